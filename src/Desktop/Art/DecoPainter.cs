/*
 * Each decoration is drawn by code in its own method, around an origin at the tile centre, with y
 * growing downwards so that heights are negative. Jobs walks the kinds 0 to 12 and yields drawing
 * jobs whose callbacks call Deco, which picks the method for the kind. There is no depth test:
 * what is painted later covers what came before, so the order of statements inside each method
 * decides what stands in front. Decorations with slanted faces get their points from an
 * IsoProjection, while the others use plain canvas coordinates. The frame number reaches only the
 * fountain and the windmill; the other kinds look the same in every frame.
 */
using FarmIsland.Game;
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>The 13 decorations standing on their tile, their shop icons, and the fountain's and windmill's idle frames.</summary>
internal static class DecoPainter
{
    /// <summary>
    /// The kinds run from 0 to Count - 1, and each one indexes Box, the picture ids and the switch
    /// in Deco. A new decoration therefore needs a higher Count, a row in Box at the same position
    /// and a case in Deco; with a missing Box row, Jobs throws when it gets there.
    /// </summary>
    public const int Count = 13;

    // Canvas per decoration: width and height above / below the tile centre, in world units.
    private static readonly (float W, float Up, float Down)[] Box =
    [
        (1.1f, 0.7f, 0.35f), (1.1f, 1.3f, 0.35f), (1.2f, 0.8f, 0.4f), (1.1f, 0.8f, 0.35f), (1.1f, 1.4f, 0.35f),
        (1.0f, 1.0f, 0.35f), (1.0f, 1.7f, 0.35f), (1.2f, 1.3f, 0.4f), (1.2f, 0.9f, 0.4f), (1.5f, 1.9f, 0.35f),
        (1.3f, 1.3f, 0.4f), (1.6f, 1.9f, 0.35f), (1.4f, 2.3f, 0.35f),
    ];

