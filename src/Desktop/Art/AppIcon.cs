using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// The game's icon for the desktop's menus, the Windows program and the macOS bundle: a sunny tile of
/// the island with a bed of tilled soil and a ripe crop on it, on a rounded square, drawn with the
/// island's own painters so that it looks like the game.
/// </summary>
internal static class AppIcon
{
    private const float Design = 256f;

    /// <summary>The icon, <paramref name="size"/> pixels square, as a PNG.</summary>
    public static byte[] Png(int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(size / Design);
        Paint(c);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The sizes the desktops' hicolor icon theme is usually given.</summary>
    public static readonly int[] ThemeSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>
    /// Every icon file a release build carries: <c>N.png</c> for each theme size, <c>FarmIsland.ico</c>
    /// for the Windows program and <c>FarmIsland.icns</c> for the macOS bundle.
    /// </summary>
    public static IEnumerable<(string Name, byte[] Bytes)> Files()
    {
        var pngs = new Dictionary<int, byte[]>();
        byte[] At(int size) => pngs.TryGetValue(size, out var b) ? b : pngs[size] = Png(size);
        foreach (var size in ThemeSizes) yield return ($"{size}.png", At(size));
        yield return ("FarmIsland.ico", Ico([.. IcoSizes.Select(s => (s, At(s)))]));
        yield return ("FarmIsland.icns", Icns([("icp4", At(16)), ("icp5", At(32)), ("ic12", At(64)), ("ic07", At(128)),
            ("ic08", At(256)), ("ic13", At(256)), ("ic09", At(512)), ("ic14", At(512)), ("ic10", At(1024))]));
    }

    /// <summary>A Windows icon file whose pictures are PNGs (read by Windows since Vista).</summary>
    internal static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits a pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        return ms.ToArray();
    }

    /// <summary>A macOS icon file: its four-letter kinds each with a PNG, lengths big-endian.</summary>
    internal static byte[] Icns(IReadOnlyList<(string Kind, byte[] Png)> images)
    {
        using var ms = new MemoryStream();
        void Word(uint v) => ms.Write([(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v]);
        ms.Write("icns"u8);
        Word((uint)(8 + images.Sum(i => 8 + i.Png.Length)));
        foreach (var (kind, png) in images)
        {
            ms.Write(System.Text.Encoding.ASCII.GetBytes(kind));
            Word((uint)(8 + png.Length));
            ms.Write(png);
        }
        return ms.ToArray();
    }

    private static void Paint(SKCanvas c)
    {
        using var square = Art.Paint.RoundRect(8, 8, Design - 16, Design - 16, 50);
        Art.Paint.PathShadow(c, square, 0, 4, 5, 0.3f);
        Art.Paint.Fill(c, square, Art.Paint.VGrad(8, Design - 8, Art.Paint.C(0x6CCBF5), Art.Paint.C(0xD6F3FF)));
        c.Save();
        c.ClipPath(square, antialias: true);

        // The sun, high on the right.
        Art.Paint.Circle(c, 196, 62, 40, Art.Paint.Radial(196, 62, 40, Art.Paint.C(0xFFF6B0, 170), Art.Paint.C(0xFFF6B0, 0)));
        Art.Paint.Circle(c, 196, 62, 22, Art.Paint.Radial(190, 56, 24, Art.Paint.C(0xFFF39A), Art.Paint.C(0xFFC93C)));

        // The tile of island: grass on a band of earth, standing in the sea.
        const float cx = 128, cy = 176, hw = 120, hh = 60, side = 18;
        Art.Paint.Fill(c, Art.Paint.Poly(new(cx - hw - 40, cy + 30), new(cx + hw + 40, cy + 30), new(cx + hw + 40, Design), new(cx - hw - 40, Design)),
            Art.Paint.VGrad(cy + 30, Design, TilePainter.WaterBase, Art.Paint.Shade(TilePainter.WaterBase, -0.25f)));
        using (var earth = Art.Paint.Poly(new(cx - hw, cy), new(cx, cy + hh), new(cx + hw, cy), new(cx + hw, cy + side), new(cx, cy + hh + side), new(cx - hw, cy + side)))
            Art.Paint.FillStroke(c, earth, Art.Paint.C(0x9A6236), Art.Paint.C(0x5E3A1E), 2.5f);
        using (var grass = Art.Paint.Diamond(cx, cy, hw, hh))
            Art.Paint.FillStroke(c, grass, Art.Paint.Grad(new(cx, cy - hh), new(cx, cy + hh), Art.Paint.Shade(TilePainter.GrassBase, 0.12f), Art.Paint.Shade(TilePainter.GrassBase, -0.08f)),
                Art.Paint.C(0x4E8A2A), 2.5f);
        TilePainter.Flower(c, cx - 78, cy + 4, 5, Art.Paint.C(0xFF8FB1), Art.Paint.C(0xFFE066));
        TilePainter.Flower(c, cx + 80, cy - 2, 5, Art.Paint.C(0xFFFFFF), Art.Paint.C(0xFFD23F));

        c.Save();
        c.Translate(cx, cy + 6);
        c.Scale(0.78f);
        TilePainter.PaintPlot(c);
        c.Restore();

        Emoji.DrawStanding(c, "🌽", cx - 30, cy + 8, 92, shadow: 0.3f, rotation: -8);
        Emoji.DrawStanding(c, "🍅", cx + 36, cy + 20, 62, shadow: 0.3f);
        c.Restore();

        using var rim = Art.Paint.RoundRect(9.5f, 9.5f, Design - 19, Design - 19, 49);
        Art.Paint.Stroke(c, rim, Art.Paint.C(0xFFFFFF, 120), 3);
    }
}
