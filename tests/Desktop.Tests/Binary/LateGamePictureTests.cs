namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/late-game: the bench's late-game island in English, seen at
/// its starting zoom, zoomed in and zoomed out, and with the shop open, each compared with its reviewed
/// reference picture. Every layer shows in these: ground, land pieces, plots with crops, forest,
/// factories with their product bubbles and smoke, animals, decorations, the header and the buttons,
/// and a dialog with its texts.
/// </summary>
public class LateGamePictureTests
{
    [Fact]
    public void The_late_game_island_looks_as_reviewed_at_three_zooms_and_with_the_shop_open()
    {
        var (r, _, pictures) = GameBinary.RunExample("late-game", 6.5, "en", seed: 1);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        Assert.Equal(4, pictures.Length);
        foreach (var (shot, reference) in new[] { ("1-island", "late-island"), ("2-near", "late-near"), ("3-far", "late-far"), ("4-shop", "late-shop-en") })
            ReferencePictures.AssertLooksLike(pictures.Single(p => Path.GetFileNameWithoutExtension(p) == shot), reference);
    }
}
