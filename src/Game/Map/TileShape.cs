using System.Numerics;

namespace FarmIsland.Game.Map;

/// <summary>
/// Outlines of tiles in world units, for the colliders that let taps reach island objects. One tile
/// of the grid is 1.0 wide and 0.5 tall (cell size 50, squash 0.5, 100 grid units to the unit).
/// </summary>
public static class TileShape
{
    public const float Width = 1f;
    public const float Height = 0.5f;

    /// <summary>One tile's diamond around the object's origin: what plots, animals and decorations stand on.</summary>
    public static Vector2[] Tile() =>
    [
        new(0f, -Height / 2f), new(Width / 2f, 0f), new(0f, Height / 2f), new(-Width / 2f, 0f),
    ];

    /// <summary>
    /// What a figure standing on a tile covers: the tile's lower half and, above its left and right
    /// corners, the figure up to <paramref name="top"/> over the tile's centre, <paramref name="halfWidth"/>
    /// to each side. Kept below the centres of the tiles behind, so those still take their own taps.
    /// </summary>
    public static Vector2[] TileAndFigure(float halfWidth, float top) =>
    [
        new(0f, -Height / 2f), new(Width / 2f, 0f), new(halfWidth, top), new(-halfWidth, top), new(-Width / 2f, 0f),
    ];

    /// <summary>
    /// A speech bubble floating over an object: a round of <paramref name="radius"/> about
    /// <paramref name="middle"/>, stretched up by <paramref name="rise"/> for its bounce, and its tail
    /// pointing down to <paramref name="tail"/> below the middle. Nothing of it reaches below
    /// <paramref name="floor"/>, so the tile it floats over keeps its middle.
    /// </summary>
    public static Vector2[] Bubble(Vector2 middle, float radius, float rise, float tail, float floor)
    {
        // An octagon about the round, its lower corners cut off by the floor where it is higher.
        var side = radius * 0.414f;
        var low = MathF.Max(middle.Y - radius, floor);
        var tip = MathF.Max(middle.Y - tail, floor);
        var lowSide = MathF.Min(side + (low - (middle.Y - radius)), radius);
        var points = new List<Vector2>(9);
        if (tip < low - 0.01f) points.Add(new(middle.X, tip));
        points.Add(new(middle.X + lowSide, low));
        if (middle.Y - side > low) points.Add(new(middle.X + radius, middle.Y - side));
        points.Add(new(middle.X + radius, middle.Y + side + rise));
        points.Add(new(middle.X + side, middle.Y + radius + rise));
        points.Add(new(middle.X - side, middle.Y + radius + rise));
        points.Add(new(middle.X - radius, middle.Y + side + rise));
        if (middle.Y - side > low) points.Add(new(middle.X - radius, middle.Y - side));
        points.Add(new(middle.X - lowSide, low));
        return [.. points];
    }

    /// <summary>
    /// What a factory's building draws above its block, in two convex parts: the walls and the roof up to
    /// its ridge, and the round sign on the ridge. The same either way the building faces, so a mirrored
    /// factory needs no other. It reaches over the middles of the three tiles just behind the block, which
    /// the roof hides, and of the one behind those, which the sign hides, and no further.
    /// </summary>
    public static Vector2[][] Building() =>
    [
        [
            new(0f, 0f), new(Width, Height), new(0.77f, 1f), new(0.5f, 1.2f), new(0.12f, 1.42f),
            new(-0.12f, 1.42f), new(-0.5f, 1.2f), new(-0.77f, 1f), new(-Width, Height),
        ],
        [
            new(-0.1f, 1.4f), new(0.1f, 1.4f), new(0.24f, 1.6f), new(0.24f, 1.8f), new(0.1f, 1.94f),
            new(-0.1f, 1.94f), new(-0.24f, 1.8f), new(-0.24f, 1.6f),
        ],
    ];
}
