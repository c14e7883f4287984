namespace FarmIsland.Game.Trade;

/// <summary>A shop item (crop, animal, building or decoration) whose lock mark and counts follow the level.</summary>
public interface IShopItem
{
    /// <summary>Brings the item's lock mark, price and counts in line with the store.</summary>
    void check();
}
