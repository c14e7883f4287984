using System.Globalization;
using System.Runtime.CompilerServices;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// Checked reads of what the save holds. The save comes from our own writes, but also from
/// import-save and from players who edit it by hand, and one impossible value must never stop the
/// island from starting. Each read here takes a value the game can live with, says in one "save"
/// log line which key held what, and writes nothing back: the save keeps what it had until the game
/// itself changes that key.
/// </summary>
public static class SaveValues
{
    /// <summary>
    /// A count of objects: below 0 reads as 0, above what the island can hold as that. A key that
    /// holds a float or a string reads as 0.
    /// </summary>
    public static int Count(Runtime runtime, string key, int most, string mostIs = "the island can hold")
    {
        var v = Int(runtime, key);
        if (v < 0) return Report(runtime, key, v, "a count below 0", 0);
        if (v > most) return Report(runtime, key, v, "more than " + mostIs, most);
        return v;
    }

    /// <summary>A count with no top (stock, things bought, a price): below 0, or no whole number, reads as 0.</summary>
    public static int Count(Runtime runtime, string key) => Count(runtime, key, int.MaxValue);

    /// <summary>Seconds still to wait: below 0, or no whole number, reads as 0 (the wait is over).</summary>
    public static int SecondsLeft(Runtime runtime, string key) => Count(runtime, key);

    /// <summary>Any whole number (gold, diamonds, energy, experience); one of another type reads as 0.</summary>
    public static int WholeNumber(Runtime runtime, string key) => Int(runtime, key);

    /// <summary>A facing or a switch, 1 or 0: anything else reads as 0.</summary>
    public static bool Flag(Runtime runtime, string key) => Within(runtime, key, 0, 1, 0) == 1;

    /// <summary>
    /// A clockSeconds stamp. One no clock could have written (outside the days of a year, or no whole
    /// number) reads as long ago, which <see cref="ClockSeconds.Elapsed(int, DateTime)"/> counts as a whole year.
    /// </summary>
    public static int Stamp(Runtime runtime, string key)
    {
        var store = runtime.Store;
        var v = store.GetInt(key);
        if (ClockSeconds.CouldBeStamp(v)) return v;
        if (!store.HasKey(key)) return v;
        var held = v == 0 && (store.GetFloat(key) != 0f || store.GetString(key).Length > 0) ? Held(store, key) : Text(v);
        Log(runtime, key, $"{held} (a stamp no clock could have written)", "long ago");
        return int.MinValue;
    }

    /// <summary>An index into a table of <paramref name="size"/> rows, or null (with a log line) when it is outside.</summary>
    public static int? Index(Runtime runtime, string key, int size, string unknown = "nothing")
    {
        var v = Int(runtime, key);
        if (v >= 0 && v < size) return v;
        Log(runtime, key, $"{Text(v)} (no row of a table of {size})", unknown);
        return null;
    }

    /// <summary>
    /// A whole number from <paramref name="least"/> to <paramref name="most"/>: anything else, a value of
    /// another type included, reads as <paramref name="instead"/>.
    /// </summary>
    public static int Within(Runtime runtime, string key, int least, int most, int instead)
    {
        var store = runtime.Store;
        var v = store.GetInt(key);
        if (v == 0 && store.HasKey(key) && (store.GetFloat(key) != 0f || store.GetString(key).Length > 0))
            return Report(runtime, key, Held(store, key), "not a whole number", instead);
        if (v < least) return Report(runtime, key, v, $"less than {Text(least)}", instead);
        if (v > most) return Report(runtime, key, v, $"more than {Text(most)}", instead);
        return v;
    }

    /// <summary>Reports a key the save lacked, which a value a game starts with was written into.</summary>
    public static void Missing(Runtime runtime, string key, string written) =>
        Log(runtime, key, "nothing (the key is missing)", written + ", and written so", kept: false);

    /// <summary>A level or a cap: below <paramref name="least"/> reads as it.</summary>
    public static int AtLeast(Runtime runtime, string key, int least)
    {
        var v = Int(runtime, key);
        return v < least ? Report(runtime, key, v, $"less than {least}", least) : v;
    }

    /// <summary>
    /// A world coordinate. One stored as an int reads as its number; one that is not a finite number,
    /// or lies further out than any island reaches, reads as 0.
    /// </summary>
    public static float Position(Runtime runtime, string key)
    {
        var store = runtime.Store;
        var f = store.GetFloat(key);
        if (f == 0f && store.HasKey(key))
        {
            // A float 0 and an int both read 0 as a float; the int is told apart by its own read.
            var i = store.GetInt(key);
            if (i != 0) f = i;
            else if (store.GetString(key).Length > 0) return Report(runtime, key, store.GetString(key), "not a number", 0f);
        }
        if (!float.IsFinite(f) || Math.Abs(f) > FarthestCoordinate) return Report(runtime, key, f, "not a place on the island", 0f);
        return f;
    }

    /// <summary>Further than any tile of the island lies from the origin, in world units.</summary>
    public const float FarthestCoordinate = 10_000f;

    /// <summary>Whether the key holds a float or a string (a whole number of the wrong type reads as 0).</summary>
    public static bool IsOtherThanInt(Engine.Store.ISaveStore store, string key) =>
        store.GetInt(key) == 0 && store.HasKey(key) && (store.GetFloat(key) != 0f || store.GetString(key).Length > 0);

    /// <summary>What the key holds, as a line names it.</summary>
    public static string Shown(Engine.Store.ISaveStore store, string key) =>
        IsOtherThanInt(store, key) ? Held(store, key) : Text(store.GetInt(key));

    private static string Held(Engine.Store.ISaveStore store, string key)
    {
        var f = store.GetFloat(key);
        return f != 0f ? Text(f) : "\"" + store.GetString(key) + "\"";
    }

    private static int Int(Runtime runtime, string key)
    {
        var store = runtime.Store;
        var v = store.GetInt(key);
        if (v == 0 && store.HasKey(key) && (store.GetFloat(key) != 0f || store.GetString(key).Length > 0))
            Log(runtime, key, $"{Held(store, key)} (not a whole number)", "0");
        return v;
    }

    private static T Report<T>(Runtime runtime, string key, object value, string why, T instead)
    {
        Log(runtime, key, $"{Text(value)} ({why})", Text(instead!));
        return instead;
    }

    // The keys already reported by each running game: a value read every second is reported once.
    private static readonly ConditionalWeakTable<Runtime, HashSet<string>> Reported = new();

    /// <summary>Reports a key the game could not use as it stands, once per run.</summary>
    public static void Log(Runtime runtime, string key, string what, string instead, bool kept = true)
    {
        var seen = Reported.GetOrCreateValue(runtime);
        lock (seen)
        {
            if (!seen.Add(key)) return;
        }
        runtime.Events.Log("save", $"\"{key}\" holds {what}; read as {instead}" + (kept ? ", and left as it is in the save" : ""));
    }

    private static string Text(object v) => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "";
}
