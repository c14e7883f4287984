using FarmIsland.Engine;
using FarmIsland.Engine.Store;

namespace FarmIsland.Game;

/// <summary>The game as the platform sees it: two scenes, the loading screen and the island.</summary>
public static class FarmGame
{
    public const string Title = "Farm Island";

    /// <summary>
    /// What marks the player's saves as this game's: the name refusals speak of, the SQLite application
    /// id in every save file's header (the ASCII letters "FARM") and the folder in the user's data folder.
    /// </summary>
    public static readonly SaveIdentity Save = new(Title, 0x4641524D, "farm-island");

    public static void Register(Runtime runtime, GameWorld world)
    {
        runtime.RegisterScene(LoadingScene.Index, s =>
        {
            Controllers.ForgetAll(s);
            LoadingScene.Build(s);
            // The advertising wrappers start here, so the first interstitial loads while the island does.
            AdvertisingSetup.FullVideo(s, world);
            AdvertisingSetup.RewardAd(s, world);
        });
        runtime.RegisterScene(IslandScene.Index, s =>
        {
            Controllers.ForgetAll(s);
            IslandScene.Build(s, world);
        });
    }
}
