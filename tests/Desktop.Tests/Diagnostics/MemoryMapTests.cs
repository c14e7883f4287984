/*
 * Checks how a process's memory map is sorted into kinds, added up and put into words. KindOf is
 * tested alone on mapping names; Parse and Describe are then tested together on a small made-up
 * smaps text whose sums can be followed by hand.
 */
using FarmIsland.Desktop.Diagnostics;

namespace FarmIsland.Desktop.Tests.Diagnostics;

public sealed class MemoryMapTests
{
    /// <summary>
    /// Mappings under this folder count as the game's own, so libraylib.so here is not put with the
    /// other libraries.
    /// </summary>
    private const string Game = "/opt/farm/";

    [Theory]
    [InlineData("", "anonymous")]
    [InlineData("[heap]", "anonymous")]
    [InlineData("[stack]", "anonymous")]
    [InlineData("/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", "GL shader compiler (LLVM)")]
    [InlineData("/usr/lib/x86_64-linux-gnu/dri/swrast_dri.so", "GL driver (Mesa)")]
    [InlineData("/usr/lib/x86_64-linux-gnu/libGLX_mesa.so.0.0.0", "GL driver (Mesa)")]
    [InlineData("/usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.12/System.Private.CoreLib.dll", ".NET runtime and libraries")]
    [InlineData("/usr/share/dotnet/shared/Microsoft.NETCore.App/10.0.12/libcoreclr.so", ".NET runtime and libraries")]
    [InlineData("/memfd:doublemapper (deleted)", "JIT-compiled code")]
    [InlineData("/opt/farm/libraylib.so", "the game's own code and libraries")]
    [InlineData("/SYSV00000000 (deleted)", "shared with the X server")]
    [InlineData("/usr/lib/x86_64-linux-gnu/libX11.so.6.4.0", "other libraries (X, ICU, OpenSSL, C)")]
    public void Each_mapping_is_counted_under_what_it_holds(string name, string kind) =>
        Assert.Equal(kind, MemoryMap.KindOf(name, Game));

    [Fact]
    public void Resident_sizes_are_summed_by_kind_and_the_anonymous_part_is_split_by_what_is_known_of_it()
    {
        // Each address line opens a mapping and the lines below it describe that mapping. Only Rss
        // should be counted: the heap's Size is larger than its Rss, and taking it would spoil the
        // totals. The third mapping has no name at all.
        string[] smaps =
        [
            "55cb6dc93000-55cb71808000 rw-p 00000000 00:00 0                          [heap]",
            "Size:              60884 kB",
            "Rss:               40960 kB",
            "AnonHugePages:         0 kB",
            "7f187ce00000-7f188357c000 r-xp 00000000 fe:00 331793                     /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "Rss:               10240 kB",
            "Anonymous:             0 kB",
            "7f1899c00000-7f189a000000 rw-p 00000000 00:00 0 ",
            "Rss:               20480 kB",
            "7f2460ab1000-7f2460e76000 r-xp 000b0000 fe:00 351013                     /opt/farm/FarmIsland.dll",
            "Rss:                1024 kB",
            "VmFlags: rd ex mr mw me",
        ];

        var map = MemoryMap.Parse(smaps, Game);

        // The heap's 40960 kB and the nameless mapping's 20480 kB make 61440 kB, which is 60 MiB.
        // With 10 for LLVM and 1 for the game the total is 71.
        Assert.Equal(60L << 20, map.Bytes["anonymous"]);
        Assert.Equal(10L << 20, map.Bytes["GL shader compiler (LLVM)"]);
        Assert.Equal(1L << 20, map.Bytes["the game's own code and libraries"]);
        Assert.Equal(71L << 20, map.Total);

        // The textures are a share of the C heap, not an addition to it: 45 in use less 30 leaves
        // the 15.0 expected for the driver, raylib and SQLite. What remains of the anonymous part
        // is 60 - 8 - 45 = 7.0.
        var held = new Dictionary<string, long> { ["atlas textures"] = 30L << 20 };
        var line = map.Describe(managedHeap: 8L << 20, cHeap: 45L << 20, held);
        // LLVM follows the total directly although the anonymous part is larger.
        Assert.StartsWith("71.0 in all: GL shader compiler (LLVM) 10.0, ", line);
        Assert.Contains("anonymous 60.0 = managed heap 8.0 + C heap in use 45.0 (atlas textures 30.0, the GL driver's working memory and frame buffers, raylib, SQLite 15.0) + the runtime's own data, thread stacks and free C heap kept 7.0", line);
    }
}
