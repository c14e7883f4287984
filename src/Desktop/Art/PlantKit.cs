/*
 * Builds plant pictures from ovals, curves and leaf shapes placed at fractions of a size or height
 * argument, with Paint and IconPainter.LeafShape doing the drawing. Most methods take (x, y) as
 * the point on the ground and subtract heights, since y grows downwards; blossoms, bolls, single
 * leaves and the sheaf are placed by their centre. Later shapes cover earlier ones, so the order
 * runs from shadow or soil through back parts to front parts and highlights. Bush, Vine and
 * WheatStalks create their own Random from the seed, so a picture repeats as long as the number
 * and order of random draws stay the same. Larger parts reuse smaller ones, such as SoilDimple,
 * BroadLeaf and Stake.
 */
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Drawn plant parts (blades, sprouts, bushes, vines, canes, cabbage heads, pumpkins...) shared by the crop pictures.</summary>
internal static class PlantKit
{
    public static readonly SKColor Leaf = Paint.C(0x5DB83A);
    public static readonly SKColor LeafDark = Paint.C(0x3E8E2A);
    public static readonly SKColor BlueLeaf = Paint.C(0x5FA88A);

    /// <summary>A small dark dimple of turned soil under a young plant.</summary>
    public static void SoilDimple(SKCanvas c, float x, float y, float s)
        => Paint.Oval(c, x, y + 1, 7 * s, 3 * s, Paint.C(0x4E2E16, 150));

    /// <summary>A two-leaf seedling on a short stem.</summary>
    public static void Sprout(SKCanvas c, float x, float y, float s, SKColor color, bool round = false)
    {
        // The soil goes down first so that the foot of the stem stands on it.
        SoilDimple(c, x, y, s);
        Paint.Line(c, x, y, x, y - 8 * s, Paint.Shade(color, -0.3f), 2.2f * s);
        float len = (round ? 9 : 11) * s;
        if (round)
        {
            // The two ovals are 11 * s wide with centres 10 * s apart, so they overlap slightly
            // above the stem. The right one is lighter and lies on top, which keeps the pair
            // readable as two leaves.
            RoundLeaf(c, x - 5 * s, y - 10 * s, 5.5f * s, color);
            RoundLeaf(c, x + 5 * s, y - 10 * s, 5.5f * s, Paint.Shade(color, 0.1f));
        }
        else
        {
            // The angles -25 and 205 mirror each other about the vertical, because 180 - (-25) =
            // 205, and the x offsets mirror each other too.
            IconPainter.LeafShape(c, x - len * 0.45f, y - 10 * s, len, -25, color);
            IconPainter.LeafShape(c, x + len * 0.45f, y - 10 * s, len, 205, Paint.Shade(color, 0.1f));
        }
    }

    /// <summary>
    /// An oval 78% as high as it is wide, centred on (x, y) and lit from above.
    /// </summary>
    public static void RoundLeaf(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var leaf = Paint.OvalPath(x, y, r, r * 0.78f);
        // The outline is 16% of r but at least 1 pixel, so small leaves keep a visible edge: r =
        // 5.5 would give 0.88 and becomes 1, while r = 10 gives 1.6.
        Paint.FillStroke(c, leaf, Paint.VGrad(y - r, y + r, Paint.Shade(color, 0.25f), Paint.Shade(color, -0.15f)), Paint.Shade(color, -0.55f), Math.Max(1f, r * 0.16f));
    }

    /// <summary>A clump of grass-like blades rising from (x, y).</summary>
    public static void Blades(SKCanvas c, float x, float y, float height, int count, SKColor color, float width = 3f, float spread = 1f, bool tubes = false)
    {
        // The dimple has its normal scale at height 30 and shrinks with shorter clumps, though not
        // below 0.6.
        SoilDimple(c, x, y, Math.Max(0.6f, height / 30f));
        for (int k = 0; k < count; k++)
        {
            // Position across the clump from -0.5 to 0.5; three blades get -0.5, 0 and 0.5. A
            // single blade is centred, which also avoids dividing by zero.
            float f = count == 1 ? 0 : k / (float)(count - 1) - 0.5f;
            // Sideways shift of the tip. With height 40 and spread 1, the outermost blade leans
            // 0.5 * 40 * 0.55 = 11 pixels.
            float lean = f * height * 0.55f * spread;
            // Outer blades are shorter, down to 82.5% of the height at f = 0.5, which gives the
            // clump a rounded top.
            float h = height * (1 - Math.Abs(f) * 0.35f);
            var col = k % 2 == 0 ? color : Paint.Shade(color, 0.12f);
            using var blade = new SKPath();
            if (tubes)
            {
                blade.MoveTo(x + f * 4, y);
                blade.QuadTo(x + f * 4 + lean * 0.2f, y - h * 0.6f, x + lean, y - h);
                // A tube is an open curve stroked twice. The darker stroke is 2 pixels wider, so 1
                // pixel of it shows on each side as the outline.
                Paint.Stroke(c, blade, Paint.Shade(col, -0.5f), width + 2f);
                Paint.Stroke(c, blade, col, width);
                continue;
            }
            // A flat blade is a closed shape: 2 * width across at the ground, up one side to a
            // point at (x + lean, y - h), and down the other.
            blade.MoveTo(x + f * 5 - width, y);
            blade.QuadTo(x + lean * 0.3f - width * 0.6f, y - h * 0.55f, x + lean, y - h);
            blade.QuadTo(x + lean * 0.3f + width * 0.6f, y - h * 0.5f, x + f * 5 + width, y);
            blade.Close();
            Paint.FillStroke(c, blade, Paint.VGrad(y - h, y, Paint.Shade(col, 0.2f), Paint.Shade(col, -0.15f)), Paint.Shade(col, -0.55f), 1.1f);
        }
    }

