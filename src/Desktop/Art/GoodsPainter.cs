/*
 * Paints the warehouse goods' icons, either as a single emoji or as a hand-built drawing. Jobs
 * yields one lazy job per good, whose callback lays a shadow and then calls Good; Good can also be
 * called directly to put a good at another place and size. Good looks the row up in Glyph: a
 * string goes to the emoji renderer, while null selects a private painter by row number. Those
 * painters work in a space of about 100 units centred on (0, 0), y growing downwards, which Good
 * sets up and removes again. Row numbers therefore tie together the picture ids, the Glyph table
 * and the switch, and must change together.
 */
using FarmIsland.Game;
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>The 40 warehouse goods: animal products and the factories' goods, as emoji or drawn where no emoji fits.</summary>
internal static class GoodsPainter
{
    /// <summary>
    /// Has to equal the number of entries in Glyph, which the compiler does not check. Jobs counts
    /// up to it, so a larger value would make Good index past the table once the extra icon is
    /// painted.
    /// </summary>
    public const int Count = 40;

    /// <summary>Emoji of each good, or null where the good is drawn.</summary>
    private static readonly string?[] Glyph =
    [
        "🥚", "🥛", "🥓", "🧶", "🍯",
        "🍞", null, "🍪", "🥐", "🎂",
        null, null, "🍬", "🍭", "🍫",
        "🧈", "🧀", null, null, "🍦",
        "🧵", null, "🧣", null, "👕",
        null, null, null, null, null,
        "🍿", "🍟", "🍳", "🥞", "🥗",
        "🍲", "🥪", "🍔", "🍕", "🍝",
    ];

