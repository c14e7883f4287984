using FarmIsland.Engine;
using FarmIsland.Engine.Ports;

namespace FarmIsland.Game;

/// <summary>
/// The bridge to full-screen interstitial advertisements. One exists per running game and outlives
/// scene loads, as the advertising wrapper does: it is tied to the runtime's advertising port, not to
/// a scene. Asking for an advertisement never holds the game up; when none is loaded nothing happens.
/// </summary>
public sealed class MobileFullVideo
{
    public static MobileFullVideo? instance;

    /// <summary>Advertisement unit identifiers; the advertising port knows what to do with them.</summary>
    public string adUnitIdAndroid = "";
    public string adUnitIdIos = "";

    private readonly IAdvertisingPort ads;

    /// <summary>Creating the bridge asks for the first interstitial, so one may be ready by the next show.</summary>
    public MobileFullVideo(IAdvertisingPort ads)
    {
        this.ads = ads;
        instance = this;
        RequestInterstitial();
    }

    /// <summary>The bridge of this runtime, made on first use.</summary>
    public static MobileFullVideo Of(Runtime runtime)
    {
        if (instance == null || !ReferenceEquals(instance.ads, runtime.Ads)) instance = new MobileFullVideo(runtime.Ads);
        return instance;
    }

    /// <summary>Loads a fresh interstitial; only this loads one, closing a shown one does not.</summary>
    public void RequestInterstitial() => ads.RequestInterstitial();

    /// <summary>Shows the interstitial if one is loaded; otherwise does nothing.</summary>
    public void ShowFullNormal()
    {
        if (ads.InterstitialLoaded) ads.ShowInterstitial();
    }
}
