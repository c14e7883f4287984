namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/comforts, in two launches on one save, in a real window: a shop
/// card and a plot tell about themselves under the resting mouse, one drag plants a row of plots, the diamond
/// top-up asks first and no spends nothing, an order is discarded after its question, the sign of the land
/// for sale opens the expansion, and half an hour later the game greets the player with the wheat ripe meanwhile.
/// </summary>
public class ComfortsScriptedRunTests
{
    [Theory]
    [InlineData("en", "tooltip: Corn | Costs: 3 gold, 1 energy", "tooltip: Wheat | 0:4", "welcome-back: Wheat: 3 plots ripe")]
    [InlineData("vi", "tooltip: Ngô | Cần: 3 vàng, 1 năng lượng", "tooltip: Lúa mì | Còn 0:4", "welcome-back: Lúa mì: 3 ô đã chín")]
    public void The_example_run_shows_tooltips_plants_by_drag_asks_before_diamonds_discards_an_order_and_greets(string lang, string card, string plot, string welcome)
    {
        var (r, save, pictures) = GameBinary.RunExample("comforts",
            new GameBinary.ExampleLeg("script.txt", lang, GameBinary.ExampleStart, 10),
            new GameBinary.ExampleLeg("later.txt", lang, "2026-06-15T10:30:00", 2));
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Contains(log, l => l.StartsWith(card, StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith(plot, StringComparison.Ordinal));
        Assert.Equal(3, log.Count(l => l == "sound: plant"));
        Assert.Equal(2, log.Count(l => l == "dialog-open: DialogConfirm"));
        Assert.Single(log, l => l == "order-discarded: 0");
        Assert.Single(log, l => l == "dialog-open: dialogMoRong");
        Assert.Contains(welcome, log);

        // No diamond went, nothing was collected; the discarded card's wait ran out while the game was closed
        // and it took a new mission; three wheat plots stand ripe.
        Assert.Equal("10", save["kimcuong"]);
        Assert.False(save.ContainsKey("slnongsan0") && save["slnongsan0"] != "0", "something was collected");
        Assert.False(save.ContainsKey("orderDiscarded1"));
        Assert.NotEqual("0", save["dh1"]);
        Assert.Equal(3, Enumerable.Range(1, 6).Count(n => save.ContainsKey("timeodatodat" + n)));

        Assert.Equal(8, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
    }
}
