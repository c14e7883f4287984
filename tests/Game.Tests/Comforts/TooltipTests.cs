using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Factory;
using FarmIsland.Game.Tests.Farm;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Comforts;

public class TooltipTests
{
    private static Tooltip Panel => Tooltip.instance!;

    /// <summary>Moves the pointer (no button down) to a screen point and lets it rest there for <paramref name="seconds"/>.</summary>
    private static void RestAt(GameHarness h, Vector2 at, double seconds = 0.5)
    {
        // From a little way off: the first place the pointer is known at is no move of the player's.
        h.Runtime.Input.Queue(InputEvent.Move(at.X + 12, at.Y));
        h.Frame();
        h.Runtime.Input.Queue(InputEvent.Move(at.X, at.Y));
        h.Run(seconds);
    }

    private static IEnumerable<string> Logged(GameHarness h) => h.Events.Entries.Where(e => e.Kind == "tooltip").Select(e => e.Text);

    [Theory]
    [InlineData("en", "Wheat\n0:45 left", "Wheat | 0:45 left")]
    [InlineData("vi", "Lúa mì\nCòn 0:45", "Lúa mì | Còn 0:45")]
    public void A_rest_of_0_4_seconds_shows_the_panel_a_move_or_a_press_takes_it_away(string lang, string text, string line)
    {
        var h = FarmKit.Free(lang: lang);
        FarmKit.Plant(h, 1, 0);
        var plot = h.ScreenOf("odat1");
        RestAt(h, plot + new Vector2(30, 0), 0.3);
        RestAt(h, plot, 0.3);
        Assert.False(Panel.IsShown);
        h.Run(0.15);
        Assert.True(Panel.IsShown);
        Assert.Equal(text, Panel.Shown);
        Assert.Equal([line], Logged(h));
        // The panel stands by the pointer, inside the window, over the island.
        var label = h.Get<Label>("txtTooltip");
        UiLayout.Compute(h.Scene);
        Assert.True(label.ScreenMin.Y + label.ScreenSize.Y <= plot.Y);
        Assert.InRange(plot.X, label.ScreenMin.X, label.ScreenMin.X + label.ScreenSize.X);
        // Its time follows the crop's.
        h.Run(2);
        Assert.Matches("0:4[2-4]", Panel.Shown);

        RestAt(h, plot + new Vector2(20, 0), 0.05);
        Assert.False(Panel.IsShown);
        h.Run(0.5);
        Assert.True(Panel.IsShown);
        h.Press(plot + new Vector2(20, 0));
        Assert.False(Panel.IsShown);
        h.Release(plot + new Vector2(20, 0));
        // After a click the panel waits for the pointer to move on.
        h.Run(1);
        Assert.False(Panel.IsShown);
        RestAt(h, plot);
        Assert.True(Panel.IsShown);
        // The wheel, too, puts it away until the pointer moves on.
        RestAt(h, plot);
        Assert.True(Panel.IsShown);
        h.Runtime.Input.Queue(InputEvent.Scroll(1, plot.X, plot.Y));
        h.Run(1);
        Assert.False(Panel.IsShown);
        // Over empty water, nothing to tell.
        RestAt(h, new Vector2(40, 700), 1);
        Assert.False(Panel.IsShown);
    }

