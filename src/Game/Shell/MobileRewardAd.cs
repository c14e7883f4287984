using FarmIsland.Engine;
using FarmIsland.Engine.Ports;

namespace FarmIsland.Game.Shell;

/// <summary>
/// Rewarded videos: loads one for the unit identifier of the settings, loads the next after each is
/// closed, and hands a completed video's reward to the video gift's reward panel.
/// </summary>
public sealed class MobileRewardAd : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static MobileRewardAd instance = null!;

    public string IdRewardedVideoAndroid = "";

    /// <summary>The service's rewarded video, taken on the first frame.</summary>
    public IAdvertisingPort? rewardBasedVideoAd;

    private bool subscribed;

    public override void Awake()
    {
        // One wrapper per game: a second one in the same game (the island's, when the loading scene's
        // came along) goes. One left over from another game (an earlier runtime in the same process)
        // is simply replaced.
        if (instance != null && instance != this && instance.IsAttached && !instance.GameObject.IsDestroyed && instance.Runtime == Runtime)
            Destroy(GameObject);
        else
            instance = this;
        // The one kept lives through scene loads (marking the copy that went does nothing).
        DontDestroyOnLoad(GameObject);
    }

    public override void Start()
    {
        rewardBasedVideoAd = Runtime.Ads;
        RequestRewardedVideo();
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        ClearInstance(ref instance);
    }

    public void RequestRewardedVideo()
    {
        if (rewardBasedVideoAd == null) return;
        if (!subscribed)
        {
            rewardBasedVideoAd.RewardedClosed += HandleRewardBasedVideoClosed;
            rewardBasedVideoAd.Rewarded += HandleRewardBasedVideoRewarded;
            subscribed = true;
        }
        rewardBasedVideoAd.RequestRewarded(IdRewardedVideoAndroid);
    }

    private void Unsubscribe()
    {
        if (rewardBasedVideoAd == null || !subscribed) return;
        rewardBasedVideoAd.RewardedClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideoAd.Rewarded -= HandleRewardBasedVideoRewarded;
        subscribed = false;
    }

    private void HandleRewardBasedVideoClosed()
    {
        Unsubscribe();
        RequestRewardedVideo();
    }

    private void HandleRewardBasedVideoRewarded() => DialogRewardGift.instance?.hiendialog();
}
