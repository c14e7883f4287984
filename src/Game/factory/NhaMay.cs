using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// A factory on a 2 x 2 block of tiles, standing on the block's lowest corner. Its kind <see cref="idNM"/>
/// comes with its template, its number <see cref="STT"/> from the restore or the purchase; it is named
/// "nhamay" + kind + STT and its production keys end in idNM followed by STT.
/// </summary>
public partial class NhaMay : GameBehaviour
{
    /// <summary>Building kind 1..7, set on each factory template.</summary>
    public int idNM;

    /// <summary>The factory's number of its kind, handed out by "slnhamay" + idNM.</summary>
    public int STT;

    public override void Start() => IslandDepth.Sort(GameObject);
}
