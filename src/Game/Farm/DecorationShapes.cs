using System.Numerics;

namespace FarmIsland.Game.Farm;

/// <summary>
/// Where each decoration is drawn over its tile, as convex areas that take its taps: a tap on a
/// scarecrow's coat or a lamp's lantern is a tap on that decoration, not on whatever stands on the tile
/// behind it, which the figure hides there. Fitted to the pictures as they face unmirrored; a mirrored
/// decoration turns its areas with it. Air around a slim figure (a lamp's post, a palm's trunk) is left
/// to what stands behind.
/// </summary>
public static class DecorationShapes
{
    private static Vector2[] Box(float left, float bottom, float right, float top) =>
        [new(left, bottom), new(right, bottom), new(right, top), new(left, top)];

    private static readonly Vector2[][][] Figures =
    [
        // 0 Tulip bed: a low bed, the flowers just over the tile's top corner.
        [[new(-0.3f, 0f), new(0.3f, 0f), new(0.3f, 0.3f), new(0.17f, 0.4f), new(-0.12f, 0.4f), new(-0.3f, 0.3f)]],
        // 1 Sunflowers.
        [[new(-0.34f, 0f), new(0.31f, 0f), new(0.3f, 0.7f), new(0.22f, 1.1f), new(-0.2f, 1.05f), new(-0.3f, 0.7f)]],
        // 2 Wooden fence, rising to its right-hand post.
        [[new(-0.26f, 0f), new(0.26f, 0f), new(0.26f, 0.5f), new(0.14f, 0.5f), new(-0.26f, 0.22f)]],
        // 3 Bench, its back to the right.
        [[new(-0.28f, 0f), new(0.31f, 0f), new(0.31f, 0.3f), new(0.17f, 0.5f), new(0.06f, 0.5f), new(-0.28f, 0.3f)]],
        // 4 Scarecrow: its post, then coat, arms, head and hat.
        [
            Box(-0.05f, 0f, 0.05f, 0.32f),
            [new(-0.17f, 0.3f), new(0.17f, 0.3f), new(0.37f, 0.6f), new(0.37f, 0.8f), new(0.25f, 1f), new(0.09f, 1.2f),
             new(-0.09f, 1.2f), new(-0.25f, 1f), new(-0.37f, 0.8f), new(-0.37f, 0.6f)],
        ],
        // 5 Mailbox: its post and the box on it.
        [Box(-0.04f, 0f, 0.04f, 0.45f), [new(-0.19f, 0.45f), new(0.26f, 0.45f), new(0.26f, 0.7f), new(-0.09f, 0.8f), new(-0.19f, 0.8f)]],
        // 6 Street lamp: its post and lantern.
        [Box(-0.06f, 0f, 0.06f, 1.35f), [new(-0.17f, 1.3f), new(0.17f, 1.3f), new(0.17f, 1.6f), new(0.06f, 1.7f), new(-0.06f, 1.7f), new(-0.17f, 1.6f)]],
        // 7 Stone well with its little roof.
        [[new(-0.3f, 0f), new(0.3f, 0f), new(0.36f, 0.7f), new(0.11f, 1f), new(-0.11f, 1f), new(-0.36f, 0.7f)]],
        // 8 Hay bales.
        [[new(-0.33f, 0f), new(0.4f, 0f), new(0.4f, 0.3f), new(0.24f, 0.42f), new(0.08f, 0.5f), new(-0.16f, 0.35f), new(-0.33f, 0.12f)]],
        // 9 Palm tree: the leaning trunk and the crown, which leans right.
        [
            [new(-0.13f, 0f), new(0.04f, 0f), new(0.09f, 0.75f), new(-0.05f, 0.75f)],
            [new(-0.3f, 0.7f), new(0.62f, 0.7f), new(0.71f, 1f), new(0.56f, 1.3f), new(0.32f, 1.5f), new(0f, 1.5f),
             new(-0.28f, 1.3f), new(-0.41f, 1.1f), new(-0.39f, 0.85f)],
        ],
        // 10 Fountain: the basin and the column of its bowls.
        [Box(-0.47f, 0f, 0.46f, 0.3f), [new(-0.31f, 0.3f), new(0.3f, 0.3f), new(0.19f, 0.8f), new(0.1f, 0.9f), new(-0.11f, 0.9f), new(-0.19f, 0.8f)]],
        // 11 Peach blossom tree: trunk and crown.
        [
            [new(-0.09f, 0f), new(0.08f, 0f), new(0.06f, 0.5f), new(-0.1f, 0.5f)],
            [new(-0.35f, 0.5f), new(0.28f, 0.5f), new(0.54f, 0.7f), new(0.54f, 0.9f), new(0.38f, 1.2f), new(0.21f, 1.4f),
             new(-0.04f, 1.4f), new(-0.38f, 1.3f), new(-0.47f, 1.1f), new(-0.57f, 0.8f)],
        ],
        // 12 Windmill: the tower, and the round its turning sails sweep.
        [Box(-0.27f, 0f, 0.26f, 1.35f), Disc(0f, 1.4f, 0.65f)],
    ];

    /// <summary>An octagon standing in for a circle.</summary>
    private static Vector2[] Disc(float x, float y, float r)
    {
        var points = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI / 8f + i * MathF.PI / 4f;
            points[i] = new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// The tap areas of decoration kind <paramref name="kind"/>: its tile first, which is the ground it
    /// stands on for the grid and the mirror dialog, then its figure.
    /// </summary>
    public static Vector2[][] Of(int kind) =>
        [TileShape.Tile(), .. kind >= 0 && kind < Figures.Length ? Figures[kind] : []];
}