    [Fact]
    public void The_island_tells_of_plots_animals_factories_and_trees()
    {
        var store = FactoryKit.Store(s => FactoryKit.Queue(s, [FactoryKit.Bread, FactoryKit.Cookie], 125, 0));
        var h = GameHarness.Boot(store);
        var now = FarmKit.Now(h);
        FarmKit.Growing(store, 2, 0, 0, now - 100);
        var tile = map.instance.TileCenter(9, 12);
        store.SetInt(AnimalKeys.Serial(0), 1);
        store.SetInt(AnimalKeys.Owned(0), 1);
        store.SetFloat(AnimalKeys.X(0, 1), tile.X);
        store.SetFloat(AnimalKeys.Y(0, 1), tile.Y);
        store.SetInt(AnimalKeys.Left(AnimalKeys.Name(0, 1)), 300);
        store.SetInt(AnimalKeys.Stamp(AnimalKeys.Name(0, 1)), now);
        h = h.Restart(TimeSpan.FromSeconds(1));
        h.Run(0.2);

        RestAt(h, h.ScreenOf("odat1"));
        Assert.Equal("Empty plot", Panel.Shown);
        RestAt(h, h.ScreenOf("odat2"));
        Assert.Equal("Wheat\nReady", Panel.Shown);
        RestAt(h, h.ScreenOf(AnimalKeys.Name(0, 1)));
        Assert.Matches(@"^Chicken\nEgg: 4:5\d left$", Panel.Shown);
        RestAt(h, FactoryKit.BlockPoint(h));
        Assert.Matches(@"^Bakery\nMaking: Bread \(2:\d left\)\nWaiting: " + NhaKho.instance.vatpham[FactoryKit.Cookie].name + "$", Panel.Shown);
        var tree = h.Object("cayrung13_11");
        RestAt(h, h.ScreenOfWorld(tree.Position + new Vector3(0, 0.9f, 0)));
        Assert.Equal("Forest tree\nClear for " + tree.RequireComponent<CayRung>().giamua + " gold", Panel.Shown);
    }

    [Theory]
    [InlineData("en", 0, "itemNongSan1", "Corn\nCosts: 3 gold, 1 energy\nGives: 2 Corn cob in 2 min, 1 experience\nUnlock at level 2")]
    [InlineData("vi", 0, "itemNongSan0", "Lúa mì\nCần: 1 năng lượng\nCho: 2 Bó lúa mì sau 45 giây, 1 kinh nghiệm\nMở khóa từ cấp độ 1")]
    [InlineData("en", 3, "itemTrangTri1", null)]
    [InlineData("en", 2, "itemCongtrinh1", null)]
    [InlineData("en", 1, "itemVatNuoi0", "Chicken\nCosts: 100 gold, 5 energy\nGives: 1 Egg every 20 min, 2 experience\nUnlock at level 3")]
    public void A_shop_card_tells_its_name_needs_yield_and_level_locked_or_not(string lang, int tab, string card, string? text)
    {
        var h = ShopPlay.Free(lang: lang);
        ShopPlay.OpenTab(h, tab);
        h.Run(0.5);
        RestAt(h, h.ScreenOf(card));
        Assert.True(Panel.IsShown, card);
        if (text != null) Assert.Equal(text, Panel.Shown);
        var item = h.Get<ItemShop>(card);
        // Name first, and the level it unlocks at last, as the card's own label says it.
        Assert.StartsWith(item.LabelAt(ItemShop.NameChild).Text, Panel.Shown);
        Assert.Contains(lang == "vi" ? "cấp độ" : "level", Panel.Shown.Split('\n')[^1]);
    }

    [Fact]
    public void A_recipe_tells_its_needs_time_price_and_level_and_a_warehouse_entry_its_count_and_price()
    {
        var h = GameHarness.Boot(FactoryKit.Store(s => s.SetInt("level", 2)));
        FactoryKit.TapFactory(h);
        h.Run(0.5);
        RestAt(h, h.ScreenOf("itemKeo0"));
        Assert.Equal("Bread\nNeeds: 3 Wheat\nMade in 5 min, sells for " + NhaKho.instance.vatpham[FactoryKit.Bread].giatien + " gold\nUnlocked at level 2", Panel.Shown);
        RestAt(h, h.ScreenOf("itemKeo2"));
        Assert.EndsWith("Unlock at level " + NhaKho.instance.vatpham[FactoryKit.Cookie].capmo, Panel.Shown);
        h.TapObject("btnDongNhaMay");

        h.Store.SetInt("slnongsan0", 7);
        h.TapObject(RewardsSetup.HomeButton);
        h.Run(0.5);
        h.TapObject(RewardsSetup.WarehouseButton);
        h.Run(0.5);
        RestAt(h, h.ScreenOf("item0"));
        Assert.Equal("Wheat\nIn stock: 7\nSells for " + FarmKit.Crop(0).giaban + " gold each", Panel.Shown);
    }