    /// <summary>
    /// As an iterator it builds nothing until it is enumerated, and the painting itself waits until
    /// a job's callback is run.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        for (int k = 0; k < Count; k++)
        {
            // The callback needs its own copy, because a for loop has one k shared by all its
            // closures. A callback run after the loop would otherwise see k = 40 and index past
            // the end of Glyph.
            int row = k;
            yield return SpriteJob.Icon(PictureIds.Good(k), ArtScale.IconSize, c =>
            {
                // The shadow goes first so that the good covers it. Size 100 in the next call
                // makes the scale in Good exactly 1, so drawn goods keep their own units here.
                Paint.Shadow(c, 0, 46, 38, 8, 0.28f);
                Good(c, row, 0, 0, 100);
            });
        }
    }

    /// <summary>Draws good <paramref name="row"/> centred on (cx, cy), about <paramref name="size"/> pixels across.</summary>
    public static void Good(SKCanvas c, int row, float cx, float cy, float size)
    {
        // A row outside 0 to 39 throws here, before the canvas state has been touched.
        string? g = Glyph[row];
        if (g != null)
        {
            if (row == 0)
            {
                // Two eggs read as "eggs" and never as the fried egg.
                Emoji.Draw(c, g, cx + size * 0.16f, cy - size * 0.02f, size * 0.66f, rotation: 12);
                // Drawn second, so the larger left egg overlaps the right one. At size 100 the
                // centres are (16, -2) and (-14, 6).
                Emoji.Draw(c, g, cx - size * 0.14f, cy + size * 0.06f, size * 0.7f, rotation: -8);
                return;
            }
            Emoji.Draw(c, g, cx, cy, size * 0.88f);
            return;
        }
        // Translate comes before Scale so that cx and cy stay in the caller's pixels; the other
        // way round they would be multiplied by size / 100 too. At size 50 a point (30, 14) lands
        // at (cx + 15, cy + 7).
        c.Save();
        c.Translate(cx, cy);
        c.Scale(size / 100f);
        // The cases match the null entries of Glyph one for one. There is no default, so setting
        // another entry to null without adding a case leaves that good blank, with no error.
        switch (row)
        {
            case 6: CornBread(c); break;
            case 10: Sugar(c); break;
            case 11: Syrup(c); break;
            case 17: Cream(c); break;
            case 18: Yogurt(c); break;
            case 21: Fabric(c); break;
            case 23: Sweater(c); break;
            case 25: Juice(c, Paint.C(0xFF9A1F), "🥕"); break;
            case 26: Juice(c, Paint.C(0xE53935), "🍅"); break;
            case 27: Juice(c, Paint.C(0xFF9CC2), "🍓"); break;
            case 28: Juice(c, Paint.C(0xFFD83A), "🍍"); break;
            case 29: Juice(c, Paint.C(0xFF3D5A), "🍉"); break;
        }
        // Undoes the translation and scale, so the caller's next drawing is not shifted.
        c.Restore();
    }

    private static void CornBread(SKCanvas c)
    {
        // A golden slab of corn bread with a cut piece in front, and a cob beside it.
        var iso = new IsoProjection(-8, 24, 0.95f);
        AnimalPainter.IsoBox(c, iso, -0.34f, -0.26f, 0.34f, 0.3f, 0, 26, Paint.C(0xF6C453), Paint.C(0x8A5A12));
        c.Save();
        // The corners repeat the footprint and height 26 given to IsoBox above, which puts this
        // face exactly on the slab's top. Change both sets of numbers together, along with the
        // copy for the crust and the cut lines.
        using (var top = iso.Face((-0.34f, -0.26f, 26), (0.34f, -0.26f, 26), (0.34f, 0.3f, 26), (-0.34f, 0.3f, 26)))
        {
            c.ClipPath(top, antialias: true);
            // The fixed seed gives the same scatter on each paint, so the icon does not change
            // between runs.
            var rng = new Random(6);
            // Dots fall in a plain rectangle, x from -44 to 40 and y from -30 to 14, which is
            // wider than the slanted top; the clip trims those that miss it.
            for (int n = 0; n < 26; n++)
                Paint.Circle(c, -44 + (float)rng.NextDouble() * 84, -30 + (float)rng.NextDouble() * 44, 2.2f, Paint.C(0xD98E1E, 180));
            // Laid over the dots inside the same clip, so the glaze tints them along with the
            // crust.
            using var crust = iso.Face((-0.34f, -0.26f, 26), (0.34f, -0.26f, 26), (0.34f, 0.3f, 26), (-0.34f, 0.3f, 26));
            Paint.Fill(c, crust, Paint.Radial(-10, -20, 60, Paint.C(0xFFE9A0, 90), Paint.C(0xC97A10, 90)));
        }
        // Ends the clip before the cut lines and the cob, which would otherwise be cut off at the
        // edge of the slab's top.
        c.Restore();
        // Cut lines on the top.
        var a = iso.P(0, -0.26f, 26);
        var b = iso.P(0, 0.3f, 26);
        Paint.Line(c, a.X, a.Y, b.X, b.Y, Paint.C(0x8A5A12), 2);
        // v = 0.02 is halfway between -0.26 and 0.3, just as u = 0 is halfway between -0.34 and
        // 0.34, so the two cuts cross in the middle and quarter the slab.
        var d0 = iso.P(-0.34f, 0.02f, 26);
        var d1 = iso.P(0.34f, 0.02f, 26);
        Paint.Line(c, d0.X, d0.Y, d1.X, d1.Y, Paint.C(0x8A5A12), 2);
        Emoji.Draw(c, "🌽", 30, 14, 52, rotation: 20);
    }

    private static void Sugar(SKCanvas c)
    {
        // A paper sack of sugar with white cubes in front of it.
        using var sack = new SKPath();
        sack.MoveTo(-30, -36);
        sack.LineTo(26, -36);
        sack.LineTo(34, 34);
        sack.QuadTo(0, 42, -36, 34);
        sack.Close();
        Paint.FillStroke(c, sack, Paint.VGrad(-36, 40, Paint.C(0xFFFFFF), Paint.C(0xD7E3EE)), Paint.C(0x4A6A8A), 3);
        using (var fold = Paint.Poly(new(-30, -36), new(26, -36), new(22, -26), new(-26, -26)))
            Paint.FillStroke(c, fold, Paint.C(0xE3ECF4), Paint.C(0x4A6A8A), 2);
        using (var label = Paint.RoundRect(-22, -14, 44, 28, 6))
            Paint.FillStroke(c, label, Paint.C(0x4FA3E0), Paint.C(0x1E5F99), 2);
        Cube(c, -18, 20, 12);
        Cube(c, 4, 26, 12);
        Cube(c, 26, 20, 12);
        // Comes last so that it rests on the pile: its base is at y = 6, just above the tops of
        // the first two cubes at 20 - 12 = 8 and 26 - 12 = 14.
        Cube(c, -6, 6, 11);
        for (int k = 0; k < 10; k++)
            Paint.Circle(c, -34 + k * 8, 40 + (k % 3), 1.4f, SKColors.White);
    }

    /// <summary>
    /// (x, y) is the centre of the cube's base and s its height in pixels.
    /// </summary>
    private static void Cube(SKCanvas c, float x, float y, float s)
    {
        // The box is 50 units high and the projection multiplies heights by its scale, so s = 12
        // gives 0.24 and 50 * 0.24 = 12 pixels.
        var iso = new IsoProjection(x, y, s / 50f);
        AnimalPainter.IsoBox(c, iso, -0.5f, -0.5f, 0.5f, 0.5f, 0, 50, Paint.C(0xFFFFFF), Paint.C(0x7A8EA3));
    }

    private static void Syrup(SKCanvas c)
    {
        // A glass bottle of amber syrup with a cork and a label.
        using var bottle = new SKPath();
        // Traced down the right side and back up the left with mirrored x values; move a point on
        // one side and its twin must follow to keep the bottle symmetrical.
        bottle.MoveTo(-9, -44);
        bottle.LineTo(9, -44);
        bottle.LineTo(9, -24);
        bottle.CubicTo(30, -16, 30, -6, 30, 10);
        bottle.LineTo(30, 36);
        bottle.QuadTo(30, 44, 22, 44);
        bottle.LineTo(-22, 44);
        bottle.QuadTo(-30, 44, -30, 36);
        bottle.LineTo(-30, 10);
        bottle.CubicTo(-30, -6, -30, -16, -9, -24);
        bottle.Close();
        Paint.FillStroke(c, bottle, Paint.HGrad(-30, 30, Paint.C(0xF7A738), Paint.C(0xA04A08)), Paint.C(0x5A2604), 3);
        using (var label = Paint.RoundRect(-24, 4, 48, 26, 5))
            Paint.FillStroke(c, label, Paint.C(0xFFF3D6), Paint.C(0x8A5A12), 2);
        // A drop on the label says "sweet and thick".
        using (var drop = new SKPath())
        {
            drop.MoveTo(0, 8);
            drop.CubicTo(8, 18, 8, 26, 0, 26);
            drop.CubicTo(-8, 26, -8, 18, 0, 8);
            Paint.FillStroke(c, drop, Paint.C(0xE8860E), Paint.C(0x8A4508), 1.5f);
        }
        // Spans y from -54 to -40 and so overlaps the neck, which starts at -44, by 4 units; this
        // makes the cork look pushed in.
        using (var cork = Paint.RoundRect(-10, -54, 20, 14, 3))
            Paint.FillStroke(c, cork, Paint.VGrad(-54, -40, Paint.C(0xD9A86B), Paint.C(0xA8743E)), Paint.C(0x5A3A1A), 2);
        using (var shine = Paint.RoundRect(-24, -10, 7, 44, 3.5f))
            Paint.Fill(c, shine, SKColors.White.WithAlpha(90));
        // A sticky run down from the neck.
        using var run = new SKPath();
        // Painted after the label and the shine so that the run lies on the outside of the glass.
        // It starts beside the right edge of the neck at x = 9.
        run.MoveTo(9, -26);
        run.CubicTo(22, -20, 26, -10, 24, -2);
        run.LineTo(24, 6);
        run.QuadTo(20, 12, 18, 4);
        run.CubicTo(18, -8, 14, -16, 6, -22);
        run.Close();
        Paint.FillStroke(c, run, Paint.C(0xF7A738), Paint.C(0x7A3A06), 1.6f);
    }

    private static void Cream(SKCanvas c)
    {
        // A white jug of fresh cream with a thick pour and a swirl on top.
        using var jug = new SKPath();
        jug.MoveTo(-26, -22);
        jug.LineTo(22, -22);
        jug.LineTo(30, -30);
        jug.LineTo(28, -18);
        jug.CubicTo(30, 10, 30, 30, 22, 42);
        jug.LineTo(-22, 42);
        jug.CubicTo(-30, 30, -30, 10, -26, -22);
        jug.Close();
        using (var handle = new SKPath())
        {
            // Skia measures angles clockwise from the right, so 180 degrees from 90 runs from the
            // bottom through the left to the top and leaves the handle open towards the jug.
            handle.AddArc(new SKRect(-44, -10, -16, 26), 90, 180);
            // Two strokes on one path make an outlined tube: 10 wide in dark, then 5 in light,
            // leaves a 2.5 dark edge on either side.
            Paint.Stroke(c, handle, Paint.C(0x5B6B7D), 10);
            Paint.Stroke(c, handle, Paint.C(0xF5F8FC), 5);
        }
        Paint.FillStroke(c, jug, Paint.HGrad(-30, 30, Paint.C(0xFFFFFF), Paint.C(0xD5DEE8)), Paint.C(0x5B6B7D), 3);
        using (var band = Paint.RoundRect(-27, 8, 55, 10, 2))
            Paint.Fill(c, band, Paint.C(0x64B5F6));
        // Whipped swirl.
        (float X, float Y, float R)[] swirl = [(-14, -26, 13), (2, -28, 14), (16, -24, 11), (-4, -38, 11), (4, -48, 7)];
        // Array order is stacking order: the three wide puffs hide the jug's rim, and the smallest
        // goes on last as the tip. The gradient's centre is moved up and left, by 3 and 4 units
        // for a radius of 10, to light them all from the same side.
        foreach (var (x, y, r) in swirl)
        {
            using var p = Paint.CirclePath(x, y, r);
            Paint.FillStroke(c, p, Paint.Radial(x - r * 0.3f, y - r * 0.4f, r * 1.3f, SKColors.White, Paint.C(0xF3EAD8)), Paint.C(0xA89C84), 2);
        }
    }

    private static void Yogurt(SKCanvas c)
    {
        // A pot of yogurt with its lid peeled back, a spoon and a strawberry.
        using var pot = Paint.Poly(new(-32, -14), new(32, -14), new(24, 40), new(-24, 40));
        Paint.FillStroke(c, pot, Paint.HGrad(-32, 32, Paint.C(0xFFFFFF), Paint.C(0xDCE3EA)), Paint.C(0x5B6B7D), 3);
        // The corners follow the pot's taper. Its half-width shrinks from 32 at y = -14 to 24 at y
        // = 40, which gives about 29 at y = 4 and 27 at y = 18.
        using (var stripe = Paint.Poly(new(-29, 4), new(29, 4), new(27, 18), new(-27, 18)))
            Paint.Fill(c, stripe, Paint.C(0xF48FB1));
        using (var rim = Paint.OvalPath(0, -14, 33, 9))
            Paint.FillStroke(c, rim, Paint.C(0xFFF8F0), Paint.C(0x5B6B7D), 2.5f);
        Paint.Oval(c, 0, -14, 27, 6.5f, Paint.C(0xFBEFF3));
        using (var lid = new SKPath())
        {
            lid.MoveTo(10, -18);
            lid.QuadTo(34, -46, 46, -30);
            lid.QuadTo(36, -18, 22, -12);
            lid.Close();
            Paint.FillStroke(c, lid, Paint.Grad(new(10, -46), new(46, -12), Paint.C(0xE0E6EC), Paint.C(0x9AA8B5)), Paint.C(0x4E5B68), 2);
        }
        using (var spoon = Paint.RoundRect(-20, -48, 7, 36, 3))
        {
            c.Save();
            // Tilts the spoon's top to the left about a point near its lower end, so that end
            // stays in the pot's opening. The surrounding Save and Restore keep the tilt off the
            // strawberry.
            c.RotateDegrees(-18, -16, -20);
            Paint.FillStroke(c, spoon, Paint.C(0xCFD8DC), Paint.C(0x546E7A), 1.8f);
            c.Restore();
        }
        Emoji.Draw(c, "🍓", -28, 30, 30, rotation: -10);
    }

    private static void Fabric(SKCanvas c)
    {
        // A bolt of patterned cloth, partly unrolled.
        var cloth = Paint.C(0xE57373);
        using (var sheet = Paint.Poly(new(-10, 8), new(44, -6), new(48, 34), new(-6, 44)))
        {
            Paint.FillStroke(c, sheet, Paint.VGrad(-6, 44, Paint.Shade(cloth, 0.1f), Paint.Shade(cloth, -0.1f)), Paint.C(0x7A1F1F), 2.5f);
            c.Save();
            c.ClipPath(sheet, antialias: true);
            // Alternate rows shift by half the spacing of 10. For negative y the remainder is -1,
            // so row -10 moves by -5 and row 10 by +5, which gives the same stagger. The loops
            // overrun the cloth and the clip trims the dots.
            for (int y = -10; y < 50; y += 10)
                for (int x = -10; x < 50; x += 10)
                    Paint.Circle(c, x + (y / 10 % 2) * 5, y, 2.4f, Paint.C(0xFFF3E0));
            c.Restore();
        }
        // Painted over the sheet: its right edge at x = 2 hides the sheet's left edge at -10 to
        // -6, so the cloth seems to come out from beneath the roll.
        using var roll = Paint.RoundRect(-44, -30, 46, 60, 10);
        Paint.FillStroke(c, roll, Paint.HGrad(-44, 2, Paint.Shade(cloth, 0.2f), Paint.Shade(cloth, -0.2f)), Paint.C(0x7A1F1F), 3);
        c.Save();
        c.ClipPath(roll, antialias: true);
        for (int y = -30; y < 32; y += 10)
            for (int x = -44; x < 4; x += 10)
                Paint.Circle(c, x + (y / 10 % 2) * 5, y, 2.4f, Paint.C(0xFFF3E0));
        c.Restore();
        // Centred on the roll's top edge, with half its width: x = (-44 + 2) / 2 = -21 and 46 / 2
        // = 23.
        using (var end = Paint.OvalPath(-21, -30, 23, 8))
            Paint.FillStroke(c, end, Paint.Shade(cloth, 0.15f), Paint.C(0x7A1F1F), 2.5f);
        // Gives radii 18, 13, 8 and 3, flattened by about the same ratio as the end oval (8 / 23),
        // so the rings look like wound layers.
        for (int r = 18; r > 2; r -= 5)
        {
            using var ring = Paint.OvalPath(-21, -30, r, r * 0.33f);
            Paint.Stroke(c, ring, Paint.C(0x9E3030), 1.4f);
        }
        Paint.Circle(c, -21, -30, 3, Paint.C(0x8A5A2E));
    }

    private static void Sweater(SKCanvas c)
    {
        // A knitted jumper: body, sleeves, ribbed cuffs and a cable down the front.
        var wool = Paint.C(0x26A69A);
        using var shape = new SKPath();
        shape.MoveTo(-16, -40);
        shape.QuadTo(0, -32, 16, -40);
        shape.LineTo(34, -32);
        shape.LineTo(48, 12);
        shape.LineTo(34, 16);
        shape.LineTo(28, -6);
        shape.LineTo(28, 40);
        shape.LineTo(-28, 40);
        shape.LineTo(-28, -6);
        shape.LineTo(-34, 16);
        shape.LineTo(-48, 12);
        shape.LineTo(-34, -32);
        shape.Close();
        Paint.FillStroke(c, shape, Paint.VGrad(-40, 40, Paint.Shade(wool, 0.2f), Paint.Shade(wool, -0.15f)), Paint.C(0x0D4A44), 3);
        c.Save();
        // Keeps the knit, hem, ribs and thick cuff lines inside the outline, so they can be drawn
        // as rough strokes that overshoot it.
        c.ClipPath(shape, antialias: true);
        for (int y = -30; y < 40; y += 8)
        {
            Paint.Line(c, -6, y, 0, y + 5, Paint.C(0x0F6B62), 2);
            Paint.Line(c, 6, y, 0, y + 5, Paint.C(0x0F6B62), 2);
        }
        // Must follow the cable, whose last stitch starts at y = 34 and would otherwise show on
        // top of the hem.
        using (var hem = Paint.RoundRect(-28, 32, 56, 8, 0))
            Paint.Fill(c, hem, Paint.Shade(wool, -0.25f));
        for (int x = -26; x < 28; x += 5) Paint.Line(c, x, 32, x, 40, Paint.C(0x0D4A44, 120), 1.2f);
        Paint.Line(c, -36, 10, -48, 8, Paint.Shade(wool, -0.3f), 6);
        Paint.Line(c, 36, 10, 48, 8, Paint.Shade(wool, -0.3f), 6);
        c.Restore();
        using var collar = new SKPath();
        collar.MoveTo(-16, -40);
        // The control point is 4 units lower than the neckline's (-28 against -32), so the band
        // sags slightly into the jumper.
        collar.QuadTo(0, -28, 16, -40);
        Paint.Stroke(c, collar, Paint.C(0x0D4A44), 6);
        Paint.Stroke(c, collar, Paint.Shade(wool, -0.2f), 3);
        // The hem and cuffs painted over the inner half of the first outline, so it is stroked
        // again on top.
        Paint.Stroke(c, shape, Paint.C(0x0D4A44), 3);
    }

    /// <summary>A tall glass of juice in the fruit's colour, a straw, and the fruit beside it.</summary>
    private static void Juice(SKCanvas c, SKColor juice, string fruit)
    {
        using var glass = Paint.Poly(new(-26, -36), new(26, -36), new(20, 42), new(-20, 42));
        // Sits just inside the glass: at y = -22 the glass is about 24.9 wide on each side of the
        // centre and the juice 24.5.
        using var liquid = Paint.Poly(new(-24.5f, -22), new(24.5f, -22), new(20, 40), new(-20, 40));
        // Drawn before the glass and juice so that they cover it. Its foot at y = -24 ends under
        // the surface oval, which reaches from -26.5 to -17.5, so the straw seems to stand in the
        // juice.
        using (var straw = Paint.Poly(new(4, -24), new(9, -24), new(22, -56), new(17, -58)))
            Paint.FillStroke(c, straw, Paint.C(0xFFFFFF), Paint.C(0x5B6B7D), 1.5f);
        Paint.Line(c, 8, -32, 20, -50, Paint.C(0xE53935), 3);
        Paint.Fill(c, glass, Paint.C(0xEAF6FF, 170));
        Paint.Fill(c, liquid, Paint.VGrad(-22, 40, Paint.Shade(juice, 0.2f), Paint.Shade(juice, -0.15f)));
        Paint.Oval(c, 0, -22, 24.5f, 4.5f, Paint.Shade(juice, 0.35f));
        // Bubbles and the glass's shine.
        Paint.Circle(c, -8, 8, 2.5f, SKColors.White.WithAlpha(150));
        Paint.Circle(c, 6, 20, 2, SKColors.White.WithAlpha(130));
        using (var shine = Paint.Poly(new(-20, -30), new(-13, -30), new(-10, 34), new(-15, 34)))
            Paint.Fill(c, shine, SKColors.White.WithAlpha(110));
        // The outline follows the fills and the shine, which would otherwise cover its inner half.
        Paint.Stroke(c, glass, Paint.C(0x5B6B7D), 3);
        using (var rim = Paint.OvalPath(0, -36, 26, 5))
            Paint.Stroke(c, rim, Paint.C(0x5B6B7D), 2.5f);
        Emoji.Draw(c, fruit, 30, 28, 40);
    }
}
