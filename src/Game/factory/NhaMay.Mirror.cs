using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

// Mirroring, asked for by the mirror dialog of move mode for the factory named in "chonnm".
public partial class NhaMay
{
    /// <summary>Mirrors the building (child 0's x scale changes sign) and keeps the facing under "xoay" + its name.</summary>
    public void xoay()
    {
        var s = Hinh.LocalScale;
        Hinh.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        var key = "xoay" + GameObject.Name;
        Store.SetInt(key, Store.GetInt(key) == 0 ? 1 : 0);
        LatIcon();
    }

    /// <summary>Whether the building is drawn mirrored.</summary>
    public bool DaLat => Hinh.LocalScale.X < 0;

    // The product icons hang under the building picture, so its mirror would flip them too; they are
    // flipped back, as a product reads the same whichever way the building faces.
    private void LatIcon()
    {
        var mirrored = Store.GetInt("xoay" + GameObject.Name) != 0;
        for (var k = 1; k <= 3 && k < Hinh.ChildCount; k++)
        {
            var sr = Icon(k).GetComponent<SpriteRenderer>();
            if (sr != null) sr.FlipX = mirrored;
        }
    }
}
