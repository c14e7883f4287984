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
}
