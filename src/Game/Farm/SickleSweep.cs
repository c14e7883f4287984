using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

/// <summary>
/// The live sickle's reach. Its trigger area covers the whole way the sickle went during the frame, not
/// only where it ended: a quick swipe moves it much further than a plot is wide between two frames, and
/// the plots it passed over must still be touched.
/// </summary>
public sealed class SickleSweep : GameBehaviour
{
    /// <summary>Radius of the blade's reach around the sickle's point, in world units.</summary>
    public float radius = 0.2f;

    private const int Sides = 8;
    private readonly List<Vector2> trail = new();
    private PolygonCollider2D area = null!;

    public override void Awake()
    {
        area = GameObject.RequireComponent<PolygonCollider2D>();
        trail.Clear();
        trail.Add(Here);
        Rebuild();
    }

    /// <summary>Moves the sickle to a world point, keeping the way there within its reach for this frame.</summary>
    public void SweepTo(Vector3 to)
    {
        GameObject.Position = to;
        trail.Add(Here);
        Rebuild();
    }

    // Runs after the frame's trigger areas were compared: the next frame starts from here.
    public override void LateUpdate()
    {
        trail.Clear();
        trail.Add(Here);
        Rebuild();
    }

    private Vector2 Here => new(GameObject.Position.X, GameObject.Position.Y);

    private void Rebuild()
    {
        var here = Here;
        var points = new List<Vector2>(trail.Count * Sides);
        foreach (var p in trail)
        {
            for (var i = 0; i < Sides; i++)
            {
                var a = i * MathF.Tau / Sides;
                points.Add(p - here + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
        area.Points = ConvexHull(points);
    }

    /// <summary>The convex hull of the points, counter-clockwise (Andrew's monotone chain).</summary>
    public static Vector2[] ConvexHull(List<Vector2> points)
    {
        var p = points.Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToList();
        if (p.Count < 3) return p.ToArray();
        var hull = new Vector2[2 * p.Count];
        var k = 0;
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        for (var i = 0; i < p.Count; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        for (int i = p.Count - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p[i]) <= 0) k--;
            hull[k++] = p[i];
        }
        return hull[..(k - 1)];
    }
}
