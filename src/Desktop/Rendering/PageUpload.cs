using System.Numerics;
using System.Runtime.InteropServices;
using FarmIsland.Desktop.Art;
using Raylib_cs;

namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// Puts an atlas page on the graphics card with its whole chain of smaller levels made room for at
/// once. raylib's own way gives a page of uneven height room for one level only, and making the
/// smaller levels then has the driver move it into a second, bigger allocation while the first still
/// stands: for a moment the driver would hold the page twice. A page read from the disk cache goes
/// up a band of rows at a time, so it is never whole in memory on our side either.
/// </summary>
internal static unsafe partial class PageUpload
{
    private const uint Texture2D = 0x0DE1, Rgba8 = 0x8058, Rgba = 0x1908, UnsignedByte = 0x1401, ImmutableFormat = 0x912F;

    /// <summary>Rows put on the card in one go from a cached page: a few megabytes.</summary>
    private const int BandRows = 128;

    // Cleared when the driver lacks fixed-size textures (before OpenGL 4.2) or the library is not there.
    private static bool available = OperatingSystem.IsLinux();

    /// <summary>The page as a texture with its smaller levels made, or null when this way is not open here.</summary>
    public static Texture2D? TryUpload(ArtPage page)
    {
        if (!available) return null;
        try
        {
            return Upload(page);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            available = false;
            return null;
        }
    }

    private static Texture2D? Upload(ArtPage page)
    {
        // What raylib has batched is drawn first: it binds its textures itself.
        Rlgl.DrawRenderBatchActive();
        while (GlGetError() != 0)
        {
            // Errors left by others are not ours to read as this one's.
        }
        var levels = 1 + BitOperations.Log2((uint)Math.Max(page.Width, page.Height));
        uint id;
        GlGenTextures(1, &id);
        GlBindTexture(Texture2D, id);
        GlTexStorage2D(Texture2D, levels, Rgba8, page.Width, page.Height);
        // A driver without fixed-size textures may take the call as a no-op: the texture says whether it took.
        var fixedSize = 0;
        GlGetTexParameteriv(Texture2D, ImmutableFormat, &fixedSize);
        if (GlGetError() != 0 || fixedSize == 0)
        {
            GlBindTexture(Texture2D, 0);
            GlDeleteTextures(1, &id);
            available = false;
            return null;
        }
        if (page.InMemory is { } pixels)
        {
            fixed (byte* p = pixels) GlTexSubImage2D(Texture2D, 0, 0, 0, page.Width, page.Height, Rgba, UnsignedByte, p);
        }
        else
        {
            var rows = Math.Min(BandRows, page.Height);
            var band = (byte*)NativeMemory.Alloc((nuint)(rows * page.Stride));
            try
            {
                for (var y = 0; y < page.Height; y += rows)
                {
                    var n = Math.Min(rows, page.Height - y);
                    page.ReadRows(y, new Span<byte>(band, n * page.Stride));
                    GlTexSubImage2D(Texture2D, 0, 0, y, page.Width, n, Rgba, UnsignedByte, band);
                }
            }
            finally
            {
                NativeMemory.Free(band);
            }
        }
        GlBindTexture(Texture2D, 0);
        var texture = new Texture2D { Id = id, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.GenTextureMipmaps(ref texture);
        return texture;
    }

    private const string Gl = "libGL.so.1";

    [LibraryImport(Gl, EntryPoint = "glGetError")]
    private static partial uint GlGetError();

    [LibraryImport(Gl, EntryPoint = "glGenTextures")]
    private static partial void GlGenTextures(int count, uint* ids);

    [LibraryImport(Gl, EntryPoint = "glDeleteTextures")]
    private static partial void GlDeleteTextures(int count, uint* ids);

    [LibraryImport(Gl, EntryPoint = "glBindTexture")]
    private static partial void GlBindTexture(uint target, uint id);

    [LibraryImport(Gl, EntryPoint = "glTexStorage2D")]
    private static partial void GlTexStorage2D(uint target, int levels, uint format, int width, int height);

    [LibraryImport(Gl, EntryPoint = "glGetTexParameteriv")]
    private static partial void GlGetTexParameteriv(uint target, uint name, int* value);

    [LibraryImport(Gl, EntryPoint = "glTexSubImage2D")]
    private static partial void GlTexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels);
}
