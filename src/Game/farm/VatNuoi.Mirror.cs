using FarmIsland.Engine;

namespace FarmIsland.Game;

// Mirroring, asked for by the mirror dialog of move mode for the object named in its selection key.
public partial class VatNuoi
{
    /// <summary>Mirrors the object and keeps the new facing under "xoay" + its name (1 mirrored, 0 not).</summary>
    public void xoay()
    {
        var sr = GameObject.GetComponent<SpriteRenderer>();
        if (sr != null) sr.FlipX = !sr.FlipX;
        var key = "xoay" + GameObject.Name;
        Store.SetInt(key, Store.GetInt(key) == 0 ? 1 : 0);
    }
}
