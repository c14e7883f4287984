using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The small panel that tells about what the pointer rests on: after <see cref="RestSeconds"/> with the
/// mouse still and no button down, over a plot, an animal, a factory, a forest tree, a shop card, a recipe
/// or a warehouse entry (<see cref="TooltipTexts"/>). It stands by the pointer, inside the window, and
/// goes as soon as the pointer moves or a button is pressed. With --log-events a line "tooltip: TEXT" is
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

    /// <summary>Canvas pixels between the pointer and the panel's lower edge.</summary>
    public const float Gap = 28f;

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
            var again = TextAt(at);
            if (again == null) Hide();
            else Text.Text = again;
            return;
        }
        // Asked once a rest: nothing to tell here waits for the next move.
        if (asked) return;
        asked = true;
        var text = TextAt(at);
        if (text == null) return;
        Show(text, at);
    }

    private string? TextAt(Vector2 at)
    {
        var widget = Scene.WidgetAt(at);
        if (widget != null) return TooltipTexts.ForWidget(Scene, widget);
        var o = Scene.IslandObjectAt(at);
        return o == null ? null : TooltipTexts.ForIslandObject(Scene, o);
    }

    private void Show(string text, Vector2 at)
    {
        shown = true;
        sinceRefresh = 0f;
        var label = Text;
        label.Text = text;
        // Above the pointer, kept inside the window; below it where there is no room above.
        var f = Canvas.ScaleFor(Runtime.ScreenSize);
        var window = Runtime.ScreenSize / f;
        var p = at / f;
        var lines = text.Count(ch => ch == '\n') + 1;
        var size = new Vector2(label.SizeDelta.X, lines * label.FontSize * 1.3f + 2 * label.BackdropPadding.Y);
        var top = p.Y - Gap - size.Y;
        if (top < 4f) top = p.Y + Gap;
        var left = Math.Clamp(p.X - size.X / 2f, 4f, Math.Max(4f, window.X - size.X - 4f));
        label.SizeDelta = size;
        label.AnchoredPosition = new Vector2(left, Math.Min(top, window.Y - size.Y - 4f));
        GameObject.GetChild(0).SetActive(true);
        Events.Log("tooltip", TooltipTexts.OneLine(text));
    }

    private void Hide()
    {
        if (!shown) return;
        shown = false;
        GameObject.GetChild(0).SetActive(false);
    }
}
