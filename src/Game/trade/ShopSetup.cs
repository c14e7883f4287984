using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Builds the Shop screens and controllers of the island scene.</summary>
public static class ShopSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
    }
}
