using System.Globalization;
using System.Numerics;
using System.Text.Json;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// The island's layout, as content/island.json gives it: the grid's editor values and transform, the
/// starting land and the ten land pieces in tiles, the forest trees of each, the beach, the six starting plot points, the camera's
/// start and zoom limits and the four bound markers. Loading is strict: a missing, unknown or wrong field,
/// or a layout the game cannot play on, stops the start with the file and field named.
/// </summary>
public sealed class IslandLayout
{
    public const string FileName = "island.json";
    public const int PieceCount = 10;
    public const int StartingPlots = 6;

    public GridValues Grid { get; private init; } = new();

    /// <summary>Whether each factory draws its own debug grid, and in what colour (an editing aid).</summary>
    public bool FactoryShowGrid { get; private init; }
    public Color FactoryGizmosColor { get; private init; }
    public TileRect StartLand { get; private init; }
    public IReadOnlyList<TileRect> LandPieces { get; private init; } = [];
    public int BeachWidth { get; private init; }

    /// <summary>The trees of the starting land, the island's default forest.</summary>
    public Forest DefaultForest { get; private init; } = new(1, []);

    /// <summary>The trees of each land piece, entry i for piece i.</summary>
    public IReadOnlyList<Forest> PieceForests { get; private init; } = [];

    /// <summary>Tree pictures come in this many kinds, "forest.tree0" and on.</summary>
    public const int TreeKinds = 4;

    /// <summary>Extra beach rows, at most, laid where a fixed hash says so, so the shore is not ruler-straight.</summary>
    public int BeachRagged { get; private init; }

    /// <summary>World points of the six starting plots; each is snapped to the centre of the tile under it.</summary>
    public IReadOnlyList<Vector2> PosOdat { get; private init; } = [];

    public Vector2 CameraPosition { get; private init; }
    public float CameraSize { get; private init; }
    public float MinZoom { get; private init; }
    public float MaxZoom { get; private init; }
    public Vector2 MocLeft { get; private init; }
    public Vector2 MocRight { get; private init; }
    public Vector2 MocUp { get; private init; }
    public Vector2 MocDown { get; private init; }

    /// <summary>The grid object's editor values and its transform in the scene.</summary>
    public sealed class GridValues
    {
        public int SizeX { get; init; }
        public int SizeZ { get; init; }
        public int CellSize { get; init; }
        public float WHRate { get; init; }
        public Vector2 Position { get; init; }
        public float Rotation { get; init; }
        public Vector2 Scale { get; init; } = Vector2.One;
        public bool ShowGrid { get; init; }
        public Color GizmosColor { get; init; }

        /// <summary>The grid object's local-to-world transform, built as the engine builds it for a root object.</summary>
        public Matrix3x2 Matrix =>
            Matrix3x2.CreateScale(Scale.X, Scale.Y)
            * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(Position.X, Position.Y);

        /// <summary>The tile under a world point, by the grid's own arithmetic.</summary>
        public (int X, int Z) TileUnder(Vector2 world)
        {
            Matrix3x2.Invert(Matrix, out var inverse);
            return map.NodeOfLocal(CellSize, WHRate, Vector2.Transform(world, inverse));
        }

        public Vector2 TileCenter(int x, int z) => Vector2.Transform(map.CentreOf(CellSize, WHRate, x, z), Matrix);

        public Vector2 TileCorner(int x, int z) => Vector2.Transform(map.CornerOf(CellSize, WHRate, x, z), Matrix);
    }

    /// <summary>A block of tiles: w tiles along X from x, h tiles along Z from z.</summary>
    public readonly record struct TileRect(int X, int Z, int W, int H)
    {
        public bool Contains(int x, int z) => x >= X && x < X + W && z >= Z && z < Z + H;

        public bool Overlaps(TileRect o) => X < o.X + o.W && o.X < X + W && Z < o.Z + o.H && o.Z < Z + H;

        public IEnumerable<(int X, int Z)> Tiles()
        {
            for (var x = X; x < X + W; x++)
                for (var z = Z; z < Z + H; z++)
                    yield return (x, z);
        }
    }

