using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

// Mirroring, asked for by the mirror dialog of move mode for the object named in its selection key.
public partial class VatNuoi
{
    /// <summary>Turns the figure the other way and keeps the new facing under "xoay" + its name (1 mirrored, 0 not).</summary>
    public void xoay() => Mirror(Figure);

    /// <summary>Whether the figure faces the other way.</summary>
    public bool IsMirrored => Figure.LocalScale.X < 0;
}
