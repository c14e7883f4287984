/*
 * Supplies the recipes for the ground tiles, the tilled plot and the placing markers, and the
 * SkiaSharp code that paints them. Jobs only builds SpriteJob values; each painter runs later,
 * when SpriteRasterizer calls it with the canvas origin already on the anchor, so coordinates here
 * are pixels around the tile centre. Grass, Sand and Water follow one path: clip to TileShape,
 * fill, scatter motifs at InTile points and repeat them through Lattice so they join across tiles.
 * Each painting creates its own Random with fixed seeds, so a picture comes out the same each time
 * and jobs share no changing state.
 */
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Ground tiles (grass, sand, water), the tilled plot and the tile markers used while placing.</summary>
internal static class TilePainter
{
    // A tile is drawn a few pixels larger all round than its diamond so that neighbours overlap and no
    // seam shows, even on a mipmap level at the default zoom.
    private const int TileW = 210, TileH = 106;
    /// <summary>
    /// SpriteRasterizer clips a painting to the job's Width and Height, so HW has to stay within
    /// TileW / 2 = 105 and HH within TileH / 2 = 53. Raise the canvas size together with the
    /// overlap, or the tips of the diamond are cut off.
    /// </summary>
    private const float HW = ArtScale.HalfTileW + 4, HH = ArtScale.HalfTileH + 2;

    public static readonly SKColor GrassBase = Paint.C(0x86C94A);
    public static readonly SKColor SandBase = Paint.C(0xF2DC9B);
    public static readonly SKColor WaterBase = Paint.C(0x3FB0E6);

