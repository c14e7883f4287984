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

    internal void UpdateTriggers()
    {
        var live = scene.Colliders.Where(c => c.IsLive).ToList();
        var now = new HashSet<(Collider2D, Collider2D)>();
        var seekers = live.Where(c => c.DetectsOverlaps).ToList();
        if (seekers.Count > 0)
        {
            var polys = live.ToDictionary(c => c, c => c.WorldPolygon());
            foreach (var s in seekers)
            {
                foreach (var o in live)
                {
                    if (o == s || o.GameObject == s.GameObject) continue;
                    if (!(s.IsTrigger || o.IsTrigger)) continue;
                    var pair = Order(s, o);
                    if (now.Contains(pair)) continue;
                    if (Geometry.ConvexOverlap(polys[s], polys[o])) now.Add(pair);
                }
            }
        }
        foreach (var pair in now)
        {
            if (!overlapping.Contains(pair)) Notify(pair, enter: true);
        }
        foreach (var pair in overlapping)
        {
            if (!now.Contains(pair)) Notify(pair, enter: false);
        }
        overlapping = now;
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
