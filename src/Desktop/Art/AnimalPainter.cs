/*
 * Builds the sprite jobs for five animal kinds, numbered 0 to 4, which index the glyph, size and
 * food tables alike. Jobs yields each picture's id together with a drawing callback, and the
 * callback layers the food, the figure and the product bubble in painting order. Kinds 0 to 3 are
 * emoji set on the ground line; kind 4 is a hive drawn from projected boxes with bees around it,
 * so most methods branch on it. Y grows downward, so heights above the ground point are negative.
 */
using FarmIsland.Game;
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>The five animals standing on their tile: idle, eating ("an") and product-ready ("thuhoach") frames, and shop icons.</summary>
internal static class AnimalPainter
{
    /// <summary>
    /// Each table indexed by kind, including the mouth positions in Food, needs an entry for every
    /// number below this.
    /// </summary>
    public const int Count = 5;

    private static readonly string[] Glyph = ["🐓", "🐄", "🐖", "🐑", "🐝"];

    // Height of the animal picture in pixels; a cow stands taller than a hen.
    private static readonly float[] Size = [104, 150, 128, 126, 0];

    // The bubble floats this many pixels higher at each ready frame: up, top, down, rest.
    private static readonly float[] Bounce = [0, 9, 13, 8];

    /// <summary>
    /// Degrees, one entry per eating frame, so ArtMotion.EatFrames must not exceed its length.
    /// Negative turns counter-clockwise, which lowers the head of an animal facing left.
    /// </summary>
    private static readonly float[] EatTilt = [0, -8, -16];

    /// <summary>
    /// Y of the line the feet stand on, 8 pixels below the canvas origin.
    /// </summary>
    private const float Ground = 8f;

