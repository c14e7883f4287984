namespace FarmIsland.Engine.Store;

/// <summary>
/// One key of the save store with its value, as listed by <see cref="IPersistentStore.Entries"/>
/// and accepted by <see cref="IPersistentStore.ReplaceAll"/>. Only the field that matches
/// <see cref="Type"/> is meaningful; the other two hold 0, 0f and "". Record equality compares floats
/// with float.Equals, so 0f and -0f count as equal there; the stores themselves keep every bit.
/// </summary>
public readonly record struct StoreEntry(string Key, StoreValueType Type, int Int, float Float, string String)
{
    public static StoreEntry OfInt(string key, int value) => new(key, StoreValueType.Int, value, 0f, "");

    public static StoreEntry OfFloat(string key, float value) => new(key, StoreValueType.Float, 0, value, "");

    public static StoreEntry OfString(string key, string value) => new(key, StoreValueType.String, 0, 0f, value);
}
