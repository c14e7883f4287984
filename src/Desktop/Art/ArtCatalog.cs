namespace FarmIsland.Desktop.Art;

/// <summary>The list of every sprite the game uses, in painting order, gathered from the painters.</summary>
internal static class ArtCatalog
{
    public static IReadOnlyList<SpriteJob> Jobs()
    {
        // The interface's pieces and the icons on its cards are painted at the detail the window needs;
        // the island's pictures at their own.
        var d = ArtScale.UiDetail;
        return Painted().Select(j => j.ForInterface ? j.AtDetail(d) : j).ToList();
    }

    private static List<SpriteJob> Painted()
    {
        var jobs = new List<SpriteJob>(512);
        jobs.AddRange(TilePainter.Jobs());
        jobs.AddRange(CropPainter.Jobs());
        jobs.AddRange(AnimalPainter.Jobs());
        jobs.AddRange(GoodsPainter.Jobs());
        jobs.AddRange(FactoryPainter.Jobs());
        jobs.AddRange(DecoPainter.Jobs());
        jobs.AddRange(TreePainter.Jobs());
        jobs.AddRange(IconPainter.Jobs());
        jobs.AddRange(UiPainter.Jobs().Select(j => j with { ForInterface = true }));
        return jobs;
    }
}
