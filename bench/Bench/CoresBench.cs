using System.Diagnostics;
using System.Globalization;

namespace FarmIsland.Bench;

/// <summary>
/// What the late game costs while nobody plays: the cores the whole process uses (its CPU time, the
/// software GL's drawing threads included, over a fixed stretch of wall time) with the window on screen
/// and played, on screen and idle, behind another window and hidden. The window's state is set from
/// outside with xdotool, as a window manager would: focus on the game or on the screen's root, the
/// window unmapped. A bare virtual screen has no window manager, so minimising is unmapping here.
/// CPU time, not frame rate, is the figure: a busy machine slows the pictures, not what they cost.
/// </summary>
public static class CoresBench
{
    /// <summary>What the game may use in each state.</summary>
    private static readonly (string State, double Target)[] Targets =
    [
        ("visible, played", double.NaN),
        ("visible, idle", 1.2),
        ("unfocused", 0.5),
        ("hidden", 0.2),
    ];

    /// <summary>The suite on its own: <c>cores [--seconds N]</c> (default 10 s a state).</summary>
    public static int Suite(string[] args)
    {
        var seconds = 10.0;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
        }
        var root = GameBench.FindRoot();
        var play = Path.Combine(root, "play");
        GameBench.Build(play);
        var save = Directory.CreateTempSubdirectory("farm-island-cores-save-");
        try
        {
            LateGameSave.WriteTo(save.FullName, Path.Combine(root, "content"));
            Print(Run(play, save.FullName, seconds), seconds);
            return 0;
        }
        finally
        {
            save.Delete(recursive: true);
        }
    }

    /// <summary>The cores used in each state, in the order of <see cref="Targets"/>, measured for <paramref name="seconds"/> each.</summary>
    public static List<(string State, double Cores, double Target, string Note)> Run(string play, string saveDir, double seconds)
    {
        var work = Directory.CreateTempSubdirectory("farm-island-cores-");
        try
        {
            var data = Path.Combine(work.FullName, "save");
            Directory.CreateDirectory(data);
            foreach (var f in Directory.GetFiles(saveDir)) File.Copy(f, Path.Combine(data, Path.GetFileName(f)));
            using var screen = Xvfb.Start();
            var now = LateGameSave.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
            // Long enough for every state and its settling; the run is ended before that if all went well.
            var run = (20 + (Targets.Length * (seconds + 6))).ToString(CultureInfo.InvariantCulture);
            var psi = new ProcessStartInfo(play) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--skip-loading", "--lang", "vi", "--seed", "1", "--now", now, "--window", "1280x720", "--run-seconds", run, "--data-dir", data })
                psi.ArgumentList.Add(a);
            psi.Environment["DISPLAY"] = screen.Display;
            psi.Environment["FARM_ISLAND_CACHE"] = Path.Combine(work.FullName, "cache");
            // The settings of whoever runs the bench (a remembered window size, the saver turned off) stay out of it.
            psi.Environment["XDG_CONFIG_HOME"] = Path.Combine(work.FullName, "config");
            using var game = Process.Start(psi)!;
            _ = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            try
            {
                var window = FindWindow(screen.Display, game);
                // The atlas is made on this first start; the island settles before anything is measured.
                Thread.Sleep(8000);
                var root = Root(screen.Display);
                var results = new List<(string, double, double, string)>();
                foreach (var (state, target) in Targets)
                {
                    string note;
                    switch (state)
                    {
                        case "visible, played":
                            note = Focus(screen.Display, window, window);
                            using (var player = new Player(screen.Display, window))
                                results.Add((state, Cores(game, seconds), target, note));
                            continue;
                        case "visible, idle":
                            note = Focus(screen.Display, window, window);
                            // The idle rate begins after a few seconds without input.
                            Thread.Sleep(4000);
                            break;
                        case "unfocused":
                            note = Focus(screen.Display, root, window);
                            Thread.Sleep(1000);
                            break;
                        default:
                            Xdotool(screen.Display, "windowunmap", window);
                            note = "unmapped";
                            Thread.Sleep(1000);
                            break;
                    }
                    results.Add((state, Cores(game, seconds), target, note));
                }
                Xdotool(screen.Display, "windowmap", window);
                if (game.HasExited && game.ExitCode != 0) throw new InvalidOperationException($"the game ended with {game.ExitCode}: {errors.Result}");
                return results;
            }
            finally
            {
                if (!game.HasExited) game.Kill();
                game.WaitForExit();
            }
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    public static void Print(List<(string State, double Cores, double Target, string Note)> results, double seconds)
    {
        Console.WriteLine($"cores used, late game at 1280x720 (the process's CPU time over {seconds:0} s of wall time in each state):");
        foreach (var (state, cores, target, note) in results)
        {
            var goal = double.IsNaN(target) ? "" : string.Format(CultureInfo.InvariantCulture, "target at most {0:0.0}: {1}", target, cores <= target ? "met" : "NOT met");
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-18} {1,6:0.000} cores   {2,-26} ({3})", state, cores, goal, note));
        }
    }

    /// <summary>The process's CPU time, all its threads together, over a stretch of wall time.</summary>
    private static double Cores(Process game, double seconds)
    {
        game.Refresh();
        var cpu0 = game.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        game.Refresh();
        if (game.HasExited) throw new InvalidOperationException("the game ended before the measurement did");
        return (game.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds;
    }

    /// <summary>Gives the keys to a window and checks that they went there; the note says who has them.</summary>
    private static string Focus(string display, string to, string game)
    {
        for (var i = 0; i < 20; i++)
        {
            Xdotool(display, "windowfocus", to);
            Thread.Sleep(100);
            var now = Xdotool(display, "getwindowfocus").Trim();
            if (Same(now, to)) return Same(now, game) ? "the game has the keys" : "the screen's root has the keys";
        }
        throw new InvalidOperationException($"the keys did not go to window {to}");
    }

    private static bool Same(string a, string b) => Id(a) == Id(b);

    private static long Id(string w) => w.StartsWith("0x", StringComparison.Ordinal)
        ? long.Parse(w[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture)
        : long.Parse(w, CultureInfo.InvariantCulture);

    private static string FindWindow(string display, Process game)
    {
        for (var i = 0; i < 120; i++)
        {
            if (game.HasExited) throw new InvalidOperationException($"the game ended with {game.ExitCode} before its window opened");
            var found = Xdotool(display, "search", "--name", "^Farm Island$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0) return found[0].Trim();
            Thread.Sleep(500);
        }
        throw new InvalidOperationException("the game's window did not open");
    }

    private static string Root(string display)
    {
        var psi = new ProcessStartInfo("xwininfo", "-root") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        var text = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var at = text.IndexOf("Window id: ", StringComparison.Ordinal) + "Window id: ".Length;
        return text[at..].Split(' ')[0];
    }

    private static string Xdotool(string display, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        _ = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    /// <summary>A player's pointer wandering over the island, ten moves a second, while it lives.</summary>
    private sealed class Player : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Thread thread;

        public Player(string display, string window)
        {
            thread = new Thread(() =>
            {
                for (var k = 0; !stop.IsCancellationRequested; k++)
                {
                    Xdotool(display, "mousemove", "--window", window, (600 + (k % 9 * 8)).ToString(CultureInfo.InvariantCulture), "420");
                    stop.Token.WaitHandle.WaitOne(100);
                }
            });
            thread.Start();
        }

        public void Dispose()
        {
            stop.Cancel();
            thread.Join();
            stop.Dispose();
        }
    }

    /// <summary>A private Xvfb display of the window's size; the server picks a free number itself.</summary>
    private sealed class Xvfb : IDisposable
    {
        private readonly Process server;

        private Xvfb(Process server, string display)
        {
            this.server = server;
            Display = display;
        }

        public string Display { get; }

        public static Xvfb Start()
        {
            var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var server = Process.Start(psi)!;
            _ = server.StandardError.ReadToEndAsync();
            var line = server.StandardOutput.ReadLine();
            return new Xvfb(server, ":" + int.Parse(line ?? "", CultureInfo.InvariantCulture));
        }

        public void Dispose()
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
