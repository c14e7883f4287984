namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/orders-run, in both languages: past the tutorial at level 2,
/// a sickle harvest completes the first order and lights the badge, the board opens on it, the second
/// card shows its missing goods and the diamond top-up, and the first order is delivered.
/// </summary>
public class OrdersScriptedRunTests
{
    [Theory]
    [InlineData("vi")]
    [InlineData("en")]
    public void The_example_run_harvests_opens_the_board_and_delivers_the_first_order(string lang)
    {
        var (r, save, pictures) = GameBinary.RunExample("orders-run", 14, lang, seed: 1);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Equal(4, log.Count(l => l == "sound: harvest"));
        Assert.Equal(2, log.Count(l => l == "dialog-open: DialogMission"));
        Assert.Equal(2, log.Count(l => l == "dialog-close: DialogMission"));
        Assert.Contains("order-delivered: 0", log);

        // Four harvests of two wheat, three delivered; the order's 25 gold and 10 experience on top of the harvest's 4.
        Assert.Equal("5", save["slnongsan0"]);
        Assert.Equal("1025", save["vang"]);
        Assert.Equal("14", save["kinhnghiem"]);
        Assert.False(save.ContainsKey("kinhnghiembay"), "experience still in flight");
        // The next order comes from the level-2 pool less the second card's.
        Assert.Contains(save["dh1"], new[] { "1", "2", "3", "4" });
        Assert.Equal("5", save["dh2"]);

        Assert.Equal(7, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
        // The order's detail panel, with its names, counts and buttons in the run's language.
        ReferencePictures.AssertLooksLike(pictures.Single(p => Path.GetFileNameWithoutExtension(p) == "4-detail"), "order-detail-" + lang);
    }
}
