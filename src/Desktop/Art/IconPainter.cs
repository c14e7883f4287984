/*
 * Draws the currency and reward icons, the effect sprites and the island's pointers out of paths,
 * gradients and one emoji. Jobs pairs each sprite name with a painter that runs later on a canvas
 * whose origin is the sprite's anchor. The public painters take a centre and a size, so they can
 * also be called directly on another canvas, while the private ones use fixed coordinates for
 * their own sprite. Hand differs from the rest in measuring its emoji while the job is being
 * built, because the anchor depends on where the fingertip is.
 */
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Currency and reward icons, effects, and the pointers used on the island (sickle, hand, bubble, move arrows).</summary>
internal static class IconPainter
{
    private const int S = ArtScale.IconSize;

    /// <summary>
    /// Jobs are produced lazily, so Hand measures its emoji only when the enumeration reaches it.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return SpriteJob.Icon("coin", S, c => Coin(c, 0, 0, 52));
        yield return SpriteJob.Icon("diamond", S, c => Gem(c, 0, 0, 56));
        yield return SpriteJob.Icon("energy", S, c => Bolt(c, 0, 0, 58));
        yield return SpriteJob.Icon("xp", S, c => XpStar(c, 0, 0, 58));
        yield return SpriteJob.Icon("level", S, c => LevelBadge(c, 0, 0, 54));
        yield return SpriteJob.Icon("fx.sparkle", S, Sparkle);
        yield return SpriteJob.Icon("fx.dust", S, Dust);
        yield return SpriteJob.Icon("fx.leaf", S, Leaf);
        yield return SpriteJob.Icon("fx.firework", 192, Firework);
        yield return SpriteJob.Icon("sickle", S, Sickle);
        yield return Hand();
        // The anchor (84, 48) is the middle of the 168 x 96 sprite, and Bubble shifts back by the
        // same amounts. Change the two together.
        yield return new SpriteJob("bubble", 168, 96, 84, 48, ArtScale.UiPixelsPerUnit, 0, 0, 0, 0, false, Bubble);
        yield return SpriteJob.Icon("arrow.move", 160, MoveArrows);
        yield return SpriteJob.Icon("btn.mirror", S, Mirror);
    }

    /// <summary>
    /// All offsets and stroke widths are fractions of r, so the coin keeps its look at any size.
    /// Layers go from back to front: shadow, edge, face, rim, star, gloss.
    /// </summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        var dark = Paint.C(0xA8620A);
        Paint.Shadow(c, cx, cy + r * 0.92f, r * 0.8f, r * 0.16f, 0.25f);
        // Edge of the coin, seen a little from below, then the face.
        Paint.Circle(c, cx, cy + r * 0.09f, r, Paint.C(0xC9780E));
        using var face = Paint.CirclePath(cx, cy, r);
        Paint.Fill(c, face, Paint.Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.4f, Paint.C(0xFFF1A0), Paint.C(0xF2A81D)));
        Paint.Stroke(c, face, dark, r * 0.07f);
        using var rim = Paint.CirclePath(cx, cy, r * 0.74f);
        Paint.Fill(c, rim, Paint.Radial(cx + r * 0.2f, cy + r * 0.25f, r, Paint.C(0xFFD54A), Paint.C(0xF6B42A)));
        Paint.Stroke(c, rim, Paint.C(0xD98E12), r * 0.06f);
        using var star = Paint.Star(cx, cy + r * 0.02f, r * 0.46f, r * 0.2f, 5);
        Paint.Fill(c, star, Paint.C(0xE0971A));
        c.Save();
        // Moves the same star path up and to the left, leaving the darker copy showing as a relief
        // edge. With r = 52 the shift is about 1.6 by 2.6.
        c.Translate(-r * 0.03f, -r * 0.05f);
        Paint.Fill(c, star, Paint.C(0xFFF3B8));
        c.Restore();
        Paint.Gloss(c, face, 0.45f);
    }

    public static void Gem(SKCanvas c, float cx, float cy, float r)
    {
        float w = r, top = cy - r * 0.62f, girdle = cy - r * 0.2f, bottom = cy + r * 0.9f;
        Paint.Shadow(c, cx, cy + r * 0.95f, r * 0.55f, r * 0.12f, 0.25f);
        // The facets below refer to these corners by index: 0 top left, 1 top right, 2 right end
        // of the girdle, 3 bottom tip, 4 left end of the girdle. Reordering them would scramble
        // the facets.
        var pts = new SKPoint[]
        {
            new(cx - w * 0.55f, top), new(cx + w * 0.55f, top), new(cx + w, girdle), new(cx, bottom), new(cx - w, girdle),
        };
        using var outline = Paint.Poly(pts);
        // A base coat under the facets, so that the canvas behind does not show through the
        // antialiased seams between them.
        Paint.Fill(c, outline, Paint.C(0x2A9FD8));
        // Crown facets.
        using (var f = Paint.Poly(pts[0], pts[1], new(cx + w * 0.3f, girdle), new(cx - w * 0.3f, girdle)))
            Paint.Fill(c, f, Paint.C(0xB9F1FF));
        using (var f = Paint.Poly(pts[1], pts[2], new(cx + w * 0.3f, girdle)))
            Paint.Fill(c, f, Paint.C(0x6FD3F7));
        using (var f = Paint.Poly(pts[0], pts[4], new(cx - w * 0.3f, girdle)))
            Paint.Fill(c, f, Paint.C(0x8FE2FB));
        // Pavilion facets.
        using (var f = Paint.Poly(pts[4], new(cx - w * 0.3f, girdle), pts[3]))
            Paint.Fill(c, f, Paint.C(0x3DB6EA));
        using (var f = Paint.Poly(new(cx - w * 0.3f, girdle), new(cx + w * 0.3f, girdle), pts[3]))
            Paint.Fill(c, f, Paint.C(0x5CCBF3));
        using (var f = Paint.Poly(new(cx + w * 0.3f, girdle), pts[2], pts[3]))
            Paint.Fill(c, f, Paint.C(0x1E88C8));
        // Drawn after the facets, since their fills reach the outline and would cover its inner
        // half.
        Paint.Stroke(c, outline, Paint.C(0x0F5C8C), r * 0.07f);
        Paint.Line(c, pts[4].X, girdle, pts[2].X, girdle, Paint.C(0x0F5C8C, 160), r * 0.03f);
        Sparkle4(c, cx - w * 0.35f, top + r * 0.12f, r * 0.28f, SKColors.White);
    }

    public static void Bolt(SKCanvas c, float cx, float cy, float r)
    {
        Paint.Shadow(c, cx, cy + r * 0.95f, r * 0.5f, r * 0.12f, 0.25f);
        // The corners run round the zigzag in order: top tip, left shoulder, inner notch, bottom
        // tip, right shoulder, inner notch. Swapping two of them would make the outline cross
        // itself.
        using var bolt = Paint.Poly(
            new(cx + r * 0.22f, cy - r), new(cx - r * 0.58f, cy + r * 0.12f), new(cx - r * 0.04f, cy + r * 0.12f),
            new(cx - r * 0.26f, cy + r), new(cx + r * 0.6f, cy - r * 0.2f), new(cx + r * 0.06f, cy - r * 0.2f));
        Paint.PathShadow(c, bolt, 0, r * 0.06f, 2, 0.25f);
        Paint.Fill(c, bolt, Paint.VGrad(cy - r, cy + r, Paint.C(0xFFF176), Paint.C(0xFFA000)));
        Paint.Stroke(c, bolt, Paint.C(0xC25400), r * 0.09f);
        Paint.Gloss(c, bolt, 0.5f);
    }

    public static void XpStar(SKCanvas c, float cx, float cy, float r)
    {
        Paint.Shadow(c, cx, cy + r * 0.92f, r * 0.6f, r * 0.13f, 0.25f);
        using var star = Paint.Star(cx, cy + r * 0.06f, r, r * 0.5f, 5);
        Paint.PathShadow(c, star, 0, r * 0.06f, 2, 0.25f);
        Paint.Fill(c, star, Paint.VGrad(cy - r, cy + r, Paint.C(0x8FE3FF), Paint.C(0x2979FF)));
        Paint.Stroke(c, star, Paint.C(0x1A3E9A), r * 0.08f);
        // Shares the centre of the large star, including the 0.06 r drop, so the pale highlight
        // stays concentric with it.
        using var inner = Paint.Star(cx, cy + r * 0.06f, r * 0.55f, r * 0.28f, 5);
        Paint.Fill(c, inner, SKColors.White.WithAlpha(70));
        Paint.Gloss(c, star, 0.5f);
    }

    public static void LevelBadge(SKCanvas c, float cx, float cy, float r)
    {
        Paint.Shadow(c, cx, cy + r * 0.95f, r * 0.7f, r * 0.14f, 0.25f);
        // Ribbon tails.
        for (int s = -1; s <= 1; s += 2)
        {
            // The fourth corner, at 0.85 r, lies higher than its neighbours at 1.02 r and 0.98 r,
            // which cuts the notch into the ribbon's end.
            using var tail = Paint.Poly(new(cx + s * r * 0.25f, cy + r * 0.4f), new(cx + s * r * 0.7f, cy + r * 0.4f),
                new(cx + s * r * 0.62f, cy + r * 1.02f), new(cx + s * r * 0.47f, cy + r * 0.85f), new(cx + s * r * 0.3f, cy + r * 0.98f));
            Paint.FillStroke(c, tail, Paint.C(0xE53950), Paint.C(0x8C1426), r * 0.06f);
        }
        using var outer = Paint.Star(cx, cy - r * 0.08f, r * 0.92f, r * 0.8f, 12);
        Paint.FillStroke(c, outer, Paint.VGrad(cy - r, cy + r, Paint.C(0xFFE27A), Paint.C(0xF3A41B)), Paint.C(0x9A5B00), r * 0.06f);
        using var face = Paint.CirclePath(cx, cy - r * 0.08f, r * 0.66f);
        Paint.FillStroke(c, face, Paint.Radial(cx - r * 0.2f, cy - r * 0.35f, r * 0.9f, Paint.C(0xB38CFF), Paint.C(0x6A3BD1)), Paint.C(0x3E1E8C), r * 0.05f);
        Paint.Gloss(c, face, 0.4f);
    }

    /// <summary>
    /// Each of the four curves has its control point at the centre, which pulls the sides inwards
    /// and leaves thin points. With r = 52 the middle of a side lies at (13, -13) from the centre,
    /// where a straight edge would pass (26, -26).
    /// </summary>
    public static void Sparkle4(SKCanvas c, float cx, float cy, float r, SKColor color)
    {
        using var p = new SKPath();
        p.MoveTo(cx, cy - r);
        p.QuadTo(cx, cy, cx + r, cy);
        p.QuadTo(cx, cy, cx, cy + r);
        p.QuadTo(cx, cy, cx - r, cy);
        p.QuadTo(cx, cy, cx, cy - r);
        p.Close();
        Paint.Fill(c, p, color);
    }

    private static void Sparkle(SKCanvas c)
    {
        // The gradient reaches alpha 0 at radius 40, the radius of the circle drawn with it, so
        // the glow ends without a visible edge.
        using (var glow = new SKPaint { IsAntialias = true, Shader = Paint.Radial(0, 0, 40, Paint.C(0xFFF8C4, 200), Paint.C(0xFFF8C4, 0)) })
            c.DrawCircle(0, 0, 40, glow);
        Sparkle4(c, 0, 0, 52, Paint.C(0xFFE066));
        Sparkle4(c, 0, 0, 36, SKColors.White);
        Sparkle4(c, 30, -30, 14, SKColors.White);
        Sparkle4(c, -28, 26, 10, Paint.C(0xFFF3B0));
    }

    private static void Dust(SKCanvas c)
    {
        // A fixed seed keeps the specks in the same places on each painting. The numbers are used
        // in the order x, y, radius, so an extra call in between would change the pattern.
        var rng = new Random(3);
        var pts = new (float X, float Y, float R)[] { (-26, 14, 24), (4, 18, 28), (30, 12, 20), (-10, -6, 22), (18, -8, 18), (-34, -4, 14) };
        foreach (var (x, y, r) in pts)
        {
            using var puff = new SKPaint { IsAntialias = true, Shader = Paint.Radial(x - r * 0.3f, y - r * 0.4f, r * 1.3f, Paint.C(0xFFFBF0, 235), Paint.C(0xD8C8A8, 200)) };
            c.DrawCircle(x, y, r, puff);
        }
        for (int k = 0; k < 6; k++)
            Paint.Circle(c, (float)rng.NextDouble() * 90 - 45, (float)rng.NextDouble() * 30 + 30, 3 + (float)rng.NextDouble() * 3, Paint.C(0xD8C8A8, 180));
    }

    /// <summary>
    /// Builds the leaf lying along the x axis with its middle at (0, 0), after the canvas has been
    /// moved and turned; cx and cy are therefore the leaf's middle, not its stalk. The caller's
    /// canvas state is restored at the end.
    /// </summary>
    public static void LeafShape(SKCanvas c, float cx, float cy, float len, float angle, SKColor color)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        using var leaf = new SKPath();
        leaf.MoveTo(-len / 2, 0);
        // The control points stand at 0.42 and 0.36 of len, but the curve itself rises only to
        // about 0.29 of len: some 28 for a leaf 96 long.
        leaf.CubicTo(-len * 0.2f, -len * 0.42f, len * 0.3f, -len * 0.36f, len / 2, 0);
        leaf.CubicTo(len * 0.3f, len * 0.36f, -len * 0.2f, len * 0.42f, -len / 2, 0);
        leaf.Close();
        Paint.FillStroke(c, leaf, Paint.Grad(new(0, -len * 0.4f), new(0, len * 0.4f), Paint.Shade(color, 0.25f), Paint.Shade(color, -0.2f)),
            Paint.Shade(color, -0.55f), Math.Max(1.2f, len * 0.04f));
        Paint.Line(c, -len * 0.42f, 0, len * 0.42f, 0, Paint.Shade(color, -0.35f), Math.Max(1f, len * 0.03f));
        c.Restore();
    }

    private static void Leaf(SKCanvas c)
    {
        LeafShape(c, 0, 0, 96, -30, Paint.C(0x6CC24A));
    }

    private static void Firework(SKCanvas c)
    {
        SKColor[] colors = [Paint.C(0xFF5252), Paint.C(0xFFD740), Paint.C(0x69F0AE), Paint.C(0x40C4FF), Paint.C(0xE040FB), Paint.C(0xFF9100)];
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.Tau / 16;
            var col = colors[k % colors.Length];
            // Rays alternate between 72 and 86 long. The long ones have odd k and so do not lie on
            // an axis: the farthest spark reaches 95 * cos 22.5° + 6, about 94, which is less than
            // half of the 192 given in Jobs.
            float r0 = 22, r1 = 72 + (k % 2) * 14;
            Paint.Line(c, r0 * MathF.Cos(a), r0 * MathF.Sin(a), r1 * MathF.Cos(a), r1 * MathF.Sin(a), col.WithAlpha(200), 5);
            Paint.Circle(c, (r1 + 9) * MathF.Cos(a), (r1 + 9) * MathF.Sin(a), 6, col);
            Paint.Circle(c, (r1 + 9) * MathF.Cos(a), (r1 + 9) * MathF.Sin(a), 2.5f, SKColors.White);
        }
        // Painted after the rays, whose inner ends start at radius 22, so that the glow of radius
        // 30 blends them into one burst.
        using (var glow = new SKPaint { IsAntialias = true, Shader = Paint.Radial(0, 0, 30, SKColors.White, Paint.C(0xFFF59D, 0)) })
            c.DrawCircle(0, 0, 30, glow);
        Sparkle4(c, 0, 0, 24, SKColors.White);
    }

    private static void Sickle(SKCanvas c)
    {
        Paint.Shadow(c, -4, 54, 40, 7, 0.2f);
        // Handle.
        c.Save();
        // Only the handle is built upright and then turned, which swings its lower end to the
        // right. The blade's coordinates already hold its final direction, so the rotation is
        // undone before it is drawn.
        c.RotateDegrees(-35);
        using (var handle = Paint.RoundRect(-10, 8, 20, 62, 9))
            Paint.FillStroke(c, handle, Paint.HGrad(-10, 10, Paint.C(0xC58B4E), Paint.C(0x8A5527)), Paint.C(0x4E2D12), 3);
        Paint.Line(c, -6, 28, 6, 28, Paint.C(0x6B3D19), 2);
        Paint.Line(c, -6, 44, 6, 44, Paint.C(0x6B3D19), 2);
        using (var ferrule = Paint.RoundRect(-11, 2, 22, 12, 3))
            Paint.FillStroke(c, ferrule, Paint.HGrad(-11, 11, Paint.C(0xE0E0E0), Paint.C(0x8D8D8D)), Paint.C(0x4A4A4A), 2);
        c.Restore();
        // Curved blade.
        using var blade = new SKPath();
        blade.MoveTo(-2, 6);
        blade.CubicTo(-10, -40, 30, -64, 56, -44);
        blade.CubicTo(34, -50, 10, -30, 12, 6);
        blade.Close();
        // The blade comes after the handle, so that its root near (0, 6) covers the upper part of
        // the ferrule.
        Paint.FillStroke(c, blade, Paint.Grad(new(-4, -50), new(40, 0), Paint.C(0xF5F7FA), Paint.C(0x8E9AA6)), Paint.C(0x37424D), 3);
        using var edge = new SKPath();
        // Runs close inside the blade's outer curve and must be reshaped along with it.
        edge.MoveTo(2, -2);
        edge.CubicTo(-2, -38, 28, -58, 52, -45);
        Paint.Stroke(c, edge, SKColors.White.WithAlpha(200), 2.5f);
    }

    private static SpriteJob Hand()
    {
        const string glyph = "👆";
        const float size = 112;
        var img = Emoji.Image(glyph);
        // Assumes that Emoji.Draw fits the longer side of the image to size. If that scaling
        // changed, the computed fingertip would no longer match the drawn one.
        float s = size / Math.Max(img.Width, img.Height);
        // Anchor on the fingertip, so the hand can be put straight onto the point it shows.
        float tipX = FingertipX(img) * s - img.Width * s / 2;
        float top = -img.Height * s / 2;
        // The anchor is the fingertip's column, 3 pixels below the image's upper edge. The painter
        // shifts by the opposite offset, so the emoji stays centred in the sprite while the anchor
        // moves.
        return new SpriteJob("hand", S, S, S / 2f + tipX, S / 2f + top + 3, ArtScale.IconPixelsPerUnit, 0, 0, 0, 0, false,
            c =>
            {
                c.Translate(-tipX, -top - 3);
                Emoji.Draw(c, glyph, 0, 0, size);
            });
    }

    /// <summary>
    /// Scans rows from the top and returns the mean column of the first row that has pixels with
    /// alpha above 128; faint antialiased pixels are ignored. Columns 60 to 64 give 62. The result
    /// is in unscaled image pixels, and an image without such a pixel gives its middle.
    /// </summary>
    private static float FingertipX(SKImage img)
    {
        using var bmp = SKBitmap.FromImage(img);
        for (int y = 0; y < bmp.Height; y++)
        {
            float sum = 0;
            int n = 0;
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Alpha > 128) { sum += x; n++; }
            if (n > 0) return sum / n;
        }
        return img.Width / 2f;
    }

    private static void Bubble(SKCanvas c)
    {
        // Moves the origin from the anchor to the sprite's upper left corner, so the coordinates
        // below run from 0 to 168 and from 0 to 96.
        c.Translate(-84, -48);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(6, 6, 162, 72), 30, 30);
        using var tail = Paint.Poly(new(72, 68), new(96, 68), new(84, 88));
        // Merging the shapes removes the border between them; stroked separately, the body's lower
        // edge would cut across the tail. The tail starts at y = 68, 4 above the body's edge at
        // 72, so the two overlap.
        using var shape = body.Op(tail, SKPathOp.Union);
        Paint.PathShadow(c, shape, 0, 4, 4, 0.3f);
        Paint.FillStroke(c, shape, Paint.VGrad(6, 88, SKColors.White, Paint.C(0xE8EEF5)), Paint.C(0x5B6B7D), 3);
        // Little clock at the left end, the countdown text goes to its right.
        Paint.Circle(c, 36, 39, 18, Paint.C(0xFFB300));
        // The clock's centre at y = 39 is the middle of the body, which spans 6 to 72.
        Paint.Circle(c, 36, 39, 13.5f, SKColors.White);
        Paint.Line(c, 36, 39, 36, 30, Paint.C(0x37474F), 3);
        Paint.Line(c, 36, 39, 43, 42, Paint.C(0x37474F), 3);
    }

    private static void MoveArrows(SKCanvas c)
    {
        // Four arrows along the grid's two axes.
        var iso = new IsoProjection(0, 0);
        foreach (var (u, v) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) })
        {
            // The projection's origin is (0, 0), so the projected point also serves as the vector
            // from the centre: its length is the arrow's length and its angle the arrow's
            // direction.
            var tip = iso.P(u * 0.7f, v * 0.7f);
            var dir = new SKPoint(tip.X, tip.Y);
            float len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
            float angle = MathF.Atan2(dir.Y, dir.X) * 180 / MathF.PI;
            c.Save();
            c.RotateDegrees(angle);
            // Drawn along the x axis and turned into place, so one shape serves four directions.
            // The head takes the last 22 units and the shaft starts at 14, so len has to exceed 36
            // or the outline folds over.
            using var arrow = Paint.Poly(new(14, -8), new(len - 22, -8), new(len - 22, -18), new(len, 0), new(len - 22, 18), new(len - 22, 8), new(14, 8));
            Paint.PathShadow(c, arrow, 0, 3, 2, 0.3f);
            Paint.FillStroke(c, arrow, Paint.VGrad(-18, 18, Paint.C(0xB9F57A), Paint.C(0x43A047)), Paint.C(0x1B5E20), 3);
            c.Restore();
        }
        // The hub is painted last to cover the middle, where the four shafts leave a gap of radius
        // 14.
        Paint.Circle(c, 0, 0, 14, Paint.C(0x1B5E20));
        Paint.Circle(c, 0, 0, 11, Paint.C(0xB9F57A));
    }

    private static void Mirror(SKCanvas c)
    {
        UiPainter.RoundButton(c, 0, 0, 54, Paint.C(0x42A5F5), Paint.C(0x1565C0));
        Paint.Line(c, 0, -30, 0, 30, SKColors.White.WithAlpha(200), 3);
        for (int s = -1; s <= 1; s += 2)
        {
            // Multiplying x by s mirrors the triangle: the bases stand 6 from the centre line and
            // the tips point outwards at 32.
            using var arrow = Paint.Poly(new(s * 6, -14), new(s * 6, 14), new(s * 32, 0));
            Paint.FillStroke(c, arrow, SKColors.White, Paint.C(0x0D47A1), 2.5f);
        }
    }

    /// <summary>A golden padlock, about 64 x 80 pixels at scale 1, centred on (cx, cy).</summary>
    public static void Padlock(SKCanvas c, float cx, float cy, float scale)
    {
        c.Save();
        // Moving before scaling keeps cx and cy in the caller's units whatever the scale.
        c.Translate(cx, cy);
        c.Scale(scale);
        using (var shackle = new SKPath())
        {
            shackle.AddArc(new SKRect(-22, -50, 22, -6), 180, 180);
            // The arc ends on the right at (22, -28). This line carries that leg down to y = -10,
            // behind the body, whose upper edge at -18 is painted over it.
            shackle.LineTo(22, -10);
            Paint.Stroke(c, shackle, Paint.C(0x5A5A5A), 15);
            // The stroke 9 wide over the one 15 wide leaves a dark border of 3 on each side.
            Paint.Stroke(c, shackle, Paint.C(0xC9CED4), 9);
        }
        using var body = Paint.RoundRect(-32, -18, 64, 54, 12);
        Paint.FillStroke(c, body, Paint.VGrad(-18, 36, Paint.C(0xFFE07A), Paint.C(0xE39B12)), Paint.C(0x8A5200), 4);
        Paint.Gloss(c, body, 0.45f);
        Paint.Circle(c, 0, 4, 7.5f, Paint.C(0x6D3F00));
        // The slot begins at y = 6, inside the round hole that reaches down to 11.5, so the two
        // dark shapes join into one keyhole.
        using var slot = Paint.Poly(new(-3.5f, 6), new(3.5f, 6), new(5, 22), new(-5, 22));
        Paint.Fill(c, slot, Paint.C(0x6D3F00));
        c.Restore();
    }
}
