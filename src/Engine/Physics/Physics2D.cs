using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// The scene's trigger areas: reports the start and end of every overlap once per frame to the
/// behaviours of both objects, and answers point queries.
/// </summary>
public sealed class Physics2D
{
    private readonly Scene scene;
    private HashSet<(Collider2D, Collider2D)> overlapping = new();

    internal Physics2D(Scene scene) => this.scene = scene;

    /// <summary>The topmost live island collider at a world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 world)
    {
        Collider2D? found = null;
        foreach (var c in scene.Colliders)
        {
            if (c.IsLive && c.GameObject.GetComponent<UiRect>() == null && c.OverlapPoint(world)) found = c;
        }
        return found;
    }

    // Kept between frames so that a frame without a new or ended overlap makes no garbage: the live
    // areas, their outlines (each in its area's own reused array) and the overlaps found this frame.
    private readonly List<Collider2D> live = new();
    private readonly List<Vector2[]> polys = new();
    private HashSet<(Collider2D, Collider2D)> now = new();

    internal void UpdateTriggers()
    {
        live.Clear();
        var anySeeker = false;
        // Walked by index: the list is read through its interface, whose enumerator would be a new object.
        var colliders = scene.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsLive) continue;
            live.Add(c);
            anySeeker |= c.DetectsOverlaps;
        }
        now.Clear();
        if (anySeeker)
        {
            polys.Clear();
            foreach (var c in live) polys.Add(c.CurrentWorldPolygon());
            for (var si = 0; si < live.Count; si++)
            {
                var s = live[si];
                if (!s.DetectsOverlaps) continue;
                for (var oi = 0; oi < live.Count; oi++)
                {
                    var o = live[oi];
                    if (o == s || o.GameObject == s.GameObject) continue;
                    if (!(s.IsTrigger || o.IsTrigger)) continue;
                    var pair = Order(s, o);
                    if (now.Contains(pair)) continue;
                    if (Geometry.ConvexOverlap(polys[si], polys[oi])) now.Add(pair);
                }
            }
            polys.Clear();
        }
        live.Clear();
        foreach (var pair in now)
        {
            if (!overlapping.Contains(pair)) Notify(pair, enter: true);
        }
        foreach (var pair in overlapping)
        {
            if (!now.Contains(pair)) Notify(pair, enter: false);
        }
        (overlapping, now) = (now, overlapping);
    }

    private static (Collider2D, Collider2D) Order(Collider2D a, Collider2D b) =>
        a.GameObject.Serial < b.GameObject.Serial || (a.GameObject.Serial == b.GameObject.Serial && a.GetHashCode() < b.GetHashCode())
            ? (a, b)
            : (b, a);

    private static void Notify((Collider2D A, Collider2D B) pair, bool enter)
    {
        Send(pair.A, pair.B, enter);
        Send(pair.B, pair.A, enter);
    }

    private static void Send(Collider2D self, Collider2D other, bool enter)
    {
        if (!self.IsAttached || self.GameObject.IsDestroyed) return;
        foreach (var b in self.GameObject.Components.OfType<Behaviour>().ToArray())
        {
            if (!b.IsLive) continue;
            if (enter) b.OnTriggerEnter2D(other);
            else b.OnTriggerExit2D(other);
        }
    }
}
