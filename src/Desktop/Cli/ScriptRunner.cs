/*
 * Feeds parsed script commands into the runtime's input queue, frame by frame. BeforeFrame has to
 * run ahead of each frame: it first advances the drags already under way, then takes due commands
 * off the front of the pending queue, which must be sorted by time. A drag moves from that queue
 * to the list of running drags and stays there until its release is queued. Objects to tap are
 * looked up through Locate only when their command falls due, so they may appear during the run.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Desktop.Cli;

/// <summary>
/// Plays an input script into the runtime: before each frame it queues the events that fall due
/// by the end of that frame, moves the pointer along running drags, and hands screenshot requests
/// to the window.
/// </summary>
public sealed class ScriptRunner
{
    private readonly Queue<ScriptCommand> pending;
    /// <summary>
    /// Both ends are in window pixels, converted once at the window size of the frame in which the
    /// drag began.
    /// </summary>
    private readonly List<(ScriptCommand Cmd, Vector2 From, Vector2 To)> drags = new();
    private readonly TextWriter errors;

    public ScriptRunner(IEnumerable<ScriptCommand> commands, TextWriter errors)
    {
        pending = new Queue<ScriptCommand>(commands);
        this.errors = errors;
    }

    /// <summary>Screenshots that fell due in the last frame, to be taken after it is drawn.</summary>
    public List<string> DueScreenshots { get; } = new();

    /// <summary>
    /// A drag leaves the pending queue when it starts, so the running ones must be checked too.
    /// </summary>
    public bool Done => pending.Count == 0 && drags.Count == 0;

    /// <summary>The game time of the last event, so a run can last until the script has played.</summary>
    public double EndTime { get; private set; }

    /// <summary>
    /// A drag counts until its release: one at 3 s lasting 2 s gives 5, later than a tap at 4 s.
    /// With no commands the result is 0.
    /// </summary>
    public static double LastTime(IEnumerable<ScriptCommand> commands) =>
        commands.Select(c => c.Verb == "drag" ? c.Time + c.Numbers[4] : c.Time).DefaultIfEmpty(0).Max();

    public void BeforeFrame(Runtime runtime, float frame)
    {
        // The small margin keeps an event set exactly at the frame's end from slipping a frame
        // through rounding.
        var until = runtime.Time + frame + 1e-9;
        var window = runtime.ScreenSize;
        var input = runtime.Input;
        // Loops over a copy because finished drags are removed inside. Running before new commands
        // are read, it gives a drag its first step in the frame after its press.
        foreach (var d in drags.ToArray())
        {
            // The share of the drag done by the frame's end: started at 2 s and lasting 0.5 s, it
            // is 0.5 when until is 2.25. A zero length counts as done and avoids dividing by zero.
            var t = d.Cmd.Numbers[4] <= 0 ? 1.0 : Math.Clamp((until - d.Cmd.Time) / d.Cmd.Numbers[4], 0, 1);
            var p = Vector2.Lerp(d.From, d.To, (float)t);
            input.Queue(InputEvent.Move(p.X, p.Y));
            if (t >= 1)
            {
                input.Queue(InputEvent.Up(d.To.X, d.To.Y));
                drags.Remove(d);
            }
        }
        while (pending.Count > 0 && pending.Peek().Time <= until)
        {
            var c = pending.Dequeue();
            var n = c.Numbers;
            // Takes the pair of numbers starting at i, so it may be called only for verbs that
            // carry numbers; key and the other named verbs have an empty array.
            Vector2 P(int i) => Script.ToWindow(n[i], n[i + 1], window);
            switch (c.Verb)
            {
                case "tap":
                    Tap(input, P(0));
                    break;
                case "press":
                    input.Queue(InputEvent.Move(P(0).X, P(0).Y));
                    input.Queue(InputEvent.Down(P(0).X, P(0).Y));
                    break;
                case "move":
                    input.Queue(InputEvent.Move(P(0).X, P(0).Y));
                    break;
                case "release":
                    input.Queue(InputEvent.Up(P(0).X, P(0).Y));
                    break;
                case "drag":
                    var from = P(0);
                    input.Queue(InputEvent.Move(from.X, from.Y));
                    input.Queue(InputEvent.Down(from.X, from.Y));
                    drags.Add((c, from, P(2)));
                    break;
                case "wheel":
                    var w = Script.ToWindow(n[1], n[2], window);
                    input.Queue(InputEvent.Scroll(n[0], w.X, w.Y));
                    break;
                case "key":
                    input.Queue(InputEvent.KeyPress(c.Text));
                    input.Queue(InputEvent.KeyRelease(c.Text));
                    break;
                case "tap-object":
                    var at = Locate(runtime, c.Text);
                    // A missing object is reported and the script plays on.
                    if (at is Vector2 point) Tap(input, point);
                    else errors.WriteLine($"script line {c.Line}: no object named '{c.Text}' is on screen at {c.Time:0.##} s");
                    break;
                case "screenshot":
                    DueScreenshots.Add(c.Text);
                    break;
                case "fault":
                    runtime.InjectFault($"script line {c.Line}");
                    break;
            }
        }
    }

    private static void Tap(InputState input, Vector2 p)
    {
        input.Queue(InputEvent.Move(p.X, p.Y));
        input.Queue(InputEvent.Down(p.X, p.Y));
        input.Queue(InputEvent.Up(p.X, p.Y));
    }

    /// <summary>The screen point of a named widget's centre or of a named island object.</summary>
    public static Vector2? Locate(Runtime runtime, string name)
    {
        var scene = runtime.Scene;
        if (scene == null) return null;
        // Sizes and centres are read below, so the layout is computed first.
        UiLayout.Compute(scene);
        GameObject? fallback = null;
        foreach (var o in scene.AllObjects())
        {
            if (o.Name != name || o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var rect = o.GetComponent<UiRect>();
            if (rect != null)
            {
                // A widget without a laid-out, non-empty area is skipped and never becomes the
                // fallback, so a later match can still be chosen.
                if (rect.LaidOut && rect.ScreenSize.X > 0 && rect.ScreenSize.Y > 0) return rect.ScreenCenter;
                continue;
            }
            // The first match that is not a widget is only remembered, since a usable widget of
            // the same name further on wins.
            fallback ??= o;
        }
        if (fallback == null || scene.MainCamera == null) return null;
        var col = fallback.GetComponent<Collider2D>();
        if (col != null)
        {
            var poly = col.WorldPolygon();
            if (poly.Length > 0)
            {
                // The mean of the corners: (0,0), (2,0), (2,2) and (0,2) give (1,1). An empty
                // polygon falls through to the object's position.
                var c = poly.Aggregate(Vector2.Zero, (s, p) => s + p) / poly.Length;
                return scene.MainCamera.WorldToScreenPoint(new Vector3(c, 0));
            }
        }
        return scene.MainCamera.WorldToScreenPoint(fallback.Position);
    }
}
