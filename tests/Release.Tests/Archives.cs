using System.Diagnostics;
using FarmIsland.Desktop.Tests.Binary;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Release.Tests;

/// <summary>The archives ./package made, and running things the way a player's machine would.</summary>
internal static class Archives
{
    public static string Version => File.ReadAllText(Path.Combine(GameBinary.Root, "VERSION")).Trim();

    /// <summary>The archive of one target in dist/; fails the test, saying how to make it, when it is not there.</summary>
    public static string Of(string target)
    {
        var ext = target.StartsWith("linux", StringComparison.Ordinal) ? "tar.gz" : "zip";
        var path = Path.Combine(GameBinary.Root, "dist", $"farm-island-{Version}-{target}.{ext}");
        Assert.True(File.Exists(path), $"{path} is not there: run ./package {target} first (./check-release does).");
        return path;
    }

    /// <summary>The archive unpacked into a new empty folder.</summary>
    public static string Unpack(string target)
    {
        var archive = Of(target);
        var into = TestTemp.NewFolder("unpacked-");
        var r = archive.EndsWith(".zip", StringComparison.Ordinal)
            ? Run("unzip", ["-q", archive, "-d", into])
            : Run("tar", ["-xzf", archive, "-C", into]);
        Assert.True(r.ExitCode == 0, $"unpacking {archive} failed: {r.Errors}");
        return into;
    }

    /// <summary>Runs a program with exactly the environment given (none inherited) and waits for it.</summary>
    public static GameBinary.Result Run(string file, IEnumerable<string> args, IDictionary<string, string>? env = null,
        string? workingDirectory = null, int timeoutSeconds = 240)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? GameBinary.Root,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
        {
            psi.Environment.Clear();
            foreach (var (k, v) in env) psi.Environment[k] = v;
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not end within {timeoutSeconds} s.");
        }
        return new GameBinary.Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Where a program is on this machine's PATH, or null.</summary>
    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    /// <summary>The same moment, seed and language for every run whose pictures are compared.</summary>
    public static readonly string[] PictureRun = ["--skip-loading", "--seed", "7", "--now", "2026-06-15T10:00:00", "--lang", "vi", "--run-seconds", "4.5"];

    public const double ShotAt = 4;

    /// <summary>The screenshot of <see cref="PictureRun"/> from the source build (./play), made once a test run.</summary>
    public static string PlayShot => PlayShotOnce.Value;

    private static readonly Lazy<string> PlayShotOnce = new(() =>
    {
        var dir = GameBinary.NewDataDir();
        var shot = Path.Combine(dir, "play.png");
        var r = GameBinary.Run([.. PictureRun, "--data-dir", dir, "--screenshot", $"{ShotAt}:{shot}"], virtualScreen: true);
        Assert.True(r.ExitCode == 0, $"./play exited {r.ExitCode}: {r.Errors}");
        return shot;
    });

    /// <summary>Fails unless the two screenshots look alike, within the picture checks' tolerance.</summary>
    public static void AssertSamePicture(string shot, string expected)
    {
        Assert.True(File.Exists(shot), $"no screenshot was written at {shot}");
        using var a = ReferencePictures.Load(shot);
        using var e = ReferencePictures.Load(expected);
        var v = ReferencePictures.Compare(a, e);
        Assert.True(v.Matches, $"{shot} does not look like {expected}: {v.Why} ({v.Different} pixels differ)");
    }
}
