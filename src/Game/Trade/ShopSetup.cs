using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// Builds the shop: its button on the header canvas and the dialog with four tabs (crops, animals,
/// buildings, decorations), each a paged list of item cards, one card per catalogue record.
/// </summary>
public static class ShopSetup
{
    public const string ShopName = "dialogShop";

    private static readonly Color Nau = Color.FromRgb(0x6B3E1E);
    private static readonly Color Vien = Color.FromRgb(0x3B2410, 0.9f);
    private static readonly Color Kem = Color.FromRgb(0xFFF4C2);

    private static readonly (string Vni, string Eng, string Item)[] Tabs =
    [
        ("Nông sản", "Crops", "itemNongSan"),
        ("Vật nuôi", "Animals", "itemVatNuoi"),
        ("Công trình", "Buildings", "itemCongtrinh"),
        ("Trang trí", "Decorations", "itemTrangTri"),
    ];

    public const int ItemsPerPage = 4;
    public static readonly Vector2 ItemSize = new(230, 400);

    public static void Build(Scene scene, GameWorld world)
    {
        var rt = scene.Runtime;
        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var root = Widgets.Fill(dialogs, ShopName);
        var shop = root.AddComponent(new DialogShop());

        // child 0: the panel, a shade that keeps taps off the island while the shop is open.
        var panel = Widgets.Shade(root, "panel", Color.Black.WithAlpha(0.55f)).GameObject;
        panel.AddComponent(new Animator());
        panel.LocalScale = Vector3.Zero;

        // The frame stops below the header, so gold, diamonds and energy stay in sight while shopping.
        var frame = Widgets.Image(panel, "khung", "ui.panel", Widgets.Center, new Vector2(0, 52), new Vector2(1160, 600), raycast: true).GameObject;
        var ribbon = Widgets.Image(frame, "ribbon", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(400, 100));
        Widgets.Label(ribbon.GameObject, "txtTitle", Language.Pick(rt, "Cửa hàng", "Shop"), Widgets.Center, new Vector2(0, -6), new Vector2(300, 56), 34f, outline: Vien);

        var close = Widgets.Button(frame, "btnCloseShop", "ui.close", Widgets.TopRight, new Vector2(24, -24), new Vector2(80, 80));

        var pages = new GameObject[4];
        for (var j = 0; j < 4; j++)
        {
            var t = Tabs[j];
            var x = (j - 1.5f) * 226f;
            var tab = Widgets.TextButton(frame, "tab" + j, j == 0 ? shop.chon : shop.khongchon, Language.Pick(rt, t.Vni, t.Eng),
                Widgets.Top, new Vector2(x, 44), new Vector2(214, 70), fontSize: 26f);
            var tabIndex = j;
            tab.AddListener(() => DialogShop.instance.chonLoai(tabIndex));
            tab.GameObject.GetChild(0).RequireComponent<Label>().OutlineColor = j == 0 ? DialogShop.ChosenTabOutline : DialogShop.TabOutline;
            shop.button[j] = tab.GameObject;
            pages[j] = Page(frame, "page" + j);
            shop.ob[j] = pages[j];
        }

        var md = world.Content;
        for (var k = 0; k < md.ns.data.Length; k++) Card(Content(pages[0]), Tabs[0].Item + k, new ItemNongSan { id = k }, rt, true);
        for (var k = 0; k < md.vn.data.Length; k++) Card(Content(pages[1]), Tabs[1].Item + k, new ItemVatNuoi { id = k }, rt, true);
        for (var k = 0; k < md.ct.data.Length; k++) Card(Content(pages[2]), Tabs[2].Item + k, new ItemCongtrinh { id = k }, rt, false);
        for (var k = 0; k < md.tt.data.Length; k++) Card(Content(pages[3]), Tabs[3].Item + k, new ItemTrangTri { id = k }, rt, false);
        for (var j = 1; j < 4; j++) pages[j].SetActive(false);

        var prev = Widgets.Button(frame, "btnPrev", "ui.arrow.left", Widgets.Left, new Vector2(-30, 40), new Vector2(84, 84));
        prev.AddListener(() => DialogShop.instance.PreviousPage());
        var next = Widgets.Button(frame, "btnNext", "ui.arrow.right", Widgets.Right, new Vector2(30, 40), new Vector2(84, 84));
        next.AddListener(() => DialogShop.instance.NextPage());
        shop.previousButton = prev.GameObject.RequireComponent<Image>();
        shop.nextButton = next.GameObject.RequireComponent<Image>();
        shop.txtTrang = Widgets.Label(frame, "txtTrang", "", Widgets.Bottom, new Vector2(0, -24), new Vector2(160, 36), 22f, color: Nau);

        // The shop button on the header canvas, above the sound button.
        var hud = scene.Require(CoreSetup.HudCanvas);
        var open = Widgets.Button(hud, "btnShop", "ui.shop", Widgets.BottomRight, new Vector2(-36, -148), new Vector2(108, 108));
        var bs = open.GameObject.AddComponent(new btnShop { dialogShop = root });
        open.AddListener(bs.hienShop);
        close.AddListener(bs.dongshop);
    }

