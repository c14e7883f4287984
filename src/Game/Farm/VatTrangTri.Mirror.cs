using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

// Mirroring, asked for by the mirror dialog of move mode for the object named in its selection key.
public partial class VatTrangTri
{
    /// <summary>Turns the decoration the other way and keeps the new facing under "xoay" + its name (1 mirrored, 0 not).</summary>
    public void xoay() => Mirror(GameObject);

    /// <summary>Whether the decoration faces the other way, by its saved facing (a press enlarges it either way).</summary>
    public bool IsMirrored => Store.GetInt(MovableObject.MirrorKey(GameObject.Name)) == 1;
}
