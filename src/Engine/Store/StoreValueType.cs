namespace FarmIsland.Engine.Store;

/// <summary>The one type a save store key holds; each key has exactly one of these at a time.</summary>
public enum StoreValueType
{
    Int,
    Float,
    String,
}
