using System.Collections.Concurrent;
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// Glyphs of the colour emoji font, cut to their visible bounds once and drawn at any size. A release
/// build carries them made in advance (<c>art/emoji.png</c> beside the program, written by
/// <c>--emoji-sheet</c>): how a system's own font engine draws a colour bitmap font differs, and some
/// (DirectWrite, under Wine at least) draw some of its glyphs not at all, so the pictures come from
/// the one engine they were made with everywhere. A glyph the sheet lacks is drawn from the font.
/// </summary>
internal static class Emoji
{
    // The font is a bitmap font whose only strike is 109 pixels per em: drawing the glyph at that
    // size gives the sharpest bitmap, which is then scaled as an image with good filtering.
    private const float StrikeSize = 109f;

    private static readonly ConcurrentDictionary<string, Lazy<SKImage>> Cache = new(StringComparer.Ordinal);

    private static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);
    private static readonly SKSamplingOptions Shrink = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>The glyph's image, tightly cropped.</summary>
    public static SKImage Image(string glyph)
        => Cache.GetOrAdd(glyph, g => new Lazy<SKImage>(() => Made.Value.GetValueOrDefault(g) ?? Render(g), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>The sheet of glyphs made in advance that a release build carries.</summary>
    public static string SheetFile => Path.Combine(AppContext.BaseDirectory, "art", "emoji.png");

    private static readonly Lazy<Dictionary<string, SKImage>> Made = new(() => ReadSheet(SheetFile), LazyThreadSafetyMode.ExecutionAndPublication);

    // The index beside the sheet: one glyph a line, "codepoints(hex, '-' between) x y width height".
    private static string IndexFor(string png) => Path.ChangeExtension(png, ".txt");

    /// <summary>The glyphs of a sheet; none when there is no sheet (a build from the sources).</summary>
    internal static Dictionary<string, SKImage> ReadSheet(string png)
    {
        var glyphs = new Dictionary<string, SKImage>(StringComparer.Ordinal);
        if (!File.Exists(png) || !File.Exists(IndexFor(png))) return glyphs;
        using var sheet = SKBitmap.Decode(png)
            ?? throw new InvalidDataException($"The emoji sheet {png} could not be read.");
        foreach (var line in File.ReadAllLines(IndexFor(png)))
        {
            var f = line.Split(' ');
            if (f.Length != 5) continue;
            var glyph = string.Concat(f[0].Split('-').Select(h => char.ConvertFromUtf32(int.Parse(h, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture))));
            int N(int i) => int.Parse(f[i], System.Globalization.CultureInfo.InvariantCulture);
            using var sub = new SKBitmap();
            if (!sheet.ExtractSubset(sub, SKRectI.Create(N(1), N(2), N(3), N(4)))) continue;
            using var pixmap = sub.PeekPixels();
            glyphs[glyph] = SKImage.FromPixelCopy(pixmap);
        }
        return glyphs;
    }

    /// <summary>Writes every glyph drawn so far into a sheet and its index, for a release build to carry.</summary>
    internal static int WriteSheet(string png)
    {
        var glyphs = Cache.Where(e => e.Value.IsValueCreated).Select(e => (Glyph: e.Key, Image: e.Value.Value))
            .OrderBy(e => e.Glyph, StringComparer.Ordinal).ToList();
        const int width = 2048, gap = 2;
        var places = new List<(string Glyph, SKImage Image, int X, int Y)>();
        int x = 0, y = 0, row = 0;
        foreach (var (glyph, image) in glyphs)
        {
            if (x + image.Width > width) (x, y, row) = (0, y + row + gap, 0);
            places.Add((glyph, image, x, y));
            x += image.Width + gap;
            row = Math.Max(row, image.Height);
        }
        using var surface = SKSurface.Create(new SKImageInfo(width, Math.Max(1, y + row), SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        var index = new List<string>();
        foreach (var (glyph, image, px, py) in places)
        {
            surface.Canvas.DrawImage(image, px, py);
            var points = string.Join('-', glyph.EnumerateRunes().Select(r => r.Value.ToString("x", System.Globalization.CultureInfo.InvariantCulture)));
            index.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{points} {px} {py} {image.Width} {image.Height}"));
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(png))!);
        using (var snapshot = surface.Snapshot())
        using (var data = snapshot.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(png))
            data.SaveTo(file);
        File.WriteAllLines(IndexFor(png), index);
        return places.Count;
    }

    /// <summary>Draws the glyph centred on (cx, cy) with its longer side <paramref name="size"/> pixels.</summary>
    public static void Draw(SKCanvas canvas, string glyph, float cx, float cy, float size,
        float rotation = 0, bool flip = false, byte alpha = 255)
    {
        var img = Image(glyph);
        float s = size / Math.Max(img.Width, img.Height);
        float w = img.Width * s, h = img.Height * s;
        canvas.Save();
        canvas.Translate(cx, cy);
        if (rotation != 0) canvas.RotateDegrees(rotation);
        if (flip) canvas.Scale(-1, 1);
        using var paint = new SKPaint { IsAntialias = true };
        if (alpha < 255) paint.Color = SKColors.White.WithAlpha(alpha);
        canvas.DrawImage(img, new SKRect(-w / 2, -h / 2, w / 2, h / 2), s < 1 ? Shrink : Smooth, paint);
        canvas.Restore();
    }

    /// <summary>Draws the glyph standing on the point (x, groundY), with a soft shadow under it.</summary>
    public static void DrawStanding(SKCanvas canvas, string glyph, float x, float groundY, float size,
        bool flip = false, float shadow = 0.28f, float rotation = 0)
    {
        var img = Image(glyph);
        float s = size / Math.Max(img.Width, img.Height);
        float w = img.Width * s, h = img.Height * s;
        if (shadow > 0) Paint.Shadow(canvas, x, groundY, w * 0.42f, w * 0.13f, shadow);
        Draw(canvas, glyph, x, groundY - h / 2, size, rotation, flip);
    }

    /// <summary>Size of the glyph's visible bounds when drawn with its longer side <paramref name="size"/>.</summary>
    public static SKSize Measure(string glyph, float size)
    {
        var img = Image(glyph);
        float s = size / Math.Max(img.Width, img.Height);
        return new SKSize(img.Width * s, img.Height * s);
    }

    private static SKImage Render(string glyph)
    {
        const int box = 176;
        var info = new SKImageInfo(box, box, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        using (var font = new SKFont(ArtFonts.Emoji, StrikeSize))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            canvas.DrawText(glyph, 20, 130, font, paint);
        }
        var px = bitmap.GetPixelSpan();
        int x0 = box, y0 = box, x1 = 0, y1 = 0;
        for (int y = 0; y < box; y++)
            for (int x = 0; x < box; x++)
                if (px[(y * box + x) * 4 + 3] > 0)
                {
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x + 1); y1 = Math.Max(y1, y + 1);
                }
        if (x1 <= x0)
            throw new InvalidDataException($"The emoji font has no picture for \"{glyph}\".");
        // Copy the cut-out: an image that still pointed into this bitmap would outlive its pixels.
        using var sub = new SKBitmap();
        bitmap.ExtractSubset(sub, SKRectI.Create(x0, y0, x1 - x0, y1 - y0));
        using var pixmap = sub.PeekPixels();
        return SKImage.FromPixelCopy(pixmap);
    }
}
