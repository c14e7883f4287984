using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// clockSeconds: the seconds since the start of the current year of one reading of the local
/// clock, counted from day 1 (so 1 January 00:00:00 is 86400). Every stamp that energy, plots,
/// animals and factories keep in the store is one of these, and <see cref="Elapsed"/> is the one
/// place that turns a stamp into the seconds that have passed since.
/// </summary>
public static class ClockSeconds
{
    private const int Day = 86400;

    /// <summary>
    /// The longest gap that a stamp later in the year than now may span and still be taken as
    /// a turn of the year. A larger gap means the clock was set back, and no time has passed.
    /// </summary>
    public const int LongestYearTurnGap = 183 * Day;

    /// <summary>The most seconds a stamp can lie in the past: a whole leap year.</summary>
    public const int LongestElapsed = 367 * Day;

    public static int From(DateTime local) =>
        local.DayOfYear * Day + local.Hour * 3600 + local.Minute * 60 + local.Second;

    public static int Now(Runtime runtime) => From(runtime.Clock.Now);

    /// <summary>Whether some moment of some year has this clockSeconds: day 1 to 366, any second of the day.</summary>
    public static bool CouldBeStamp(int stamp) => stamp is >= Day and < LongestElapsed;

    /// <summary>
    /// Seconds that passed from a stamp to now, never negative. A stamp from last year (the
    /// count starts again every 1 January) counts the real seconds across the turn of the year;
    /// a clock set back counts as no time at all.
    /// </summary>
    public static int Elapsed(int stamp, DateTime now)
    {
        // A stamp outside the days of any year no clock wrote: long ago, as a stamp from before any
        // clock (a hand-edited save's int.MinValue, say) reads.
        if (!CouldBeStamp(stamp)) return LongestElapsed;
        var current = From(now);
        // In 64 bits and at most a year: a stamp no clock can have written (a hand-edited save's
        // int.MinValue, say) means long ago, and never overflows a sum made with the result.
        if (current >= stamp) return (int)Math.Min((long)current - stamp, LongestElapsed);
        // Year 1 has no year before it to be a leap year.
        var previousYearDays = now.Year > 1 && DateTime.IsLeapYear(now.Year - 1) ? 366 : 365;
        // Last year's count ran up to (days + 1) x 86400 - 1, so a stamp from then lies that far back.
        long acrossTurn = (long)current - stamp + (long)previousYearDays * Day;
        if (acrossTurn < 0 || acrossTurn > LongestYearTurnGap) return 0;
        return (int)acrossTurn;
    }

    /// <summary>
    /// Seconds from a stamp to now; where the save keeps the date of the last frame of the run before,
    /// by <see cref="Elapsed(int, DateTime, DateTime)"/>.
    /// </summary>
    public static int Elapsed(int stamp, Runtime runtime) =>
        LastFrame.Previous(runtime) is DateTime last && LastFrame.RunStart(runtime) is DateTime runStart
            ? Elapsed(stamp, runtime.Clock.Now, last, runStart)
            : Elapsed(stamp, runtime.Clock.Now);

    /// <summary>
    /// Seconds from a stamp to now, knowing the full date and time of the last frame of the run before
    /// (<paramref name="last"/>). A stamp is written at the last frame or before it: how long before
    /// is the year-less count from the stamp to the last frame, which is short (a ticking object writes
    /// its stamp every second); the rest is the real time from the last frame to now, full dates on both
    /// sides. So an absence of any length counts in full (up to a year), across New Year too, and a clock
    /// set back before the stamp, by whole years too, counts as no time at all. A stamp this run wrote
    /// (since <paramref name="runStart"/>) lies within the run, where the year-less count is exact.
    /// </summary>
    public static int Elapsed(int stamp, DateTime now, DateTime last, DateTime runStart)
    {
        var sinceStamp = Elapsed(stamp, now);
        // Read by the time of year alone the stamp falls within this run (a clock set back reads as 0,
        // which only a stamp of this very second can mean): it is this run's.
        if ((sinceStamp > 0 || stamp == From(now)) && now.AddSeconds(-sinceStamp) >= runStart.AddSeconds(-1)) return sinceStamp;
        var beforeLast = Elapsed(stamp, last);
        // A stamp ahead of the last frame was written in this run, or before a clock was set back in the
        // last one: the year-less count from now is all there is to go by.
        if (beforeLast == 0 && stamp != From(last)) return Elapsed(stamp, now);
        var sinceLast = (now.Ticks / TimeSpan.TicksPerSecond) - (last.Ticks / TimeSpan.TicksPerSecond);
        return (int)Math.Clamp(sinceLast + beforeLast, 0, LongestElapsed);
    }

    /// <summary>The English weekday names, Monday first as the daily gift's cards are.</summary>
    public static readonly string[] Weekdays = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];

    /// <summary>The local weekday counted from Monday: 0 Monday … 6 Sunday.</summary>
    public static int WeekdayIndex(DateTime local) => ((int)local.DayOfWeek + 6) % 7;

    /// <summary>The English name of the local weekday ("Monday" ... "Sunday").</summary>
    public static string WeekdayName(DateTime local) => Weekdays[WeekdayIndex(local)];

    /// <summary>The local day of the month, 1..31.</summary>
    public static int DayOfMonth(DateTime local) => local.Day;
}
