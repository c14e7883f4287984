/*
 * Checks harvesting by dragging the sickle over plots in the headless game. A field is written to
 * the store as a short string and the game restarted on it; a tap on a ripe plot then shows the
 * sickle icon, and a drag that starts on the icon does the cutting. The tap has to come first,
 * since the icon is hidden until then, and it needs a plot that is still ripe. Results are read
 * from the plots, the store, the sounds played and the icons flying off.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Tests.Farm;

public class SickleTests
{
    // The six first plots stand in two rows: 1, 2, 3 from (-0.5, 0) up to the right by (0.5, 0.25) a
    // step, and 4, 5, 6 one tile further up and to the left.
    private static readonly Vector2 Step = new(0.5f, 0.25f);

    /// <summary>A free game whose plots hold what the given crop rows say: r ripe, g growing, - empty.</summary>
    private static GameHarness Field(string plots)
    {
        // Character n - 1 describes plot n, so "rgr--r" makes plots 1, 3 and 6 ripe, 2 growing,
        // and leaves 4 and 5 untouched. Ripe is a 10 s growth begun 100 s ago; growing is 200 s
        // begun now. The restart makes the game read these rows.
        var h = FarmKit.Free();
        for (var n = 1; n <= plots.Length; n++)
        {
            if (plots[n - 1] == 'r') FarmKit.Growing(h.Store, n, 2, 10, FarmKit.Now(h) - 100);
            if (plots[n - 1] == 'g') FarmKit.Growing(h.Store, n, 2, 200, FarmKit.Now(h));
        }
        return h.Restart(TimeSpan.Zero);
    }

    /// <summary>The sickle shown over plot 3, dragged clear of the field to the end of the first row and along it.</summary>
    private static void SweepFirstRow(GameHarness h)
    {
        // Plot 3 must be ripe, or the tap does not bring up the icon the drag starts from.
        h.TapObject("odat3");
        var start = FarmKit.Plot(h, 1).GameObject.Position;
        var first = new Vector2(start.X, start.Y);
        // With plot 1 at (-0.5, 0) the sweep runs from (1.5, 1) to (-1.5, -0.5). It begins two
        // steps beyond plot 3 and ends two steps before plot 1, crossing 3, 2 and 1 in that order.
        FarmKit.DragThrough(h, FarmKit.Sickle(h),
            Screen(h, first + 4 * Step), Screen(h, first - 2 * Step));
    }

    private static Vector2 Screen(GameHarness h, Vector2 w) => FarmKit.Screen(h, w.X, w.Y);

    [Fact]
    public void A_drag_over_a_row_of_ripe_and_growing_plots_harvests_only_the_ripe_ones_each_once()
    {
        var h = Field("rgr--r");
        var carrot = FarmKit.Crop(2);
        // Starting from 5 shows that the harvest adds to the stock and does not replace it.
        h.Store.SetInt("slnongsan2", 5);
        SweepFirstRow(h);

        Assert.True(FarmKit.Plot(h, 1).IsEmpty);
        Assert.True(FarmKit.Plot(h, 2).IsGrowing);
        Assert.True(FarmKit.Plot(h, 3).IsEmpty);
        Assert.True(FarmKit.Plot(h, 6).IsRipe, "a ripe plot off the sickle's way is left");
        Assert.Equal(5 + 2 * carrot.sanluong, h.Store.GetInt("slnongsan2"));
        // One sound for each of the two ripe plots; a plot cut again in a later frame would raise
        // the count.
        Assert.Equal(2, h.Audio.Played.Count(p => p.Clip == "harvest"));
        Assert.Null(h.Scene.Find(FarmSetup.LiveSickle));
        Assert.Equal(Vector3.Zero, h.Object(FarmSetup.SickleIcon).LocalScale);
        Assert.False(MainCamera.instance.camLock);

        // Back over the same row: nothing left to cut.
        h.TapObject("odat6");
        // Plot 6 was left ripe, so tapping it brings the icon back for a second sweep.
        var start = FarmKit.Plot(h, 1).GameObject.Position;
        FarmKit.DragThrough(h, FarmKit.Sickle(h), Screen(h, new Vector2(start.X, start.Y) + 4 * Step),
            Screen(h, new Vector2(start.X, start.Y) - 2 * Step));
        Assert.Equal(5 + 2 * carrot.sanluong, h.Store.GetInt("slnongsan2"));
    }

    [Fact]
    public void The_harvest_deletes_the_growth_keys_and_sends_off_the_product_and_its_experience()
    {
        var h = Field("r");
        var carrot = FarmKit.Crop(2);
        h.TapObject("odat1");
        var plot = FarmKit.Plot(h, 1).GameObject.Position;
        FarmKit.DragThrough(h, FarmKit.Sickle(h), FarmKit.Screen(h, plot.X, plot.Y + 0.6f), FarmKit.Screen(h, plot.X, plot.Y));

        // The keys must be gone, not merely zero; each ends in the plot's object name.
        foreach (var key in new[] { "idodatodat1", "timeodatodat1", "timethoatodat1" }) Assert.False(h.Store.HasKey(key), key);
        Assert.Equal(carrot.sanluong, h.Store.GetInt("slnongsan2"));
        var icons = h.Scene.AllObjects().Select(o => o.GetComponent<RecieveCoin>()).OfType<RecieveCoin>().ToList();
        // Single also fails on a second icon, so one harvest must send off exactly one product and
        // one experience icon.
        var product = icons.Single(i => i.id == 1);
        var xp = icons.Single(i => i.id == 0);
        Assert.Equal(carrot.sanluong, product.numberCoin);
        Assert.Equal(carrot.iconsanpham, product.Coin.GetComponentInChildren<Image>()!.Picture);
        Assert.Equal(carrot.exp, xp.numberCoin);
        Assert.False(FarmKit.Plot(h, 1).spr.GameObject.RequireComponent<Animator>().Enabled);
        Assert.Equal(0, FarmKit.Plot(h, 1).timeGoc);

        // The experience lands once.
        Assert.Equal(0, h.Store.GetInt("kinhnghiem"));
        // The product is in the store at once, but the experience is still 0 here and arrives
        // during these six seconds. The second run shows it is not added again.
        h.Run(6);
        Assert.Equal(carrot.exp, h.Store.GetInt("kinhnghiem"));
        h.Run(6);
        Assert.Equal(carrot.exp, h.Store.GetInt("kinhnghiem"));
    }

    [Fact]
    public void A_swipe_faster_than_a_plot_a_frame_still_cuts_every_plot_on_its_way()
    {
        var h = Field("rrr");
        h.TapObject("odat3");
        var first = new Vector2(FarmKit.Plot(h, 1).GameObject.Position.X, FarmKit.Plot(h, 1).GameObject.Position.Y);
        h.Press(FarmKit.Sickle(h));
        // Each point gets one frame, so the pointer crosses six steps between the last two. Plots
        // 3, 2 and 1 lie between those positions and not at them, so the cut has to follow the
        // line joining them.
        foreach (var w in new[] { first + 4 * Step, first - 2 * Step })
        {
            var p = Screen(h, w);
            h.Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
            h.Frame();
        }
        h.Release(Screen(h, first - 2 * Step));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.True(FarmKit.Plot(h, n).IsEmpty, "plot " + n));
    }

    [Fact]
    public void Pressing_and_releasing_the_icon_without_a_drag_leaves_it_shown_and_the_camera_free()
    {
        var h = Field("r");
        h.TapObject("odat1");
        // Locked by hand, so that a free camera afterwards shows the press and release unlocked
        // it.
        MainCamera.instance.lockCam();
        h.Tap(FarmKit.Sickle(h));
        Assert.Equal(Vector3.One, h.Object(FarmSetup.SickleIcon).LocalScale);
        Assert.False(MainCamera.instance.camLock);
        Assert.True(FarmKit.Plot(h, 1).IsRipe);
    }

    [Fact]
    public void The_sickle_over_growing_and_empty_plots_changes_nothing()
    {
        // Plot 1 is ripe only to bring up the icon; plot 2 is empty and plot 3 growing, and these
        // are the ones swept.
        var h = Field("r-g");
        h.TapObject("odat1");
        var at = FarmKit.Plot(h, 3).GameObject.Position;
        // ToList takes the snapshot now; a lazy query would be read after the drag and compare the
        // store with itself.
        var before = h.Store.Entries().Where(e => e.Key.Contains("odat")).ToList();
        // From the icon up and round to plot 3, then plot 2, never over plot 1.
        FarmKit.DragThrough(h, FarmKit.Sickle(h), FarmKit.Screen(h, at.X, at.Y + 0.7f), FarmKit.Screen(h, at.X, at.Y),
            FarmKit.Screen(h, at.X - 0.5f, at.Y - 0.25f));
        Assert.Equal(before, h.Store.Entries().Where(e => e.Key.Contains("odat")).ToList());
        Assert.True(FarmKit.Plot(h, 1).IsRipe);
        Assert.True(FarmKit.Plot(h, 3).IsGrowing);
    }

    [Fact]
    public void In_the_tutorial_each_harvest_is_a_step_and_the_step_to_14_points_at_the_orders()
    {
        var h = Field("rrr");
        // Three ripe plots take the step from 11 to 14, one for each harvest.
        h.Store.SetInt("huongdan", 11);
        var orders = h.Object("taychinhiemvu");
        // Hidden first, so that seeing it active at the end is the work of reaching step 14.
        orders.SetActive(false);
        var plant = h.Object("taytrongvathuhoach");
        SweepFirstRow(h);
        Assert.Equal(14, h.Store.GetInt("huongdan"));
        Assert.True(orders.ActiveSelf);
        Assert.False(plant.ActiveSelf);
    }
}
