using System.Globalization;

namespace FarmIsland.Game.Core;

/// <summary>
/// The store keys of the warehouse's counts: a crop's by its kind, a good's by its row's id (equal to the
/// row in this game, and to the kind of the animal that makes it for the first five). Every save holds
/// these exact strings.
/// </summary>
public static class StockKeys
{
    /// <summary>How much of crop <paramref name="kind"/> the warehouse holds.</summary>
    public static string Crop(int kind) => "slnongsan" + Number(kind);

    /// <summary>How much of the good whose row's id is <paramref name="id"/> the warehouse holds.</summary>
    public static string Good(int id) => "slvatpham" + Number(id);

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
