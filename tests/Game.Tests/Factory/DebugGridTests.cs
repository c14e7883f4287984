using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game;
using static FarmIsland.Game.Tests.Factory.FactoryKit;

namespace FarmIsland.Game.Tests.Factory;

public class DebugGridTests
{
    [Fact]
    public void With_debug_overlays_on_the_island_grid_and_a_factory_draw_the_grids_their_showGrid_switches_on()
    {
        var h = Boot(Store());
        var grid = map.instance;
        var f = Bakery(h);
        Assert.Empty(h.Scene.CollectDebugLines());
        h.Runtime.DebugOverlays = true;
        Assert.Empty(h.Scene.CollectDebugLines());

        grid.showGrid = true;
        f.showGrid = true;
        var lines = h.Scene.CollectDebugLines();
        var island = lines.Where(l => l.Color == grid.gizmosColor).ToList();
        var own = lines.Where(l => l.Color == f.gizmosColor).ToList();
        Assert.Equal(lines.Count, island.Count + own.Count);
        Assert.Equal(grid.GridLines().Select(l => (l.From, l.To)), island.Select(l => (l.From, l.To)));

        // The factory's 2 x 2 overlay lies in its own space: its first corner is the factory's place, and
        // its far corner is two tiles along each axis, as the island grid's tiles are.
        Assert.Equal(f.sizeX + 1 + f.sizeZ + 1, own.Count);
        var at = h.Object(Name).Position;
        Assert.Equal(at, own[0].From);
        var far = own[^1].To;
        var step = grid.TileCorner(14, 9) - grid.TileCorner(12, 7);
        Assert.Equal(at.X + step.X, far.X, 1e-4f);
        Assert.Equal(at.Y + step.Y, far.Y, 1e-4f);

        f.showGrid = false;
        Assert.Equal(island.Count, h.Scene.CollectDebugLines().Count);
    }
}
