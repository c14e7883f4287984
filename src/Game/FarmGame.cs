using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>The game as the platform sees it: two scenes, the loading screen and the island.</summary>
public static class FarmGame
{
    public const string Title = "Farm Island";

    public static void Register(Runtime runtime, GameWorld world)
    {
        runtime.RegisterScene(LoadingScene.Index, s =>
        {
            Controllers.ForgetAll();
            LoadingScene.Build(s);
        });
        runtime.RegisterScene(IslandScene.Index, s =>
        {
            Controllers.ForgetAll();
            IslandScene.Build(s, world);
        });
    }
}
