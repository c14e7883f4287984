using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Tests.Map;

public class MapGridTests
{
    public static TheoryData<string, Func<GridFixture>> Grids => new()
    {
        { "shipped", GridFixture.Shipped },
        // An odd cell size puts centres half a grid unit off; they must still come home.
        { "odd cell size 101", () => new GridFixture(12, 9, 101, 0.5f) },
        // A moved, turned and squashed grid carries float error in every world point.
        { "moved, turned and scaled", () => new GridFixture(15, 15, 50, 0.3f, new Vector2(3.3f, -7.1f), 30f, new Vector2(1.5f, 0.8f)) },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Every_tile_maps_its_corner_and_centre_home(string name, Func<GridFixture> make)
    {
        var f = make();
        var g = f.Grid;
        var wrong = new List<string>();
        for (var x = 0; x < g.sizeX; x++)
        {
            for (var z = 0; z < g.sizeZ; z++)
            {
                if (f.Tile(g.LocalToWorld(g.NodeToLocalPos(x, z))) != (x, z)) wrong.Add($"corner ({x}, {z})");
                if (f.Tile(g.LocalToWorld(g.NodeToCenterLocalPos(x, z))) != (x, z)) wrong.Add($"centre ({x}, {z})");
            }
        }
        Assert.True(wrong.Count == 0, $"{name}: " + string.Join(", ", wrong));
    }

    [Fact]
    public void Corner_and_centre_follow_the_cell_size_and_squash()
    {
        var g = new GridFixture(4, 4, 101, 0.5f).Grid;
        Assert.Equal(Vector2.Zero, g.NodeToLocalPos(0, 0));
        Assert.Equal(new Vector2(1.01f, 0.505f), g.NodeToLocalPos(1, 0));
        // Half of 101 is 50: the centre of tile (0, 0) sits 50 grid units in along both axes.
        Assert.Equal(new Vector2(0f, 0.5f), g.NodeToCenterLocalPos(0, 0));
        var shipped = GridFixture.Shipped().Grid;
        Assert.Equal(new Vector2(-0.5f, 0.75f), shipped.NodeToLocalPos(1, 2));
    }

    // Points whose scaled coordinate lies exactly halfway between two whole grid units, on a grid at the
    // origin so that no transform blurs them. With cell size 1 the tile is the rounded coordinate itself.
    [Theory]
    [InlineData(1, 0f, 0.125f, 12, 12)]          // a = 12.5 -> 12, not 13
    [InlineData(1, 0f, 0.375f, 38, 38)]          // a = 37.5 -> 38
    [InlineData(1, 0.125f, 0.0625f, 12, 0)]      // b = 12.5 -> 12
    [InlineData(1, 0.375f, 0.1875f, 38, 0)]      // b = 37.5 -> 38
    [InlineData(1, -0.125f, -0.0625f, -12, 0)]   // b = -12.5 -> -12, not -13
    [InlineData(50, 0f, 0.495f, 1, 1)]           // a = 49.5 -> 50: the next row, not 49
    [InlineData(101, 0f, 1.005f, 0, 0)]          // a = 100.5 -> 100: still row 0, not 101
    public void Halfway_points_round_to_even(int cellSize, float lx, float ly, int expectX, int expectZ)
    {
        var f = new GridFixture(1, 1, cellSize, 0.5f);
        // Guard on the data: each row really puts one of the two rounded values on an exact half.
        float X = lx * 100f, Y = ly * 100f;
        var a = (Y - 0.5f * X) / 1f;
        var b = X + MathF.Round(a);
        Assert.True(a - MathF.Floor(a) == 0.5f || b - MathF.Floor(b) == 0.5f, "the point is not on a half");
        Assert.Equal((expectX, expectZ), f.Tile(new Vector3(lx, ly, 0f)));
    }

    // Grid units (gx, gz) just below row or column 0: up to one tile out still maps to 0.
    [Theory]
    [InlineData(275, -1, 5, 0)]
    [InlineData(275, -25, 5, 0)]
    [InlineData(275, -49, 5, 0)]
    [InlineData(275, -50, 5, -1)]
    [InlineData(-1, 275, 0, 5)]
    [InlineData(-49, 275, 0, 5)]
    [InlineData(-50, 275, -1, 5)]
    [InlineData(-30, -30, 0, 0)]
    public void Points_less_than_a_tile_beyond_row_or_column_0_map_to_0(int gx, int gz, int expectX, int expectZ)
    {
        var f = GridFixture.Shipped();
        var g = f.Grid;
        var local = new Vector2((gx - gz) * 0.01f, g.W_H_RATE * (gx + gz) * 0.01f);
        Assert.Equal((expectX, expectZ), f.Tile(g.LocalToWorld(local)));
    }

    [Fact]
    public void Cells_outside_the_grid_are_never_written_and_count_as_occupied()
    {
        var f = GridFixture.Shipped();
        var g = f.Grid;
        int last = g.sizeX - 1, top = g.sizeZ - 1;
        foreach (var (x, z) in new[] { (-1, 3), (g.sizeX, 3), (3, -1), (3, g.sizeZ) })
            Assert.False(g.IsFree(x, z));
        // Far enough out on the low sides that no cell of a block lands inside (one tile out still maps
        // onto row or column 0, and a block reaches one tile further).
        foreach (var (x, z) in new[] { (-3, 3), (g.sizeX, 3), (3, -3), (3, g.sizeZ), (-3, -3) })
        {
            var p = g.TileCenter(x, z);
            g.setPos(new Vector2(p.X, p.Y));
            g.huycay(new Vector2(p.X, p.Y));
            g.setPosCongTrinh(new Vector2(p.X, p.Y));
        }
        Assert.Equal(0, f.OccupiedCount());

        // A factory block anchored on the last column takes only the cells that exist.
        var edge = g.TileCorner(last, 5);
        g.setPosCongTrinh(new Vector2(edge.X, edge.Y));
        Assert.Equal(2, f.OccupiedCount());
        Assert.Equal(1, g.myArray[last, 5]);
        Assert.Equal(1, g.myArray[last, 6]);
        var corner = g.TileCorner(last, top);
        g.setPosCongTrinh(new Vector2(corner.X, corner.Y));
        Assert.Equal(3, f.OccupiedCount());

        // A starting plot aimed off the grid stays where it was and saves nothing.
        var plot = f.Scene.CreateObject("odat9", position: new Vector3(1, 2, 0));
        var off = g.TileCenter(-2, 4);
        g.setOdatNew(plot, new Vector2(off.X, off.Y), 9);
        Assert.Equal(new Vector3(1, 2, 0), plot.Position);
        Assert.False(f.Store.HasKey("xodat09"));
    }

    [Fact]
    public void Cells_hold_only_free_or_occupied_and_never_count()
    {
        var f = GridFixture.Shipped();
        var g = f.Grid;
        var p = new Vector2(g.TileCenter(7, 8).X, g.TileCenter(7, 8).Y);
        g.setPos(p);
        g.setPos(p);
        Assert.Equal(1, g.myArray[7, 8]);
        g.huycay(p);
        Assert.True(g.IsFree(7, 8));
        g.huycay(p);
        Assert.Equal(0, g.myArray[7, 8]);
    }

    [Fact]
    public void A_starting_plot_stands_on_its_tile_centre_only_when_the_tile_is_free()
    {
        var f = GridFixture.Shipped();
        var g = f.Grid;
        var centre = g.TileCenter(9, 10);
        var near = new Vector2(centre.X + 0.07f, centre.Y - 0.04f);
        var first = f.Scene.CreateObject("odat5", position: new Vector3(near, 0f));
        g.setOdatNew(first, near, 5);
        Assert.Equal(centre, first.Position);
        Assert.Equal(1, g.myArray[9, 10]);
        Assert.Equal(centre.X, f.Store.GetFloat("xodat05"));
        Assert.Equal(centre.Y, f.Store.GetFloat("yodat05"));

        var second = f.Scene.CreateObject("odat6", position: new Vector3(near, 0f));
        g.setOdatNew(second, near, 6);
        Assert.Equal(new Vector3(near, 0f), second.Position);
        Assert.False(f.Store.HasKey("xodat06"));
        Assert.False(f.Store.HasKey("yodat06"));
    }

    [Fact]
    public void Placing_markers_stand_on_every_tile_hidden_and_show_only_on_free_tiles()
    {
        var f = GridFixture.Shipped();
        var g = f.Grid;
        Assert.Equal(g.sizeX * g.sizeZ, g.GameObject.ChildCount);
        var m = g.Marker(3, 12)!;
        Assert.Equal("ocheck312", m.Name);
        Assert.Same(g.GameObject, m.Parent);
        Assert.Equal(g.TileCenter(3, 12), m.Position);
        Assert.All(g.GameObject.Children, c => Assert.Equal(Vector3.Zero, c.LocalScale));

        g.SetCell(2, 2, 1);
        g.checkotrong();
        Assert.Equal(Vector3.Zero, g.Marker(2, 2)!.LocalScale);
        Assert.Equal(Vector3.One, g.Marker(2, 3)!.LocalScale);

        // Occupying a tile later does not take its marker away; only tat does.
        g.SetCell(2, 3, 1);
        g.checkotrong();
        Assert.Equal(Vector3.One, g.Marker(2, 3)!.LocalScale);
        g.tat();
        Assert.All(g.GameObject.Children, c => Assert.Equal(Vector3.Zero, c.LocalScale));
    }

    [Fact]
    public void Debug_grid_lines_run_along_every_row_and_column_edge_when_switched_on()
    {
        var g = GridFixture.Shipped().Grid;
        Assert.False(g.showGrid);
        Assert.Empty(g.GridLines());
        g.showGrid = true;
        var lines = g.GridLines().ToList();
        Assert.Equal(g.sizeX + 1 + g.sizeZ + 1, lines.Count);
        Assert.Equal((g.TileCorner(0, 0), g.TileCorner(0, g.sizeZ)), lines[0]);
        Assert.Equal((g.TileCorner(0, g.sizeZ), g.TileCorner(g.sizeX, g.sizeZ)), lines[^1]);
    }
}
