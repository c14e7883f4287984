using FarmIsland.Tests.Shared;

namespace FarmIsland.Desktop.Tests.Binary;

public class SettingsRunTests
{
    private static string[] Lines(string text, string prefix) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void Settings_changed_in_the_dialog_are_kept_for_the_next_start_and_a_damaged_file_starts_on_the_defaults()
    {
        var config = TestTemp.NewFolder("config-");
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
        Assert.Empty(Lines(second.Output, "setting: "));

        File.WriteAllText(file, "{ \"language\": \"vi\", ");
        var damaged = GameBinary.Run([.. common, "--run-seconds", "0.5"], env: env);
        Assert.True(damaged.ExitCode == 0, damaged.Errors);
        Assert.Single(Lines(damaged.Errors, "The settings file " + file + " is damaged"));
        Assert.Equal(["language: en"], Lines(damaged.Output, "language: "));
    }
}
