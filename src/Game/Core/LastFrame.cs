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

    // The last frame of the run before (null when the save has none) and when this run's island began, per running game.
    private static readonly ConditionalWeakTable<Runtime, Tuple<DateTime?, DateTime>> Runs = new();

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
        Runs.AddOrUpdate(runtime, Tuple.Create(previous, runtime.Clock.Now));
    }

    /// <summary>The last frame of the run before, or null when the save kept none (or the island was not built).</summary>
    public static DateTime? Previous(Runtime runtime) => Runs.TryGetValue(runtime, out var r) ? r.Item1 : null;

    /// <summary>When this run's island began, or null before it was built.</summary>
    public static DateTime? RunStart(Runtime runtime) => Runs.TryGetValue(runtime, out var r) ? r.Item2 : null;

    /// <summary>
    /// Writes the moment of this frame, to the second, read after the frame's ticks have written their
    /// stamps, so no stamp of the frame lies after it. A frame in the same second writes nothing.
    /// </summary>
    public static void Stamp(Runtime runtime, ref long writtenSecond)
    {
        var now = runtime.Clock.Now;
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second == writtenSecond) return;
        writtenSecond = second;
        runtime.Store.SetString(Key, now.ToString(Format, CultureInfo.InvariantCulture));
    }
}
