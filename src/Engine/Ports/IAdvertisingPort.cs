namespace FarmIsland.Engine.Ports;

/// <summary>
/// The advertising service: interstitial and rewarded video advertisements. The game relies only
/// on the loaded tests answering truthfully, show requests returning at once, a closed event after
/// every shown rewarded video and one rewarded event per completed video.
/// </summary>
public interface IAdvertisingPort
{
    bool InterstitialLoaded { get; }
    void RequestInterstitial();
    void ShowInterstitial();

    bool RewardedLoaded { get; }
    void RequestRewarded();
    void ShowRewarded();

    event Action? RewardedClosed;
    event Action? Rewarded;
}

/// <summary>No advertisements: nothing ever loads, so every request simply goes on without one.</summary>
public sealed class NoAdvertising : IAdvertisingPort
{
    public int InterstitialRequests { get; private set; }
    public int InterstitialShows { get; private set; }
    public bool InterstitialLoaded => false;
    public void RequestInterstitial() => InterstitialRequests++;
    public void ShowInterstitial() => InterstitialShows++;
    public bool RewardedLoaded => false;
    public void RequestRewarded() { }
    public void ShowRewarded() { }

    public event Action? RewardedClosed { add { } remove { } }
    public event Action? Rewarded { add { } remove { } }
}
