/*
 * Feeds the game a script through a shell redirection and a process substitution, then exports the
 * save to see that the taps took effect. A pipe gives its bytes only once, so a second read would
 * find no script.
 */
using System.Diagnostics;

namespace FarmIsland.Desktop.Tests.Binary;

public class PipedScriptTests
{
    [Theory]
    [InlineData("--script /dev/stdin < \"$SCRIPT\"")]
    [InlineData("--script <(cat \"$SCRIPT\")")]
    public async Task A_script_from_a_pipe_is_read_once_and_played(string scriptArgs)
    {
        var dir = GameBinary.NewDataDir();
        var script = Path.Combine(dir, "script.txt");
        File.WriteAllText(script, "0.3 tap-object btnDongDaily\n0.5 tap-object btnSound\n");
        // This test starts ./play itself, so a run through GameBinary first makes sure the game is
        // built.
        GameBinary.Run(["--help"]);
        // Process substitution, the "<(...)" form, needs bash.
        var psi = new ProcessStartInfo("bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = GameBinary.Root,
        };
        psi.ArgumentList.Add("-c");
        psi.ArgumentList.Add($"./play --headless --skip-loading --data-dir \"$DATA\" --run-seconds 2 {scriptArgs}");
        psi.Environment["DATA"] = dir;
        psi.Environment["SCRIPT"] = script;
        using (var p = Process.Start(psi)!)
        {
            // Errors are read in the background while output is drained, so neither pipe can fill
            // and stall the game.
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(120_000));
            Assert.True(p.ExitCode == 0, await err);
        }
        var export = Path.Combine(dir, "save.txt");
        Assert.Equal(0, GameBinary.Run(["export-save", export, "--data-dir", dir]).ExitCode);
        Assert.Contains("sound\tint\t0", File.ReadAllLines(export));
    }
}
