using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Builds the NhaKho screens and controllers of the island scene.</summary>
public static class NhaKhoSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
    }
}