    /// <summary>A round bush of overlapping leaves, its centre <paramref name="h"/> above the ground point.</summary>
    public static void Bush(SKCanvas c, float x, float y, float size, SKColor color, int seed, float h = -1, int leaves = 9, float leafLen = 0.55f)
    {
        // A negative h selects the default of 45% of the size; zero is a real value and puts the
        // centre on the ground point.
        if (h < 0) h = size * 0.45f;
        // Each back leaf takes three random numbers (angle, distance, shade) and each front leaf
        // two (angle, shade). Adding or reordering draws changes the leaves that follow for
        // existing seeds.
        var rng = new Random(seed);
        Paint.Shadow(c, x, y, size * 0.45f, size * 0.16f, 0.28f);
        Paint.Line(c, x, y, x, y - h, Paint.Shade(color, -0.45f), Math.Max(1.5f, size * 0.06f));
        float len = size * leafLen;
        // Back leaves are darker, front leaves lighter: the bush reads as round.
        for (int k = 0; k < leaves; k++)
        {
            // Spreads the back leaves over the upper half, from -170 to -10 degrees with up to 7
            // degrees of jitter; nine leaves are 20 degrees apart. Math.Max avoids dividing by
            // zero for a single leaf.
            float a = -170 + k * (160f / Math.Max(1, leaves - 1)) + (float)rng.NextDouble() * 14 - 7;
            float rad = a * MathF.PI / 180;
            float dist = size * (0.18f + (float)rng.NextDouble() * 0.12f);
            // The vertical distance is scaled by 0.8, so the ring of leaves is wider than it is
            // high.
            float lx = x + MathF.Cos(rad) * dist, ly = y - h + MathF.Sin(rad) * dist * 0.8f;
            IconPainter.LeafShape(c, lx, ly, len, a, Paint.Shade(color, -0.12f + (float)rng.NextDouble() * 0.08f));
        }
        // Three fewer leaves in front, so a bush of three or fewer has none. Nine leaves give six
        // in front, from -150 to -30 degrees in steps of 24, before jitter.
        for (int k = 0; k < leaves - 3; k++)
        {
            float a = -150 + k * (120f / Math.Max(1, leaves - 4)) + (float)rng.NextDouble() * 16 - 8;
            float rad = a * MathF.PI / 180;
            float dist = size * 0.1f;
            float lx = x + MathF.Cos(rad) * dist, ly = y - h + size * 0.08f + MathF.Sin(rad) * dist;
            // Odd leaves are turned by 180 degrees so that neighbours point in opposite directions
            // and cover the middle of the bush, where the stem ends.
            IconPainter.LeafShape(c, lx, ly, len * 0.9f, a + 180 * (k % 2), Paint.Shade(color, 0.1f + (float)rng.NextDouble() * 0.08f));
        }
    }

    /// <summary>A five-petal flower.</summary>
    public static void Blossom(SKCanvas c, float x, float y, float r, SKColor petal, SKColor heart)
    {
        for (int k = 0; k < 5; k++)
        {
            // Petals sit 72 degrees apart, starting at the top. With centres at 0.62 * r and a
            // radius of 0.5 * r they reach 1.12 * r, a little beyond the nominal size.
            float a = k * MathF.Tau / 5 - MathF.PI / 2;
            using var p = Paint.CirclePath(x + r * 0.62f * MathF.Cos(a), y + r * 0.62f * MathF.Sin(a), r * 0.5f);
            Paint.FillStroke(c, p, petal, Paint.Shade(petal, -0.4f), Math.Max(0.8f, r * 0.1f));
        }
        // Drawn last to cover the inner ends of the petals, which stop 0.12 * r short of the
        // centre.
        Paint.Circle(c, x, y, r * 0.36f, heart);
    }

