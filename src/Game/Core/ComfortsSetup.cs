using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// Adds the comforts of play to the island scene: the question asked before diamonds are spent. Its
/// dialogs are the last children of the dialog canvas, so they stand over the dialog that asked.
/// </summary>
public static class ComfortsSetup
{
    private static readonly Color PanelText = Color.FromRgb(0x6B3E1E);
    private static readonly Color Outline = Color.FromRgb(0x3B2410, 0.9f);

    public static void Build(Scene scene, GameWorld world)
    {
        BuildWelcomeBack(scene);
        BuildTooltip(scene);
        // The question last of all: it may be asked over any dialog.
        BuildConfirm(scene);
    }

    /// <summary>
    /// The hover panel on a canvas of its own over the dialogs: one label whose backdrop, fitted to its
    /// lines, is the panel, in the look of the game's floating messages, smaller.
    /// </summary>
    private static void BuildTooltip(Scene scene)
    {
        var canvas = Widgets.Canvas(scene, "CanvasTooltip", CanvasOrder.Tooltip);
        var root = Widgets.Fill(canvas, Tooltip.ObjectName);
        var text = Widgets.Label(root, "txtTooltip", "", Widgets.TopLeft, Vector2.Zero, new Vector2(480, 60), 22f,
            color: Color.FromRgb(0xFFF4C2), outline: Outline);
        text.OutlineWidth = 2f;
        text.Backdrop = Color.FromRgb(0x2A1A0C, 0.86f);
        text.BackdropPadding = new Vector2(16f, 8f);
        text.GameObject.SetActive(false);
        root.AddComponent(new Tooltip());
    }

    /// <summary>
    /// The greeting after a time away: a shade over the island, the panel with its ribbon, a line saying
    /// what follows, up to five rows (a picture and a text) and the close button.
    /// </summary>
    private static void BuildWelcomeBack(Scene scene)
    {
        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var root = Widgets.Fill(dialogs, WelcomeBack.ObjectName);
        var panel = Widgets.Shade(root, "panelWelcome", Color.Black.WithAlpha(0.55f)).GameObject;
        var frame = Widgets.Image(panel, "khungWelcome", "ui.panel", Widgets.Center, new Vector2(0, 30), new Vector2(700, WelcomeBack.FrameBase + WelcomeBack.RowHeight * WelcomeBack.Rows), raycast: true).GameObject;
        var ribbon = Widgets.Image(frame, "ribbonWelcome", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(500, 104));
        TranslateText.Fixed(Widgets.Label(ribbon.GameObject, "txtTitleWelcome", "", Widgets.Center, new Vector2(0, -6), new Vector2(460, 56), 34f, outline: Outline),
            scene, "Chào mừng trở lại!", "Welcome back!");
        TranslateText.Fixed(Widgets.Label(frame, "txtWelcome", "", Widgets.Top, new Vector2(0, 70), new Vector2(620, 44), 28f, color: PanelText),
            scene, "Trong lúc bạn đi vắng:", "While you were away:");

        var list = Widgets.Group(frame, "listWelcome", Widgets.Top, new Vector2(0, 122), new Vector2(560, WelcomeBack.Rows * WelcomeBack.RowHeight));
        for (var i = 0; i < WelcomeBack.Rows; i++)
        {
            var row = Widgets.Group(list, "rowWelcome" + i, Widgets.Top, new Vector2(0, i * WelcomeBack.RowHeight), new Vector2(560, 50));
            Widgets.Image(row, "icon", null, Widgets.Left, new Vector2(20, 0), new Vector2(48, 48)).PreserveAspect = true;
            Widgets.Label(row, "txt", "", Widgets.Left, new Vector2(84, 0), new Vector2(470, 48), 27f, TextAlign.Left, PanelText);
            row.SetActive(false);
        }

        var greeting = root.AddComponent(new WelcomeBack { list = list, frame = frame.RequireComponent<UiRect>() });
        var close = Widgets.TextButton(frame, WelcomeBack.CloseName, "ui.button.green", Language.Pick(scene.Runtime, "Tiếp tục", "Continue"),
            Widgets.Bottom, new Vector2(0, -36), new Vector2(240, 80), greeting.Close, fontSize: 30f);
        TranslateText.Fixed(close.GameObject.GetChild(0).RequireComponent<Label>(), scene, "Tiếp tục", "Continue");
        EscapeClose.Add(panel, close);
        panel.SetActive(false);
    }

    /// <summary>
    /// The diamond question in the look of the game's other questions: a shade over everything, the panel
    /// with its ribbon, a diamond, the question, what it buys, and yes and no.
    /// </summary>
    private static void BuildConfirm(Scene scene)
    {
        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var root = Widgets.Fill(dialogs, DialogConfirm.ObjectName);
        var panel = Widgets.Shade(root, "panelConfirm", Color.Black.WithAlpha(0.55f)).GameObject;
        // A little below the middle, so its ribbon stands clear of the ribbon of the dialog that asked.
        var frame = Widgets.Image(panel, "khungConfirm", "ui.panel", Widgets.Center, new Vector2(0, 56), new Vector2(660, 400), raycast: true).GameObject;
        var ribbon = Widgets.Image(frame, "ribbonConfirm", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(440, 104));
        var title = Widgets.Label(ribbon.GameObject, "txtTitleConfirm", "", Widgets.Center, new Vector2(0, -6), new Vector2(400, 56), 34f, outline: Outline);
        var icon = Widgets.Image(frame, "iconConfirm", "diamond", Widgets.Top, new Vector2(0, 74), new Vector2(84, 84));
        icon.PreserveAspect = true;
        var question = Widgets.Label(frame, "txtConfirm", "", Widgets.Top, new Vector2(0, 166), new Vector2(600, 48), 34f, color: PanelText);
        var subject = Widgets.Label(frame, "txtConfirmWhat", "", Widgets.Top, new Vector2(0, 216), new Vector2(600, 40), 26f, color: PanelText);
        subject.Wrap = true;

        var confirm = root.AddComponent(new DialogConfirm { title = title, icon = icon, question = question, subject = subject });
        YesNo(frame, DialogConfirm.YesName, "ui.button.green", "Đồng ý", "Yes", -130, confirm.Yes);
        var no = YesNo(frame, DialogConfirm.NoName, "ui.button.red", "Không", "No", 130, confirm.No);
        EscapeClose.Add(panel, no);
        panel.SetActive(false);
    }

    private static Button YesNo(GameObject frame, string name, string picture, string vni, string eng, float x, Action onClick)
    {
        var b = Widgets.TextButton(frame, name, picture, Language.Pick(frame.Scene.Runtime, vni, eng), Widgets.Bottom,
            new Vector2(x, -40), new Vector2(220, 80), onClick, fontSize: 30f);
        TranslateText.Fixed(b.GameObject.GetChild(0).RequireComponent<Label>(), frame.Scene, vni, eng);
        return b;
    }
}
