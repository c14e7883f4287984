/*
 * Wraps another ISaveStore so that a test can check which values were written and in what order.
 * Reads and deletes go straight to the inner store; the setters first append the key and boxed
 * value to Writes, then forward them. A delete leaves no entry in the list.
 */
using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Tests.Progression;

/// <summary>A store that passes everything on to another and keeps the order of the writes it saw.</summary>
public sealed class RecordingStore : ISaveStore
{
    private readonly ISaveStore inner;

    public RecordingStore(ISaveStore inner) => this.inner = inner;

    public List<(string Key, object Value)> Writes { get; } = new();

    public bool HasKey(string key) => inner.HasKey(key);
    public int GetInt(string key) => inner.GetInt(key);
    public float GetFloat(string key) => inner.GetFloat(key);
    public string GetString(string key) => inner.GetString(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void SetInt(string key, int value)
    {
        // Recorded before it is forwarded, so the entry exists even if the inner store throws.
        Writes.Add((key, value));
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add((key, value));
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add((key, value));
        inner.SetString(key, value);
    }
}
