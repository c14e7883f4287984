/*
 * Runs the game binary repeatedly against one temporary XDG_CONFIG_HOME per test, so the
 * settings.json one run writes is what the next run reads. A timed script of taps changes settings
 * in the first run; the tests then compare the logged "setting: " and "language: " lines, the JSON
 * on disk and, for fullscreen, the pixel size of screenshots. The order of the runs matters, since
 * each later one starts from the state left before it.
 */
using FarmIsland.Tests.Shared;

namespace FarmIsland.Desktop.Tests.Binary;

public class SettingsRunTests
{
    /// <summary>
    /// Matches keep their log order and are trimmed, so comparing the result with a list also
    /// checks order and number, whatever the line endings.
    /// </summary>
    private static string[] Lines(string text, string prefix) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Settings_changed_in_the_dialog_are_kept_for_the_next_start_and_a_damaged_file_starts_on_the_defaults()
    {
        var config = TestTemp.NewFolder("config-");
        // A pinned locale keeps the machine's own language out of the test: the first run must log
        // en, so a later vi can only come from the saved file.
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config, ["LANG"] = "C", ["LANGUAGE"] = null, ["LC_ALL"] = null, ["LC_MESSAGES"] = null };
        var data = GameBinary.NewDataDir();
        var script = Path.Combine(data, "settings.txt");
        File.WriteAllText(script, """
            0.3 tap-object btnDongDaily
            0.5 tap-object btnSettings
            1.0 tap-object btnLanguage
            1.5 tap-object btnShowFps
            2.0 tap-object btnConfirmDiamonds
            2.5 key Escape
            """);
        string[] common = ["--headless", "--skip-loading", "--data-dir", data, "--log-events", "--now", "2026-06-15T10:00:00"];
        var first = GameBinary.Run([.. common, "--script", script], env: env);
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Equal(["language: en"], Lines(first.Output, "language: "));
        Assert.Equal(["setting: language vi", "setting: showFps true", "setting: confirmDiamonds false"], Lines(first.Output, "setting: "));
        var file = Path.Combine(config, "farm-island", "settings.json");
        var json = File.ReadAllText(file);
        Assert.Contains("\"language\": \"vi\"", json);
        Assert.Contains("\"showFps\": true", json);
        Assert.Contains("\"confirmDiamonds\": false", json);

        var second = GameBinary.Run([.. common, "--run-seconds", "0.5"], env: env);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Equal(["language: vi"], Lines(second.Output, "language: "));
        // Settings loaded at start must not be logged as changes; only a tap in the dialog is.
        Assert.Empty(Lines(second.Output, "setting: "));

        // The JSON breaks off after a comma, yet still names vi: the run must exit with 0, warn
        // once and log en, taking nothing from the readable part.
        File.WriteAllText(file, "{ \"language\": \"vi\", ");
        var damaged = GameBinary.Run([.. common, "--run-seconds", "0.5"], env: env);
        Assert.True(damaged.ExitCode == 0, damaged.Errors);
        Assert.Single(Lines(damaged.Errors, "The settings file " + file + " is damaged"));
        Assert.Equal(["language: en"], Lines(damaged.Output, "language: "));
    }

    [Fact]
    public void Fullscreen_is_taken_at_the_screens_size_kept_for_the_next_start_and_left_for_the_window_it_was()
    {
        var config = TestTemp.NewFolder("config-");
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config };
        var data = GameBinary.NewDataDir();
        (int, int) screen = (1600, 900);
        // The screen is larger than the 1280 by 720 window, so a screenshot's size alone tells
        // fullscreen from windowed.
        var on = Path.Combine(data, "on.txt");
        var full = Path.Combine(data, "full.png");
        File.WriteAllText(on, $"""
            0.3 tap-object btnDongDaily
            0.5 tap-object btnSettings
            0.8 tap-object btnFullscreen
            1.5 screenshot {full}
            """);
        string[] common = ["--skip-loading", "--data-dir", data, "--log-events", "--now", "2026-06-15T10:00:00", "--run-seconds", "2"];
        var first = GameBinary.Run([.. common, "--script", on], virtualScreen: true, env: env, screenSize: screen);
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Contains("setting: fullscreen true", first.Output);
        Assert.Equal((1600, 900), GameBinary.Size(full));

        var off = Path.Combine(data, "off.txt");
        var again = Path.Combine(data, "again.png");
        var windowed = Path.Combine(data, "windowed.png");
        // The first picture is taken at 0.2, before the tap at 0.8, so its size shows the saved
        // state; the second shows the result of switching back.
        File.WriteAllText(off, $"""
            0.2 screenshot {again}
            0.3 tap-object btnDongDaily
            0.5 tap-object btnSettings
            0.8 tap-object btnFullscreen
            1.5 screenshot {windowed}
            """);
        var second = GameBinary.Run([.. common, "--script", off], virtualScreen: true, env: env, screenSize: screen);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Equal((1600, 900), GameBinary.Size(again));
        Assert.Contains("setting: fullscreen false", second.Output);
        Assert.Equal((1280, 720), GameBinary.Size(windowed));
        var json = File.ReadAllText(Path.Combine(config, "farm-island", "settings.json"));
        Assert.Contains("\"fullscreen\": false", json);
        // The width must still be the window's 1280, not the 1600 it had in fullscreen.
        Assert.Contains("\"width\": 1280", json);
    }
}
