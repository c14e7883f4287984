using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Adds the farm subsystem's objects and templates to the island scene.</summary>
public static class FarmSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
    }
}
