using System.Numerics;

namespace FarmIsland.Game;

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

    /// <summary>A 2 x 2 block above the object's origin, which is the block's lowest corner: a factory's footprint.</summary>
    public static Vector2[] Block2x2() =>
    [
        new(0f, 0f), new(Width, Height), new(0f, 2f * Height), new(-Width, Height),
    ];
}
