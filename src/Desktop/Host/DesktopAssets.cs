using FarmIsland.Desktop.Rendering;

namespace FarmIsland.Desktop.Host;

/// <summary>Where the window gets its pictures and sounds from.</summary>
public static class DesktopAssets
{
    public static ISpriteSource LoadSprites() => new NoSprites();

    public static IReadOnlyDictionary<string, byte[]> LoadClips() => new Dictionary<string, byte[]>();
}
