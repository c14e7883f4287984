namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/farm-loop: past the tutorial, the six starting plots are
/// planted with wheat from the shop, the wheat grows, one drag of the sickle harvests all six and the
/// harvest is sold from the warehouse. Run in a real window, with its screenshots and its save.
/// </summary>
public class FarmLoopScriptedRunTests
{
    [Fact]
    public void The_example_run_plants_waits_harvests_with_a_sickle_drag_and_sells()
    {
        var (r, save, pictures) = GameBinary.RunExample("farm-loop", 62);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Equal(6, log.Count(l => l == "sound: plant"));
        Assert.Equal(6, log.Count(l => l == "sound: harvest"));
        Assert.Contains("dialog-open: NhaKho", log);

        // Six harvests of two wheat each, all sold at 2 gold; wheat is free to plant.
        Assert.Equal("0", save["slnongsan0"]);
        Assert.Equal("1024", save["vang"]);
        Assert.Equal("6", save["kinhnghiem"]);
        for (var n = 1; n <= 6; n++) Assert.False(save.ContainsKey("timeodatodat" + n), "plot " + n + " was not harvested");
        Assert.False(save.ContainsKey("kinhnghiembay"), "experience still in flight");

        Assert.Equal(10, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
    }
}
