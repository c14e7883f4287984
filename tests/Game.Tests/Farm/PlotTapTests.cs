/*
 * Checks what a tap or a held press on a plot does, which depends on the plot and on the mode of
 * the game. A growing plot shows its countdown, a ripe one the sickle, and an empty one with
 * nothing picked leads to the shop. The store key "dichuyen" switches on move mode and "huongdan"
 * holds the tutorial step. Crops are set up by writing growth keys and restarting, because a plot
 * takes them up at the start of a game; objects are therefore fetched after the Restart.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Tests.Farm;

public class PlotTapTests
{
    /// <summary>
    /// Minutes are the whole sixties and seconds the rest, neither padded: 125 is 2 times 60 plus
    /// 5, so "2:5". There is no hour part, so 3601 reads "60:1".
    /// </summary>
    [Theory]
    [InlineData(125, "2:5")]
    [InlineData(59, "0:59")]
    [InlineData(60, "1:0")]
    [InlineData(3601, "60:1")]
    [InlineData(0, "0:0")]
    public void The_countdown_reads_minutes_and_seconds_without_leading_zeros(int seconds, string text) =>
        Assert.Equal(text, Countdown.Text(seconds));

    /// <summary>
    /// The stamp is the current second and the restart takes no time, so plot 2 comes back with
    /// exactly the given seconds left.
    /// </summary>
    private static GameHarness Growing(int left)
    {
        var h = FarmKit.Free();
        FarmKit.Growing(h.Store, 2, 0, left, FarmKit.Now(h));
        return h.Restart(TimeSpan.Zero);
    }

    /// <summary>
    /// Found by position among the children: the bubble is child 1 of the plot and its label child
    /// 1 of the bubble, so reordering the children breaks these tests.
    /// </summary>
    private static (GameObject Bubble, Label Text) Bubble(GameHarness h)
    {
        var b = FarmKit.Plot(h, 2).GameObject.GetChild(1);
        return (b, b.GetChild(1).RequireComponent<Label>());
    }

    [Fact]
    public void A_tap_on_a_growing_plot_shows_the_time_left_for_two_seconds_as_it_counts_down()
    {
        var h = Growing(125);
        var (bubble, text) = Bubble(h);
        Assert.False(bubble.ActiveSelf);
        h.TapObject("odat2");
        Assert.True(bubble.ActiveSelf);
        Assert.Equal("2:5", text.Text);
        // The text is refreshed while the bubble is open, so one tick turns 2:5 into 2:4.
        h.Run(1.0);
        Assert.Equal("2:4", text.Text);
        h.Run(1.0);
        Assert.False(bubble.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_restarts_the_bubble()
    {
        var h = Growing(300);
        var (bubble, _) = Bubble(h);
        h.TapObject("odat2");
        // The first bubble would end 2 seconds after its tap. The second tap comes at about 1.5,
        // so the bubble must still show at 2.5 and be gone by 3.7, past its own end at 3.5.
        h.Run(1.5);
        h.TapObject("odat2");
        h.Run(1.0);
        Assert.True(bubble.ActiveSelf, "the first bubble's end no longer hides it");
        h.Run(1.2);
        Assert.False(bubble.ActiveSelf);
    }

    [Fact]
    public void The_bubble_goes_when_the_crop_ripens()
    {
        // With one second left the crop ripens halfway through the bubble's two seconds, so only
        // the ripening can have hidden it at the check.
        var h = Growing(1);
        var (bubble, _) = Bubble(h);
        h.TapObject("odat2");
        h.Run(1.0);
        Assert.True(FarmKit.Plot(h, 2).IsRipe);
        Assert.False(bubble.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_ripe_plot_shows_the_sickle_over_it_and_a_tap_on_another_plot_hides_it()
    {
        var h = FarmKit.Free();
        // Five seconds left with a stamp 100 seconds old catches up to zero, so plot 1 starts
        // ripe; plot 3 has 500 left and is still growing.
        FarmKit.Growing(h.Store, 1, 0, 5, FarmKit.Now(h) - 100);
        FarmKit.Growing(h.Store, 3, 0, 500, FarmKit.Now(h));
        h = h.Restart(TimeSpan.Zero);
        var icon = h.Object(FarmSetup.SickleIcon);
        Assert.Equal(Vector3.Zero, icon.LocalScale);

        var dialog = h.Object(ConfirmDialog.ObjectName);
        // Opened by hand so that the check below can see the tap on the ripe plot close it.
        dialog.LocalScale = Vector3.One;
        h.TapObject("odat1");
        Assert.Equal(Vector3.One, icon.LocalScale);
        // Child 2 of the plot marks the spot where the icon is placed.
        Assert.Equal(FarmKit.Plot(h, 1).GameObject.GetChild(2).Position, icon.Position);
        Assert.False(icon.GetChild(1).ActiveSelf, "no hint outside the tutorial");
        Assert.Equal(Vector3.Zero, dialog.LocalScale);
        Assert.Equal(map.OutOfView, h.Object("oden").Position);

        // Plot 3 lies clear of the icon, which stands over its neighbours above plot 1.
        h.TapObject("odat3");
        Assert.Equal(Vector3.Zero, icon.LocalScale);
    }

    [Fact]
    public void A_tap_on_an_empty_plot_with_nothing_picked_locks_the_camera_for_the_shop_and_closes_the_home_menu()
    {
        var h = FarmKit.Free();
        h.TapObject(RewardsSetup.HomeButton);
        Assert.True(buttonhome.instance.check);
        // Puts the highlight in view first; otherwise finding it out of view would prove nothing
        // about the tap.
        h.Object("oden").Position = Vector3.Zero;
        h.TapObject("odat6");
        Assert.True(MainCamera.instance.camLock);
        Assert.False(buttonhome.instance.check);
        Assert.Equal(map.OutOfView, h.Object("oden").Position);
        Assert.True(FarmKit.Plot(h, 6).IsEmpty);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(9, false)]
    [InlineData(17, false)]
    public void In_the_tutorial_an_empty_plot_with_nothing_picked_opens_the_shop_only_at_the_planting_steps(int step, bool opens)
    {
        // At a planting step after the first, nothing is picked only after a restart forgot the pick.
        var h = GameHarness.Boot();
        // The hand is hidden before the tap, so finding it active afterwards shows that the tap
        // brought it up. Camera lock, shop and hand must change together, or not at all at steps 9
        // and 17.
        var hand = h.Object("taychiiconlua");
        hand.SetActive(false);
        h.Store.SetInt("huongdan", step);
        h.TapObject("odat1");
        Assert.Equal(opens, MainCamera.instance.camLock);
        Assert.Equal(opens, DialogShop.instance.IsOpen);
        Assert.Equal(opens, hand.ActiveSelf);
    }

    [Fact]
    public void In_move_mode_a_tap_only_sends_the_highlight_away()
    {
        var h = FarmKit.Free();
        // A ripe plot is used because outside move mode this same tap would show the sickle.
        FarmKit.Growing(h.Store, 1, 0, 5, FarmKit.Now(h) - 100);
        h = h.Restart(TimeSpan.Zero);
        h.Store.SetInt("dichuyen", 1);
        h.Object("oden").Position = Vector3.Zero;
        h.TapObject("odat1");
        Assert.Equal(Vector3.Zero, h.Object(FarmSetup.SickleIcon).LocalScale);
        Assert.Equal(map.OutOfView, h.Object("oden").Position);
        // Picking a crop puts every plot into planting mode, so the next tap would plant on plot 2
        // if move mode did not take precedence.
        FarmKit.PickCrop(h, 0);
        h.TapObject("odat2");
        Assert.True(FarmKit.Plot(h, 2).IsEmpty);
    }

    [Fact]
    public void In_move_mode_a_held_plot_follows_the_pointer_and_is_handed_to_the_grid_on_release()
    {
        var h = FarmKit.Free();
        h.Store.SetInt("dichuyen", 1);
        var plot = FarmKit.Plot(h, 1);
        var from = h.ScreenOf("odat1");
        h.Press(from);
        Assert.Equal(1.1f, plot.GameObject.LocalScale.X);
        // The plot is held in place before the pointer moves, so the gesture counts as a hold and
        // not as a drag of the camera.
        h.Run(0.6);
        var to = from + new Vector2(150, -90);
        h.Runtime.Input.Queue(InputEvent.Move(to.X, to.Y));
        h.Frame(2);
        Assert.True(plot.checkMove);
        Assert.True(MainCamera.instance.camLock);
        // The camera is locked while the plot is carried, so the screen point still maps to the
        // world point that the plot followed.
        var w = h.Scene.MainCamera!.ScreenToWorldPoint(to);
        Assert.Equal(new Vector3(w.X, w.Y, 0f), plot.GameObject.Position);

        h.Release(to);
        Assert.False(plot.checkMove);
        Assert.False(MainCamera.instance.camLock);
        Assert.Equal(Vector3.One, plot.GameObject.LocalScale);
        // After the release the draw order must match the final y, with the crop's picture one
        // above it; a stale order would draw the plot wrongly among its neighbours.
        Assert.Equal(DrawOrder.FromWorldY(plot.GameObject.Position.Y) + 1, plot.spr.SortingOrder);
    }

    [Fact]
    public void In_move_mode_a_plot_let_go_over_a_button_goes_back_where_it_stood()
    {
        var h = FarmKit.Free();
        h.Store.SetInt("dichuyen", 1);
        var plot = FarmKit.Plot(h, 2);
        var before = plot.GameObject.Position;
        h.Press(h.ScreenOf("odat2"));
        h.Run(0.6);
        // The button is a widget and not land, so the release must restore the position noted
        // before the press, along with the scale, the flag and the camera.
        var over = h.ScreenOf("btnSound");
        h.Runtime.Input.Queue(InputEvent.Move(over.X, over.Y));
        h.Frame(2);
        h.Release(over);
        Assert.Equal(before, plot.GameObject.Position);
        Assert.Equal(Vector3.One, plot.GameObject.LocalScale);
        Assert.False(plot.checkMove);
        Assert.False(MainCamera.instance.camLock);
    }

    [Fact]
    public void Outside_move_mode_a_held_plot_stays_where_it_is()
    {
        var h = FarmKit.Free();
        var plot = FarmKit.Plot(h, 1);
        var before = plot.GameObject.Position;
        var from = h.ScreenOf("odat1");
        h.Press(from);
        h.Run(0.6);
        // Release queues a move before the up event, so the pointer does travel away; the plot
        // stays because "dichuyen" was not set.
        h.Release(from + new Vector2(150, -90));
        Assert.Equal(before, plot.GameObject.Position);
        Assert.False(plot.checkMove);
    }

    // A crop stands above its tile, over the lower part of the tile behind: a tap on the standing crop is
    // a tap on its plot (the ripe one shows the sickle), while an empty plot is its tile only and the
    // middle of the tile behind stays that tile's.
    [Theory]
    [InlineData("ripe", 0.3f, "plot")]
    [InlineData("growing", 0.3f, "plot")]
    [InlineData("empty", 0.3f, "tile")]
    [InlineData("ripe", 0.5f, "tile")]
    public void A_tap_on_a_standing_crop_reaches_its_plot_and_the_tile_behind_keeps_its_middle(string crop, float up, string expected)
    {
        var h = FarmKit.Free();
        const int Corn = 1;
        if (crop == "ripe") FarmKit.Growing(h.Store, 3, Corn, 10, FarmKit.Now(h) - 100);
        if (crop == "growing") FarmKit.Growing(h.Store, 3, Corn, 100, FarmKit.Now(h));
        h = h.Restart(TimeSpan.Zero);
        var grid = map.instance;
        var plot = FarmKit.Plot(h, 3).GameObject.Position;
        var at = plot + new Vector3(0f, up, 0f);
        var (x, z) = grid.TileUnder(new Vector2(at.X, at.Y));
        // Guards the setup: the highlight can mark the tile behind only if that tile is free and
        // owned.
        Assert.True(grid.IsFree(x, z) && grid.IsOwned(x, z), "the tile straight behind is free land");
        // Centres the camera on the plot, so the point to tap lies near the middle of the screen.
        h.Object("Main Camera").Position = new Vector3(plot.X, plot.Y, -10f);
        h.Frame();

        h.Tap(h.ScreenOfWorld(at));

        // The highlight tells who took the tap: it stands on the centre of the tile behind when
        // the land did, and is out of view when the plot did. For a ripe crop 0.3 up reaches the
        // plot, while 0.5 up already belongs to the tile.
        Assert.Equal(expected == "tile" ? grid.TileCenter(x, z) : map.OutOfView, h.Object("oden").Position);
        if (expected == "plot" && crop == "ripe") Assert.NotEqual(Vector3.Zero, h.Object(FarmSetup.SickleIcon).LocalScale);
        if (expected == "plot" && crop == "growing") Assert.True(FarmKit.Plot(h, 3).GameObject.GetChild(1).ActiveSelf, "the countdown shows");
    }
}
