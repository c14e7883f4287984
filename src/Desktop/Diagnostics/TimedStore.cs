/*
 * Wraps a persistent store and measures how long its calls take. Each timed method reads the
 * Stopwatch before and after the inner call and adds the difference to one shared counter, which
 * TakeTicks hands out and resets. Calling TakeTicks once a frame therefore gives that frame's
 * share. Results and exceptions of the inner store reach the caller unchanged.
 */
using System.Diagnostics;
using FarmIsland.Engine.Store;

namespace FarmIsland.Desktop.Diagnostics;

/// <summary>
/// Passes every store call through and adds up the time the frame thread spends in them, so the
/// frame statistics can say what the store costs a frame.
/// </summary>
public sealed class TimedStore(IPersistentStore inner) : IPersistentStore
{
    /// <summary>
    /// Raw Stopwatch ticks, whose length depends on Stopwatch.Frequency: at 1,000,000,000 a second,
    /// 2,000,000 of them are 2 ms. Updated without a lock, so the timed calls and TakeTicks belong
    /// on one thread.
    /// </summary>
    private long ticks;

    /// <summary>
    /// Calls made directly on this store bypass the counter.
    /// </summary>
    public IPersistentStore Inner => inner;

    /// <summary>Stopwatch ticks spent in the store since the last call, and starts counting again.</summary>
    public long TakeTicks()
    {
        var t = ticks;
        ticks = 0;
        return t;
    }

    /// <summary>
    /// The pattern the timed methods share: adding in finally counts a call that throws as well,
    /// and the value is returned only after the time is added.
    /// </summary>
    public bool HasKey(string key)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            return inner.HasKey(key);
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    public int GetInt(string key)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            return inner.GetInt(key);
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    public void SetInt(string key, int value)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            inner.SetInt(key, value);
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    public float GetFloat(string key)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            return inner.GetFloat(key);
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    public void SetFloat(string key, float value)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            inner.SetFloat(key, value);
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    public string GetString(string key)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            return inner.GetString(key);
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    public void SetString(string key, string value)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            inner.SetString(key, value);
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    public void DeleteKey(string key)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            inner.DeleteKey(key);
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    /// <summary>
    /// The commit goes into the same counter as reads and writes, so its cost falls in the frame
    /// whose TakeTicks comes next after it.
    /// </summary>
    public void CommitFrame()
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            inner.CommitFrame();
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    /// <summary>
    /// Covers the inner call alone; what the caller then does with the list is not counted.
    /// </summary>
    public IReadOnlyList<StoreEntry> Entries()
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            return inner.Entries();
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    public void ReplaceAll(IReadOnlyList<StoreEntry> entries)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            inner.ReplaceAll(entries);
        }
        finally
        {
            ticks += Stopwatch.GetTimestamp() - start;
        }
    }

    /// <summary>
    /// Passed straight on, with no time added to the counter.
    /// </summary>
    public void RollbackFrame() => inner.RollbackFrame();

    /// <summary>
    /// Disposing the wrapper disposes the inner store, so whoever hands a store over should not go
    /// on using it afterwards.
    /// </summary>
    public void Dispose() => inner.Dispose();
}
