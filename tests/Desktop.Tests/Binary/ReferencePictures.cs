using SkiaSharp;

namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// Compares a screenshot of the real window with a reviewed reference picture in
/// tests/Desktop.Tests/References. Runs with a fixed seed and fixed frames draw the same picture every
/// time on one machine, so the references are tight; the tolerance leaves room only for a few stray
/// pixels (a driver rounding an edge differently), never for a lost sprite, a layer out of order or a
/// garbled word, which change whole blocks of the picture.
/// </summary>
/// <remarks>
/// To take a changed picture as the new reference, look at it first, then run the picture tests with
/// FARM_UPDATE_REFERENCES=1 and commit the new references on their own, saying why they changed.
/// A failing comparison leaves the screenshot and a map of what differs in .build/picture-failures.
/// </remarks>
internal static class ReferencePictures
{
    /// <summary>A pixel counts as different when one of its channels is off by more than this.</summary>
    public const int ChannelTolerance = 40;

    /// <summary>The picture is judged in squares of this many pixels a side.</summary>
    public const int BlockSize = 32;

    /// <summary>A square fails with more than this many different pixels (about 5 % of it): a 10 × 10 icon gone is caught.</summary>
    public const int BlockTolerance = 50;

    /// <summary>The whole picture fails with more than this share of different pixels, however they are spread.</summary>
    public const double TotalTolerance = 0.002;

    public static string Folder => Path.Combine(GameBinary.Root, "tests", "Desktop.Tests", "References");

    public sealed record Verdict(bool Matches, string Why, int Different, int WorstBlockX, int WorstBlockY, int WorstBlockCount, byte[]? DiffMap);

    /// <summary>Fails the test when <paramref name="shot"/> does not look like the reference <paramref name="name"/>.</summary>
    public static void AssertLooksLike(string shot, string name)
    {
        var reference = Path.Combine(Folder, name + ".png");
        if (Environment.GetEnvironmentVariable("FARM_UPDATE_REFERENCES") == "1")
        {
            Directory.CreateDirectory(Folder);
            File.Copy(shot, reference, overwrite: true);
            return;
        }
        Assert.True(File.Exists(reference), $"There is no reference picture {reference}: look at {shot} and run with FARM_UPDATE_REFERENCES=1 to take it.");
        using var actual = Load(shot);
        using var expected = Load(reference);
        var v = Compare(actual, expected);
        if (v.Matches) return;
        var failures = Path.Combine(GameBinary.Root, ".build", "picture-failures");
        Directory.CreateDirectory(failures);
        var kept = Path.Combine(failures, name + "-actual.png");
        File.Copy(shot, kept, overwrite: true);
        var diff = Path.Combine(failures, name + "-diff.png");
        if (v.DiffMap != null) WriteDiff(actual, v.DiffMap, diff);
        Assert.Fail($"The screenshot does not look like the reference picture \"{name}\": {v.Why}. " +
            $"{v.Different} pixels differ; the worst {BlockSize}-pixel square, at ({v.WorstBlockX}, {v.WorstBlockY}), has {v.WorstBlockCount}. " +
            $"Screenshot: {kept}; differences in red: {diff}; reference: {reference}.");
    }

    public static SKBitmap Load(string png)
    {
        using var decoded = SKBitmap.Decode(png) ?? throw new InvalidDataException($"{png} is not a picture.");
        var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(rgba))
        {
            canvas.Clear(SKColors.Black);
            canvas.DrawBitmap(decoded, 0, 0);
        }
        return rgba;
    }

    public static Verdict Compare(SKBitmap actual, SKBitmap expected)
    {
        if (actual.Width != expected.Width || actual.Height != expected.Height)
            return new Verdict(false, $"it is {actual.Width}x{actual.Height}, the reference {expected.Width}x{expected.Height}", actual.Width * actual.Height, 0, 0, 0, null);
        int w = actual.Width, h = actual.Height;
        var a = actual.GetPixelSpan();
        var e = expected.GetPixelSpan();
        var map = new byte[w * h];
        var blocksX = (w + BlockSize - 1) / BlockSize;
        var blocks = new int[blocksX * ((h + BlockSize - 1) / BlockSize)];
        var different = 0;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                var d = Math.Max(Math.Abs(a[i] - e[i]), Math.Max(Math.Abs(a[i + 1] - e[i + 1]), Math.Abs(a[i + 2] - e[i + 2])));
                if (d <= ChannelTolerance) continue;
                map[y * w + x] = 1;
                different++;
                blocks[y / BlockSize * blocksX + x / BlockSize]++;
            }
        }
        var worst = 0;
        for (var b = 1; b < blocks.Length; b++)
        {
            if (blocks[b] > blocks[worst]) worst = b;
        }
        int wx = worst % blocksX * BlockSize, wy = worst / blocksX * BlockSize, wc = blocks[worst];
        if (wc > BlockTolerance)
            return new Verdict(false, $"a part of it is drawn differently (more than {BlockTolerance} pixels of a square)", different, wx, wy, wc, map);
        if (different > TotalTolerance * w * h)
            return new Verdict(false, $"more than {TotalTolerance:P1} of it differs", different, wx, wy, wc, map);
        return new Verdict(true, "", different, wx, wy, wc, map);
    }

    /// <summary>The screenshot dimmed, with every pixel that differs from the reference in red.</summary>
    private static void WriteDiff(SKBitmap actual, byte[] map, string path)
    {
        using var diff = actual.Copy();
        var px = diff.GetPixelSpan();
        for (var p = 0; p < map.Length; p++)
        {
            var i = p * 4;
            if (map[p] != 0)
            {
                px[i] = 255;
                px[i + 1] = 0;
                px[i + 2] = 0;
            }
            else
            {
                px[i] = (byte)(128 + px[i] / 4);
                px[i + 1] = (byte)(128 + px[i + 1] / 4);
                px[i + 2] = (byte)(128 + px[i + 2] / 4);
            }
        }
        using var image = SKImage.FromBitmap(diff);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
