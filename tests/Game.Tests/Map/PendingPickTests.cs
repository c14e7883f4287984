/*
 * Checks that a pending pick or move mode ends together with its icon, and that placing goes on
 * after a refused tile or a pan. WithPick brings the game into one of the modes by real taps, a
 * test then presses a button, a plot or the highlight, and NothingPending reads back the flags
 * that must agree: the plots' check, the map's check and checknhamay, the "dichuyen" key, the home
 * button's taticon, the icon's scale and a marker. These live in separate objects, so clearing one
 * does not show that the others were cleared.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Farm;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Map;

/// <summary>
/// A pick from the shop, move mode and the sickle are modes the player sees by their icon, markers or
/// picture: whatever takes the picture away ends the mode, and a mode that goes on stays in sight.
/// </summary>
public class PendingPickTests
{
    private static map Grid => map.instance;

    /// <summary>
    /// Planting is a flag held by the plots themselves, so one plot left with check set is enough
    /// to count as still planting.
    /// </summary>
    private static bool Planting(GameHarness h) => FarmKit.Plots(h).Any(p => p.check);

    private static GameObject Icon(GameHarness h) => h.Object("IconChon");

    /// <summary>Nothing pending and nothing of a pending pick in sight.</summary>
    private static void NothingPending(GameHarness h)
    {
        Assert.False(Planting(h), "plots still in planting mode");
        Assert.False(Grid.check || Grid.checknhamay, "placing still on");
        Assert.False(h.Store.HasKey("dichuyen"), "move mode still on");
        Assert.False(buttonhome.instance.taticon);
        Assert.Equal(Vector3.Zero, Icon(h).LocalScale);
        // A free tile is the one to look at: a taken tile hides its marker even while a mode is
        // on, so it would prove nothing.
        Assert.False(ShopPlay.MarkerShown(ShopPlay.FreeTile(h).X, ShopPlay.FreeTile(h).Z));
    }

    private static GameHarness WithPick(string pick, bool menuOpen)
    {
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            // Sets the limit for factory kind 1 to one, so that its shop card has a factory left
            // to hand on.
            s.SetInt("congtrinhmax1", 1);
        });
        // A name that matches no case picks nothing and is stopped by the taticon check below.
        switch (pick)
        {
            case "crop": ShopPlay.TapItem(h, 0, "itemNongSan0"); break;
            case "plot": ShopPlay.TapItem(h, 2, "itemCongtrinh0"); break;
            case "factory": ShopPlay.TapItem(h, 2, "itemCongtrinh1"); break;
            case "decoration": ShopPlay.TapItem(h, 3, "itemTrangTri0"); break;
            case "move mode": h.TapObject("btnMove"); break;
        }
        // Guards the tests that follow: without a mode really pending, their checks that it was
        // put away would pass for nothing.
        Assert.True(buttonhome.instance.taticon);
        // The home menu is opened without pressing home, which would put the pick away itself.
        if (menuOpen)
        {
            buttonhome.instance.check = true;
            h.Object("dialog1").LocalScale = Vector3.One;
            h.Object("dialog2").LocalScale = Vector3.One;
        }
        return h;
    }

    [Theory]
    [InlineData("crop", false)]
    [InlineData("crop", true)]
    [InlineData("plot", false)]
    [InlineData("factory", false)]
    [InlineData("move mode", false)]
    [InlineData("move mode", true)]
    public void The_shop_button_puts_a_pending_pick_away_and_never_opens_the_menu_under_the_shop(string pick, bool menuOpen)
    {
        var h = WithPick(pick, menuOpen);
        h.TapObject("btnShop");
        Assert.True(DialogShop.instance.IsOpen);
        NothingPending(h);
        // The shop button must also close a menu that was open, both its flag and its dialog, as
        // the rows with menuOpen set require.
        Assert.False(buttonhome.instance.check);
        Assert.Equal(Vector3.Zero, h.Object("dialog1").LocalScale);
    }

    [Fact]
    public void A_crop_pick_then_a_plot_pick_through_the_shop_button_plants_nothing_afterwards()
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        // Tapping the empty plot opens the shop on its crops, so the crop pick is made by the
        // plot's own route. The shop button must drop that pick before the plot pick is made.
        h.TapObject("odat1");
        h.TapObject("itemNongSan0");
        h.TapObject("btnShop");
        h.TapObject("tab2");
        h.TapObject("itemCongtrinh0");
        // Read after both picks, so a later difference could come only from planting or placing.
        var gold = h.Store.GetInt("vang");

        h.TapObject("odat2");
        Assert.True(FarmKit.Plot(h, 2).IsEmpty);
        h.TapObject("btnCloseShop");
        // Even after the shop's close button and home, a tap on a third plot must plant nothing,
        // and no seventh plot may have been put down.
        h.TapObject(RewardsSetup.HomeButton);
        h.TapObject("odat3");
        Assert.True(FarmKit.Plot(h, 3).IsEmpty);
        Assert.Equal(gold, h.Store.GetInt("vang"));
        Assert.Null(h.Scene.Find("odat7"));
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("crop")]
    [InlineData("plot")]
    [InlineData("move mode")]
    public void The_move_button_closes_the_sickle_and_the_highlight_and_puts_a_pick_away_before_move_mode(string pick)
    {
        var h = FarmKit.Free();
        ShopPlay.Rich(h.Store);
        FarmKit.Growing(h.Store, 1, 0, 10, FarmKit.Now(h) - 100);
        // The save was changed while a game was already running, so the game is rebuilt from it
        // with no time passing; plot 1 then stands ripe.
        h = h.Restart(TimeSpan.Zero);
        if (pick == "crop") ShopPlay.TapItem(h, 0, "itemNongSan0");
        if (pick == "plot") ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        if (pick == "move mode") h.TapObject("btnMove");
        h.TapObject("odat1");
        var sickle = h.Object(FarmSetup.SickleIcon);
        // A tap on the ripe plot opens the sickle when nothing or a crop is pending. The rows for
        // placing and move mode make no claim here.
        if (pick is "nothing" or "crop") Assert.Equal(Vector3.One, sickle.LocalScale);
        // The highlight is put there by hand, because with a plot picked a tap on a free tile
        // would place the plot instead.
        h.Object("oden").Position = Grid.TileCenter(ShopPlay.FreeTile(h).X, ShopPlay.FreeTile(h).Z);

        // In the "move mode" row this is the second press of the button, and it must leave the
        // mode on rather than switch it off.
        h.TapObject("btnMove");
        Assert.Equal(Vector3.Zero, sickle.LocalScale);
        Assert.Equal(map.OutOfView, h.Object("oden").Position);
        Assert.False(Planting(h));
        Assert.False(Grid.check || Grid.checknhamay);
        Assert.True(h.Store.HasKey("dichuyen"));
        Assert.True(ShopPlay.MarkersMatchCells());
        Assert.Equal("arrow.move", IconChon.instance.PickImage.Picture);
        // Closing the sickle must not harvest: the crop is still there and ripe.
        Assert.True(FarmKit.Plot(h, 1).IsRipe);
    }

    [Theory]
    [InlineData("move mode")]
    [InlineData("crop")]
    public void Tapping_the_highlight_ends_the_mode_whose_icon_it_hides(string pick)
    {
        var h = WithPick(pick, menuOpen: false);
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        Assert.Equal(Grid.TileCenter(x, z), h.Object("oden").Position);
        // The highlight is a way into the shop's building tab, and opening the shop hides the
        // pick's icon, so the mode has to end with it.
        h.TapObject("oden");
        Assert.Equal(2, DialogShop.instance.Tab);
        h.TapObject("btnCloseShop");
        NothingPending(h);

        // Home was not left thinking a pick is pending: one press opens the menu.
        h.TapObject(RewardsSetup.HomeButton);
        Assert.True(buttonhome.instance.check);
    }

    // A plot's tile is taken like any other: tapped while placing, it refuses the pick with the message,
    // opens no shop, and placing goes on to the next free tile tapped.
    [Theory]
    [InlineData("plot", "odat7")]
    [InlineData("factory", "nhamay11")]
    [InlineData("decoration", "trangtri01")]
    public void A_plot_tapped_while_placing_is_a_taken_tile_and_placing_goes_on(string pick, string placed)
    {
        var h = WithPick(pick, menuOpen: false);
        var gold = h.Store.GetInt("vang");
        h.TapObject("odat1");
        Assert.False(DialogShop.instance.IsOpen);
        Assert.Equal("Can't put in this position!", h.Messages.Last());
        Assert.Null(h.Scene.Find(placed));
        Assert.Equal(gold, h.Store.GetInt("vang"));
        // A plot sets check and a factory checknhamay, so either flag means that placing is still
        // on.
        Assert.True(Grid.check || Grid.checknhamay, "placing goes on");
        Assert.True(ShopPlay.MarkersMatchCells());

        // A free block of four tiles suits all three picks: a factory needs the whole block, the
        // others just its anchor.
        var (x, z) = ShopPlay.FreeTile(h, block: true);
        ShopPlay.TapTile(h, x, z);
        Assert.NotNull(h.Scene.Find(placed));
        Assert.False(Grid.check || Grid.checknhamay);
    }

    [Theory]
    [InlineData("plot", "odat7")]
    [InlineData("factory", "nhamay11")]
    public void A_press_that_pans_the_view_places_nothing_and_a_tap_afterwards_places(string pick, string placed)
    {
        var h = WithPick(pick, menuOpen: false);
        var gold = h.Store.GetInt("vang");
        var (x, z) = ShopPlay.FreeTile(h, block: true);
        var from = ShopPlay.ScreenOfTile(h, x, z);
        var camera = h.Object("Main Camera").Position;

        h.Drag(from, from + new Vector2(160, 60));
        // Guards the data: if the drag did not move the camera, the test would say nothing about
        // panning.
        Assert.NotEqual(camera, h.Object("Main Camera").Position);
        Assert.Null(h.Scene.Find(placed));
        Assert.Equal(gold, h.Store.GetInt("vang"));
        Assert.True(Grid.check || Grid.checknhamay, "placing goes on after the pan");
        Assert.True(ShopPlay.MarkersMatchCells());

        // A press held still, with a wobble under the drag threshold, is a tap.
        var at = ShopPlay.ScreenOfTile(h, x, z);
        // The tile's screen point was worked out again after the pan, since the camera has moved.
        // The wobble of (4, 3) is 5 long.
        h.Press(at);
        h.Runtime.Input.Queue(InputEvent.Move(at.X + 4, at.Y + 3));
        h.Frame();
        h.Release(at + new Vector2(4, 3));
        Assert.NotNull(h.Scene.Find(placed));
        Assert.True(h.Store.GetInt("vang") < gold);
    }

    [Fact]
    public void A_press_that_pans_the_view_leaves_the_tile_highlight_where_it_was()
    {
        var h = ShopPlay.Free();
        var (x, z) = ShopPlay.FreeTile(h);
        var from = ShopPlay.ScreenOfTile(h, x, z);
        // No pick is pending here, so a plain tap on this free tile would have moved the highlight
        // onto it.
        h.Drag(from, from + new Vector2(-200, 40));
        Assert.Equal(map.OutOfView, h.Object("oden").Position);
    }
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Putting_move_mode_away_closes_a_shown_mirror_dialog_and_never_opens_a_hidden_one(int taps, bool byShopButton)
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        ShopPlay.TapItem(h, 3, "itemTrangTri0");
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        h.TapObject("btnMove");
        for (var i = 0; i < taps; i++) h.TapObject("trangtri01");
        // The first tap on the decoration opens the mirror dialog and the second closes it, so the
        // row with two taps leaves move mode with the dialog hidden.
        Assert.Equal(taps == 1, DialogLat.instance.check);

        h.TapObject(byShopButton ? "btnShop" : RewardsSetup.HomeButton);
        // Leaving move mode must close the dialog and not toggle it, or the row with two taps
        // would open it again.
        Assert.False(DialogLat.instance.check);
        Assert.Equal(Vector3.Zero, h.Object("DialogLat").LocalScale);
        Assert.False(h.Store.HasKey("dichuyen"));
    }
}
