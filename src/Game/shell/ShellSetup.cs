using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Adds the shell subsystem's objects and templates to the island scene.</summary>
public static class ShellSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
    }
}
