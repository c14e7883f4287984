/*
 * Checks how a placed object behaves when it is let go in move mode: whether it lands or goes
 * back, which cells and markers change, and which position keys are saved. InMoveMode builds the
 * game and taps the move button, and PlaceFactory adds a factory where a test needs one. The tests
 * then call dichuyen or dichuyenNhamay directly with the release point and the point to go back
 * to, except the last, which sends real input through HoldAndDrag. They share the static
 * map.instance, so a game is built before Grid is used.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Map;

public class MovingTests
{
    /// <summary>
    /// Read from map.instance at each use, so a test works on the map that is current then and not
    /// on one kept from an earlier game.
    /// </summary>
    private static map Grid => map.instance;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static Vector2 Centre(int x, int z) => Flat(Grid.TileCenter(x, z));

    /// <summary>A game in move mode, as the move button leaves it: the free tiles show their markers.</summary>
    private static GameHarness InMoveMode(Action<FarmIsland.Engine.Store.MemorySaveStore>? prepare = null)
    {
        var h = ShopPlay.Free(prepare);
        h.TapObject("btnMove");
        Assert.True(h.Store.HasKey("dichuyen"));
        return h;
    }

    /// <summary>Buys and places a factory of the kind with its block anchored at (x, z).</summary>
    private static GameObject PlaceFactory(GameHarness h, int kind, int x, int z)
    {
        h.Store.SetInt("choncongtrinh", kind);
        IconChon.instance.hienicon("congtrinh", kind);
        ShopPlay.TapTile(h, x, z);
        // The counter is read after the tap, once the new factory has been counted: the first of
        // kind 1 gives "nhamay11".
        return h.Object("nhamay" + kind + h.Store.GetInt("slnhamay" + kind));
    }

    [Fact]
    public void A_one_tile_object_released_over_its_own_tile_is_refused_and_stays()
    {
        var h = InMoveMode();
        var plot = h.Object("odat2");
        var before = plot.Position;
        var (x, z) = ShopPlay.TileOf(plot);
        var keys = (h.Store.GetFloat("xodat02"), h.Store.GetFloat("yodat02"));

        // Dragged a little off its place and let go over the same tile.
        plot.Position = before + new Vector3(0.1f, 0.05f, 0);
        // The last three arguments name the saved keys: "odat", 0, 2 leads to "xodat02" and
        // "yodat02", which a refused move must leave as they were.
        Grid.dichuyen(plot, Flat(plot.Position), Flat(before), "odat", 0, 2);

        Assert.Equal(before, plot.Position);
        Assert.False(Grid.IsFree(x, z));
        Assert.False(ShopPlay.MarkerShown(x, z));
        Assert.Equal(keys, (h.Store.GetFloat("xodat02"), h.Store.GetFloat("yodat02")));
        Assert.Equal("Can't put in this position!", h.Messages.Last());
    }

    [Fact]
    public void A_one_tile_object_released_over_another_object_goes_back_where_it_was_pressed()
    {
        var h = InMoveMode();
        var plot = h.Object("odat1");
        var before = plot.Position;
        var other = ShopPlay.TileOf(h.Object("odat4"));
        // The plot is not dragged here; the release point alone names the other plot's tile.
        Grid.dichuyen(plot, Centre(other.X, other.Z), Flat(before), "odat", 0, 1);
        Assert.Equal(before, plot.Position);
        Assert.False(Grid.IsFree(other.X, other.Z));
        // A refused move must not free the tile the plot still stands on.
        Assert.False(Grid.IsFree(ShopPlay.TileOf(plot).X, ShopPlay.TileOf(plot).Z));
        Assert.Equal("Can't put in this position!", h.Messages.Last());
    }

    // Each kind saves under its own keys: the decoration of kind 3 number 2 under "xtrangtri32".
    [Theory]
    [InlineData("odat", 0, 1, "xodat01", "yodat01")]
    [InlineData("vatnuoi", 2, 1, "xvatnuoi21", "yvatnuoi21")]
    [InlineData("trangtri", 3, 2, "xtrangtri32", "ytrangtri32")]
    public void A_move_to_a_free_tile_updates_the_cells_the_markers_and_the_saved_position(string kind, int idvp, int stt, string xKey, string yKey)
    {
        var h = InMoveMode();
        // The same plot object serves all three rows, because the kind, idvp and stt arguments
        // choose the keys: "trangtri", 3, 2 gives "xtrangtri32".
        var obj = h.Object("odat1");
        var from = ShopPlay.TileOf(obj);
        var before = obj.Position;
        var to = ShopPlay.FreeTile(h);
        // Taken after move mode has begun, so "dichuyen" is already among the names. The Subset
        // check at the end then accepts no key name beyond these and the two position keys.
        var keysBefore = h.Store.Entries().Select(e => e.Key).ToHashSet();

        obj.Position = Grid.TileCenter(to.X, to.Z) + new Vector3(0.05f, 0.02f, 0);
        Grid.dichuyen(obj, Flat(obj.Position), Flat(before), kind, idvp, stt);

        Assert.Equal(Grid.TileCenter(to.X, to.Z), obj.Position);
        Assert.False(Grid.IsFree(to.X, to.Z));
        Assert.True(Grid.IsFree(from.X, from.Z));
        Assert.False(ShopPlay.MarkerShown(to.X, to.Z));
        Assert.True(ShopPlay.MarkerShown(from.X, from.Z));
        Assert.True(ShopPlay.MarkersMatchCells());
        Assert.Equal(obj.Position.X, h.Store.GetFloat(xKey));
        Assert.Equal(obj.Position.Y, h.Store.GetFloat(yKey));
        // Only the two position keys are new or changed; no count moves.
        Assert.Subset(keysBefore.Union([xKey, yKey]).ToHashSet(), h.Store.Entries().Select(e => e.Key).ToHashSet());
    }

    [Fact]
    public void A_factory_moved_by_one_tile_onto_its_own_block_succeeds_with_the_right_cells_and_markers()
    {
        var h = InMoveMode(ShopPlay.Rich);
        // The block covers columns x and x + 1. Moved by one it covers x + 1 and x + 2, so both
        // cells of column x + 2 must be free as well, or the move would be refused for another
        // reason.
        var (x, z) = ShopPlay.FreeTiles(h, block: true).First(t => Grid.IsFree(t.X + 2, t.Z) && Grid.IsFree(t.X + 2, t.Z + 1));
        var factory = PlaceFactory(h, 1, x, z);
        // A finished placing leaves the markers hidden, so move mode is entered again; the marker
        // checks below need them shown.
        h.TapObject("btnMove");
        var before = factory.Position;

        factory.Position = Grid.TileCorner(x + 1, z) + new Vector3(0.02f, 0.03f, 0);
        // The release point is the centre of the new anchor tile, yet the factory must stand on
        // that tile's corner, where its block starts.
        Grid.dichuyenNhamay(factory, Flat(Grid.TileCenter(x + 1, z)), Flat(before), 1, 1);

        Assert.Equal(Grid.TileCorner(x + 1, z), factory.Position);
        Assert.Equal(factory.Position.X, h.Store.GetFloat("xnhamay11"));
        Assert.Equal(factory.Position.Y, h.Store.GetFloat("ynhamay11"));
        // Column x + 1 belongs to both the old and the new block. Freeing the old cells after
        // taking the new ones would leave it free, which this loop would catch.
        foreach (var t in new[] { (x + 1, z), (x + 2, z), (x + 1, z + 1), (x + 2, z + 1) })
        {
            Assert.False(Grid.IsFree(t.Item1, t.Item2));
            Assert.False(ShopPlay.MarkerShown(t.Item1, t.Item2));
        }
        foreach (var t in new[] { (x, z), (x, z + 1) })
        {
            Assert.True(Grid.IsFree(t.Item1, t.Item2));
            Assert.True(ShopPlay.MarkerShown(t.Item1, t.Item2));
        }
        Assert.True(ShopPlay.MarkersMatchCells());
    }

    [Fact]
    public void A_factory_moved_onto_its_own_anchor_succeeds_and_saves_the_same_place_again()
    {
        var h = InMoveMode(ShopPlay.Rich);
        var (x, z) = ShopPlay.FreeTile(h, block: true);
        var factory = PlaceFactory(h, 2, x, z);
        h.TapObject("btnMove");
        var before = factory.Position;
        // With the key gone, the value read below shows that the move saves the position even when
        // the place has not changed.
        h.Store.DeleteKey("xnhamay21");
        Grid.dichuyenNhamay(factory, Flat(before) + new Vector2(0.05f, 0.1f), Flat(before), 2, 1);
        Assert.Equal(before, factory.Position);
        Assert.Equal(before.X, h.Store.GetFloat("xnhamay21"));
        Assert.DoesNotContain("Can't put in this position!", h.Messages);
    }

    public static TheoryData<string> RefusedFactoryMoves => new() { "onto a plot", "off the last column" };

    [Theory]
    [MemberData(nameof(RefusedFactoryMoves))]
    public void A_refused_factory_move_leaves_its_four_cells_occupied_and_puts_it_back(string where)
    {
        var h = InMoveMode(ShopPlay.Rich);
        var (x, z) = ShopPlay.FreeTile(h, block: true);
        var factory = PlaceFactory(h, 1, x, z);
        h.TapObject("btnMove");
        var before = factory.Position;
        var saved = (h.Store.GetFloat("xnhamay11"), h.Store.GetFloat("ynhamay11"));
        // Columns run from 0 to sizeX - 1, so a block anchored on the last one would need a column
        // that does not exist.
        var target = where == "onto a plot" ? ShopPlay.TileOf(h.Object("odat1")) : (Grid.sizeX - 1, 5);

        factory.Position = Grid.TileCenter(target.Item1, target.Item2);
        Grid.dichuyenNhamay(factory, Centre(target.Item1, target.Item2), Flat(before), 1, 1);

        Assert.Equal(before, factory.Position);
        // If the move frees the factory's own block to test the target, a refusal has to take all
        // four cells again.
        foreach (var t in new[] { (x, z), (x + 1, z), (x, z + 1), (x + 1, z + 1) })
        {
            Assert.False(Grid.IsFree(t.Item1, t.Item2));
            Assert.False(ShopPlay.MarkerShown(t.Item1, t.Item2));
        }
        Assert.Equal(saved, (h.Store.GetFloat("xnhamay11"), h.Store.GetFloat("ynhamay11")));
        Assert.Equal("Can't put in this position!", h.Messages.Last());
        // The newest message still alive is the refusal. Its X is compared with the corner of the
        // target tile, and Y is left out because messages rise after they appear.
        var message = h.Scene.AllObjects().Last(o => o.Name == "obThongBao" && !o.IsDestroyed);
        Assert.Equal(Grid.TileCorner(target.Item1, target.Item2).X, message.Position.X, 1e-4f);
    }

    /// <summary>Holds a press on a placed object past the half second, drags it in steps and lets go.</summary>
    private static void HoldAndDrag(GameHarness h, Vector2 from, Vector2 to)
    {
        h.Press(from);
        h.Run(0.6);
        // One move per frame at a tenth, two tenths and so on up to the full way, so the last move
        // already reaches the release point. The 10f keeps the division from rounding down to 0.
        for (var i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            h.Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
            h.Frame();
        }
        h.Release(to);
    }

    [Fact]
    public void A_plot_dragged_in_move_mode_lands_on_a_free_tile_and_one_let_go_over_its_own_tile_stays()
    {
        var h = InMoveMode();
        var plot = h.Object("odat1");
        var from = ShopPlay.TileOf(plot);
        var (x, z) = ShopPlay.FreeTile(h);

        HoldAndDrag(h, h.ScreenOf("odat1"), ShopPlay.ScreenOfTile(h, x, z));
        Assert.Equal(Grid.TileCenter(x, z), plot.Position);
        Assert.True(Grid.IsFree(from.X, from.Z));
        Assert.True(ShopPlay.MarkerShown(from.X, from.Z));
        Assert.False(ShopPlay.MarkerShown(x, z));
        Assert.Equal(plot.Position.X, h.Store.GetFloat("xodat01"));
        Assert.Equal(plot.Position.Y, h.Store.GetFloat("yodat01"));
        Assert.False(MainCamera.instance.camLock);

        // The plot has moved, so its screen point is read again. The small offset of (8, 3) keeps
        // the release over the plot's own tile, which is refused.
        var here = h.ScreenOf("odat1");
        HoldAndDrag(h, here, here + new Vector2(8, 3));
        Assert.Equal(Grid.TileCenter(x, z), plot.Position);
        Assert.Equal("Can't put in this position!", h.Messages.Last());
    }
}
