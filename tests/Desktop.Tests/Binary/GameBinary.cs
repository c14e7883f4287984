using System.Diagnostics;
using FarmIsland.Tests.Shared;
using SkiaSharp;

namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>Runs the real game through ./play, as a player or a tool would, and reads what it leaves.</summary>
internal static class GameBinary
{
    private static readonly Lazy<string> RootDir = new(FindRoot);
    private static readonly object BuildLock = new();
    private static bool built;

    public static string Root => RootDir.Value;

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "play")) && Directory.Exists(Path.Combine(dir.FullName, "content")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (with ./play) was not found.");
    }

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static string NewDataDir()
    {
        return TestTemp.NewFolder("data-");
    }

    /// <summary>Starts ./play (on a private virtual screen when asked) and returns the process.</summary>
    /// <remarks>
    /// With <paramref name="displayFile"/>, the virtual screen's display name is written to that file, so
    /// that a test can talk to the game's window as a window manager would.
    /// </remarks>
    public static Process Start(IEnumerable<string> args, bool virtualScreen = false, IDictionary<string, string?>? env = null, string? displayFile = null,
        (int Width, int Height)? screenSize = null)
    {
        EnsureBuilt();
        var psi = new ProcessStartInfo
        {
            FileName = Path.Combine(Root, "play"),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Root,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The made atlas is kept beside this tree's build, shared by its test runs and no one else's.
        psi.Environment["FARM_ISLAND_CACHE"] = Path.Combine(Root, ".build", "cache");
        // The player's own settings are never touched by a test: each run has a settings folder of its own.
        psi.Environment["XDG_CONFIG_HOME"] = TestTemp.NewFolder("config-");
        if (env != null)
        {
            foreach (var (k, v) in env)
            {
                if (v == null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;
            }
        }
        if (!virtualScreen) return Process.Start(psi)!;
        var screen = screenSize is var (sw, sh) ? VirtualScreen.Start(sw, sh) : VirtualScreen.Start();
        try
        {
            psi.Environment["DISPLAY"] = screen.Display;
            if (displayFile != null) File.WriteAllText(displayFile, screen.Display);
            psi.Environment.Remove("WAYLAND_DISPLAY");
            var p = new Process { StartInfo = psi, EnableRaisingEvents = true };
            p.Exited += (_, _) => screen.Dispose();
            p.Start();
            return p;
        }
        catch
        {
            screen.Dispose();
            throw;
        }
    }

    public static Result Run(IEnumerable<string> args, bool virtualScreen = false, IDictionary<string, string?>? env = null, int timeoutSeconds = 120,
        (int Width, int Height)? screenSize = null)
    {
        using var p = Start(args, virtualScreen, env, screenSize: screenSize);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {timeoutSeconds} s.");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static void EnsureBuilt()
    {
        lock (BuildLock)
        {
            if (built) return;
            var psi = new ProcessStartInfo(Path.Combine(Root, "play"), "--help")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = Root,
            };
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException("./play did not build: " + err.Result);
            built = true;
        }
    }

    /// <summary>An exported save as key to value, without its closing "# N keys" line.</summary>
    public static Dictionary<string, string> ReadExport(string file) =>
        File.ReadAllLines(file).Where(l => !l.StartsWith("# ", StringComparison.Ordinal)).Select(l => l.Split('\t')).ToDictionary(p => p[0], p => p[2]);

    /// <summary>How many distinct colours a screenshot has (a blank or failed frame has one or two).</summary>
    public static int DistinctColours(string png)
    {
        using var bmp = SKBitmap.Decode(png) ?? throw new InvalidDataException($"{png} is not a picture.");
        var set = new HashSet<uint>();
        for (var y = 0; y < bmp.Height; y += 4)
        {
            for (var x = 0; x < bmp.Width; x += 4) set.Add((uint)bmp.GetPixel(x, y));
        }
        return set.Count;
    }

    public static (int Width, int Height) Size(string png)
    {
        using var bmp = SKBitmap.Decode(png)!;
        return (bmp.Width, bmp.Height);
    }

    /// <summary>
    /// One launch of an example: its script, the language and the clock it starts with, its length, and the
    /// seed of its random numbers (a run whose pictures are compared with references needs a fixed one).
    /// </summary>
    public sealed record ExampleLeg(string Script, string Lang, string Now, double Seconds, int? Seed = null);

    public const string ExampleStart = "2026-06-15T10:00:00";

    /// <summary>
    /// Runs a checked-in example of examples/NAME (its store.txt imported, its script.txt played in a
    /// real window with its screenshots sent to a fresh folder) and returns the output, the save it
    /// left and the screenshots it took.
    /// </summary>
    public static (Result Run, Dictionary<string, string> Save, string[] Shots) RunExample(string name, double seconds, string lang = "vi", int? seed = null) =>
        RunExample(name, new ExampleLeg("script.txt", lang, ExampleStart, seconds, seed));

    /// <summary>
    /// Runs the launches of an example one after the other on one save, as a player closing the game and
    /// opening it again later, perhaps with the device set to another language. The result carries every
    /// launch's output in order and the exit code and errors of the first that failed, else of the last.
    /// </summary>
    public static (Result Run, Dictionary<string, string> Save, string[] Shots) RunExample(string name, params ExampleLeg[] legs)
    {
        var dir = NewDataDir();
        var example = Path.Combine(Root, "examples", name);
        // An example without a store.txt plays a new game.
        var store = Path.Combine(example, "store.txt");
        if (File.Exists(store))
        {
            var imported = Run(["import-save", store, "--data-dir", dir]);
            if (imported.ExitCode != 0) throw new InvalidOperationException("import-save failed: " + imported.Errors);
        }
        var shots = Path.Combine(dir, "shots");
        Directory.CreateDirectory(shots);
        var output = new System.Text.StringBuilder();
        Result? r = null;
        foreach (var leg in legs)
        {
            var script = Path.Combine(dir, leg.Script);
            File.WriteAllText(script, File.ReadAllText(Path.Combine(example, leg.Script)).Replace($"/tmp/{name}/", shots + "/"));
            string[] seed = leg.Seed is { } s ? ["--seed", s.ToString(System.Globalization.CultureInfo.InvariantCulture)] : [];
            r = Run(["--data-dir", dir, "--lang", leg.Lang, "--now", leg.Now, "--skip-loading",
                "--script", script, "--run-seconds", leg.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--log-events", .. seed],
                virtualScreen: true, timeoutSeconds: 180);
            output.Append(r.Output);
            if (r.ExitCode != 0) break;
        }
        var export = Path.Combine(dir, "save.txt");
        Run(["export-save", export, "--data-dir", dir]);
        var save = File.Exists(export)
            ? ReadExport(export)
            : new Dictionary<string, string>();
        return (r! with { Output = output.ToString() }, save, Directory.GetFiles(shots, "*.png"));
    }
}
