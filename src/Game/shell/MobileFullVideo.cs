namespace FarmIsland.Game;

/// <summary>
/// Full-screen interstitial advertisements: asks the advertising service to load one, and shows it
/// when one is loaded. Nothing loaded means no advertisement, and the game goes on.
/// </summary>
public sealed class MobileFullVideo : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static MobileFullVideo instance = null!;

    public string adUnitIdAndroid = "farm-island-interstitial";
    public string adUnitIdIos = "";

    public override void Awake()
    {
        instance = this;
        RequestInterstitial();
    }

    public override void OnDestroy() => ClearInstance(ref instance);

    /// <summary>Loads the next interstitial; the service drops any earlier one.</summary>
    public void RequestInterstitial() => Runtime.Ads.RequestInterstitial();

    public void ShowFullNormal()
    {
        if (Runtime.Ads.InterstitialLoaded) Runtime.Ads.ShowInterstitial();
    }
}
