using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// An animal standing on one tile, of catalogue kind <see cref="id"/> and number <see cref="STT"/>,
/// named "vatnuoi" + id + STT. Feeding and collecting its product build on this.
/// </summary>
public partial class VatNuoi : GameBehaviour
{
    /// <summary>Animal kind 0..4, the index into the animal catalogue.</summary>
    public int id;

    /// <summary>The animal's number of its kind, handed out by "slvatnuoi" + id.</summary>
    public int STT;

    public override void Start() => IslandDepth.Sort(GameObject);
}
