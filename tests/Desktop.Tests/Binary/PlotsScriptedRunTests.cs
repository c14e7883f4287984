namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/plots-run: a store past the tutorial with ripe and growing
/// crops, a script that shows a countdown, harvests with a sickle drag, opens the warehouse from the
/// home menu and sells. Run in a real window, it leaves its screenshots and the save it changed.
/// </summary>
public class PlotsScriptedRunTests
{
    [Fact]
    public void The_example_run_harvests_with_the_sickle_and_sells_from_the_warehouse()
    {
        var (r, save, pictures) = GameBinary.RunExample("plots-run", 15);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Contains("dialog-open: NhaKho", log);
        Assert.Contains("dialog-close: NhaKho", log);
        Assert.Equal(3, log.Count(l => l == "sound: harvest"));

        // Wheat, corn and tomato were cut (2 each); one of the two wheat was sold at 2 gold.
        Assert.Equal(("1", "2", "2"), (save["slnongsan0"], save["slnongsan1"], save["slnongsan5"]));
        Assert.Equal("1002", save["vang"]);
        Assert.Equal("13", save["kinhnghiem"]);
        foreach (var n in new[] { 1, 3, 5 }) Assert.False(save.ContainsKey("timeodatodat" + n), "plot " + n + " still growing");
        foreach (var n in new[] { 2, 4, 6 }) Assert.True(save.ContainsKey("timeodatodat" + n), "plot " + n + " lost its crop");
        Assert.False(save.ContainsKey("kinhnghiembay"), "all experience landed");

        Assert.Equal(11, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
    }
}
