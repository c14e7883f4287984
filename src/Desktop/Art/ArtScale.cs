namespace FarmIsland.Desktop.Art;

/// <summary>The sizes every painter works to, so that pictures made apart still fit one island.</summary>
internal static class ArtScale
{
    /// <summary>World pictures are made for a player zoomed in to twice the default 100 pixels per unit.</summary>
    public const float PixelsPerUnit = 200f;

    /// <summary>Half a tile across, in pixels: the step from a tile's centre to its left or right corner.</summary>
    public const float HalfTileW = PixelsPerUnit * 0.5f;

    /// <summary>Half a tile down, in pixels: the step from a tile's centre to its top or bottom corner.</summary>
    public const float HalfTileH = PixelsPerUnit * 0.25f;

    /// <summary>Icons fly over the island too (harvest, coins), where they are shown at 0.6 world units.</summary>
    public const float IconPixelsPerUnit = 200f;

    /// <summary>UI pieces are used at their pixel size; this figure only matters if one is put in the world.</summary>
    public const float UiPixelsPerUnit = 200f;

    /// <summary>Square size of shop, product and currency icons.</summary>
    public const int IconSize = 128;

    /// <summary>
    /// How many times their layout size the UI pieces and the text are painted: 2 where the window is
    /// larger than the 1280 x 720 layout (a 1920 x 1080 or 2560 x 1440 screen shows them at 1.5 or 2 times),
    /// so that they are shrunk there, never blown up; 1 otherwise. Chosen once at start, before anything is
    /// painted, from the size the window will open at.
    /// </summary>
    public static int UiDetail { get; set; } = 1;

    /// <summary>The detail for a window (or screen) of this many pixels, at the player's UI size.</summary>
    public static int UiDetailFor(int width, int height, int uiScalePercent = 100) =>
        MathF.Min(width / 1280f, height / 720f) * uiScalePercent / 100f > 1.05f ? 2 : 1;

    /// <summary>Transparent margin kept around every sprite on a page, filled with its edge colours.</summary>
    public const int Padding = 4;
}
