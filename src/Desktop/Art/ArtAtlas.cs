namespace FarmIsland.Desktop.Art;

/// <summary>All of the game's pictures, painted by our own code at start and packed onto a few RGBA pages.</summary>
public sealed class ArtAtlas
{
    private readonly Dictionary<string, ArtSprite> sprites;
    private readonly List<string> ids;

    private ArtAtlas(Dictionary<string, ArtSprite> sprites, List<string> ids, IReadOnlyList<ArtPage> pages, IDisposable? source = null)
    {
        this.sprites = sprites;
        this.ids = ids;
        Pages = pages;
        this.source = source;
    }

    /// <summary>The pages, each at most 4096 x 4096, straight RGBA (without pixels once they are released).</summary>
    public IReadOnlyList<ArtPage> Pages { get; }

    // The cache file the pages are read from, when they came from one; closed once every page is on the card.
    private IDisposable? source;

    /// <summary>
    /// Lets go of the pages' pixels once they are on the graphics card, keeping the sprite table and
    /// the page sizes: some fifty megabytes the game has no further use for.
    /// </summary>
    public void ReleasePixels()
    {
        for (var k = 0; k < Pages.Count; k++) ReleasePixels(k);
    }

    /// <summary>
    /// Lets go of one page's pixels, as soon as that page is on the card: the next page is then put
    /// there without this one's bytes still held, so the start never holds the whole atlas twice.
    /// </summary>
    public void ReleasePixels(int page)
    {
        Pages[page].Release();
        if (source != null && Pages.All(p => !p.HasPixels))
        {
            source.Dispose();
            source = null;
        }
    }

    /// <summary>Every sprite id, pictures and animation frames, in the order they were painted.</summary>
    public IReadOnlyCollection<string> Ids => ids;

    /// <summary>Looks up a sprite by its id.</summary>
    public bool TryGet(string id, out ArtSprite sprite) => sprites.TryGetValue(id, out sprite);

    /// <summary>Paints every picture (in parallel) and packs them into pages.</summary>
    public static ArtAtlas Build() => Build(null);

    /// <summary>Paints the pictures with the given ids only (all when null), and packs them into pages.</summary>
    public static ArtAtlas Build(IReadOnlySet<string>? only)
    {
        IReadOnlyList<SpriteJob> jobs = ArtCatalog.Jobs();
        if (only != null) jobs = jobs.Where(j => only.Contains(j.Id)).ToList();
        var rasters = new RasterSprite[jobs.Count];
        var scratch = new SpriteRasterizer.Scratch();
        Parallel.For(0, jobs.Count, i => rasters[i] = SpriteRasterizer.Rasterize(jobs[i], scratch));
        return Pack(rasters);
    }

    /// <summary>
    /// A small atlas of some of this one's pictures, copied with their margins from its pages (which
    /// must still hold their pixels): the loading screen's few pictures, without painting them again.
    /// </summary>
    public ArtAtlas Subset(IReadOnlySet<string> only)
    {
        var rasters = new List<RasterSprite>();
        foreach (var id in ids)
        {
            if (!only.Contains(id) || !sprites.TryGetValue(id, out var s)) continue;
            var page = Pages[s.Page];
            int pw = s.Width + 2 * ArtScale.Padding, ph = s.Height + 2 * ArtScale.Padding;
            var px = new byte[pw * ph * 4];
            for (int y = 0; y < ph; y++)
                page.Read(s.Y - ArtScale.Padding + y, s.X - ArtScale.Padding, px.AsSpan(y * pw * 4, pw * 4));
            var job = new SpriteJob(s.Id, s.Width, s.Height, 0, 0, s.PixelsPerUnit, s.SliceLeft, s.SliceTop, s.SliceRight, s.SliceBottom, false, _ => { });
            rasters.Add(new RasterSprite(job, s.Width, s.Height, s.PivotX, s.PivotY, px));
        }
        return Pack(rasters.ToArray());
    }

    private static ArtAtlas Pack(RasterSprite[] rasters)
    {
        var boxes = rasters.Select(r => (r.PaddedWidth, r.PaddedHeight)).ToArray();
        var width = ShelfPacker.PageWidth(boxes);
        var (placements, heights) = ShelfPacker.Pack(boxes, width);
        // Page heights are kept to a multiple of 4 so that mipmap levels divide evenly.
        var sizes = heights.Select(h => (Width: width, Height: Math.Max(4, (h + 3) & ~3))).ToArray();
        var buffers = sizes.Select(p => new byte[p.Width * p.Height * 4]).ToArray();

        Parallel.For(0, rasters.Length, i =>
        {
            var r = rasters[i];
            var at = placements[i];
            byte[] dst = buffers[at.Page];
            int pageW = sizes[at.Page].Width;
            int rowBytes = r.PaddedWidth * 4;
            for (int y = 0; y < r.PaddedHeight; y++)
                Buffer.BlockCopy(r.Rgba, y * rowBytes, dst, ((at.Y + y) * pageW + at.X) * 4, rowBytes);
        });

        var sprites = new Dictionary<string, ArtSprite>(rasters.Length, StringComparer.Ordinal);
        var ids = new List<string>(rasters.Length);
        for (int i = 0; i < rasters.Length; i++)
        {
            var r = rasters[i];
            var j = r.Job;
            var at = placements[i];
            var sprite = new ArtSprite(j.Id, at.Page, at.X + ArtScale.Padding, at.Y + ArtScale.Padding, r.Width, r.Height,
                r.PivotX, r.PivotY, j.PixelsPerUnit, j.SliceLeft, j.SliceTop, j.SliceRight, j.SliceBottom);
            if (!sprites.TryAdd(j.Id, sprite))
                throw new InvalidOperationException($"The picture id \"{j.Id}\" is painted twice.");
            ids.Add(j.Id);
        }

        var pages = sizes.Select((p, k) => new ArtPage(p.Width, p.Height, buffers[k])).ToList();
        return new ArtAtlas(sprites, ids, pages);
    }

    /// <summary>An atlas from its parts, as the disk cache reads it back, with the file its pages are read from.</summary>
    internal static ArtAtlas FromParts(IReadOnlyList<ArtSprite> sprites, IReadOnlyList<ArtPage> pages, IDisposable? source)
    {
        var table = new Dictionary<string, ArtSprite>(sprites.Count, StringComparer.Ordinal);
        foreach (var s in sprites) table.Add(s.Id, s);
        return new ArtAtlas(table, sprites.Select(s => s.Id).ToList(), pages, source);
    }
}