    /// <summary>
    /// A lazy sequence of recipes: nothing is painted while it is enumerated, so each lambda must
    /// hold whatever its painter will need later.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return SpriteJob.Tile("grass", TileW, TileH, c => Grass(c, 0));
        for (int v = 1; v <= 3; v++)
        {
            // The lambda runs after the loop has moved on. Capturing v itself would make the
            // pictures share one variable, which ends at 4 and matches no case in Grass; the copy
            // gives each recipe its own number.
            int variant = v;
            yield return SpriteJob.Tile($"grass.{v}", TileW, TileH, c => Grass(c, variant));
        }
        yield return SpriteJob.Tile("sand", TileW, TileH, Sand);
        // The still tile is wave frame 0, so it is the same picture as the first frame of the loop
        // and animation can start from it without a visible change.
        yield return SpriteJob.Tile("water", TileW, TileH, c => Water(c, 0));
        for (int f = 0; f < ArtMotion.WaveFrames; f++)
        {
            // Copied for the same reason as the grass variant: the painter reads it long after f
            // has changed.
            int frame = f;
            yield return SpriteJob.Tile($"water@wave#{f}", TileW, TileH, c => Water(c, frame));
        }
        // Built by hand because the canvas is not symmetric. The anchor at y = 53 equals TileH /
        // 2, which keeps the bed centred like a Tile, while the height of 124 leaves 71 pixels
        // below the anchor instead of 53.
        yield return new SpriteJob("plot", TileW, 124, TileW / 2f, 53, ArtScale.PixelsPerUnit, 0, 0, 0, 0, false, Plot);
        yield return SpriteJob.Tile("land.border", TileW, TileH, LandBorder);
        yield return SpriteJob.World("land.lock", 1.0f, 1.05f, 0.3f, LandLock);
        yield return SpriteJob.Tile("tile.highlight", TileW, TileH, c => Marker(c, Paint.C(0xFFF4A0), Paint.C(0xFFFFFF), null));
        yield return SpriteJob.Tile("tile.marker", TileW, TileH, c => Marker(c, Paint.C(0x5BE05B), Paint.C(0xE9FFE0), true));
        yield return SpriteJob.Tile("tile.blocked", TileW, TileH, c => Marker(c, Paint.C(0xF0504A), Paint.C(0xFFE3E0), false));
    }

    /// <summary>
    /// Calls <paramref name="motif"/> at every copy of a position under the grid's own repeat
    /// (one tile step along either axis), so that texture crossing a tile edge continues on the
    /// neighbouring tile and the ground shows no seams.
    /// </summary>
    private static void Lattice(float x, float y, Action<float, float> motif)
    {
        // Draws nine copies. A step in i moves half a tile right and half a tile down, a step in j
        // half a tile right and half a tile up; for example i = 1, j = -1 lands straight below, at
        // (0, 2 * HalfTileH). The motif must draw the same thing each time and differ only by
        // position, and the caller's clip removes what falls outside the tile.
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j++)
                motif(x + (i + j) * ArtScale.HalfTileW, y + (i - j) * ArtScale.HalfTileH);
    }

    /// <summary>
    /// The overlapping diamond, wider than the grid step used by Lattice, so the overlap strip
    /// carries the same texture the neighbour shows there. The caller disposes the path.
    /// </summary>
    private static SKPath TileShape() => Paint.Diamond(0, 0, HW, HH);

    /// <summary>A random point inside the tile's diamond.</summary>
    private static SKPoint InTile(Random rng, float margin = 0)
    {
        // Both coordinates fall in -0.5 to 0.5 of a tile before the margin shrinks them: a margin
        // of 0.25 limits them to -0.375 to 0.375. Each call takes two numbers from rng, so adding
        // or removing a call shifts everything drawn later from the same generator.
        float a = (float)rng.NextDouble() - 0.5f, b = (float)rng.NextDouble() - 0.5f;
        var p = new IsoProjection(0, 0).P(a * (1 - margin), b * (1 - margin));
        return p;
    }

    /// <summary>
    /// The base lawn ignores the variant, which only chooses the decoration laid on top; that is
    /// what lets different variants lie side by side without a seam.
    /// </summary>
    private static void Grass(SKCanvas c, int variant)
    {
        using var shape = TileShape();
        c.Save();
        c.ClipPath(shape, antialias: true);
        Paint.Fill(c, shape, GrassBase);

        // Soft patches of lighter and darker lawn, the same on every variant so the lawn reads as one.
        var rng = new Random(11);
        for (int n = 0; n < 7; n++)
        {
            var p = InTile(rng);
            bool light = n % 2 == 0;
            var col = light ? Paint.C(0x9AD65A, 70) : Paint.C(0x6FB23C, 60);
            float r = 18 + (float)rng.NextDouble() * 16;
            // Size and colour are settled before this call so that the nine copies match. Taking
            // random numbers inside the motif would make the two halves of a patch differ across a
            // tile edge.
            Lattice(p.X, p.Y, (x, y) =>
            {
                using var paint = new SKPaint { IsAntialias = true, Color = col, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
                c.DrawOval(x, y, r, r * 0.5f, paint);
            });
        }

        // Short blades.
        rng = new Random(23);
        for (int n = 0; n < 46; n++)
        {
            var p = InTile(rng);
            float len = 4 + (float)rng.NextDouble() * 4;
            float lean = (float)rng.NextDouble() * 4 - 2;
            var col = n % 3 == 0 ? Paint.C(0xB2E374) : Paint.C(0x5E9F33);
            Lattice(p.X, p.Y, (x, y) =>
            {
                Paint.Line(c, x, y, x + lean, y - len, col, 1.6f);
                Paint.Line(c, x + 2.5f, y + 0.5f, x + 2.5f + lean * 0.6f, y - len * 0.7f, col, 1.4f);
            });
        }

        // Decorations have their own generator, so changing them leaves the lawn beneath
        // untouched.
        var vr = new Random(100 + variant);
        // Variant 0 matches no case and stays plain lawn. The decorations are not repeated through
        // Lattice, because the neighbour may be another variant; the margins passed to InTile hold
        // their centres away from the edge instead.
        switch (variant)
        {
            case 1:
                // Little daisies and buttercups.
                for (int n = 0; n < 5; n++)
                {
                    var p = InTile(vr, 0.25f);
                    var petal = n % 2 == 0 ? Paint.C(0xFFFFFF) : Paint.C(0xFFE35A);
                    Flower(c, p.X, p.Y, 3.4f, petal, Paint.C(0xF4A51C));
                }
                break;
            case 2:
                // Tufts of longer grass.
                for (int n = 0; n < 4; n++)
                {
                    var p = InTile(vr, 0.3f);
                    Tuft(c, p.X, p.Y, 1f);
                }
                break;
            case 3:
                // A few pebbles and a clover patch.
                for (int n = 0; n < 3; n++)
                {
                    var p = InTile(vr, 0.35f);
                    Paint.Oval(c, p.X, p.Y + 1.5f, 6, 3, Paint.C(0x4E8A2A, 120));
                    using var stone = Paint.OvalPath(p.X, p.Y, 5.5f, 3.6f);
                    Paint.FillStroke(c, stone, Paint.VGrad(p.Y - 4, p.Y + 4, Paint.C(0xE4E4DC), Paint.C(0xA9A89C)), Paint.C(0x7E7B6E), 1f);
                }
                var q = InTile(vr, 0.4f);
                for (int k = 0; k < 3; k++)
                {
                    // Steps of 2.1 radians are close to a third of a turn, so three leaves ring
                    // the centre evenly.
                    float a = k * 2.1f;
                    Paint.Circle(c, q.X + 4 * MathF.Cos(a), q.Y + 2.4f * MathF.Sin(a), 3.4f, Paint.C(0x5FAE37));
                }
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// The point (x, y) is the centre of the bloom, not the foot of the stalk, which reaches 1.6 *
    /// r below it. The stalk goes first and the heart last, so the petals cover the stalk's top and
    /// the heart covers the place where the petals meet.
    /// </summary>
    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, SKColor heart)
    {
        Paint.Line(c, x, y + r * 1.6f, x, y, Paint.C(0x4C8F2A), 1.2f);
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5;
            Paint.Circle(c, x + r * MathF.Cos(a), y + r * 0.7f * MathF.Sin(a), r * 0.62f, petal);
        }
        Paint.Circle(c, x, y, r * 0.5f, heart);
    }

    /// <summary>
    /// The point (x, y) is the middle of the tuft's base and s scales the whole of it.
    /// </summary>
    public static void Tuft(SKCanvas c, float x, float y, float s)
    {
        Paint.Oval(c, x, y + 1, 9 * s, 3 * s, Paint.C(0x4E8A2A, 90));
        for (int k = -3; k <= 3; k++)
        {
            // Seven blades fan out, tallest in the middle: at s = 1 the centre blade is 12 pixels
            // high and the outermost, at k = -3 and 3, are 6 high with tips 9.6 pixels to the
            // side.
            float tipX = x + k * 3.2f * s, tipY = y - (12 - Math.Abs(k) * 2) * s;
            using var blade = new SKPath();
            blade.MoveTo(x + k * 1.5f * s - 1.6f * s, y);
            blade.QuadTo(x + k * 2f * s, y - 6 * s, tipX, tipY);
            blade.QuadTo(x + k * 2f * s + 1f * s, y - 5 * s, x + k * 1.5f * s + 1.6f * s, y);
            blade.Close();
            Paint.Fill(c, blade, k % 2 == 0 ? Paint.C(0x5A9E30) : Paint.C(0x74BA3E));
        }
    }

    /// <summary>
    /// Built like the lawn, with blurred patches and then grains passed through Lattice. The shell
    /// is drawn once at a fixed point inside the tile, so it needs no copies.
    /// </summary>
    private static void Sand(SKCanvas c)
    {
        using var shape = TileShape();
        c.Save();
        c.ClipPath(shape, antialias: true);
        Paint.Fill(c, shape, SandBase);
        var rng = new Random(5);
        for (int n = 0; n < 6; n++)
        {
            var p = InTile(rng);
            var col = n % 2 == 0 ? Paint.C(0xF8E7B6, 120) : Paint.C(0xE5C785, 90);
            float r = 16 + (float)rng.NextDouble() * 14;
            Lattice(p.X, p.Y, (x, y) =>
            {
                using var paint = new SKPaint { IsAntialias = true, Color = col, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7) };
                c.DrawOval(x, y, r, r * 0.5f, paint);
            });
        }
        rng = new Random(9);
        for (int n = 0; n < 60; n++)
        {
            var p = InTile(rng);
            var col = n % 4 == 0 ? Paint.C(0xFFF6DA) : Paint.C(0xC9A863, 170);
            float r = n % 5 == 0 ? 1.4f : 0.9f;
            Lattice(p.X, p.Y, (x, y) => Paint.Circle(c, x, y, r, col));
        }
        // A small shell.
        var s = new SKPoint(24, 8);
        using (var shell = new SKPath())
        {
            shell.MoveTo(s.X - 6, s.Y + 2);
            shell.QuadTo(s.X, s.Y - 9, s.X + 6, s.Y + 2);
            shell.Close();
            Paint.FillStroke(c, shell, Paint.C(0xFFD7C4), Paint.C(0xD39A82), 1f);
            for (int k = -1; k <= 1; k++) Paint.Line(c, s.X, s.Y + 2, s.X + k * 3.5f, s.Y - 4, Paint.C(0xD39A82), 0.8f);
        }
        c.Restore();
    }

    /// <summary>
    /// The generators restart from the same seeds for every frame, so positions, sizes and phases
    /// are identical across the loop and only t changes. A random draw that depended on the frame
    /// would make crests jump about.
    /// </summary>
    private static void Water(SKCanvas c, int frame)
    {
        using var shape = TileShape();
        c.Save();
        c.ClipPath(shape, antialias: true);
        Paint.Fill(c, shape, WaterBase);
        var rng = new Random(31);
        // Depth mottling.
        for (int n = 0; n < 5; n++)
        {
            var p = InTile(rng);
            var col = n % 2 == 0 ? Paint.C(0x5CC4F0, 90) : Paint.C(0x2E98D2, 70);
            float r = 20 + (float)rng.NextDouble() * 14;
            Lattice(p.X, p.Y, (x, y) =>
            {
                using var paint = new SKPaint { IsAntialias = true, Color = col, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9) };
                c.DrawOval(x, y, r, r * 0.45f, paint);
            });
        }
        // Wave crests: each crest drifts a few pixels and fades in and out with its own phase; after the
        // last frame every crest is back where it started, so the loop has no jump.
        rng = new Random(47);
        // Runs from 0 up to, but not including, 1. The frame that would show t = 1 equals frame 0,
        // so it is left out and the loop does not pause on a doubled picture.
        float t = frame / (float)ArtMotion.WaveFrames;
        for (int n = 0; n < 7; n++)
        {
            var p = InTile(rng);
            float phase = (float)rng.NextDouble();
            float w = 10 + (float)rng.NextDouble() * 8;
            // At t + phase = 0.25 a crest is brightest, with alpha 60 + 150 = 210, and 4 pixels
            // right of its point; at 0.75 it is faintest, with alpha 60, and 4 pixels left. It
            // therefore dims but does not vanish, and travels a small ellipse.
            float a = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (t + phase));
            float dx = 4 * MathF.Sin(MathF.Tau * (t + phase));
            float dy = 1.5f * MathF.Cos(MathF.Tau * (t + phase));
            var col = SKColors.White.WithAlpha((byte)(60 + 150 * a));
            Lattice(p.X + dx, p.Y + dy, (x, y) =>
            {
                using var crest = new SKPath();
                crest.MoveTo(x - w, y);
                crest.QuadTo(x - w / 2, y - 4, x, y);
                crest.QuadTo(x + w / 2, y - 4, x + w, y);
                Paint.Stroke(c, crest, col, 2.2f);
            });
        }
        // Glints.
        rng = new Random(53);
        for (int n = 0; n < 5; n++)
        {
            var p = InTile(rng);
            float phase = (float)rng.NextDouble();
            // The negative half of the sine is cut to 0, so a glint is invisible for half of the
            // loop and peaks at alpha 220. It stays in place, unlike the crests.
            float a = MathF.Max(0, MathF.Sin(MathF.Tau * (t + phase)));
            var col = SKColors.White.WithAlpha((byte)(220 * a));
            Lattice(p.X, p.Y, (x, y) => Paint.Circle(c, x, y, 1.6f, col));
        }
        c.Restore();
    }

    /// <summary>Tilled soil: a raised bed of dark earth with furrows, sitting a little inside its tile.</summary>
    public static void PaintPlot(SKCanvas c) => Plot(c);

    /// <summary>
    /// Painted from back to front: shadow, side faces, top, furrows, then outlines. The near corner
    /// of the bed is (-e, -e), so only the two sides meeting there are drawn.
    /// </summary>
    private static void Plot(SKCanvas c)
    {
        var iso = new IsoProjection(0, 0);
        const float e = 0.45f;   // half size of the bed in tiles
        const float lift = 7f;   // bed height in pixels
        var soilTop = Paint.C(0x8E5A32);
        var soilSide = Paint.C(0x6E4326);
        var outline = Paint.C(0x4A2C17);

        using (var ground = iso.Face((-e, -e, 0), (e, -e, 0), (e, e, 0), (-e, e, 0)))
            Paint.PathShadow(c, ground, 0, 3, 4, 0.35f);

        // Front faces of the bed.
        using (var left = iso.Face((-e, -e, 0), (-e, e, 0), (-e, e, lift), (-e, -e, lift)))
            Paint.Fill(c, left, Paint.Shade(soilSide, 0.08f));
        using (var right = iso.Face((-e, -e, 0), (e, -e, 0), (e, -e, lift), (-e, -e, lift)))
            Paint.Fill(c, right, soilSide);

        using var top = iso.Face((-e, -e, lift), (e, -e, lift), (e, e, lift), (-e, e, lift));
        Paint.Fill(c, top, Paint.Grad(iso.P(-e, -e, lift), iso.P(e, e, lift), Paint.Shade(soilTop, 0.06f), Paint.Shade(soilTop, -0.1f)));

        // Furrows along u: soft dark grooves between rounded, lit ridges, then crumbs of earth.
        c.Save();
        c.ClipPath(top, antialias: true);
        const int rows = 5;
        // Six grooves but five ridges: grooves lie 2 * 0.45 / 5 = 0.18 apart, from -0.45 to 0.45,
        // and each ridge sits about halfway to the next groove. The break skips a sixth ridge,
        // which would fall beyond the bed.
        for (int r = 0; r <= rows; r++)
        {
            float v = -e + r * (2 * e / rows);
            // Lines overrun the bed by 0.1 tile at both ends so that the clip cuts them cleanly
            // and their blurred ends do not show.
            var a = iso.P(-e - 0.1f, v, lift);
            var b = iso.P(e + 0.1f, v, lift);
            using var groove = Paint.StrokePaint(Paint.C(0x5A341A, 200), 6f);
            groove.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f);
            c.DrawLine(a.X, a.Y, b.X, b.Y, groove);
            if (r == rows) break;
            float vm = v + e / rows;
            var a2 = iso.P(-e - 0.1f, vm + 0.02f, lift);
            var b2 = iso.P(e + 0.1f, vm + 0.02f, lift);
            using var ridge = Paint.StrokePaint(Paint.C(0xB98556, 120), 5f);
            ridge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            c.DrawLine(a2.X, a2.Y, b2.X, b2.Y, ridge);
        }
        var rng = new Random(71);
        for (int n = 0; n < 70; n++)
        {
            var p = iso.P((float)rng.NextDouble() * 2 * e - e, (float)rng.NextDouble() * 2 * e - e, lift);
            // Multiples of 4 are also even, so the large crumbs are all dark and the light ones
            // are all small.
            float r = n % 4 == 0 ? 2.2f : 1.3f;
            Paint.Oval(c, p.X, p.Y, r, r * 0.7f, n % 2 == 0 ? Paint.C(0x5A3519, 200) : Paint.C(0xC59262, 200));
        }
        // The clip to the top face has to end here, since the outline and edges below reach down
        // the sides and straddle the rim.
        c.Restore();

        // Traces the silhouette only. The near top corner lies inside it, so the edges meeting
        // there are added as separate lines from f0: two lit ones along the rim and a dark one
        // down the corner.
        using var outlineShape = iso.Face((-e, -e, 0), (e, -e, 0), (e, -e, lift), (e, e, lift), (-e, e, lift), (-e, e, 0));
        Paint.Stroke(c, outlineShape, outline, 2.2f);
        var f0 = iso.P(-e, -e, lift);
        var f1 = iso.P(e, -e, lift);
        var f2 = iso.P(-e, e, lift);
        Paint.Line(c, f0.X, f0.Y, f1.X, f1.Y, Paint.Shade(soilTop, 0.25f), 1.6f);
        Paint.Line(c, f0.X, f0.Y, f2.X, f2.Y, Paint.Shade(soilTop, 0.25f), 1.6f);
        var low = iso.P(-e, -e, 0);
        Paint.Line(c, f0.X, f0.Y, low.X, low.Y, outline, 1.4f);
    }

    /// <summary>
    /// Inset from the grid diamond rather than enlarged like the ground tiles, so the dashes run
    /// within the tile's own outline.
    /// </summary>
    private static void LandBorder(SKCanvas c)
    {
        using var shape = Paint.Diamond(0, 0, ArtScale.HalfTileW - 3, ArtScale.HalfTileH - 1.5f);
        Paint.Fill(c, shape, SKColors.White.WithAlpha(40));
        using var dash = Paint.StrokePaint(Paint.C(0xFFF3B0, 235), 3.2f);
        dash.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
        c.DrawPath(shape, dash);
    }

    /// <summary>
    /// The ok argument has three states: null draws a plain highlight with a fainter fill, true
    /// adds a tick and false adds a cross.
    /// </summary>
    private static void Marker(SKCanvas c, SKColor fill, SKColor edge, bool? ok)
    {
        using var outer = Paint.Diamond(0, 0, ArtScale.HalfTileW - 4, ArtScale.HalfTileH - 2);
        using var inner = Paint.Diamond(0, 0, ArtScale.HalfTileW - 16, ArtScale.HalfTileH - 8);
        using (var glow = new SKPaint { IsAntialias = true, Color = fill.WithAlpha(150), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4), Style = SKPaintStyle.Stroke, StrokeWidth = 8 })
            c.DrawPath(outer, glow);
        Paint.Fill(c, outer, fill.WithAlpha(ok is null ? (byte)70 : (byte)110));
        Paint.Stroke(c, outer, edge, 3.5f);
        using (var dash = Paint.StrokePaint(edge.WithAlpha(170), 2f))
        {
            dash.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
            c.DrawPath(inner, dash);
        }
        if (ok == true)
        {
            using var tick = new SKPath();
            tick.MoveTo(-13, 0);
            tick.LineTo(-4, 8);
            tick.LineTo(14, -9);
            // The same path stroked 9 wide in dark and then 5 wide in white leaves a 2 pixel dark
            // rim on either side, which keeps the sign readable on any fill.
            Paint.Stroke(c, tick, Paint.C(0x2E7D32), 9);
            Paint.Stroke(c, tick, SKColors.White, 5);
        }
        else if (ok == false)
        {
            // Both dark bars come before both white ones; finishing one bar at a time would lay
            // the second bar's dark rim across the first bar's white.
            Paint.Line(c, -10, -9, 10, 9, Paint.C(0xA3221E), 9);
            Paint.Line(c, -10, 9, 10, -9, Paint.C(0xA3221E), 9);
            Paint.Line(c, -10, -9, 10, 9, SKColors.White, 5);
            Paint.Line(c, -10, 9, 10, -9, SKColors.White, 5);
        }
    }

    /// <summary>
    /// The origin is the foot of the post and y grows downwards, so the sign stands in negative y.
    /// The post is painted before the board, which hides its upper part. Anything taller must still
    /// fit the extents given in Jobs, or the rasterizer clips it.
    /// </summary>
    private static void LandLock(SKCanvas c)
    {
        Paint.Shadow(c, 0, 4, 40, 13, 0.35f);
        // Post.
        using (var post = Paint.RoundRect(-7, -150, 14, 154, 4))
            Paint.FillStroke(c, post, Paint.HGrad(-7, 7, Paint.C(0xB07A45), Paint.C(0x7D5230)), Paint.C(0x4A2E18), 2.5f);
        // Board.
        using (var board = Paint.RoundRect(-62, -178, 124, 78, 12))
        {
            Paint.PathShadow(c, board, 0, 5, 4, 0.3f);
            Paint.FillStroke(c, board, Paint.VGrad(-178, -100, Paint.C(0xE2AE6B), Paint.C(0xB97C43)), Paint.C(0x5B3A1E), 3f);
            for (int k = 1; k < 3; k++)
                Paint.Line(c, -56, -178 + k * 26, 56, -178 + k * 26, Paint.C(0x9C673A, 160), 1.6f);
        }
        for (int k = -1; k <= 1; k += 2)
        {
            Paint.Circle(c, k * 50, -168, 3.2f, Paint.C(0x6B6B6B));
        }
        IconPainter.Padlock(c, -16, -140, 0.62f);
        IconPainter.Coin(c, 30, -128, 19);
    }
}
