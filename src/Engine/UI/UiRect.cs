using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// The rectangle of a widget inside its parent's rectangle, laid out the way game editors do:
/// anchors (0..1 of the parent, (0, 0) the top-left corner), a pivot (0..1 of this rectangle),
/// a position of the pivot relative to the anchors, and a size added to the anchors' span.
/// Units are canvas pixels of the 1280 x 720 reference screen. The object's scale applies about
/// the pivot to the widget and its children, so scale 0 hides a dialog.
/// </summary>
public class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Whether the pointer stops at this widget (and so does not reach the island).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Screen rectangle after layout, in pixels: top-left corner and size.</summary>
    public Vector2 ScreenMin { get; internal set; }
    public Vector2 ScreenSize { get; internal set; }

    /// <summary>Screen pixels per canvas pixel for this widget after every scale above it.</summary>
    public Vector2 ScreenScale { get; internal set; } = Vector2.One;

    public Vector2 ScreenCenter => ScreenMin + ScreenSize / 2f;

    /// <summary>Set by a paged list for items of the pages not shown.</summary>
    public bool HiddenByList { get; internal set; }

    /// <summary>Whether the last layout saw this widget (active, in a canvas, not paged away).</summary>
    public bool LaidOut { get; internal set; }

    /// <summary>Convenience: a fixed-size rectangle at a point relative to an anchor.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Convenience: fill the parent, inset by a margin.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    public bool ContainsScreenPoint(Vector2 p) =>
        LaidOut && ScreenSize.X > 0 && ScreenSize.Y > 0 &&
        p.X >= ScreenMin.X && p.Y >= ScreenMin.Y && p.X <= ScreenMin.X + ScreenSize.X && p.Y <= ScreenMin.Y + ScreenSize.Y;

    /// <summary>The widget's centre as a world point, through the main camera.</summary>
    public Vector3 WorldCenter => Scene.MainCamera?.ScreenToWorldPoint(ScreenCenter) ?? Vector3.Zero;
}
