using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

// Mirroring, asked for by the mirror dialog of move mode for the factory named in "chonnm".
public partial class NhaMay
{
    /// <summary>Mirrors the building (child 0's x scale changes sign) and keeps the facing under "xoay" + its name.</summary>
    public void xoay()
    {
        Mirror(Building);
        UnflipIcons();
    }

    /// <summary>Whether the building is drawn mirrored.</summary>
    public bool IsMirrored => Building.LocalScale.X < 0;

    // The product icons hang under the building picture, so its mirror would flip them too; they are
    // flipped back, as a product reads the same whichever way the building faces.
    private void UnflipIcons()
    {
        var mirrored = Store.GetInt(MovableObject.MirrorKey(GameObject.Name)) == 1;
        for (var k = 1; k <= 3 && k < Building.ChildCount; k++)
        {
            var sr = Icon(k).GetComponent<SpriteRenderer>();
            if (sr != null) sr.FlipX = mirrored;
        }
    }
}
