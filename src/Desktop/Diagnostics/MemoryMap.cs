using System.Globalization;

namespace FarmIsland.Desktop.Diagnostics;

/// <summary>
/// The process's resident memory by what it holds, read from /proc/self/smaps: code and data mapped
/// from files (the GL driver's shader compiler is the biggest), code the runtime compiled, memory
/// shared with the X server, and anonymous memory, which the managed heap, the pictures and sounds
/// given to the GL driver and the sound device, and the C heap share.
/// </summary>
public sealed class MemoryMap
{
    /// <summary>Resident bytes by kind (see <see cref="Kinds"/>).</summary>
    public Dictionary<string, long> Bytes { get; } = new(StringComparer.Ordinal);

    /// <summary>The kinds a mapping is counted under, in the order they are told.</summary>
    public static readonly string[] Kinds =
    [
        "GL shader compiler (LLVM)", "GL driver (Mesa)", ".NET runtime and libraries", "JIT-compiled code",
        "the game's own code and libraries", "other libraries (X, ICU, OpenSSL, C)", "shared with the X server", "anonymous",
    ];

    public long Total => Bytes.Values.Sum();

    public static MemoryMap Read() => Parse(TryReadLines("/proc/self/smaps"), AppContext.BaseDirectory);

    private static string[] TryReadLines(string file)
    {
        try
        {
            return File.ReadAllLines(file);
        }
        catch (IOException)
        {
            return [];
        }
    }

    /// <summary>Sums the resident size of each mapping under its kind.</summary>
    public static MemoryMap Parse(IEnumerable<string> smaps, string gameFolder)
    {
        var map = new MemoryMap();
        foreach (var k in Kinds) map.Bytes[k] = 0;
        var kind = "anonymous";
        foreach (var line in smaps)
        {
            if (IsMappingLine(line))
            {
                kind = KindOf(MappedName(line), gameFolder);
                continue;
            }
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
                map.Bytes[kind] += long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }
        return map;
    }

    // A mapping's line: "start-end perms offset dev inode [name]".
    private static bool IsMappingLine(string line)
    {
        var space = line.IndexOf(' ');
        return space > 0 && line[..space].Split('-') is [var a, var b] && a.Length > 0 && b.Length > 0
            && a.All(char.IsAsciiHexDigit) && b.All(char.IsAsciiHexDigit);
    }

    private static string MappedName(string line)
    {
        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        return fields.Length == 6 ? fields[5].Trim() : "";
    }

    public static string KindOf(string name, string gameFolder)
    {
        if (name.Length == 0 || name.StartsWith('[')) return "anonymous";
        if (name.StartsWith("/memfd:doublemapper", StringComparison.Ordinal)) return "JIT-compiled code";
        if (name.StartsWith("/SYSV", StringComparison.Ordinal) || name.StartsWith("/dev/shm/", StringComparison.Ordinal)) return "shared with the X server";
        var file = Path.GetFileName(name);
        if (file.StartsWith("libLLVM", StringComparison.Ordinal)) return "GL shader compiler (LLVM)";
        if (file.EndsWith("_dri.so", StringComparison.Ordinal) || file.StartsWith("libgallium", StringComparison.Ordinal)
            || file.StartsWith("libGLX_mesa", StringComparison.Ordinal) || file.StartsWith("libglapi", StringComparison.Ordinal))
            return "GL driver (Mesa)";
        if (name.Contains("/Microsoft.NETCore.App/", StringComparison.Ordinal)) return ".NET runtime and libraries";
        if (gameFolder.Length > 0 && name.StartsWith(gameFolder, StringComparison.Ordinal)) return "the game's own code and libraries";
        return "other libraries (X, ICU, OpenSSL, C)";
    }

    /// <summary>
    /// One line of megabytes by kind, with the anonymous memory split into the managed heap, the C
    /// heap (<paramref name="cHeap"/> bytes handed out, when known) with what the window knows it
    /// handed to the GL driver and the sound device in it (<paramref name="held"/>), and the rest.
    /// </summary>
    public string Describe(long managedHeap, long? cHeap, IReadOnlyDictionary<string, long> held)
    {
        var c = CultureInfo.InvariantCulture;
        string Mb(long bytes) => FrameStats.Mb(bytes).ToString("0.0", c);
        var parts = Kinds.Where(k => k != "anonymous").Select(k => k + " " + Mb(Bytes[k]));
        var anonymous = Bytes["anonymous"];
        var heldBytes = held.Values.Sum();
        var heldParts = string.Join(", ", held.Select(h => h.Key + " " + Mb(h.Value)));
        var line = string.Format(c, "{0} in all: {1}; anonymous {2} = managed heap {3}", Mb(Total), string.Join(", ", parts), Mb(anonymous), Mb(managedHeap));
        if (cHeap is long inUse)
        {
            line += string.Format(c, " + C heap in use {0} ({1}, the GL driver's working memory and frame buffers, raylib, SQLite {2})",
                Mb(inUse), heldParts, Mb(Math.Max(0, inUse - heldBytes)));
            line += string.Format(c, " + the runtime's own data, thread stacks and free C heap kept {0}", Mb(Math.Max(0, anonymous - managedHeap - inUse)));
        }
        else
        {
            line += string.Format(c, " + {0} + the rest (C heap, the runtime's own data, thread stacks) {1}",
                heldParts, Mb(Math.Max(0, anonymous - managedHeap - heldBytes)));
        }
        return line;
    }
}
