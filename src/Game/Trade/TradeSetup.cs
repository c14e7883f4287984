using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>Adds the trade subsystem's objects to the island scene: the warehouse, then the shop.</summary>
public static class TradeSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
        NhaKhoSetup.Build(scene, world);
        ShopSetup.Build(scene, world);
    }
}
