using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Shrinks a world picture into an icon: paints it once at full size, finds what was drawn and fits that into a box.</summary>
internal static class IconFit
{
    /// <summary>
    /// Paints <paramref name="paint"/> (which draws around its own anchor) into a scratch bitmap of
    /// <paramref name="width"/> x <paramref name="height"/> with the anchor at (anchorX, anchorY), and
    /// draws the visible part centred in <paramref name="box"/>, keeping its proportions.
    /// </summary>
    public static void Draw(SKCanvas c, Action<SKCanvas> paint, int width, int height, float anchorX, float anchorY, SKRect box)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var scratch = new SKCanvas(bitmap))
        {
            scratch.Translate(anchorX, anchorY);
            paint(scratch);
        }
        var px = bitmap.GetPixelSpan();
        int x0 = width, y0 = height, x1 = 0, y1 = 0;
        for (int y = 0; y < height; y++)
        {
            int row = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                if (px[row + x * 4 + 3] > 8)
                {
                    if (x < x0) x0 = x;
                    if (x >= x1) x1 = x + 1;
                    if (y < y0) y0 = y;
                    y1 = y + 1;
                }
            }
        }
        if (x1 <= x0) return;
        float w = x1 - x0, h = y1 - y0;
        float s = Math.Min(box.Width / w, box.Height / h);
        var dst = SKRect.Create(box.MidX - w * s / 2, box.MidY - h * s / 2, w * s, h * s);
        using var image = SKImage.FromBitmap(bitmap);
        c.DrawImage(image, SKRect.Create(x0, y0, w, h), dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
