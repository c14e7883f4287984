/*
 * Checks how energy refills by one point per 15 seconds up to 100, both while the game is closed
 * and while it runs, and that gold and diamond changes reach the store and the header. The refill
 * tests work on a simulated clock: they boot a harness at a chosen time, run or restart it, then
 * read the header text. The stored stamp "timenangluong" links the two cases, since time away is
 * counted from it and play moves it on.
 */
using System.Globalization;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Progression;

public class EnergyRefillTests
{
    /// <summary>
    /// Boots a game on the empty store first, then overwrites energy and stamp, so the values set
    /// here are the ones the next boot on this store finds.
    /// </summary>
    private static MemorySaveStore StoreWith(int energy, DateTime stamp)
    {
        var store = new MemorySaveStore();
        GameHarness.Boot(store, stamp);
        store.SetInt("nangluong", energy);
        store.SetInt("timenangluong", ClockSeconds.From(stamp));
        store.CommitFrame();
        return store;
    }

    /// <summary>
    /// Columns are saved energy, stamp, start time and header text. Ten minutes are 600 / 15 = 40
    /// points, so 50 becomes 90; 14 seconds give nothing and 15 give one; 99 with two periods due
    /// stops at 100.
    /// </summary>
    public static TheoryData<int, string, string, string> Offline => new()
    {
        { 50, "2026-06-15T10:00:00", "2026-06-15T10:10:00", "90/100" },
        { 50, "2026-06-15T10:00:00", "2026-06-15T10:00:14", "50/100" },
        { 50, "2026-06-15T10:00:00", "2026-06-15T10:00:15", "51/100" },
        { 50, "2026-06-15T10:00:00", "2026-06-15T10:00:00", "50/100" },
        { 95, "2026-06-15T10:00:00", "2026-06-15T11:00:00", "100/100" },
        { 99, "2026-06-15T10:00:00", "2026-06-15T10:00:30", "100/100" },
        // Energy a gift put above the cap is the player's: the refill neither adds to it nor takes it back.
        { 140, "2026-06-15T10:00:00", "2026-06-15T10:00:01", "140/100" },
        { 140, "2026-06-15T10:00:00", "2026-06-15T12:00:00", "140/100" },
        // Across new year the real ten minutes count; a clock set back counts nothing.
        { 50, "2025-12-31T23:55:00", "2026-01-01T00:05:00", "90/100" },
        { 50, "2026-06-15T10:00:00", "2026-06-15T09:00:00", "50/100" },
    };

    [Theory]
    [MemberData(nameof(Offline))]
    public void Energy_earned_while_closed_is_whole_periods_since_the_stamp_up_to_the_cap(int energy, string stamp, string start, string shown)
    {
        var store = StoreWith(energy, DateTime.Parse(stamp, CultureInfo.InvariantCulture));
        var h = GameHarness.Boot(store, DateTime.Parse(start, CultureInfo.InvariantCulture));
        Assert.Equal(shown, Progress.Header(h).Energy);
        // The stamp moves to the start time in every row, even when no point was earned or the
        // clock went back.
        Assert.Equal(ClockSeconds.From(DateTime.Parse(start, CultureInfo.InvariantCulture)), h.Store.GetInt("timenangluong"));
    }

    [Fact]
    public void Seconds_short_of_a_period_at_start_do_not_count_toward_the_next_point()
    {
        var t0 = new DateTime(2026, 6, 15, 10, 0, 0);
        var h = GameHarness.Boot(StoreWith(50, t0), t0.AddSeconds(14));
        // By now 28.5 seconds have passed since the stamp, yet no point is due: the 14 before the
        // start were dropped, and the count began anew at boot.
        h.Run(14.5);
        Assert.Equal("50/100", Progress.Header(h).Energy);
        h.Run(0.5);
        Assert.Equal("51/100", Progress.Header(h).Energy);
    }

    [Fact]
    public void While_playing_a_point_comes_every_15_seconds_and_each_period_stamps_its_start()
    {
        var t0 = new DateTime(2026, 6, 15, 10, 0, 0);
        var h = GameHarness.Boot(StoreWith(50, t0), t0);
        h.Run(14.9);
        Assert.Equal("50/100", Progress.Header(h).Energy);
        h.Run(0.2);
        Assert.Equal("51/100", Progress.Header(h).Energy);
        // The clock stands at 15.1 seconds, but the stamp holds the period's boundary, 15.
        Assert.Equal(ClockSeconds.From(t0) + 15, h.Store.GetInt("timenangluong"));
        h.Run(15);
        Assert.Equal("52/100", Progress.Header(h).Energy);
        Assert.Equal(ClockSeconds.From(t0) + 30, h.Store.GetInt("timenangluong"));
    }

    /// <summary>The gifts that give energy without a cap: Saturday's daily gift and the video gift.</summary>
    public static TheoryData<string> Gifts => ["Saturday's daily gift", "the video gift"];

    [Theory]
    [MemberData(nameof(Gifts))]
    public void Energy_a_gift_puts_above_the_cap_is_kept_and_the_refill_starts_again_below_it(string gift)
    {
        // 20 June 2026 is a Saturday.
        var world = GameHarness.World;
        world.Ads = world.Ads with { panelSeconds = 1f };
        var h = GameHarness.Boot(start: new DateTime(2026, 6, 20, 10, 0, 0), world: world, ads: new HouseAds(world.Ads), dailyGift: gift.StartsWith("Sat", StringComparison.Ordinal));
        h.Store.DeleteKey("huongdan");
        if (gift.StartsWith("Sat", StringComparison.Ordinal))
        {
            h.TapObject("btnThu5");
            h.TapObject("btnDongDaily");
        }
        else
        {
            h.TapObject("btnRewardGift");
            h.TapObject("btnXem3");
            // Just outlasts the one-second panel set above.
            h.Run(1.1);
            h.TapObject("btnNhanqua");
        }
        // The total the header shows after the gift, not the amount added.
        var given = gift.StartsWith("Sat", StringComparison.Ordinal) ? 140 : 110;
        Assert.Equal($"{given}/100", Progress.Header(h).Energy);
        // Three full periods pass, enough to reveal a refill that added points or cut the total to
        // 100.
        h.Run(46);
        Assert.Equal($"{given}/100", Progress.Header(h).Energy);
        var again = h.Restart(TimeSpan.FromMinutes(30));
        Assert.Equal($"{given}/100", Progress.Header(again).Energy);

        // Spent back below the cap, it refills to the cap and no further.
        BatDauGame.instance.congnangluong(99 - given);
        // Energy is at 99 here, and 31 seconds hold two periods, so the second one tests the cap.
        again.Run(31);
        Assert.Equal("100/100", Progress.Header(again).Energy);
    }

    [Fact]
    public void Gold_and_diamond_changes_show_at_once_and_costs_are_applied_unchanged()
    {
        var h = GameHarness.Boot();
        BatDauGame.instance.tangvang(-30);
        BatDauGame.instance.tangvang(250);
        BatDauGame.instance.tangkimcuong(-11);
        // The sums start from a new game's 1000 gold and 10 diamonds: 1000 - 30 + 250 = 1220, and
        // 10 - 11 = -1, not held at zero. No frame is run before the header is read.
        Assert.Equal((1220, -1), (h.Store.GetInt("vang"), h.Store.GetInt("kimcuong")));
        Assert.Equal(("1220", "-1"), (Progress.Header(h).Gold, Progress.Header(h).Diamonds));
    }
}
