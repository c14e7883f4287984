namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/tutorial: a new game played through the whole tutorial by
/// its hands, with real taps and one sickle drag, in a real window, with a screenshot at every step.
/// </summary>
public class TutorialScriptedRunTests
{
    [Fact]
    public void A_new_game_is_led_from_the_first_planting_to_the_cleared_tree()
    {
        var (r, save, pictures) = GameBinary.RunExample("tutorial", 32, seed: 1);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Equal(6, log.Count(l => l == "sound: plant"));
        // Six crops, and the tree.
        Assert.Equal(7, log.Count(l => l == "sound: harvest"));
        Assert.Contains("order-delivered: 0", log);
        // Opened once, and closed by the warehouse: not open again behind it.
        Assert.Equal(1, log.Count(l => l == "dialog-open: menuHome"));
        Assert.Contains("dialog-open: dialogPhaCay", log);

        Assert.False(save.ContainsKey("huongdan"), "the tutorial did not end");
        Assert.Equal("7", save["slodat0"]);
        Assert.Equal("1", save["cayrung13_11"]);
        // 1000 + 25 for the order + 9 wheat sold at 2 − 30 for the plot − 50 for the tree + 50 for level 2.
        Assert.Equal("1013", save["vang"]);
        Assert.Equal("2", save["level"]);

        Assert.Equal(25, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
        // A new game in Vietnamese as a player first sees it, and two dialogs with their texts.
        foreach (var (shot, reference) in new[] { ("01-start", "new-game-vi"), ("13-board", "orders-board-vi"), ("16-warehouse", "warehouse-vi") })
            ReferencePictures.AssertLooksLike(pictures.Single(p => Path.GetFileNameWithoutExtension(p) == shot), reference);
    }
}
