using FarmIsland.Desktop.Art;
using FarmIsland.Desktop.Audio;
using FarmIsland.Desktop.Rendering;

namespace FarmIsland.Desktop.Host;

/// <summary>
/// Where the window gets its pictures and sounds from: both are made by our own code at start.
/// They are started on worker threads before the window opens, so making them overlaps with
/// opening the window instead of adding to it; only the upload to the graphics card waits for it.
/// </summary>
public static class DesktopAssets
{
    private static Task<ArtAtlas>? atlas;
    private static Task<IReadOnlyDictionary<string, byte[]>>? clips;

    public static void Prepare()
    {
        atlas ??= Task.Run(ArtAtlas.Build);
        clips ??= Task.Run(SoundBank.BuildAll);
    }

    /// <summary>Puts the art atlas on the graphics card; needs an open window.</summary>
    public static AtlasSprites LoadSprites()
    {
        Prepare();
        return new AtlasSprites(atlas!.GetAwaiter().GetResult());
    }

    public static IReadOnlyDictionary<string, byte[]> LoadClips()
    {
        Prepare();
        return clips!.GetAwaiter().GetResult();
    }
}
