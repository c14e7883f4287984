namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/animals-decorations, in two launches on one save: past the
/// tutorial, a chicken and a tulip bed are bought from the shop and put down, the chicken's countdown is
/// shown and the sale is asked about and refused; the game comes back 21 minutes later in English, the
/// egg laid meanwhile is collected and the tulip bed is sold. Run in a real window, with its screenshots
/// and its save.
/// </summary>
public class AnimalsDecorationsScriptedRunTests
{
    [Fact]
    public void The_example_run_buys_places_collects_the_egg_and_sells_the_decoration()
    {
        var (r, save, pictures) = GameBinary.RunExample("animals-decorations",
            new GameBinary.ExampleLeg("script.txt", "vi", GameBinary.ExampleStart, 9),
            new GameBinary.ExampleLeg("later.txt", "en", "2026-06-15T10:21:00", 6));
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Equal(2, log.Count(l => l == "sound: buy"));
        Assert.Equal(2, log.Count(l => l == "sound: animal0"));
        Assert.Equal(1, log.Count(l => l == "sound: harvest"));
        Assert.Equal(2, log.Count(l => l == "dialog-open: dialogPhaCay"));
        // Back after 21 minutes: the greeting tells of the egg, and of the energy the purchases took, back.
        Assert.Equal(["welcome-back: Egg: 1 ready", "welcome-back: Energy full again: 100/100"], log.Where(l => l.StartsWith("welcome-back: ", StringComparison.Ordinal)));
        Assert.Single(log, l => l == "dialog-close: DialogWelcomeBack");

        // One egg in the warehouse and the next period under way; the tulip bed sold for good.
        Assert.Equal("1", save["slvatpham0"]);
        Assert.Equal("1", save["slvatnuoi0"]);
        Assert.True(int.Parse(save["timevatnuoi01"], System.Globalization.CultureInfo.InvariantCulture) > 1195, "the next period did not start at the collection");
        Assert.Equal("1", save["huytrangtri01"]);
        // 1000 gold less the chicken (100) and the tulip bed (20), plus its sale (5).
        Assert.Equal("885", save["vang"]);
        // Two for the chicken, one for the tulip bed, two for the egg.
        Assert.Equal("5", save["kinhnghiem"]);

        Assert.Equal(7, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
    }
}
