using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Adds the rewards subsystem's objects and templates to the island scene.</summary>
public static class RewardsSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
        scene.CreateObject("buttonhome").AddComponent(new buttonhome());
    }
}
