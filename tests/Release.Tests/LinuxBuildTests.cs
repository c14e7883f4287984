using FarmIsland.Desktop.Tests.Binary;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Release.Tests;

/// <summary>
/// The Linux archive as a player gets it: unpacked into an empty folder and run on a machine as bare
/// as can be made here: no dotnet on the PATH, no DOTNET_ROOT, a new home folder, no fonts for
/// fontconfig and, where the test may make a mount namespace (as root), Debian's font folder hidden
/// under an empty one, so that a build reading any system font would fail.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class LinuxBuildTests
{
    private const string AppId = "org.farmisland.FarmIsland";

    private static readonly Lazy<string> Unpacked = new(() => Archives.Unpack("linux-x64"));

    private static string Game => Path.Combine(Unpacked.Value, "bin", "farm-island");

    [Fact]
    public void The_archive_unpacks_as_a_prefix_with_launcher_menu_entry_icons_metainfo_fonts_and_licences()
    {
        var root = Unpacked.Value;
        Assert.Equal(["bin", "lib", "share"], Directory.GetDirectories(root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var exe in new[] { "bin/farm-island", "lib/farm-island/FarmIsland" })
            Assert.True(File.GetUnixFileMode(Path.Combine(root, exe)).HasFlag(UnixFileMode.UserExecute), exe + " is not executable");
        var lib = Path.Combine(root, "lib", "farm-island");
        foreach (var file in new[] { "libraylib.so", "libSkiaSharp.so", "libe_sqlite3.so", "libcoreclr.so", "content/crops.json",
            "fonts/NotoSans-Bold.ttf", "fonts/NotoSans-Regular.ttf", "fonts/NotoColorEmoji.ttf", "fonts/NotoSans-copyright.txt",
            "fonts/NotoColorEmoji-copyright.txt", "art/emoji.png", "art/emoji.txt", "art/icon.png", "THIRD-PARTY-NOTICES.txt", "dotnet-LICENSE.txt" })
            Assert.True(File.Exists(Path.Combine(lib, file)), $"lib/farm-island/{file} is missing");
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(Path.Combine(lib, "fonts", "NotoColorEmoji-copyright.txt")), StringComparison.OrdinalIgnoreCase);
        Assert.Empty(Directory.GetFiles(lib, "*.pdb", SearchOption.AllDirectories));
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            Assert.Equal((size, size), GameBinary.Size(Path.Combine(root, "share", "icons", "hicolor", $"{size}x{size}", "apps", AppId + ".png")));

        var desktop = Path.Combine(root, "share", "applications", AppId + ".desktop");
        var entry = File.ReadAllLines(desktop);
        Assert.Contains("Exec=farm-island", entry);
        Assert.Contains("Icon=" + AppId, entry);
        Assert.Contains("Name[vi]=Đảo Nông Trại", entry);
        // The window says it is this entry's (GLFW names its class after the window's title).
        Assert.Contains("StartupWMClass=Farm Island", entry);
        var metainfo = Path.Combine(root, "share", "metainfo", AppId + ".metainfo.xml");
        var xml = System.Xml.Linq.XDocument.Load(metainfo).Root!;
        Assert.Equal(AppId, xml.Element("id")?.Value);
        Assert.Equal(AppId + ".desktop", xml.Element("launchable")?.Value);
        Assert.Equal(Archives.Version, xml.Element("releases")?.Element("release")?.Attribute("version")?.Value);
        // The desktops' own checkers, where this machine has them (./setup --release installs both).
        if (Archives.OnPath("desktop-file-validate") is string dfv)
        {
            var r = Archives.Run(dfv, [desktop]);
            Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        }
        if (Archives.OnPath("appstreamcli") is string asc)
        {
            var r = Archives.Run(asc, ["validate", "--no-net", metainfo]);
            Assert.True(r.ExitCode == 0, r.Output + r.Errors);
        }
    }

    [Fact]
    public void Unpacking_into_a_prefix_leaves_its_existing_folders_as_they_were()
    {
        // Debian's /usr/local/share is 2775 root:staff, a home's ~/.local/share may be 700: tar sets the
        // mode, owner and time of every folder the archive names, so it must name only the game's own.
        var prefix = TestTemp.NewFolder("prefix-");
        var shared = new[] { "bin", "lib", "share", "share/applications", "share/metainfo", "share/doc", "share/icons", "share/icons/hicolor" };
        foreach (var d in shared)
        {
            var path = Path.Combine(prefix, d);
            Directory.CreateDirectory(path);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.SetGroup
                | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute);
        }
        var r = Archives.Run("tar", ["-xzf", Archives.Of("linux-x64"), "-C", prefix]);
        Assert.True(r.ExitCode == 0, r.Errors);
        foreach (var d in shared)
            Assert.True(File.GetUnixFileMode(Path.Combine(prefix, d)).HasFlag(UnixFileMode.GroupWrite | UnixFileMode.SetGroup), d + " lost its mode");
        Assert.True(File.Exists(Path.Combine(prefix, "bin", "farm-island")));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "applications", "org.farmisland.FarmIsland.desktop")));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "48x48", "apps", "org.farmisland.FarmIsland.png")));
    }

    [Fact]
    public void It_runs_headless_without_dotnet_or_the_systems_fonts_and_writes_its_save_in_the_xdg_data_folder()
    {
        var home = TestTemp.NewFolder("home-");
        Assert.StartsWith($"Farm Island {Archives.Version} (", Bare.Run(Game, ["--version"], home).Output);
        // Its help names the command the archive installs, not the source tree's ./play.
        Assert.Contains("usage: farm-island [options]", Bare.Run(Game, ["--help"], home).Output);
        var r = Bare.Run(Game, ["--headless", "--run-seconds", "2"], home);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "farm-island", "save.db")), "no save in ~/.local/share/farm-island");
    }

    [Fact]
    public void A_fault_of_the_game_is_written_down_in_the_xdg_state_folder()
    {
        var home = TestTemp.NewFolder("home-");
        var script = Path.Combine(home, "fault.txt");
        File.WriteAllText(script, "0.5 fault\n");
        var r = Bare.Run(Game, ["--headless", "--script", script], home);
        Assert.True(r.ExitCode == 8, $"exit {r.ExitCode}: {r.Errors}");
        var log = Path.Combine(home, ".local", "state", "farm-island", "crash.log");
        Assert.Contains(log, r.Errors);
        Assert.Contains($"Farm Island {Archives.Version}", File.ReadAllText(log));
        Assert.Contains("InjectedFaultException", File.ReadAllText(log));
    }

    [Fact]
    public void Its_window_draws_the_same_picture_as_the_source_build()
    {
        var home = TestTemp.NewFolder("home-");
        var shot = Path.Combine(home, "shot.png");
        using var screen = VirtualScreen.Start();
        var r = Bare.Run(Game, [.. Archives.PictureRun, "--screenshot", $"{Archives.ShotAt}:{shot}"], home, screen.Display);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        // Its own caches, in the XDG cache folder of the new home.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(home, ".cache", "farm-island"), "atlas-*.bin"));
        Archives.AssertSamePicture(shot, Archives.PlayShot);
    }
}