    /// <summary>
    /// What a panel is about, on screen: a widget's rectangle, or the span of an island object's tap areas,
    /// with the places its own bubbles show at (a plot's countdown stands over its crop).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Subject(GameHarness h, GameObject o)
    {
        UiLayout.Compute(h.Scene);
        if (o.GetComponent<UiRect>() is { } rect) return (rect.ScreenMin, rect.ScreenMin + rect.ScreenSize);
        var cam = h.Scene.MainCamera!;
        var points = new[] { o }.Concat(Descendants(o)).Where(c => c.ActiveInHierarchy)
            .SelectMany(c => c.GetComponents<Collider2D>()).Where(c => c.Enabled || c.GameObject == o)
            .SelectMany(c => c.WorldPolygon()).Select(p => cam.WorldToScreenPoint(new Vector3(p, 0f))).ToList();
        return (new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }

    private static IEnumerable<GameObject> Descendants(GameObject o) => o.Children.SelectMany(c => new[] { c }.Concat(Descendants(c)));

    [Theory]
    [InlineData("tree")]
    [InlineData("factory")]
    [InlineData("plot")]
    [InlineData("shop card")]
    [InlineData("warehouse entry")]
    [InlineData("recipe")]
    public void The_panel_stands_clear_of_what_it_tells_of_and_inside_the_window(string what)
    {
        GameHarness h;
        GameObject subject;
        Vector2 at;
        switch (what)
        {
            case "tree":
                h = FarmKit.Free();
                subject = h.Object("cayrung13_11");
                at = h.ScreenOfWorld(subject.Position + new Vector3(0, 0.9f, 0));
                break;
            case "factory":
                h = GameHarness.Boot(FactoryKit.Store(s => FactoryKit.Queue(s, [FactoryKit.Bread], 125, 0)));
                at = FactoryKit.BlockPoint(h);
                subject = h.Scene.IslandObjectAt(at)!;
                while (subject.GetComponent<NhaMay>() == null) subject = subject.Parent!;
                break;
            case "plot":
                h = FarmKit.Free();
                FarmKit.Plant(h, 1, 0);
                subject = h.Object("odat1");
                at = h.ScreenOf("odat1");
                break;
            case "shop card":
                h = ShopPlay.Free();
                ShopPlay.OpenTab(h, 2);
                h.Run(0.5);
                subject = h.Object("itemCongtrinh1");
                at = h.ScreenOf("itemCongtrinh1");
                break;
            case "warehouse entry":
                h = FarmKit.Free();
                h.Store.SetInt("slnongsan0", 7);
                h.TapObject(RewardsSetup.HomeButton);
                h.Run(0.5);
                h.TapObject(RewardsSetup.WarehouseButton);
                h.Run(0.5);
                subject = h.Object("item0");
                at = h.ScreenOf("item0");
                break;
            default:
                h = GameHarness.Boot(FactoryKit.Store(s => s.SetInt("level", 2)));
                FactoryKit.TapFactory(h);
                h.Run(0.5);
                subject = h.Object("itemKeo0");
                at = h.ScreenOf("itemKeo0");
                break;
        }
        // Past a refresh, so a dialog that was still sliding in has come to rest.
        RestAt(h, at, 1);
        Assert.True(Panel.IsShown, what);
        var (min, max) = Subject(h, subject);
        var label = h.Get<Label>("txtTooltip");
        var lo = label.ScreenMin;
        var hi = label.ScreenMin + label.ScreenSize;
        var overlaps = lo.X < max.X && hi.X > min.X && lo.Y < max.Y && hi.Y > min.Y;
        Assert.False(overlaps, $"{what}: the panel {lo}-{hi} covers what it tells of, {min}-{max}");
        Assert.True(lo.X >= 0 && lo.Y >= 0 && hi.X <= h.Runtime.ScreenSize.X && hi.Y <= h.Runtime.ScreenSize.Y, $"{what}: {lo}-{hi} leaves the window");
    }
}
