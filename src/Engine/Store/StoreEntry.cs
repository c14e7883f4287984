namespace FarmIsland.Engine.Store;

/// <summary>
/// One key of the save store with its value, as listed by <see cref="IPersistentStore.Entries"/>
/// and accepted by <see cref="IPersistentStore.ReplaceAll"/>. Only the field that matches
/// <see cref="Type"/> is meaningful; the other two hold 0, 0f and "".
/// </summary>
public readonly record struct StoreEntry(string Key, StoreValueType Type, int Int, float Float, string String)
{
    public static StoreEntry OfInt(string key, int value) => new(key, StoreValueType.Int, value, 0f, "");

    public static StoreEntry OfFloat(string key, float value) => new(key, StoreValueType.Float, 0, value, "");

    public static StoreEntry OfString(string key, string value) => new(key, StoreValueType.String, 0, 0f, value);

    /// <summary>
    /// Same key, type and value, comparing floats by their bits: the record's own equality calls
    /// 0f and -0f equal, and a save must keep them apart.
    /// </summary>
    public bool SameAs(StoreEntry other) =>
        string.Equals(Key, other.Key, StringComparison.Ordinal)
        && Type == other.Type
        && Type switch
        {
            StoreValueType.Int => Int == other.Int,
            StoreValueType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(String, other.String, StringComparison.Ordinal),
        };
}
