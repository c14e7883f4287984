/*
 * Draws the four forest tree sprites, and offers the trunk, the crown and a complete palm as
 * shapes that other painters can call. Jobs hands out callbacks that run RoundTree, Pine or Birch;
 * these build on Trunk and Crown, while Palm lays its own curved trunk and calls Frond for each
 * leaf. The y axis points down, so a tree grows from a ground line near 0 into negative y.
 * Painting order is depth order: shadow, trunk, then foliage over the trunk's top. Random details
 * come from fixed seeds and nothing is kept between calls, so a tree repeats exactly when drawn
 * again.
 */
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Forest trees (one tile each) and the tree shapes shared with decorations: lobed crowns, pines, birches, palms.</summary>
internal static class TreePainter
{
    /// <summary>
    /// Enumerating this paints nothing: each job only carries a callback that draws on the canvas
    /// it is given. The two round trees share one painter and differ by leaf colour, seed and
    /// fruit.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return SpriteJob.World("forest.tree0", 1.3f, 1.75f, 0.3f, c => RoundTree(c, 0, Paint.C(0x5DB83A), 1, fruit: false));
        yield return SpriteJob.World("forest.tree1", 1.2f, 1.9f, 0.3f, c => Pine(c, 0));
        yield return SpriteJob.World("forest.tree2", 1.4f, 1.75f, 0.3f, c => RoundTree(c, 0, Paint.C(0x3F9A3A), 2, fruit: true));
        yield return SpriteJob.World("forest.tree3", 1.2f, 1.8f, 0.3f, c => Birch(c, 0));
    }

    /// <summary>A trunk from the ground up to <paramref name="h"/>, slightly flared at the root.</summary>
    public static void Trunk(SKCanvas c, float x, float y, float h, float w, SKColor color)
    {
        // The half-width goes from 0.9 w at the ground to 0.45 w at the top, so w = 16 gives 14.4
        // and 7.2. The control points sit straight below the top corners, which keeps the trunk
        // slim until the root flare. The last curve bows the foot downwards so it does not end in
        // a flat cut.
        using var t = new SKPath();
        t.MoveTo(x - w * 0.9f, y);
        t.QuadTo(x - w * 0.45f, y - h * 0.2f, x - w * 0.45f, y - h);
        t.LineTo(x + w * 0.45f, y - h);
        t.QuadTo(x + w * 0.45f, y - h * 0.2f, x + w * 0.9f, y);
        t.QuadTo(x, y + w * 0.3f, x - w * 0.9f, y);
        t.Close();
        Paint.FillStroke(c, t, Paint.HGrad(x - w, x + w, Paint.Shade(color, 0.15f), Paint.Shade(color, -0.3f)), Paint.Shade(color, -0.6f), 2.5f);
        Paint.Line(c, x - w * 0.1f, y - h * 0.2f, x - w * 0.15f, y - h * 0.7f, Paint.Shade(color, -0.35f), 1.6f);
    }

    /// <summary>A crown of overlapping round lobes, lit from the upper left.</summary>
    public static void Crown(SKCanvas c, float cx, float cy, float r, SKColor color, int seed, int lobes = 7)
    {
        // One generator feeds the lobes first and the glints afterwards, so another lobe count or
        // an extra draw also moves the glints for the same seed.
        var rng = new Random(seed);
        var parts = new List<(float X, float Y, float R)>();
        for (int k = 0; k < lobes; k++)
        {
            // Lobes are spread evenly round the centre, each turned by up to 0.4 radians. With 7
            // lobes the spacing is about 0.9, so the jitter cannot swap neighbours or open a wide
            // gap.
            float a = k * MathF.Tau / lobes + (float)rng.NextDouble() * 0.4f;
            float d = r * 0.52f;
            parts.Add((cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d * 0.78f, r * (0.5f + (float)rng.NextDouble() * 0.1f)));
        }
        // A larger middle lobe fills the hole that the ring of outer lobes would leave, so a crown
        // has lobes + 1 circles.
        parts.Add((cx, cy - r * 0.12f, r * 0.62f));
        var line = Paint.Shade(color, -0.6f);
        using var union = new SKPath();
        foreach (var (x, y, rr) in parts) union.AddCircle(x, y, rr);
        // Merging the circles gives one silhouette, so shadow and outline run round the whole
        // crown and not round every lobe. Simplify returns null when it fails; the unmerged path
        // then serves instead. The outline is stroked before the lobes are filled, so only its
        // outer half stays visible.
        using var simple = union.Simplify() ?? union;
        Paint.PathShadow(c, simple, 4, 7, 5, 0.25f);
        Paint.Stroke(c, simple, line, 5);
        // Lobes from back (top) to front (bottom), each shaded on its own.
        foreach (var (x, y, rr) in parts.OrderBy(p => p.Y))
        {
            using var lobe = Paint.CirclePath(x, y, rr);
            Paint.Fill(c, lobe, Paint.Radial(x - rr * 0.35f, y - rr * 0.45f, rr * 1.35f, Paint.Shade(color, 0.32f), Paint.Shade(color, -0.22f)));
            using var rim = new SKPath();
            // Angles run clockwise from the right because y points down, so 20 to 160 degrees is
            // the lower edge, the side away from the light.
            rim.AddArc(new SKRect(x - rr, y - rr, x + rr, y + rr), 20, 140);
            Paint.Stroke(c, rim, Paint.Shade(color, -0.35f), 2);
        }
        // A few leaf glints.
        for (int k = 0; k < 6; k++)
        {
            // Glints stay between 0.5 r left and 0.3 r right of the centre and never below it,
            // which keeps them on the lit side.
            float gx = cx - r * 0.5f + (float)rng.NextDouble() * r * 0.8f, gy = cy - r * 0.6f + (float)rng.NextDouble() * r * 0.6f;
            using var glint = Paint.OvalPath(gx, gy, r * 0.07f, r * 0.04f);
            Paint.Fill(c, glint, Paint.Shade(color, 0.5f).WithAlpha(200));
        }
    }

    private static void RoundTree(SKCanvas c, float x, SKColor leaf, int seed, bool fruit)
    {
        Paint.Shadow(c, x + 8, 4, 66, 22, 0.35f);
        Trunk(c, x, 6, 120, 16, Paint.C(0x8D5A34));
        Crown(c, x, -170, 92, leaf, seed);
        if (fruit)
        {
            // A separate generator places the fruit, so the crown looks the same with or without
            // it. The fruit falls within 60 of the trunk's axis and between y -220 and -120,
            // inside the crown centred at -170.
            var rng = new Random(seed * 7);
            for (int k = 0; k < 7; k++)
            {
                float fx = x - 60 + (float)rng.NextDouble() * 120, fy = -220 + (float)rng.NextDouble() * 100;
                Paint.Circle(c, fx, fy, 7.5f, Paint.C(0x7A1010));
                Paint.Circle(c, fx, fy, 6, Paint.C(0xE53935));
                Paint.Circle(c, fx - 2, fy - 2, 2, SKColors.White.WithAlpha(180));
            }
        }
    }

    private static void Pine(SKCanvas c, float x)
    {
        Paint.Shadow(c, x + 6, 4, 52, 18, 0.35f);
        Trunk(c, x, 6, 60, 12, Paint.C(0x7A4A2A));
        var green = Paint.C(0x2E8B57);
        // Base lines of the tiers from bottom to top, paired by index with the half-widths below;
        // both arrays need the same length. Each tier's tip reaches past the next base: the first
        // peaks at -60 - 110 = -170 while the second starts at -130. Painting upwards lets every
        // higher tier overlap and shade the one beneath.
        float[] tiers = [-60, -130, -195, -255];
        float[] widths = [82, 68, 52, 36];
        for (int k = 0; k < tiers.Length; k++)
        {
            float baseY = tiers[k], w = widths[k], top = baseY - 110 + k * 10;
            using var tier = new SKPath();
            tier.MoveTo(x, top);
            tier.QuadTo(x + w * 0.4f, baseY - (baseY - top) * 0.4f, x + w, baseY);
            // Jagged lower edge of needles.
            for (int j = 0; j <= 6; j++)
            {
                // Walks the lower edge from right to left in steps of w / 3, each curve dipping
                // below baseY. The last step ends exactly on x - w, without the w / 6 overshoot,
                // so the left slope starts from the tier's corner.
                float t = j / 6f;
                float px = x + w - t * 2 * w;
                tier.QuadTo(px + w / 6, baseY + 12, px - (j == 6 ? 0 : w / 6), baseY);
            }
            tier.QuadTo(x - w * 0.4f, baseY - (baseY - top) * 0.4f, x, top);
            tier.Close();
            Paint.PathShadow(c, tier, 3, 6, 4, 0.2f);
            Paint.FillStroke(c, tier, Paint.HGrad(x - w, x + w, Paint.Shade(green, 0.28f), Paint.Shade(green, -0.25f)), Paint.Shade(green, -0.6f), 3);
            Paint.Line(c, x - w * 0.5f, baseY - 6, x - w * 0.2f, baseY - 30, Paint.Shade(green, 0.4f).WithAlpha(160), 2);
        }
    }

    private static void Birch(SKCanvas c, float x)
    {
        Paint.Shadow(c, x + 6, 4, 54, 18, 0.35f);
        // White bark with dark marks.
        using (var trunk = Paint.RoundRect(x - 9, -170, 18, 176, 8))
        {
            Paint.FillStroke(c, trunk, Paint.HGrad(x - 9, x + 9, Paint.C(0xFAFAF5), Paint.C(0xC9C6BA)), Paint.C(0x5A5648), 2.5f);
            c.Save();
            // The marks start right on the bark's left edge, so the clip trims the stroke there.
            // Save and Restore confine it to the trunk; otherwise the branches and crowns would be
            // cut off too.
            c.ClipPath(trunk);
            var rng = new Random(12);
            for (int k = 0; k < 9; k++)
            {
                float y = -160 + k * 18 + (float)rng.NextDouble() * 6;
                Paint.Line(c, x - 9, y, x - 2 + (float)rng.NextDouble() * 8, y + 2, Paint.C(0x3A3A32), 2.4f);
            }
            c.Restore();
        }
        Paint.Line(c, x, -120, x + 30, -150, Paint.C(0xB9B5A6), 4);
        Paint.Line(c, x, -140, x - 26, -172, Paint.C(0xB9B5A6), 4);
        var leaf = Paint.C(0x9CCC3C);
        // The crowns come after the branches and hide their tips. Different seeds and slight
        // colour shifts keep the three clumps from looking like copies.
        Crown(c, x - 20, -200, 50, leaf, 31, 5);
        Crown(c, x + 24, -190, 46, Paint.Shade(leaf, -0.05f), 32, 5);
        Crown(c, x + 2, -250, 48, Paint.Shade(leaf, 0.05f), 33, 5);
    }

    /// <summary>A palm tree with a curved ringed trunk, fronds and coconuts.</summary>
    public static void Palm(SKCanvas c, float x, float y)
    {
        Paint.Shadow(c, x + 10, y + 2, 56, 18, 0.35f);
        // The trunk curves to the right as it rises.
        var pts = new List<SKPoint>();
        for (int k = 0; k <= 10; k++)
        {
            float t = k / 10f;
            // The sideways shift grows with the square of t, so the trunk leaves the ground
            // upright and leans more the higher it gets: 10 to the right at half height, 40 at the
            // top.
            pts.Add(new SKPoint(x + 40 * t * t, y - 230 * t));
        }
        for (int k = 0; k < 10; k++)
        {
            var a = pts[k];
            var b = pts[k + 1];
            float w = 15 - k * 0.7f;
            // A segment's upper edge is 0.7 narrower per side, matching the next segment's lower
            // edge. It also reaches 2 beyond the joint, and the next segment is painted over that
            // overlap, so no gap shows between the rings.
            using var seg = Paint.Poly(new(a.X - w, a.Y), new(a.X + w, a.Y), new(b.X + w - 0.7f, b.Y - 2), new(b.X - w + 0.7f, b.Y - 2));
            Paint.FillStroke(c, seg, Paint.HGrad(a.X - w, a.X + w, Paint.C(0xC99A62), Paint.C(0x8A5A2E)), Paint.C(0x4E2D12), 2);
        }
        var top = pts[^1];
        var frond = Paint.C(0x4CAF50);
        float[] angles = [-170, -140, -105, -70, -35, -5, 25, 160];
        // Sorting by sine draws upward fronds first and the lowest last, so drooping ones lie in
        // front: -105 comes first and 25 last. The nuts follow, over the point where the fronds
        // meet.
        foreach (float a in angles.OrderBy(a => MathF.Sin(a * MathF.PI / 180)))
            Frond(c, top.X, top.Y, 105, a, frond);
        foreach (var (dx, dy) in new[] { (-10f, 8f), (8f, 10f), (0f, 16f) })
        {
            using var nut = Paint.CirclePath(top.X + dx, top.Y + dy, 10);
            Paint.FillStroke(c, nut, Paint.Radial(top.X + dx - 3, top.Y + dy - 4, 12, Paint.C(0x9C6B3E), Paint.C(0x5A3519)), Paint.C(0x3A200C), 2);
        }
    }

    private static void Frond(SKCanvas c, float x, float y, float len, float angleDeg, SKColor color)
    {
        float a = angleDeg * MathF.PI / 180;
        // Fronds arch: rise first, then droop at the tip.
        var tip = new SKPoint(x + MathF.Cos(a) * len, y + MathF.Sin(a) * len * 0.55f + len * 0.35f);
        var ctrl = new SKPoint(x + MathF.Cos(a) * len * 0.55f, y + MathF.Sin(a) * len * 0.55f - len * 0.3f);
        using var spine = new SKPath();
        spine.MoveTo(x, y);
        spine.QuadTo(ctrl, tip);
        // A solid blade under the leaflets keeps the frond full at small sizes.
        using (var blade = new SKPath())
        {
            blade.MoveTo(x, y - 6);
            blade.QuadTo(ctrl.X, ctrl.Y - 16, tip.X, tip.Y);
            blade.QuadTo(ctrl.X, ctrl.Y + 16, x, y + 6);
            blade.Close();
            Paint.FillStroke(c, blade, Paint.Shade(color, -0.05f), Paint.Shade(color, -0.55f), 1.5f);
        }
        // Leaflets along the spine.
        for (int k = 1; k <= 11; k++)
        {
            float t = k / 12f;
            float u = 1 - t;
            // Point and tangent of the same quadratic curve as the spine, worked out at t. The
            // tangent's length divides below, so len must not be 0. Leaflets shrink from about 29
            // near the trunk to 15 near the tip.
            var p = new SKPoint(u * u * x + 2 * u * t * ctrl.X + t * t * tip.X, u * u * y + 2 * u * t * ctrl.Y + t * t * tip.Y);
            var d = new SKPoint(2 * u * (ctrl.X - x) + 2 * t * (tip.X - ctrl.X), 2 * u * (ctrl.Y - y) + 2 * t * (tip.Y - ctrl.Y));
            float dl = MathF.Sqrt(d.X * d.X + d.Y * d.Y);
            var n = new SKPoint(-d.Y / dl, d.X / dl);
            float l = 30 * (1 - t * 0.55f);
            foreach (int s in new[] { -1, 1 })
            {
                // The leaflet's end leans 8 towards the tip and hangs 6 lower on both sides. The
                // spine is stroked after the loop to cover the leaflets' roots.
                var end = new SKPoint(p.X + n.X * l * s + d.X / dl * 8, p.Y + n.Y * l * s + d.Y / dl * 8 + 6);
                using var leaflet = Paint.Poly(new(p.X - d.X / dl * 6, p.Y - d.Y / dl * 6), end, new(p.X + d.X / dl * 7, p.Y + d.Y / dl * 7));
                var col = s > 0 ? color : Paint.Shade(color, -0.15f);
                Paint.FillStroke(c, leaflet, col, Paint.Shade(color, -0.55f), 1.2f);
            }
        }
        Paint.Stroke(c, spine, Paint.C(0x2E6B1F), 3);
    }
}