/// <summary>A machine as bare as the test can make it, for one run of a program.</summary>
internal static class Bare
{
    private static readonly Lazy<string> Tools = new(() =>
    {
        // Only what the launcher itself calls: no dotnet, no other program.
        var dir = TestTemp.NewFolder("path-");
        foreach (var tool in new[] { "sh", "dirname", "readlink" })
            File.CreateSymbolicLink(Path.Combine(dir, tool), Archives.OnPath(tool) ?? throw new FileNotFoundException(tool));
        return dir;
    });

    private static readonly Lazy<string> NoFonts = new(() =>
    {
        var conf = Path.Combine(TestTemp.NewFolder("fontconfig-"), "fonts.conf");
        File.WriteAllText(conf, "<?xml version=\"1.0\"?>\n<!DOCTYPE fontconfig SYSTEM \"fonts.dtd\">\n<fontconfig></fontconfig>\n");
        return conf;
    });

    /// <summary>Whether Debian's font folder can be hidden from a run (a mount namespace of its own, as root).</summary>
    public static readonly Lazy<bool> CanHideFonts = new(() =>
        File.Exists("/usr/bin/unshare") && Archives.Run("/usr/bin/unshare", ["--mount", "/bin/sh", "-c", "/bin/mount --bind /tmp /usr/share/fonts"]).ExitCode == 0);

    public static GameBinary.Result Run(string program, IEnumerable<string> args, string home, string? display = null)
    {
        var env = new Dictionary<string, string>
        {
            ["PATH"] = Tools.Value,
            ["HOME"] = home,
            ["FONTCONFIG_FILE"] = NoFonts.Value,
            ["LANG"] = "C.UTF-8",
        };
        if (display != null) env["DISPLAY"] = display;
        Assert.DoesNotContain(Directory.GetFiles(Tools.Value), f => Path.GetFileName(f) == "dotnet");
        if (!CanHideFonts.Value) return Archives.Run(program, args, env);
        var empty = TestTemp.NewFolder("no-fonts-");
        return Archives.Run("/usr/bin/unshare",
            ["--mount", "/bin/sh", "-c", "/bin/mount --bind \"$0\" /usr/share/fonts && exec \"$@\"", empty, program, .. args], env);
    }
}
