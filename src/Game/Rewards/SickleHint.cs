using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// The tutorial's hint on the sickle: a hand that takes the sickle and sweeps from it over the ripe
/// plots, again and again, so a new player sees that the sickle is dragged across the field and not
/// tapped. The hint is a widget of the sickle's small canvas on the island; it moves within it.
/// </summary>
public sealed class SickleHint : GameBehaviour
{
    /// <summary>Seconds the hand rests on the sickle before it sweeps, sweeps, and rests at the end.</summary>
    public const float Rest = 0.4f, Sweep = 1.8f, RestAtEnd = 0.6f;

    private Vector2 home;
    private bool homeKnown;
    private readonly List<Vector3> path = [];
    private float clock;

    public override void LateUpdate()
    {
        var img = GameObject.GetComponent<Image>();
        var icon = GameObject.Parent;
        if (img == null || icon == null) return;
        if (!homeKnown)
        {
            home = img.AnchoredPosition;
            homeKnown = true;
        }
        var cam = Scene.MainCamera;
        var canvas = icon.GetComponent<UiRect>();
        if (cam == null || canvas == null || icon.LocalScale.X == 0 || !GameObject.ActiveInHierarchy)
        {
            img.AnchoredPosition = home;
            clock = 0f;
            path.Clear();
            return;
        }
        if (clock == 0f) Plan(icon.Position);
        clock += DeltaTime;
        if (clock >= Rest + Sweep + RestAtEnd) clock = 0f;

        var at = Along(Math.Clamp((clock - Rest) / Sweep, 0f, 1f));
        // From the island into the canvas's own pixels, through the screen, whatever the zoom.
        var scale = canvas.ScreenScale;
        if (scale.X == 0 || scale.Y == 0) return;
        var delta = (cam.WorldToScreenPoint(at) - cam.WorldToScreenPoint(icon.Position)) / scale;
        img.AnchoredPosition = home + delta;
    }

    /// <summary>The sweep of this round: from the sickle over every ripe plot, each time the nearest one left.</summary>
    private void Plan(Vector3 start)
    {
        path.Clear();
        path.Add(start);
        var left = new List<Vector3>();
        foreach (var o in Scene.AllObjects())
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.ChildCount < 3) continue;
            var p = o.GetComponent<Odat>();
            // The sickle is shown over a plot at its child 2, so the sweep passes over the same points.
            if (p != null && p.IsRipe) left.Add(o.GetChild(2).Position);
        }
        var from = start;
        while (left.Count > 0)
        {
            var next = left.OrderBy(q => Vector3.DistanceSquared(q, from)).First();
            left.Remove(next);
            if (Vector3.DistanceSquared(next, from) > 1e-6f) path.Add(next);
            from = next;
        }
    }

    /// <summary>The point a fraction of the way along the sweep, at an even speed.</summary>
    private Vector3 Along(float t)
    {
        if (path.Count < 2) return path.Count == 1 ? path[0] : Vector3.Zero;
        var total = 0f;
        for (var i = 1; i < path.Count; i++) total += Vector3.Distance(path[i - 1], path[i]);
        var want = total * t;
        for (var i = 1; i < path.Count; i++)
        {
            var d = Vector3.Distance(path[i - 1], path[i]);
            if (want <= d && d > 0f) return Vector3.Lerp(path[i - 1], path[i], want / d);
            want -= d;
        }
        return path[^1];
    }
}
