using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// The made atlas kept on disk in the user's cache folder, so that a second start reads it instead of
/// painting it again. The file's name carries a hash of everything the pictures are made from: the
/// program's own code (the painters are in it), the drawing library's version and the fonts. A change
/// to any of them makes a new name, and older files are removed when a new one is written. A file that
/// cannot be read is painted over, never trusted.
/// </summary>
public static class AtlasCache
{
    private static readonly byte[] Magic = "FARMATL1"u8.ToArray();

    /// <summary>The system's cache folder for the game (see <see cref="Host.SystemConventions.CacheFolder"/>).</summary>
    public static string Folder() => Host.SystemConventions.Current.CacheFolder;

    /// <summary>The hash of what the atlas is made from, as hex.</summary>
    public static string Key() =>
        ArtScale.UiDetail == 1 ? BaseKey.Value : Hex(XxHash128.Hash(Encoding.UTF8.GetBytes($"{BaseKey.Value}\nui detail {ArtScale.UiDetail}")));

    // Worked out once a run: it reads the whole program file.
    private static readonly Lazy<string> BaseKey = new(() =>
    {
        // A hash to tell versions apart, not to stand up to anyone: a cryptographic one would load the
        // system's crypto library, some megabytes, for this alone. The drawing library's version is
        // the one the program was built against, read without loading the library.
        var hash = new XxHash128();
        hash.Append(Encoding.UTF8.GetBytes("atlas 2\n"));
        var code = typeof(ArtAtlas).Assembly.Location;
        if (!string.IsNullOrEmpty(code) && File.Exists(code)) hash.Append(File.ReadAllBytes(code));
        var skia = typeof(ArtAtlas).Assembly.GetReferencedAssemblies().FirstOrDefault(a => a.Name == "SkiaSharp")?.Version;
        hash.Append(Encoding.UTF8.GetBytes(skia + "\n"));
        foreach (var font in new[] { ArtFonts.EmojiPath, ArtFonts.BoldPath, Emoji.SheetFile })
        {
            var info = new FileInfo(font);
            hash.Append(Encoding.UTF8.GetBytes($"{font} {(info.Exists ? info.Length : -1)} {(info.Exists ? info.LastWriteTimeUtc.Ticks : 0)}\n"));
        }
        return Hex(hash.GetCurrentHash());
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The key of a few of the pictures: the whole atlas's key and which pictures they are.</summary>
    public static string Key(IEnumerable<string> ids) =>
        Hex(XxHash128.Hash(Encoding.UTF8.GetBytes(Key() + "\n" + string.Join("\n", ids.Order(StringComparer.Ordinal)))));

    private static string Hex(byte[] hash) => Convert.ToHexString(hash)[..32].ToLowerInvariant();

    /// <summary>The file of an atlas: "atlas-KEY.bin" for the whole one, "loading-KEY.bin" for the loading screen's pictures.</summary>
    public static string FileFor(string folder, string key, string kind = "atlas") => Path.Combine(folder, $"{kind}-{key}.bin");

    /// <summary>The cached atlas, or a newly painted one that is then written to the cache.</summary>
    public static ArtAtlas LoadOrBuild() => LoadOrBuild(Folder(), FileFor(Folder(), Key()), ArtAtlas.Build);

    /// <summary>
    /// The loading screen's few pictures, from a small file of their own: a second start shows them
    /// at once, without loading the drawing library and its fonts, while the whole atlas is read.
    /// </summary>
    public static ArtAtlas LoadOrBuild(IReadOnlySet<string> ids) => LoadOrBuild(Folder(), ids);

    internal static ArtAtlas LoadOrBuild(string folder, IReadOnlySet<string> ids) =>
        LoadOrBuild(folder, FileFor(folder, Key(ids), "loading"), () => ArtAtlas.Build(ids));

    private static ArtAtlas LoadOrBuild(string folder, string file, Func<ArtAtlas> build)
    {
        // What a game killed while it wrote the cache left behind goes first.
        CacheScratch.RemoveLeftovers(folder);
        var cached = TryRead(file);
        if (cached != null) return cached;
        var atlas = build();
        TryWrite(atlas, folder, file);
        return atlas;
    }

    /// <summary>
    /// Reads an atlas file's sprite table and checks its pages' sizes; null when it is missing, short, or
    /// not one of ours. The pages' pixels stay in the file, which is kept open until they are on the card.
    /// </summary>
    public static ArtAtlas? TryRead(string file)
    {
        SafeFileHandle? handle = null;
        try
        {
            var open = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            handle = open;
            var length = RandomAccess.GetLength(open);
            // The sprite table is at the front; its length is known only once it is read, so a part of
            // the file is read, and a bigger part if the table runs on past it.
            for (var prefix = Math.Min(length, 64 << 10); ; prefix = Math.Min(length, prefix * 4))
            {
                var head = GC.AllocateUninitializedArray<byte>((int)prefix);
                if (RandomAccess.Read(open, head, 0) != head.Length) return null;
                try
                {
                    var atlas = ReadTable(head, open, length);
                    if (atlas != null) handle = null;
                    return atlas;
                }
                catch (EndOfStreamException) when (prefix < length && prefix < MaxTableBytes)
                {
                    // Read more of the file.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
        finally
        {
            handle?.Dispose();
        }
    }

    // More sprite table than this is not one of ours.
    private const long MaxTableBytes = 64 << 20;

    private static ArtAtlas? ReadTable(byte[] head, SafeFileHandle handle, long length)
    {
        using var r = new BinaryReader(new MemoryStream(head), Encoding.UTF8);
        if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return null;
        var count = r.ReadInt32();
        if (count < 0 || count > 100_000) return null;
        var sprites = new List<ArtSprite>(count);
        for (var i = 0; i < count; i++)
        {
            sprites.Add(new ArtSprite(r.ReadString(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
                r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32()));
        }
        var pageCount = r.ReadInt32();
        if (pageCount < 0 || pageCount > 64) return null;
        var pages = new List<ArtPage>(pageCount);
        var at = r.BaseStream.Position;
        Span<byte> size = stackalloc byte[8];
        for (var k = 0; k < pageCount; k++)
        {
            if (RandomAccess.Read(handle, size, at) != size.Length) return null;
            int w = BinaryPrimitives.ReadInt32LittleEndian(size), h = BinaryPrimitives.ReadInt32LittleEndian(size[4..]);
            if (w <= 0 || h <= 0 || w > 16384 || h > 16384) return null;
            pages.Add(new ArtPage(w, h, handle, at + 8));
            at += 8 + (long)w * h * 4;
        }
        if (at != length) return null;
        if (sprites.Any(s => s.Page < 0 || s.Page >= pageCount)) return null;
        return ArtAtlas.FromParts(sprites, pages, handle);
    }

    /// <summary>Writes the atlas under a scratch name and renames it into place; a failure only costs the next start its time.</summary>
    public static void TryWrite(ArtAtlas atlas, string folder, string file)
    {
        var scratch = CacheScratch.For(file);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(scratch, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var w = new BinaryWriter(stream, Encoding.UTF8))
            {
                w.Write(Magic);
                w.Write(atlas.Ids.Count);
                foreach (var id in atlas.Ids)
                {
                    atlas.TryGet(id, out var s);
                    w.Write(s.Id);
                    w.Write(s.Page);
                    w.Write(s.X);
                    w.Write(s.Y);
                    w.Write(s.Width);
                    w.Write(s.Height);
                    w.Write(s.PivotX);
                    w.Write(s.PivotY);
                    w.Write(s.PixelsPerUnit);
                    w.Write(s.SliceLeft);
                    w.Write(s.SliceTop);
                    w.Write(s.SliceRight);
                    w.Write(s.SliceBottom);
                }
                w.Write(atlas.Pages.Count);
                foreach (var p in atlas.Pages)
                {
                    w.Write(p.Width);
                    w.Write(p.Height);
                    if (p.InMemory is { } pixels)
                    {
                        w.Write(pixels);
                        continue;
                    }
                    // A page still in another cache file is copied a band of rows at a time.
                    var band = new byte[Math.Min(p.Height, 64) * p.Stride];
                    for (var y = 0; y < p.Height; y += 64)
                    {
                        var rows = band.AsSpan(0, Math.Min(64, p.Height - y) * p.Stride);
                        p.ReadRows(y, rows);
                        w.Write(rows);
                    }
                }
            }
            File.Move(scratch, file, overwrite: true);
            // Atlases of other versions of the game are of little more use: keep the two newest
            // besides this one, for switching between versions now and then. The whole atlas and the
            // loading screen's pictures are counted apart.
            var kind = Path.GetFileName(file).Split('-')[0];
            var others = Directory.GetFiles(folder, kind + "-*.bin").Where(f => f != file)
                .OrderByDescending(File.GetLastWriteTimeUtc).Skip(2);
            foreach (var old in others) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(scratch);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the cache is only a shortcut.
            }
        }
    }
}
