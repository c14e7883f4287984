using FarmIsland.Engine.Ports;

namespace FarmIsland.Game.Shell;

/// <summary>
/// Full-screen interstitial advertisements: asks the advertising service to load one for the unit
/// identifier of the settings, and shows it when one is loaded. Nothing loaded means no advertisement,
/// and the game goes on. What the service reports is only written to the log.
/// </summary>
public sealed class MobileFullVideo : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static MobileFullVideo instance = null!;

    /// <summary>The service the current interstitial was asked of; its handlers are subscribed while it is.</summary>
    public IAdvertisingPort? interstitial;

    public string adUnitIdAndroid = "";
    public string adUnitIdIos = "";

    public override void Awake()
    {
        instance = this;
        // Loaded once, the wrapper and its interstitial serve every scene after.
        DontDestroyOnLoad(GameObject);
        RequestInterstitial();
    }

    public override void OnDestroy()
    {
        Unsubscribe();
        ClearInstance(ref instance);
    }

    /// <summary>Loads the next interstitial; the service drops any earlier one.</summary>
    public void RequestInterstitial()
    {
        Unsubscribe();
        interstitial = Runtime.Ads;
        interstitial.InterstitialReady += HandleOnAdLoaded;
        interstitial.InterstitialFailed += HandleOnAdFailedToLoad;
        interstitial.InterstitialOpened += HandleOnAdOpened;
        interstitial.InterstitialClosed += HandleOnAdClosed;
        interstitial.InterstitialLeftApplication += HandleOnAdLeavingApplication;
        interstitial.RequestInterstitial(adUnitIdAndroid);
    }

    public void ShowFullNormal()
    {
        if (interstitial is { InterstitialLoaded: true } ad) ad.ShowInterstitial();
    }

    private void Unsubscribe()
    {
        if (interstitial == null) return;
        interstitial.InterstitialReady -= HandleOnAdLoaded;
        interstitial.InterstitialFailed -= HandleOnAdFailedToLoad;
        interstitial.InterstitialOpened -= HandleOnAdOpened;
        interstitial.InterstitialClosed -= HandleOnAdClosed;
        interstitial.InterstitialLeftApplication -= HandleOnAdLeavingApplication;
        interstitial = null;
    }

    private void HandleOnAdLoaded() => Events.Log("log", "HandleAdLoaded event received");
    private void HandleOnAdFailedToLoad(string message) => Events.Log("log", "HandleFailedToReceiveAd event received with message: " + message);
    private void HandleOnAdOpened() => Events.Log("log", "HandleAdOpened event received");
    private void HandleOnAdClosed() => Events.Log("log", "HandleAdClosed event received");
    private void HandleOnAdLeavingApplication() => Events.Log("log", "HandleAdLeavingApplication event received");
}
