using System.Diagnostics;
using System.Globalization;

namespace FarmIsland.Bench;

/// <summary>
/// The whole game, timed from outside and by its own --stats: a new game beside the late-game island
/// (see <see cref="LateGameSave"/>), each run headless and in a window on a private virtual screen for
/// a fixed time, and each started once more to time its first picture. Prints the figures side by side.
/// </summary>
public static class GameBench
{
    public static int Run(string[] args)
    {
        var seconds = 20.0;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
        }
        var root = FindRoot();
        var play = Path.Combine(root, "play");
        Build(play);
        var work = Directory.CreateTempSubdirectory("farm-island-bench-");
        try
        {
            var saves = new (string Name, string Dir)[]
            {
                ("new game", Path.Combine(work.FullName, "new")),
                ("late game", Path.Combine(work.FullName, "late")),
            };
            LateGameSave.WriteTo(saves[1].Dir, Path.Combine(root, "content"));
            // What the late game costs while nobody plays, before its save has run on (the runs work on a copy).
            var cores = CoresBench.Run(play, saves[1].Dir, Math.Min(seconds, 10));
            var common = new[] { "--skip-loading", "--lang", "vi", "--seed", "1", "--now", LateGameSave.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture), "--stats" };
            var s = seconds.ToString(CultureInfo.InvariantCulture);
            var results = new List<Result>();
            foreach (var (name, dir) in saves)
            {
                Directory.CreateDirectory(dir);
                // The new game gets past its first start before it is measured, as the late game has.
                if (name == "new game") RunGame(play, [.. common, "--headless", "--run-seconds", "2", "--data-dir", dir], false);
                var headless = RunGame(play, [.. common, "--headless", "--run-seconds", s, "--data-dir", dir], false);
                // The timed window runs read the atlas and the sounds from a cache of the bench's own,
                // made by a short first run, as a player's every start after the first does.
                var made = Path.Combine(work.FullName, "cache-window");
                if (!Directory.Exists(made)) RunGame(play, [.. common, "--run-seconds", "1", "--data-dir", dir], true, made);
                // Timed at the full picture rate, as a player playing sees it: nobody touches this window.
                var window = RunGame(play, [.. common, "--idle-saver", "off", "--run-seconds", s, "--data-dir", dir], true, made);
                // Starts as a player makes them, to the loading screen: its first picture is what counts,
                // once with the atlas to be made (an empty cache folder) and once read from the cache.
                string[] startArgs = ["--lang", "vi", "--now", common[6], "--stats", "--run-seconds", "1", "--data-dir", dir];
                var cold = RunGame(play, startArgs, true, Path.Combine(work.FullName, "cache-" + results.Count));
                var start = RunGame(play, startArgs, true, Path.Combine(work.FullName, "cache-" + results.Count));
                // And straight to the island, which then waits for the whole atlas: how soon the island
                // can be drawn at all, once made and once from the cache.
                var islandCold = RunGame(play, ["--skip-loading", .. startArgs], true, Path.Combine(work.FullName, "island-cache-" + results.Count));
                var island = RunGame(play, ["--skip-loading", .. startArgs], true, Path.Combine(work.FullName, "island-cache-" + results.Count));
                results.Add(new(name, headless, window, start, cold, island, islandCold));
            }
            // The floor beside the late game's window: a bare window with as many sprites.
            var floor = FloorBench.Run(results[^1].W, seconds, a => RunGame(Environment.ProcessPath!, a, true));
            var grown = LargerIsland.Measure(play, Path.Combine(root, "content"), work.FullName, common, seconds);
            Print(results, seconds);
            FloorBench.Print(floor, results[^1].W);
            LargerIsland.Print(grown, results[^1].W);
            CoresBench.Print(cores, Math.Min(seconds, 10));
            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    // One save's runs: headless, in the window, started to the loading screen from the cache and with the
    // atlas made, and started straight on the island both ways.
    private sealed record Result(string Name, Dictionary<string, string> H, Dictionary<string, string> W,
        Dictionary<string, string> S, Dictionary<string, string> C, Dictionary<string, string> I, Dictionary<string, string> IC);

