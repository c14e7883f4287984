using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Adds the factory subsystem's objects and templates to the island scene.</summary>
public static class FactorySetup
{
    public static void Build(Scene scene, GameWorld world)
    {
    }
}
