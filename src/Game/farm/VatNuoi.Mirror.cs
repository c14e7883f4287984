using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

// Mirroring, asked for by the mirror dialog of move mode for the object named in its selection key.
public partial class VatNuoi
{
    /// <summary>Turns the figure the other way and keeps the new facing under "xoay" + its name (1 mirrored, 0 not).</summary>
    public void xoay()
    {
        var s = Figure.LocalScale;
        Figure.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        ToggleSavedFacing();
    }

    /// <summary>Whether the figure faces the other way.</summary>
    public bool IsMirrored => Figure.LocalScale.X < 0;
}
