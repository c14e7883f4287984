using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The core controllers of the island: catalogues, progression with its header and level-up dialog,
/// messages, sound, and the interstitial advertisements the level-up asks for.
/// </summary>
public static class CoreSetup
{
    public const string HudCanvas = "CanvasHud";
    public const string DialogCanvas = "CanvasDialog";
    public const string MessageTemplate = "ThongBao";

    private static readonly Color Outline = Color.FromRgb(0x3B2410, 0.9f);
    private static readonly Color PanelText = Color.FromRgb(0x6B3E1E);

    public static void Build(Scene scene, GameWorld world)
    {
        var md = scene.CreateObject("ManagerData").AddComponent(new ManagerData());
        md.ns = world.Content.ns;
        md.vn = world.Content.vn;
        md.ct = world.Content.ct;
        md.tt = world.Content.tt;

        AdvertisingSetup.FullVideo(scene, world);

        var hud = Widgets.Canvas(scene, HudCanvas, CanvasOrder.Hud);
        var dialogs = Widgets.Canvas(scene, DialogCanvas, CanvasOrder.Dialog);

        var game = scene.CreateObject("BatDauGame").AddComponent(new BatDauGame());
        BuildHeader(hud, game);
        BuildLevelDialog(scene, dialogs, game);
        game.lc = world.Content.lc;
        game.sodh = world.Content.sodh;
        game.soluongdh = world.Content.soluongdh;

        var message = MessageTemplateFor();
        world.Templates.Add(message);
        var tb = scene.CreateObject("ThongBao").AddComponent(new ThongBao());
        tb.obThongBao = message;

        var sound = Widgets.Button(hud, "btnSound", "ui.sound.on", Widgets.BottomRight, new Vector2(-52, -52), new Vector2(76, 76));
        var bs = sound.GameObject.AddComponent(new btnSound());
        bs.picture = sound.GameObject.RequireComponent<Image>();
        sound.AddListener(bs.battat);
    }

    /// <summary>
    /// The header: level badge and experience bar at the top left, energy, gold and diamonds at the top
    /// right. Both groups hang from the top corners, and the canvas is never narrower than the reference
    /// width, so they stay inside the window at any size without overlapping.
    /// </summary>
    private static void BuildHeader(GameObject hud, BatDauGame game)
    {
        var left = Widgets.Group(hud, "HeaderLevel", Widgets.TopLeft, new Vector2(14, 10), new Vector2(400, 84));

        var bar = Widgets.Image(left, "barExp", "ui.bar.back", Widgets.Left, new Vector2(60, 0), new Vector2(300, 40));
        var fill = Widgets.Image(bar.GameObject, "imgLevel", "ui.bar.fill", Widgets.Left, new Vector2(4, 0), new Vector2(292, 32));
        fill.FillAmount = 0f;
        game.imgLevel = fill;
        var exp = Widgets.Label(bar.GameObject, "txtexp", "0/0", Widgets.Center, Vector2.Zero, Vector2.Zero, 22f, outline: Outline);
        exp.Stretch();
        game.txtexp = exp;

        // The star at the bar's end is where flying experience icons land.
        Widgets.Image(left, "Kinhnghiem", "xp", Widgets.Left, new Vector2(334, 0), new Vector2(60, 60)).PreserveAspect = true;

        var badge = Widgets.Image(left, "iconLevel", "level", Widgets.Left, new Vector2(0, 0), new Vector2(84, 84));
        badge.PreserveAspect = true;
        var level = Widgets.Label(badge.GameObject, "txtlevel", "1", Widgets.Center, new Vector2(0, -3), new Vector2(84, 60), 30f, outline: Outline);
        game.txtlevel = level;

        var right = Widgets.Group(hud, "HeaderTaiSan", Widgets.TopRight, new Vector2(-14, 10), new Vector2(684, 84));
        game.txtnangluong = Counter(right, "Nangluong", "energy", 0);
        game.txtvang = Counter(right, "Vang", "coin", 1);
        game.txtkimcuong = Counter(right, "Kimcuong", "diamond", 2);
    }

    /// <summary>One counter of the header's right group: a plank with its icon overlapping the left end.</summary>
    private static Label Counter(GameObject group, string name, string icon, int index)
    {
        const float width = 196f, gap = 26f;
        var x = 30f + index * (width + gap);
        var plank = Widgets.Image(group, name, "ui.header", Widgets.Left, new Vector2(x, 0), new Vector2(width, 58));
        var label = Widgets.Label(plank.GameObject, "txt" + name.ToLowerInvariant(), "0", Widgets.Left, new Vector2(34, 0),
            new Vector2(width - 44, 50), 26f, TextAlign.Center, outline: Outline);
        Widgets.Image(plank.GameObject, "icon" + name, icon, Widgets.Left, new Vector2(-30, 0), new Vector2(64, 64)).PreserveAspect = true;
        return label;
    }

