/*
 * Covers how settings are loaded from and saved to disk, and where a remembered window is put
 * back. The file tests call SettingsFile.Open with a path and a writer: the Settings it returns
 * hold the values, and the writer collects the messages. Setting a property is what writes the
 * file, with no separate save call. The last two tests need no file and hand WindowPlacement.Fit a
 * window and a list of screens.
 */
using FarmIsland.Desktop.Host;
using FarmIsland.Game;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Desktop.Tests.Host;

public class SettingsFileTests
{
    /// <summary>
    /// The farm-island folder is only named here, not created: tests that plant a file create it
    /// first, and the first test relies on saving to do so.
    /// </summary>
    private static string NewFile() => Path.Combine(TestTemp.NewFolder("settings-"), "farm-island", SettingsFile.FileName);

    [Fact]
    public void Settings_changed_are_written_at_once_and_read_back_as_they_were()
    {
        var path = NewFile();
        var errors = new StringWriter();
        var first = SettingsFile.Open(path, errors);
        Assert.Contains("No settings saved yet", errors.ToString());
        var s = first.Settings;
        s.Language = "en";
        s.MusicVolume = 35;
        s.EffectsVolume = 0;
        s.Fullscreen = true;
        s.IdleSaver = false;
        s.ConfirmDiamonds = false;
        s.ShowFps = true;
        s.UiScale = 120;
        // A negative position must survive the round trip, since a screen may lie above or left of
        // the main one.
        s.Window = new WindowPlace(1600, 900, 120, -40);
        // After nine writes the settings file is alone in its folder, with no temporary file left
        // over.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));

        var again = new StringWriter();
        var second = SettingsFile.Open(path, again).Settings;
        Assert.Equal("", again.ToString());
        Assert.Equal(s.All(), second.All());
        Assert.Equal(s.Window, second.Window);
    }

    /// <summary>
    /// The cases are JSON cut short, an empty file, valid JSON that is not an object, plain
    /// garbage, and "huge", a keyword the test swaps for an oversized file.
    /// </summary>
    [Theory]
    [InlineData("{ \"musicVolume\": 40", "is damaged")]
    [InlineData("", "is damaged")]
    [InlineData("[1, 2]", "is damaged")]
    [InlineData("\u0000\u00ff garbage", "is damaged")]
    [InlineData("huge", "larger than")]
    public void A_damaged_file_gives_every_default_and_one_line(string content, string said)
    {
        var path = NewFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The padding alone is MostBytes characters, so the whole is over the limit. It is
        // otherwise valid JSON, so only its size can have it refused, and its volume of 40 must
        // not be taken.
        File.WriteAllText(path, content == "huge" ? "{\"musicVolume\": 40, \"pad\": \"" + new string('x', SettingsFile.MostBytes) + "\"}" : content);
        var errors = new StringWriter();
        var s = SettingsFile.Open(path, errors).Settings;
        Assert.Equal(new PlayerSettings().All(), s.All());
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(said, lines[0]);
        Assert.Contains(path, lines[0]);
    }

    [Fact]
    public void Fields_of_the_wrong_kind_or_out_of_range_are_passed_over_alone_and_named_in_one_line()
    {
        var path = NewFile();
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, """
            { "language": "fr", "musicVolume": 250, "effectsVolume": 30, "fullscreen": "yes", "showFps": true,
              "window": { "width": 10, "height": 720, "x": 0, "y": 0 }, "futureThing": 1 }
            """);
        var errors = new StringWriter();
        var s = SettingsFile.Open(path, errors).Settings;
        Assert.Null(s.Language);
        Assert.Equal(100, s.MusicVolume);
        Assert.Equal(30, s.EffectsVolume);
        Assert.False(s.Fullscreen);
        Assert.True(s.ShowFps);
        // One bad member drops the whole window: the width of 10 is refused, and the good height
        // of 720 is not kept without it.
        Assert.Null(s.Window);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("language, musicVolume, fullscreen, window", line);
    }

    [Fact]
    public void A_settings_folder_that_cannot_be_written_is_told_once_and_the_settings_hold_for_the_run()
    {
        var dir = TestTemp.NewFolder("settings-");
        var blocker = Path.Combine(dir, "farm-island");
        // A plain file in the folder's place makes the write fail for any user, where a read-only
        // folder would not stop root.
        File.WriteAllText(blocker, "a file where the folder should be");
        var errors = new StringWriter();
        var file = SettingsFile.Open(Path.Combine(blocker, SettingsFile.FileName), errors);
        file.Settings.MusicVolume = 10;
        // The second change fails to write as the first did, yet the message may appear only once.
        file.Settings.MusicVolume = 20;
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("could not be written"));
        Assert.Equal(20, file.Settings.MusicVolume);
    }

    /// <summary>
    /// Four numbers for the remembered window, then four for the expected one, each as width,
    /// height, x, y. For the window half off the edge, x becomes 1920 - 1280 = 640 and y becomes
    /// 1080 - 720 = 360. For the unplugged screen only x moves, as 100 + 720 still fits the height.
    /// </summary>
    [Theory]
    // Wholly on the one screen: kept as it is.
    [InlineData(1280, 720, 100, 80, 1280, 720, 100, 80)]
    // Larger than the screen: made to fit it, at its corner.
    [InlineData(3000, 2000, 50, 50, 1920, 1080, 0, 0)]
    // Half off the right edge: moved back on.
    [InlineData(1280, 720, 1500, 500, 1280, 720, 640, 360)]
    // On a second screen since unplugged: brought to the first.
    [InlineData(1280, 720, 2500, 100, 1280, 720, 640, 100)]
    public void A_remembered_window_is_kept_within_the_screens_there_are(int w, int h, int x, int y, int ew, int eh, int ex, int ey)
    {
        var screens = new List<(int, int, int, int)> { (0, 0, 1920, 1080) };
        Assert.Equal(new WindowPlace(ew, eh, ex, ey), WindowPlacement.Fit(new WindowPlace(w, h, x, y), screens));
    }

    [Fact]
    public void A_window_on_the_second_of_two_screens_stays_there()
    {
        // Screens are x, y, width, height, the second starting where the first ends. The window
        // spans x 2400 to 4000 and y 300 to 1200, wholly inside the second.
        var screens = new List<(int, int, int, int)> { (0, 0, 1920, 1080), (1920, 0, 2560, 1440) };
        Assert.Equal(new WindowPlace(1600, 900, 2400, 300), WindowPlacement.Fit(new WindowPlace(1600, 900, 2400, 300), screens));
    }
}
