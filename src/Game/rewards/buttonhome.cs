namespace FarmIsland.Game;

/// <summary>The home button: opens and closes the home menu, and cancels a pending pick first.</summary>
public sealed class buttonhome : GameBehaviour
{
    public static buttonhome instance = null!;

    /// <summary>The home menu is open.</summary>
    public bool check;

    /// <summary>A pick from the shop or move mode is pending.</summary>
    public bool taticon;

    public override void Awake() => instance = this;

    public void btnHome()
    {
    }
}
