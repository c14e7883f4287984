using System.Buffers.Binary;
using FarmIsland.Desktop.Tests.Binary;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Release.Tests;

/// <summary>
/// The Windows archive: its layout, and the game itself under Wine (Debian's wine64, a prefix of the
/// test's own), headless and in a window on a virtual screen.
/// </summary>
public class WindowsBuildTests
{
    private const string Wine = "/usr/lib/wine/wine64";

    private static readonly Lazy<string> Unpacked = new(() => Archives.Unpack("win-x64"));

    private static string Folder => Path.Combine(Unpacked.Value, "FarmIsland");

    // One prefix for the test run: making one takes Wine some seconds.
    private static readonly Lazy<string> Prefix = new(() => TestTemp.NewFolder("wine-"));

    [Fact]
    public void The_archive_holds_a_windows_program_with_its_native_libraries_fonts_and_licences_beside_it()
    {
        Assert.Equal(["FarmIsland"], Directory.GetDirectories(Unpacked.Value).Select(Path.GetFileName));
        var exe = Pe(Path.Combine(Folder, "FarmIsland.exe"));
        Assert.Equal((0x8664, 2), (exe.Machine, exe.Subsystem)); // x64, a windowed program (no console of its own)
        // The game's icon is the program's own (./package drew it into .build/package/icons).
        var icon = File.ReadAllBytes(Path.Combine(GameBinary.Root, ".build", "package", "icons", "32.png"));
        Assert.True(File.ReadAllBytes(Path.Combine(Folder, "FarmIsland.exe")).AsSpan().IndexOf(icon) >= 0, "FarmIsland.exe does not carry the game's icon");
        foreach (var dll in new[] { "raylib.dll", "libSkiaSharp.dll", "e_sqlite3.dll", "coreclr.dll" })
            Assert.Equal(0x8664, Pe(Path.Combine(Folder, dll)).Machine);
        foreach (var file in new[] { "content/crops.json", "fonts/NotoSans-Bold.ttf", "fonts/NotoColorEmoji.ttf", "fonts/NotoSans-copyright.txt",
            "art/emoji.png", "THIRD-PARTY-NOTICES.txt", "README.txt" })
            Assert.True(File.Exists(Path.Combine(Folder, file)), file + " is missing");
        Assert.Empty(Directory.GetFiles(Folder, "*.pdb", SearchOption.AllDirectories));
    }

    [Fact]
    public void Under_wine_it_runs_headless_and_writes_its_save_in_appdata()
    {
        Assert.StartsWith($"Farm Island {Archives.Version} (Microsoft Windows", RunUnderWine(["--version"], display: null).Output);
        var r = RunUnderWine(["--headless", "--run-seconds", "2"], display: null);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.True(File.Exists(Path.Combine(AppData("Roaming"), "FarmIsland", "save.db")), @"no save in %APPDATA%\FarmIsland");
    }

    [Fact]
    public void Under_wine_a_fault_of_the_game_is_written_down_in_localappdata()
    {
        var script = Path.Combine(TestTemp.NewFolder("wine-fault-"), "fault.txt");
        File.WriteAllText(script, "0.5 fault\n");
        var r = RunUnderWine(["--headless", "--script", "Z:" + script.Replace('/', '\\')], display: null);
        Assert.True(r.ExitCode == 8, $"exit {r.ExitCode}: {r.Errors}");
        var log = Path.Combine(AppData("Local"), "FarmIsland", "crash.log");
        Assert.Contains("InjectedFaultException", File.ReadAllText(log));
        Assert.Contains(@"C:\users\", r.Errors);
    }

    [Fact]
    public void Under_wine_its_window_keeps_settings_and_caches_in_localappdata_and_draws_the_same_picture_as_the_source_build()
    {
        var shot = Path.Combine(TestTemp.NewFolder("wine-shot-"), "shot.png");
        // A screen larger than the window: Wine puts a frame round it, which would push it off a 720-pixel one.
        using var screen = VirtualScreen.Start(1600, 900);
        var dataDir = TestTemp.NewFolder("wine-save-");
        var r = RunUnderWine([.. Archives.PictureRun, "--data-dir", "Z:" + dataDir.Replace('/', '\\'), "--screenshot", $"{Archives.ShotAt}:Z:{shot.Replace('/', '\\')}"],
            screen.Display);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(AppData("Local"), "FarmIsland", "cache"), "atlas-*.bin"));
        Assert.True(File.Exists(Path.Combine(AppData("Local"), "FarmIsland", "settings.json")), @"no settings in %LOCALAPPDATA%\FarmIsland");
        Archives.AssertSamePicture(shot, Archives.PlayShot);
    }

    private static string AppData(string which) => Path.Combine(Prefix.Value, "drive_c", "users", Environment.UserName, "AppData", which);

    private static GameBinary.Result RunUnderWine(string[] args, string? display)
    {
        Assert.True(File.Exists(Wine), $"{Wine} is not installed: run ./setup --release (as root, or with sudo).");
        var env = new Dictionary<string, string>
        {
            ["PATH"] = "/usr/bin:/bin",
            ["HOME"] = Environment.GetEnvironmentVariable("HOME") ?? "/root",
            ["WINEPREFIX"] = Prefix.Value,
            ["WINEDEBUG"] = "-all",
            // Wine 8 and .NET's write-xor-execute memory do not get on: without this a window run stops
            // in the runtime's own code ("Internal CLR error 0x80131506") soon after the start. Windows
            // itself needs nothing of the kind.
            ["DOTNET_EnableWriteXorExecute"] = "0",
        };
        if (display != null) env["DISPLAY"] = display;
        return Archives.Run(Wine, ["FarmIsland.exe", .. args], env, Folder, timeoutSeconds: 300);
    }

    /// <summary>The machine and subsystem fields of a Windows program or library's PE header.</summary>
    private static (int Machine, int Subsystem) Pe(string path)
    {
        var b = File.ReadAllBytes(path);
        Assert.True(b.Length > 0x40 && b[0] == 'M' && b[1] == 'Z', path + " is not a Windows program");
        var pe = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(0x3C));
        Assert.True(b[pe] == 'P' && b[pe + 1] == 'E', path + " has no PE header");
        var machine = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 4));
        var subsystem = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 24 + 68));
        return (machine, subsystem);
    }
}
