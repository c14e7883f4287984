namespace FarmIsland.Engine.Store;

/// <summary>
/// A save store whose writes are grouped into frames: every write is visible to later reads at once,
/// and <see cref="CommitFrame"/> makes all writes since the previous commit durable together, so a crash
/// never keeps half of one frame. Dispose commits what is pending and releases the store.
/// Not thread-safe: the game touches it from its single main loop only.
/// </summary>
public interface IPersistentStore : ISaveStore, IDisposable
{
    /// <summary>Writes every change made since the last commit in one transaction; does nothing when there is none.</summary>
    void CommitFrame();

    /// <summary>
    /// Undoes every change made since the last commit, so that a frame whose handling failed is never
    /// written, not even by <see cref="IDisposable.Dispose"/>.
    /// </summary>
    void RollbackFrame();

    /// <summary>A snapshot of every key with its type and value, sorted by key (ordinal).</summary>
    IReadOnlyList<StoreEntry> Entries();

    /// <summary>
    /// Replaces the whole content with <paramref name="entries"/> (keys must be distinct); like any other
    /// write it becomes durable at the next <see cref="CommitFrame"/>.
    /// </summary>
    void ReplaceAll(IReadOnlyList<StoreEntry> entries);
}
