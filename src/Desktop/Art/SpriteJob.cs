using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Recipe for one sprite: canvas size, anchor, scale, stretch borders and the code that paints it.</summary>
/// <remarks>
/// The painter gets a canvas whose origin sits on the anchor, so world pictures are drawn
/// around the centre of their footprint and UI pieces around their own centre.
/// </remarks>
internal sealed record SpriteJob(
    string Id,
    int Width,
    int Height,
    float AnchorX,
    float AnchorY,
    float PixelsPerUnit,
    int SliceLeft,
    int SliceTop,
    int SliceRight,
    int SliceBottom,
    bool Trim,
    Action<SKCanvas> Paint)
{
    /// <summary>
    /// A piece of the interface or an icon (shop, product, currency), shown on the interface's panels, cards
    /// and counters more than on the island: painted at the interface's detail.
    /// </summary>
    public bool ForInterface { get; init; }

    /// <summary>A world picture of the given size in world units, anchored <paramref name="up"/> units below its top.</summary>
    public static SpriteJob World(string id, float widthUnits, float up, float down, Action<SKCanvas> paint)
    {
        float ppu = ArtScale.PixelsPerUnit;
        int w = (int)MathF.Ceiling(widthUnits * ppu);
        int h = (int)MathF.Ceiling((up + down) * ppu);
        return new SpriteJob(id, w, h, w / 2f, up * ppu, ppu, 0, 0, 0, 0, true, paint);
    }

    /// <summary>A ground tile: not trimmed, so neighbouring tiles line up by their centres.</summary>
    public static SpriteJob Tile(string id, int width, int height, Action<SKCanvas> paint)
        => new(id, width, height, width / 2f, height / 2f, ArtScale.PixelsPerUnit, 0, 0, 0, 0, false, paint);

    /// <summary>A UI piece drawn around its centre, with optional nine-slice borders.</summary>
    public static SpriteJob Ui(string id, int width, int height, Action<SKCanvas> paint, int slice = 0, int sliceY = -1)
    {
        int sy = sliceY < 0 ? slice : sliceY;
        return new(id, width, height, width / 2f, height / 2f, ArtScale.UiPixelsPerUnit, slice, sy, slice, sy, false, paint);
    }

    /// <summary>
    /// The same picture painted <paramref name="detail"/> times as large, with its anchor, borders and
    /// pixels per unit to match, so it covers the same widget or the same world units, only sharper.
    /// </summary>
    public SpriteJob AtDetail(int detail)
    {
        if (detail == 1) return this;
        var paint = Paint;
        return this with
        {
            Width = Width * detail,
            Height = Height * detail,
            AnchorX = AnchorX * detail,
            AnchorY = AnchorY * detail,
            PixelsPerUnit = PixelsPerUnit * detail,
            SliceLeft = SliceLeft * detail,
            SliceTop = SliceTop * detail,
            SliceRight = SliceRight * detail,
            SliceBottom = SliceBottom * detail,
            Paint = c =>
            {
                c.Scale(detail);
                paint(c);
            },
        };
    }

    /// <summary>An icon (shop, product, currency) drawn around its centre and trimmed to its picture.</summary>
    public static SpriteJob Icon(string id, int size, Action<SKCanvas> paint)
        => new(id, size, size, size / 2f, size / 2f, ArtScale.IconPixelsPerUnit, 0, 0, 0, 0, false, paint) { ForInterface = true };
}
