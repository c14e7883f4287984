/*
 * Drives the real game from outside, through GameBinary, and judges it by its exit code, its
 * printed streams and the files it leaves. Each test takes a fresh data folder, and launches
 * within one test share their state through that folder alone. Their order therefore matters: a
 * save is imported or played first, then exported as text and compared. Separate exit codes and
 * messages tell a refused start from a failed one.
 */
using System.Diagnostics;

namespace FarmIsland.Desktop.Tests.Binary;

public class DesktopBinaryTests
{
    [Fact]
    public void The_loading_scene_shows_in_a_real_window()
    {
        var dir = GameBinary.NewDataDir();
        var shot = Path.Combine(dir, "loading.png");
        var r = GameBinary.Run(["--data-dir", dir, "--lang", "vi", "--run-seconds", "1.5", "--screenshot", "1:" + shot], virtualScreen: true);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.True(File.Exists(shot), "no screenshot was written");
        Assert.Equal((1280, 720), GameBinary.Size(shot));
        // DistinctColours samples every fourth pixel in both directions, so this picture gives 320
        // × 180 = 57,600 samples; a blank frame would yield one or two colours.
        Assert.True(GameBinary.DistinctColours(shot) > 20, "the screenshot looks blank");
        // The virtual screen has no sound device: the terminal hears of it once, in the game's own words,
        // beside the line that says a first start has no settings yet.
        var lines = (r.Output + "\n" + r.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("No settings saved yet", StringComparison.Ordinal)).ToArray();
        Assert.True(lines.Length <= 1, "printed:\n" + string.Join("\n", lines));
        // Passes on an empty array too, so a machine that does have a sound device prints nothing
        // and still succeeds.
        Assert.All(lines, l => Assert.Equal(FarmIsland.Desktop.Audio.RaylibAudio.SilentNotice, l));
    }

