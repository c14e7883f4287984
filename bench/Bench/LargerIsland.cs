using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using FarmIsland.Game.Map;

namespace FarmIsland.Bench;

/// <summary>
/// The late game with several times the objects, on an island grown to hold them: a copy of the
/// content whose island grid, land pieces, forests, starting plots and camera bounds are stretched by
/// the square root of the factor, so the island keeps its look and the objects their spacing, and the
/// view at the starting zoom shows about as much as on the shipped island while the game walks many
/// times the objects every frame.
/// </summary>
public static class LargerIsland
{
    /// <summary>Writes the content folder for an island <paramref name="times"/> as large into <paramref name="dir"/>.</summary>
    public static void WriteContent(string contentDir, string dir, int times)
    {
        Directory.CreateDirectory(dir);
        foreach (var file in Directory.EnumerateFiles(contentDir))
            File.Copy(file, Path.Combine(dir, Path.GetFileName(file)), overwrite: true);
        var path = Path.Combine(dir, IslandLayout.FileName);
        var island = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var grid = island["grid"]!.AsObject();
        var oldX = (int)grid["sizeX"]!;
        var oldZ = (int)grid["sizeZ"]!;
        var k = MathF.Sqrt(times);
        var sizeX = (int)MathF.Round(oldX * k);
        var sizeZ = (int)MathF.Round(oldZ * k);
        // Tile edges are stretched, so pieces that met still meet and none overlap.
        int EdgeX(int x) => (int)MathF.Round(x * sizeX / (float)oldX);
        int EdgeZ(int z) => (int)MathF.Round(z * sizeZ / (float)oldZ);
        grid["sizeX"] = sizeX;
        grid["sizeZ"] = sizeZ;
        var position = grid["position"]!.AsArray();
        position[1] = (float)position[1]! * k;
        void Stretch(JsonObject r)
        {
            int x = (int)r["x"]!, z = (int)r["z"]!, w = (int)r["w"]!, h = (int)r["h"]!;
            r["x"] = EdgeX(x);
            r["z"] = EdgeZ(z);
            r["w"] = EdgeX(x + w) - EdgeX(x);
            r["h"] = EdgeZ(z + h) - EdgeZ(z);
        }
        var start = island["startLand"]!.AsObject();
        Stretch(start);
        foreach (var piece in island["landPieces"]!.AsArray()) Stretch(piece!.AsObject());
        // The six starting plots on tiles of the stretched starting land, at their centres.
        var values = new IslandLayout.GridValues
        {
            SizeX = sizeX,
            SizeZ = sizeZ,
            CellSize = (int)grid["cellSize"]!,
            WHRate = (float)grid["W_H_RATE"]!,
            Position = new Vector2((float)position[0]!, (float)position[1]!),
            Rotation = (float)grid["rotation"]!,
            Scale = new Vector2((float)grid["scale"]![0]!, (float)grid["scale"]![1]!),
        };
        int sx = (int)start["x"]!, sz = (int)start["z"]!, sw = (int)start["w"]!, sh = (int)start["h"]!;
        var plots = new JsonArray();
        var plotTiles = new HashSet<(int, int)>();
        for (var i = 0; i < IslandLayout.StartingPlots; i++)
        {
            var tile = (X: sx + sw / 2 - 1 + i % 3, Z: sz + sh / 2 + i / 3);
            plotTiles.Add(tile);
            var c = values.TileCenter(tile.X, tile.Z);
            plots.Add(new JsonArray(c.X, c.Y));
        }
        island["posOdat"] = plots;
        // Trees moved with their tiles; two landing on one tile, or on a starting plot, become one or none.
        var taken = new HashSet<(int, int)>();
        void Trees(JsonObject forest)
        {
            var kept = new JsonArray();
            foreach (var t in forest["trees"]!.AsArray())
            {
                var a = t!.AsArray();
                var tile = (EdgeX((int)a[0]!), EdgeZ((int)a[1]!));
                if (plotTiles.Contains(tile) || !taken.Add(tile)) continue;
                kept.Add(new JsonArray(tile.Item1, tile.Item2, (int)a[2]!));
            }
            forest["trees"] = kept;
        }
        var forests = island["forest"]!.AsObject();
        Trees(forests["defaultForest"]!.AsObject());
        foreach (var f in forests["pieces"]!.AsArray()) Trees(f!.AsObject());
        var bounds = island["bounds"]!.AsObject();
        foreach (var name in new[] { "mocLeft", "mocRight", "mocUp", "mocDown" })
        {
            var p = bounds[name]!.AsArray();
            bounds[name] = new JsonArray((float)p[0]! * k, (float)p[1]! * k);
        }
        File.WriteAllText(path, island.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The factors the bench runs.</summary>
    public static readonly int[] Factors = [2, 4, 8];

    /// <summary>The late game at each factor in the window, for <paramref name="seconds"/>, after a short run that fills its cache.</summary>
    public static List<(int Times, Dictionary<string, string> W)> Measure(string play, string contentDir, string work, string[] common, double seconds)
    {
        var runs = new List<(int, Dictionary<string, string>)>();
        foreach (var times in Factors)
        {
            var dir = Path.Combine(work, "late-x" + times);
            var content = Path.Combine(work, "content-x" + times);
            WriteContent(contentDir, content, times);
            LateGameSave.WriteTo(dir, content, times);
            var cache = Path.Combine(work, "cache-x" + times);
            GameBench.RunGame(play, [.. common, "--run-seconds", "1", "--data-dir", dir], true, cache, content);
            var s = seconds.ToString(CultureInfo.InvariantCulture);
            // At the full picture rate, as the late game's own window run.
            runs.Add((times, GameBench.RunGame(play, [.. common, "--idle-saver", "off", "--run-seconds", s, "--data-dir", dir], true, cache, content)));
        }
        return runs;
    }

    /// <summary>The rows of the grown islands beside the late game's own.</summary>
    public static void Print(List<(int Times, Dictionary<string, string> W)> runs, Dictionary<string, string> late)
    {
        string Word(Dictionary<string, string> stats, string name, int word)
        {
            if (!stats.TryGetValue(name, out var line)) return "-";
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return word < words.Length ? words[word].TrimEnd(',') : "-";
        }
        var all = new List<(string Name, Dictionary<string, string> W)> { ("late game", late) };
        all.AddRange(runs.Select(r => (string.Format(CultureInfo.InvariantCulture, "late game x{0}", r.Times), r.W)));
        var rows = new (string Label, Func<Dictionary<string, string>, string> Value)[]
        {
            ("window: frames per second", w => Word(w, "fps", 0)),
            ("window: frame ms p50 / p99", w => $"{Word(w, "frame-ms", 1)} / {Word(w, "frame-ms", 3)}"),
            ("window: GL drawing threads' CPU ms a picture", w => Word(w, "raster-cpu-ms", 0)),
            ("window: screen-fulls of quads a picture", w => Word(w, "quad-screens", 0)),
            ("window: peak RSS MB", w => Word(w, "peak-rss-mb", 0)),
        };
        Console.WriteLine("more objects on a larger island (the grid stretched by the square root of the factor), in the window:");
        const int width = 48;
        Console.WriteLine("".PadRight(width) + string.Join("", all.Select(a => a.Name.PadRight(22))));
        foreach (var (label, value) in rows)
            Console.WriteLine(label.PadRight(width) + string.Join("", all.Select(a => value(a.W).PadRight(22))));
        foreach (var (name, w) in all)
            Console.WriteLine($"objects, {name}: {(w.TryGetValue("note", out var n) ? n : "-")}");
    }
}
