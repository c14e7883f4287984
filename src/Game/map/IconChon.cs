namespace FarmIsland.Game;

/// <summary>The on-screen picture of the current pick from the shop; it turns the pick on and puts it away.</summary>
public sealed class IconChon : GameBehaviour
{
    public static IconChon instance = null!;

    /// <summary>Kind word of the last pick: "nongsan", "vatnuoi", "congtrinh" or "trangtri".</summary>
    public string dachonloai = "";

    public override void Awake() => instance = this;

    /// <summary>Shows the pick of kind <paramref name="loai"/> with catalogue index <paramref name="i"/> and turns it on.</summary>
    public void hienicon(string loai, int i)
    {
    }

    /// <summary>Puts the pick away.</summary>
    public void tatIcon()
    {
    }
}
