using System.Numerics;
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
        if (!FarmKit.Plot(h, Step(h)).check)
        {
            h.TapObject(plot);
            Assert.True(DialogShop.instance.IsOpen, "the plot did not open the crops");
            h.TapObject("itemNongSan0");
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
}
