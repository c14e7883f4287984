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

    // The outline in world space is worked out every frame for every area while something looks for
    // overlaps; it is written into this array, kept from frame to frame, instead of a new one.
    private Vector2[] worldPolygon = Array.Empty<Vector2>();

    /// <summary>The area's outline in world space: a convex polygon (a new array, the caller's to keep).</summary>
    public Vector2[] WorldPolygon() => [.. CurrentWorldPolygon()];

    /// <summary>
    /// The outline in world space, in an array this area reuses: it holds until the area's outline is
    /// asked for again, which is long enough for a hit test or one frame of overlaps.
    /// </summary>
    internal Vector2[] CurrentWorldPolygon()
    {
        var rect = GameObject.GetComponent<UiRect>();
        if (rect != null)
        {
            var cam = Scene.MainCamera;
            if (cam == null || !rect.LaidOut) return Array.Empty<Vector2>();
            var a = cam.ScreenToWorldPoint(rect.ScreenMin);
            var b = cam.ScreenToWorldPoint(rect.ScreenMin + rect.ScreenSize);
            var corners = WorldBuffer(4);
            corners[0] = new Vector2(a.X, b.Y);
            corners[1] = new Vector2(b.X, b.Y);
            corners[2] = new Vector2(b.X, a.Y);
            corners[3] = new Vector2(a.X, a.Y);
            return corners;
        }
        var m = GameObject.WorldMatrix;
        var points = WorldBuffer(LocalPointCount);
        for (var i = 0; i < points.Length; i++) points[i] = Vector2.Transform(LocalPoint(i) + Offset, m);
        return points;
    }

    private Vector2[] WorldBuffer(int length)
    {
        if (worldPolygon.Length != length) worldPolygon = length == 0 ? Array.Empty<Vector2>() : new Vector2[length];
        return worldPolygon;
    }

    /// <summary>The number of corners of the outline.</summary>
    protected abstract int LocalPointCount { get; }

    /// <summary>Corner <paramref name="i"/> of the outline in the object's local units, counter-clockwise.</summary>
    protected abstract Vector2 LocalPoint(int i);

    public bool OverlapPoint(Vector2 world) => Geometry.ConvexContains(CurrentWorldPolygon(), world);

    public bool Overlaps(Collider2D other) => Geometry.ConvexOverlap(CurrentWorldPolygon(), other.CurrentWorldPolygon());
}

/// <summary>A rectangle centred on the object's origin plus the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override int LocalPointCount => 4;

    protected override Vector2 LocalPoint(int i)
    {
        var h = Size / 2f;
        return i switch
        {
            0 => new(-h.X, -h.Y),
            1 => new(h.X, -h.Y),
            2 => new(h.X, h.Y),
            _ => new(-h.X, h.Y),
        };
    }
}

/// <summary>A circle, approximated by a 16-sided polygon.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    private static readonly Vector2[] UnitCircle = MakeUnitCircle(16);

    protected override int LocalPointCount => UnitCircle.Length;

    protected override Vector2 LocalPoint(int i) => UnitCircle[i] * Radius;

    private static Vector2[] MakeUnitCircle(int corners)
    {
        var pts = new Vector2[corners];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = i * MathF.PI * 2f / pts.Length;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return pts;
    }
}

/// <summary>A convex polygon given by its corners (a tile's diamond, say).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();

    protected override int LocalPointCount => Points.Length;

    protected override Vector2 LocalPoint(int i) => Points[i];
}
