using FarmIsland.Engine;
using FarmIsland.Game.Tests.Content;

namespace FarmIsland.Game.Tests.Farm;

public class GrowthTests
{
    // After each one-second tick: seconds left and the stage shown. Half the growing time (integer
    // division) splits the young sprouts from the growing crop.
    [Theory]
    [InlineData(5, "4 gd1, 3 gd1, 2 gd2, 1 gd2, 0 gd3")]
    [InlineData(4, "3 gd1, 2 gd2, 1 gd2, 0 gd3")]
    [InlineData(2, "1 gd2, 0 gd3")]
    [InlineData(1, "0 gd3")]
    public void A_crop_counts_down_a_second_a_tick_through_its_three_pictures(int seconds, string expected)
    {
        using var copy = new ContentCopy();
        var h = FarmKit.Free(world: FarmKit.WithCropTime(copy, 0, seconds));
        FarmKit.Plant(h, 1, 0);
        var plot = FarmKit.Plot(h, 1);
        Assert.Equal("crop0.gd1", plot.spr.Picture);

        var seen = new List<string>();
        for (var i = 0; i < seconds; i++)
        {
            h.Run(1.0);
            seen.Add(plot.time + " " + plot.spr.Picture!.Split('.')[1]);
            Assert.Equal(plot.time, h.Store.GetInt("timeodatodat1"));
            Assert.Equal(FarmKit.Now(h), h.Store.GetInt("timethoatodat1"));
        }
        Assert.Equal(expected, string.Join(", ", seen));
        Assert.True(plot.IsRipe);
        Assert.True(plot.spr.GameObject.RequireComponent<Animator>().Enabled, "the ripe crop sways");

        h.Run(3.0);
        Assert.Equal(0, plot.time);
    }

    [Fact]
    public void Planting_writes_the_growth_keys_at_once_so_a_game_closed_within_the_second_keeps_its_crop()
    {
        var h = FarmKit.Free();
        h.Store.SetInt("slnongsan1", 0);
        FarmKit.Plant(h, 2, 1);
        var corn = FarmKit.Crop(1);
        Assert.Equal(1, h.Store.GetInt("idodatodat2"));
        Assert.Equal(corn.time, h.Store.GetInt("timeodatodat2"));
        Assert.Equal(FarmKit.Now(h), h.Store.GetInt("timethoatodat2"));

        var again = h.Restart(TimeSpan.FromSeconds(0.5));
        var plot = FarmKit.Plot(again, 2);
        Assert.True(plot.IsGrowing);
        Assert.Equal(corn.time, plot.time);
        Assert.Equal("crop1.gd1", plot.spr.Picture);
    }

    // Restore: what the plot shows at the next start after its last tick left `left` seconds.
    [Theory]
    [InlineData(30, 30, 0)]     // exactly the time left: ripe
    [InlineData(30, 29, 1)]     // a second less: one second to go
    [InlineData(100, 30, 70)]
    [InlineData(30, 600, 0)]
    [InlineData(40, 0, 40)]     // the same second
    public void At_start_a_plot_catches_up_the_time_that_passed_since_its_last_tick(int left, int elapsed, int expected)
    {
        var h = FarmKit.Free();
        FarmKit.Growing(h.Store, 3, 0, left, FarmKit.Now(h));
        var again = h.Restart(TimeSpan.FromSeconds(elapsed));
        var plot = FarmKit.Plot(again, 3);
        Assert.Equal(expected, plot.time);
        Assert.Equal(0, plot.id);
        if (expected == 0)
        {
            Assert.Equal("crop0.gd3", plot.spr.Picture);
            Assert.True(plot.IsRipe);
            // A ripe plot waits for the sickle: no tick rewrites its keys.
            again.Run(2.0);
            Assert.Equal(left, again.Store.GetInt("timeodatodat3"));
        }
        else
        {
            // The growing picture is there from the start, not only after the first tick.
            var wheat = FarmKit.Crop(0);
            Assert.Equal(expected > wheat.time / 2 ? wheat.gd1 : wheat.gd2, plot.spr.Picture);
            again.Run(1.0);
            Assert.Equal(expected - 1, plot.time);
        }
    }

    [Fact]
    public void A_clock_set_back_counts_no_time_and_a_new_year_counts_the_seconds_across_it()
    {
        var h = FarmKit.Free();
        // A stamp ahead of now: the clock was set back an hour since the last tick.
        FarmKit.Growing(h.Store, 1, 0, 40, FarmKit.Now(h) + 3600);
        var back = h.Restart(TimeSpan.Zero);
        Assert.Equal(40, FarmKit.Plot(back, 1).time);

        var newYear = new DateTime(2027, 1, 1, 0, 0, 30);
        var lastTick = ClockSeconds.From(new DateTime(2026, 12, 31, 23, 59, 50));
        FarmKit.Growing(h.Store, 1, 0, 60, lastTick);
        // A save made before the date of the last frame was kept: the year-less stamps alone.
        h.Store.DeleteKey(LastFrame.Key);
        var turned = GameHarness.Boot(h.Store, newYear);
        Assert.Equal(40, ClockSeconds.Elapsed(lastTick, newYear));
        Assert.Equal(20, FarmKit.Plot(turned, 1).time);
    }

    [Fact]
    public void The_first_crop_to_ripen_at_tutorial_step_7_moves_the_tutorial_to_8_and_later_ones_leave_it()
    {
        using var copy = new ContentCopy();
        var h = GameHarness.Boot(world: FarmKit.WithCropTime(copy, 0, 3));
        var hand = h.Object("taytrongvathuhoach");
        hand.SetActive(false);
        h.Store.SetInt("huongdan", 7);
        // Step 7 comes once all six are planted: plots 3 to 6 grow on for longer.
        foreach (var n in new[] { 3, 4, 5, 6 })
        {
            var p = FarmKit.Plot(h, n);
            p.time = p.timeGoc = 100;
            p.spr.Picture = "crop0.gd1";
        }
        foreach (var n in new[] { 1, 2 })
        {
            var p = FarmKit.Plot(h, n);
            p.id = 0;
            p.time = p.timeGoc = n;
            p.spr.Picture = "crop0.gd1";
            p.StartTask(p.CayLon());
        }
        h.Run(1.0);
        Assert.Equal(8, h.Store.GetInt("huongdan"));
        Assert.True(hand.ActiveSelf);
        Assert.Equal(FarmKit.Plot(h, 1).GameObject.Position, hand.Position);
        h.Run(1.0);
        Assert.True(FarmKit.Plot(h, 2).IsRipe);
        Assert.Equal(8, h.Store.GetInt("huongdan"));
    }
}
