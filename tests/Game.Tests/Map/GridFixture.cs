/*
 * Builds the smallest running game that has a grid: one scene with a map component, its marker
 * template and its oden object, on an in-memory store and a manual clock. The constructor
 * registers the scene, loads it and steps one frame, so a test can use Grid as soon as it has the
 * fixture. The remaining methods read the grid's cells.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Map;

/// <summary>A scene holding only a grid object with the given editor values and transform, on an in-memory store.</summary>
public sealed class GridFixture
{
    public GridFixture(int sizeX, int sizeZ, int cellSize, float whRate, Vector2 position = default, float rotation = 0f, Vector2? scale = null)
    {
        Runtime = new Runtime(new RuntimeServices
        {
            Store = Store,
            Clock = new ManualClock(new DateTime(2026, 6, 15, 10, 0, 0)),
            Commit = Store.CommitFrame,
            Rollback = Store.RollbackFrame,
        });
        // Grid is assigned inside this callback, so it stays null until the scene has been loaded
        // below.
        Runtime.RegisterScene(0, s =>
        {
            var marker = new Template("ocheck", sc =>
            {
                var m = sc.CreateObject("ocheck");
                m.AddComponent(new SpriteRenderer { Picture = "tile.marker" });
                return m;
            });
            var o = s.CreateObject("map", position: new Vector3(position, 0f));
            o.LocalRotation = rotation;
            o.LocalScale = new Vector3(scale ?? Vector2.One, 1f);
            Grid = o.AddComponent(new FarmIsland.Game.Map.map
            {
                sizeX = sizeX,
                sizeZ = sizeZ,
                cellSize = cellSize,
                W_H_RATE = whRate,
                ocheck = marker,
                oden = s.CreateObject("oden", position: FarmIsland.Game.Map.map.OutOfView),
            });
        });
        Runtime.LoadSceneNow(0);
        Runtime.Step(1f / 60f);
    }

    /// <summary>The grid exactly as content/island.json ships it.</summary>
    public static GridFixture Shipped()
    {
        var g = ShippedLayout.Grid;
        return new GridFixture(g.SizeX, g.SizeZ, g.CellSize, g.WHRate, g.Position, g.Rotation, g.Scale);
    }

    /// <summary>
    /// Loads the layout from the content folder again at each access.
    /// </summary>
    public static IslandLayout ShippedLayout => IslandLayout.Load(GameHarness.ContentDir);

    public MemorySaveStore Store { get; } = new();
    public Runtime Runtime { get; }
    public Scene Scene => Runtime.Scene!;
    public FarmIsland.Game.Map.map Grid { get; private set; } = null!;

    /// <summary>
    /// Sums the cells instead of testing them, which equals the number of taken tiles as long as a
    /// cell holds only 0 or 1.
    /// </summary>
    public int OccupiedCount()
    {
        var n = 0;
        foreach (var c in Grid.myArray) n += c;
        return n;
    }

    public (int X, int Z) Tile(Vector3 world)
    {
        // The node's Y is the grid's Z index, and the casts cut any fraction off towards zero.
        var n = Grid.FindNodeInMaps(world);
        return ((int)n.X, (int)n.Y);
    }
}