    /// <summary>
    /// An iterator: each job is created only as the caller asks for it, and its picture is painted
    /// only when its callback runs.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        for (int k = 0; k < Count; k++)
        {
            // A for loop's variable is shared by all lambdas made in it. A callback run after the
            // loop would see k as 5 and index past the tables, so each captures its own copy.
            int kind = k;
            yield return SpriteJob.World(PictureIds.Animal(k), 1.0f, 1.5f, 0.3f, c => Animal(c, kind, 0, tilt: 0, bees: 0));
            for (int f = 0; f < ArtMotion.EatFrames; f++)
            {
                // Copied for the same reason as kind: the callback may run after f has moved on.
                int frame = f;
                yield return SpriteJob.World(ArtMotion.Frame(PictureIds.Animal(k), "an", f), 1.0f, 1.5f, 0.3f, c =>
                {
                    // Food goes first, so the animal's head overlaps it.
                    Food(c, kind);
                    // The hen pecks deeper: its last frame tilts -16 * 1.5 = -24 degrees. Bees
                    // count from 1 here because 0 means the idle picture; only the hive uses that
                    // number, and it ignores the tilt.
                    Animal(c, kind, 0, EatTilt[frame] * (kind == 0 ? 1.5f : 1f), bees: frame + 1);
                });
            }
            for (int f = 0; f < ArtMotion.ReadyFrames; f++)
            {
                int frame = f;
                yield return SpriteJob.World(ArtMotion.Frame(PictureIds.Animal(k), "thuhoach", f), 1.0f, 1.5f, 0.3f, c =>
                {
                    Animal(c, kind, 0, 0, bees: 0);
                    ProductBubble(c, kind, Bounce[frame]);
                });
            }
            yield return SpriteJob.Icon(PictureIds.AnimalShop(k), ArtScale.IconSize, c => Shop(c, kind));
        }
    }

    /// <summary>The figure's top, in pixels above the ground point, used to float the bubble over it.</summary>
    private static float Top(int kind) => kind == 4 ? 118 : Size[kind] * 0.78f + Ground;

    /// <summary>
    /// For kind 4 only bees matters; for the others only dx and tilt do.
    /// </summary>
    private static void Animal(SKCanvas c, int kind, float dx, float tilt, int bees)
    {
        if (kind == 4)
        {
            Hive(c, 0, Ground);
            BeesAround(c, bees);
            return;
        }
        string g = Glyph[kind];
        var size = Emoji.Measure(g, Size[kind]);
        // Painted before the canvas is rotated, so the shadow stays flat while the animal tips.
        Paint.Shadow(c, dx, Ground, size.Width * 0.42f, size.Width * 0.13f, 0.32f);
        c.Save();
        // Eating tips the animal forward over its front feet (all the emoji face left).
        float fx = dx - size.Width * 0.3f;
        c.RotateDegrees(tilt, fx, Ground);
        Emoji.Draw(c, g, dx, Ground - size.Height / 2 + 2, Size[kind]);
        c.Restore();
    }

    private static void Food(SKCanvas c, int kind)
    {
        // The food lies right under the animal's mouth (they all face left).
        float[] mouth = [-36, -62, -52, -54, -58];
        float x = mouth[kind], y = Ground + 6;
        switch (kind)
        {
            case 0:
                // Scattered grain.
                var rng = new Random(4);
                // The fixed seed gives the same grains on every call, so they lie still from one
                // eating frame to the next.
                for (int n = 0; n < 22; n++)
                {
                    // Scatters within 22 pixels sideways and 7 up or down of the feeding point.
                    float gx = x + (float)rng.NextDouble() * 44 - 22, gy = y + (float)rng.NextDouble() * 14 - 7;
                    Paint.Oval(c, gx, gy, 3.2f, 2.2f, n % 3 == 0 ? Paint.C(0xD08A20) : Paint.C(0xF6D365));
                    Paint.Oval(c, gx - 0.8f, gy - 0.6f, 1.2f, 0.8f, Paint.C(0xFFF3B0));
                }
                break;
            case 2:
                // A little wooden trough with swill.
                using (var trough = Paint.Poly(new(x - 26, y - 12), new(x + 26, y - 12), new(x + 20, y + 4), new(x - 20, y + 4)))
                {
                    Paint.Shadow(c, x, y + 4, 28, 6, 0.3f);
                    Paint.FillStroke(c, trough, Paint.VGrad(y - 12, y + 4, Paint.C(0xB07A45), Paint.C(0x7D5230)), Paint.C(0x4A2E18), 2);
                }
                Paint.Oval(c, x, y - 12, 24, 4, Paint.C(0xC9A36B));
                Paint.Circle(c, x - 8, y - 13, 3, Paint.C(0x8BC34A));
                Paint.Circle(c, x + 6, y - 12, 3, Paint.C(0xF57C00));
                break;
            case 4:
                // Bees feed on flowers by the hive.
                TilePainter.Flower(c, x - 6, y - 8, 6, Paint.C(0xF48FB1), Paint.C(0xFFD54F));
                TilePainter.Flower(c, x + 12, y - 2, 5, SKColors.White, Paint.C(0xFFD54F));
                break;
            // Kinds 1 and 3, the cow and the sheep.
            default:
                // A heap of hay.
                Paint.Shadow(c, x, y, 32, 8, 0.3f);
                for (int n = 0; n < 16; n++)
                {
                    // Sweeps half a circle from left to right: straw 0 ends at x - 30, straw 15 at
                    // x + 30, and the middle ones reach about y - 24.
                    float a = (float)(n / 15.0 * Math.PI);
                    float hx = x - MathF.Cos(a) * 30, hy = y - 4 - MathF.Sin(a) * 20;
                    Paint.Line(c, x + (n - 8) * 2.6f, y + 2, hx, hy, n % 2 == 0 ? Paint.C(0xE6C35C) : Paint.C(0xC9A23C), 2.6f);
                }
                using (var heap = new SKPath())
                {
                    heap.MoveTo(x - 27, y + 3);
                    // The curve peaks near y - 16, not at its control points' y - 22, so the
                    // straws painted before it stick out over the top.
                    heap.CubicTo(x - 26, y - 22, x + 26, y - 22, x + 27, y + 3);
                    heap.Close();
                    Paint.FillStroke(c, heap, Paint.VGrad(y - 20, y + 4, Paint.C(0xF6DC85), Paint.C(0xC9A23C)), Paint.C(0x8A6A1E), 1.6f);
                }
                for (int n = 0; n < 8; n++)
                    Paint.Line(c, x - 20 + n * 5.5f, y - 12 + Math.Abs(n - 4), x - 16 + n * 5.5f, y, Paint.C(0xA8841E), 1.3f);
                break;
        }
    }

    /// <summary>A painted wooden beehive: two stacked boxes, a lid and an entrance board.</summary>
    private static void Hive(SKCanvas c, float x, float y)
    {
        // Sizes along the ground are in the projection's units, with h half the hive's width; the
        // third coordinate is height.
        var iso = new IsoProjection(x, y);
        const float h = 0.26f;
        Paint.Shadow(c, x, y + 2, 58, 20, 0.35f);
        // Legs / stand.
        using (var stand = iso.Face((-h - 0.03f, -h - 0.03f, 0), (h + 0.03f, -h - 0.03f, 0), (h + 0.03f, -h - 0.03f, 10), (-h - 0.03f, -h - 0.03f, 10)))
            Paint.Fill(c, stand, Paint.C(0x6D4322));
        using (var stand2 = iso.Face((-h - 0.03f, -h - 0.03f, 0), (-h - 0.03f, h + 0.03f, 0), (-h - 0.03f, h + 0.03f, 10), (-h - 0.03f, -h - 0.03f, 10)))
            Paint.Fill(c, stand2, Paint.C(0x8A5A2E));
        SKColor[] boxes = [Paint.C(0xFFD54F), Paint.C(0xFFF3C4)];
        float z = 10;
        // Stacks upward from the stand's top at 10: boxes at 10 to 42 and 42 to 74, leaving z at
        // 74 for the lid. The fixed heights below rely on this: the entrance at 16 is in the lower
        // box, the honey at 54 in the upper.
        for (int b = 0; b < 2; b++)
        {
            float bh = 32;
            IsoBox(c, iso, -h, -h, h, h, z, z + bh, boxes[b], Paint.C(0x6D4A12));
            // Hand holds on the sides.
            var hold = iso.P(-h, 0, z + bh * 0.55f);
            Paint.Line(c, hold.X - 6, hold.Y - 3, hold.X + 6, hold.Y + 3, Paint.C(0x8A6414), 3);
            var hold2 = iso.P(0, -h, z + bh * 0.55f);
            Paint.Line(c, hold2.X - 6, hold2.Y + 3, hold2.X + 6, hold2.Y - 3, Paint.C(0x8A6414), 3);
            z += bh;
        }
        // Lid, a little wider than the boxes.
        IsoBox(c, iso, -h - 0.04f, -h - 0.04f, h + 0.04f, h + 0.04f, z, z + 12, Paint.C(0xE57373), Paint.C(0x7A1F1F));
        // Entrance slot and landing board on the front-right face.
        var e0 = iso.P(-0.08f, -h, 16);
        var e1 = iso.P(0.12f, -h, 16);
        Paint.Line(c, e0.X, e0.Y, e1.X, e1.Y, Paint.C(0x3A2408), 5);
        // Set 0.08 out from the wall and 5 lower than the slot, so the board juts out beneath it.
        var l0 = iso.P(-0.1f, -h - 0.08f, 11);
        var l1 = iso.P(0.14f, -h - 0.08f, 11);
        Paint.Line(c, l0.X, l0.Y, l1.X, l1.Y, Paint.C(0xB07A45), 5);
        // A drip of honey.
        var d = iso.P(0.2f, -h, 54);
        using var drip = Paint.RoundRect(d.X - 3, d.Y - 2, 6, 14, 3);
        Paint.Fill(c, drip, Paint.C(0xF6A609));
        Paint.Circle(c, d.X, d.Y + 12, 4, Paint.C(0xF6A609));
    }

    /// <summary>An upright box in the projection: two visible walls and a top.</summary>
    public static void IsoBox(SKCanvas c, IsoProjection iso, float u0, float v0, float u1, float v1, float z0, float z1, SKColor color, SKColor line)
    {
        // The walls drawn are those at u0 and v0, so these must be the smaller values, on the
        // viewer's side. Boxes don't sort themselves: callers paint lower ones first.
        using var left = iso.Face((u0, v0, z0), (u0, v1, z0), (u0, v1, z1), (u0, v0, z1));
        Paint.FillStroke(c, left, Paint.Shade(color, -0.08f), line, 2);
        using var right = iso.Face((u0, v0, z0), (u1, v0, z0), (u1, v0, z1), (u0, v0, z1));
        Paint.FillStroke(c, right, Paint.Shade(color, -0.22f), line, 2);
        using var top = iso.Face((u0, v0, z1), (u1, v0, z1), (u1, v1, z1), (u0, v1, z1));
        Paint.FillStroke(c, top, Paint.Shade(color, 0.18f), line, 2);
    }

    private static void BeesAround(SKCanvas c, int frame)
    {
        // Bees circle the hive; each eating frame moves them a step along their loops.
        (float X, float Y)[] loop = [(-46, -100), (38, -124), (54, -60), (-30, -140), (-60, -58), (20, -150)];
        // Two bees when idle, three while eating.
        int n = frame == 0 ? 2 : 3;
        for (int b = 0; b < n; b++)
        {
            // Steps of two keep the bees on different spots: frame 1 takes 1, 3 and 5, frame 2
            // takes 2, 4 and 0.
            var p = loop[(b * 2 + frame) % loop.Length];
            float wob = MathF.Sin(frame * 2.1f + b) * 4;
            Emoji.Draw(c, "🐝", p.X, p.Y + wob, 30, flip: (b + frame) % 2 == 0);
        }
    }

    private static void ProductBubble(SKCanvas c, int kind, float lift)
    {
        // For the hen, Top is 89.12, so the centre rests at -133.12 and rises to -146.12 at a lift
        // of 13. The tail's tip, 48 lower, then just overlaps the figure's top at rest.
        float cy = -Top(kind) - 44 - lift;
        using var body = Paint.CirclePath(0, cy, 36);
        using var tail = Paint.Poly(new(-10, cy + 30), new(10, cy + 30), new(0, cy + 48));
        // Joined into one path so that the outline and shadow show no seam where the tail meets
        // the circle.
        using var shape = body.Op(tail, SKPathOp.Union);
        Paint.PathShadow(c, shape, 0, 4, 4, 0.3f);
        Paint.FillStroke(c, shape, Paint.VGrad(cy - 36, cy + 48, SKColors.White, Paint.C(0xE6F0F8)), Paint.C(0x4E6A80), 3);
        GoodsPainter.Good(c, kind, 0, cy + 2, 50);
        IconPainter.Sparkle4(c, 26, cy - 28, 8, Paint.C(0xFFE066));
    }

    private static void Shop(SKCanvas c, int kind)
    {
        // The animal on a round patch of meadow.
        using var patch = Paint.OvalPath(0, 34, 54, 20);
        Paint.PathShadow(c, patch, 0, 3, 3, 0.3f);
        Paint.FillStroke(c, patch, Paint.VGrad(14, 54, Paint.C(0x9BE15D), Paint.C(0x5FAF30)), Paint.C(0x2E6B17), 2.5f);
        TilePainter.Tuft(c, -36, 36, 0.8f);
        TilePainter.Tuft(c, 38, 32, 0.7f);
        if (kind == 4)
        {
            // Moves first, then scales, so the hive's base lands on y 38 at full scale. Restoring
            // afterwards lets the bees use plain icon coordinates.
            c.Save();
            c.Translate(0, 38);
            c.Scale(0.62f);
            Hive(c, 0, 0);
            c.Restore();
            Emoji.Draw(c, "🐝", 30, -36, 34);
            Emoji.Draw(c, "🐝", -34, -20, 26, flip: true);
            return;
        }
        // Icons have their own sizes instead of the Size table's: all but the hen share 108, so a
        // cow is no taller than a sheep here.
        float size = kind == 0 ? 96 : 108;
        Emoji.DrawStanding(c, Glyph[kind], 0, 40, size, shadow: 0.3f);
    }
}
