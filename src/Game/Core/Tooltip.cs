using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The small panel that tells about what the pointer rests on: after <see cref="RestSeconds"/> with the
/// mouse still and no button down, over a plot, an animal, a factory, a forest tree, a shop card, a recipe
/// or a warehouse entry (<see cref="TooltipTexts"/>). It stands clear of what it tells of, by the pointer and
/// inside the window, and goes as soon as the pointer moves or a button is pressed. With --log-events a line "tooltip: TEXT" is
/// printed when one is shown.
/// </summary>
/// <remarks>Child 0 is the label, whose backdrop is the panel fitted to its lines.</remarks>
public sealed class Tooltip : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static Tooltip? instance;

    public const string ObjectName = "tooltip";

    /// <summary>How long the pointer rests before the panel shows.</summary>
    public const float RestSeconds = 0.4f;

    /// <summary>Screen pixels the pointer may drift and still count as resting.</summary>
    public const float Drift = 4f;

    /// <summary>Seconds between two refreshes of a shown panel, whose times count down.</summary>
    public const float RefreshSeconds = 0.25f;

    /// <summary>Canvas pixels between the pointer and the panel's lower edge, where it cannot keep clear of its subject.</summary>
    public const float Gap = 28f;

    /// <summary>Canvas pixels between the panel and what it tells of.</summary>
    public const float Clearance = 6f;

    private Vector2 restAt = new(-1, -1);
    private float rested;
    private float sinceRefresh;
    private bool shown;
    private bool asked;
    // Until the pointer moves on, after a click and at the start.
    private bool afterClick = true;

    private Label Text => GameObject.GetChild(0).RequireComponent<Label>();

    /// <summary>Whether the panel is shown, and what it says.</summary>
    public bool IsShown => shown;
    public string Shown => shown ? Text.Text : "";

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Update()
    {
        var at = Input.MousePosition;
        if (restAt.X < 0 || at.X < 0)
        {
            // Where the pointer first turns up (the window opening under it) is no move of the player's.
            restAt = at;
            return;
        }
        var moved = Vector2.Distance(at, restAt) > Drift;
        // As with the desktop's own tooltips, a click puts the panel away until the pointer moves on; so
        // does the wheel, which zooms what was under the pointer away from it.
        if (Input.GetMouseButton(0) || Input.GetMouseButtonDown(0) || Input.MouseWheel != 0f) afterClick = true;
        else if (moved) afterClick = false;
        if (afterClick || moved)
        {
            restAt = at;
            rested = 0f;
            asked = false;
            Hide();
            return;
        }
        rested += DeltaTime;
        if (rested < RestSeconds) return;
        if (shown)
        {
            sinceRefresh += DeltaTime;
            if (sinceRefresh < RefreshSeconds) return;
            sinceRefresh = 0f;
            // What it tells of may have moved (a dialog still sliding in) or grown (goods over a factory).
            if (About(at) is var (again, still)) Show(again, still, at, log: false);
            else Hide();
            return;
        }
        // Asked once a rest: nothing to tell here waits for the next move.
        if (asked) return;
        asked = true;
        var about = About(at);
        if (about is not var (text, subject)) return;
        Show(text, subject, at);
    }

    private (string Text, GameObject Subject)? About(Vector2 at)
    {
        var widget = Scene.WidgetAt(at);
        if (widget != null) return TooltipTexts.AboutWidget(Scene, widget);
        var o = Scene.IslandObjectAt(at);
        return o == null ? null : TooltipTexts.AboutIslandObject(Scene, o);
    }

    private void Show(string text, GameObject subject, Vector2 at, bool log = true)
    {
        shown = true;
        sinceRefresh = 0f;
        var label = Text;
        label.Text = text;
        var f = Canvas.ScaleFor(Runtime.ScreenSize);
        var window = Runtime.ScreenSize / f;
        var p = at / f;
        var lines = text.Count(ch => ch == '\n') + 1;
        var size = new Vector2(label.SizeDelta.X, lines * label.FontSize * 1.3f + 2 * label.BackdropPadding.Y);
        label.SizeDelta = size;
        label.AnchoredPosition = Place(size, window, p, ScreenSpan(subject) is var (min, max) ? (min / f, max / f) : (p, p));
        GameObject.GetChild(0).SetActive(true);
        if (log) Events.Log("tooltip", TooltipTexts.OneLine(text));
    }

    /// <summary>
    /// Where a panel of <paramref name="size"/> stands: clear of what it tells of (a card, a tree's crown, a
    /// factory's roof and sign), so the player still sees it. Above it, else below, else beside it, centred
    /// on the pointer and kept inside the window; only where none of those has room, over it by the pointer.
    /// </summary>
    private static Vector2 Place(Vector2 size, Vector2 window, Vector2 pointer, (Vector2 Min, Vector2 Max) subject)
    {
        const float edge = 4f;
        var (min, max) = subject;
        var left = Math.Clamp(pointer.X - size.X / 2f, edge, Math.Max(edge, window.X - size.X - edge));
        var top = Math.Clamp(pointer.Y - size.Y / 2f, edge, Math.Max(edge, window.Y - size.Y - edge));
        if (min.Y - Clearance - size.Y >= edge) return new Vector2(left, min.Y - Clearance - size.Y);
        if (max.Y + Clearance + size.Y <= window.Y - edge) return new Vector2(left, max.Y + Clearance);
        if (max.X + Clearance + size.X <= window.X - edge) return new Vector2(max.X + Clearance, top);
        if (min.X - Clearance - size.X >= edge) return new Vector2(min.X - Clearance - size.X, top);
        // Something nearly as large as the window: above the pointer (below it near the top), over the subject.
        var above = pointer.Y - Gap - size.Y;
        if (above < edge) above = pointer.Y + Gap;
        return new Vector2(left, Math.Min(above, window.Y - size.Y - edge));
    }

    /// <summary>
    /// The screen span of what a panel tells of: a widget's rectangle, or the span of an island object's tap
    /// areas, which follow its picture (a tree's trunk and crown, a factory's building and the goods over it,
    /// the place of a plot's or an animal's bubbles).
    /// </summary>
    private (Vector2 Min, Vector2 Max)? ScreenSpan(GameObject subject)
    {
        if (subject.GetComponent<UiRect>() is { } rect) return (rect.ScreenMin, rect.ScreenMin + rect.ScreenSize);
        var cam = Scene.MainCamera;
        if (cam == null) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        var open = new Stack<GameObject>();
        open.Push(subject);
        while (open.Count > 0)
        {
            var o = open.Pop();
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.GetComponents<Collider2D>())
            {
                // The object's own areas count shown or not: they mark where its countdown and ready bubbles
                // appear, over a plot's crop or an animal, which its footprint alone leaves out.
                if (!c.Enabled && o != subject) continue;
                foreach (var w in c.WorldPolygon())
                {
                    var s = cam.WorldToScreenPoint(new Vector3(w, 0f));
                    min = Vector2.Min(min, s);
                    max = Vector2.Max(max, s);
                    any = true;
                }
            }
            foreach (var child in o.Children) open.Push(child);
        }
        return any ? (min, max) : null;
    }

    private void Hide()
    {
        if (!shown) return;
        shown = false;
        GameObject.GetChild(0).SetActive(false);
    }
}
