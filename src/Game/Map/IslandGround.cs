using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// Lays the island's ground as world sprites far below everything that stands on it: grass on the
/// starting land, a wilder grass on the ten land pieces, a beach ring around the grid and animated
/// water out to the camera's bounds. The ground takes no taps (no colliders), so a press on it is a
/// press on empty ground.
/// </summary>
public static class IslandGround
{
    public const string RootName = "Island";
    public const string StartLandName = "IslandLand";
    public const string PieceNamePrefix = "IslandPiece";
    public const string BeachName = "IslandBeach";
    public const string SeaName = "IslandSea";

    /// <summary>Unbought land looks wilder: a duller, yellower green. The land pieces keep this until bought.</summary>
    public static readonly Color WildGrass = new(1f, 0.84f, 0.5f);

    public static GameObject Build(Scene scene, IslandLayout layout, map grid, Vector2 viewMin, Vector2 viewMax)
    {
        var root = scene.CreateObject(RootName);
        var land = scene.CreateObject(StartLandName, root);
        var pieces = new GameObject[layout.LandPieces.Count];
        for (var i = 0; i < pieces.Length; i++) pieces[i] = scene.CreateObject(PieceNamePrefix + i, root);
        var beach = scene.CreateObject(BeachName, root);
        var sea = scene.CreateObject(SeaName, root);
        // One wave for the whole sea: every water tile follows it, so the crests run on across tile
        // edges and the frame loop advances one animator instead of one per tile.
        var wave = sea.AddComponent(new Animator());
        wave.Play("wave");

        // Every tile position whose centre falls within the reach of the view, on the grid's own lattice
        // so the water and the beach meet the land edge to edge. A tile reaches half a tile past its centre.
        var min = viewMin - new Vector2(TileShape.Width, TileShape.Height);
        var max = viewMax + new Vector2(TileShape.Width, TileShape.Height);
        var reach = Reach(grid, min, max);
        for (var x = -reach; x < grid.sizeX + reach; x++)
        {
            for (var z = -reach; z < grid.sizeZ + reach; z++)
            {
                var c = grid.TileCenter(x, z);
                if (c.X < min.X || c.X > max.X || c.Y < min.Y || c.Y > max.Y) continue;
                if (grid.IsInside(x, z))
                {
                    var piece = layout.PieceOf(x, z);
                    var tile = Tile(scene, piece < 0 ? land : pieces[piece], c, GrassPicture(x, z), IslandDepth.Grass);
                    if (piece >= 0) tile.RequireComponent<SpriteRenderer>().Color = WildGrass;
                }
                else if (IsBeach(layout, grid, x, z))
                {
                    Tile(scene, beach, c, "sand", IslandDepth.Sand);
                }
                else
                {
                    var water = Tile(scene, sea, c, "water", IslandDepth.Water);
                    var sr = water.RequireComponent<SpriteRenderer>();
                    sr.Static = false;
                    sr.AnimationSource = wave;
                }
            }
        }
        return root;
    }

    /// <summary>"grass" mostly, one of its three variants on about one tile in four, by a fixed hash of the tile.</summary>
    public static string GrassPicture(int x, int z)
    {
        var h = Hash(x, z) % 12;
        return h switch
        {
            0 => "grass.1",
            1 => "grass.2",
            2 => "grass.3",
            _ => "grass",
        };
    }

    /// <summary>
    /// Beach: up to <c>width</c> tiles out from the grid's edge, and a further <c>ragged</c> tiles where the
    /// hash of the tile allows, so the shore line wanders a little.
    /// </summary>
    public static bool IsBeach(IslandLayout layout, map grid, int x, int z)
    {
        var dx = x < 0 ? -x : x >= grid.sizeX ? x - grid.sizeX + 1 : 0;
        var dz = z < 0 ? -z : z >= grid.sizeZ ? z - grid.sizeZ + 1 : 0;
        var d = Math.Max(dx, dz);
        if (d == 0) return false;
        if (d <= layout.BeachWidth) return true;
        if (d > layout.BeachWidth + layout.BeachRagged) return false;
        // The extra rows come in runs of a few tiles along each side, so the shore bends in steps
        // rather than fraying tile by tile.
        var side = dx >= dz ? (x < 0 ? 0 : 1) : (z < 0 ? 2 : 3);
        var along = dx >= dz ? z : x;
        var run = (int)MathF.Floor(along / (float)BeachRun);
        var extra = (int)(Hash(side * 1000 + run, 7) % (uint)(layout.BeachRagged + 1));
        return d <= layout.BeachWidth + extra;
    }

    private const int BeachRun = 5;

    private static GameObject Tile(Scene scene, GameObject parent, Vector3 at, string picture, int order)
    {
        var o = scene.CreateObject("tile", parent);
        o.Position = at;
        // Ground never moves: the renderer draws it from pre-drawn pieces rather than tile by tile.
        o.AddComponent(new SpriteRenderer { Picture = picture, SortingOrder = order, Static = true });
        return o;
    }

    /// <summary>How many tiles beyond the grid the view's rectangle can reach, with some to spare.</summary>
    private static int Reach(map grid, Vector2 min, Vector2 max)
    {
        var corners = new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) };
        var reach = 0;
        foreach (var c in corners)
        {
            var n = grid.FindNodeInMaps(new Vector3(c, 0f));
            reach = Math.Max(reach, Math.Max(Math.Abs((int)n.X), Math.Abs((int)n.Y)));
        }
        return reach + Math.Max(grid.sizeX, grid.sizeZ) + 2;
    }

    private static uint Hash(int x, int z)
    {
        unchecked
        {
            // Mixed fully (the finaliser of MurmurHash3), so neighbouring tiles show no rows or stripes.
            var h = (uint)x * 0x27D4EB2Du + (uint)z * 0x165667B1u;
            h ^= h >> 16;
            h *= 0x85EBCA6Bu;
            h ^= h >> 13;
            h *= 0xC2B2AE35u;
            h ^= h >> 16;
            return h;
        }
    }
}
