namespace FarmIsland.Game;

/// <summary>The island's start controller (placeholder for the progression half of this class).</summary>
public partial class BatDauGame : GameBehaviour
{
    public static BatDauGame instance = null!;

    public override void Awake() => instance = this;
}
