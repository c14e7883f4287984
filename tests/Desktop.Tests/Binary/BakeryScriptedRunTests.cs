namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/bakery: past the tutorial, a bakery is bought and placed from
/// the shop, bread is dragged with the mouse onto its production card, finished with diamonds, collected
/// from over the building and found in the warehouse. Run in a real window in both languages.
/// </summary>
public class BakeryScriptedRunTests
{
    [Theory]
    [InlineData("vi")]
    [InlineData("en")]
    public void The_example_run_makes_bread_in_a_new_bakery_and_collects_it_into_the_warehouse(string lang)
    {
        var (r, save, pictures) = GameBinary.RunExample("bakery", 14, lang);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Equal(2, log.Count(l => l == "dialog-open: DialogNhaMay"));
        Assert.Single(log, l => l == "sound: harvest");
        // The diamonds were spent after the question, once.
        Assert.Single(log, l => l == "dialog-open: DialogConfirm");

        // Three wheat went into the bread; 299 seconds left cost 4 diamonds; the bread is in the warehouse.
        Assert.Equal("3", save["slnongsan0"]);
        Assert.Equal("6", save["kimcuong"]);
        Assert.Equal("1", save["slvatpham5"]);
        Assert.Equal("1", save["slnhamay1"]);
        Assert.False(save.ContainsKey("sanxuat111"), "the bread is still queued");
        Assert.False(save.ContainsKey("sanpham111"), "the bread was not collected");

        Assert.Equal(8, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
    }
}
