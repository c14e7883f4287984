/*
 * Draws an atlas's sprites, grouped under headings, into a grid of labelled cells and saves the
 * result as one PNG for checking by eye. Rendering first groups the ids and works out the sheet's
 * height, then walks the same groups again to draw, so both passes must agree on how rows are
 * counted. The atlas pages are turned into images once and shared by all cells; a cell picks its
 * scale and hands the drawing to a helper that places a sprite by its pivot. The atlas must still
 * hold its pixels, since reading a released page throws.
 */
using FarmIsland.Game;
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Renders every sprite and animation frame onto one labelled PNG, so the whole set can be reviewed at a glance.</summary>
public static class ArtSheet
{
    private const int CellW = 224, ImageH = 200, LabelH = 40, Margin = 16, HeaderH = 44;
    private const int Columns = 10;

    /// <summary>Builds the atlas and writes the sheet to <paramref name="pngPath"/>.</summary>
    public static void Render(string pngPath) => Render(ArtAtlas.Build(), pngPath);

    /// <summary>Writes the sheet of an already built atlas.</summary>
    public static void Render(ArtAtlas atlas, string pngPath)
    {
        // GroupBy keeps first-seen order, so headings and the sprites under them follow the
        // atlas's painting order.
        var groups = atlas.Ids.GroupBy(GroupOf).ToList();
        // Rounds up per group, because each group starts on a new row: 23 sprites take (23 + 9) /
        // 10 = 3 rows.
        int rows = groups.Sum(g => (g.Count() + Columns - 1) / Columns);
        int width = Margin * 2 + Columns * CellW;
        // The extra 60 is the title band, matching the y at which the first group starts.
        int height = Margin * 2 + groups.Count * HeaderH + rows * (ImageH + LabelH) + 60;

        var pages = PageImages(atlas);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(Paint.C(0xF4F1E8));
        Paint.Text(c, $"Farm Island art: {atlas.Ids.Count} sprites on {atlas.Pages.Count} page(s); world pictures at the default zoom (100 px per unit)",
            width / 2f, 40, 22, Paint.C(0x3A2A1A));
        float y = 60;
        foreach (var g in groups)
        {
            Paint.Text(c, g.Key, width / 2f, y + 32, 24, Paint.C(0x6E4222));
            y += HeaderH;
            int col = 0;
            foreach (string id in g)
            {
                // Wrapping waits until another sprite needs a place, so a group of exactly 10
                // opens no empty second row and the height computed above holds.
                if (col == Columns)
                {
                    col = 0;
                    y += ImageH + LabelH;
                }
                float x = Margin + col * CellW;
                DrawCell(c, atlas, pages, id, x, y);
                col++;
            }
            y += ImageH + LabelH;
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The full path gives a bare file name a folder too, the current one.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(pngPath);
        data.SaveTo(file);
        foreach (var p in pages) p.Dispose();
    }

    /// <summary>Turns the atlas pages into images for drawing.</summary>
    internal static List<SKImage> PageImages(ArtAtlas atlas)
        => atlas.Pages.Select(p => SKImage.FromPixelCopy(
            new SKImageInfo(p.Width, p.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), p.Rgba, p.Width * 4)).ToList();

    /// <summary>Draws a sprite with its pivot on (x, y) at the given scale.</summary>
    internal static void DrawSprite(SKCanvas c, List<SKImage> pages, ArtSprite s, float x, float y, float scale,
        float rotation = 0, float scaleX = 1, float scaleY = 1, byte alpha = 255)
    {
        var src = SKRect.Create(s.X, s.Y, s.Width, s.Height);
        float w = s.Width * scale, h = s.Height * scale;
        c.Save();
        c.Translate(x, y);
        if (rotation != 0) c.RotateDegrees(rotation);
        c.Scale(scaleX, scaleY);
        // The pivot is a fraction of the size from the top left, and this offset puts it on the
        // origin, so rotation and stretching turn about it. With pivot (0.5, 1) and a 100 x 80
        // picture, the rectangle starts at (-50, -80).
        var dst = SKRect.Create(-s.PivotX * w, -s.PivotY * h, w, h);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(alpha) };
        c.DrawImage(pages[s.Page], src, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }

    private static void DrawCell(SKCanvas c, ArtAtlas atlas, List<SKImage> pages, string id, float x, float y)
    {
        using (var cell = Paint.RoundRect(x + 4, y + 4, CellW - 8, ImageH + LabelH - 8, 10))
        {
            Paint.Fill(c, cell, Paint.C(0xDCE8D2));
            Paint.Stroke(c, cell, Paint.C(0xC3D1B8), 1.5f);
        }
        if (!atlas.TryGet(id, out var s)) return;
        // Icons and interface pieces may share the world's 200 pixels per unit, so the id has to
        // settle it.
        bool world = s.PixelsPerUnit == ArtScale.PixelsPerUnit && !id.StartsWith("ui.", StringComparison.Ordinal)
            && !IsIcon(id);
        float scale = world ? 100f / s.PixelsPerUnit : 1f;
        float maxW = CellW - 20, maxH = ImageH - 16;
        // Only ever shrinks: a 400 x 400 world picture starts at 0.5, but 184 / 400 = 0.46 fits
        // the cell's height.
        scale = Math.Min(scale, Math.Min(maxW / s.Width, maxH / s.Height));
        float w = s.Width * scale, h = s.Height * scale;
        float left = x + (CellW - w) / 2, top = y + 8 + (maxH - h) / 2;
        // Crop stages are shown on their plot, as they are seen on the island.
        if (PictureIds.IsCropStage(id) && atlas.TryGet("plot", out var plot))
            DrawSprite(c, pages, plot, left + s.PivotX * w, top + s.PivotY * h, scale);
        DrawSprite(c, pages, s, left + s.PivotX * w, top + s.PivotY * h, scale);
        if (world)
        {
            // Mark the pivot, so anchors can be checked by eye.
            float px = left + s.PivotX * w, py = top + s.PivotY * h;
            Paint.Line(c, px - 4, py, px + 4, py, Paint.C(0xFF0066, 160), 1.2f);
            Paint.Line(c, px, py - 4, px, py + 4, Paint.C(0xFF0066, 160), 1.2f);
        }
        Paint.Text(c, id, x + CellW / 2f, y + ImageH + 10, 14, Paint.C(0x2A2A2A));
        string? name = ArtNames.For(id);
        string sub = name ?? $"{s.Width}x{s.Height}";
        if (name != null) sub += $"  {s.Width}x{s.Height}";
        Paint.Text(c, sub, x + CellW / 2f, y + ImageH + 27, 12, Paint.C(0x6A6A6A));
    }

    /// <summary>
    /// An icon id missing from this test is treated as a world picture: drawn at half size and
    /// marked with a pivot cross.
    /// </summary>
    private static bool IsIcon(string id)
        => PictureIds.IsItemIcon(id)
        || id is "coin" or "diamond" or "energy" or "xp" or "level" or "sickle" or "hand" or "bubble" or "arrow.move" or "btn.mirror"
        || id.StartsWith("fx.", StringComparison.Ordinal);

    /// <summary>
    /// The returned text is both the grouping key and the printed heading. Item families are
    /// decided first; id prefixes sort only what is left.
    /// </summary>
    private static string GroupOf(string id)
    {
        switch (PictureIds.ItemOf(id).Family)
        {
            case PictureFamily.Crop: return PictureIds.IsItemIcon(id) ? "Crop icons" : "Crops on plots";
            case PictureFamily.Animal: return "Animals";
            case PictureFamily.Good: return "Goods";
            case PictureFamily.Factory or PictureFamily.Building: return "Buildings";
            case PictureFamily.Decoration: return "Decorations";
        }
        if (id.StartsWith("ui.", StringComparison.Ordinal)) return "Interface";
        // Prefixes also catch animation frames, such as water@wave#0.
        if (id.StartsWith("forest", StringComparison.Ordinal) || id.StartsWith("land", StringComparison.Ordinal)
            || id.StartsWith("grass", StringComparison.Ordinal) || id.StartsWith("water", StringComparison.Ordinal)
            || id is "sand" or "plot") return "Island";
        if (id.StartsWith("tile.", StringComparison.Ordinal)) return "Placing and selection";
        return "Rewards, effects and pointers";
    }
}
