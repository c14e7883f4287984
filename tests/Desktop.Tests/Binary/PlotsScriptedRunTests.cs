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
        var dir = GameBinary.NewDataDir();
        var example = Path.Combine(GameBinary.Root, "examples", "plots-run");
        Assert.Equal(0, GameBinary.Run(["import-save", Path.Combine(example, "store.txt"), "--data-dir", dir]).ExitCode);
        var shots = Path.Combine(dir, "shots");
        Directory.CreateDirectory(shots);
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, File.ReadAllText(Path.Combine(example, "script.txt")).Replace("/tmp/plots-run/", shots + "/"));

        var r = GameBinary.Run(["--data-dir", dir, "--lang", "vi", "--now", "2026-06-15T10:00:00", "--skip-loading",
            "--script", script, "--run-seconds", "15", "--log-events"], virtualScreen: true, timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Contains("dialog-open: NhaKho", log);
        Assert.Contains("dialog-close: NhaKho", log);
        Assert.Equal(3, log.Count(l => l == "sound: harvest"));

        var export = Path.Combine(dir, "save.txt");
        Assert.Equal(0, GameBinary.Run(["export-save", export, "--data-dir", dir]).ExitCode);
        var save = File.ReadAllLines(export).Select(l => l.Split('\t')).ToDictionary(p => p[0], p => p[2]);
        // Wheat, corn and tomato were cut (2 each); one of the two wheat was sold at 2 gold.
        Assert.Equal(("1", "2", "2"), (save["slnongsan0"], save["slnongsan1"], save["slnongsan5"]));
        Assert.Equal("1002", save["vang"]);
        Assert.Equal("13", save["kinhnghiem"]);
        foreach (var n in new[] { 1, 3, 5 }) Assert.False(save.ContainsKey("timeodatodat" + n), "plot " + n + " still growing");
        foreach (var n in new[] { 2, 4, 6 }) Assert.True(save.ContainsKey("timeodatodat" + n), "plot " + n + " lost its crop");
        Assert.False(save.ContainsKey("kinhnghiembay"), "all experience landed");

        var pictures = Directory.GetFiles(shots, "*.png");
        Assert.Equal(11, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
    }
}
