namespace FarmIsland.Desktop.Art;

/// <summary>The list of every sprite the game uses, in painting order, gathered from the painters.</summary>
internal static class ArtCatalog
{
    public static IReadOnlyList<SpriteJob> Jobs()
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
        // The interface's pieces are painted at the detail the window needs; the island's at their own.
        jobs.AddRange(UiPainter.Jobs().Select(j => j.AtDetail(ArtScale.UiDetail)));
        return jobs;
    }
}
