using System.Numerics;
using FarmIsland.Desktop.Art;
using Raylib_cs;

namespace FarmIsland.Desktop.Rendering;

/// <summary>The game's art atlas on the graphics card: its pages as textures, its sprites and motions.</summary>
public sealed unsafe class AtlasSprites : ISpriteSource, IDisposable
{
    private readonly ArtAtlas atlas;
    private readonly Texture2D[] textures;
    private readonly Dictionary<string, SpriteRef> cache = new();

    /// <summary>Puts the atlas on the card, each page with its smaller levels made by GL.</summary>
    public AtlasSprites(ArtAtlas atlas)
        : this(atlas, null)
    {
    }

    /// <summary>
    /// Puts the atlas on the card from pages whose smaller levels were made beforehand (see
    /// <see cref="MakeMipmaps"/>); the images are freed once they are there.
    /// </summary>
    public AtlasSprites(ArtAtlas atlas, Raylib_cs.Image[]? mipmapped)
    {
        this.atlas = atlas;
        textures = new Texture2D[atlas.Pages.Count];
        for (var i = 0; i < atlas.Pages.Count; i++)
        {
            var page = atlas.Pages[i];
            if (mipmapped != null)
            {
                textures[i] = Raylib.LoadTextureFromImage(mipmapped[i]);
                Raylib.UnloadImage(mipmapped[i]);
            }
            else
            {
                textures[i] = PageUpload.TryUpload(page) ?? LoadWhole(page);
            }
            Raylib.SetTextureFilter(textures[i], TextureFilter.Bilinear);
            TextureBytes += (long)page.Width * page.Height * 4 * 4 / 3;
            // The driver holds its own copy of the page now; ours goes back to the system before the
            // next page is put there (the caller collects after the last), so the start never holds two copies of the whole atlas.
            var painted = page.InMemory != null;
            atlas.ReleasePixels(i);
            if (painted && i < textures.Length - 1 && page.Stride * page.Height >= 4 << 20) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    /// <summary>
    /// A small atlas's pages with all their smaller levels made on the processor, on any thread, ready
    /// to go on the card as they are: the loading screen's, so that its first picture waits neither for
    /// GL making mipmaps (software GL takes a fifth of a second over the first it makes) nor for this.
    /// </summary>
    public static Raylib_cs.Image[] MakeMipmaps(ArtAtlas atlas)
    {
        var images = new Raylib_cs.Image[atlas.Pages.Count];
        for (var i = 0; i < images.Length; i++)
        {
            var page = atlas.Pages[i];
            fixed (byte* data = page.Rgba) images[i] = Raylib.ImageCopy(PageImage(page, data));
            Raylib.ImageMipmaps(ref images[i]);
        }
        return images;
    }

    /// <summary>A page's pixels seen as a raylib image, without copying them; valid while they stay pinned.</summary>
    private static Raylib_cs.Image PageImage(ArtPage page, byte* data) => new()
    {
        Data = data,
        Width = page.Width,
        Height = page.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>raylib's own way, for a driver without fixed-size textures: the whole page at once, then its smaller levels.</summary>
    private static Texture2D LoadWhole(ArtPage page)
    {
        Texture2D texture;
        fixed (byte* data = page.Rgba) texture = Raylib.LoadTextureFromImage(PageImage(page, data));
        // Mipmaps keep zoomed-out sprites clean; the nearest level, filtered, looks the same as a
        // blend of two and costs software GL much less.
        Raylib.GenTextureMipmaps(ref texture);
        return texture;
    }

    public ArtAtlas Atlas => atlas;

    /// <summary>Bytes the pages take on the graphics side, with their mipmaps.</summary>
    public long TextureBytes { get; }

    public bool TryGet(string id, out SpriteRef sprite)
    {
        if (cache.TryGetValue(id, out sprite)) return true;
        if (!atlas.TryGet(id, out var s))
        {
            sprite = default;
            return false;
        }
        sprite = new SpriteRef(textures[s.Page], new Rectangle(s.X, s.Y, s.Width, s.Height), new Vector2(s.PivotX, s.PivotY),
            s.PixelsPerUnit, s.SliceLeft, s.SliceTop, s.SliceRight, s.SliceBottom);
        cache[id] = sprite;
        return true;
    }

    public MotionPose Pose(string pictureId, string? animation, float time, float speed)
    {
        var f = ArtMotion.Evaluate(pictureId, animation, time, speed);
        // The art turns clockwise on screen; the engine counts angles counter-clockwise.
        return new MotionPose(f.SpriteId, new Vector2(f.OffsetX, f.OffsetY), new Vector2(f.ScaleX, f.ScaleY), -f.RotationDegrees);
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
    }
}
