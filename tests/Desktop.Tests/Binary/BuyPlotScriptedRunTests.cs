namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/buy-plot: past the tutorial, a tap on free land moves the
/// tile highlight there, the highlight opens the shop at its buildings, the plot is bought and placed
/// on that tile and then planted. Run in a real window, with its screenshots and the save it changed.
/// </summary>
public class BuyPlotScriptedRunTests
{
    [Fact]
    public void The_example_run_buys_a_plot_from_the_tile_highlight_places_it_and_plants_it()
    {
        var (r, save, pictures) = GameBinary.RunExample("buy-plot", 14);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Contains("dialog-open: dialogShop", log);
        Assert.Contains("sound: buy", log);
        Assert.Contains("sound: plant", log);

        Assert.Equal("7", save["odat"]);
        Assert.Equal("7", save["slodat0"]);
        Assert.True(save.ContainsKey("xodat07") && save.ContainsKey("yodat07"), "the new plot's position was not saved");
        Assert.Equal("0", save["idodatodat7"]);
        Assert.True(save.ContainsKey("timeodatodat7"), "the new plot is not growing");
        Assert.Equal("970", save["vang"]);

        Assert.Equal(10, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
    }
}
