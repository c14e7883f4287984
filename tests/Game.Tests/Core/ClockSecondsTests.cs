using System.Globalization;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Core;

public class ClockSecondsTests
{
    [Theory]
    [InlineData("2026-01-01T00:00:00", 86400)]
    [InlineData("2026-01-01T00:00:59", 86459)]
    [InlineData("2026-12-31T23:59:59", 365 * 86400 + 86399)]
    [InlineData("2028-12-31T23:59:59", 366 * 86400 + 86399)]
    [InlineData("2026-03-01T10:30:15", 60 * 86400 + 10 * 3600 + 30 * 60 + 15)]
    public void ClockSeconds_counts_from_day_one_of_the_year(string at, int expected) =>
        Assert.Equal(expected, ClockSeconds.From(DateTime.Parse(at, CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("2026-12-31T23:59:00", "2027-01-01T00:01:00", 120)] // across the turn of a common year
    [InlineData("2028-12-31T23:59:00", "2029-01-01T00:01:00", 120)] // across the turn of a leap year
    [InlineData("2026-12-20T12:00:00", "2027-01-10T12:00:00", 21 * 86400)]
    [InlineData("2026-06-15T10:00:00", "2026-06-15T10:00:00", 0)] // the same second
    [InlineData("2026-06-15T10:00:00", "2026-06-15T10:10:00", 600)]
    [InlineData("2026-06-15T10:00:00", "2026-06-15T09:00:00", 0)] // the clock was set back an hour
    [InlineData("2026-06-15T10:00:00", "2026-02-01T10:00:00", 0)] // set back months
    public void Elapsed_time_is_the_real_seconds_passed_and_never_negative(string stamp, string now, int expected) =>
        Assert.Equal(expected, ClockSeconds.Elapsed(ClockSeconds.From(DateTime.Parse(stamp, CultureInfo.InvariantCulture)), DateTime.Parse(now, CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("2026-06-01T10:00:00", "2026-06-01T10:00:05", "2027-01-10T10:00:00", 223 * 86400)] // away across New Year for more than 183 days
    [InlineData("2026-12-31T23:59:00", "2026-12-31T23:59:00", "2027-01-01T00:01:00", 120)] // across the turn of the year
    [InlineData("2026-06-15T10:00:00", "2026-06-15T10:00:00", "2026-06-15T10:10:00", 600)]
    [InlineData("2027-03-01T12:00:00", "2027-03-01T12:00:10", "2026-03-05T12:00:00", 0)] // the clock set back by a whole year
    [InlineData("2027-03-01T12:00:00", "2027-03-01T12:00:10", "2024-03-01T12:00:20", 0)] // and by three
    [InlineData("2026-06-15T10:00:00", "2026-06-15T10:00:00", "2026-02-01T10:00:00", 0)] // set back months
    [InlineData("2026-06-15T09:00:00", "2026-06-15T10:00:00", "2026-06-15T09:30:00", 1800)] // set back, but not as far as the stamp
    [InlineData("2024-05-01T10:00:00", "2024-06-01T10:00:00", "2026-07-01T10:00:00", ClockSeconds.LongestElapsed)] // away for two years
    [InlineData("2028-12-31T12:00:00", "2028-12-31T12:00:00", "2029-03-01T12:00:00", 60 * 86400)] // a stamp of the 366th day
    [InlineData("2026-06-15T10:05:00", "2026-06-15T10:00:00", "2026-06-15T10:10:00", 300)] // a stamp of this run, after the last frame of the one before
    [InlineData("2027-06-14T09:00:00", "2026-06-15T10:00:00", "2027-06-14T09:01:00", 60)] // one of this run, a year after the last frame
    [InlineData("2027-06-14T09:01:00", "2026-06-15T10:00:00", "2027-06-14T09:01:00", 0)] // and of this very second
    public void With_the_date_of_the_last_frame_a_long_absence_counts_in_full_and_a_clock_set_back_counts_nothing(string stamp, string last, string now, int expected)
    {
        var n = DateTime.Parse(now, CultureInfo.InvariantCulture);
        var l = DateTime.Parse(last, CultureInfo.InvariantCulture);
        // This run began at the later of the last frame and a minute before now.
        var runStart = n.AddMinutes(-1) > l ? n.AddMinutes(-1) : n;
        Assert.Equal(expected, ClockSeconds.Elapsed(ClockSeconds.From(DateTime.Parse(stamp, CultureInfo.InvariantCulture)), n, l, runStart));
    }

    [Theory]
    [InlineData(int.MinValue, "2026-06-15T10:00:00", ClockSeconds.LongestElapsed)] // no clock wrote it: long ago, no overflow
    [InlineData(int.MaxValue, "2026-06-15T10:00:00", ClockSeconds.LongestElapsed)] // past the days of any year: long ago too
    [InlineData(31_000_000, "0001-01-01T00:00:10", 86410 + 365 * 86400 - 31_000_000)] // year 1 has no leap year before it to ask about
    [InlineData(86_400, "9999-12-31T23:59:59", 364 * 86400 + 86399)]
    public void Elapsed_time_from_a_stamp_no_clock_wrote_never_throws_or_overflows(int stamp, string now, int expected) =>
        Assert.Equal(expected, ClockSeconds.Elapsed(stamp, DateTime.Parse(now, CultureInfo.InvariantCulture)));

    [Fact]
    public void The_calendar_gives_english_weekday_names_and_the_day_of_month()
    {
        Assert.Equal("Wednesday", ClockSeconds.WeekdayName(new DateTime(2026, 12, 23)));
        Assert.Equal("Sunday", ClockSeconds.WeekdayName(new DateTime(2026, 12, 27)));
        Assert.Equal(23, ClockSeconds.DayOfMonth(new DateTime(2026, 12, 23)));
        Assert.Equal(Enumerable.Range(0, 7), Enumerable.Range(21, 7).Select(d => ClockSeconds.WeekdayIndex(new DateTime(2026, 12, d))));
    }

    /// <summary>
    /// The rules above are the ones the gifts go by: no other file of the game works out a weekday or a
    /// day of the month for itself, so what these tests check is what the daily and video gifts do.
    /// </summary>
    [Fact]
    public void The_gifts_take_the_weekday_and_the_day_of_the_month_from_the_calendar_rules_alone()
    {
        var src = Path.Combine(Path.GetDirectoryName(GameHarness.ContentDir)!, "src", "Game");
        var calendar = new System.Text.RegularExpressions.Regex(@"\.DayOfWeek\b|\.Day\b|""(Mon|Tues|Wednes|Thurs|Fri|Satur|Sun)day""\s*[,\]]");
        var copies = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "ClockSeconds.cs")
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, i, line)))
            .Where(l => calendar.IsMatch(l.line))
            .Select(l => $"{Path.GetRelativePath(src, l.f)}:{l.i + 1}: {l.line.Trim()}")
            .ToList();
        Assert.Empty(copies);
    }