    /// <summary>Feathery carrot tops.</summary>
    public static void Fronds(SKCanvas c, float x, float y, float height, SKColor color, int count = 5)
    {
        for (int k = 0; k < count; k++)
        {
            // Runs from -0.5 to 0.5 across the clump, with a lone frond in the middle.
            float f = count == 1 ? 0 : k / (float)(count - 1) - 0.5f;
            // The outermost tips lie 45% of the height to the side and 15% lower than the middle
            // one.
            float tx = x + f * height * 0.9f, ty = y - height * (1 - Math.Abs(f) * 0.3f);
            var col = k % 2 == 0 ? color : Paint.Shade(color, 0.15f);
            Paint.Line(c, x + f * 3, y, tx, ty, Paint.Shade(col, -0.35f), 1.8f);
            int leaflets = 4;
            for (int j = 1; j <= leaflets; j++)
            {
                // Dividing by leaflets + 1 gives 0.2, 0.4, 0.6 and 0.8, which leaves the foot bare
                // and the tip free for its own dot.
                float t = j / (float)(leaflets + 1);
                float px = x + (tx - x) * t, py = y + (ty - y) * t;
                // Leaflets shrink towards the tip: the factor in brackets falls from 1.02 at t =
                // 0.2 to 0.78 at t = 0.8.
                float r = height * 0.11f * (1.1f - t * 0.4f);
                Paint.Circle(c, px - r * 0.9f, py, r, Paint.Shade(col, -0.1f));
                Paint.Circle(c, px + r * 0.9f, py - r * 0.3f, r, col);
            }
            Paint.Circle(c, tx, ty, height * 0.09f, Paint.Shade(col, 0.1f));
        }
    }

    /// <summary>A stalk with long arching leaves (corn, young sugarcane).</summary>
    public static void Stalk(SKCanvas c, float x, float y, float height, SKColor stem, SKColor leaf, int leafPairs, float width = 5f)
    {
        Paint.Shadow(c, x, y, height * 0.16f, height * 0.05f, 0.25f);
        using (var st = new SKPath())
        {
            st.MoveTo(x, y);
            st.QuadTo(x + 2, y - height * 0.5f, x + 1, y - height);
            // The wider dark stroke must come first; 1.25 pixels of it remain on each side of the
            // stem.
            Paint.Stroke(c, st, Paint.Shade(stem, -0.5f), width + 2.5f);
            Paint.Stroke(c, st, stem, width);
        }
        for (int k = 0; k < leafPairs; k++)
        {
            // Each pass draws one leaf, so leafPairs counts single leaves. They start at a quarter
            // of the height and divide the next 65% between them: four leaves sit at 0.25, 0.4125,
            // 0.575 and 0.7375.
            float t = 0.25f + k * (0.65f / Math.Max(1, leafPairs));
            float ly = y - height * t;
            // Leaves alternate between right and left, starting on the right.
            int side = k % 2 == 0 ? 1 : -1;
            // Higher leaves are shorter: half the stalk's height at t = 0.25, about 40% at t =
            // 0.7375.
            float len = height * (0.55f - t * 0.2f);
            using var l = new SKPath();
            l.MoveTo(x, ly);
            // The upper edge arches out to a tip slightly below the leaf's root. The return curve
            // ends width * 1.2 lower on the stem, and that gap gives the leaf its thickness.
            l.CubicTo(x + side * len * 0.4f, ly - len * 0.45f, x + side * len * 0.8f, ly - len * 0.3f, x + side * len, ly + len * 0.05f);
            l.CubicTo(x + side * len * 0.7f, ly - len * 0.18f, x + side * len * 0.35f, ly - len * 0.22f, x, ly + width * 1.2f);
            l.Close();
            var col = k % 2 == 0 ? leaf : Paint.Shade(leaf, 0.1f);
            Paint.FillStroke(c, l, Paint.VGrad(ly - len * 0.45f, ly + 4, Paint.Shade(col, 0.2f), Paint.Shade(col, -0.15f)), Paint.Shade(col, -0.55f), 1.2f);
        }
    }

