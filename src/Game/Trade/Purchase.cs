using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Trade;

/// <summary>The kinds of thing the player buys.</summary>
public enum PurchaseKind
{
    Plot,
    Animal,
    Factory,
    Decoration,
    Crop,
    ForestTree,
}

/// <summary>What stops a purchase, in the order the game tests it: availability, then the price, then the energy.</summary>
public enum PurchaseRefusal
{
    None,

    /// <summary>The level does not allow one (more) yet, or the most allowed is owned.</summary>
    Unavailable,
    NotEnoughGold,
    NotEnoughDiamonds,
    NotEnoughEnergy,
}

/// <summary>
/// One purchase as the game judges it at this moment: what it costs, the energy it takes, whether the level
/// allows one more and from which level it will. The shop card shows it, the card's tap asks it, and putting
/// the thing down (or planting, or clearing a tree) asks it again at the moment it pays, so the three never
/// disagree and a balance spent while the pick was in hand is noticed.
/// </summary>
/// <param name="Price">Null for a fourth factory of a kind, which no level allows and which is then not sold.</param>
/// <param name="Allowed">The level allows one more: fewer owned than allowed, or the level reached.</param>
/// <param name="UnlockLevel">While not allowed: the next level that allows one; null once the most allowed is owned.</param>
/// <param name="Owned">How many of the kind are owned (animals and factories).</param>
/// <param name="Most">How many of the kind the level allows (animals and factories).</param>
public readonly record struct Purchase(PurchaseKind Kind, Price? Price, int Energy, bool Allowed, int? UnlockLevel, int Owned = 0, int Most = 0)
{
    private const string NotEnoughGoldVni = "Bạn không đủ vàng!";
    private const string NotEnoughGoldEng = "You're not enough gold!";
    private const string NotEnoughDiamondsVni = "Bạn không đủ kim cương!";
    private const string NotEnoughDiamondsEng = "You're not enough diamond!";
    private const string NotEnoughEnergyVni = "Bạn không đủ năng lượng!";
    private const string NotEnoughEnergyEng = "You're not enough energy!";
    private const string AnimalNotEnoughEnergyEng = "You're not enough enrgy!";

    // An animal or factory of which the player owns all that even the top level allows.
    private const string MostOwnedVni = "Bạn đã có số lượng tối đa!";
    private const string MostOwnedEng = "You already have the most allowed!";

    /// <summary>The whole verdict of a tap on the shop card: available, then paid for.</summary>
    public PurchaseRefusal Verdict(ISaveStore store) => !Allowed || Price is null ? PurchaseRefusal.Unavailable : Payable(store);

    /// <summary>Whether the balances cover it now: the price first, then the energy, so a player short of both hears of the price.</summary>
    public PurchaseRefusal Payable(ISaveStore store)
    {
        if (Price is Price p && !p.AffordableFrom(store))
            return p.Currency == Currency.Diamonds ? PurchaseRefusal.NotEnoughDiamonds : PurchaseRefusal.NotEnoughGold;
        return store.GetInt("nangluong") >= Energy ? PurchaseRefusal.None : PurchaseRefusal.NotEnoughEnergy;
    }

    /// <summary>The shop's words for a refusal (both languages); a crop's and a tree's are said where they are refused.</summary>
    public (string Vni, string Eng) ShopMessage(PurchaseRefusal refusal) => refusal switch
    {
        PurchaseRefusal.Unavailable when UnlockLevel is int level => (UnlockText.Vni(level), UnlockText.Eng(level)),
        PurchaseRefusal.Unavailable => (MostOwnedVni, MostOwnedEng),
        PurchaseRefusal.NotEnoughGold => (NotEnoughGoldVni, NotEnoughGoldEng),
        PurchaseRefusal.NotEnoughDiamonds => (NotEnoughDiamondsVni, NotEnoughDiamondsEng),
        PurchaseRefusal.NotEnoughEnergy => (NotEnoughEnergyVni, Kind == PurchaseKind.Animal ? AnimalNotEnoughEnergyEng : NotEnoughEnergyEng),
        _ => ("", ""),
    };
}

/// <summary>The purchase of the next thing of each kind, read from the store and the catalogues as they are now.</summary>
public static class Purchases
{
    private static ManagerData Data => ManagerData.instance;

    /// <summary>The next plot: always available.</summary>
    public static Purchase Plot(ISaveStore store) =>
        new(PurchaseKind.Plot, Prices.Plot(store), Data.ct.data[0].nangluong, true, null);

    /// <summary>The next animal of kind <paramref name="id"/>; the level caps how many.</summary>
    public static Purchase Animal(ISaveStore store, int id)
    {
        var r = Data.vn.data[id];
        // Counts below 0 are counted as none, as the start's check of the save names them.
        var (n, max) = (Math.Max(0, store.GetInt(AnimalKeys.Owned(id))), Math.Max(0, store.GetInt(AnimalKeys.Most(id))));
        var allowed = n < max;
        var unlock = allowed ? null : UnlockText.Next(store.GetInt("level"), r.capmo1, r.capmo2, r.capmo3, r.capmo4, r.capmo5, r.capmo6);
        return new(PurchaseKind.Animal, Prices.Animal(store, r, id), r.nangluong, allowed, unlock, n, max);
    }

    /// <summary>The next factory of kind <paramref name="id"/> (not 0, which is the plot); the level caps how many.</summary>
    public static Purchase Factory(ISaveStore store, int id)
    {
        var r = Data.ct.data[id];
        var (n, max) = (Math.Max(0, store.GetInt(FactoryKeys.Owned(id))), Math.Max(0, store.GetInt(FactoryKeys.Most(id))));
        var price = Prices.Factory(store, r, id);
        var allowed = n < max;
        var unlock = allowed && price != null ? null : UnlockText.Next(store.GetInt("level"), r.capmo1, r.capmo2, r.capmo3);
        return new(PurchaseKind.Factory, price, r.nangluong, allowed, unlock, n, max);
    }

    /// <summary>A decoration of kind <paramref name="id"/>: no count limit, available from its level.</summary>
    public static Purchase Decoration(ISaveStore store, int id)
    {
        var r = Data.tt.data[id];
        var allowed = store.GetInt("level") >= r.capmo1;
        return new(PurchaseKind.Decoration, Prices.Decoration(r), r.nangluong, allowed, allowed ? null : r.capmo1);
    }

    /// <summary>Planting a crop of kind <paramref name="id"/> once, available from its level.</summary>
    public static Purchase Crop(ISaveStore store, int id)
    {
        var r = Data.ns.data[id];
        var allowed = store.GetInt("level") >= r.capmo;
        return new(PurchaseKind.Crop, Prices.Crop(r), r.nangluong, allowed, allowed ? null : r.capmo);
    }

    /// <summary>Clearing a forest tree whose price is <paramref name="gold"/>.</summary>
    public static Purchase ForestTree(int gold) => new(PurchaseKind.ForestTree, Prices.ForestTree(gold), 0, true, null);
}