    /// <summary>The trees of one stretch of land, all cleared for the same gold price.</summary>
    public sealed record Forest(int Price, IReadOnlyList<TreeSpot> Trees);

    /// <summary>A tree standing on the centre of tile (x, z), drawn as tree picture <c>Kind</c>.</summary>
    public readonly record struct TreeSpot(int X, int Z, int Kind);

    /// <summary>
    /// A forest tree's object name, which is also its store key once it has been cleared: "cayrung", the
    /// tile's X, "_", the tile's Z. The separator keeps tile (1, 12) apart from tile (11, 2).
    /// </summary>
    public static string TreeName(int x, int z) => LandKeys.TreeName(x, z);

    /// <summary>The index of the land piece holding a tile, or -1 (starting land, or off the island).</summary>
    public int PieceOf(int x, int z)
    {
        for (var i = 0; i < LandPieces.Count; i++)
            if (LandPieces[i].Contains(x, z)) return i;
        return -1;
    }

    public static IslandLayout Load(string contentDir) => Parse(ContentLoader.ReadFile(contentDir, FileName));

    public static IslandLayout Parse(byte[] json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new ContentException(FileName, $"line {ex.LineNumber + 1}", "not valid JSON");
        }
        using (doc)
        {
            var layout = Read(new Node(doc.RootElement, ""));
            layout.Check();
            return layout;
        }
    }

    private static IslandLayout Read(Node root)
    {
        root.Fields("grid", "factoryGrid", "startLand", "landPieces", "forest", "beach", "posOdat", "camera", "bounds");
        var g = root["grid"];
        g.Fields("sizeX", "sizeZ", "cellSize", "W_H_RATE", "position", "rotation", "scale", "showGrid", "gizmosColor");
        var beach = root["beach"];
        beach.Fields("width", "ragged");
        var cam = root["camera"];
        cam.Fields("position", "size", "minZoom", "maxZoom");
        var bounds = root["bounds"];
        bounds.Fields("mocLeft", "mocRight", "mocUp", "mocDown");
        var colour = g["gizmosColor"].Floats(4);
        var fg = root["factoryGrid"];
        fg.Fields("showGrid", "gizmosColor");
        var factoryColour = fg["gizmosColor"].Floats(4);
        var forest = root["forest"];
        forest.Fields("defaultForest", "pieces");
        return new IslandLayout
        {
            Grid = new GridValues
            {
                SizeX = g["sizeX"].Int(),
                SizeZ = g["sizeZ"].Int(),
                CellSize = g["cellSize"].Int(),
                WHRate = g["W_H_RATE"].Float(),
                Position = g["position"].Point(),
                Rotation = g["rotation"].Float(),
                Scale = g["scale"].Point(),
                ShowGrid = g["showGrid"].Bool(),
                GizmosColor = new Color(colour[0], colour[1], colour[2], colour[3]),
            },
            FactoryShowGrid = fg["showGrid"].Bool(),
            FactoryGizmosColor = new Color(factoryColour[0], factoryColour[1], factoryColour[2], factoryColour[3]),
            StartLand = root["startLand"].Rect(),
            LandPieces = root["landPieces"].Items().Select(n => n.Rect()).ToList(),
            DefaultForest = forest["defaultForest"].Forest(),
            PieceForests = forest["pieces"].Items().Select(n => n.Forest()).ToList(),
            BeachWidth = beach["width"].Int(),
            BeachRagged = beach["ragged"].Int(),
            PosOdat = root["posOdat"].Items().Select(n => n.Point()).ToList(),
            CameraPosition = cam["position"].Point(),
            CameraSize = cam["size"].Float(),
            MinZoom = cam["minZoom"].Float(),
            MaxZoom = cam["maxZoom"].Float(),
            MocLeft = bounds["mocLeft"].Point(),
            MocRight = bounds["mocRight"].Point(),
            MocUp = bounds["mocUp"].Point(),
            MocDown = bounds["mocDown"].Point(),
        };
    }

    /// <summary>The rules the game relies on: a grid with positive sizes, land on it without overlaps,
    /// six starting points on distinct tiles of the starting land, a start view inside the zoom limits.</summary>
    private void Check()
    {
        if (Grid.SizeX < 1) Fail("grid.sizeX", "must be at least 1");
        if (Grid.SizeZ < 1) Fail("grid.sizeZ", "must be at least 1");
        if (Grid.CellSize < 1) Fail("grid.cellSize", "must be at least 1");
        if (!(Grid.WHRate > 0)) Fail("grid.W_H_RATE", "must be greater than 0");
        if (Grid.Scale.X == 0 || Grid.Scale.Y == 0) Fail("grid.scale", "must not be 0");
        CheckRect("startLand", StartLand);
        if (LandPieces.Count != PieceCount) Fail("landPieces", $"expected exactly {PieceCount} entries, found {LandPieces.Count}");
        for (var i = 0; i < LandPieces.Count; i++)
        {
            CheckRect($"landPieces[{i}]", LandPieces[i]);
            if (LandPieces[i].Overlaps(StartLand)) Fail($"landPieces[{i}]", "overlaps the starting land");
            for (var j = 0; j < i; j++)
                if (LandPieces[i].Overlaps(LandPieces[j])) Fail($"landPieces[{i}]", $"overlaps landPieces[{j}]");
        }
        CheckForests();
        if (BeachWidth < 0) Fail("beach.width", "must not be negative");
        if (BeachRagged < 0) Fail("beach.ragged", "must not be negative");
        if (PosOdat.Count != StartingPlots) Fail("posOdat", $"expected exactly {StartingPlots} entries, found {PosOdat.Count}");
        var seen = new List<(int, int)>();
        for (var i = 0; i < PosOdat.Count; i++)
        {
            var tile = Grid.TileUnder(PosOdat[i]);
            if (!StartLand.Contains(tile.X, tile.Z))
                Fail($"posOdat[{i}]", $"lies on tile ({tile.X}, {tile.Z}), outside the starting land");
            if (seen.Contains(tile)) Fail($"posOdat[{i}]", $"lies on tile ({tile.X}, {tile.Z}) like an earlier point");
            seen.Add(tile);
        }
        if (!(MinZoom > 0)) Fail("camera.minZoom", "must be greater than 0");
        if (MaxZoom < MinZoom) Fail("camera.maxZoom", "must not be below minZoom");
        if (CameraSize < MinZoom || CameraSize > MaxZoom) Fail("camera.size", "must lie within minZoom..maxZoom");
        if (!(MocLeft.X < MocRight.X)) Fail("bounds.mocRight", "must lie right of mocLeft");
        if (!(MocDown.Y < MocUp.Y)) Fail("bounds.mocUp", "must lie above mocDown");
    }

    /// <summary>
    /// Trees stand inside their own land, one to a tile, off the starting plots, with a picture the art has
    /// and a price to pay; the starting land keeps at least one, since the tutorial ends by clearing a tree.
    /// </summary>
    private void CheckForests()
    {
        if (PieceForests.Count != PieceCount) Fail("forest.pieces", $"expected exactly {PieceCount} entries, found {PieceForests.Count}");
        if (DefaultForest.Trees.Count == 0) Fail("forest.defaultForest.trees", "must hold at least one tree (the tutorial clears one)");
        var plots = PosOdat.Select(p => Grid.TileUnder(p)).ToHashSet();
        var taken = new HashSet<(int, int)>();
        void One(string path, Forest f, TileRect land)
        {
            if (f.Price < 1) Fail(path + ".price", "must be at least 1");
            for (var i = 0; i < f.Trees.Count; i++)
            {
                var t = f.Trees[i];
                var at = $"{path}.trees[{i}]";
                if (!land.Contains(t.X, t.Z)) Fail(at, $"tile ({t.X}, {t.Z}) lies outside its land");
                if (t.Kind < 0 || t.Kind >= TreeKinds) Fail(at, $"kind must be 0 to {TreeKinds - 1}");
                if (plots.Contains((t.X, t.Z))) Fail(at, $"tile ({t.X}, {t.Z}) is a starting plot's");
                if (!taken.Add((t.X, t.Z))) Fail(at, $"tile ({t.X}, {t.Z}) has a tree already");
            }
        }
        One("forest.defaultForest", DefaultForest, StartLand);
        for (var i = 0; i < Math.Min(PieceForests.Count, LandPieces.Count); i++)
            One($"forest.pieces[{i}]", PieceForests[i], LandPieces[i]);
    }

    private void CheckRect(string path, TileRect r)
    {
        if (r.W < 1 || r.H < 1) Fail(path, "w and h must be at least 1");
        if (r.X < 0 || r.Z < 0 || r.X + r.W > Grid.SizeX || r.Z + r.H > Grid.SizeZ)
            Fail(path, $"does not fit the {Grid.SizeX} x {Grid.SizeZ} grid");
    }

    private static void Fail(string path, string problem) => throw new ContentException(FileName, path, problem);

    /// <summary>A JSON value with its path in the file, read strictly.</summary>
    private readonly struct Node(JsonElement element, string path)
    {
        public Node this[string name] =>
            element.TryGetProperty(name, out var v)
                ? new Node(v, Join(name))
                : throw new ContentException(FileName, Join(name), "missing field");

        /// <summary>Requires an object whose fields are exactly these (each once, no others).</summary>
        public void Fields(params string[] names)
        {
            if (element.ValueKind != JsonValueKind.Object) throw Wrong("expected an object");
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in element.EnumerateObject())
            {
                if (Array.IndexOf(names, p.Name) < 0) throw new ContentException(FileName, Join(p.Name), "unknown field");
                if (!seen.Add(p.Name)) throw new ContentException(FileName, Join(p.Name), "field given twice");
            }
            foreach (var n in names)
                if (!seen.Contains(n)) throw new ContentException(FileName, Join(n), "missing field");
        }

        public int Int()
        {
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var v)) throw Wrong("expected an integer");
            return v;
        }

        public float Float()
        {
            if (element.ValueKind != JsonValueKind.Number) throw Wrong("expected a number");
            var v = element.GetSingle();
            if (!float.IsFinite(v)) throw Wrong("expected a finite number");
            return v;
        }

        public bool Bool() => element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong("expected true or false"),
        };

        public List<Node> Items()
        {
            if (element.ValueKind != JsonValueKind.Array) throw Wrong("expected an array");
            var list = new List<Node>();
            var i = 0;
            foreach (var item in element.EnumerateArray()) list.Add(new Node(item, $"{path}[{i++}]"));
            return list;
        }

        public float[] Floats(int count)
        {
            var items = Items();
            if (items.Count != count) throw Wrong($"expected {count} numbers");
            return items.Select(n => n.Float()).ToArray();
        }

        public Vector2 Point()
        {
            var f = Floats(2);
            return new Vector2(f[0], f[1]);
        }

        public TileRect Rect()
        {
            Fields("x", "z", "w", "h");
            return new TileRect(this["x"].Int(), this["z"].Int(), this["w"].Int(), this["h"].Int());
        }

        /// <summary>A forest: its price and its trees as [x, z, kind] triples.</summary>
        public Forest Forest()
        {
            Fields("price", "trees");
            var trees = this["trees"].Items().Select(n =>
            {
                var v = n.Items().ToList();
                if (v.Count != 3) throw n.Wrong("expected [x, z, kind]");
                return new TreeSpot(v[0].Int(), v[1].Int(), v[2].Int());
            }).ToList();
            return new Forest(this["price"].Int(), trees);
        }

        private string Join(string name) => path.Length == 0 ? name : path + "." + name;

        public ContentException Wrong(string expected) =>
            new(FileName, path.Length == 0 ? "(top level)" : path, $"{expected}, found {Describe()}");

        private string Describe() => element.ValueKind switch
        {
            JsonValueKind.Number => "the number " + element.GetRawText(),
            JsonValueKind.String => "the string " + element.GetRawText(),
            JsonValueKind.Array => "an array of " + element.GetArrayLength().ToString(CultureInfo.InvariantCulture),
            JsonValueKind.Object => "an object",
            _ => element.GetRawText(),
        };
    }
}
