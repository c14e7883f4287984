using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Builds the selection icon, the move button and the mirror dialog.</summary>
public static class SelectionSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
        scene.CreateObject("IconChon").AddComponent(new IconChon());
    }
}
