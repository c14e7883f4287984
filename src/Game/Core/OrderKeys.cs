using System.Globalization;

namespace FarmIsland.Game.Core;

/// <summary>The store keys of the order board. Every save holds these exact strings.</summary>
public static class OrderKeys
{
    /// <summary>How many order cards the board shows, which the level raises.</summary>
    public const string Cards = "sodh";

    /// <summary>How many missions, from the first, a new card draws from; the level raises it.</summary>
    public const string Pool = "soluongdh";

    /// <summary>The card the board shows in full.</summary>
    public const string Selected = "chondh";

    /// <summary>The mission on order card <paramref name="card"/> (1 to 9).</summary>
    public static string Card(int card) => "dh" + card.ToString(CultureInfo.InvariantCulture);
}
