using Microsoft.Win32.SafeHandles;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// One atlas page: straight (not premultiplied) RGBA, row by row from the top. A freshly painted page
/// holds its pixels; a page read from the disk cache leaves them in the file until they are put on the
/// graphics card, a band of rows at a time, so the whole page is never held in memory.
/// </summary>
public sealed class ArtPage
{
    private byte[]? pixels;
    private SafeFileHandle? file;
    private readonly long offset;

    public ArtPage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        pixels = rgba;
    }

    /// <summary>A page whose pixels lie in an open file from <paramref name="offset"/> on.</summary>
    internal ArtPage(int width, int height, SafeFileHandle file, long offset)
    {
        Width = width;
        Height = height;
        this.file = file;
        this.offset = offset;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the pixels can still be read (they are let go of once on the card).</summary>
    public bool HasPixels => pixels != null || file != null;

    /// <summary>Bytes of one row.</summary>
    public int Stride => Width * 4;

    /// <summary>The whole page's pixels (read from the file for a cached page: a copy, not kept).</summary>
    public byte[] Rgba
    {
        get
        {
            if (pixels != null) return pixels;
            var all = GC.AllocateUninitializedArray<byte>(Height * Stride);
            ReadRows(0, all);
            return all;
        }
    }

    /// <summary>The painted pixels in memory, if this page holds them there.</summary>
    internal byte[]? InMemory => pixels;

    /// <summary>Reads rows from <paramref name="firstRow"/> on into <paramref name="into"/>, as many as fit.</summary>
    public void ReadRows(int firstRow, Span<byte> into) => Read(firstRow, 0, into);

    /// <summary>Reads the pixels from column <paramref name="x"/> of row <paramref name="row"/> on, as many as fit.</summary>
    public void Read(int row, int x, Span<byte> into)
    {
        var start = (long)row * Stride + x * 4;
        if (pixels != null)
        {
            pixels.AsSpan((int)start, into.Length).CopyTo(into);
            return;
        }
        if (file == null) throw new InvalidOperationException("The page's pixels were let go of.");
        var at = offset + start;
        while (!into.IsEmpty)
        {
            var n = RandomAccess.Read(file, into, at);
            if (n <= 0) throw new IOException("The atlas cache file ended early.");
            into = into[n..];
            at += n;
        }
    }

    /// <summary>Lets go of the pixels, in memory or in the file (which is closed when no page reads it).</summary>
    public void Release()
    {
        pixels = null;
        file = null;
    }
}
