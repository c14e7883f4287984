using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Factory;

/// <summary>
/// A factory's building rises well above its block; a tap where its walls, roof or sign are drawn is a
/// tap on the factory, while the tiles beside and further behind, which stay in sight, keep their own.
/// </summary>
public class FactoryTapAreaTests
{
    // Offsets from the factory's standing point (its block's lowest corner), in world units.
    [Theory]
    [InlineData(0f, 0.5f, "factory")]     // the door, over the block
    [InlineData(0f, 1.3f, "factory")]     // the ridge, over the tile straight behind the block
    [InlineData(0f, 1.75f, "factory")]    // the sign on the ridge
    [InlineData(0.55f, 1.05f, "factory")] // the roof over the tile behind on the right
    [InlineData(-0.55f, 1.05f, "factory")] // the gable over the tile behind on the left
    [InlineData(1f, 0.75f, "tile")]       // the tile right of the block's far row, beside the wall
    [InlineData(-1f, 0.75f, "tile")]
    [InlineData(-0.5f, 1.5f, "tile")]     // two rows behind, left of the roof
    public void A_tap_on_the_building_reaches_the_factory_and_the_tiles_it_leaves_in_sight_stay_theirs(float dx, float dy, string expected)
    {
        var h = FactoryKit.Boot(FactoryKit.Store());
        var grid = map.instance;
        var stand = FactoryKit.Bakery(h).GameObject.Position;
        var at = stand + new Vector3(dx, dy, 0f);
        var (x, z) = grid.TileUnder(new Vector2(at.X, at.Y));
        if (expected == "tile") Assert.True(grid.IsFree(x, z) && grid.IsOwned(x, z), "the tile there is free land");
        h.Object("Main Camera").Position = new Vector3(stand.X, stand.Y + 1f, -10f);
        h.Frame();

        h.Tap(h.ScreenOfWorld(at));

        Assert.Equal(expected == "factory", DialogNhaMay.instance.IsOpen);
        Assert.Equal(expected == "tile" ? grid.TileCenter(x, z) : map.OutOfView, h.Object("oden").Position);
    }

    // Where each of the three product bubbles hangs over the building, from its standing point.
    [Theory]
    [InlineData(1, -0.44f, 2.0f)]
    [InlineData(2, 0f, 2.14f)]
    [InlineData(3, 0.44f, 2.0f)]
    public void A_tap_on_a_product_bubble_collects_it_and_not_the_decoration_standing_behind_it(int slot, float dx, float dy)
    {
        const int scarecrow = 4;
        // Every piece of land bought, so that the bubbles hang over free land.
        var first = FactoryKit.Boot(FactoryKit.Store(st => st.SetInt("sldatmorong", 10)));
        var grid = map.instance;
        var at = first.Object(FactoryKit.Name).Position + new Vector3(dx, dy, 0f);
        var (x, z) = grid.TileUnder(new Vector2(at.X, at.Y));
        Assert.True(grid.IsFree(x, z) && grid.IsOwned(x, z), "the tile under the bubble is free land");
        var c = grid.TileCenter(x, z);
        first.Store.SetInt("sltrangtri" + scarecrow, 1);
        first.Store.SetFloat("x" + DecorationKeys.Name(scarecrow, 1), c.X);
        first.Store.SetFloat("y" + DecorationKeys.Name(scarecrow, 1), c.Y);
        first.Store.SetInt("sanpham" + slot + FactoryKit.P, FactoryKit.Bread);
        var h = first.Restart(TimeSpan.Zero);
        var icon = FactoryKit.Bakery(h).Icon(slot);
        var deco = h.Object(DecorationKeys.Name(scarecrow, 1));
        Assert.True(icon.ActiveSelf);
        Assert.Contains(deco.Components.OfType<Collider2D>(), c => c.OverlapPoint(new Vector2(icon.Position.X, icon.Position.Y)));
        h.Object("Main Camera").Position = new Vector3(icon.Position.X, icon.Position.Y, -10f);
        h.Frame();
        var before = FactoryKit.Goods(h, FactoryKit.Bread);

        h.Tap(h.ScreenOfWorld(icon.Position));

        Assert.Equal(before + 1, FactoryKit.Goods(h, FactoryKit.Bread));
        Assert.False(icon.ActiveSelf);
        Assert.False(h.Get<ConfirmDialog>(ConfirmDialog.ObjectName).IsOpen, "the scarecrow behind is not offered for sale");
    }

    // The collected bubble goes at the tap itself; the free tile it hung over was hidden by it, so the tap
    // must neither move the tile highlight there nor put down a plot the player has in hand.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_that_collects_a_bubble_over_free_land_leaves_the_tile_beneath_alone(bool plotInHand)
    {
        var first = FactoryKit.Boot(FactoryKit.Store(st =>
        {
            st.SetInt("sldatmorong", 10);
            st.SetInt("vang", 5000);
        }));
        var grid = map.instance;
        var at = first.Object(FactoryKit.Name).Position + new Vector3(0f, 2.14f, 0f);
        var (x, z) = grid.TileUnder(new Vector2(at.X, at.Y));
        Assert.True(grid.IsFree(x, z) && grid.IsOwned(x, z), "the tile under the bubble is free land");
        first.Store.SetInt("sanpham2" + FactoryKit.P, FactoryKit.Bread);
        var h = first.Restart(TimeSpan.Zero);
        var icon = FactoryKit.Bakery(h).Icon(2);
        if (plotInHand)
        {
            ShopPlay.TapItem(h, 2, "itemCongtrinh0");
            Assert.True(ShopPlay.Picked);
        }
        h.Object("Main Camera").Position = new Vector3(icon.Position.X, icon.Position.Y, -10f);
        h.Frame();
        var before = FactoryKit.Goods(h, FactoryKit.Bread);
        var plots = h.Store.GetInt("odat");

        h.Tap(h.ScreenOfWorld(icon.Position));

        Assert.Equal(before + 1, FactoryKit.Goods(h, FactoryKit.Bread));
        Assert.True(grid.IsFree(x, z), "nothing was put down under the bubble");
        Assert.Equal(plots, h.Store.GetInt("odat"));
        Assert.Equal(map.OutOfView, h.Object("oden").Position);
        Assert.Equal(plotInHand, ShopPlay.Picked);
    }

    [Fact]
    public void A_plot_moved_out_from_under_a_factory_s_roof_leaves_its_tile_free()
    {
        var h = FactoryKit.Boot(FactoryKit.Store());
        var grid = map.instance;
        var stand = FactoryKit.Bakery(h).GameObject.Position;
        // The tile straight behind the block, which the roof hides but the factory does not stand on.
        var (x, z) = grid.TileUnder(new Vector2(stand.X, stand.Y + 1.25f));
        Assert.True(grid.IsFree(x, z));
        var plot = h.Object("odat1");
        var home = new Vector2(plot.Position.X, plot.Position.Y);
        var c = grid.TileCenter(x, z);
        grid.dichuyen(plot, new Vector2(c.X, c.Y), home, "odat", 0, 1);
        Assert.False(grid.IsFree(x, z));

        grid.dichuyen(plot, home, new Vector2(plot.Position.X, plot.Position.Y), "odat", 0, 1);

        Assert.True(grid.IsFree(x, z), "the tile under the roof is free again");
    }
}
