namespace FarmIsland.Engine.Ports;

/// <summary>
/// The advertising service: interstitial and rewarded video advertisements, each requested for a unit
/// identifier. The game relies only on the loaded tests answering truthfully, show requests returning at
/// once, a closed event after every shown rewarded video and one rewarded event per completed video.
/// </summary>
public interface IAdvertisingPort
{
    bool InterstitialLoaded { get; }
    void RequestInterstitial(string unitId);
    void ShowInterstitial();

    event Action? InterstitialReady;
    event Action<string>? InterstitialFailed;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;

    /// <summary>Raised when a shown interstitial sends the player out of the game.</summary>
    event Action? InterstitialLeftApplication;

    bool RewardedLoaded { get; }
    void RequestRewarded(string unitId);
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

    public void RequestInterstitial(string unitId)
    {
        InterstitialRequests++;
        InterstitialFailed?.Invoke("no advertising service");
    }

    public void ShowInterstitial() => InterstitialShows++;
    public bool RewardedLoaded => false;
    public void RequestRewarded(string unitId) { }
    public void ShowRewarded() { }

    public event Action? InterstitialReady { add { } remove { } }
    public event Action<string>? InterstitialFailed;
    public event Action? InterstitialOpened { add { } remove { } }
    public event Action? InterstitialClosed { add { } remove { } }
    public event Action? InterstitialLeftApplication { add { } remove { } }
    public event Action? RewardedClosed { add { } remove { } }
    public event Action? Rewarded { add { } remove { } }
}