    [Theory]
    [InlineData("vi_VN.UTF-8", null, null, null, "vi")]
    [InlineData("en_US.UTF-8", null, null, null, "en")]
    [InlineData("fr_FR.UTF-8", "vi_VN", null, null, "vi")] // LC_ALL wins over LANG
    [InlineData("fr_FR.UTF-8", null, "vi_VN.UTF-8", null, "vi")] // LC_MESSAGES wins over LANG
    [InlineData("C", null, null, null, "")]
    [InlineData(null, null, null, null, "")]
    // LANGUAGE, when set, wins over LC_ALL, LC_MESSAGES and LANG, as gettext has it.
    [InlineData("en_US.UTF-8", null, null, "vi", "vi")]
    [InlineData("vi_VN.UTF-8", "vi_VN.UTF-8", "vi_VN.UTF-8", "en_GB:en", "en")]
    [InlineData("en_US.UTF-8", null, null, "fr:vi:en", "vi")] // the first language the game has texts in
    [InlineData("vi_VN.UTF-8", null, null, "fr:de", "fr")] // none the game has: English texts
    [InlineData("vi_VN.UTF-8", null, null, "", "vi")]
    [InlineData("C", null, null, "vi", "")] // the C locale passes over LANGUAGE
    [InlineData(null, null, null, "vi", "")]
    public void The_system_language_comes_from_the_locale_environment(string? lang, string? lcAll, string? lcMessages, string? language, string expected)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANGUAGE"] = language };
        Assert.Equal(expected, Language.FromEnvironment(n => env.GetValueOrDefault(n)));
    }
}
