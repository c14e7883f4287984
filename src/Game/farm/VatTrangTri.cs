using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// A decoration standing on one tile, of catalogue kind <see cref="id"/> and number <see cref="stt"/>,
/// named "trangtri" + id + stt. Selling and mirroring build on this.
/// </summary>
public partial class VatTrangTri : GameBehaviour
{
    /// <summary>Decoration kind 0..12, the index into the decoration catalogue.</summary>
    public int id;

    /// <summary>The decoration's number of its kind, handed out by "sltrangtri" + id.</summary>
    public int stt;

    public override void Start() => IslandDepth.Sort(GameObject);
}
