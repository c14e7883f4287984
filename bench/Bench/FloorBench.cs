using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using FarmIsland.Desktop.Diagnostics;
using Raylib_cs;

namespace FarmIsland.Bench;

/// <summary>
/// The floor under the game's drawing cost and memory: a bare raylib window on the same stack, with one
/// texture as large as the game's atlas (with its smaller levels, sampled the same way), drawing as many
/// sprites as the game's island picture at the same average size, spread over the window, 60 pictures a
/// second. What the game costs over that is what its own way of drawing adds.
/// </summary>
public static partial class FloorBench
{
    /// <summary>The floor's figures, from one run of <see cref="Window"/> in a process of its own.</summary>
    public sealed record Floor(double RasterMs, double Fps, double PeakRssMb, int Sprites, double Screens);

    /// <summary>
    /// Runs the floor for the game's late-game window figures (atlas bytes from "memory-mb", sprites and
    /// their screen-fulls from "quad-screens"); null when the game's run did not print them.
    /// </summary>
    public static Floor? Run(Dictionary<string, string> game, double seconds, Func<string[], Dictionary<string, string>> runWindow)
    {
        if (!game.TryGetValue("memory-mb", out var memory) || !game.TryGetValue("quad-screens", out var quads)) return null;
        var atlas = AtlasMb().Match(memory);
        var island = IslandSprites().Match(quads);
        if (!atlas.Success || !island.Success) return null;
        var c = CultureInfo.InvariantCulture;
        var sprites = int.Parse(island.Groups[1].Value, c);
        var screens = double.Parse(island.Groups[2].Value, c);
        var bytes = double.Parse(atlas.Groups[1].Value, c) * 1024 * 1024;
        var stats = runWindow(["floor-window", "--atlas-bytes", bytes.ToString("0", c), "--sprites", sprites.ToString(c),
            "--screens", screens.ToString(c), "--seconds", seconds.ToString(c)]);
        double Get(string name) => stats.TryGetValue(name, out var v) ? double.Parse(v.Split(' ')[0], c) : double.NaN;
        return new Floor(Get("raster-cpu-ms"), Get("fps"), Get("peak-rss-mb"), sprites, screens);
    }

    /// <summary>The floor beside the game's late-game window, and the game's cost over it.</summary>
    public static void Print(Floor? floor, Dictionary<string, string> game)
    {
        if (floor == null)
        {
            Console.WriteLine("floor: not run (the game's window run printed no memory or quad figures)");
            return;
        }
        var c = CultureInfo.InvariantCulture;
        double Get(string name) => game.TryGetValue(name, out var v) && double.TryParse(v.Split(' ')[0], NumberStyles.Float, c, out var d) ? d : double.NaN;
        var raster = Get("raster-cpu-ms");
        var rss = Get("peak-rss-mb");
        Console.WriteLine(string.Format(c, "floor: a bare raylib window, one texture of the atlas's size, {0} sprites covering {1:0.00} screen-fulls", floor.Sprites, floor.Screens));
        Console.WriteLine(string.Format(c, "floor: GL drawing threads' CPU ms a picture {0:0.0} (late game {1:0.0}: {2:0.00} times the floor), {3:0.0} fps", floor.RasterMs, raster, raster / floor.RasterMs, floor.Fps));
        Console.WriteLine(string.Format(c, "floor: peak RSS MB {0:0.0} (late game {1:0.0}: {2:+0.0;-0.0} MB over the floor)", floor.PeakRssMb, rss, rss - floor.PeakRssMb));
    }

    [GeneratedRegex(@"atlas textures ([0-9.]+)")]
    private static partial Regex AtlasMb();

    // The sprites shown, as plain quads: what a renderer drawing each sprite itself would draw.
    [GeneratedRegex(@"; ([0-9]+) island sprites in the last.*as a plain quad ([0-9.]+)")]
    private static partial Regex IslandSprites();

    /// <summary>The floor's window itself (the bench runs it as "floor-window" under a virtual screen); prints "stats:" lines.</summary>
    public static int Window(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        double atlasBytes = 67e6, screens = 3, seconds = 10;
        var sprites = 430;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--atlas-bytes": atlasBytes = double.Parse(args[i + 1], c); break;
                case "--sprites": sprites = int.Parse(args[i + 1], c); break;
                case "--screens": screens = double.Parse(args[i + 1], c); break;
                case "--seconds": seconds = double.Parse(args[i + 1], c); break;
            }
        }
        const int width = 1280, height = 720;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "floor");
        Raylib.SetTargetFPS(60);
        // One texture of the atlas's size: its smaller levels take a third more.
        var side = 4096;
        var rows = Math.Max(256, (int)(atlasBytes * 3 / 4 / 4 / side));
        var image = Raylib.GenImageChecked(side, rows, 64, 64, new Color(200, 120, 60, 255), new Color(60, 160, 90, 160));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Sprites of the game's average size (its art is drawn at about half its size), at fixed places.
        var each = screens * width * height / Math.Max(1, sprites);
        var w = (float)Math.Sqrt(each * 0.8);
        var h = (float)(each / w);
        var random = new Random(1);
        var quads = new (Rectangle Source, Vector2 At)[sprites];
        for (var i = 0; i < sprites; i++)
        {
            var source = new Rectangle(random.Next(0, side - (int)(2 * w)), random.Next(0, Math.Max(1, rows - (int)(2 * h))), 2 * w, 2 * h);
            quads[i] = (source, new Vector2(random.NextSingle() * (width - w), random.NextSingle() * (height - h)));
        }
        var pictures = 0;
        var rasterStart = 0.0;
        var clock = Stopwatch.StartNew();
        var measured = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(60, 140, 200, 255));
            foreach (var (source, at) in quads)
                Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, w, h), Vector2.Zero, 0f, Color.White);
            Raylib.EndDrawing();
            if (pictures == 0)
            {
                // The first picture compiles the shaders: counted from the second on, as the game does.
                rasterStart = ThreadCpu.Seconds("llvmpipe");
                measured.Restart();
            }
            pictures++;
        }
        var raster = (ThreadCpu.Seconds("llvmpipe") - rasterStart) * 1000.0 / Math.Max(1, pictures - 1);
        var fps = (pictures - 1) / measured.Elapsed.TotalSeconds;
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        Console.WriteLine(string.Format(c, "stats: raster-cpu-ms {0:0.0}", raster));
        Console.WriteLine(string.Format(c, "stats: fps {0:0.0}", fps));
        Console.WriteLine(string.Format(c, "stats: peak-rss-mb {0:0.0}", PeakRssMb()));
        return 0;
    }

    private static double PeakRssMb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024;
        }
        return double.NaN;
    }
}
