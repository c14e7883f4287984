namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>A fault in the middle of play, asked for by the script: the frame is not saved, the player is told.</summary>
public class FaultRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_that_throws_is_not_saved_and_the_crash_is_logged_beside_the_save(bool window)
    {
        // Two runs on the same island: one stops after a tap on the sound button; the other taps it a
        // second time in a frame that fails. Both must leave the same save.
        string Play(string script, string seconds, out GameBinary.Result result)
        {
            var dir = GameBinary.NewDataDir();
            var store = Path.Combine(GameBinary.Root, "examples", "farm-loop", "store.txt");
            Assert.Equal(0, GameBinary.Run(["import-save", store, "--data-dir", dir]).ExitCode);
            var file = Path.Combine(dir, "script.txt");
            File.WriteAllText(file, script);
            List<string> args = ["--data-dir", dir, "--now", GameBinary.ExampleStart, "--skip-loading", "--script", file, "--run-seconds", seconds];
            if (!window) args.Add("--headless");
            result = GameBinary.Run(args, virtualScreen: window);
            var export = Path.Combine(dir, "save.txt");
            Assert.Equal(0, GameBinary.Run(["export-save", export, "--data-dir", dir]).ExitCode);
            return dir;
        }

        var clean = Play("1.0 tap-object btnSound\n", "1.5", out var ok);
        Assert.True(ok.ExitCode == 0, ok.Errors);
        var failed = Play("1.0 tap-object btnSound\n2.0 tap-object btnSound\n2.0 fault\n", "3", out var r);

        Assert.Equal(8, r.ExitCode);
        var log = Path.Combine(failed, "crash.log");
        Assert.Contains("was not saved", r.Errors);
        Assert.Contains(log, r.Errors);
        Assert.DoesNotContain("   at ", r.Errors);
        Assert.Contains("InjectedFaultException", File.ReadAllText(log));
        Assert.Contains("sound\tint\t0", File.ReadAllLines(Path.Combine(failed, "save.txt")));
        Assert.Equal(File.ReadAllText(Path.Combine(clean, "save.txt")), File.ReadAllText(Path.Combine(failed, "save.txt")));
    }
}
