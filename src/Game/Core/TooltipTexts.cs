using System.Text;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// What the pointer resting on something tells of it, in the player's language, one fact a line: a plot's
/// crop and time left, an animal's product and time left, a factory's work and queue, a shop card's or a
/// recipe's name, needs, yield and unlock level, a warehouse entry's count and price, a tree's clearing
/// price. Every number comes from the rule the game acts by (the purchase verdict, the catalogues, the
/// store), so the panel never promises what a tap would not do. Null for anything else.
/// </summary>
public static class TooltipTexts
{
    /// <summary>
    /// The text for a widget the pointer rests on (a shop card, a recipe, a warehouse entry), with the widget
    /// it tells of (the card, not the picture on it), or null.
    /// </summary>
    public static (string Text, GameObject Subject)? AboutWidget(Scene scene, GameObject hit)
    {
        var rt = scene.Runtime;
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o.GetComponent<ItemShop>() is { } card) return ShopCard(rt, card) is string text ? (text, o) : null;
            if (o.GetComponent<ItemKeo>() is { } recipe) return (Recipe(rt, recipe.id), o);
            if (WarehouseEntry(rt, o) is string entry) return (entry, o);
        }
        return null;
    }

    /// <summary>
    /// The text for an island object the pointer rests on (a plot, an animal, a factory, a tree), with the
    /// object it tells of, or null.
    /// </summary>
    public static (string Text, GameObject Subject)? AboutIslandObject(Scene scene, GameObject hit)
    {
        var rt = scene.Runtime;
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o.GetComponent<Odat>() is { } plot) return (Plot(rt, plot), o);
            if (o.GetComponent<VatNuoi>() is { } animal) return (Animal(rt, animal), o);
            if (o.GetComponent<NhaMay>() is { } factory) return (Factory(rt, factory), o);
            if (o.GetComponent<CayRung>() is { } tree) return (Tree(rt, tree), o);
        }
        return null;
    }

    private static string T(Runtime rt, string vni, string eng) => Language.Pick(rt, vni, eng);

    private static string D(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string Lines(params string?[] lines) => string.Join("\n", lines.Where(l => !string.IsNullOrEmpty(l)));

    private static string Money(Runtime rt, Price p) => p.Currency == Currency.Diamonds
        ? T(rt, D(p.Amount) + " kim cương", D(p.Amount) + (p.Amount == 1 ? " diamond" : " diamonds"))
        : T(rt, D(p.Amount) + " vàng", D(p.Amount) + " gold");

    /// <summary>
    /// A length of time the catalogue gives (a crop's growing, an animal's round) in words, as the shop's
    /// cards say it: "45 giây" / "45 sec", "10 phút" / "10 min", "1 phút 30 giây" / "1 min 30 sec". The
    /// countdown's "10:0" reads as a clock running down, not as a fixed time.
    /// </summary>
    private static string Span(Runtime rt, int seconds)
    {
        var (m, s) = (seconds / 60, seconds % 60);
        var vni = new List<string>();
        var eng = new List<string>();
        if (m > 0)
        {
            vni.Add(D(m) + " phút");
            eng.Add(D(m) + " min");
        }
        if (s > 0 || m == 0)
        {
            vni.Add(D(s) + " giây");
            eng.Add(D(s) + " sec");
        }
        return T(rt, string.Join(" ", vni), string.Join(" ", eng));
    }

    private static string Energy(Runtime rt, int n) => T(rt, D(n) + " năng lượng", D(n) + " energy");

    private static string Experience(Runtime rt, int n) => T(rt, D(n) + " kinh nghiệm", D(n) + " experience");

    private static string Costs(Runtime rt, Price? price, int energy)
    {
        var parts = new List<string>();
        if (price is Price p) parts.Add(Money(rt, p));
        if (energy > 0) parts.Add(Energy(rt, energy));
        return parts.Count == 0 ? "" : T(rt, "Cần: ", "Costs: ") + string.Join(", ", parts);
    }

    /// <summary>Locked: the level that unlocks it, as the shop says it; unlocked: the level it unlocked at.</summary>
    private static string Level(Runtime rt, bool locked, int level) => locked
        ? T(rt, UnlockText.Vni(level), UnlockText.Eng(level))
        : T(rt, "Mở khóa từ cấp độ " + D(level), "Unlocked at level " + D(level));

    private static int PlayerLevel(Runtime rt) => rt.Store.GetInt("level");

    // ---- the island --------------------------------------------------------------------

    private static string Plot(Runtime rt, Odat plot)
    {
        if (plot.IsEmpty) return T(rt, "Ô đất trống", "Empty plot");
        var c = ManagerData.instance.ns.data[plot.id];
        var state = plot.IsRipe ? T(rt, "Đã chín", "Ready") : T(rt, "Còn " + Countdown.Text(plot.time), Countdown.Text(plot.time) + " left");
        return Lines(T(rt, c.ten, c.name), state);
    }

    private static string Animal(Runtime rt, VatNuoi animal)
    {
        var v = ManagerData.instance.vn.data[animal.id];
        var state = animal.IsReady
            ? T(rt, v.sanpham + ": đã sẵn sàng", v.product + ": ready")
            : T(rt, v.sanpham + ": còn " + Countdown.Text(animal.time), v.product + ": " + Countdown.Text(animal.time) + " left");
        return Lines(T(rt, v.ten, v.name), state);
    }

    private static string Factory(Runtime rt, NhaMay factory)
    {
        var store = rt.Store;
        var goods = NhaKho.instance.vatpham;
        var r = ManagerData.instance.ct.data[factory.idNM];
        var p = factory.P;
        string Name(int row) => row >= 0 && row < goods.Length ? T(rt, goods[row].ten, goods[row].name) : "?";
        var lines = new List<string?> { T(rt, r.ten, r.name) };
        var queued = Enumerable.Range(1, 3).TakeWhile(i => store.HasKey(FactoryKeys.Queued(p, i))).Select(i => store.GetInt(FactoryKeys.Queued(p, i))).ToList();
        if (queued.Count == 0) lines.Add(T(rt, "Đang nghỉ", "Idle"));
        else
        {
            var left = Math.Max(0, store.GetInt(FactoryKeys.Left(p)));
            lines.Add(T(rt, "Đang làm: " + Name(queued[0]) + " (còn " + Countdown.Text(left) + ")", "Making: " + Name(queued[0]) + " (" + Countdown.Text(left) + " left)"));
            if (queued.Count > 1) lines.Add(T(rt, "Chờ: ", "Waiting: ") + string.Join(", ", queued.Skip(1).Select(Name)));
        }
        var made = Enumerable.Range(1, 3).Where(i => store.HasKey(FactoryKeys.Made(p, i))).Select(i => Name(store.GetInt(FactoryKeys.Made(p, i)))).ToList();
        if (made.Count > 0) lines.Add(T(rt, "Chờ lấy: ", "To collect: ") + string.Join(", ", made));
        return Lines([.. lines]);
    }

    private static string Tree(Runtime rt, CayRung tree) =>
        Lines(T(rt, "Cây rừng", "Forest tree"), T(rt, "Phá: ", "Clear for ") + Money(rt, Purchases.ForestTree(tree.giamua).Price!.Value));

    // ---- the widgets -------------------------------------------------------------------

    private static string? ShopCard(Runtime rt, ItemShop card)
    {
        var store = rt.Store;
        var md = ManagerData.instance;
        var id = card.id;
        switch (card)
        {
            case ItemNongSan:
            {
                var c = md.ns.data[id];
                var buy = Purchases.Crop(store, id);
                return Lines(T(rt, c.ten, c.name), Costs(rt, buy.Price is { Amount: > 0 } ? buy.Price : null, buy.Energy),
                    T(rt, "Cho: " + D(c.sanluong) + " " + c.sanpham + " sau " + Span(rt, c.time) + ", " + Experience(rt, c.exp),
                        "Gives: " + D(c.sanluong) + " " + c.product + " in " + Span(rt, c.time) + ", " + Experience(rt, c.exp)),
                    Level(rt, !buy.Allowed, c.capmo));
            }
            case ItemVatNuoi:
            {
                var v = md.vn.data[id];
                var buy = Purchases.Animal(store, id);
                return Lines(T(rt, v.ten, v.name), Costs(rt, buy.Price, buy.Energy),
                    T(rt, "Cho: " + D(v.sanluong) + " " + v.sanpham + " mỗi " + Span(rt, v.time) + ", " + Experience(rt, v.exp),
                        "Gives: " + D(v.sanluong) + " " + v.product + " every " + Span(rt, v.time) + ", " + Experience(rt, v.exp)),
                    Level(rt, !buy.Allowed && buy.UnlockLevel != null, buy.UnlockLevel ?? v.capmo1));
            }
            case ItemCongtrinh when id == 0:
            {
                var r = md.ct.data[0];
                var buy = Purchases.Plot(store);
                return Lines(T(rt, r.ten, r.name), Costs(rt, buy.Price, buy.Energy),
                    T(rt, "Cho: một ô để trồng, " + Experience(rt, r.exp), "Gives: a plot to plant, " + Experience(rt, r.exp)));
            }
            case ItemCongtrinh:
            {
                var r = md.ct.data[id];
                var buy = Purchases.Factory(store, id);
                var goods = NhaKho.instance.vatpham;
                var first = GameContent.FirstFactoryGood + (id - 1) * GameContent.GoodsPerFactory;
                var makes = Enumerable.Range(first, GameContent.GoodsPerFactory).Where(i => i < goods.Length).Select(i => T(rt, goods[i].ten, goods[i].name));
                return Lines(T(rt, r.ten, r.name), Costs(rt, buy.Price, buy.Energy),
                    T(rt, "Làm: ", "Makes: ") + string.Join(", ", makes),
                    Level(rt, !buy.Allowed && buy.UnlockLevel != null, buy.UnlockLevel ?? r.capmo1));
            }
            case ItemTrangTri:
            {
                var r = md.tt.data[id];
                var buy = Purchases.Decoration(store, id);
                return Lines(T(rt, r.ten, r.name), Costs(rt, buy.Price, buy.Energy),
                    T(rt, "Cho: ", "Gives: ") + Experience(rt, r.exp), Level(rt, !buy.Allowed, r.capmo1));
            }
        }
        return null;
    }

    private static string Recipe(Runtime rt, int row)
    {
        var kho = NhaKho.instance;
        var r = kho.vatpham[row];
        var needs = r.soNL.Select(nl =>
        {
            var i = nl.checkNS ? kho.nongsan[nl.idNguyenLieu] : kho.vatpham[nl.idNguyenLieu];
            return D(nl.soluong) + " " + T(rt, i.ten, i.name);
        });
        return Lines(T(rt, r.ten, r.name), T(rt, "Cần: ", "Needs: ") + string.Join(", ", needs),
            T(rt, "Làm trong " + D(r.time) + " phút, bán " + D(r.giatien) + " vàng", "Made in " + D(r.time) + " min, sells for " + D(r.giatien) + " gold"),
            Level(rt, PlayerLevel(rt) < r.capmo, r.capmo));
    }

    /// <summary>An entry of the warehouse's lists: "item" + its crop kind or goods id, in the crops' or the goods' list.</summary>
    private static string? WarehouseEntry(Runtime rt, GameObject o)
    {
        var kho = NhaKho.instance;
        if (kho == null || !o.Name.StartsWith("item", StringComparison.Ordinal) || o.Parent == null) return null;
        if (!int.TryParse(o.Name.AsSpan(4), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) return null;
        var list = o.Parent.Parent?.Parent;
        var store = rt.Store;
        if (list == kho.listnongsan && n < kho.nongsan.Length)
        {
            var c = ManagerData.instance.ns.data[n];
            return Entry(rt, kho.nongsan[n], store.GetInt(StockKeys.Crop(n)), c.giaban);
        }
        if (list == kho.listVatPham)
        {
            var row = Array.FindIndex(kho.vatpham, r => r.id == n);
            if (row >= 0) return Entry(rt, kho.vatpham[row], store.GetInt(StockKeys.Good(n)), kho.vatpham[row].giatien);
        }
        return null;
    }

    private static string Entry(Runtime rt, NhaKho.kho r, int count, int price) =>
        Lines(T(rt, r.ten, r.name), T(rt, "Có: " + D(count), "In stock: " + D(count)),
            T(rt, "Giá bán: " + D(price) + " vàng một cái", "Sells for " + D(price) + " gold each"));

    /// <summary>The text as one log line: its lines joined.</summary>
    public static string OneLine(string text)
    {
        var b = new StringBuilder(text.Length);
        foreach (var line in text.Split('\n'))
        {
            if (b.Length > 0) b.Append(" | ");
            b.Append(line);
        }
        return b.ToString();
    }
}
