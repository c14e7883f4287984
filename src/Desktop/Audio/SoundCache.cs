using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using FarmIsland.Desktop.Art;

namespace FarmIsland.Desktop.Audio;

/// <summary>
/// The made sounds kept as WAV files in the user's cache folder, beside the atlas, so that a start
/// after the first plays them from there instead of making them again: making the music alone takes
/// tens of megabytes for a moment, and the music then streams from its file rather than from a copy
/// in memory. The folder's name carries a hash of the program's own code (the sounds are made by it);
/// a clip that cannot be read back whole has the set made again.
/// </summary>
public static class SoundCache
{
    /// <summary>The hash of what the sounds are made from, as hex.</summary>
    public static string Key()
    {
        // Not a cryptographic hash, as for the atlas: only versions are told apart.
        var hash = new XxHash128();
        hash.Append(Encoding.UTF8.GetBytes("sounds 1\n"));
        var code = typeof(SoundBank).Assembly.Location;
        if (!string.IsNullOrEmpty(code) && File.Exists(code)) hash.Append(File.ReadAllBytes(code));
        return Convert.ToHexString(hash.GetCurrentHash()).ToLowerInvariant();
    }

    public static string FolderFor(string cache, string key) => Path.Combine(cache, $"sounds-{key}");

    /// <summary>Every clip's WAV file by id: from the cache, or made now and written there.</summary>
    public static IReadOnlyDictionary<string, string> LoadOrBuild() => LoadOrBuild(AtlasCache.Folder(), Key());

    public static IReadOnlyDictionary<string, string> LoadOrBuild(string cache, string key) => LoadOrBuild(cache, key, SoundBank.BuildAll);

    /// <summary>The same, with the clips made by <paramref name="build"/> when the cache lacks them.</summary>
    public static IReadOnlyDictionary<string, string> LoadOrBuild(string cache, string key, Func<IReadOnlyDictionary<string, byte[]>> build)
    {
        var folder = FolderFor(cache, key);
        return TryRead(folder) ?? Write(build(), cache, folder);
    }

    /// <summary>The clips in a cache folder, or null when one is missing or not a whole WAV file.</summary>
    public static IReadOnlyDictionary<string, string>? TryRead(string folder)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var id in SoundBank.AllIds)
        {
            var file = Path.Combine(folder, id + ".wav");
            if (!IsWholeWav(file)) return null;
            files[id] = file;
        }
        return files;
    }

    private static bool IsWholeWav(string file)
    {
        try
        {
            using var handle = File.OpenHandle(file);
            Span<byte> head = stackalloc byte[12];
            if (RandomAccess.Read(handle, head, 0) != head.Length) return false;
            return head[..4].SequenceEqual("RIFF"u8) && head[8..].SequenceEqual("WAVE"u8)
                && BinaryPrimitives.ReadUInt32LittleEndian(head[4..]) + 8L == RandomAccess.GetLength(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes the clips into a scratch folder and renames it into place. Where the cache cannot be
    /// written, the clips go to a folder of this run's own under the system's temporary folder.
    /// </summary>
    private static IReadOnlyDictionary<string, string> Write(IReadOnlyDictionary<string, byte[]> clips, string cache, string folder)
    {
        var scratch = CacheScratch.For(folder);
        try
        {
            WriteClips(clips, scratch);
            try
            {
                Directory.Move(scratch, folder);
            }
            catch (IOException) when (TryRead(folder) != null)
            {
                // Another start wrote the same clips first.
                Directory.Delete(scratch, recursive: true);
            }
            // Sounds of other versions of the game are of little more use: the two newest are kept.
            var others = Directory.GetDirectories(cache, "sounds-*").Where(d => d != folder && !d.EndsWith(".new", StringComparison.Ordinal))
                .OrderByDescending(Directory.GetLastWriteTimeUtc).Skip(2);
            foreach (var old in others) Directory.Delete(old, recursive: true);
            return TryRead(folder) ?? throw new IOException("The sounds just written do not read back.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(scratch);
            var own = Path.Combine(Path.GetTempPath(), $"farm-island-sounds-{Environment.ProcessId}");
            WriteClips(clips, own);
            TemporaryFolder = own;
            return TryRead(own)!;
        }
    }

    /// <summary>The run's own folder of clips when the cache could not take them; removed at the end.</summary>
    public static string? TemporaryFolder { get; private set; }

    private static void WriteClips(IReadOnlyDictionary<string, byte[]> clips, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (id, bytes) in clips) File.WriteAllBytes(Path.Combine(folder, id + ".wav"), bytes);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the cache is only a shortcut.
        }
    }

    /// <summary>Removes the run's own folder of clips, if it needed one.</summary>
    public static void CleanUp()
    {
        if (TemporaryFolder is { } own) TryDelete(own);
        TemporaryFolder = null;
    }
}
