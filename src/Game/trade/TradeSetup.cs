using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Adds the trade subsystem's objects and templates to the island scene.</summary>
public static class TradeSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
    }
}
