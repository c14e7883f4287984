using System.Diagnostics;
using System.Globalization;

namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>The real window taken off the screen: it draws nothing, and the game goes on all the same.</summary>
public class HiddenWindowRunTests
{
    [Fact]
    public async Task A_window_taken_off_the_screen_draws_no_pictures_and_still_steps_sixty_frames_a_second()
    {
        var dir = GameBinary.NewDataDir();
        var displayFile = Path.Combine(dir, "display.txt");
        using var p = GameBinary.Start(["--data-dir", dir, "--skip-loading", "--now", GameBinary.ExampleStart, "--run-seconds", "5", "--stats"],
            virtualScreen: true, displayFile: displayFile);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try
        {
            // Off the screen as soon as it is there, before the island's first picture.
            var sw = Stopwatch.StartNew();
            while (!File.Exists(displayFile) && sw.Elapsed < TimeSpan.FromSeconds(30)) await Task.Delay(10);
            Assert.True(X11Window.UnmapWhenShown(File.ReadAllText(displayFile).Trim(), "Farm Island", TimeSpan.FromSeconds(60)), "the game's window was not found");
            Assert.True(p.WaitForExit(60_000), "the game did not end");
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        Assert.True(p.ExitCode == 0, await stderr);
        var stats = (await stdout).Split('\n').Where(l => l.StartsWith("stats: ", StringComparison.Ordinal)).ToList();
        // "stats: fps 59.8 (299 frames in 5.00 s)": five seconds of game time, stepped in time with the clock.
        var fps = stats.Single(l => l.StartsWith("stats: fps ", StringComparison.Ordinal)).Split(' ');
        Assert.InRange(double.Parse(fps[2], CultureInfo.InvariantCulture), 50, 62);
        Assert.InRange(int.Parse(fps[3].TrimStart('('), CultureInfo.InvariantCulture), 290, 302);
        // A picture or two may be made before the window is gone; none after.
        var pictures = stats.SingleOrDefault(l => l.StartsWith("stats: pictures ", StringComparison.Ordinal))?.Split(' ')[2] ?? "0";
        Assert.InRange(int.Parse(pictures, CultureInfo.InvariantCulture), 0, 3);
    }
}
