using FarmIsland.Engine;

namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// What decides where and how a sprite lands on screen: the part of the change-telling hashes that the
/// renderer's stillness and the ground pieces' contents both build on.
/// </summary>
internal static class SpriteLook
{
    public static void AddPlacement(ref HashCode h, SpriteRenderer sr)
    {
        var o = sr.GameObject;
        h.Add(sr.Picture);
        h.Add(sr.Color);
        h.Add(sr.FlipX);
        h.Add(sr.SortingOrder);
        h.Add(o.Position);
        h.Add(o.LossyScale);
        h.Add(o.Rotation);
    }
}
