using System.Diagnostics;

namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The checked-in example run of examples/gifts, on Friday 19 June 2026: the daily gift opens by itself
/// and pays Friday's 500 gold, the video gift's sponsor panel runs to its end and its reward pays 100
/// gold, and Esc and "yes" leave the game. Run in a real window in Vietnamese, with its screenshots.
/// </summary>
public class GiftsScriptedRunTests
{
    [Fact]
    public void The_example_run_takes_the_daily_and_a_video_gift_and_leaves_through_the_exit_dialog()
    {
        var (r, save, pictures) = GameBinary.RunExample("gifts", new GameBinary.ExampleLeg("script.txt", "vi", "2026-06-19T10:00:00", 30));
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var log = r.Output.Split('\n');
        Assert.Contains("dialog-open: DialogDailyGift", log);
        Assert.Contains("message: Bạn đã nhận quà hôm nay rồi!", log);
        Assert.Contains("dialog-open: panelTaiTro", log);
        Assert.Contains("dialog-open: panelNhan", log);
        Assert.Contains("quit: exit dialog", log);

        Assert.Equal("1600", save["vang"]);
        Assert.Equal("4", save["xem0"]);
        Assert.Equal("1", save["nhanFriday"]);
        Assert.Equal("2026-06-19", save["ngaynhanFriday"]);

        Assert.Equal(7, pictures.Length);
        foreach (var p in pictures) Assert.True(GameBinary.DistinctColours(p) > 20, p + " looks blank");
    }

    /// <summary>
    /// The same gifts in English, ended by the window's close button instead of the exit dialog: the game
    /// quits at once and cleanly, and the gifts taken are in the save. (One class with the run above, so
    /// the two windows take turns rather than loading the machine together.)
    /// </summary>
    [Fact]
    public async Task The_window_close_button_quits_cleanly_with_every_change_saved()
    {
        var dir = GameBinary.NewDataDir();
        var example = Path.Combine(GameBinary.Root, "examples", "gifts");
        Assert.Equal(0, GameBinary.Run(["import-save", Path.Combine(example, "store.txt"), "--data-dir", dir]).ExitCode);
        var shots = Path.Combine(dir, "shots");
        Directory.CreateDirectory(shots);
        // The English run stays at the exit dialog's "no" and waits there for the close button.
        var lines = File.ReadAllLines(Path.Combine(example, "script.txt")).TakeWhile(l => !l.Contains("btnThoat")).ToList();
        var last = Path.Combine(shots, "gifts-7-stayed.png");
        lines.Add("10.4 tap-object btnKhong");
        lines.Add("10.8 screenshot " + last);
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllLines(script, lines.Select(l => l.Replace("/tmp/gifts/", shots + "/")));
        var displayFile = Path.Combine(dir, "display.txt");

        using var p = GameBinary.Start(["--data-dir", dir, "--lang", "en", "--now", "2026-06-19T10:00:00", "--skip-loading",
            "--script", script, "--log-events"], virtualScreen: true, displayFile: displayFile);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try
        {
            var sw = Stopwatch.StartNew();
            while (!File.Exists(last) && !p.HasExited && sw.Elapsed < TimeSpan.FromSeconds(150)) await Task.Delay(200);
            Assert.True(File.Exists(last), "the script did not reach its end: " + (p.HasExited ? await stderr : "still running"));
            await Task.Delay(300);
            Assert.True(X11Window.RequestClose(File.ReadAllText(displayFile).Trim(), "Farm Island"), "the game's window was not found");
            Assert.True(p.WaitForExit(30_000), "the game did not close");
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        Assert.True(p.ExitCode == 0, await stderr);
        var log = (await stdout).Split('\n');
        Assert.Contains("message: You got the present today!", log);
        Assert.Contains("dialog-close: DialogThoatGame", log);
        Assert.DoesNotContain("quit: exit dialog", log);

        var export = Path.Combine(dir, "save.txt");
        Assert.Equal(0, GameBinary.Run(["export-save", export, "--data-dir", dir]).ExitCode);
        var save = GameBinary.ReadExport(export);
        Assert.Equal("1600", save["vang"]);
        Assert.Equal("4", save["xem0"]);
        Assert.False(File.Exists(Path.Combine(dir, "save.lock")) && IsLocked(Path.Combine(dir, "save.lock")), "the save folder is still taken");

        var pictures = Directory.GetFiles(shots, "*.png");
        Assert.Equal(7, pictures.Length);
        foreach (var s in pictures) Assert.True(GameBinary.DistinctColours(s) > 20, s + " looks blank");
    }

    private static bool IsLocked(string file)
    {
        try
        {
            using var f = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
