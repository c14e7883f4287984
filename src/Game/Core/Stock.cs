using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Core;

/// <summary>
/// What the warehouse holds under one of its count keys (<see cref="StockKeys"/>). A count below 0 in
/// the save is read as none wherever it is read, so a harvest on top of it starts from 0 and a sale or
/// an order never takes from it.
/// </summary>
public static class Stock
{
    /// <summary>How much the warehouse holds under <paramref name="key"/>.</summary>
    public static int Held(ISaveStore store, string key) => Math.Max(0, store.GetInt(key));

    /// <summary>Puts <paramref name="units"/> more into the warehouse under <paramref name="key"/>.</summary>
    public static void Add(ISaveStore store, string key, int units) => store.SetInt(key, Held(store, key) + units);
}
