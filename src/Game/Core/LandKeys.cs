using System.Globalization;

namespace FarmIsland.Game.Core;

/// <summary>
/// The store keys of the land: the forest trees, each remembered as cleared under its own name, and the
/// land pieces bought. Every save holds these exact strings.
/// </summary>
public static class LandKeys
{
    /// <summary>How many land pieces are bought.</summary>
    public const string PiecesBought = "sldatmorong";

    /// <summary>The price of the next land piece, 2000 gold at the start.</summary>
    public const string NextPiecePrice = "giamodat";

    /// <summary>The name of the forest tree on tile (x, z): "cayrung13_11".</summary>
    public static string TreeName(int x, int z) => "cayrung" + Number(x) + "_" + Number(z);

    /// <summary>The mark of a cleared tree, 1 once it is cleared: the tree's own name.</summary>
    public static string Cleared(string treeName) => treeName;

    private static string Number(int v) => v.ToString(CultureInfo.InvariantCulture);
}
