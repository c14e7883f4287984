using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>Point and overlap tests on convex polygons (separating axes).</summary>
public static class Geometry
{
    public static bool ConvexContains(Vector2[] poly, Vector2 p)
    {
        if (poly.Length < 3) return false;
        var sign = 0;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        // Every edge through the point, or of no length: a polygon squashed flat (an object shrunk to scale 0
        // to hide it) has no inside, and must not catch the pointer anywhere.
        return sign != 0;
    }

    public static bool ConvexOverlap(Vector2[] a, Vector2[] b)
    {
        if (a.Length < 3 || b.Length < 3) return false;
        return !HasSeparatingAxis(a, b) && !HasSeparatingAxis(b, a);
    }

    private static bool HasSeparatingAxis(Vector2[] a, Vector2[] b)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var e = a[(i + 1) % a.Length] - a[i];
            var axis = new Vector2(-e.Y, e.X);
            if (axis == Vector2.Zero) continue;
            Project(a, axis, out var minA, out var maxA);
            Project(b, axis, out var minB, out var maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    private static void Project(Vector2[] poly, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var p in poly)
        {
            var d = Vector2.Dot(p, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }
}
