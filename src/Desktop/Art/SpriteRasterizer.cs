using System.Buffers;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Paints one <see cref="SpriteJob"/> into straight RGBA, trims it and bleeds its edge colours into the margin.</summary>
internal static class SpriteRasterizer
{
    /// <summary>
    /// Scratch buffers lent to one making of the atlas, and let go with it. The shared pool would keep
    /// a buffer of each size for every painting thread long after the last picture is made, some tens
    /// of megabytes for a game that never paints again.
    /// </summary>
    public sealed class Scratch
    {
        // Big enough for the largest picture, padding and all.
        internal readonly ArrayPool<byte> Bytes = ArrayPool<byte>.Create(1 << 23, 16);
        internal readonly ArrayPool<bool> Flags = ArrayPool<bool>.Create(1 << 21, 16);
    }

    public static RasterSprite Rasterize(SpriteJob job, Scratch scratch)
    {
        int pad = ArtScale.Padding;
        int bw = job.Width + 2 * pad;
        int bh = job.Height + 2 * pad;
        var info = new SKImageInfo(bw, bh, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.ClipRect(new SKRect(pad, pad, pad + job.Width, pad + job.Height));
            canvas.Translate(pad + job.AnchorX, pad + job.AnchorY);
            job.Paint(canvas);
        }

        // The painted pixels are only a step on the way: a buffer lent by the pool, so that painting
        // hundreds of pictures on every core does not leave a heap of garbage for the collector.
        var painted = bitmap.GetPixelSpan();
        byte[] px = scratch.Bytes.Rent(painted.Length);
        try
        {
            painted.CopyTo(px);
            return Finish(job, px, bw, bh, scratch);
        }
        finally
        {
            scratch.Bytes.Return(px);
        }
    }

    private static RasterSprite Finish(SpriteJob job, byte[] px, int bw, int bh, Scratch scratch)
    {
        int pad = ArtScale.Padding;
        Unpremultiply(px, bw * bh * 4);

        // Trimmed world sprites keep their anchor in pixels, so frames of one animation stay in step
        // however much of each frame is empty.
        int x0 = pad, y0 = pad, x1 = pad + job.Width, y1 = pad + job.Height;
        if (job.Trim)
        {
            (x0, y0, x1, y1) = AlphaBounds(px, bw, bh);
            if (x1 <= x0 || y1 <= y0)
            {
                x0 = pad; y0 = pad; x1 = pad + 1; y1 = pad + 1;
            }
            // The anchor stays inside the sprite so that a pivot is always a fraction in 0..1.
            int ax = (int)MathF.Floor(pad + job.AnchorX), ay = (int)MathF.Floor(pad + job.AnchorY);
            x0 = Math.Clamp(Math.Min(x0, ax), pad, pad + job.Width - 1);
            y0 = Math.Clamp(Math.Min(y0, ay), pad, pad + job.Height - 1);
            x1 = Math.Clamp(Math.Max(x1, ax + 1), x0 + 1, pad + job.Width);
            y1 = Math.Clamp(Math.Max(y1, ay + 1), y0 + 1, pad + job.Height);
        }

        int w = x1 - x0, h = y1 - y0;
        int pw = w + 2 * pad, ph = h + 2 * pad;
        var outPx = new byte[pw * ph * 4];
        for (int y = 0; y < ph; y++)
        {
            int sy = y0 - pad + y;
            Buffer.BlockCopy(px, (sy * bw + x0 - pad) * 4, outPx, y * pw * 4, pw * 4);
        }
        BleedEdges(outPx, pw, ph, scratch);

        float pivotX = (pad + job.AnchorX - x0) / w;
        float pivotY = (pad + job.AnchorY - y0) / h;
        return new RasterSprite(job, w, h, pivotX, pivotY, outPx);
    }

    private static void Unpremultiply(byte[] px, int length)
    {
        for (int i = 0; i < length; i += 4)
        {
            int a = px[i + 3];
            if (a == 0)
            {
                px[i] = px[i + 1] = px[i + 2] = 0;
            }
            else if (a < 255)
            {
                int half = a / 2;
                px[i] = (byte)Math.Min(255, (px[i] * 255 + half) / a);
                px[i + 1] = (byte)Math.Min(255, (px[i + 1] * 255 + half) / a);
                px[i + 2] = (byte)Math.Min(255, (px[i + 2] * 255 + half) / a);
            }
        }
    }

    private static (int, int, int, int) AlphaBounds(byte[] px, int w, int h)
    {
        int x0 = w, y0 = h, x1 = 0, y1 = 0;
        var span = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
        for (int y = 0; y < h; y++)
        {
            var row = span.Slice(y * w, w);
            for (int x = 0; x < w; x++)
            {
                // Faint specks left by blurred shadows would make sprites needlessly large.
                if ((row[x] >> 24) > 2)
                {
                    if (x < x0) x0 = x;
                    if (x >= x1) x1 = x + 1;
                    if (y < y0) y0 = y;
                    y1 = y + 1;
                }
            }
        }
        return (x0, y0, x1, y1);
    }

    /// <summary>
    /// Gives every transparent pixel the colour of the nearest visible one, spreading outwards from the
    /// picture. The game draws straight alpha with bilinear filtering and mipmaps, and without this the
    /// black of empty pixels would creep into every outline as a dark halo.
    /// </summary>
    private static void BleedEdges(byte[] px, int w, int h, Scratch scratch)
    {
        var filled = scratch.Flags.Rent(w * h);
        try
        {
            Array.Clear(filled, 0, w * h);
            Bleed(px, w, h, filled);
        }
        finally
        {
            scratch.Flags.Return(filled);
        }
    }

    private static void Bleed(byte[] px, int w, int h, bool[] filled)
    {
        var queue = new Queue<int>();
        for (int i = 0; i < w * h; i++)
        {
            if (px[i * 4 + 3] == 0) continue;
            filled[i] = true;
            queue.Enqueue(i);
        }
        if (queue.Count == 0) return;
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            int x = i % w, y = i / w;
            for (int d = 0; d < 4; d++)
            {
                int xx = x + (d == 0 ? 1 : d == 1 ? -1 : 0);
                int yy = y + (d == 2 ? 1 : d == 3 ? -1 : 0);
                if (xx < 0 || yy < 0 || xx >= w || yy >= h) continue;
                int j = yy * w + xx;
                if (filled[j]) continue;
                filled[j] = true;
                px[j * 4] = px[i * 4];
                px[j * 4 + 1] = px[i * 4 + 1];
                px[j * 4 + 2] = px[i * 4 + 2];
                queue.Enqueue(j);
            }
        }
    }
}
