using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// Draws the game's texts with a font that has every Vietnamese letter. raylib shows a missing
/// character as the first glyph of the font, so the glyph list is built from ASCII, Latin-1's signs,
/// every Vietnamese letter and a few signs the game uses, and every text is
/// normalised to composed form (NFC) before it is drawn.
/// </summary>
public sealed unsafe partial class TextRenderer : IDisposable
{
    // The glyphs' size on their atlas: twice as large where the interface is painted at twice its detail,
    // so the text of a large screen is shrunk from them rather than blown up.
    private static int BaseSize => 64 * Art.ArtScale.UiDetail;
    private Font bold;
    // The regular face goes on the card after the first picture (see UploadRest): the loading
    // screen's texts are all bold, and its first picture does not wait for a font it does not show.
    private Glyphs regularGlyphs;
    private Font? regular;
    private readonly Dictionary<string, string> normalised = new();

    public static readonly string[] BoldCandidates =
    [
        Art.ArtFonts.BoldPath,
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
    ];

    public static readonly string[] RegularCandidates =
    [
        Art.ArtFonts.RegularPath,
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    public TextRenderer()
    {
        var (b, r) = Prepare().GetAwaiter().GetResult();
        bold = Upload(b);
        regularGlyphs = r;
    }

    /// <summary>Bytes the two fonts' glyph pictures take on the graphics side, with their mipmaps.</summary>
    public long TextureBytes => Bytes(bold.Texture) + Bytes(Regular.Texture);

    private static long Bytes(Texture2D t) =>
        (long)t.Width * t.Height * (t.Format switch { PixelFormat.UncompressedGrayscale => 1, PixelFormat.UncompressedGrayAlpha => 2, _ => 4 }) * 4 / 3;

    private static Task<(Glyphs Bold, Glyphs Regular)>? prepared;

    /// <summary>
    /// Starts rendering the glyphs on a worker thread, which needs no window: only putting them on the
    /// graphics card waits for it, so the fonts are ready soon after the window opens.
    /// </summary>
    public static Task<(Glyphs Bold, Glyphs Regular)> Prepare() => prepared ??= RenderBoth(BaseSize);

    private static Task<(Glyphs Bold, Glyphs Regular)> RenderBoth(int size) =>
        Task.Factory.StartNew(() =>
        {
            var codepoints = Codepoints();
            // The two fonts side by side, on threads of their own rather than in the pool's queue.
            var bold = Task.Factory.StartNew(() => Render(Find(BoldCandidates), codepoints, size), TaskCreationOptions.LongRunning);
            var regular = Render(Find(RegularCandidates), codepoints, size);
            return (bold.GetAwaiter().GetResult(), regular);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private Task<(Glyphs Bold, Glyphs Regular)>? finer;

    /// <summary>Starts making the glyphs again at the interface's detail now, for a window grown past the one they were made for.</summary>
    public void MakeFiner() => finer ??= RenderBoth(BaseSize);

    /// <summary>Puts the finer glyphs on, once they are made; true when it did.</summary>
    public bool TakeFiner()
    {
        if (finer is not { IsCompleted: true } made) return false;
        finer = null;
        var (b, r) = made.GetAwaiter().GetResult();
        Raylib.UnloadFont(bold);
        if (regular is Font old) Raylib.UnloadFont(old);
        bold = Upload(b);
        regularGlyphs = r;
        regular = Upload(r);
        return true;
    }

    /// <summary>A font's glyphs and their atlas picture, in raylib's own memory, not yet on the card.</summary>
    public sealed class Glyphs
    {
        internal GlyphInfo* Info;
        internal Rectangle* Recs;
        internal Raylib_cs.Image Atlas;
        internal int Count;
        internal int Size;
    }

    private const int GlyphPadding = 4;

    private static Glyphs Render(string path, int[] codepoints, int size)
    {
        var data = File.ReadAllBytes(path);
        var g = new Glyphs { Count = codepoints.Length, Size = size };
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            g.Info = Raylib.LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
        }
        Rectangle* recs = null;
        g.Atlas = AlphaOnly(Raylib.GenImageFontAtlas(g.Info, &recs, codepoints.Length, size, GlyphPadding, 0));
        g.Recs = recs;
        // The smaller sizes are made here, on the worker: the first mipmaps software GL makes itself
        // cost it a fifth of a second, which would hold up the first picture.
        Raylib.ImageMipmaps(ref g.Atlas);
        return g;
    }

    /// <summary>
    /// raylib's glyph atlas is grey and alpha, the grey always white: its alpha alone, one byte a pixel
    /// instead of two, shown white by the texture's swizzle (see <see cref="Upload"/>).
    /// </summary>
    private static Raylib_cs.Image AlphaOnly(Raylib_cs.Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1) return atlas;
        var n = atlas.Width * atlas.Height;
        var alpha = (byte*)Raylib.MemAlloc((uint)n);
        var src = (byte*)atlas.Data;
        for (var i = 0; i < n; i++) alpha[i] = src[2 * i + 1];
        var one = new Raylib_cs.Image { Data = alpha, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(atlas);
        return one;
    }

    private static Font Upload(Glyphs g)
    {
        var texture = Raylib.LoadTextureFromImage(g.Atlas);
        if (texture.Format == PixelFormat.UncompressedGrayscale)
        {
            var version = (int)Rlgl.GetVersion();
            if (version == 3 || version == 4)
            {
                // White, with the one channel as alpha (raylib's own swizzle shows it as grey, opaque).
                GlBindTexture(Texture2DTarget, texture.Id);
                int* mask = stackalloc int[] { GlOneValue, GlOneValue, GlOneValue, GlRed };
                GlTexParameteriv(Texture2DTarget, TextureSwizzleRgba, mask);
                GlBindTexture(Texture2DTarget, 0);
            }
            else
            {
                // A GL without swizzles takes the two channels, white and alpha, as raylib made them.
                Raylib.UnloadTexture(texture);
                var two = WhiteWithAlpha(g.Atlas);
                texture = Raylib.LoadTextureFromImage(two);
                Raylib.UnloadImage(two);
                Raylib.GenTextureMipmaps(ref texture);
            }
        }
        var f = new Font
        {
            BaseSize = g.Size,
            GlyphCount = g.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = g.Recs,
            Glyphs = g.Info,
        };
        Raylib.UnloadImage(g.Atlas);
        // Each glyph's own picture is only for drawing text into images, which the game never does.
        for (var i = 0; i < g.Count; i++)
        {
            Raylib.UnloadImage(g.Info[i].Image);
            g.Info[i].Image = default;
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        return f;
    }

    /// <summary>The first level of a one-channel atlas back as white with that alpha, grey and alpha.</summary>
    private static Raylib_cs.Image WhiteWithAlpha(Raylib_cs.Image one)
    {
        var n = one.Width * one.Height;
        var two = (byte*)Raylib.MemAlloc((uint)(2 * n));
        var src = (byte*)one.Data;
        for (var i = 0; i < n; i++)
        {
            two[2 * i] = 255;
            two[2 * i + 1] = src[i];
        }
        return new Raylib_cs.Image { Data = two, Width = one.Width, Height = one.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    private const uint Texture2DTarget = 0x0DE1, TextureSwizzleRgba = 0x8E46;
    private const int GlOneValue = 1, GlRed = 0x1903;

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(uint target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteriv")]
    private static partial void GlTexParameteriv(uint target, uint name, int* values);

    public static string Find(IEnumerable<string> candidates) =>
        candidates.FirstOrDefault(File.Exists)
        ?? throw new FileNotFoundException(
            "No font with Vietnamese letters was found. Install the Debian package fonts-noto-core (or fonts-dejavu-core).");

    public static int[] Codepoints()
    {
        var set = new SortedSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        // Latin-1's signs, and of the Latin letters with marks only those Vietnamese writes: the glyph
        // pictures are made at a large size, and the rest of the ranges would double the atlas.
        for (var c = 0xA0; c <= 0xBF; c++) set.Add(c);
        foreach (var c in "ÀÁÂÃÈÉÊÌÍÒÓÔÕÙÚÝàáâãèéêìíòóôõùúýĂăĐđĨĩŨũƠơƯư×÷") set.Add(c);
        for (var c = 0x1EA0; c <= 0x1EF9; c++) set.Add(c);
        foreach (var c in "–—‘’“”…•×÷→←↑↓★✓✔♥⏱") set.Add(c);
        return set.ToArray();
    }

    private string Nfc(string s)
    {
        if (normalised.TryGetValue(s, out var n)) return n;
        n = s.Normalize(NormalizationForm.FormC);
        if (normalised.Count > 4096) normalised.Clear();
        normalised[s] = n;
        return n;
    }

    public Vector2 Measure(string text, float size, bool isBold = true) =>
        Raylib.MeasureTextEx(isBold ? bold : Regular, Nfc(text), size, Spacing(size));

    private Font Regular => regular ??= Upload(regularGlyphs);

    /// <summary>Puts the faces not yet needed on the card, which frees their glyphs on our side.</summary>
    public void UploadRest() => _ = Regular;

    private static float Spacing(float size) => size / 32f;

    /// <summary>Draws a line of text with its top-left corner at a point, with an optional outline.</summary>
    public void Draw(string text, Vector2 at, float size, Color color, Color? outline, float outlineWidth, bool isBold = true)
    {
        var font = isBold ? bold : Regular;
        var t = Nfc(text);
        if (outline is Color o && outlineWidth > 0)
        {
            for (var k = 0; k < 8; k++)
            {
                var a = k * MathF.PI / 4f;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth;
                Raylib.DrawTextEx(font, t, at + d, size, Spacing(size), o);
            }
        }
        Raylib.DrawTextEx(font, t, at, size, Spacing(size), color);
    }

    /// <summary>Splits a text into lines no wider than a width (words, and the names kept together, whole).</summary>
    public List<string> Wrap(string text, float size, float width, bool isBold = true) =>
        LineBreaks.Wrap(text, width, t => Measure(t, size, isBold).X);

    public void Dispose()
    {
        Raylib.UnloadFont(bold);
        if (regular is Font r) Raylib.UnloadFont(r);
    }
}