    private static void Print(List<Result> results, double seconds)
    {
        Console.WriteLine($"Farm Island, {seconds:0} s of game time per run, 1280x720, on {Environment.ProcessorCount} cores (load {LoadAverage()})");
        Console.WriteLine($"late game: {LateGameSave.Plots} growing plots, {LateGameSave.Factories} factories, {LateGameSave.Animals} animals, {LateGameSave.Decorations} decorations");
        var rows = new (string Label, Func<Result, string> Value)[]
        {
            ("window: frames per second", r => Pick(r.W, "fps", 0)),
            ("window: pictures per second", r => Pick(r.W, "pictures", 1).TrimStart('(')),
            ("window: frame ms p50 / p99 / max", r => Trio(r.W, "frame-ms")),
            ("window: store ms per frame p50 / p99 / max", r => Trio(r.W, "store-ms")),
            ("window: frames over 16.7 ms (with the store over 1 ms)", r => Pick(r.W, "slow-frames", 0) + " (" + Pick(r.W, "slow-frames", 4).TrimStart('(').TrimStart(';') + ")"),
            ("window: peak RSS MB", r => Pick(r.W, "peak-rss-mb", 0)),

            ("window: draw ms p50 / p99 (handing to GL)", r => $"{Pick(r.W, "draw-ms", 1)} / {Pick(r.W, "draw-ms", 3)}"),
            ("window: present ms p50 / p99 (GL drawing)", r => $"{Pick(r.W, "present-ms", 1)} / {Pick(r.W, "present-ms", 3)}"),
            ("window: GL drawing threads' CPU ms a picture", r => Pick(r.W, "raster-cpu-ms", 0)),
            ("window: screen-fulls of quads a picture", r => Pick(r.W, "quad-screens", 0)),
            ("start, atlas cached: loading screen s", r => StartMark(r.S, "first-picture")),
            ("start, atlas cached: peak RSS MB", r => Pick(r.S, "peak-rss-mb", 0)),
            ("start, atlas made: loading screen s", r => StartMark(r.C, "first-picture")),
            ("start, atlas made: peak RSS MB", r => Pick(r.C, "peak-rss-mb", 0)),
            ("start on the island, atlas cached: island s", r => StartMark(r.I, "island-picture")),
            ("start on the island, atlas made: island s", r => StartMark(r.IC, "island-picture")),
            ("headless: frame ms p50 / p99 / max", r => Trio(r.H, "frame-ms")),
            ("headless: store ms per frame p50 / p99 / max", r => Trio(r.H, "store-ms")),
            ("headless: peak RSS MB", r => Pick(r.H, "peak-rss-mb", 0)),
        };
        var width = rows.Max(r => r.Label.Length) + 2;
        Console.WriteLine("".PadRight(width) + string.Join("", results.Select(r => r.Name.PadRight(34))));
        foreach (var (label, value) in rows)
            Console.WriteLine(label.PadRight(width) + string.Join("", results.Select(r => value(r).PadRight(34))));
        // Where the window's memory goes, as the game itself counts it at the end of the run.
        foreach (var r in results) Console.WriteLine($"window memory MB at the end of the run, {r.Name}: {Rest(r.W, "memory-mb")}");
        foreach (var r in results) Console.WriteLine($"window collector, {r.Name}: {Rest(r.W, "gc")}");
        foreach (var r in results) Console.WriteLine($"window, {r.Name}: {Rest(r.W, "note")}");
        foreach (var r in results) Console.WriteLine($"window quads, {r.Name}: {Rest(r.W, "quad-screens")}");
        foreach (var r in results) Console.WriteLine($"start s, {r.Name}, atlas cached: {Rest(r.S, "start-s")}");
        foreach (var r in results) Console.WriteLine($"start s, {r.Name}, atlas made: {Rest(r.C, "start-s")}");
        foreach (var r in results) Console.WriteLine($"start s, {r.Name}, on the island, atlas cached: {Rest(r.I, "start-s")}");
        foreach (var r in results) Console.WriteLine($"start s, {r.Name}, on the island, atlas made: {Rest(r.IC, "start-s")}");
    }

    private static string Pick(Dictionary<string, string> stats, string name, int word)
    {
        if (!stats.TryGetValue(name, out var line)) return "-";
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return word < words.Length ? words[word].TrimEnd(',') : "-";
    }

    /// <summary>A moment of the start-up line ("first-picture 0.412, ..."), in seconds after the process began.</summary>
    private static string StartMark(Dictionary<string, string> stats, string name)
    {
        if (!stats.TryGetValue("start-s", out var line)) return "-";
        foreach (var part in line.Split(", "))
        {
            var words = part.Split(' ');
            if (words.Length == 2 && words[0] == name) return words[1];
        }
        return "-";
    }

    private static string Trio(Dictionary<string, string> stats, string name) =>
        $"{Pick(stats, name, 1)} / {Pick(stats, name, 3)} / {Pick(stats, name, 5)}";

    private static string Rest(Dictionary<string, string> stats, string name) => stats.TryGetValue(name, out var line) ? line : "-";

    private static string LoadAverage()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "?";
        }
    }

    /// <summary>Runs the game and returns its "stats: NAME rest" lines by name.</summary>
    internal static Dictionary<string, string> RunGame(string play, string[] args, bool window, string? cache = null, string? content = null)
    {
        using var screen = window ? VirtualScreen.Start() : null;
        var psi = new ProcessStartInfo(play) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (cache != null) psi.Environment["FARM_ISLAND_CACHE"] = cache;
        if (content != null) psi.Environment["FARM_ISLAND_CONTENT"] = content;
        if (screen != null) psi.Environment["DISPLAY"] = screen.Display;
        // The player's settings (a window size kept from last time, fullscreen, the frame counter) are
        // not the bench's: each timed run starts on the defaults, in a settings folder of its own.
        var config = Directory.CreateTempSubdirectory("farm-bench-config-");
        psi.Environment["XDG_CONFIG_HOME"] = config.FullName;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        config.Delete(recursive: true);
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game ended with {p.ExitCode}: {err.Result}");
        var stats = new Dictionary<string, string>();
        foreach (var line in output.Split('\n'))
        {
            if (!line.StartsWith("stats: ", StringComparison.Ordinal)) continue;
            var rest = line["stats: ".Length..];
            var space = rest.IndexOf(' ');
            if (space > 0) stats[rest[..space]] = rest[(space + 1)..];
        }
        return stats;
    }

    public static void Build(string play)
    {
        using var p = Process.Start(new ProcessStartInfo(play, "--help") { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var err = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("./play did not build: " + err.Result);
    }

    public static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "play")) && Directory.Exists(Path.Combine(dir.FullName, "content"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (with ./play) was not found.");
    }

    /// <summary>A private Xvfb display; the server picks a free number itself, so runs never race for one.</summary>
    private sealed class VirtualScreen : IDisposable
    {
        private readonly Process server;

        private VirtualScreen(Process server, string display)
        {
            this.server = server;
            Display = display;
        }

        public string Display { get; }

        public static VirtualScreen Start()
        {
            var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var server = Process.Start(psi)!;
            _ = server.StandardError.ReadToEndAsync();
            var line = server.StandardOutput.ReadLine();
            return new VirtualScreen(server, ":" + int.Parse(line ?? "", CultureInfo.InvariantCulture));
        }

        public void Dispose()
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit();
            server.Dispose();
        }
    }
}
