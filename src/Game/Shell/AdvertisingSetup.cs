using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The two advertising wrappers. They live through scene loads: made in the loading scene, they are
/// the island's too. A game started straight on the island makes them there.
/// </summary>
public static class AdvertisingSetup
{
    public const string FullVideoName = "MobileFullVideo";
    public const string RewardAdName = "MobileRewardAd";

    /// <summary>The interstitial wrapper, unless one came along from the scene before.</summary>
    public static void FullVideo(Scene scene, GameWorld world)
    {
        if (MobileFullVideo.instance != null) return;
        scene.CreateObject(FullVideoName).AddComponent(new MobileFullVideo
        {
            adUnitIdAndroid = world.Ads.adUnitIdAndroid,
            adUnitIdIos = world.Ads.adUnitIdIos,
        });
    }

    /// <summary>The rewarded-video wrapper; should one have come along, this copy removes itself.</summary>
    public static void RewardAd(Scene scene, GameWorld world) =>
        scene.CreateObject(RewardAdName).AddComponent(new MobileRewardAd { IdRewardedVideoAndroid = world.Ads.IdRewardedVideoAndroid });
}
