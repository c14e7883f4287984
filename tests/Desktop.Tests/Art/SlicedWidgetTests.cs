using FarmIsland.Desktop.Art;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Desktop.Tests.Art;

public class SlicedWidgetTests
{
    /// <summary>
    /// A picture that stretches along its length only (a ribbon, a bar) keeps its two ends at their own
    /// size and stretches its middle, which holds the band or the bar. Drawn shorter than its two ends
    /// together it has no middle left: what shows is the ends pressed together, a ribbon without its
    /// band and a seam across the word on it. Every such picture of the island, in every dialog, shown
    /// or not, is longer than its ends.
    /// </summary>
    [Fact]
    public void Every_ribbon_and_bar_of_the_island_is_longer_than_its_two_ends()
    {
        var slices = ArtCatalog.Jobs().Where(j => j.SliceLeft + j.SliceRight > 0 && j.SliceTop + j.SliceBottom == 0).ToDictionary(j => j.Id);
        var runtime = new Runtime(new RuntimeServices { Store = new MemorySaveStore(), Clock = new ManualClock(new DateTime(2026, 6, 15, 10, 0, 0)) });
        FarmGame.Register(runtime, GameWorld.Load(ContentLoader.FindContentDir()));
        runtime.LoadSceneNow(IslandScene.Index);
        runtime.Step(1f / 60f);
        UiLayout.Compute(runtime.Scene!);

        var tooSmall = new List<string>();
        var checkedCount = 0;
        foreach (var image in runtime.Scene!.AllObjects().Select(o => o.GetComponent<Image>()).OfType<Image>())
        {
            if (image.Picture is not string picture || !slices.TryGetValue(picture, out var job)) continue;
            var rect = image.GameObject.RequireComponent<UiRect>();
            // A picture that stretches with its parent has the size it was laid out at; others their own.
            var stretched = rect.AnchorMin != rect.AnchorMax;
            if (stretched && !rect.LaidOut) continue;
            var size = stretched ? rect.ScreenSize / rect.ScreenScale : rect.SizeDelta;
            checkedCount++;
            if (size.X + 0.5f < job.SliceLeft + job.SliceRight)
                tooSmall.Add($"{Path(image.GameObject)}: {picture} {size.X:0} long, its ends {job.SliceLeft + job.SliceRight}");
        }
        Assert.True(checkedCount > 10, $"only {checkedCount} ribbons and bars found");
        Assert.True(tooSmall.Count == 0, "drawn shorter than their ends:\n" + string.Join("\n", tooSmall.Distinct()));
    }

    private static string Path(GameObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
