using System.Collections.Concurrent;
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Glyphs of the colour emoji font, cut to their visible bounds once and drawn at any size.</summary>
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
        => Cache.GetOrAdd(glyph, g => new Lazy<SKImage>(() => Render(g), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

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