    /// <summary>
    /// Being an iterator, this does no work until it is enumerated, and it paints nothing itself.
    /// Each job only carries a callback that paints when it is called. For each kind the still
    /// picture comes first, then any idle frames, then the shop icon.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        for (int k = 0; k < Count; k++)
        {
            // A for loop has one k for all its rounds, and a callback may run after the loop has
            // moved on. Without this copy, a callback run at the end would see k = 13, and Deco
            // would draw nothing.
            int kind = k;
            var (w, up, down) = Box[k];
            yield return SpriteJob.World(PictureIds.Decoration(k), w, up, down, c => Deco(c, kind, 0));
            // The frames use the same canvas size as the still picture, so the decoration does not
            // shift on its tile when one replaces the other. Frame 0 is drawn with the same
            // arguments as the still picture.
            if (ArtMotion.AnimatedDecorations.Contains(k))
            {
                for (int f = 0; f < ArtMotion.DecoIdleFrames; f++)
                {
                    // Copied for the same reason as kind: otherwise callbacks run late would share
                    // the final value of f.
                    int frame = f;
                    yield return SpriteJob.World(ArtMotion.Frame(PictureIds.Decoration(k), "idle", f), w, up, down, c => Deco(c, kind, frame));
                }
            }
            yield return SpriteJob.Icon(PictureIds.DecorationShop(k), ArtScale.IconSize, c =>
            {
                // On a round patch of lawn, like the animals in the shop.
                using (var patch = Paint.OvalPath(0, 40, 56, 20))
                {
                    Paint.PathShadow(c, patch, 0, 3, 3, 0.3f);
                    Paint.FillStroke(c, patch, Paint.VGrad(20, 60, Paint.C(0x9BE15D), Paint.C(0x5FAF30)), Paint.C(0x2E6B17), 2.5f);
                }
                // The icon reuses the world drawing instead of a separate one. The canvas size in
                // whole pixels is worked out from Box, and the point half the width across and
                // "up" below the top is the tile centre, the origin the drawing methods expect.
                int pw = (int)(w * ArtScale.PixelsPerUnit), ph = (int)((up + down) * ArtScale.PixelsPerUnit);
                // The target rectangle ends at y = 48, while the lawn patch spans 20 to 60, so the
                // foot of the decoration lands on the grass and not below it.
                IconFit.Draw(c, cc => Deco(cc, kind, 0), pw, ph, pw / 2f, up * ArtScale.PixelsPerUnit, SKRect.Create(-56, -60, 112, 108));
            });
        }
    }

    /// <summary>
    /// A kind without a case leaves the canvas untouched and raises no error. The frame is expected
    /// to run from 0 to DecoIdleFrames - 1, with 0 for the still picture.
    /// </summary>
    private static void Deco(SKCanvas c, int kind, int frame)
    {
        switch (kind)
        {
            case 0: TulipBed(c); break;
            case 1: Sunflowers(c); break;
            case 2: Fence(c); break;
            case 3: Bench(c); break;
            case 4: Scarecrow(c); break;
            case 5: Mailbox(c); break;
            case 6: Lamp(c); break;
            case 7: Well(c); break;
            case 8: HayBales(c); break;
            case 9: TreePainter.Palm(c, -10, 8); break;
            case 10: Fountain(c, frame); break;
            case 11: PeachTree(c); break;
            case 12: Windmill(c, frame); break;
        }
    }

    /// <summary>
    /// Draws one flower whose stalk stands at (x, y) and is h tall. The bloom is centred near the
    /// stalk's top and painted last, so it hides the stalk's end: with y = 0 and h = 30 the cup
    /// spans -41 to -22.
    /// </summary>
    private static void Tulip(SKCanvas c, float x, float y, float h, SKColor color)
    {
        // A wide dark line under a narrower light one gives the stalk an outline of 1 on both
        // sides. The same pair of lines is used for poles and posts further down.
        Paint.Line(c, x, y, x, y - h, Paint.C(0x2E7D32), 4);
        Paint.Line(c, x, y, x, y - h, Paint.C(0x66BB6A), 2);
        IconPainter.LeafShape(c, x - 6, y - h * 0.35f, h * 0.55f, -70, Paint.C(0x5DB83A));
        float cy = y - h;
        using var cup = new SKPath();
        // The rim zigzags through three tips, the middle one 3 higher than the outer two, and the
        // two curves then close the cup underneath and end at the starting point.
        cup.MoveTo(x - 9, cy - 8);
        cup.LineTo(x - 5, cy - 3);
        cup.LineTo(x, cy - 11);
        cup.LineTo(x + 5, cy - 3);
        cup.LineTo(x + 9, cy - 8);
        cup.QuadTo(x + 10, cy + 8, x, cy + 8);
        cup.QuadTo(x - 10, cy + 8, x - 9, cy - 8);
        cup.Close();
        Paint.FillStroke(c, cup, Paint.VGrad(cy - 11, cy + 8, Paint.Shade(color, 0.25f), Paint.Shade(color, -0.15f)), Paint.Shade(color, -0.6f), 1.8f);
        Paint.Line(c, x, cy - 6, x, cy + 5, Paint.Shade(color, -0.25f), 1.4f);
    }

    /// <summary>
    /// Painted from back to front: soil, far stones, tulips, near stones. The stones are split at y
    /// = 0 so that the near edge overlaps the flowers and the far edge stays behind them.
    /// </summary>
    private static void TulipBed(SKCanvas c)
    {
        var iso = new IsoProjection(0, 0);
        const float e = 0.42f;
        // A bed of dark soil edged with round stones.
        using (var bed = iso.Face((-e, -e, 4), (e, -e, 4), (e, e, 4), (-e, e, 4)))
        {
            Paint.PathShadow(c, bed, 0, 3, 3, 0.3f);
            Paint.FillStroke(c, bed, Paint.C(0x7A4A28), Paint.C(0x4A2A12), 2);
        }
        var stones = new List<SKPoint>();
        for (int k = 0; k < 8; k++)
        {
            // t runs from -0.42 to 0.315 in steps of 0.105 and stops one step short of the end.
            // The four points go round the square, each edge starting at a different corner, so
            // the 32 stones include each corner exactly once.
            float t = -e + k * (2 * e / 8);
            stones.Add(iso.P(t, e, 4)); stones.Add(iso.P(e, -t, 4)); stones.Add(iso.P(-t, -e, 4)); stones.Add(iso.P(-e, t, 4));
        }
        foreach (var s in stones.Where(s => s.Y < 0).OrderBy(s => s.Y)) Stone(c, s.X, s.Y, 7);
        SKColor[] colors = [Paint.C(0xE53935), Paint.C(0xFFD54F), Paint.C(0xF06292), Paint.C(0x9575CD), Paint.C(0xFF8A65)];
        // Counts the tulips in drawing order, not in grid order, so changing the spots also
        // reshuffles heights and colours. Heights cycle through 30, 34 and 38 and colours through
        // five entries; the height is read before i++ takes effect, so both use the same i.
        int i = 0;
        var spots = new List<SKPoint>();
        foreach (float u in new[] { -0.24f, 0f, 0.24f })
            foreach (float v in new[] { -0.24f, 0f, 0.24f })
                spots.Add(iso.P(u, v, 4));
        foreach (var p in spots.OrderBy(p => p.Y))
            Tulip(c, p.X, p.Y, 30 + (i % 3) * 4, colors[i++ % colors.Length]);
        foreach (var s in stones.Where(s => s.Y >= 0).OrderBy(s => s.Y)) Stone(c, s.X, s.Y, 7);
    }

    private static void Stone(SKCanvas c, float x, float y, float r)
    {
        using var s = Paint.OvalPath(x, y, r, r * 0.7f);
        Paint.FillStroke(c, s, Paint.Radial(x - r * 0.3f, y - r * 0.4f, r * 1.4f, Paint.C(0xE8E6DF), Paint.C(0x9E9A8C)), Paint.C(0x5E5A4E), 1.5f);
    }

    /// <summary>
    /// Stems are sorted by the y of their foot, so nearer ones cover those behind. The tallest,
    /// 176, has its foot at -10 and is painted first, while the two short ones at 14 come last and
    /// leave the tall heads visible above them.
    /// </summary>
    private static void Sunflowers(SKCanvas c)
    {
        Paint.Shadow(c, 0, 6, 50, 16, 0.3f);
        (float X, float Y, float H)[] stems = [(-26, -8, 150), (22, -10, 176), (0, 10, 128), (-40, 14, 104), (34, 14, 112)];
        foreach (var (x, y, h) in stems.OrderBy(s => s.Y))
        {
            Paint.Line(c, x, y, x + 2, y - h, Paint.C(0x2E6B1F), 7);
            Paint.Line(c, x, y, x + 2, y - h, Paint.C(0x6BBF3C), 4);
            IconPainter.LeafShape(c, x - 14, y - h * 0.38f, 30, -150, Paint.C(0x5DB83A));
            IconPainter.LeafShape(c, x + 15, y - h * 0.55f, 28, -30, Paint.C(0x66C043));
            Emoji.Draw(c, "🌻", x + 2, y - h - 8, 54);
        }
    }

    /// <summary>
    /// The rails reach from -0.52 to 0.52, slightly more than one unit, so the rails of fences one
    /// unit apart overlap by 0.04 instead of leaving a gap. Rails come before posts because the
    /// posts stand in front of them.
    /// </summary>
    private static void Fence(SKCanvas c)
    {
        // Two posts and rails running along the tile's u axis through its centre, so fences in a row join up.
        var iso = new IsoProjection(0, 0);
        var wood = Paint.C(0xC98B4F);
        var line = Paint.C(0x4E2D12);
        foreach (float z in new[] { 26f, 52f })
        {
            var a = iso.P(-0.52f, 0, z);
            var b = iso.P(0.52f, 0, z);
            using var rail = Paint.Poly(new(a.X, a.Y - 5), new(b.X, b.Y - 5), new(b.X, b.Y + 5), new(a.X, a.Y + 5));
            // The rail slants on screen, so the gradient takes the smaller and the larger end
            // height and covers the full rail whichever end is higher.
            Paint.FillStroke(c, rail, Paint.VGrad(Math.Min(a.Y, b.Y) - 5, Math.Max(a.Y, b.Y) + 5, Paint.Shade(wood, 0.15f), Paint.Shade(wood, -0.15f)), line, 2);
        }
        foreach (float u in new[] { -0.38f, 0f, 0.38f })
        {
            var p = iso.P(u, 0, 0);
            Paint.Shadow(c, p.X, p.Y, 10, 3.5f, 0.3f);
            using var post = new SKPath();
            post.MoveTo(p.X - 6, p.Y);
            post.LineTo(p.X - 6, p.Y - 62);
            post.LineTo(p.X, p.Y - 70);
            post.LineTo(p.X + 6, p.Y - 62);
            post.LineTo(p.X + 6, p.Y);
            post.Close();
            Paint.FillStroke(c, post, Paint.HGrad(p.X - 6, p.X + 6, Paint.Shade(wood, 0.2f), Paint.Shade(wood, -0.25f)), line, 2);
            // The nails sit 26 and 52 above the post's foot, the same numbers as the rail heights
            // above. Change both together, or the nails will miss the rails.
            Paint.Circle(c, p.X, p.Y - 26, 1.6f, Paint.C(0x5A5A5A));
            Paint.Circle(c, p.X, p.Y - 52, 1.6f, Paint.C(0x5A5A5A));
        }
    }

    /// <summary>
    /// The parts are painted from the far side to the near side: rear ironwork, backrest, seat
    /// slats, then the front legs. Moving the first leg loop to the end would put the iron on top
    /// of the seat.
    /// </summary>
    private static void Bench(SKCanvas c)
    {
        var iso = new IsoProjection(0, 0);
        var wood = Paint.C(0xD08A48);
        var iron = Paint.C(0x37474F);
        Paint.Shadow(c, 0, 6, 64, 18, 0.3f);
        // Iron legs at both ends.
        foreach (float u in new[] { -0.36f, 0.36f })
        {
            var f = iso.P(u, -0.1f, 0);
            var b = iso.P(u, 0.08f, 0);
            Paint.Line(c, f.X, f.Y, f.X, f.Y - 26, iron, 4);
            Paint.Line(c, b.X, b.Y, b.X, b.Y - 26, iron, 4);
            // The support leans from the seat height of 26 up to 62, just under the top of the
            // upper slat, which ends at 54 + 9 = 63.
            var bt = iso.P(u, 0.1f, 62);
            Paint.Line(c, b.X, b.Y - 26, bt.X, bt.Y, iron, 4);
        }
        // Backrest slats.
        foreach (float z in new[] { 40f, 54f })
        {
            using var slat = iso.Face((-0.44f, 0.1f, z), (0.44f, 0.1f, z), (0.44f, 0.1f, z + 9), (-0.44f, 0.1f, z + 9));
            Paint.FillStroke(c, slat, Paint.Shade(wood, -0.08f), Paint.Shade(wood, -0.6f), 2);
        }
        // Seat slats.
        foreach (float v in new[] { 0.06f, -0.03f, -0.12f })
        {
            // Slats are 0.07 deep and start 0.09 apart, which leaves a gap of 0.02. They go from
            // the back, 0.06, to the front, so the front edge drawn with each slat is covered
            // correctly by the next one.
            using var seat = iso.Face((-0.44f, v, 26), (0.44f, v, 26), (0.44f, v - 0.07f, 26), (-0.44f, v - 0.07f, 26));
            Paint.FillStroke(c, seat, Paint.Shade(wood, 0.12f), Paint.Shade(wood, -0.6f), 2);
            using var edge = iso.Face((-0.44f, v - 0.07f, 26), (0.44f, v - 0.07f, 26), (0.44f, v - 0.07f, 21), (-0.44f, v - 0.07f, 21));
            Paint.FillStroke(c, edge, Paint.Shade(wood, -0.25f), Paint.Shade(wood, -0.6f), 1.5f);
        }
        // The front legs stand at v = -0.19, where the last slat ends (-0.12 - 0.07), and start at
        // 21, the lower side of its front edge.
        foreach (float u in new[] { -0.36f, 0.36f })
        {
            var f = iso.P(u, -0.19f, 21);
            var g = iso.P(u, -0.19f, 0);
            Paint.Line(c, f.X, f.Y, g.X, g.Y, iron, 4);
        }
    }

    /// <summary>
    /// The wooden cross is painted first and the clothes over it, so only the pole below the hem
    /// and the arm tips, at 62 against a sleeve end of 58, stay visible. The hat comes after the
    /// head because it covers the top of it.
    /// </summary>
    private static void Scarecrow(SKCanvas c)
    {
        Paint.Shadow(c, 0, 6, 40, 13, 0.3f);
        var pole = Paint.C(0x8D5A2E);
        Paint.Line(c, 0, 6, 0, -200, Paint.C(0x4E2D12), 9);
        Paint.Line(c, 0, 6, 0, -200, pole, 5);
        Paint.Line(c, -62, -150, 62, -150, Paint.C(0x4E2D12), 8);
        Paint.Line(c, -62, -150, 62, -150, pole, 4);
        // Plaid shirt.
        using var shirt = new SKPath();
        shirt.MoveTo(-58, -160);
        shirt.LineTo(58, -160);
        shirt.LineTo(58, -138);
        shirt.LineTo(28, -140);
        shirt.LineTo(32, -86);
        shirt.LineTo(-32, -86);
        shirt.LineTo(-28, -140);
        shirt.LineTo(-58, -138);
        shirt.Close();
        Paint.Fill(c, shirt, Paint.C(0xD84338));
        // The stripes are longer than the shirt and are cut to its shape by the clip. Restore must
        // come before the outline is stroked, or the clip would cut away the outer half of that
        // line.
        c.Save();
        c.ClipPath(shirt, antialias: true);
        for (float x = -60; x < 60; x += 14) Paint.Line(c, x, -170, x, -80, Paint.C(0x8E1B12, 150), 4);
        for (float y = -160; y < -80; y += 14) Paint.Line(c, -60, y, 60, y, Paint.C(0xFFD54F, 120), 3);
        c.Restore();
        Paint.Stroke(c, shirt, Paint.C(0x5A0E08), 2.5f);
        // Straw poking out of cuffs and hem.
        foreach (var (x, y, dir) in new[] { (-60f, -149f, -1f), (60f, -149f, 1f) })
            for (int k = -2; k <= 2; k++) Paint.Line(c, x, y + k * 3, x + dir * 12, y + k * 5, Paint.C(0xE6C35C), 2);
        // Nine straws fan out under the hem: the middle one hangs straight to -72, while the outer
        // ones shift sideways by 4 and end at -68, slightly lower.
        for (int k = -4; k <= 4; k++) Paint.Line(c, k * 7, -86, k * 8, -72 + Math.Abs(k), Paint.C(0xE6C35C), 2);
        // Sack head with a stitched smile.
        using var head = Paint.CirclePath(0, -182, 24);
        Paint.FillStroke(c, head, Paint.Radial(-8, -190, 30, Paint.C(0xF3DDA8), Paint.C(0xC9A86B)), Paint.C(0x6B4E1E), 2.5f);
        Paint.Circle(c, -8, -186, 3.5f, Paint.C(0x2A1A0A));
        Paint.Circle(c, 8, -186, 3.5f, Paint.C(0x2A1A0A));
        using (var smile = new SKPath())
        {
            // Angles run clockwise from the right because y grows downwards. Starting at 20 and
            // sweeping 140 passes through 90, the lowest point, so the mouth curves up at both
            // ends.
            smile.AddArc(new SKRect(-10, -186, 10, -170), 20, 140);
            Paint.Stroke(c, smile, Paint.C(0x2A1A0A), 2);
        }
        // Straw hat.
        using (var brim = Paint.OvalPath(0, -200, 40, 10))
            Paint.FillStroke(c, brim, Paint.VGrad(-210, -190, Paint.C(0xF6DC85), Paint.C(0xD4A73C)), Paint.C(0x7A5A12), 2.5f);
        using (var crown = new SKPath())
        {
            crown.MoveTo(-20, -202);
            crown.QuadTo(-20, -232, 0, -232);
            crown.QuadTo(20, -232, 20, -202);
            crown.Close();
            Paint.FillStroke(c, crown, Paint.VGrad(-232, -202, Paint.C(0xF6DC85), Paint.C(0xD4A73C)), Paint.C(0x7A5A12), 2.5f);
        }
        Paint.Line(c, -19, -208, 19, -208, Paint.C(0x1E88E5), 5);
    }

    /// <summary>
    /// The post goes first so that the box hides its top. Side, top and front share their corner
    /// points, so a change to one face has to be made in its neighbours too.
    /// </summary>
    private static void Mailbox(SKCanvas c)
    {
        var iso = new IsoProjection(0, 0);
        Paint.Shadow(c, 0, 6, 32, 10, 0.3f);
        Paint.Line(c, 0, 6, 0, -92, Paint.C(0x4E2D12), 12);
        Paint.Line(c, 0, 6, 0, -92, Paint.C(0xA8743E), 7);
        // The box runs along v; its rounded front faces down-left.
        var blue = Paint.C(0x2F80ED);
        var line = Paint.C(0x0F3A78);
        // The box starts at 92, the height at which the post ends. The roof drops by 2 towards u =
        // 0.08, which is why the front face uses z1 at one upper corner and z1 - 2 at the other.
        float z0 = 92, z1 = 122;
        using (var side = iso.Face((-0.08f, -0.22f, z0), (-0.08f, 0.2f, z0), (-0.08f, 0.2f, z1), (-0.08f, -0.22f, z1)))
            Paint.FillStroke(c, side, Paint.Shade(blue, 0.05f), line, 2.5f);
        using (var top = iso.Face((-0.08f, -0.22f, z1), (-0.08f, 0.2f, z1), (0.08f, 0.2f, z1 - 2), (0.08f, -0.22f, z1 - 2)))
            Paint.FillStroke(c, top, Paint.Shade(blue, 0.3f), line, 2.5f);
        using (var right = iso.Face((-0.08f, -0.22f, z0), (0.08f, -0.22f, z0), (0.08f, -0.22f, z1 - 2), (-0.08f, -0.22f, z1)))
            Paint.FillStroke(c, right, Paint.Shade(blue, -0.25f), line, 2.5f);
        var slot = iso.P(0, -0.22f, z1 - 12);
        Paint.Line(c, slot.X - 6, slot.Y + 3, slot.X + 6, slot.Y - 3, Paint.C(0x0A2550), 3);
        // Red flag raised: there is mail.
        var fb = iso.P(-0.08f, 0.05f, z0 + 10);
        Paint.Line(c, fb.X - 4, fb.Y, fb.X - 4, fb.Y - 44, Paint.C(0x5A5A5A), 3);
        using var flag = Paint.Poly(new(fb.X - 4, fb.Y - 44), new(fb.X - 24, fb.Y - 40), new(fb.X - 24, fb.Y - 28), new(fb.X - 4, fb.Y - 32));
        Paint.FillStroke(c, flag, Paint.C(0xE53935), Paint.C(0x7A1010), 2);
        Emoji.Draw(c, "✉", slot.X + 18, slot.Y - 20, 24, rotation: 12);
    }

    private static void Lamp(SKCanvas c)
    {
        var iron = Paint.C(0x2F4F4F);
        var line = Paint.C(0x0F1F1F);
        Paint.Shadow(c, 0, 6, 34, 11, 0.3f);
        using (var basePath = Paint.Poly(new(-16, 6), new(16, 6), new(10, -18), new(-10, -18)))
            Paint.FillStroke(c, basePath, Paint.HGrad(-16, 16, Paint.Shade(iron, 0.25f), Paint.Shade(iron, -0.2f)), line, 2.5f);
        using (var pole = Paint.RoundRect(-5, -270, 10, 254, 4))
            Paint.FillStroke(c, pole, Paint.HGrad(-5, 5, Paint.Shade(iron, 0.35f), Paint.Shade(iron, -0.2f)), line, 2.5f);
        // Gives four rings, at -60, -120, -180 and -240.
        for (float y = -60; y > -260; y -= 60) Paint.Line(c, -7, y, 7, y, line, 3);
        // Lantern with a warm glow.
        using (var glow = new SKPaint { IsAntialias = true, Shader = Paint.Radial(0, -292, 60, Paint.C(0xFFF1A8, 170), Paint.C(0xFFE082, 0)) })
            c.DrawCircle(0, -292, 60, glow);
        // The halo is already on the canvas, so the lantern stays crisp on top of it. The halo's
        // gradient reaches zero opacity at radius 60, the same radius as its circle, so no hard
        // edge shows.
        using (var cage = Paint.Poly(new(-20, -272), new(20, -272), new(26, -306), new(-26, -306)))
        {
            Paint.Fill(c, cage, Paint.VGrad(-306, -272, Paint.C(0xFFF9C4), Paint.C(0xFFC107)));
            Paint.Stroke(c, cage, line, 3);
        }
        Paint.Line(c, 0, -272, 0, -306, line, 2.5f);
        using (var cap = Paint.Poly(new(-32, -306), new(32, -306), new(0, -328)))
            Paint.FillStroke(c, cap, Paint.Shade(iron, 0.1f), line, 2.5f);
        Paint.Circle(c, 0, -331, 5, iron);
    }

    /// <summary>
    /// The wall comes first, then rim and water close its top, and the frame, bucket and roof go
    /// over them. The measures hang on rx, ry and h, with h as the wall's height, so the upper
    /// parts move along when h changes.
    /// </summary>
    private static void Well(SKCanvas c)
    {
        Paint.Shadow(c, 0, 8, 70, 22, 0.35f);
        float rx = 54, ry = 26, h = 44;
        // Stone wall: a cylinder.
        using (var wall = new SKPath())
        {
            // The first arc follows the front half of the upper ellipse from right to left. The
            // second has a negative sweep, so it returns along the front half of the lower one; a
            // positive sweep would run round the back and flatten the cylinder.
            wall.AddArc(new SKRect(-rx, -h - ry, rx, -h + ry), 0, 180);
            wall.LineTo(-rx, 0);
            wall.ArcTo(new SKRect(-rx, -ry, rx, ry), 180, -180, false);
            wall.Close();
            Paint.FillStroke(c, wall, Paint.HGrad(-rx, rx, Paint.C(0xC9C4B6), Paint.C(0x8A8575)), Paint.C(0x4E4A3E), 2.5f);
            c.Save();
            c.ClipPath(wall, antialias: true);
            for (int row = 0; row < 3; row++)
            {
                float y = -h + row * 15 + 10;
                for (int k = 0; k < 8; k++)
                {
                    // Odd rows are shifted by 7, about half the step of 15, so the joints do not
                    // line up. Stones that stick out past the wall are cut off by the clip.
                    float x = -rx + k * 15 + (row % 2) * 7;
                    using var brick = Paint.RoundRect(x, y + MathF.Sin((x / rx) * 1.5f) * 2, 13, 12, 4);
                    Paint.Stroke(c, brick, Paint.C(0x6E6A5C), 1.4f);
                }
            }
            c.Restore();
        }
        using (var rim = Paint.OvalPath(0, -h, rx, ry))
            Paint.FillStroke(c, rim, Paint.C(0xD9D4C6), Paint.C(0x4E4A3E), 2.5f);
        using (var water = Paint.OvalPath(0, -h, rx - 10, ry - 6))
            Paint.Fill(c, water, Paint.Radial(-10, -h - 6, rx, Paint.C(0x4FC3F7), Paint.C(0x0D47A1)));
        // Posts, roof, crank and bucket.
        var wood = Paint.C(0x8D5A2E);
        Paint.Line(c, -rx + 6, -h, -rx + 6, -h - 110, Paint.C(0x4E2D12), 10);
        Paint.Line(c, rx - 6, -h, rx - 6, -h - 110, Paint.C(0x4E2D12), 10);
        Paint.Line(c, -rx + 6, -h, -rx + 6, -h - 110, wood, 6);
        Paint.Line(c, rx - 6, -h, rx - 6, -h - 110, wood, 6);
        Paint.Line(c, -rx + 6, -h - 84, rx - 6, -h - 84, Paint.C(0x4E2D12), 7);
        Paint.Line(c, -rx + 6, -h - 84, rx - 6, -h - 84, Paint.C(0xB07A45), 4);
        Paint.Line(c, rx - 6, -h - 84, rx + 10, -h - 72, Paint.C(0x5A5A5A), 3);
        Paint.Line(c, 0, -h - 84, 0, -h - 40, Paint.C(0x8D7A5A), 2);
        using (var bucket = Paint.Poly(new(-11, -h - 44), new(11, -h - 44), new(8, -h - 22), new(-8, -h - 22)))
            Paint.FillStroke(c, bucket, Paint.HGrad(-11, 11, Paint.C(0xB07A45), Paint.C(0x7D5230)), Paint.C(0x4A2E18), 2);
        // The roof must come after the posts because it hides their tops. At x = 48 the roof band
        // runs from about -160 to -147, and the post ends at -154, inside it.
        using var roof = Paint.Poly(new(-rx - 16, -h - 100), new(0, -h - 150), new(rx + 16, -h - 100), new(rx + 6, -h - 94), new(0, -h - 138), new(-rx - 6, -h - 94));
        Paint.FillStroke(c, roof, Paint.VGrad(-h - 150, -h - 94, Paint.C(0xE0503A), Paint.C(0xA8301E)), Paint.C(0x5A1408), 2.5f);
        using var roofFace = Paint.Poly(new(-rx - 16, -h - 100), new(0, -h - 150), new(0, -h - 138), new(-rx - 6, -h - 94));
        Paint.Fill(c, roofFace, Paint.C(0xF07A5A, 160));
    }

    /// <summary>
    /// The two lower bales go first and the third is stacked on them. Its z of 34 has to match the
    /// height h in Bale, and its span in u, -0.26 to 0.22, rests on both.
    /// </summary>
    private static void HayBales(SKCanvas c)
    {
        var iso = new IsoProjection(0, 0);
        Paint.Shadow(c, 0, 6, 80, 24, 0.3f);
        Bale(c, iso, -0.3f, -0.05f, 0);
        Bale(c, iso, 0.25f, -0.15f, 0);
        Bale(c, iso, -0.02f, -0.1f, 34);
    }

    /// <summary>
    /// Draws a box centred on (u, v) with its bottom at z, as the three faces turned to the viewer.
    /// Half sizes are 0.24 along u and 0.15 along v.
    /// </summary>
    private static void Bale(SKCanvas c, IsoProjection iso, float u, float v, float z)
    {
        var hay = Paint.C(0xE8C25A);
        var line = Paint.C(0x8A6A1E);
        float a = 0.24f, b = 0.15f, h = 34;
        using var left = iso.Face((u - a, v - b, z), (u - a, v + b, z), (u - a, v + b, z + h), (u - a, v - b, z + h));
        using var right = iso.Face((u - a, v - b, z), (u + a, v - b, z), (u + a, v - b, z + h), (u - a, v - b, z + h));
        using var top = iso.Face((u - a, v - b, z + h), (u + a, v - b, z + h), (u + a, v + b, z + h), (u - a, v + b, z + h));
        foreach (var (face, shade) in new[] { (left, 0.0f), (right, -0.15f), (top, 0.15f) })
        {
            Paint.Fill(c, face, Paint.Shade(hay, shade));
            c.Save();
            c.ClipPath(face, antialias: true);
            // Seeding from the position makes the straw identical on each run but different
            // between bales; a shared seed would repeat one pattern. The generator is created anew
            // for each face, so the three faces use the same sequence, stretched to their own
            // bounds.
            var rng = new Random((int)(u * 100 + v * 1000 + z));
            var bnd = face.Bounds;
            for (int k = 0; k < 26; k++)
            {
                // The points are spread over the face's bounding rectangle, which is larger than
                // the slanted face itself. The clip drops those that fall outside.
                float x = bnd.Left + (float)rng.NextDouble() * bnd.Width, y = bnd.Top + (float)rng.NextDouble() * bnd.Height;
                Paint.Line(c, x, y, x + 6, y + (float)rng.NextDouble() * 4 - 2, Paint.Shade(hay, -0.3f), 1.2f);
            }
            c.Restore();
            Paint.Stroke(c, face, line, 2);
        }
        // Twine.
        foreach (float t in new[] { -0.1f, 0.1f })
        {
            // The twine is one bent line: up the front face to the top edge, then across the top
            // to the rear edge.
            var p0 = iso.P(u + t, v - b, z);
            var p1 = iso.P(u + t, v - b, z + h);
            var p2 = iso.P(u + t, v + b, z + h);
            Paint.Line(c, p0.X, p0.Y, p1.X, p1.Y, Paint.C(0xC0392B), 2.5f);
            Paint.Line(c, p1.X, p1.Y, p2.X, p2.Y, Paint.C(0xC0392B), 2.5f);
        }
    }

    private static void Fountain(SKCanvas c, int frame)
    {
        // The share of the loop that has passed, from 0 up to but not including 1. The cast
        // matters: dividing two integers would give 0 for each frame and freeze the water.
        float t = frame / (float)ArtMotion.DecoIdleFrames;
        Paint.Shadow(c, 0, 10, 100, 32, 0.3f);
        float rx = 92, ry = 44, h = 26;
        var stone = Paint.C(0xD7D3C8);
        var line = Paint.C(0x5E5A4E);
        using (var wall = new SKPath())
        {
            wall.AddArc(new SKRect(-rx, -h - ry, rx, -h + ry), 0, 180);
            wall.LineTo(-rx, 0);
            wall.ArcTo(new SKRect(-rx, -ry, rx, ry), 180, -180, false);
            wall.Close();
            Paint.FillStroke(c, wall, Paint.HGrad(-rx, rx, Paint.Shade(stone, 0.1f), Paint.Shade(stone, -0.3f)), line, 2.5f);
        }
        using (var rim = Paint.OvalPath(0, -h, rx, ry))
            Paint.FillStroke(c, rim, Paint.Shade(stone, 0.15f), line, 2.5f);
        using (var pool = Paint.OvalPath(0, -h, rx - 12, ry - 8))
        {
            Paint.Fill(c, pool, Paint.Radial(-14, -h - 10, rx, Paint.C(0x81D4FA), Paint.C(0x1E88E5)));
            c.Save();
            c.ClipPath(pool, antialias: true);
            // Ripples spreading from the centre, one ring born per loop.
            for (int k = 0; k < 3; k++)
            {
                // The three rings are a third of a loop apart. At t = 0 their radii are 20, 40 and
                // 60 with opacities of about 200, 133 and 66. By the end of the loop each has
                // reached the next one's start, and the last has faded out at 80, the pool's edge,
                // so the repeat shows no jump.
                float s = (k + t) / 3f;
                using var ring = Paint.OvalPath(0, -h, 20 + s * 60, (20 + s * 60) * 0.45f);
                Paint.Stroke(c, ring, SKColors.White.WithAlpha((byte)(200 * (1 - s))), 2.2f);
            }
            c.Restore();
        }
        // Column and upper bowl.
        using (var col = Paint.RoundRect(-10, -h - 80, 20, 80, 4))
            Paint.FillStroke(c, col, Paint.HGrad(-10, 10, Paint.Shade(stone, 0.2f), Paint.Shade(stone, -0.3f)), line, 2.5f);
        using (var bowl = new SKPath())
        {
            bowl.MoveTo(-40, -h - 86);
            bowl.QuadTo(0, -h - 56, 40, -h - 86);
            bowl.Close();
            Paint.FillStroke(c, bowl, Paint.HGrad(-40, 40, Paint.Shade(stone, 0.15f), Paint.Shade(stone, -0.3f)), line, 2.5f);
        }
        using (var bowlTop = Paint.OvalPath(0, -h - 86, 40, 10))
            Paint.FillStroke(c, bowlTop, Paint.C(0x64B5F6), line, 2);
        // Water: a jet from the top and streams falling over the bowl's edge into the pool.
        var water = Paint.C(0xB3E5FC, 230);
        using (var jet = new SKPath())
        {
            jet.MoveTo(-4, -h - 90);
            jet.QuadTo(0, -h - 150, 4, -h - 90);
            jet.Close();
            Paint.Fill(c, jet, water);
        }
        // Both sides use the same numbers, mirrored by the sign s.
        foreach (int s in new[] { -1, 1 })
        {
            using var stream = new SKPath();
            stream.MoveTo(s * 2, -h - 140);
            stream.QuadTo(s * 34, -h - 136, s * 42, -h - 86);
            stream.QuadTo(s * 56, -h - 50, s * 60, -h - 14);
            Paint.Stroke(c, stream, Paint.C(0x4FC3F7, 200), 6);
            Paint.Stroke(c, stream, water, 3);
            // Drops slide down the stream frame by frame.
            for (int k = 0; k < 3; k++)
            {
                // Spaced like the rings, each drop ends where the next one began. The drops follow
                // a straight line from the bowl's edge at (42, -86) to the pool at (60, -14),
                // measured from -h, which stays within a few units of the curved stream.
                float d = (k + t) / 3f;
                float x = s * (42 + 18 * d), y = -h - 86 + 72 * d;
                Paint.Circle(c, x, y, 3.2f, SKColors.White);
            }
        }
        IconPainter.Sparkle4(c, -30 + 60 * t, -h - 120 + 10 * MathF.Sin(t * MathF.Tau), 8, SKColors.White);
    }

    /// <summary>
    /// Trunk, branches, blossom and leaves are painted in that order, so the flowers hide most
    /// joints and branch tips.
    /// </summary>
    private static void PeachTree(SKCanvas c)
    {
        Paint.Shadow(c, 6, 6, 80, 24, 0.35f);
        var bark = Paint.C(0x5D3A24);
        // A twisting trunk splitting into branches.
        using (var trunk = new SKPath())
        {
            trunk.MoveTo(-16, 6);
            trunk.CubicTo(-10, -50, -30, -80, -8, -130);
            trunk.LineTo(10, -126);
            trunk.CubicTo(-4, -80, 18, -50, 16, 6);
            trunk.Close();
            Paint.FillStroke(c, trunk, Paint.HGrad(-20, 20, Paint.Shade(bark, 0.2f), Paint.Shade(bark, -0.3f)), Paint.C(0x2A160A), 2.5f);
        }
        (float X0, float Y0, float X1, float Y1, float W)[] branches =
        [
            (0, -126, -80, -210, 7), (0, -126, 70, -230, 7), (-6, -100, -110, -150, 5), (4, -110, 104, -160, 5), (0, -128, 0, -270, 6),
            (-40, -170, -60, -250, 3.5f), (40, -180, 40, -262, 3.5f),
        ];
        foreach (var (x0, y0, x1, y1, w) in branches)
        {
            using var br = new SKPath();
            br.MoveTo(x0, y0);
            // The control point is pushed sideways by 0.15 of the rise, which bends the branch.
            // For the first one the rise is -84, so the point moves from x = -40 to -52.6.
            br.QuadTo((x0 + x1) / 2 + (y1 - y0) * 0.15f, (y0 + y1) / 2, x1, y1);
            Paint.Stroke(c, br, Paint.C(0x2A160A), w + 3);
            Paint.Stroke(c, br, bark, w);
        }
        // Clouds of blossom along the branches.
        var rng = new Random(11);
        SKColor[] pinks = [Paint.C(0xFF9EC4), Paint.C(0xFFC1DA), Paint.C(0xF77FAE), Paint.C(0xFFE0EC)];
        foreach (var (x0, y0, x1, y1, _) in branches)
        {
            for (int k = 0; k < 9; k++)
            {
                // f runs from 0.3 to 1.05: the first stretch near the trunk stays bare and some
                // flowers sit just beyond the tip. Positions follow the straight line between the
                // branch's ends, and up to 12 of scatter each way hides that the branch itself is
                // curved.
                float f = 0.3f + (float)rng.NextDouble() * 0.75f;
                float x = x0 + (x1 - x0) * f + (float)rng.NextDouble() * 24 - 12;
                float y = y0 + (y1 - y0) * f + (float)rng.NextDouble() * 24 - 12;
                PlantKit.Blossom(c, x, y, 9 + (float)rng.NextDouble() * 4, pinks[rng.Next(pinks.Length)], Paint.C(0xD81B60));
            }
        }
        for (int k = 0; k < 8; k++)
        {
            float x = -90 + (float)rng.NextDouble() * 180, y = -250 + (float)rng.NextDouble() * 120;
            IconPainter.LeafShape(c, x, y, 14, (float)rng.NextDouble() * 360, Paint.C(0x7CB342));
        }
    }

    /// <summary>
    /// The tower and cap are the same in each frame; only the sails use the frame. They are painted
    /// after the cap because they turn in front of it, and the hub comes last to cover the point
    /// where they meet.
    /// </summary>
    private static void Windmill(SKCanvas c, int frame)
    {
        Paint.Shadow(c, 0, 8, 70, 22, 0.35f);
        var white = Paint.C(0xF7F1E3);
        var line = Paint.C(0x5A4A3A);
        // A tapering tower.
        using (var tower = Paint.Poly(new(-52, 4), new(52, 4), new(34, -250), new(-34, -250)))
        {
            Paint.FillStroke(c, tower, Paint.HGrad(-52, 52, Paint.Shade(white, 0.1f), Paint.Shade(white, -0.3f)), line, 3);
            c.Save();
            c.ClipPath(tower, antialias: true);
            // The lines are wider than the tower and the clip trims them, so they follow its taper
            // without any calculation.
            for (float y = -20; y > -250; y -= 28) Paint.Line(c, -60, y, 60, y, Paint.C(0xC9BFA8), 1.6f);
            c.Restore();
        }
        using (var door = Paint.RoundRect(-14, -46, 28, 50, 12))
            Paint.FillStroke(c, door, Paint.VGrad(-46, 4, Paint.C(0xB9804A), Paint.C(0x7D4E26)), Paint.C(0x4A2A12), 2.5f);
        using (var window = Paint.RoundRect(-9, -150, 18, 24, 8))
            Paint.FillStroke(c, window, Paint.VGrad(-150, -126, Paint.C(0xA9DDF5), Paint.C(0x4C8DB8)), line, 2.5f);
        using (var cap = new SKPath())
        {
            cap.MoveTo(-44, -244);
            cap.QuadTo(-40, -300, 0, -306);
            cap.QuadTo(40, -300, 44, -244);
            cap.Close();
            Paint.FillStroke(c, cap, Paint.VGrad(-306, -244, Paint.C(0xE0503A), Paint.C(0xA8301E)), Paint.C(0x5A1408), 3);
        }
        // Four sails turning a quarter turn over the loop.
        float hubY = -262;
        // A quarter turn is enough because the four sails are alike: at 90 degrees each one stands
        // where its neighbour began, so the loop closes without a jump. The extra 20 below tilts
        // the sails at rest.
        float turn = frame * 90f / ArtMotion.DecoIdleFrames;
        for (int k = 0; k < 4; k++)
        {
            c.Save();
            // Moving to the hub before rotating makes the sail turn about the hub. In the other
            // order the hub itself would swing around the tile centre.
            c.Translate(0, hubY);
            c.RotateDegrees(turn + k * 90 + 20);
            Paint.Line(c, 0, 0, 0, -150, Paint.C(0x4E2D12), 7);
            Paint.Line(c, 0, 0, 0, -150, Paint.C(0xA8743E), 4);
            using var sail = Paint.Poly(new(4, -30), new(34, -40), new(34, -150), new(4, -146));
            Paint.Fill(c, sail, Paint.C(0xFFF8E8, 235));
            c.ClipPath(sail, antialias: true);
            for (float y = -40; y > -150; y -= 16) Paint.Line(c, 4, y, 34, y - 3, Paint.C(0xA8743E), 2);
            for (float x = 12; x < 34; x += 10) Paint.Line(c, x, -30, x, -150, Paint.C(0xA8743E), 1.5f);
            c.Restore();
            c.Save();
            c.Translate(0, hubY);
            // Restoring removed the clip, but also the move and the rotation, so both are set
            // again with the same angle. The outline is stroked here, outside the clip, to keep
            // its full width and to lie over the slats.
            c.RotateDegrees(turn + k * 90 + 20);
            using var sail2 = Paint.Poly(new(4, -30), new(34, -40), new(34, -150), new(4, -146));
            Paint.Stroke(c, sail2, Paint.C(0x6B4226), 2.5f);
            c.Restore();
        }
        Paint.Circle(c, 0, hubY, 12, Paint.C(0x4E2D12));
        Paint.Circle(c, 0, hubY, 7, Paint.C(0xC98B4F));
    }
}
