namespace FarmIsland.Game;

/// <summary>The shop dialog with its four tabs: crops, animals, buildings and decorations.</summary>
public sealed class DialogShop : GameBehaviour
{
    public static DialogShop instance = null!;

    public override void Awake() => instance = this;

    /// <summary>Opens the shop at a tab: 0 crops, 1 animals, 2 buildings, 3 decorations.</summary>
    public void chonLoai(int tab)
    {
    }
}