    /// <summary>A segmented sugarcane stalk.</summary>
    public static void Cane(SKCanvas c, float x, float y, float height, float lean, SKColor cane, SKColor leaf, float width = 9f)
    {
        // One segment per full 22 pixels, but at least three. A height of 100 gives four segments
        // of 25; a height of 50 gives three of about 16.7.
        int segs = Math.Max(3, (int)(height / 22));
        float segH = height / segs;
        for (int k = 0; k < segs; k++)
        {
            // The top edge stops 1.5 pixels short of the next segment's base, so the joints stay
            // visible.
            float y0 = y - k * segH, y1 = y0 - segH + 1.5f;
            // The lean is shared evenly, so each segment starts at the x where the one below
            // ended: a lean of 8 over four segments shifts each by 2.
            float x0 = x + lean * (k / (float)segs), x1 = x + lean * ((k + 1) / (float)segs);
            using var seg = Paint.Poly(new(x0 - width / 2, y0), new(x0 + width / 2, y0), new(x1 + width / 2, y1), new(x1 - width / 2, y1));
            Paint.FillStroke(c, seg, Paint.HGrad(x0 - width / 2, x0 + width / 2, Paint.Shade(cane, 0.25f), Paint.Shade(cane, -0.2f)), Paint.Shade(cane, -0.6f), 1.3f);
            // Node ring.
            Paint.Line(c, x1 - width / 2 - 1, y1 + 1.5f, x1 + width / 2 + 1, y1 + 1.5f, Paint.Shade(cane, -0.5f), 2.4f);
            // A pale streak a quarter of the width left of the middle, on the side where the
            // gradient is light. The 3 and 4 pixel insets keep it off the joints.
            Paint.Line(c, x0 - width * 0.25f, y0 - 3, x1 - width * 0.25f, y1 + 4, Paint.Shade(cane, 0.45f).WithAlpha(150), 1.5f);
        }
        // Leaves from the top.
        float tx = x + lean, ty = y - height;
        for (int k = -2; k <= 2; k++)
        {
            // Outer leaves are shorter, at 76% of the middle leaf's length for k = -2 and 2.
            float len = height * 0.42f * (1 - Math.Abs(k) * 0.12f);
            using var l = new SKPath();
            l.MoveTo(tx, ty + 4);
            // Side tips land 0.55 * k * len across and 0.2 * |k| * len down, so k = 2 ends 1.1 *
            // len to the right and 0.4 * len below the top. For k = 0 those terms vanish, and the
            // special cases send the middle leaf up by 0.7 * len instead.
            l.CubicTo(tx + k * len * 0.2f, ty - len * 0.6f, tx + k * len * 0.45f, ty - len * 0.5f, tx + k * len * 0.55f + (k == 0 ? 3 : 0), ty + len * 0.2f * Math.Abs(k) - len * (k == 0 ? 0.7f : 0));
            l.CubicTo(tx + k * len * 0.35f, ty - len * 0.35f, tx + k * len * 0.1f, ty - len * 0.3f, tx + 3, ty + 4);
            l.Close();
            var col = k % 2 == 0 ? leaf : Paint.Shade(leaf, 0.12f);
            Paint.FillStroke(c, l, col, Paint.Shade(col, -0.55f), 1.1f);
        }
    }

    /// <summary>A trailing vine with broad leaves on the ground.</summary>
    public static void Vine(SKCanvas c, float x, float y, float size, SKColor leaf, int seed, bool lobed = true)
    {
        // Each leaf below takes four numbers in the order x, y, size and shade; keep that order so
        // that existing seeds give the same vine.
        var rng = new Random(seed);
        using (var vine = new SKPath())
        {
            vine.MoveTo(x - size * 0.6f, y + size * 0.1f);
            vine.CubicTo(x - size * 0.2f, y - size * 0.2f, x + size * 0.2f, y + size * 0.25f, x + size * 0.6f, y - size * 0.05f);
            Paint.Stroke(c, vine, Paint.Shade(leaf, -0.4f), 2.2f);
        }
        for (int k = 0; k < 4; k++)
        {
            // Leaves are spaced 0.3 * size apart, from -0.45 to 0.45 of the size around x, each
            // moved by up to 3 pixels. The jitter is in pixels and doesn't scale.
            float lx = x - size * 0.45f + k * size * 0.3f + (float)rng.NextDouble() * 6 - 3;
            float ly = y - size * 0.05f + (float)rng.NextDouble() * 6 - 3;
            BroadLeaf(c, lx, ly, size * (0.26f + (float)rng.NextDouble() * 0.06f), Paint.Shade(leaf, (float)rng.NextDouble() * 0.16f - 0.08f), lobed);
        }
        // Curling tendril.
        using var tendril = new SKPath();
        // Starts near the right end of the vine, and is drawn after the leaves so that they don't
        // hide it.
        tendril.MoveTo(x + size * 0.5f, y - size * 0.05f);
        tendril.CubicTo(x + size * 0.65f, y - size * 0.25f, x + size * 0.8f, y - size * 0.05f, x + size * 0.68f, y - size * 0.12f);
        Paint.Stroke(c, tendril, Paint.Shade(leaf, -0.2f), 1.4f);
    }

