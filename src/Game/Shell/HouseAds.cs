using FarmIsland.Engine;
using FarmIsland.Engine.Ports;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The advertising service of the desktop build. It shows no one else's advertisements: a "video" is
/// the game's own sponsor panel, a few seconds about the island with a countdown, drawn over the
/// current scene. A panel is loaded the moment it is requested (there is nothing to fetch) unless the
/// settings turn that kind off, and stays loaded until it is shown. Showing returns at once; a rewarded
/// panel that runs to its end raises rewarded once, and every shown rewarded panel raises closed when
/// it goes, whether it ran out or was closed early. Interstitials are off unless the settings turn
/// them on, and are then a panel of the same kind without a reward.
/// </summary>
public sealed class HouseAds : IAdvertisingPort
{
    private readonly AdSettings settings;
    private Runtime? runtime;
    private bool interstitialReady;
    private bool rewardedReady;
    private SponsorPanel? showing;

    public HouseAds(AdSettings settings) => this.settings = settings;

    /// <summary>The runtime whose current scene the panels are shown in.</summary>
    public void Attach(Runtime rt) => runtime = rt;

    /// <summary>The panel on screen, or null.</summary>
    public SponsorPanel? Showing => showing is { IsAttached: true } p && !p.GameObject.IsDestroyed ? p : null;

    private bool CanShow => runtime?.Scene != null && Showing == null;

    public bool InterstitialLoaded => interstitialReady && CanShow;

    public void RequestInterstitial(string unitId)
    {
        if (!settings.interstitials)
        {
            interstitialReady = false;
            InterstitialFailed?.Invoke($"interstitials are turned off in {AdSettings.FileName} (unit {unitId})");
            return;
        }
        interstitialReady = true;
        InterstitialReady?.Invoke();
    }

    public void ShowInterstitial()
    {
        if (!InterstitialLoaded) return;
        interstitialReady = false;
        showing = SponsorPanel.Show(runtime!.Scene!, false, settings.panelSeconds, Ended);
        InterstitialOpened?.Invoke();
    }

    public bool RewardedLoaded => rewardedReady && CanShow;

    public void RequestRewarded(string unitId) => rewardedReady = settings.rewardedVideos;

    public void ShowRewarded()
    {
        if (!RewardedLoaded) return;
        rewardedReady = false;
        showing = SponsorPanel.Show(runtime!.Scene!, true, settings.panelSeconds, Ended);
    }

    private void Ended(SponsorPanel panel, bool toTheEnd)
    {
        if (panel != showing) return;
        showing = null;
        if (!panel.rewarded)
        {
            InterstitialClosed?.Invoke();
            return;
        }
        if (toTheEnd) Rewarded?.Invoke();
        RewardedClosed?.Invoke();
    }

    public event Action? InterstitialReady;
    public event Action<string>? InterstitialFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;

    // A house panel never sends the player out of the game.
    public event Action? InterstitialLeftApplication { add { } remove { } }

    public event Action? RewardedClosed;
    public event Action? Rewarded;
}
