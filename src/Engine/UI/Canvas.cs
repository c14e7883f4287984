using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// The root of a tree of widgets. A screen canvas covers the window and scales the 1280 x 720
/// reference layout to fit it; a world canvas stands at its object's world position (floating
/// messages). Canvases draw over the island, in the order of <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public int SortOrder { get; set; }
    public bool WorldSpace { get; set; }

    /// <summary>For a world canvas: world units per canvas pixel.</summary>
    public float WorldUnitsPerPixel { get; set; } = 0.01f;

    /// <summary>Screen pixels per canvas pixel of a screen canvas for a window size.</summary>
    public static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);

    /// <summary>
    /// The player's interface size for a screen canvas (1 = the layout fitted to the window): its widgets
    /// are drawn this much larger or smaller, as far as <see cref="MinimumSize"/> still fits the window.
    /// </summary>
    public float UiScale { get; set; } = 1f;

    /// <summary>The smallest canvas, in canvas pixels, its layout still fits in without widgets overlapping.</summary>
    public Vector2 MinimumSize { get; set; } = ReferenceSize;

    /// <summary>Screen pixels per canvas pixel of the screen canvas a widget stands in (the fitted scale outside one).</summary>
    public static float ScaleAbove(GameObject widget)
    {
        var screen = widget.Scene.Runtime.ScreenSize;
        for (var o = widget; o != null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { WorldSpace: false } c) return c.ScaleOf(screen);
        }
        return ScaleFor(screen);
    }

    /// <summary>Screen pixels per canvas pixel of this screen canvas: the fitted scale times the interface size it has room for.</summary>
    public float ScaleOf(Vector2 screen)
    {
        var f = ScaleFor(screen);
        if (UiScale == 1f || f <= 0f) return f;
        var room = MathF.Min(screen.X / (f * MinimumSize.X), screen.Y / (f * MinimumSize.Y));
        return f * MathF.Min(UiScale, MathF.Max(1f, room));
    }
}