    [Fact]
    public void The_loading_scene_counts_to_a_hundred_and_loads_the_island_once()
    {
        var dir = GameBinary.NewDataDir();
        var r = GameBinary.Run(["--headless", "--data-dir", dir, "--run-seconds", "15", "--log-events", "--seed", "5"]);
        Assert.True(r.ExitCode == 0, r.Errors);
        var scenes = r.Output.Split('\n').Where(l => l.StartsWith("scene: ", StringComparison.Ordinal)).ToList();
        // Comparing the whole list checks order and count together: a second load of the island
        // would add a third entry and fail.
        Assert.Equal(new[] { "scene: 0", "scene: 1" }, scenes);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits()
    {
        var dir = GameBinary.NewDataDir();
        // A null value makes Start remove the variable from the child's environment instead of
        // setting it. The virtual screen must stay off here, because Start would set DISPLAY again
        // after applying these entries.
        var r = GameBinary.Run(["--data-dir", dir], env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("display", r.Errors);
    }

    [Fact]
    public void A_second_game_on_the_same_save_folder_is_refused_and_the_first_goes_on()
    {
        var dir = GameBinary.NewDataDir();
        // Start returns without waiting, and the huge run length keeps this game alive until the
        // finally block kills it; disposing a Process does not end it.
        using var first = GameBinary.Start(["--headless", "--data-dir", dir, "--run-seconds", "100000000"]);
        try
        {
            var lockFile = Path.Combine(dir, "save.db");
            // Wait until the first game has created its save; otherwise the second launch could
            // reach the folder first and be the one accepted.
            var sw = Stopwatch.StartNew();
            while (!File.Exists(lockFile) && sw.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(100);
            Thread.Sleep(500);
            var second = GameBinary.Run(["--headless", "--data-dir", dir, "--run-seconds", "1"]);
            Assert.Equal(3, second.ExitCode);
            Assert.Contains("already running", second.Errors);
            Assert.False(first.HasExited);
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
    }

    [Theory]
    [InlineData("1 tap 10", "line 1")]
    [InlineData("0 tap 1 2\nx tap 1 2", "line 2")]
    [InlineData("0 jump 1 2", "unknown event")]
    [InlineData("0 drag 1 2 3 4 -1", "negative")]
    public void A_bad_script_line_is_refused_with_its_number_before_the_game_starts(string script, string expected)
    {
        // No run length is given, so a script wrongly accepted would end in Run's 120-second
        // timeout rather than in a normal exit.
        var dir = GameBinary.NewDataDir();
        var file = Path.Combine(dir, "script.txt");
        File.WriteAllText(file, script);
        var r = GameBinary.Run(["--headless", "--data-dir", dir, "--script", file]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(expected, r.Errors);
        // A started game creates save.db, so its absence shows that the script was checked first.
        Assert.False(File.Exists(Path.Combine(dir, "save.db")), "the game started anyway");
    }

    [Fact]
    public void Export_of_an_import_gives_back_the_same_file_and_a_bad_import_changes_nothing()
    {
        var dir = GameBinary.NewDataDir();
        var save = Path.Combine(dir, "in.txt");
        // Covers a negative number, a fraction, non-ASCII text and escaped tab, backslash and
        // newline. The comparison is by bytes, so key order, number format and the closing count
        // must survive as well.
        var text = "a\tint\t-5\nb\tfloat\t0.1\nname\tstring\tĐảo của Ngọc\\tvà \\\\ bạn\\n\nvang\tint\t1000\n# 4 keys\n";
        File.WriteAllText(save, text);
        Assert.Equal(0, GameBinary.Run(["import-save", save, "--data-dir", dir]).ExitCode);
        var back = Path.Combine(dir, "out.txt");
        Assert.Equal(0, GameBinary.Run(["export-save", back, "--data-dir", dir]).ExitCode);
        Assert.Equal(File.ReadAllBytes(save), File.ReadAllBytes(back));

        var bad = Path.Combine(dir, "bad.txt");
        File.WriteAllText(bad, "vang\tint\t5\nbroken line\n");
        var r = GameBinary.Run(["import-save", bad, "--data-dir", dir]);
        Assert.NotEqual(0, r.ExitCode);
        Assert.Contains("line 2", r.Errors, StringComparison.OrdinalIgnoreCase);
        var again = Path.Combine(dir, "again.txt");
        GameBinary.Run(["export-save", again, "--data-dir", dir]);
        Assert.Equal(File.ReadAllBytes(save), File.ReadAllBytes(again));
    }

    [Fact]
    public void A_scripted_tap_on_a_named_widget_reaches_it_and_its_effect_is_saved()
    {
        var dir = GameBinary.NewDataDir();
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "# close the daily gift that greets a new player, then press the sound button once\n0.3 tap-object btnDongDaily\n0.5 tap-object btnSound\n");
        var r = GameBinary.Run(["--headless", "--skip-loading", "--data-dir", dir, "--script", script, "--run-seconds", "2"]);
        Assert.True(r.ExitCode == 0, r.Errors);
        var export = Path.Combine(dir, "save.txt");
        Assert.Equal(0, GameBinary.Run(["export-save", export, "--data-dir", dir]).ExitCode);
        // Whole lines are compared, not ReadExport's dictionary, which drops the type column.
        var lines = File.ReadAllLines(export);
        Assert.Contains("sound\tint\t0", lines);
        Assert.Contains("level\tint\t1", lines);
    }

    [Theory]
    [InlineData("cut", "the file does not end with its")]
    [InlineData("empty", "the file is empty")]
    [InlineData("latin1", "line 2: the line is not valid UTF-8 text")]
    public void A_cut_short_empty_or_non_UTF8_backup_is_refused_and_the_save_stays(string kind, string message)
    {
        var dir = GameBinary.NewDataDir();
        var good = Path.Combine(dir, "good.txt");
        File.WriteAllText(good, "level\tint\t7\nvang\tint\t1000\n# 2 keys\n");
        Assert.Equal(0, GameBinary.Run(["import-save", good, "--data-dir", dir]).ExitCode);
        var bad = Path.Combine(dir, "bad.txt");
        File.WriteAllBytes(bad, kind switch
        {
            "cut" => "level\tint\t7\n"u8.ToArray(),
            "empty" => [],
            _ => [.. "level\tint\t7\nten\tstring\tĐ"u8, 0xE0, (byte)'o', (byte)'\n', .. "# 2 keys\n"u8],
        });
        var r = GameBinary.Run(["import-save", bad, "--data-dir", dir]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Errors);
        Assert.Contains("The save is unchanged.", r.Errors);
        var back = Path.Combine(dir, "back.txt");
        Assert.Equal(0, GameBinary.Run(["export-save", back, "--data-dir", dir]).ExitCode);
        // Exporting after the refusal and comparing with the good file tests the printed promise
        // against the save itself.
        Assert.Equal(File.ReadAllBytes(good), File.ReadAllBytes(back));
    }
}
