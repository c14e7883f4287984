using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Rewards;

/// <summary>A new game's tutorial played with taps and sickle drags, as the player's hands would.</summary>
internal static class TutorialPlay
{
    public static int Step(GameHarness h) => h.Store.GetInt("huongdan");

    /// <summary>The tutorial's hands now shown.</summary>
    public static IEnumerable<string> HandsShown(GameHarness h) => HuongDan.HandNames.Split(' ').Where(n => h.Object(n).ActiveSelf);

    /// <summary>Plants the plot of the current step, opening the shop and picking wheat first when nothing is picked.</summary>
    public static void PlantNext(GameHarness h)
    {
        var plot = "odat" + Step(h);
        AssertHand(h, "taytrongvathuhoach", plot);
        if (!FarmKit.Plot(h, Step(h)).check)
        {
            h.TapObject(plot);
            Assert.True(DialogShop.instance.IsOpen, "the plot did not open the crops");
            Assert.Contains("taychiiconlua", HandsShown(h));
            h.TapObject("itemNongSan0");
            AssertHand(h, "taytrongvathuhoach", plot);
        }
        h.TapObject(plot);
    }

    public static void Plant(GameHarness h, int count)
    {
        for (var i = 0; i < count; i++) PlantNext(h);
    }

    /// <summary>A tap on a ripe plot shows the sickle; one drag from it over every plot cuts the ripe ones.</summary>
    public static void HarvestRipe(GameHarness h)
    {
        var ripe = FarmKit.Plots(h).First(p => p.IsRipe);
        if (Step(h) > HuongDan.SoODat)
        {
            // The harvest's hand stands on a ripe plot (a restart shows it too).
            Assert.Equal(["taytrongvathuhoach"], HandsShown(h));
            Assert.Contains(FarmKit.Plots(h), p => p.IsRipe && p.GameObject.Position == At(h, "taytrongvathuhoach"));
        }
        h.TapObject(ripe.GameObject.Name);
        var way = new[] { 1, 2, 3, 6, 5, 4 }.Select(n => h.ScreenOf("odat" + n));
        FarmKit.DragThrough(h, [FarmKit.Sickle(h), .. way]);
    }

    /// <summary>A store of a game closed at a given step; before the board's step the six crops stand ripe.</summary>
    public static MemorySaveStore ClosedAt(int step)
    {
        var store = new MemorySaveStore();
        var h = GameHarness.Boot(store);
        if (step < HuongDan.BuocNhiemVu)
            for (var n = 1; n <= 6; n++) FarmKit.Growing(store, n, 0, 10, FarmKit.Now(h) - 60);
        store.SetInt("huongdan", step);
        return store;
    }

    public static Vector3 At(GameHarness h, string name) => h.Object(name).Position;

    /// <summary>
    /// The only hand shown is <paramref name="hand"/>, and it points at <paramref name="target"/>: a hand
    /// over the widgets rests, seen, on the widget; a hand on the island stands on the object or tile.
    /// </summary>
    public static void AssertHand(GameHarness h, string hand, string? target = null, Vector3? tile = null)
    {
        h.Frame(2);
        Assert.Equal([hand], HandsShown(h));
        var o = h.Object(hand);
        var img = o.GetComponent<Image>();
        if (img != null)
        {
            Assert.Equal(1f, img.Color.A);
            UiLayout.Compute(h.Scene);
            var at = h.ScreenOf(target!);
            Assert.InRange(Vector2.Distance(img.ScreenMin, at), 0f, 80f);
        }
        else
        {
            Assert.Equal(tile ?? At(h, target!), o.Position);
        }
    }

    /// <summary>
    /// Steps 14 to the end, each through the control its hand points at: the order board and its delivery,
    /// the home menu, the warehouse and a sale, a plot bought from the tile highlight and placed, a tree.
    /// </summary>
    public static void FinishFrom14(GameHarness h)
    {
        AssertHand(h, "taychinhiemvu", DialogMissionSetup.BoardButton);
        h.TapObject(DialogMissionSetup.BoardButton);
        AssertHand(h, "taychinv2", DialogMissionSetup.DeliverButton);
        h.TapObject(DialogMissionSetup.DeliverButton);
        Assert.Equal(15, Step(h));

        AssertHand(h, "taychiHome", RewardsSetup.HomeButton);
        h.TapObject(RewardsSetup.HomeButton);
        if (Step(h) == 15)
        {
            // The wheat was still picked: that press put the pick away, and the hand stays for the menu.
            AssertHand(h, "taychiHome", RewardsSetup.HomeButton);
            h.TapObject(RewardsSetup.HomeButton);
        }
        h.Run(0.5);
        Assert.Equal(16, Step(h));
        AssertHand(h, "taychikho", RewardsSetup.WarehouseButton);
        h.TapObject(RewardsSetup.WarehouseButton);
        Assert.False(buttonhome.instance.check);
        AssertHand(h, "taychiitemkho", "item0");
        h.TapObject("item0");
        AssertHand(h, "taychiban", "btnBan");
        h.TapObject("btnBan");
        Assert.Equal(17, Step(h));

        h.Frame(2);
        var land = At(h, "taychidat");
        AssertHand(h, "taychidat", tile: land);
        h.Tap(h.ScreenOfWorld(land));
        Assert.Equal(land, At(h, MapSetup.HighlightName));
        h.TapObject(MapSetup.HighlightName);
        Assert.Equal(["taychiiconlua", "taychidat"], HandsShown(h));
        h.TapObject("itemCongtrinh0");
        h.Tap(h.ScreenOfWorld(land));
        Assert.Equal(18, Step(h));
        Assert.Equal(land, At(h, "odat7"));

        h.Frame(2);
        var tree = h.Scene.Find(MoRongMap.DefaultForest)!.Children.Single(t => t.Position == At(h, "taychicayrung"));
        AssertHand(h, "taychicayrung", tree.Name);
        h.TapObject(tree.Name);
        AssertHand(h, "taychihuycayrung", ConfirmDialog.YesName);
        h.TapObject(ConfirmDialog.YesName);
    }

    /// <summary>The tutorial is over: no key, no hand, ten fireworks for two seconds, and the view moves again.</summary>
    public static void AssertEnded(GameHarness h)
    {
        Assert.False(h.Store.HasKey("huongdan"));
        Assert.Empty(HandsShown(h));
        Assert.Equal(10, h.Scene.AllObjects().Count(o => o.Name == "phaohoa" && !o.IsDestroyed));
        h.Run(2.1);
        Assert.DoesNotContain(h.Scene.AllObjects(), o => o.Name == "phaohoa" && !o.IsDestroyed);
        var cam = h.Object("Main Camera").Position;
        h.Drag(new Vector2(640, 400), new Vector2(440, 300));
        Assert.NotEqual(cam, h.Object("Main Camera").Position);
    }
}
