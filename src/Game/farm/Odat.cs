using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// A plot on the island: one tile of tilled soil, numbered <see cref="STT"/> and named "odat" + STT.
/// Planting, growing and harvesting build on this; its own keys end in its name.
/// </summary>
public partial class Odat : GameBehaviour
{
    /// <summary>The plot's number: 1, 2, 3 ... handed out by "slodat0".</summary>
    public int STT;

    public override void Start() => IslandDepth.Sort(GameObject);
}
