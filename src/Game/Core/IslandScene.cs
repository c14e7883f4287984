using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// Builds scene 1, the island. Each subsystem adds its objects in turn, in the order whose
/// creation steps the others rely on: the core controllers first (store initialisation, the
/// catalogues, messages, sound), then the grid and the camera, then the rest; the land and
/// its forests, and the order board, come after the home menu and the reward icons they use.
/// </summary>
public static class IslandScene
{
    public const int Index = 1;

    public static void Build(Scene scene, GameWorld world)
    {
        // Before any object writes the values a game starts with, so that each can tell a new game.
        FirstStart.Decide(scene.Runtime, world.Content);
        // Before this run's first frame writes its own date over the last one's.
        LastFrame.Remember(scene.Runtime);
        // And before the start catches up on the time away, for the greeting to tell what that brought.
        WelcomeBack.Remember(scene.Runtime);
        CoreSetup.Build(scene, world);
        MapSetup.Build(scene, world);
        FarmSetup.Build(scene, world);
        FactorySetup.Build(scene, world);
        TradeSetup.Build(scene, world);
        RewardsSetup.Build(scene, world);
        // The order board flies the rewards' experience icon, so it comes after them.
        DialogMissionSetup.Build(scene, world);
        LandSetup.Build(scene, world);
        ShellSetup.Build(scene, world);
        // The comforts' dialogs open over every other dialog, so they come last on the dialog canvas.
        ComfortsSetup.Build(scene, world);
    }
}
