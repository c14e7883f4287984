/*
 * Builds the settings gear and its dialog in code and leaves the behaviour to SettingsDialog and
 * SettingsSlider. Build needs the header and dialog canvases in the scene already; it lays out the
 * frame, the rows from the top down and the key list, then hands the finished controls to a
 * SettingsDialog on the root object. Slider and Choice each make one row, named through RowLabel,
 * and Said fills in the texts by language. The gear and close buttons are wired once the dialog
 * exists, and the panel is hidden near the end so it starts closed.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The gear button beside the sound button and the settings dialog it opens, in the wood-panel look of
/// the game's other dialogs: the settings down the left, the keyboard's shortcuts on the right.
/// </summary>
public static class SettingsSetup
{
    public const string GearButton = "btnSettings";
    public const string DialogName = "DialogSettings";
    public const string CloseButton = "btnDongSettings";

    private static readonly Color Nau = Color.FromRgb(0x6B3E1E);
    private static readonly Color Vien = Color.FromRgb(0x3B2410, 0.9f);

    /// <summary>
    /// Row n starts at RowTop + n * RowStep from the frame's top: row 7, the last, is at 118 + 7 *
    /// 56 = 510 and ends at 560, inside the frame's height of 600.
    /// </summary>
    private const float RowTop = 118f;
    private const float RowStep = 56f;

    public static void Build(Scene scene)
    {
        var hud = scene.Require(CoreSetup.HudCanvas);
        var gear = Widgets.Button(hud, GearButton, "ui.settings", Widgets.BottomRight, new Vector2(-142, -52), new Vector2(76, 76));

        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var root = Widgets.Fill(dialogs, DialogName);
        // Has to stay the root's first child: SettingsDialog finds its panel with GetChild(0).
        var panel = Widgets.Shade(root, "panel", Color.Black.WithAlpha(0.55f)).GameObject;
        var frame = Widgets.Image(panel, "khung", "ui.panel", Widgets.Center, new Vector2(0, 24), new Vector2(1000, 600), raycast: true).GameObject;
        var ribbon = Widgets.Image(frame, "ribbon", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(440, 104));
        Said(Widgets.Label(ribbon.GameObject, "txtTitle", "", Widgets.Center, new Vector2(0, -6), new Vector2(400, 56), 34f, outline: Vien),
            "Cài đặt", "Settings");
        var close = Widgets.Button(frame, CloseButton, "ui.close", Widgets.TopRight, new Vector2(18, -18), new Vector2(84, 84));

        // Each row takes the current number and then raises it, so the order of these calls is the
        // order on screen.
        var row = 0;
        var music = Slider(frame, "sliderMusic", row++, "Nhạc", "Music");
        var effects = Slider(frame, "sliderEffects", row++, "Hiệu ứng", "Effects");
        var size = Slider(frame, "sliderUiScale", row++, "Cỡ giao diện", "Interface size");
        // Slider has already drawn the bar with the volume range, so Show must follow the new Min
        // and Max to clamp the value and place the fill and knob again.
        size.Min = PlayerSettings.MinUiScale;
        size.Max = PlayerSettings.MaxUiScale;
        size.Show(PlayerSettings.DefaultUiScale);
        var language = Choice(frame, "btnLanguage", "ui.button.blue", row++, "Ngôn ngữ", "Language");
        // The pictures given here and below last only until the dialog's Refresh sets them from
        // the player's settings.
        var fullscreen = Choice(frame, "btnFullscreen", SettingsDialog.OffPicture, row++, "Toàn màn hình (F11)", "Fullscreen (F11)");
        var saver = Choice(frame, "btnIdleSaver", SettingsDialog.OnPicture, row++, "Tiết kiệm khi không chơi", "Power saver when idle");
        var confirm = Choice(frame, "btnConfirmDiamonds", SettingsDialog.OnPicture, row++, "Hỏi trước khi tiêu kim cương", "Ask before spending diamonds");
        var fps = Choice(frame, "btnShowFps", SettingsDialog.OffPicture, row++, "Bộ đếm khung hình (F3)", "Frame counter (F3)");
        Keys(frame);

        // The controls are set in the initializer, before AddComponent, because the dialog's Awake
        // uses them all.
        var dialog = root.AddComponent(new SettingsDialog
        {
            sliderMusic = music,
            sliderEffects = effects,
            sliderUiScale = size,
            btnLanguage = language,
            btnFullscreen = fullscreen,
            btnIdleSaver = saver,
            btnConfirmDiamonds = confirm,
            btnShowFps = fps,
        });
        gear.AddListener(dialog.open);
        close.AddListener(dialog.close);
        EscapeClose.Add(panel, close);
        // Only the panel is switched off; the dialog component sits on the root, and its IsOpen
        // reads the panel's active state.
        panel.SetActive(false);
        scene.CreateObject("PanelKeys").AddComponent(new PanelKeys());
    }

    /// <summary>A fixed text in the player's language that a change of language turns over.</summary>
    private static Label Said(Label label, string vni, string eng)
    {
        label.Text = Language.Pick(label.Scene.Runtime, vni, eng);
        return label;
    }

    private static void RowLabel(GameObject frame, string name, int row, string vni, string eng) =>
        Said(Widgets.Label(frame, name, "", Widgets.TopLeft, new Vector2(56, RowTop + row * RowStep), new Vector2(330, 50), 24f, TextAlign.Left, Nau),
            vni, eng).Wrap = true;

    /// <summary>A volume row: its name, the bar with its fill and knob, and the per cent beside it.</summary>
    private static SettingsSlider Slider(GameObject frame, string name, int row, string vni, string eng)
    {
        RowLabel(frame, name + "Text", row, vni, eng);
        // The extra 6 centres the 38 high bar in the 50 high row. The bar takes the pointer, since
        // its SettingsSlider handles the presses and drags.
        var bar = Widgets.Image(frame, name, "ui.bar.back", Widgets.TopLeft, new Vector2(396, RowTop + row * RowStep + 6), new Vector2(220, 38), raycast: true);
        var fill = Widgets.Image(bar.GameObject, "fill", "ui.bar.fill", Widgets.Left, new Vector2(4, 0), new Vector2(212, 32));
        var knob = Widgets.Image(bar.GameObject, "knob", "ui.button.round", Widgets.Left, Vector2.Zero, new Vector2(44, 44));
        // The slider puts the knob at bar width times the value's share, so a centred pivot sets
        // its middle on the value: halfway is 110 of 220.
        knob.Pivot = new Vector2(0.5f, 0.5f);
        var percent = Widgets.Label(frame, name + "Value", "", Widgets.TopLeft, new Vector2(640, RowTop + row * RowStep), new Vector2(90, 50), 24f,
            TextAlign.Left, Nau);
        var slider = bar.GameObject.AddComponent(new SettingsSlider { fill = fill, knob = knob, percent = percent });
        slider.Show(PlayerSettings.DefaultVolume);
        return slider;
    }

    /// <summary>A row whose button changes its setting: on and off, or the language.</summary>
    private static Button Choice(GameObject frame, string name, string picture, int row, string vni, string eng)
    {
        RowLabel(frame, name + "Text", row, vni, eng);
        return Widgets.TextButton(frame, name, picture, "", Widgets.TopLeft, new Vector2(396, RowTop + row * RowStep), new Vector2(190, 50),
            fontSize: 24f);
    }

    /// <summary>The keyboard's shortcuts, beside the settings.</summary>
    private static void Keys(GameObject frame)
    {
        var box = Widgets.Image(frame, "phimTat", "ui.slot", Widgets.TopRight, new Vector2(-40, RowTop - 8), new Vector2(250, 462));
        var b = box.GameObject;
        Said(Widgets.Label(b, "txtPhimTat", "", Widgets.Top, new Vector2(0, 12), new Vector2(230, 40), 26f, color: Nau), "Phím tắt", "Keys");
        var lines = PanelKeys.Shortcuts.Select(s => (s.Key, s.Vni, s.Eng)).Concat(
        [
            ("W A S D", "Di chuyển cảnh", "Pan the view"),
            ("+ / -", "Phóng to, thu nhỏ", "Zoom in, out"),
            ("Esc", "Đóng hộp thoại", "Close a dialog"),
        ]).ToList();
        // Lines are 42 apart from 58 down, so nine fit in the box: the ninth ends at 58 + 8 * 42 +
        // 36 = 430 of 462, and a tenth would end at 472.
        for (var i = 0; i < lines.Count; i++)
        {
            var (key, vni, eng) = lines[i];
            var y = 58 + i * 42f;
            Widgets.Label(b, "phim" + i, key, Widgets.TopLeft, new Vector2(14, y), new Vector2(86, 36), 20f, TextAlign.Left, Nau);
            Said(Widgets.Label(b, "phimTen" + i, "", Widgets.TopLeft, new Vector2(100, y), new Vector2(140, 36), 18f, TextAlign.Left, Nau), vni, eng).Bold = false;
        }
    }
}
