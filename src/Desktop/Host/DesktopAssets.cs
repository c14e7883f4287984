using FarmIsland.Desktop.Art;
using FarmIsland.Desktop.Audio;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// Where the window gets its pictures and sounds from: both are made by our own code, on worker
/// threads started before the window opens, so making them overlaps with opening the window and
/// with the loading screen. The atlas and the sounds come from the cache on disk when it holds the right ones.
/// </summary>
public static class DesktopAssets
{
    private static Task<ArtAtlas>? loadingArt;
    private static Task<Raylib_cs.Image[]>? loadingPages;
    private static Task<ArtAtlas>? atlas;
    private static Task<IReadOnlyDictionary<string, string>>? clips;

    public static void Prepare() => Prepare(Task.CompletedTask);

    /// <summary>
    /// Starts making everything; the whole atlas and the sounds wait for <paramref name="saveOpened"/>
    /// too, so that nothing more is made for a game whose save is refused.
    /// </summary>
    public static void Prepare(Task saveOpened)
    {
        // What the loading screen needs comes first, each on a thread of its own: the fonts and its
        // few pictures are ready by the time the window is open. The whole atlas and the sounds
        // would fill every worker thread, so they wait until the loading screen's pictures are made.
        Rendering.TextRenderer.Prepare();
        loadingArt ??= Task.Factory.StartNew(() => AtlasCache.LoadOrBuild(LoadingScene.Pictures),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        loadingPages ??= loadingArt.ContinueWith(made => Rendering.AtlasSprites.MakeMipmaps(made.Result),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        var ready = Task.WhenAll(loadingArt, saveOpened);
        atlas ??= ready.ContinueWith(_ =>
        {
            saveOpened.GetAwaiter().GetResult();
            return AtlasCache.LoadOrBuild();
        }, TaskScheduler.Default);
        clips ??= ready.ContinueWith(_ =>
        {
            saveOpened.GetAwaiter().GetResult();
            return SoundCache.LoadOrBuild();
        }, TaskScheduler.Default);
    }

    /// <summary>Waits for whatever is still being made (a fault in it no longer matters).</summary>
    public static void Settle()
    {
        var pending = new Task?[] { loadingArt, loadingPages, atlas, clips }.OfType<Task>().ToArray();
        try
        {
            Task.WaitAll(pending, TimeSpan.FromSeconds(30));
        }
        catch (AggregateException)
        {
            // The game is over: what could not be made is no one's loss.
        }
    }

    /// <summary>The loading screen's pictures alone, painted (or read from the cache) first.</summary>
    public static Task<ArtAtlas> LoadingArt
    {
        get
        {
            Prepare();
            return loadingArt!;
        }
    }

    /// <summary>The loading screen's pages, ready to go on the card with their smaller levels.</summary>
    public static Task<Raylib_cs.Image[]> LoadingPages
    {
        get
        {
            Prepare();
            return loadingPages!;
        }
    }

    public static Task<ArtAtlas> Atlas
    {
        get
        {
            Prepare();
            return atlas!;
        }
    }

    public static Task<IReadOnlyDictionary<string, string>> Clips
    {
        get
        {
            Prepare();
            return clips!;
        }
    }
}
