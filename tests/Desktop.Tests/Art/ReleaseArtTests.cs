/*
 * Checks the art files that are made ahead of a release by writing them and reading them back. The
 * emoji sheet makes a round trip through a PNG and is compared with freshly drawn glyphs. The icon
 * files are taken apart by hand, following the ICO and ICNS layouts, and PngSize reads the size of
 * each PNG found inside.
 */
using System.Buffers.Binary;
using FarmIsland.Desktop.Art;
using FarmIsland.Tests.Shared;
using SkiaSharp;

namespace FarmIsland.Desktop.Tests.Art;

/// <summary>What a release build carries made in advance: the emoji glyphs and the game's icon files.</summary>
public sealed class ReleaseArtTests(AtlasFixture fx) : IClassFixture<AtlasFixture>
{
    [Fact]
    public void The_emoji_sheet_gives_back_every_glyph_the_atlas_used_as_it_was_drawn()
    {
        Assert.NotEmpty(fx.Atlas.Ids);
        var png = Path.Combine(TestTemp.NewFolder("emoji-sheet-"), "emoji.png");
        var count = Emoji.WriteSheet(png);
        var back = Emoji.ReadSheet(png);
        Assert.True(count > 40, $"only {count} glyphs in the sheet");
        Assert.Equal(count, back.Count);
        Assert.Contains("🧄", back.Keys); // one DirectWrite under Wine drew nothing for
        foreach (var (glyph, image) in back)
        {
            using var drawn = SKBitmap.FromImage(Emoji.Image(glyph));
            using var read = SKBitmap.FromImage(image);
            Assert.Equal((drawn.Width, drawn.Height), (read.Width, read.Height));
            // The sheet keeps straight colour, the glyphs premultiplied: only the faintest edge pixels may round apart.
            var a = drawn.GetPixelSpan();
            var b = read.GetPixelSpan();
            var worst = 0;
            for (var i = 0; i < a.Length; i++) worst = Math.Max(worst, Math.Abs(a[i] - b[i]));
            Assert.True(worst <= 2, $"{glyph} reads back off by {worst}");
        }
    }

    [Fact]
    public void The_icon_files_hold_a_png_of_every_size_they_name()
    {
        var files = AppIcon.Files().ToDictionary(f => f.Name, f => f.Bytes);
        foreach (var size in AppIcon.ThemeSizes)
            Assert.Equal((size, size), PngSize(files[$"{size}.png"]));

        // ICO numbers are little-endian. The 6-byte header holds the type at 2, where 1 means
        // icon, and the count at 4; entries of 16 bytes follow, so the third starts at 38.
        var ico = files["FarmIsland.ico"];
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var n = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < n; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i);
            // The width has a single byte, which can't hold 256, so the format writes 0 for it.
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal((side, side), PngSize(ico.AsSpan(offset, length).ToArray()));
            sizes.Add(side);
        }
        Assert.Equal([16, 24, 32, 48, 64, 256], sizes);

        var icns = files["FarmIsland.icns"];
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var kinds = new Dictionary<string, int>();
        // ICNS numbers are big-endian. A block's length includes its own 8-byte head of type and
        // length, so the PNG takes length - 8 bytes and the next block starts at at + length.
        for (var at = 8; at < icns.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            kinds[System.Text.Encoding.ASCII.GetString(icns, at, 4)] = PngSize(icns.AsSpan(at + 8, length - 8).ToArray()).Width;
            at += length;
        }
        // Two kinds may share a pixel size: ic13 is 256 wide like ic08, but stands for 128 at
        // double density.
        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["ic12"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic13"] = 256, ["ic09"] = 512, ["ic14"] = 512, ["ic10"] = 1024 }, kinds);
    }

    /// <summary>
    /// A PNG has an 8-byte signature, then the IHDR block's length and type, 4 bytes each, which
    /// puts the big-endian width at 16 and the height at 20.
    /// </summary>
    private static (int Width, int Height) PngSize(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }
}