    /// <summary>A broad leaf seen from above at a slant (pumpkin, melon, grape).</summary>
    public static void BroadLeaf(SKCanvas c, float x, float y, float r, SKColor color, bool lobed = true)
    {
        using var leaf = new SKPath();
        // Number of veins drawn at the end: five for a lobed leaf, otherwise just the one pointing
        // up.
        int lobes = lobed ? 5 : 1;
        if (lobed)
        {
            var pts = new List<SKPoint>();
            for (int k = 0; k < 10; k++)
            {
                // Ten corners, 36 degrees apart from the top, alternate between tips at r and
                // notches at 0.68 * r. Scaling y by 0.72 flattens the leaf for the slanted view.
                float a = k * MathF.Tau / 10 - MathF.PI / 2;
                float rr = k % 2 == 0 ? r : r * 0.68f;
                pts.Add(new SKPoint(x + rr * MathF.Cos(a), y + rr * 0.72f * MathF.Sin(a)));
            }
            leaf.MoveTo(pts[0]);
            // Runs up to and including pts.Count; the modulo brings the last curve back to the
            // first corner, so the closing edge is curved like the others.
            for (int k = 1; k <= pts.Count; k++)
            {
                var p = pts[k % pts.Count];
                var prev = pts[k - 1];
                // The control point is the middle of the edge, pushed sideways by 15% of the
                // edge's length. From (0, 0) to (10, 0) it is (5, -1.5). As the corners run
                // clockwise on screen, this pushes outwards; reversing their order would make the
                // edges hollow.
                leaf.QuadTo(new SKPoint((prev.X + p.X) / 2 + (p.Y - prev.Y) * 0.15f, (prev.Y + p.Y) / 2 - (p.X - prev.X) * 0.15f), p);
            }
            leaf.Close();
        }
        else
        {
            leaf.AddOval(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f));
        }
        Paint.FillStroke(c, leaf, Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.5f, Paint.Shade(color, 0.25f), Paint.Shade(color, -0.15f)), Paint.Shade(color, -0.55f), Math.Max(1f, r * 0.08f));
        for (int k = 0; k < lobes; k++)
        {
            // Steps of 72 degrees from the top line the veins up with the tips, which are the even
            // corners above.
            float a = k * MathF.Tau / 5 - MathF.PI / 2;
            Paint.Line(c, x, y + r * 0.1f, x + r * 0.7f * MathF.Cos(a), y + r * 0.5f * MathF.Sin(a), Paint.Shade(color, -0.3f), Math.Max(0.8f, r * 0.05f));
        }
    }

    /// <summary>A round head of cabbage wrapped in outer leaves, standing on (x, y).</summary>
    public static void Cabbage(SKCanvas c, float x, float y, float r)
    {
        Paint.Shadow(c, x, y, r * 1.15f, r * 0.35f, 0.3f);
        var outer = Paint.C(0x6FB34A);
        for (int k = 0; k < 6; k++)
        {
            // Six leaves at -180 to 0 degrees in steps of 36 form an arch from left to right
            // behind the head.
            float a = (-180 + k * 36) * MathF.PI / 180;
            float lx = x + MathF.Cos(a) * r * 0.75f, ly = y - r * 0.45f + MathF.Sin(a) * r * 0.35f;
            using var leaf = Paint.OvalPath(lx, ly, r * 0.55f, r * 0.42f);
            Paint.FillStroke(c, leaf, Paint.Radial(lx, ly - r * 0.2f, r * 0.6f, Paint.Shade(outer, 0.2f), Paint.Shade(outer, -0.15f)), Paint.Shade(outer, -0.55f), 1.4f);
        }
        // With a radius of 0.72 * r, the head ends 0.03 * r above the ground point.
        float hy = y - r * 0.75f;
        using var head = Paint.CirclePath(x, hy, r * 0.72f);
        Paint.FillStroke(c, head, Paint.Radial(x - r * 0.25f, hy - r * 0.3f, r * 1.0f, Paint.C(0xE6F7B5), Paint.C(0x98CF5C)), Paint.C(0x3F7A24), 1.8f);
        using var vein1 = new SKPath();
        vein1.MoveTo(x - r * 0.45f, hy + r * 0.45f);
        vein1.QuadTo(x - r * 0.1f, hy - r * 0.1f, x + r * 0.25f, hy - r * 0.62f);
        Paint.Stroke(c, vein1, Paint.C(0x7DB548), 1.6f);
        using var vein2 = new SKPath();
        vein2.MoveTo(x + r * 0.55f, hy + r * 0.35f);
        vein2.QuadTo(x + r * 0.2f, hy + r * 0.05f, x + r * 0.05f, hy - r * 0.5f);
        Paint.Stroke(c, vein2, Paint.C(0x7DB548), 1.4f);
        // Front wrapper leaf.
        using var wrap = new SKPath();
        // Drawn after the head and its veins so that it lies in front of them. The upper edge
        // rises to a peak right of the middle, and the last curve returns underneath to the
        // starting point.
        wrap.MoveTo(x - r * 0.85f, y - r * 0.55f);
        wrap.QuadTo(x - r * 0.2f, y - r * 0.05f, x + r * 0.15f, y - r * 0.95f);
        wrap.QuadTo(x + r * 0.5f, y - r * 0.2f, x + r * 0.9f, y - r * 0.5f);
        wrap.QuadTo(x + r * 0.4f, y + r * 0.1f, x - r * 0.85f, y - r * 0.55f);
        wrap.Close();
        Paint.FillStroke(c, wrap, Paint.VGrad(y - r, y, Paint.C(0x9AD466), Paint.C(0x5E9E38)), Paint.C(0x3F7A24), 1.6f);
    }

    /// <summary>An orange ribbed pumpkin with a stem, standing on (x, y).</summary>
    public static void Pumpkin(SKCanvas c, float x, float y, float r)
    {
        Paint.Shadow(c, x, y, r * 1.1f, r * 0.3f, 0.3f);
        // Equals the ribs' half height, so the pumpkin's underside rests exactly on y.
        float cy = y - r * 0.72f;
        var body = Paint.C(0xF28C1E);
        var line = Paint.C(0x8A3F06);
        // Drawing order as well as position: the outer pair first, then the inner pair, and the
        // middle rib last so that it overlaps its neighbours.
        float[] offs = [-0.62f, 0.62f, -0.32f, 0.32f, 0f];
        foreach (float o in offs)
        {
            float rx = r * (o == 0 ? 0.42f : 0.45f);
            using var rib = Paint.OvalPath(x + o * r, cy, rx, r * 0.72f);
            // Ribs get darker away from the middle, which makes the body look round: 0.62 gives
            // about -0.11, 0.32 about -0.06, and the middle one is lightened by 0.12.
            var col = Paint.Shade(body, o == 0 ? 0.12f : -Math.Abs(o) * 0.18f);
            Paint.FillStroke(c, rib, Paint.VGrad(cy - r * 0.7f, cy + r * 0.7f, Paint.Shade(col, 0.2f), Paint.Shade(col, -0.15f)), line, Math.Max(1.2f, r * 0.05f));
        }
        using (var stem = new SKPath())
        {
            // The stem's foot starts inside the top of the body, whose edge is at 0.72 * r above
            // cy, so no gap shows between them.
            stem.MoveTo(x - r * 0.08f, cy - r * 0.6f);
            stem.QuadTo(x - r * 0.05f, cy - r * 0.95f, x + r * 0.18f, cy - r * 1.02f);
            // Both widths scale with r, leaving 0.04 * r of the dark stroke on each side.
            Paint.Stroke(c, stem, Paint.C(0x3E5B1E), r * 0.2f);
            Paint.Stroke(c, stem, Paint.C(0x79A33A), r * 0.12f);
        }
        using var hl = Paint.OvalPath(x - r * 0.18f, cy - r * 0.35f, r * 0.12f, r * 0.22f);
        Paint.Fill(c, hl, SKColors.White.WithAlpha(110));
    }

    /// <summary>A whole striped watermelon lying on (x, y).</summary>
    public static void Watermelon(SKCanvas c, float x, float y, float r)
    {
        Paint.Shadow(c, x, y, r * 1.2f, r * 0.3f, 0.3f);
        // The body's half height is 0.68 * r, so it reaches 0.08 * r below y and seems to settle
        // into the ground.
        float cy = y - r * 0.6f;
        using var body = Paint.OvalPath(x, cy, r * 1.1f, r * 0.68f);
        Paint.Fill(c, body, Paint.Radial(x - r * 0.3f, cy - r * 0.3f, r * 1.4f, Paint.C(0x7CC458), Paint.C(0x2F7D2A)));
        c.Save();
        // The stripes run from cy - r to cy + r, past the body's 0.68 * r, and the clip trims them
        // to the rind.
        c.ClipPath(body, antialias: true);
        for (int k = -3; k <= 3; k++)
        {
            using var stripe = new SKPath();
            // Seven stripes, 0.3 * r apart, from -0.9 * r to 0.9 * r.
            float sx = x + k * r * 0.3f;
            stripe.MoveTo(sx - r * 0.1f, cy - r);
            stripe.CubicTo(sx + r * 0.08f, cy - r * 0.4f, sx - r * 0.08f, cy + r * 0.3f, sx + r * 0.06f, cy + r);
            Paint.Stroke(c, stripe, Paint.C(0x1D5A1C), r * 0.13f);
        }
        // The clip has to end before the outline is drawn, or the outer half of that stroke would
        // be cut away.
        c.Restore();
        Paint.Stroke(c, body, Paint.C(0x123F12), Math.Max(1.2f, r * 0.05f));
        using var hl = Paint.OvalPath(x - r * 0.4f, cy - r * 0.32f, r * 0.3f, r * 0.12f);
        Paint.Fill(c, hl, SKColors.White.WithAlpha(90));
    }

    /// <summary>A cotton boll: a white puff in brown husks.</summary>
    public static void CottonBoll(SKCanvas c, float x, float y, float r)
    {
        for (int k = 0; k < 4; k++)
        {
            // The four husks point along the diagonals, at -45, 45, 135 and 225 degrees.
            float a = (-90 + k * 90 + 45) * MathF.PI / 180;
            // Each husk is a triangle from a shared point just below the centre to a tip at 1.05 *
            // r. Its third corner is 0.5 radians further round and closer in, which makes it
            // lopsided.
            using var husk = Paint.Poly(new(x, y + r * 0.2f), new(x + MathF.Cos(a) * r * 1.05f, y + MathF.Sin(a) * r * 1.05f + r * 0.2f),
                new(x + MathF.Cos(a + 0.5f) * r * 0.6f, y + MathF.Sin(a + 0.5f) * r * 0.6f + r * 0.2f));
            Paint.FillStroke(c, husk, Paint.C(0x8D5A32), Paint.C(0x4A2A12), 1f);
        }
        (float dx, float dy, float rr)[] puffs = [(-0.42f, 0.05f, 0.55f), (0.42f, 0.05f, 0.55f), (0, -0.3f, 0.6f), (0, 0.25f, 0.55f)];
        // The puffs cover the middle of the husks, so the pointed tips are what shows around them.
        foreach (var (dx, dy, rr) in puffs)
        {
            using var puff = Paint.CirclePath(x + dx * r, y + dy * r, rr * r);
            Paint.FillStroke(c, puff, Paint.Radial(x + dx * r - rr * r * 0.3f, y + dy * r - rr * r * 0.4f, rr * r * 1.3f, SKColors.White, Paint.C(0xE3E0D6)),
                Paint.C(0x9E9583), Math.Max(0.8f, r * 0.07f));
        }
    }

    /// <summary>A wooden stake for climbing plants.</summary>
    public static void Stake(SKCanvas c, float x, float y, float height)
    {
        // The width is a fixed 5 pixels; only the height varies. The foot is at y.
        using var s = Paint.RoundRect(x - 2.5f, y - height, 5, height, 2);
        Paint.FillStroke(c, s, Paint.HGrad(x - 2.5f, x + 2.5f, Paint.C(0xC99A62), Paint.C(0x8A5A2E)), Paint.C(0x4E2D12), 1.2f);
    }

    /// <summary>Golden wheat stalks with ears and awns.</summary>
    public static void WheatStalks(SKCanvas c, float x, float y, float height, int seed, bool ripe)
    {
        // Two numbers per stalk, lean and then height, so the ripe flag changes colours and awns
        // but not the shape for a given seed.
        var rng = new Random(seed);
        var stem = ripe ? Paint.C(0xD9A93E) : Paint.C(0x8BC34A);
        var ear = ripe ? Paint.C(0xF3C44F) : Paint.C(0xB5D96A);
        var line = ripe ? Paint.C(0x8C5A12) : Paint.C(0x4B7A22);
        SoilDimple(c, x, y, 1.1f);
        for (int k = 0; k < 3; k++)
        {
            // The stalks lean about -7, 0 and 7 pixels, each varied by up to 2, and their heights
            // range from 88% to 102% of the given height.
            float lean = (k - 1) * 7 + (float)rng.NextDouble() * 4 - 2;
            float h = height * (0.88f + (float)rng.NextDouble() * 0.14f);
            float tx = x + lean, ty = y - h;
            using (var st = new SKPath())
            {
                st.MoveTo(x + (k - 1) * 2, y);
                // The stem stops 0.22 * h below (tx, ty), where the ear begins.
                st.QuadTo(x + lean * 0.3f, y - h * 0.5f, tx, ty + h * 0.22f);
                Paint.Stroke(c, st, line, 3.2f);
                Paint.Stroke(c, st, stem, 1.8f);
            }
            // The ear: grains in two zigzag rows, drooping a little to the lean side.
            float earLen = h * 0.3f;
            float bend = lean * 0.15f;
            for (int g = 0; g < 6; g++)
            {
                float t = g / 5f;
                // With h = 100 the ear is 30 long and starts 22 below ty, so grain rows climb from
                // 19 below ty to 8 above it. The bend grows with t and shifts the upper rows
                // sideways.
                float gx = tx + bend * t, gy = ty + h * 0.22f - earLen * (0.1f + t * 0.9f);
                for (int side = -1; side <= 1; side += 2)
                {
                    // Grain sizes are in fixed pixels and don't follow the height. The two ovals
                    // overlap by 0.4 pixels in the middle, so no gap shows between the rows.
                    using var grain = Paint.OvalPath(gx + side * 2.6f, gy, 2.8f, 4.2f);
                    Paint.FillStroke(c, grain, Paint.Shade(ear, side < 0 ? 0.12f : -0.05f), line, 1f);
                    if (ripe) Paint.Line(c, gx + side * 3.5f, gy - 3, gx + side * 9, gy - 9, Paint.Shade(ear, -0.2f), 0.9f);
                }
            }
            // Closes the ear with one grain in the middle, just above the last row.
            using var tip = Paint.OvalPath(tx + bend, ty + h * 0.22f - earLen * 1.05f, 2.4f, 3.8f);
            Paint.FillStroke(c, tip, ear, line, 1f);
        }
        // A blade of leaf.
        using var lf = new SKPath();
        lf.MoveTo(x, y - 2);
        lf.QuadTo(x + 10, y - height * 0.35f, x + 16, y - height * 0.3f);
        lf.QuadTo(x + 9, y - height * 0.25f, x + 2, y - 2);
        Paint.FillStroke(c, lf, ripe ? Paint.C(0xC9A445) : Paint.C(0x7CB342), line, 1f);
    }

    /// <summary>A simple A-frame of stakes with strings, for vines that climb (cucumber, grapes).</summary>
    public static void Trellis(SKCanvas c, SKPoint a, SKPoint b, float height)
    {
        // a and b are the feet of the two stakes and may differ in y; the strings then slope with
        // them.
        Stake(c, a.X, a.Y, height);
        Stake(c, b.X, b.Y, height);
        // The cross lines come after the stakes so that they pass in front. The upper one sits 3
        // pixels below the tops, the lower one at 55% of the height.
        Paint.Line(c, a.X, a.Y - height + 3, b.X, b.Y - height + 3, Paint.C(0x6D4C2E), 2.4f);
        Paint.Line(c, a.X, a.Y - height * 0.55f, b.X, b.Y - height * 0.55f, Paint.C(0xBCA27A), 1.2f);
    }

    /// <summary>A tied sheaf of ripe wheat, about <paramref name="size"/> pixels tall, centred on (cx, cy).</summary>
    public static void WheatSheaf(SKCanvas c, float cx, float cy, float size)
    {
        var stem = Paint.C(0xE0AE45);
        var ear = Paint.C(0xF6C853);
        var line = Paint.C(0x8C5A12);
        float tieY = cy + size * 0.12f, bottom = cy + size * 0.42f, top = cy - size * 0.46f;
        for (int k = -4; k <= 4; k++)
        {
            // Nine stalks, with f from -1 to 1 in steps of 0.25.
            float f = k / 4f;
            float bx = cx + f * size * 0.2f, tx = cx + f * size * 0.34f;
            float ty = top + Math.Abs(f) * size * 0.12f;
            // At the tie the stalks squeeze to within 2 pixels of the middle, while they spread to
            // 0.2 * size at the bottom and 0.34 * size at the top. That gives the sheaf its waist.
            Paint.Line(c, bx, bottom, cx + f * 2, tieY, line, 3.4f);
            Paint.Line(c, bx, bottom, cx + f * 2, tieY, stem, 2f);
            using (var st = new SKPath())
            {
                st.MoveTo(cx + f * 2, tieY);
                st.QuadTo(cx + f * size * 0.12f, tieY - size * 0.2f, tx, ty + size * 0.22f);
                Paint.Stroke(c, st, line, 3.4f);
                Paint.Stroke(c, st, stem, 2f);
            }
        }
        // A second pass, so that the ears lie over the stems of neighbouring stalks. It repeats
        // the formulas for f, tx and ty from the first loop, and both must change together.
        for (int k = -4; k <= 4; k++)
        {
            float f = k / 4f;
            float tx = cx + f * size * 0.34f, ty = top + Math.Abs(f) * size * 0.12f;
            float angle = f * 28;
            c.Save();
            // Translating before rotating makes the foot of the ear the pivot, so each ear tilts
            // in place, by up to 28 degrees at the outside. In the other order the ears would
            // swing away from their stalks.
            c.Translate(tx, ty + size * 0.14f);
            c.RotateDegrees(angle);
            for (int g = 0; g < 5; g++)
            {
                // Five rows climb from the foot in steps of 5% of the size; for size 100 they are
                // at 0, -5, -10, -15 and -20.
                float gy = -g * size * 0.05f;
                for (int side = -1; side <= 1; side += 2)
                {
                    using var grain = Paint.OvalPath(side * size * 0.022f, gy, size * 0.024f, size * 0.036f);
                    Paint.FillStroke(c, grain, Paint.Shade(ear, side < 0 ? 0.12f : -0.06f), line, 1f);
                    Paint.Line(c, side * size * 0.03f, gy - size * 0.02f, side * size * 0.075f, gy - size * 0.08f, Paint.Shade(ear, -0.25f), 1f);
                }
            }
            c.Restore();
        }
        // Comes last to cover the point where the stalks cross the waist.
        using var tie = Paint.RoundRect(cx - size * 0.1f, tieY - size * 0.04f, size * 0.2f, size * 0.08f, 3);
        Paint.FillStroke(c, tie, Paint.C(0xC0392B), Paint.C(0x6B1A12), 1.6f);
    }
}
