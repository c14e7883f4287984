using FarmIsland.Desktop.Art;
using FarmIsland.Desktop.Audio;
using FarmIsland.Desktop.Rendering;

namespace FarmIsland.Desktop.Host;

/// <summary>Where the window gets its pictures and sounds from: both are made by our own code at start.</summary>
public static class DesktopAssets
{
    /// <summary>Renders the art atlas and puts it on the graphics card; needs an open window.</summary>
    public static AtlasSprites LoadSprites() => new(ArtAtlas.Build());

    public static IReadOnlyDictionary<string, byte[]> LoadClips() => SoundBank.BuildAll();
}
