namespace FarmIsland.Game.Shell;

/// <summary>
/// Calls into the application that embeds the game, each by the host method's name. What a host has
/// no such method for answers with nothing: no text and false.
/// </summary>
public sealed class MyAdvertisement : GameBehaviour
{
    public void ShareFace() => Runtime.Host.Call("shareFaceBook");
    public void RateGoogle() => Runtime.Host.Call("rateInGooglePlay");
    public void ShowFullWhenExit() => Runtime.Host.Call("showFullAdsWhenExit");
    public void ShowFullNormal() => Runtime.Host.Call("showFullAdsNormal");
    public void ShowQuangCao() => Runtime.Host.Call("showQuangCao");
    public string GetNameEmail() => Runtime.Host.CallForText("getNameEmail");
    public bool CheckConnection() => Runtime.Host.CallForTruth("IsConnection");
    public bool isAd() => Runtime.Host.CallForTruth("isAd");
    public void HideBanner() => Runtime.Host.Call("Hidde");
    public void ShowBanner() => Runtime.Host.Call("Show");
    public void ShowRewardedVideo() => Runtime.Host.Call("showRewardedVideo");

    /// <summary>Only a phone's host has the game's own exit dialog; elsewhere nothing is called.</summary>
    public void ExitGame()
    {
        if (Runtime.Host.IsPhone) Runtime.Host.Call("showDialogGame");
        else Events.Log("log", "ExitGame: not on a phone, the host is not asked");
    }
}
