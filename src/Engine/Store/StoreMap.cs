using System.Buffers;

namespace FarmIsland.Engine.Store;

/// <summary>
/// The in-memory content of a save store and the one place its read and write rules live, so that the
/// memory store and the SQLite store cannot drift apart. Optionally remembers which keys changed since
/// the last commit.
/// </summary>
internal sealed class StoreMap
{
    // A key must fit on one line of the text export, whose fields are tab-separated.
    private static readonly SearchValues<char> ForbiddenKeyChars = SearchValues.Create("\t\n\r");

    private readonly Dictionary<string, StoreEntry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string>? changed;

    // What each changed key held at the last commit (null: absent), so a frame can be undone; and the
    // whole content as it was when a replacement came, which is undone the same way.
    private readonly Dictionary<string, StoreEntry?>? before;
    private Dictionary<string, StoreEntry>? beforeReplace;

    public StoreMap(bool trackChanges)
    {
        changed = trackChanges ? new HashSet<string>(StringComparer.Ordinal) : null;
        before = trackChanges ? new Dictionary<string, StoreEntry?>(StringComparer.Ordinal) : null;
    }

    public int Count => entries.Count;

    /// <summary>Keys set or deleted since the last <see cref="ClearChanges"/> (only when tracking).</summary>
    public IReadOnlyCollection<string> ChangedKeys => (IReadOnlyCollection<string>?)changed ?? Array.Empty<string>();

    /// <summary>True once <see cref="ReplaceAll"/> ran since the last <see cref="ClearChanges"/>.</summary>
    public bool Replaced { get; private set; }

    public bool HasChanges => Replaced || (changed is { Count: > 0 });

    public static bool IsValidKey(string key) => key.AsSpan().IndexOfAny(ForbiddenKeyChars) < 0;

    public static void CheckKey(string key, string paramName = "key")
    {
        ArgumentNullException.ThrowIfNull(key, paramName);
        if (!IsValidKey(key))
        {
            throw new ArgumentException($"Store keys may not contain a tab, newline or carriage return: \"{key}\".", paramName);
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    public int GetInt(string key) =>
        TryGet(key, StoreValueType.Int, out var e) ? e.Int : 0;

    public float GetFloat(string key) =>
        TryGet(key, StoreValueType.Float, out var e) ? e.Float : 0f;

    public string GetString(string key) =>
        TryGet(key, StoreValueType.String, out var e) ? e.String : "";

    public void Set(StoreEntry entry)
    {
        CheckKey(entry.Key);
        ArgumentNullException.ThrowIfNull(entry.String, "value");
        // Writing the value a key already holds changes nothing, so it costs nothing to commit: the
        // plots rewrite many unchanged values every second.
        bool had = entries.TryGetValue(entry.Key, out var old);
        if (had && SameValue(old, entry)) return;
        Remember(entry.Key, had, old);
        entries[entry.Key] = entry;
        changed?.Add(entry.Key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.Remove(key, out var old))
        {
            Remember(key, true, old);
            changed?.Add(key);
        }
    }

    private void Remember(string key, bool had, in StoreEntry old)
    {
        if (before is null || beforeReplace is not null) return;
        before.TryAdd(key, had ? old : null);
    }

    /// <summary>
    /// Puts back what the store held at the last <see cref="ClearChanges"/>: a frame whose handling
    /// failed half-way is undone, so neither the disk nor the rest of the run sees half of it.
    /// </summary>
    public void Rollback()
    {
        if (changed is null || before is null) return;
        if (beforeReplace is not null)
        {
            entries.Clear();
            foreach (var (k, e) in beforeReplace) entries[k] = e;
        }
        else
        {
            foreach (var (k, e) in before)
            {
                if (e is StoreEntry old) entries[k] = old;
                else entries.Remove(k);
            }
        }

        ClearChanges();
    }

    /// <summary>Same type and the same value bit for bit (so 0f and -0f differ, as the disk keeps them).</summary>
    private static bool SameValue(in StoreEntry a, in StoreEntry b) =>
        a.Type == b.Type && a.Type switch
        {
            StoreValueType.Int => a.Int == b.Int,
            StoreValueType.Float => BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float),
            _ => string.Equals(a.String, b.String, StringComparison.Ordinal),
        };

    public bool TryGetEntry(string key, out StoreEntry entry) => entries.TryGetValue(key, out entry);

    public IReadOnlyList<StoreEntry> Entries()
    {
        var list = new List<StoreEntry>(entries.Values);
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    public void ReplaceAll(IReadOnlyList<StoreEntry> replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        // Check everything first: a refused replacement must leave the store as it was.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var e in replacement)
        {
            CheckKey(e.Key, nameof(replacement));
            if (e.Type == StoreValueType.String)
            {
                ArgumentNullException.ThrowIfNull(e.String, nameof(replacement));
            }

            if (!Enum.IsDefined(e.Type))
            {
                throw new ArgumentException($"The key \"{e.Key}\" has an unknown type {(int)e.Type}.", nameof(replacement));
            }

            if (!seen.Add(e.Key))
            {
                throw new ArgumentException($"The key \"{e.Key}\" appears twice.", nameof(replacement));
            }
        }

        if (before is not null && beforeReplace is null)
        {
            // Undo what this frame changed first, so the copy is the content at the last commit.
            foreach (var (k, e) in before)
            {
                if (e is StoreEntry old) entries[k] = old;
                else entries.Remove(k);
            }

            beforeReplace = new Dictionary<string, StoreEntry>(entries, StringComparer.Ordinal);
        }

        entries.Clear();
        foreach (var e in replacement)
        {
            entries[e.Key] = Normalise(e);
        }

        changed?.Clear();
        Replaced = changed is not null;
    }

    /// <summary>Loads content read back from disk; not a change.</summary>
    public void Load(StoreEntry entry) => entries[entry.Key] = entry;

    public void ClearChanges()
    {
        changed?.Clear();
        before?.Clear();
        beforeReplace = null;
        Replaced = false;
    }

    // Entries built by hand may carry stray values in the unused fields; keep them to the documented shape.
    // The type was checked before this runs.
    private static StoreEntry Normalise(StoreEntry e) => e.Type switch
    {
        StoreValueType.Int => StoreEntry.OfInt(e.Key, e.Int),
        StoreValueType.Float => StoreEntry.OfFloat(e.Key, e.Float),
        _ => StoreEntry.OfString(e.Key, e.String),
    };

    private bool TryGet(string key, StoreValueType type, out StoreEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out entry) && entry.Type == type;
    }
}
