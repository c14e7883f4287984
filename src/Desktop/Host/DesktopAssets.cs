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
    private static Task<ArtAtlas>? atlas;
    private static Task<IReadOnlyDictionary<string, string>>? clips;

    public static void Prepare()
    {
        // The fonts first: the loading screen needs them, and the atlas and the sounds would fill
        // every worker thread before them.
        Rendering.TextRenderer.Prepare();
        atlas ??= Task.Run(AtlasCache.LoadOrBuild);
        clips ??= Task.Run(SoundCache.LoadOrBuild);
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
