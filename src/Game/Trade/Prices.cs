using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Trade;

/// <summary>The two currencies things are bought with.</summary>
public enum Currency
{
    Gold,
    Diamonds,
}

/// <summary>What something costs: an amount in one currency.</summary>
public readonly record struct Price(int Amount, Currency Currency)
{
    public static Price Gold(int amount) => new(amount, Currency.Gold);

    /// <summary>The store key of the balance this price is paid from.</summary>
    public string BalanceKey => Currency == Currency.Diamonds ? "kimcuong" : "vang";

    /// <summary>Whether the player's balance covers the price; exactly enough is enough.</summary>
    public bool AffordableFrom(ISaveStore store) => store.GetInt(BalanceKey) >= Amount;

    /// <summary>Takes the price through the player's one door for gold and diamonds.</summary>
    public void PayWith(BatDauGame game)
    {
        if (Currency == Currency.Diamonds) game.tangkimcuong(-Amount);
        else game.tangvang(-Amount);
    }
}

/// <summary>
/// The price of the next thing of each kind the shop sells, of the next land piece, and of finishing a
/// factory's work at once. What shows a price (a shop card, a dialog's question, a button) and what takes
/// it both ask here, so the two never disagree. Every rule reads the counts as they are before the purchase.
/// </summary>
public static class Prices
{
    /// <summary>Each animal of a kind already owned makes the next one this much dearer.</summary>
    public const int AnimalStep = 60;

    /// <summary>A plot costs this much for every count in "odat" (which starts at 6 and grows with each plot bought).</summary>
    public const int PlotStep = 5;

    /// <summary>The next plot.</summary>
    public static Price Plot(ISaveStore store) => Price.Gold(Bounded((long)PlotStep * store.GetInt(PlotKeys.Owned)));

    /// <summary>The next animal of kind <paramref name="id"/>: its own price, and 60 gold more for each one owned.</summary>
    public static Price Animal(ISaveStore store, DataVatNuoi.VatNuoi record, int id) =>
        Price.Gold(Bounded(record.giamua + (long)AnimalStep * Math.Max(0, store.GetInt(AnimalKeys.Owned(id)))));

    /// <summary>
    /// The next factory of kind <paramref name="id"/>: the first, second and third of a kind each have their
    /// own price; there is none for a fourth, which no level allows and which is then not sold.
    /// </summary>
    public static Price? Factory(ISaveStore store, DataCongTrinh.CongTrinh record, int id) =>
        Math.Max(0, store.GetInt(FactoryKeys.Owned(id))) switch
        {
            0 => Price.Gold(record.giamua1),
            1 => Price.Gold(record.giamua2),
            2 => Price.Gold(record.giamua3),
            _ => null,
        };

    /// <summary>A decoration: its own price, in diamonds when its record says so, else in gold.</summary>
    public static Price Decoration(DataTrangTri.Trangtri record) =>
        new(record.giamua, record.loaitien ? Currency.Diamonds : Currency.Gold);

    /// <summary>Planting a crop once: its own price in gold (the first crop's is 0, which the shop shows as free).</summary>
    public static Price Crop(DataNongSan.NongSan record) => Price.Gold(Bounded(record.giamua));

    /// <summary>Clearing a forest tree: the gold the island's layout asks for it.</summary>
    public static Price ForestTree(int gold) => Price.Gold(Bounded(gold));

    /// <summary>The next land piece: the price "giamodat" holds, which starts at 2000 gold.</summary>
    public static Price Land(ISaveStore store) => Price.Gold(Bounded(store.GetInt(LandKeys.NextPiecePrice)));

    // Whatever the save's counts and prices hold, a price is 0 or more and fits an int: a negative one
    // would pay the player for buying, and one that wrapped round would do the same.
    private static int Bounded(long amount) => (int)Math.Clamp(amount, 0, int.MaxValue);

    /// <summary>
    /// What the piece after one bought for <paramref name="paid"/> costs: three times as much. The price
    /// would pass the 32-bit range after the twentieth tripling; it stops at the top.
    /// </summary>
    public static int LandAfter(Price paid) => (int)Math.Min((long)paid.Amount * 3, int.MaxValue);

    /// <summary>Finishing the item being made now: one diamond per whole minute left, so under a minute is free.</summary>
    public static Price FinishNow(int secondsLeft) => new(Math.Max(0, secondsLeft) / 60, Currency.Diamonds);

    /// <summary>Diamonds asked per requirement of an order that is short, whatever the number of units it lacks.</summary>
    public const int TopUpPerShortNeed = 5;

    /// <summary>Topping an order up: <see cref="TopUpPerShortNeed"/> diamonds for each requirement the stock does not cover.</summary>
    public static Price OrderTopUp(IEnumerable<OrderNeeds.Need> needs, Func<string, int> stock) =>
        new(TopUpPerShortNeed * needs.Count(n => stock(n.Key) < n.Units), Currency.Diamonds);
}
