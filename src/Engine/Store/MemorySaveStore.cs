namespace FarmIsland.Engine.Store;

/// <summary>
/// A save store that lives in memory only, with the same rules as <see cref="SqliteSaveStore"/>;
/// for tests and for runs that must leave nothing on disk. A commit only marks the point that
/// <see cref="RollbackFrame"/> goes back to.
/// </summary>
public sealed class MemorySaveStore : IPersistentStore
{
    private readonly StoreMap map = new(trackChanges: true);
    private bool disposed;

    /// <summary>Number of keys held.</summary>
    public int Count => map.Count;

    public bool HasKey(string key) => Live().HasKey(key);

    public int GetInt(string key) => Live().GetInt(key);

    public void SetInt(string key, int value) => Live().Set(StoreEntry.OfInt(key, value));

    public float GetFloat(string key) => Live().GetFloat(key);

    public void SetFloat(string key, float value) => Live().Set(StoreEntry.OfFloat(key, value));

    public string GetString(string key) => Live().GetString(key);

    public void SetString(string key, string value) => Live().Set(StoreEntry.OfString(key, value));

    public void DeleteKey(string key) => Live().Delete(key);

    public void CommitFrame() => Live().ClearChanges();

    public void RollbackFrame() => Live().Rollback();

    public IReadOnlyList<StoreEntry> Entries() => Live().Entries();

    public void ReplaceAll(IReadOnlyList<StoreEntry> entries) => Live().ReplaceAll(entries);

    public void Dispose() => disposed = true;

    private StoreMap Live()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return map;
    }
}
