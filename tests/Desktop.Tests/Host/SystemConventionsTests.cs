/*
 * Gives SystemConventions a made-up system, environment, home and known folders, and checks the
 * paths, display, sound and language it derives from them. The system is passed in and not
 * detected, and variables come from a lookup function over a dictionary, so the machine's own
 * environment does not decide the results. Make builds the object for all tests but the language
 * one, which needs an argument Make does not take.
 */
using FarmIsland.Desktop.Host;

namespace FarmIsland.Desktop.Tests.Host;

/// <summary>Where each system keeps the game's things, and whether it has a screen, from its environment.</summary>
public class SystemConventionsTests
{
    // An environment as "NAME=value;NAME=value" (an empty value is set but empty).
    private static SystemConventions Make(DesktopSystem system, string env, string? home,
        string? roaming = null, string? local = null)
    {
        // Splitting at the first equals sign only lets a value contain more of them. "DISPLAY="
        // gives an empty string, while a name not listed gives null, so set-but-empty and unset
        // stay apart. An entry without an equals sign, or a name given twice, throws here.
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(kv => kv.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        return new SystemConventions(system, name => vars.GetValueOrDefault(name), home, roaming, local);
    }

    /// <summary>
    /// The two folders differ, so a path built on the wrong one fails its case.
    /// </summary>
    private const string Roaming = @"C:\Users\lan\AppData\Roaming", Local = @"C:\Users\lan\AppData\Local";

    /// <summary>
    /// On Linux an XDG folder counts only if it is an absolute path: "rel/d", "k", "./s" and an
    /// empty value all fall back to the default under home. Without a home, or with an empty one, a
    /// path no variable supplies is null, except the cache, which goes to the temporary folder.
    /// FARM_ISLAND_CACHE is used as it stands, with no game folder added.
    /// </summary>
    public static TheoryData<DesktopSystem, string, string?, string?, string?, string?, string?> Folders() => new()
    {
        // system, environment, home: save folder, settings file, cache folder, crash log
        { DesktopSystem.Linux, "", "/home/lan", "/home/lan/.local/share/farm-island", "/home/lan/.config/farm-island/settings.json", "/home/lan/.cache/farm-island", "/home/lan/.local/state/farm-island/crash.log" },
        { DesktopSystem.Linux, "XDG_DATA_HOME=/d;XDG_CONFIG_HOME=/c;XDG_CACHE_HOME=/k;XDG_STATE_HOME=/s", "/home/lan", "/d/farm-island", "/c/farm-island/settings.json", "/k/farm-island", "/s/farm-island/crash.log" },
        { DesktopSystem.Linux, "XDG_DATA_HOME=rel/d;XDG_CONFIG_HOME=;XDG_CACHE_HOME=k;XDG_STATE_HOME=./s", "/home/lan/", "/home/lan/.local/share/farm-island", "/home/lan/.config/farm-island/settings.json", "/home/lan/.cache/farm-island", "/home/lan/.local/state/farm-island/crash.log" },
        { DesktopSystem.Linux, "XDG_DATA_HOME=/d;FARM_ISLAND_CACHE=/tmp/own", null, "/d/farm-island", null, "/tmp/own", null },
        { DesktopSystem.Linux, "", "", null, null, Path.Combine(Path.GetTempPath(), "farm-island-cache"), null },
        // Windows reads its known folders, whatever XDG variables a shell left behind.
        { DesktopSystem.Windows, "XDG_DATA_HOME=/d", @"C:\Users\lan", Roaming + @"\FarmIsland", Local + @"\FarmIsland\settings.json", Local + @"\FarmIsland\cache", Local + @"\FarmIsland\crash.log" },
        { DesktopSystem.Windows, @"FARM_ISLAND_CACHE=D:\c", @"C:\Users\lan", Roaming + @"\FarmIsland", Local + @"\FarmIsland\settings.json", @"D:\c", Local + @"\FarmIsland\crash.log" },
        { DesktopSystem.MacOS, "XDG_DATA_HOME=/d;XDG_CACHE_HOME=/k", "/Users/lan", "/Users/lan/Library/Application Support/FarmIsland", "/Users/lan/Library/Application Support/FarmIsland/settings.json", "/Users/lan/Library/Caches/FarmIsland", "/Users/lan/Library/Logs/FarmIsland/crash.log" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Each_system_keeps_the_games_things_where_its_conventions_say(DesktopSystem system, string env, string? home,
        string? save, string? settings, string? cache, string? crashLog)
    {
        // The known folders are given to Windows alone; the other systems must manage with null
        // for both.
        var c = Make(system, env, home, system == DesktopSystem.Windows ? Roaming : null, system == DesktopSystem.Windows ? Local : null);
        Assert.Equal(save, c.SaveFolder);
        Assert.Equal(settings, c.SettingsFile);
        Assert.Equal(cache, c.CacheFolder);
        Assert.Equal(crashLog, c.CrashLog(null));
    }

    [Fact]
    public void Windows_without_its_known_folders_has_no_save_folder_and_says_so()
    {
        // Both known folders are null here, and no path is made up in their place; the message
        // names the variable the player can look at.
        var c = Make(DesktopSystem.Windows, "", null);
        Assert.Null(c.SaveFolder);
        Assert.Null(c.SettingsFile);
        Assert.Contains("%APPDATA%", c.NoSaveFolder);
    }

    [Fact]
    public void A_run_on_a_save_folder_of_its_own_keeps_its_crash_log_there()
    {
        var c = Make(DesktopSystem.Linux, "XDG_STATE_HOME=/s", "/home/lan");
        // The folder given wins over XDG_STATE_HOME, and the log lies directly in it, not in a
        // farm-island folder below.
        Assert.Equal(Path.Combine("/tmp/run", "crash.log"), c.CrashLog("/tmp/run"));
    }

    /// <summary>
    /// An empty DISPLAY counts as no display, and either of the two variables is enough. Windows
    /// and macOS report a display even with an empty environment.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "", false, true)]
    [InlineData(DesktopSystem.Linux, "DISPLAY=", false, true)]
    [InlineData(DesktopSystem.Linux, "DISPLAY=:0", true, true)]
    [InlineData(DesktopSystem.Linux, "WAYLAND_DISPLAY=wayland-0", true, true)]
    [InlineData(DesktopSystem.Windows, "", true, false)]
    [InlineData(DesktopSystem.MacOS, "", true, false)]
    public void Only_linux_looks_for_its_display_in_the_environment_and_quiets_its_sound_libraries(
        DesktopSystem system, string env, bool display, bool quietSound)
    {
        var c = Make(system, env, "/home/lan");
        Assert.Equal(display, c.DisplayAvailable);
        Assert.Equal(quietSound, c.QuietSoundProbe);
        // Checked in every case, so the text is there to read even when a display was found.
        Assert.Contains("--headless", c.NoDisplay);
    }

    /// <summary>
    /// The system's own language is given as a different one where LANG should decide, and the
    /// reverse, so reading the wrong source fails. "vi_VN.UTF-8" is cut to "vi", and LANG=C gives
    /// no language and does not fall back to the system's "vi". "VI" is lowered, and "iv", .NET's
    /// code for the invariant culture, counts as none.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "LANG=vi_VN.UTF-8", "en", "vi")]
    [InlineData(DesktopSystem.Linux, "LANG=C", "vi", "")]
    [InlineData(DesktopSystem.Windows, "LANG=en_US.UTF-8", "vi", "vi")]
    [InlineData(DesktopSystem.MacOS, "", "VI", "vi")]
    [InlineData(DesktopSystem.Windows, "", "iv", "")]
    public void Linux_reads_the_language_from_gettexts_variables_and_the_others_from_the_systems_settings(
        DesktopSystem system, string env, string uiLanguage, string expected)
    {
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(kv => kv.Split('=', 2)).ToDictionary(kv => kv[0], kv => kv[1]);
        var c = new SystemConventions(system, name => vars.GetValueOrDefault(name), "/home/lan", uiLanguage: uiLanguage);
        Assert.Equal(expected, c.Language);
    }
}
