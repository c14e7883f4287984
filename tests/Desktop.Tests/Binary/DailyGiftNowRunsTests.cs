namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The daily gift across starts of the real binary with the clock set by --now: Friday's gift is
/// taken once, the same Friday started again leaves the dialog shut, and the next Friday pays again.
/// </summary>
public class DailyGiftNowRunsTests
{
    private static (string[] Log, Dictionary<string, string> Save) Start(string dir, string now, string? script)
    {
        string[] args = ["--headless", "--skip-loading", "--data-dir", dir, "--lang", "en", "--now", now, "--run-seconds", "1.5", "--log-events"];
        if (script != null)
        {
            var file = Path.Combine(dir, "script.txt");
            File.WriteAllText(file, script);
            args = [.. args, "--script", file];
        }
        var r = GameBinary.Run(args);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.DoesNotContain("script line", r.Errors);
        var export = Path.Combine(dir, "save.txt");
        Assert.Equal(0, GameBinary.Run(["export-save", export, "--data-dir", dir]).ExitCode);
        var save = GameBinary.ReadExport(export);
        return (r.Output.Split('\n'), save);
    }

    [Fact]
    public void Fridays_gift_is_taken_once_a_week()
    {
        var dir = GameBinary.NewDataDir();
        const string take = "0.5 tap-object btnThu4\n0.8 tap-object btnThu4\n";

        var (log, save) = Start(dir, "2026-06-19T09:00:00", take);
        Assert.Contains("dialog-open: DialogDailyGift", log);
        Assert.Contains("message: You got the present today!", log);
        Assert.Equal("1500", save["vang"]);

        (log, save) = Start(dir, "2026-06-19T18:00:00", null);
        Assert.DoesNotContain("dialog-open: DialogDailyGift", log);
        Assert.Equal("1500", save["vang"]);

        (log, save) = Start(dir, "2026-06-26T09:00:00", take);
        Assert.Contains("dialog-open: DialogDailyGift", log);
        Assert.Equal("2000", save["vang"]);
        Assert.Equal("2026-06-26", save["ngaynhanFriday"]);
    }
}
