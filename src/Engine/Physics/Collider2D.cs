using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// A 2D area on an object, used for pointer hits and trigger overlaps. Island objects use their
/// world transform; widgets use their screen rectangle turned into the world by the main camera,
/// so a dragged widget can overlap another widget's area.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Offset of the area from the object's origin, in its local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger area reports overlaps (it is the game's only use of colliders besides hits).</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>
    /// Whether this area looks for overlaps itself (what a physics engine's moving body does).
    /// Overlaps are reported for every pair in which at least one area looks.
    /// </summary>
    public bool DetectsOverlaps { get; set; }

    /// <summary>The area's outline in world space: a convex polygon.</summary>
    public Vector2[] WorldPolygon()
    {
        var rect = GameObject.GetComponent<UiRect>();
        if (rect != null)
        {
            var cam = Scene.MainCamera;
            if (cam == null || !rect.LaidOut) return Array.Empty<Vector2>();
            var a = cam.ScreenToWorldPoint(rect.ScreenMin);
            var b = cam.ScreenToWorldPoint(rect.ScreenMin + rect.ScreenSize);
            return
            [
                new Vector2(a.X, b.Y), new Vector2(b.X, b.Y), new Vector2(b.X, a.Y), new Vector2(a.X, a.Y),
            ];
        }
        var m = GameObject.WorldMatrix;
        return LocalPolygon().Select(p => Vector2.Transform(p + Offset, m)).ToArray();
    }

    /// <summary>The outline in the object's local units, counter-clockwise.</summary>
    protected abstract Vector2[] LocalPolygon();

    public bool OverlapPoint(Vector2 world) => Geometry.ConvexContains(WorldPolygon(), world);

    public bool Overlaps(Collider2D other) => Geometry.ConvexOverlap(WorldPolygon(), other.WorldPolygon());
}

/// <summary>A rectangle centred on the object's origin plus the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override Vector2[] LocalPolygon()
    {
        var h = Size / 2f;
        return [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
    }
}

/// <summary>A circle, approximated by a 16-sided polygon.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    protected override Vector2[] LocalPolygon()
    {
        var pts = new Vector2[16];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = i * MathF.PI * 2f / pts.Length;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
        }
        return pts;
    }
}

/// <summary>A convex polygon given by its corners (a tile's diamond, say).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();

    protected override Vector2[] LocalPolygon() => Points;
}
