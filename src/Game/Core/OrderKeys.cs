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

    /// <summary>
    /// While order card <paramref name="card"/> waits for a new mission after its order was discarded: the
    /// clockSeconds of the discard. Gone once the card has its new mission.
    /// </summary>
    public static string Discarded(int card) => "orderDiscarded" + card.ToString(CultureInfo.InvariantCulture);
}