    /// <summary>A tab page: a paged list of cards that also takes the wheel anywhere over it.</summary>
    private static GameObject Page(GameObject frame, string name)
    {
        var page = Widgets.Group(frame, name, Widgets.Top, new Vector2(0, 126), new Vector2(1000, 420));
        page.RequireComponent<UiRect>().RaycastTarget = true;
        var content = Widgets.Fill(page, "content");
        page.AddComponent(new PagedList { Content = content, ItemsPerPage = ItemsPerPage, ItemWidth = ItemSize.X, Spacing = 20f });
        return page;
    }

    private static GameObject Content(GameObject page) => page.GetChild(0);

    /// <summary>
    /// One item card. Its children are addressed by position (see <see cref="ItemShop"/>), so their order
    /// here is the order the items rely on.
    /// </summary>
    private static void Card(GameObject content, string name, ItemShop item, Runtime rt, bool showsSale)
    {
        var card = Widgets.Image(content, name, "ui.slot", Widgets.Center, Vector2.Zero, ItemSize, raycast: true).GameObject;

        // 0: the plank under the price.
        Widgets.Image(card, "nenGia", "ui.header", Widgets.Bottom, new Vector2(0, -12), new Vector2(204, 62));
        // 1: the currency icon, gold unless a decoration pays in diamonds; at the picture's own size,
        // scaled down onto the plank.
        var tien = Centred(Widgets.Image(card, "iconTien", "coin", Widgets.Bottom, new Vector2(-64, -43), new Vector2(100, 100)));
        tien.PreserveAspect = true;
        tien.GameObject.LocalScale = new Vector3(0.46f, 0.46f, 1f);
        // 2: the price.
        Widgets.Label(card, "txtGia", "", Widgets.Bottom, new Vector2(20, -14), new Vector2(140, 58), 28f, color: Kem, outline: Vien);
        // 3: the shop picture.
        var hinh = Centred(Widgets.Image(card, "hinh", null, Widgets.Top, new Vector2(0, 128), new Vector2(100, 100)));
        hinh.PreserveAspect = true;
        hinh.GameObject.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        // 4: status.
        Widgets.Label(card, "txtTrangThai", "", Widgets.Top, new Vector2(0, 204), new Vector2(216, 34), 20f, color: Nau);
        // 5: name.
        Widgets.Label(card, "txtTen", "", Widgets.Top, new Vector2(0, 14), new Vector2(216, 40), 23f, color: Nau);
        // 6, 7, 8: sale price, experience and energy, each with a caption or icon above it.
        var ban = Stat(card, "txtGiaBan", -72f);
        Widgets.Label(ban, "txtBan", Language.Pick(rt, "Bán", "Sell"), Widgets.Top, new Vector2(0, -30), new Vector2(70, 28), 17f, color: Nau);
        if (!showsSale) ban.SetActive(false);
        // Without a sale price the two others close up in the middle.
        var step = showsSale ? 72f : 40f;
        Widgets.Image(Stat(card, "txtExp", showsSale ? 0f : -step), "iconExp", "xp", Widgets.Top, new Vector2(0, -30), new Vector2(30, 30)).PreserveAspect = true;
        Widgets.Image(Stat(card, "txtNangLuong", step), "iconNangLuong", "energy", Widgets.Top, new Vector2(0, -30), new Vector2(30, 30)).PreserveAspect = true;
        // 9: the lock cover over the picture; the status line below it names the unlock level.
        var khoa = Widgets.Group(card, "khoa", Widgets.Top, new Vector2(0, 56), new Vector2(212, 144));
        // A light shade and the lock in a corner, so what is locked can still be told.
        Widgets.Shade(khoa, "toi", Color.FromRgb(0x3B2410, 0.28f), raycast: false);
        Widgets.Image(khoa, "iconKhoa", "ui.lock", Widgets.BottomRight, new Vector2(-8, -8), new Vector2(64, 64)).PreserveAspect = true;
        // 10: owned / allowed.
        Widgets.Label(card, "txtSoLuong", "", Widgets.TopRight, new Vector2(-10, 56), new Vector2(72, 30), 22f, TextAlign.Right, Kem, Vien);

        card.AddComponent(item);
    }

    /// <summary>Positions an image by its centre, so that its scale and native size keep it in place.</summary>
    private static Image Centred(Image img)
    {
        img.Pivot = new Vector2(0.5f, 0.5f);
        return img;
    }

    private static GameObject Stat(GameObject card, string name, float x) =>
        Widgets.Label(card, name, "", Widgets.Top, new Vector2(x, 272), new Vector2(70, 30), 22f, color: Kem, outline: Vien).GameObject;
}
