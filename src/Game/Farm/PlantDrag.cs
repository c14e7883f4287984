using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game.Map;

namespace FarmIsland.Game.Farm;

/// <summary>
/// Planting by dragging: with a crop picked, a press on an empty plot that goes on into a drag plants every
/// empty plot the pointer passes over, in the order it passes them, each through the plot's own planting
/// (paid, and ruled by the tutorial, exactly as a tap). It stops at the first plot it cannot pay for, whose
/// message says why. A press that stays put is a tap, which the plot answers itself. The camera stays
/// where it is for the whole press: the drag plants, it does not pan.
/// </summary>
public sealed class PlantDrag : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static PlantDrag? instance;

    /// <summary>Screen pixels the pointer goes from the press before the press is a drag (the router's tap limit).</summary>
    public const float DragStart = 10f;

    /// <summary>Screen pixels between the points looked at along the pointer's way in one frame, well under a plot's height.</summary>
    public const float Step = 6f;

    private Odat? pressed;
    private bool dragging;
    private bool stopped;
    private bool cameraWasLocked;
    private Vector2 pressAt;
    private Vector2 last;
    private readonly Dictionary<(int X, int Z), Odat> plots = new();
    private readonly HashSet<Odat> passed = new();

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A press on an empty plot with a crop picked: the camera is held still until it is let go.</summary>
    public void Press(Odat plot)
    {
        pressed = plot;
        dragging = false;
        stopped = false;
        passed.Clear();
        pressAt = last = Input.MousePosition;
        cameraWasLocked = MainCamera.Hold();
        plots.Clear();
        var grid = map.instance;
        foreach (var o in Scene.AllObjects())
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.GetComponent<Odat>() is not { } p) continue;
            plots.TryAdd(grid.TileUnder(new Vector2(o.Position.X, o.Position.Y)), p);
        }
    }

    public override void Update()
    {
        if (pressed == null) return;
        if (!Input.GetMouseButton(0))
        {
            End();
            return;
        }
        var now = Input.MousePosition;
        if (!dragging)
        {
            if (Vector2.Distance(now, pressAt) <= DragStart) return;
            dragging = true;
            Visit(pressed);
        }
        // Over the header or a button the pointer is off the island: nothing there is planted.
        if (Input.IsPointerOverUI)
        {
            last = now;
            return;
        }
        var way = now - last;
        var n = Math.Max(1, (int)MathF.Ceiling(way.Length() / Step));
        for (var i = 1; i <= n && !stopped; i++) Visit(PlotAt(last + way * (i / (float)n)));
        last = now;
    }

    private void End()
    {
        pressed = null;
        dragging = false;
        MainCamera.Restore(cameraWasLocked);
    }

    private Odat? PlotAt(Vector2 screen)
    {
        var cam = Scene.MainCamera;
        if (cam == null) return null;
        var w = cam.ScreenToWorldPoint(screen);
        return plots.GetValueOrDefault(map.instance.TileUnder(new Vector2(w.X, w.Y)));
    }

    /// <summary>Plants a plot the pointer has come to, once per drag; the first it cannot pay for ends the planting.</summary>
    private void Visit(Odat? plot)
    {
        if (plot == null || stopped || plot.GameObject.IsDestroyed || !passed.Add(plot)) return;
        if (!plot.check || !plot.IsEmpty || Store.HasKey("dichuyen")) return;
        if (plot.Plant() == PlantOutcome.CannotPay) stopped = true;
    }
}
