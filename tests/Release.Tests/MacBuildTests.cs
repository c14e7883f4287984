/*
 * Reads the archives in place, without unpacking them to disk. The test indexes the zip entries by
 * full name, then takes from Info.plist the icon's name and the oldest macOS that the libraries
 * are held to. Each larger file beside the program goes through MachO, which finds the right slice
 * of a universal file and leaves the header itself to Thin. A null from either means the file is
 * not a 64-bit Mach-O file, and the test passes over it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;

namespace FarmIsland.Release.Tests;

/// <summary>
/// The two macOS archives, checked for their layout since nothing here runs them: the bundle's
/// Info.plist, the executable bit as the zip keeps it, and every native library built for the
/// bundle's processor (and, on Apple silicon, signed, which macOS requires of all code there).
/// </summary>
public class MacBuildTests
{
    private const string App = "Farm Island.app/Contents/";
    private const int CpuX64 = 0x01000007, CpuArm64 = 0x0100000C;

    [Theory]
    [InlineData("osx-arm64", CpuArm64)]
    [InlineData("osx-x64", CpuX64)]
    public void The_bundle_has_its_info_plist_an_executable_program_and_libraries_for_its_processor(string target, int cpu)
    {
        using var zip = ZipFile.OpenRead(Archives.Of(target));
        var entries = zip.Entries.ToDictionary(e => e.FullName);
        Assert.Contains("README.txt", entries.Keys);

        var plist = Plist(entries[App + "Info.plist"]);
        Assert.Equal("FarmIsland", plist["CFBundleExecutable"]);
        Assert.Equal("org.farmisland.FarmIsland", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(Archives.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal("Farm Island", plist["CFBundleName"]);
        var icon = entries[App + "Resources/" + plist["CFBundleIconFile"] + ".icns"];
        Assert.Equal("icns"u8.ToArray(), Head(icon, 4));

        var program = entries[App + "MacOS/FarmIsland"];
        // The zip keeps the Unix mode in the upper 16 bits, and 0x1FF cuts it to the nine
        // permission bits. 0x49 is octal 111, execute for owner, group and others: mode 755
        // passes, 644 gives 0 and fails.
        var mode = (program.ExternalAttributes >> 16) & 0x1FF;
        Assert.True((mode & 0x49) == 0x49, $"the program's mode is {Convert.ToString(mode, 8)}, not executable by all");

        var oldest = Version.Parse(plist["LSMinimumSystemVersion"]);
        // Files of 32 bytes or less cannot hold more than a Mach-O header, and skipping them keeps
        // the fixed-offset reads inside the data. Files that are not Mach-O come back null and
        // drop out.
        var machO = entries.Values.Where(e => e.FullName.StartsWith(App + "MacOS/", StringComparison.Ordinal) && e.Length > 32)
            .Select(e => (e.Name, Info: MachO(e, cpu))).Where(m => m.Info != null).ToList();
        foreach (var needed in new[] { "FarmIsland", "libraylib.dylib", "libSkiaSharp.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib", "libSystem.Native.dylib" })
            Assert.Contains(machO, m => m.Name == needed);
        foreach (var (name, info) in machO)
        {
            Assert.True(info!.Value.HasCpu, $"{name} is not built for {target}");
            Assert.True(info.Value.MinimumOs <= oldest, $"{name} needs macOS {info.Value.MinimumOs}, the bundle says {oldest}");
            if (cpu == CpuArm64 && !info.Value.Fat) Assert.True(info.Value.Signed, $"{name} is not signed; macOS on Apple silicon runs no unsigned code");
        }
    }

    private static Dictionary<string, string> Plist(ZipArchiveEntry entry)
    {
        using var s = entry.Open();
        var dict = XDocument.Load(s).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        // A plist dict alternates key and value elements, hence the step of two. Only the value's
        // text is kept, so an empty element such as true is stored as "".
        for (var i = 0; i + 1 < dict.Count; i += 2)
            if (dict[i].Name == "key") values[dict[i].Value] = dict[i + 1].Value;
        return values;
    }

    private static byte[] Head(ZipArchiveEntry entry, int count)
    {
        using var s = entry.Open();
        var b = new byte[count];
        // A decompressing stream may return fewer bytes than asked for; ReadExactly reads on, and
        // throws if the entry is too short.
        s.ReadExactly(b);
        return b;
    }

    /// <summary>
    /// What a Mach-O file says of itself: whether it holds code for the processor, the oldest macOS it
    /// asks for and whether it carries a code signature; null for a file that is not one.
    /// </summary>
    private static (bool HasCpu, Version MinimumOs, bool Signed, bool Fat)? MachO(ZipArchiveEntry entry, int cpu)
    {
        using var s = entry.Open();
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        var b = ms.ToArray();
        // Universal headers are stored big-endian, while the thin files inside are read
        // little-endian, so the two magics need different reads.
        var magic = BinaryPrimitives.ReadUInt32BigEndian(b);
        if (magic == 0xCAFEBABE)
        {
            // A universal file: its slices, each read as a file of its own.
            var n = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(4));
            var slices = Enumerable.Range(0, n).Select(i =>
            {
                // The slice records follow an 8-byte header and take 20 bytes each, so the second
                // starts at 28. The processor is at the record's start and the slice's file offset
                // 8 bytes in.
                var at = 8 + i * 20;
                return (Cpu: BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(at)), Offset: BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(at + 8)));
            }).ToList();
            var mine = slices.FirstOrDefault(x => x.Cpu == cpu);
            // No matching slice leaves the default tuple. Returning HasCpu false rather than null
            // keeps the file in the list, so the test fails on it by name.
            if (mine == default) return (false, new Version(0, 0), false, true);
            var thin = Thin(b.AsSpan(mine.Offset));
            return thin is { } t ? (t.Cpu == cpu, t.MinimumOs, t.Signed, true) : null;
        }
        return Thin(b) is { } one ? (one.Cpu == cpu, one.MinimumOs, one.Signed, false) : null;
    }

    private static (int Cpu, Version MinimumOs, bool Signed)? Thin(ReadOnlySpan<byte> b)
    {
        if (BinaryPrimitives.ReadUInt32LittleEndian(b) != 0xFEEDFACF) return null;
        var cpu = BinaryPrimitives.ReadInt32LittleEndian(b[4..]);
        var commands = BinaryPrimitives.ReadInt32LittleEndian(b[16..]);
        var minimum = new Version(0, 0);
        var signed = false;
        // Load commands start after the 32-byte header. Each begins with its kind and its full
        // size, so adding the size steps over kinds not handled here.
        for (int i = 0, at = 32; i < commands; i++)
        {
            var kind = BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
            var size = BinaryPrimitives.ReadInt32LittleEndian(b[(at + 4)..]);
            if (kind == 0x1D) signed = true; // LC_CODE_SIGNATURE
            if (kind is 0x32 or 0x24) // LC_BUILD_VERSION, LC_VERSION_MIN_MACOSX
            {
                // The build version command has a platform field before the minimum version, which
                // puts it at 12 instead of 8. The value is packed as major, minor and patch:
                // 0x000A0F00 gives 10.15, with the patch dropped.
                var v = BinaryPrimitives.ReadUInt32LittleEndian(b[(at + (kind == 0x32 ? 12 : 8))..]);
                minimum = new Version((int)(v >> 16), (int)((v >> 8) & 0xFF));
            }
            at += size;
        }
        return (cpu, minimum, signed);
    }
}
