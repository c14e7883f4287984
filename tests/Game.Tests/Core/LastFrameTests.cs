using System.Globalization;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Factory;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Core;

/// <summary>
/// The save keeps the full date and time of the island's last frame beside the year-less stamps, and a
/// start goes by it where the save has it: a plot left growing is ripe after an absence across New Year,
/// and a clock set back by a year finishes nothing. A save without it goes by the year-less stamps.
/// </summary>
public class LastFrameTests
{
    private const int Hour = 3600;

    private static DateTime At(string s) => DateTime.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>A save whose plot 1 was last ticked at <paramref name="left"/>, with an hour to grow.</summary>
    private static MemorySaveStore LeftAt(DateTime left, bool keepsLastFrame) => FactoryKit.Store(s =>
    {
        FarmKit.Growing(s, 1, 0, Hour, ClockSeconds.From(left));
        if (keepsLastFrame) s.SetString(LastFrame.Key, left.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
        else s.DeleteKey(LastFrame.Key);
    });

    [Theory]
    // Away from June to January: ripe; the year-less stamps alone saw a clock set back.
    [InlineData("2026-06-01T10:00:00", "2027-01-10T10:00:00", true, 0)]
    [InlineData("2026-06-01T10:00:00", "2027-01-10T10:00:00", false, Hour)]
    // The clock set back by a year and four days: nothing grows; the year-less stamps alone saw four days.
    [InlineData("2027-03-01T12:00:00", "2026-03-05T12:00:00", true, Hour)]
    [InlineData("2027-03-01T12:00:00", "2026-03-05T12:00:00", false, 0)]
    // Ten minutes away: the same either way.
    [InlineData("2026-06-15T10:00:00", "2026-06-15T10:10:00", true, Hour - 600)]
    [InlineData("2026-06-15T10:00:00", "2026-06-15T10:10:00", false, Hour - 600)]
    public void A_plot_left_growing_catches_up_by_the_date_of_the_last_frame(string left, string back, bool keepsLastFrame, int timeLeft)
    {
        var h = GameHarness.Boot(LeftAt(At(left), keepsLastFrame), At(back));
        Assert.Equal(timeLeft, FarmKit.Plot(h, 1).time);
    }

    [Fact]
    public void The_island_keeps_the_date_and_time_of_its_last_frame_and_the_next_start_goes_by_it()
    {
        var h = FarmKit.Free(start: At("2026-12-31T23:59:00"));
        h.Run(2.5);
        Assert.Equal("2026-12-31T23:59:02", h.Store.GetString(LastFrame.Key));
        FarmKit.Growing(h.Store, 1, 0, Hour, ClockSeconds.From(h.Clock.Now));
        h.Run(0.1);

        // Eight months later, in the new year: the hour has long passed.
        var later = h.Restart(TimeSpan.FromDays(240));
        Assert.Equal(0, FarmKit.Plot(later, 1).time);
    }

    [Fact]
    public void A_last_frame_that_is_no_date_is_named_and_the_stamps_go_by_the_time_of_year()
    {
        var s = LeftAt(At("2026-06-15T10:00:00"), keepsLastFrame: true);
        s.SetString(LastFrame.Key, "gestern");
        var h = GameHarness.Boot(s, At("2026-06-15T10:10:00"));
        Assert.Equal(Hour - 600, FarmKit.Plot(h, 1).time);
        Assert.Single(h.Events.Entries, e => e.Kind == "save" && e.Text.StartsWith($"\"{LastFrame.Key}\" holds", StringComparison.Ordinal));
    }
}
