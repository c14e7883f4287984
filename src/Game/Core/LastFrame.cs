using System.Globalization;
using System.Runtime.CompilerServices;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The full local date and time of the island's last frame, kept in the save beside the year-less
/// clockSeconds stamps. Those cannot tell an absence across New Year from a clock set back, nor a clock
/// set back by whole years from a day's absence; the last frame's date can. A save without it (made
/// before it was kept) goes by the year-less rule alone.
/// </summary>
public static class LastFrame
{
    public const string Key = "lastFrameTime";

    private const string Format = "yyyy-MM-dd'T'HH:mm:ss";

    // The last frame of the run before, per running game (null when the save has none).
    private static readonly ConditionalWeakTable<Runtime, StrongBox<DateTime?>> Runs = new();

    /// <summary>Reads the last frame of the run before, once, before this run's frames write their own.</summary>
    public static void Remember(Runtime runtime)
    {
        var store = runtime.Store;
        DateTime? previous = null;
        if (store.HasKey(Key))
        {
            var text = store.GetString(Key);
            if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)) previous = at;
            else SaveValues.Log(runtime, Key, text.Length > 0 ? $"\"{text}\" (not a date and time)" : "no date and time", "absent: the stamps go by the time of year alone");
        }
        Runs.AddOrUpdate(runtime, new StrongBox<DateTime?>(previous));
    }

    /// <summary>The last frame of the run before, or null when the save kept none (or the island was not built).</summary>
    public static DateTime? Previous(Runtime runtime) => Runs.TryGetValue(runtime, out var r) ? r.Value : null;

    /// <summary>Writes the moment of this frame, to the second (a frame in the same second writes the value the key holds, which costs nothing).</summary>
    public static void Stamp(Runtime runtime, ref long writtenSecond)
    {
        var now = runtime.Clock.Now;
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second == writtenSecond) return;
        writtenSecond = second;
        runtime.Store.SetString(Key, now.ToString(Format, CultureInfo.InvariantCulture));
    }
}
