using System.Globalization;
using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Factory;

/// <summary>
/// The recipe rules the factory dialog shares: where an ingredient's stock is counted, whether a recipe's
/// ingredients are all there, and taking them. An ingredient named twice in one recipe counts twice.
/// </summary>
public static class Recipes
{
    /// <summary>The count key of an ingredient: a crop's "slnongsan" + kind, a good's "slvatpham" + its row's id.</summary>
    public static string StockKey(NhaKho.NguyenLieu nl, NhaKho.kho[] vatpham) => nl.checkNS
        ? StockKeys.Crop(nl.idNguyenLieu)
        : StockKeys.Good(vatpham[nl.idNguyenLieu].id);

    /// <summary>Whether the warehouse holds every ingredient of goods row <paramref name="row"/>, repeats summed.</summary>
    public static bool HasIngredients(ISaveStore store, NhaKho.kho[] vatpham, int row)
    {
        var need = new Dictionary<string, long>();
        foreach (var nl in vatpham[row].soNL)
        {
            var key = StockKey(nl, vatpham);
            need[key] = need.GetValueOrDefault(key) + nl.soluong;
        }
        foreach (var (key, n) in need)
        {
            if (store.GetInt(key) < n) return false;
        }
        return true;
    }

    /// <summary>Takes the ingredients of one unit of goods row <paramref name="row"/>; the caller has tested them.</summary>
    public static void TakeIngredients(ISaveStore store, NhaKho.kho[] vatpham, int row)
    {
        foreach (var nl in vatpham[row].soNL)
        {
            var key = StockKey(nl, vatpham);
            store.SetInt(key, store.GetInt(key) - nl.soluong);
        }
    }
}