    /// <summary>
    /// The level-up dialog. Its shape is what the level-up writes into: child 0 the panel (a shade that
    /// keeps taps off the island); panel → child 0 the frame; frame → child 0 the ribbon, whose child 0 is
    /// the level label; frame → child 2 the congratulation label; the seven icon slots and the gold reward.
    /// </summary>
    private static void BuildLevelDialog(Scene scene, GameObject dialogs, BatDauGame game)
    {
        var dialog = Widgets.Fill(dialogs, "dialogLenlv");
        var panel = Widgets.Shade(dialog, "panel", Color.Black.WithAlpha(0.55f));
        var frame = Widgets.Image(panel.GameObject, "khung", "ui.panel", Widgets.Center, new Vector2(0, 10), new Vector2(820, 540), raycast: true);
        var f = frame.GameObject;

        // child 0: the ribbon with the level.
        var ribbon = Widgets.Image(f, "ribbon", "ui.panel.title", Widgets.Top, new Vector2(0, -34), new Vector2(480, 118));
        var lvl = Widgets.Label(ribbon.GameObject, "txtCapdo", "", Widgets.Center, new Vector2(0, -8), new Vector2(380, 60), 36f, outline: Outline);
        _ = lvl;

        // child 1: the tray behind the icons.
        Widgets.Image(f, "khay", "ui.slot", Widgets.Center, new Vector2(0, -20), new Vector2(760, 120));

        // child 2: the congratulation.
        var congrats = Widgets.Label(f, "txtChucmung", "", Widgets.Top, new Vector2(0, 112), new Vector2(760, 56), 32f, color: PanelText);
        congrats.Wrap = true;

        // child 3: the seven icon slots, hidden until a level shows them.
        var icons = Widgets.Group(f, "iconNew", Widgets.Center, new Vector2(0, -20), new Vector2(740, 110));
        for (var a = 0; a < 7; a++)
        {
            var slot = Widgets.Image(icons, "icon" + a, null, Widgets.Center, Vector2.Zero, new Vector2(92, 92));
            slot.PreserveAspect = true;
            slot.GameObject.SetActive(false);
        }
        game.iconNew = icons;

        // child 4: the gold reward.
        var reward = Widgets.Group(f, "thuong", Widgets.Bottom, new Vector2(0, -146), new Vector2(300, 64));
        Widgets.Image(reward, "iconCoin", "coin", Widgets.Left, new Vector2(40, 0), new Vector2(60, 60)).PreserveAspect = true;
        game.txtcoin = Widgets.Label(reward, "txtcoin", "", Widgets.Left, new Vector2(108, 0), new Vector2(180, 60), 38f,
            TextAlign.Left, Color.FromRgb(0xFFD54F), Outline);

        // child 5: the close button.
        var close = Widgets.TextButton(f, "btnDong", "ui.button.green", Language.Pick(scene.Runtime, "Tiếp tục", "Continue"),
            Widgets.Bottom, new Vector2(0, -40), new Vector2(240, 80));
        var tt = close.GameObject.GetChild(0).AddComponent(new TranslateText());
        tt.vni = "Tiếp tục";
        tt.eng = "Continue";
        close.AddListener(() =>
        {
            btnSound.instance.click();
            game.dongdialog();
        });

        game.dialogLenlv = dialog;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// The floating message: a small world canvas, so it stands at a point of the island and moves with
    /// it, with the text as child 0; it rises and fades for its one second.
    /// </summary>
    private static Template MessageTemplateFor() => new(MessageTemplate, s =>
    {
        var o = s.CreateObject("obThongBao");
        o.AddComponent(new Canvas { WorldSpace = true, SortOrder = CanvasOrder.Message, WorldUnitsPerPixel = 0.01f });
        o.AddComponent(new UiRect { SizeDelta = new Vector2(700, 64) });
        var text = Widgets.Label(o, "txt", "", Widgets.Center, Vector2.Zero, Vector2.Zero, 34f, color: Color.FromRgb(0xFFF4C2), outline: Outline);
        text.Stretch();
        text.OutlineWidth = 4f;
        // A dark box behind the words, so they read over the busiest card or crop field.
        text.Backdrop = Color.FromRgb(0x2A1A0C, 0.78f);
        text.BackdropPadding = new Vector2(22f, 8f);
        o.AddComponent(new MessageRise());
        return o;
    });
}
