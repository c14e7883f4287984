using System.Globalization;

namespace FarmIsland.Game.Core;

/// <summary>The store keys of the daily gift and the video gifts. Every save holds these exact strings.</summary>
public static class GiftKeys
{
    /// <summary>The weekday of the last start that offered the daily gift (its name, as the cards are named).</summary>
    public const string DailyWeekday = "ngaydaily";

    /// <summary>A mark an earlier version kept per weekday beside <see cref="DailyWeekday"/>; a new day deletes today's.</summary>
    public static string DailyWeekdayMark(string weekday) => DailyWeekday + weekday;

    /// <summary>The gift of the card of <paramref name="weekday"/> was taken, 1.</summary>
    public static string Taken(string weekday) => "nhan" + weekday;

    /// <summary>The date it was taken on, which tells this week's taking from an earlier week's.</summary>
    public static string TakenOn(string weekday) => "ngaynhan" + weekday;

    /// <summary>The date the video gifts' views were last refilled.</summary>
    public const string ViewsDate = "ngayxem";

    /// <summary>The views left today of video gift <paramref name="video"/> (0 to 3).</summary>
    public static string ViewsLeft(int video) => "xem" + video.ToString(CultureInfo.InvariantCulture);
}
