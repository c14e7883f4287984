/*
 * Passes each call to the inner store and sends the writing ones through Commit, which ends the
 * frame as soon as the write returns.
 */
using FarmIsland.Engine.Store;

namespace FarmIsland.Engine.Tests.Store;

/// <summary>Wraps a store and commits after every write, so each write of a rule is its own frame on disk.</summary>
public sealed class CommitEveryWriteStore(IPersistentStore inner) : IPersistentStore
{
    public bool HasKey(string key) => inner.HasKey(key);

    public int GetInt(string key) => inner.GetInt(key);

    public void SetInt(string key, int value) => Commit(() => inner.SetInt(key, value));

    public float GetFloat(string key) => inner.GetFloat(key);

    public void SetFloat(string key, float value) => Commit(() => inner.SetFloat(key, value));

    public string GetString(string key) => inner.GetString(key);

    public void SetString(string key, string value) => Commit(() => inner.SetString(key, value));

    public void DeleteKey(string key) => Commit(() => inner.DeleteKey(key));

    public void CommitFrame() => inner.CommitFrame();

    /// <summary>
    /// Writes made through this wrapper are already committed by now, so a rollback can't take them
    /// back.
    /// </summary>
    public void RollbackFrame() => inner.RollbackFrame();

    public IReadOnlyList<StoreEntry> Entries() => inner.Entries();

    public void ReplaceAll(IReadOnlyList<StoreEntry> entries) => Commit(() => inner.ReplaceAll(entries));

    /// <summary>
    /// The wrapper owns the inner store: disposing one disposes both.
    /// </summary>
    public void Dispose() => inner.Dispose();

    private void Commit(Action write)
    {
        // If the write throws, the commit is skipped and the exception reaches the caller.
        write();
        inner.CommitFrame();
    }
}
