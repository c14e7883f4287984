/*
 * Builds the warehouse dialog once, in code, and hands its working parts to a NhaKho component
 * that runs it afterwards. Build registers the two templates, adds NhaKho to the root object, then
 * creates the widgets, storing in its fields those it has to change and binding the buttons to its
 * methods. Tab and List make the pieces that come in pairs, while EntryTemplateFor and
 * EffectTemplateFor describe objects to be spawned later. Much of the wiring goes by child
 * position, so the order in which widgets are created is part of the contract. Build ends with the
 * panel switched off and the root left active.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// Builds the warehouse dialog: a shade over the island with the wood-framed panel (child 0 of the
/// "NhaKho" object), its two tabs, the two paged lists with their empty notices, and the selling row
/// (picture, name, quantity − and +, the gold it brings, the sell button).
/// </summary>
public static class NhaKhoSetup
{
    public const string EntryTemplate = "oKho";
    public const string EffectTemplate = "hieuungKho";

    private static readonly Color Outline = Color.FromRgb(0x3B2410, 0.9f);
    private static readonly Color PanelText = Color.FromRgb(0x6B3E1E);

    public static void Build(Scene scene, GameWorld world)
    {
        // The canvas has to be in the scene before this runs, and world.Content has to hold its
        // crop and goods tables, which are passed on below.
        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var root = Widgets.Fill(dialogs, "NhaKho");
        // The frame and what it holds hang below this shade, so switching this one object on or
        // off shows or hides the whole dialog.
        var panel = Widgets.Shade(root, "panelKho", Color.Black.WithAlpha(0.55f));
        var frame = Widgets.Image(panel.GameObject, "khungKho", "ui.panel", Widgets.Center, new Vector2(0, 24), new Vector2(960, 580), raycast: true);
        var f = frame.GameObject;

        var entry = EntryTemplateFor();
        var effect = EffectTemplateFor();
        world.Templates.Add(entry);
        world.Templates.Add(effect);

        // Added before the widgets because the button handlers below bind to this instance. When
        // it is added it has just these four fields; the widget fields are filled in by the rest
        // of Build, so code that runs on adding must not read them.
        var kho = root.AddComponent(new NhaKho
        {
            nongsan = world.Content.nongsan,
            vatpham = world.Content.vatpham,
            hieuung = effect,
            entryTemplate = entry,
        });

        var ribbon = Widgets.Image(f, "ribbonKho", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(440, 110));
        TranslateText.Fixed(Widgets.Label(ribbon.GameObject, "txtKho", "", Widgets.Center, new Vector2(0, -8), new Vector2(340, 60), 36f, outline: Outline),
            scene, "Nhà kho", "Warehouse");

        var close = Widgets.Button(f, "btnDongKho", "ui.close", Widgets.TopRight, new Vector2(18, -18), new Vector2(84, 84));
        close.AddListener(kho.dongkho);

        // Tab positions are worked out by hand: this one spans x 70 to 274 (204 wide) and the next
        // starts at 282, leaving a gap of 8. A change of width in Tab means moving the second one
        // too.
        kho.btnNS = Tab(f, scene, "btnNS", new Vector2(70, 64), "Nông sản", "Crops");
        // The tabs turn silently; the buttons that act (sell, quantity, close) are the ones that click.
        kho.btnNS.AddListener(kho.khonongsan);
        kho.btnVP = Tab(f, scene, "btnVP", new Vector2(282, 64), "Vật phẩm", "Goods");
        kho.btnVP.AddListener(kho.khovatpham);

        Widgets.Image(f, "nenKho", "ui.slot", Widgets.Top, new Vector2(0, 132), new Vector2(880, 206));
        // The template object and the notice come back through out arguments written straight into
        // NhaKho, which C# allows for fields but not for properties, so those members have to stay
        // fields.
        kho.listnongsan = List(scene, f, entry, "listnongsan", out kho.obnongsan, out kho.tbNS,
            "Kho chưa có nông sản nào. Hãy thu hoạch cây trồng!", "No crops here yet. Harvest some!");
        kho.listVatPham = List(scene, f, entry, "listVatPham", out kho.obvatpham, out kho.tbVP,
            "Kho chưa có vật phẩm nào.", "No goods here yet.");
        kho.btnTrai = Widgets.Button(f, "btnTrai", "ui.arrow.left", Widgets.TopLeft, new Vector2(10, 198), new Vector2(72, 72), () => kho.TurnPage(-1)).GameObject;
        kho.btnPhai = Widgets.Button(f, "btnPhai", "ui.arrow.right", Widgets.TopRight, new Vector2(-10, 198), new Vector2(72, 72), () => kho.TurnPage(1)).GameObject;

        // The selling row.
        var slot = Widgets.Image(f, "oChon", "ui.slot", Widgets.TopLeft, new Vector2(70, 364), new Vector2(150, 150));
        // Created without a picture and kept inactive, so the slot looks empty until a good is
        // chosen.
        kho.iconSP = Widgets.Image(slot.GameObject, "iconSP", null, Widgets.Center, Vector2.Zero, new Vector2(100, 100));
        kho.iconSP.PreserveAspect = true;
        kho.iconSP.GameObject.SetActive(false);

        kho.tenVpBan = Widgets.Label(f, "tenVpBan", "", Widgets.TopLeft, new Vector2(244, 368), new Vector2(420, 52), 32f, TextAlign.Left, PanelText);
        // Only the first text: once something is selected, its name stands here.
        kho.tenVpBan.Text = Language.Pick(scene.Runtime, NhaKho.PickToSellVni, NhaKho.PickToSellEng);

        Widgets.Button(f, "btnGiam", "ui.minus", Widgets.TopLeft, new Vector2(240, 436), new Vector2(72, 72), kho.giam);
        var box = Widgets.Image(f, "oSL", "ui.slot", Widgets.TopLeft, new Vector2(320, 440), new Vector2(112, 64));
        kho.SL = Widgets.Label(box.GameObject, "SL", "0", Widgets.Center, Vector2.Zero, new Vector2(104, 56), 34f, color: PanelText);
        Widgets.Button(f, "btnTang", "ui.plus", Widgets.TopLeft, new Vector2(440, 436), new Vector2(72, 72), kho.tang);

        Widgets.Image(f, "iconTien", "coin", Widgets.TopLeft, new Vector2(540, 444), new Vector2(58, 58)).PreserveAspect = true;
        kho.sotien = Widgets.Label(f, "sotien", "0", Widgets.TopLeft, new Vector2(606, 440), new Vector2(150, 64), 36f, TextAlign.Left,
            Color.FromRgb(0xFFD54F), Outline);
        // Starts at the same x as the coin picture and is 120 wide, so it covers the coin and the
        // beginning of the amount.
        kho.effectAnchor = Widgets.Group(f, "diemHieuUng", Widgets.TopLeft, new Vector2(540, 440), new Vector2(120, 64));

        var sell = Widgets.TextButton(f, "btnBan", "ui.button.green", "", Widgets.TopRight, new Vector2(-64, 428), new Vector2(210, 88), kho.ban, 34f);
        // Relies on TextButton making its caption child 0; the caption is created empty and gets
        // its words in both languages here.
        TranslateText.Fixed(sell.GameObject.GetChild(0).RequireComponent<Label>(), scene, "Bán", "Sell");

        // Done last, on the panel and not the root: NhaKho sits on the root, which stays active
        // while the dialog is closed.
        panel.GameObject.SetActive(false);
    }

    /// <summary>A tab: its picture and, as child 0, its caption.</summary>
    private static Button Tab(GameObject f, Scene scene, string name, Vector2 at, string vni, string eng)
    {
        // Both tabs start with the "off" picture; nothing here marks one as open.
        var b = Widgets.Button(f, name, "ui.tab.off", Widgets.TopLeft, at, new Vector2(204, 72));
        var caption = Widgets.Label(b.GameObject, "Text", "", Widgets.Center, new Vector2(0, 2), new Vector2(190, 60), 28f, outline: Outline);
        caption.OutlineWidth = 3f;
        TranslateText.Fixed(caption, scene, vni, eng);
        return b;
    }

    /// <summary>
    /// A paged list: child 0 the viewport (it takes the wheel and swipes), whose child 0 is the content with
    /// the template entry as its first child; child 1 the notice shown when the list is empty.
    /// </summary>
    private static GameObject List(Scene scene, GameObject f, Template entry, string name, out GameObject template, out Label notice, string vni, string eng)
    {
        var list = Widgets.Group(f, name, Widgets.Top, new Vector2(0, 138), new Vector2(760, 194));
        var viewport = Widgets.Shade(list, "viewport", Color.Clear).GameObject;
        var content = Widgets.Fill(viewport, "content");
        // Six entries of 114 with five gaps of 14 take 684 + 70 = 754, which fits the list's width
        // of 760. ItemWidth has to match the width set in EntryTemplateFor, and a seventh entry or
        // wider spacing would overflow.
        list.AddComponent(new PagedList { Content = content, ItemsPerPage = 6, ItemWidth = 114f, Spacing = 14f });
        // Spawned from the same template for both lists, and before anything else enters the
        // content, which makes it the first child.
        template = scene.Spawn(entry, Vector3.Zero, content);
        template.Name = "oMau";
        // A child of the list rather than of the content, so it stays centred and does not move
        // with the pages.
        notice = Widgets.Label(list, "tb", "", Widgets.Center, Vector2.Zero, new Vector2(700, 120), 30f, color: PanelText);
        notice.Wrap = true;
        TranslateText.Fixed(notice, scene, vni, eng);
        return list;
    }

    /// <summary>An entry: a slot that is a button, its count (child 0) and the good's picture (child 1).</summary>
    private static Template EntryTemplateFor() => new(EntryTemplate, s =>
    {
        var o = s.CreateObject("item");
        // This image is the entry's touch area as well as its background: without RaycastTarget
        // the button on the same object would have nothing to be tapped on.
        o.AddComponent(new Image { Picture = "ui.slot", RaycastTarget = true }).Place(Widgets.Center, Vector2.Zero, new Vector2(114, 150));
        o.AddComponent(new Button());
        Widgets.Label(o, "sl", "0", Widgets.Bottom, new Vector2(0, -6), new Vector2(104, 40), 30f, color: Color.White, outline: Outline)
            .OutlineWidth = 3f;
        var icon = Widgets.Image(o, "icon", null, Widgets.Top, new Vector2(0, 12), new Vector2(100, 100));
        icon.PreserveAspect = true;
        return o;
    });

    private static Template EffectTemplateFor() => new(EffectTemplate, s =>
    {
        var o = s.CreateObject("hieuung");
        o.AddComponent(new UiRect()).Place(Widgets.Center, Vector2.Zero, new Vector2(200, 100));
        // SaleCoinsEffect finds its parts by index: sparkle 0, coins 1 to 3, amount 4. Adding,
        // removing or reordering a child here means changing the indices in its Pose as well.
        Widgets.Image(o, "sparkle", "fx.sparkle", Widgets.Center, Vector2.Zero, new Vector2(150, 150)).PreserveAspect = true;
        for (var i = 0; i < 3; i++)
            Widgets.Image(o, "coin" + i, "coin", Widgets.Center, Vector2.Zero, new Vector2(48, 48)).PreserveAspect = true;
        // Pose moves this label and replaces just the alpha of its colour, so the gold set here
        // lasts through the fade.
        var amount = Widgets.Label(o, "txt", "", Widgets.Center, Vector2.Zero, new Vector2(220, 56), 38f, color: Color.FromRgb(0xFFD54F), outline: Outline);
        amount.OutlineWidth = 3f;
        o.AddComponent(new SaleCoinsEffect());
        return o;
    });
}
