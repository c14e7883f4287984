using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// Adds the shell subsystem's objects to the island scene: the rewarded-video wrapper and the host
/// bridge, the exit dialog, and the Esc key with the dialogs it closes.
/// </summary>
public static class ShellSetup
{
    public const string ExitDialog = "DialogThoatGame";
    public const string YesButton = "btnThoat";
    public const string NoButton = "btnKhong";

    private static readonly Color Nau = Color.FromRgb(0x6B3E1E);
    private static readonly Color Vien = Color.FromRgb(0x3B2410, 0.9f);

    public static void Build(Scene scene, GameWorld world)
    {
        AdvertisingSetup.RewardAd(scene, world);
        scene.CreateObject("MyAdvertisement").AddComponent(new MyAdvertisement());
        BuildExitDialog(scene);
        scene.CreateObject("EscapeKey").AddComponent(new EscapeKey());
        SettingsSetup.Build(scene);

        // The dialogs of the other screens that Esc closes, each through its own close button.
        Closes(scene, ShopSetup.ShopName, "btnCloseShop");
        Closes(scene, "NhaKho", "btnDongKho");
        Closes(scene, "dialogLenlv", "btnDong");
        Closes(scene, DialogMissionSetup.BoardName, DialogMissionSetup.CloseButton);
        Closes(scene, DialogNhaMaySetup.DialogName, "btnDongNhaMay");
        EscapeClose.Add(scene, "DialogLat", "btnNo");
        EscapeClose.Add(scene, ConfirmDialog.ObjectName, ConfirmDialog.NoName);
        EscapeClose.Add(scene, LandSetup.DialogName, LandSetup.CloseButton);
        EscapeClose.Add(scene, "dialog1", RewardsSetup.HomeButton);
    }

    /// <summary>Esc closes the dialog whose panel is child 0 of <paramref name="dialog"/> with the button named.</summary>
    private static void Closes(Scene scene, string dialog, string button)
    {
        var root = scene.Find(dialog);
        var close = scene.Find(button)?.GetComponent<Button>();
        if (root != null && root.ChildCount > 0 && close != null) EscapeClose.Add(root.GetChild(0), close);
    }

    /// <summary>
    /// The exit dialog: child 0 the panel (a shade over the island); in it child 0 the frame with the
    /// question and its two buttons, child 1 the notice shown while the game closes.
    /// </summary>
    private static void BuildExitDialog(Scene scene)
    {
        var rt = scene.Runtime;
        string T(string vni, string eng) => Language.Pick(rt, vni, eng);
        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var root = Widgets.Fill(dialogs, ExitDialog);
        var exit = root.AddComponent(new DialogThoatGame());
        var panel = Widgets.Shade(root, "panel", Color.Black.WithAlpha(0.55f)).GameObject;

        var frame = Widgets.Image(panel, "khung", "ui.panel", Widgets.Center, new Vector2(0, 10), new Vector2(680, 400), raycast: true).GameObject;
        var ribbon = Widgets.Image(frame, "ribbon", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(440, 104));
        Widgets.Label(ribbon.GameObject, "txtTitle", T("Thoát trò chơi", "Leave the game"), Widgets.Center, new Vector2(0, -6), new Vector2(400, 56), 34f, outline: Vien);
        Widgets.Image(frame, "icon", "ui.exit", Widgets.Top, new Vector2(0, 76), new Vector2(96, 96)).PreserveAspect = true;
        var ask = Widgets.Label(frame, "txtHoi", T("Bạn có muốn thoát trò chơi không?", "Do you want to leave the game?"), Widgets.Top,
            new Vector2(0, 184), new Vector2(600, 50), 30f, color: Nau);
        ask.Wrap = true;
        var yes = Widgets.TextButton(frame, YesButton, "ui.button.red", T("Thoát", "Leave"), Widgets.Bottom, new Vector2(-130, -40), new Vector2(220, 80),
            exit.yes, fontSize: 30f);
        var no = Widgets.TextButton(frame, NoButton, "ui.button.green", T("Ở lại", "Stay"), Widgets.Bottom, new Vector2(130, -40), new Vector2(220, 80),
            exit.close, fontSize: 30f);
        _ = yes;

        var notice = Widgets.Image(panel, "thongbaoThoat", "ui.panel", Widgets.Center, new Vector2(0, 10), new Vector2(620, 220), raycast: true).GameObject;
        var text = Widgets.Label(notice, "Text", T("Nông trại của bạn đã được lưu. Hẹn gặp lại!", "Your farm is saved. See you soon!"), Widgets.Center,
            Vector2.Zero, new Vector2(560, 120), 32f, color: Nau);
        text.Wrap = true;
        notice.SetActive(false);

        EscapeClose.Add(panel, no);
        panel.SetActive(false);
    }
}
