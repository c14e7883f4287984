using FarmIsland.Engine;

namespace FarmIsland.Game.Tests.Shell;

public class LoadingSceneTests
{
    /// <summary>
    /// Frames are stepped one at a time and looked at after each, as the window draws them: the picture
    /// after the count reaches 100 must show "100%", and the first picture of the island must show it
    /// rebuilt, its plots standing with their first frame behind them.
    /// </summary>
    [Fact]
    public void The_count_shows_100_percent_once_and_the_island_is_first_shown_rebuilt()
    {
        var h = GameHarness.Boot(scene: LoadingScene.Index);
        var shown = new List<string>();
        var guard = 0;
        while (h.Scene.Index == LoadingScene.Index && guard++ < 60 * 20)
        {
            shown.Add(h.Get<Label>("txt").Text);
            h.Frame();
        }
        Assert.Equal(IslandScene.Index, h.Scene.Index);
        Assert.Equal("100%", shown[^1]);
        Assert.Single(shown.Distinct(), t => t == "100%");
        Assert.Equal(1, h.Events.Entries.Count(e => e == ("scene", "1")));

        var plot = h.Scene.Find("odat1");
        Assert.NotNull(plot);
        // The plot's first frame gave it its draw order from where it stands.
        Assert.Equal(DrawOrder.FromWorldY(plot.Position.Y), plot.RequireComponent<SpriteRenderer>().SortingOrder);
    }
    [Fact]
    public void The_percentage_stands_clear_of_the_spinner_and_of_the_hint()
    {
        var h = GameHarness.Boot(scene: LoadingScene.Index);
        UiLayout.Compute(h.Scene);
        var (txt, spinner, hint) = (h.Get<Label>("txt"), h.Get<Image>("imgQuay"), h.Get<Label>("hint"));
        static bool Apart(UiRect a, UiRect b) =>
            a.ScreenMin.Y + a.ScreenSize.Y <= b.ScreenMin.Y || b.ScreenMin.Y + b.ScreenSize.Y <= a.ScreenMin.Y
            || a.ScreenMin.X + a.ScreenSize.X <= b.ScreenMin.X || b.ScreenMin.X + b.ScreenSize.X <= a.ScreenMin.X;
        Assert.True(Apart(txt, spinner), "the percentage overlaps the spinner");
        Assert.True(Apart(txt, hint), "the percentage overlaps the hint");
    }

    /// <summary>
    /// A window makes the pictures the loading screen names before anything else; one it names that is
    /// not among them would be missing from the first picture.
    /// </summary>
    [Fact]
    public void The_loading_screen_names_exactly_its_own_pictures()
    {
        var h = GameHarness.Boot(scene: LoadingScene.Index);
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in h.Scene.AllObjects())
        {
            if (o.GetComponent<SpriteRenderer>()?.Picture is string p) named.Add(p);
            if (o.GetComponent<Image>()?.Picture is string q) named.Add(q);
        }
        Assert.Equal(LoadingScene.Pictures.Order(StringComparer.Ordinal), named.Order(StringComparer.Ordinal));
    }
}
