using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// The seven factories on their 2 x 2 footprint: an idle look and working frames (smoke, turning
/// wheels, lit windows), each with its own roof colour and a sign showing its product; plus the shop icons.
/// </summary>
internal static class FactoryPainter
{
    public const int Count = 7;

    private enum Texture { Stucco, Brick, Planks, Spots, Timber }

    private enum Extra { None, Chimney, WaterWheel, Silo, Spool, JuiceSpout, Awning, Terrace }

    private sealed record Style(
        SKColor Wall, Texture Texture, SKColor Roof, bool Mirror, string Sign, float WallHeight, Extra[] Extras,
        SKColor Trim, string Crate = "");

    private static readonly Style[] Styles =
    [
        // 1 Bakery: cream stucco on a brick base, red roof, brick chimney.
        new(Kit.C(0xF7E4C3), Texture.Stucco, Kit.C(0xE0503A), false, "🍞", 92, [Extra.Chimney], Kit.C(0x9C4A2A), "🥐"),
        // 2 Sugar mill: white boards, pink roof, a water wheel at the side.
        new(Kit.C(0xFCEFF4), Texture.Planks, Kit.C(0xE2619F), true, "🍬", 100, [Extra.WaterWheel, Extra.Chimney], Kit.C(0xA23A6C), "🍭"),
        // 3 Dairy: cow-spotted walls, sky-blue roof, a milk silo.
        new(Kit.C(0xFFFFFF), Texture.Spots, Kit.C(0x4AA3E8), false, "🧀", 90, [Extra.Silo, Extra.Chimney], Kit.C(0x2F6FA8), "🧈"),
        // 4 Textile mill: red brick, purple roof, a big turning spool.
        new(Kit.C(0xC8654A), Texture.Brick, Kit.C(0x8A5CD6), true, "🧣", 96, [Extra.Spool, Extra.Chimney], Kit.C(0x5A3A9A), "🧵"),
        // 5 Juice press: sunny yellow, orange roof, a spout pouring juice.
        new(Kit.C(0xFFE07A), Texture.Planks, Kit.C(0xF08A24), false, "🧃", 88, [Extra.JuiceSpout, Extra.Chimney], Kit.C(0xA8580E), "🍓"),
        // 6 Snack kitchen: mint boards, teal roof, a striped awning over the counter.
        new(Kit.C(0xD8F3EA), Texture.Planks, Kit.C(0x1FA99A), true, "🍿", 88, [Extra.Awning, Extra.Chimney], Kit.C(0x11685F), "🍟"),
        // 7 Restaurant: timber-framed, deep green roof, a terrace with a parasol.
        new(Kit.C(0xFFF1D6), Texture.Timber, Kit.C(0x3E9B58), false, "🍕", 112, [Extra.Terrace, Extra.Chimney], Kit.C(0x6B4226), "🍔"),
    ];

    // Half size of the building's body in tiles; the rest of the 2 x 2 footprint is its paved yard.
    private const float B = 0.68f;
    private const float Overhang = 0.09f;
    private const float RoofRise = 80f;

    public static IEnumerable<SpriteJob> Jobs()
    {
        for (int k = 1; k <= Count; k++)
        {
            int kind = k;
            // A factory stands on the lowest corner of its 2 x 2 block, half a unit below the block's
            // centre, so the picture is anchored there and painted around the centre above it.
            yield return SpriteJob.World($"factory{k}", 2.2f, 2.3f + StandDrop, 0.65f - StandDrop, c => FromStand(c, kind, -1));
            for (int f = 0; f < ArtMotion.WorkFrames; f++)
            {
                int frame = f;
                yield return SpriteJob.World(ArtMotion.Frame($"factory{k}", "work", f), 2.2f, 2.3f + StandDrop, 0.65f - StandDrop, c => FromStand(c, kind, frame));
            }
            yield return SpriteJob.Icon($"factory{k}.shop", ArtScale.IconSize, c => Shop(c, kind));
        }
        yield return SpriteJob.Icon("building0.shop", ArtScale.IconSize, PlotShop);
    }

    private const float StandDrop = 0.5f;

    private static void FromStand(SKCanvas c, int kind, int frame)
    {
        c.Save();
        c.Translate(0, -StandDrop * ArtScale.PixelsPerUnit);
        Factory(c, kind, frame);
        c.Restore();
    }

    /// <summary>Paints factory <paramref name="kind"/>; <paramref name="frame"/> is -1 for the idle look, else the working frame.</summary>
    private static void Factory(SKCanvas c, int kind, int frame)
    {
        var st = Styles[kind - 1];
        bool working = frame >= 0;
        float phase = working ? frame / (float)ArtMotion.WorkFrames : 0;
        float H = st.WallHeight;

        Yard(c, st);

        // Mirroring swaps the grid's two axes on screen, so half the factories show their gable to the
        // right; the drawing is mirrored but the light stays on the left.
        c.Save();
        if (st.Mirror) c.Scale(-1, 1);
        var iso = new Iso(0, 0);
        bool m = st.Mirror;

        if (st.Extras.Contains(Extra.Terrace)) Terrace(c, iso, m, back: true);

        float u0 = -B, u1 = B, v0 = -B, v1 = B, vm = 0;
        float o = Overhang;
        var roof = st.Roof;
        var roofLine = Kit.Shade(roof, -0.6f);
        var wallLine = Kit.Shade(st.Wall, -0.65f);

        // Back slope (mostly hidden, it fills the gable's far side).
        using (var back = iso.Face((u0 - o, vm, H + RoofRise), (u1 + o, vm, H + RoofRise), (u1 + o, v1 + o, H - 6), (u0 - o, v1 + o, H - 6)))
            Kit.FillStroke(c, back, Kit.Shade(roof, -0.25f), roofLine, 3);

        // Gable wall (faces the side the gable looks to): wall plus triangle.
        float leftShade = m ? -0.2f : 0f, rightShade = m ? 0f : -0.2f;
        using (var gable = iso.Face((u0, v1, 0), (u0, v0, 0), (u0, v0, H), (u0, vm, H + RoofRise - 4), (u0, v1, H)))
        {
            Kit.Fill(c, gable, Kit.Shade(st.Wall, leftShade));
            WallTexture(c, gable, iso.Wall((u0, v1, 0), alongU: false), st, (v1 - v0) * 100, H + RoofRise);
            WallShade(c, gable, H);
            Kit.Stroke(c, gable, wallLine, 3);
        }
        using (var side = iso.Face((u0, v0, 0), (u1, v0, 0), (u1, v0, H), (u0, v0, H)))
        {
            Kit.Fill(c, side, Kit.Shade(st.Wall, rightShade));
            WallTexture(c, side, iso.Wall((u0, v0, 0), alongU: true), st, (u1 - u0) * 100, H);
            WallShade(c, side, H);
            Kit.Stroke(c, side, wallLine, 3);
        }
        // A darker base course along both walls.
        Plinth(c, iso, u0, u1, v0, v1, Kit.Shade(st.Wall, -0.35f), wallLine, leftShade, rightShade);

        // Door and round window on the gable; windows on the long wall.
        var gableWall = iso.Wall((u0, v1, 0), alongU: false);
        var longWall = iso.Wall((u0, v0, 0), alongU: true);
        float gw = (v1 - v0) * 100, lw = (u1 - u0) * 100;
        OnWall(c, gableWall, () =>
        {
            Door(c, gw / 2 - 19, 0, 38, 58, st.Trim);
            RoundWindow(c, gw / 2, -H - 24, 13, working, st.Trim);
        });
        OnWall(c, longWall, () =>
        {
            Window(c, lw * 0.2f, -H * 0.72f, 30, 30, working, st.Trim, flowers: kind == 1);
            Window(c, lw * 0.58f, -H * 0.72f, 30, 30, working, st.Trim, flowers: kind == 1);
        });

        if (st.Extras.Contains(Extra.Awning)) Awning(c, iso, true, u0 + 0.08f, u1 - 0.08f, H * 0.86f, Kit.C(0xFF7043));
        if (st.Extras.Contains(Extra.Terrace)) Awning(c, iso, false, -0.3f, 0.3f, 78, Kit.C(0xE53935));

        // Front slope with shingles, and the roof's edges.
        using (var front = iso.Face((u0 - o, v0 - o, H - 6), (u1 + o, v0 - o, H - 6), (u1 + o, vm, H + RoofRise), (u0 - o, vm, H + RoofRise)))
        {
            Kit.Fill(c, front, Kit.Grad(iso.P(0, vm, H + RoofRise), iso.P(0, v0 - o, H - 6), Kit.Shade(roof, m ? 0.12f : 0.02f), Kit.Shade(roof, m ? -0.02f : -0.14f)));
            Shingles(c, front, iso, u0 - o, u1 + o, v0 - o, vm, H - 6, H + RoofRise, roof);
            Kit.Stroke(c, front, roofLine, 3);
        }
        // Verge board along the gable's edge and the ridge cap.
        var g0 = iso.P(u0 - o, v0 - o, H - 6);
        var g1 = iso.P(u0 - o, vm, H + RoofRise);
        var g2 = iso.P(u0 - o, v1 + o, H - 6);
        using (var verge = new SKPath())
        {
            verge.MoveTo(g0);
            verge.LineTo(g1);
            verge.LineTo(g2);
            Kit.Stroke(c, verge, roofLine, 9);
            Kit.Stroke(c, verge, Kit.Shade(roof, 0.25f), 4.5f);
        }
        var r0 = iso.P(u0 - o, vm, H + RoofRise);
        var r1 = iso.P(u1 + o, vm, H + RoofRise);
        Kit.Line(c, r0.X, r0.Y, r1.X, r1.Y, roofLine, 9);
        Kit.Line(c, r0.X, r0.Y, r1.X, r1.Y, Kit.Shade(roof, 0.3f), 4.5f);

        if (st.Extras.Contains(Extra.WaterWheel)) WaterWheel(c, iso, phase, m);
        if (st.Extras.Contains(Extra.Spool)) Spool(c, iso, phase, m);
        if (st.Extras.Contains(Extra.JuiceSpout)) JuiceSpout(c, iso, frame, m);
        if (st.Extras.Contains(Extra.Terrace)) Terrace(c, iso, m, back: false);
        if (st.Extras.Contains(Extra.Silo)) Silo(c, iso, m);

        // Chimney on the front slope near the far end.
        SKPoint chimneyTop = default;
        if (st.Extras.Contains(Extra.Chimney))
            chimneyTop = Chimney(c, iso, 0.36f, -0.28f, H, kind == 1 ? Kit.C(0xB5533C) : Kit.C(0x9E9E9E));

        // A crate of goods by the door says "this is where they are made".
        var crate = iso.P(-B - 0.16f, 0.36f, 6);
        Crate(c, crate.X, crate.Y);

        c.Restore();

        float sx = m ? -1 : 1;
        Emoji.Draw(c, st.Crate, sx * crate.X - 7, crate.Y - 34, 24, rotation: -8);
        Emoji.Draw(c, st.Crate, sx * crate.X + 8, crate.Y - 31, 22, rotation: 10);
        // The sign stands on the ridge, facing the player, so the product reads at a glance.
        var ridgeMid = iso.P(-0.05f, vm, H + RoofRise);
        Sign(c, sx * ridgeMid.X, ridgeMid.Y - 8, 40, st.Roof, st.Sign);

        if (working && st.Extras.Contains(Extra.Chimney))
            Smoke(c, sx * chimneyTop.X, chimneyTop.Y, phase, kind == 1 || kind == 7 ? Kit.C(0xCFCFCF) : Kit.C(0xF4F4F4));
    }

    private static void Yard(SKCanvas c, Style st)
    {
        var iso = new Iso(0, 0);
        const float e = 0.96f;
        using (var ground = iso.Face((-e, -e, 0), (e, -e, 0), (e, e, 0), (-e, e, 0)))
            Kit.PathShadow(c, ground, 0, 4, 6, 0.3f);
        // A low paved base shows the footprint.
        using (var left = iso.Face((-e, -e, 0), (-e, e, 0), (-e, e, 6), (-e, -e, 6)))
            Kit.Fill(c, left, Kit.C(0xA39B8B));
        using (var right = iso.Face((-e, -e, 0), (e, -e, 0), (e, -e, 6), (-e, -e, 6)))
            Kit.Fill(c, right, Kit.C(0x8C8475));
        using var top = iso.Face((-e, -e, 6), (e, -e, 6), (e, e, 6), (-e, e, 6));
        Kit.Fill(c, top, Kit.C(0xD9D1BF));
        c.Save();
        c.ClipPath(top, antialias: true);
        // Flagstones.
        for (int i = -5; i <= 5; i++)
        {
            var a = iso.P(i * 0.19f, -1.2f, 6);
            var b = iso.P(i * 0.19f, 1.2f, 6);
            Kit.Line(c, a.X, a.Y, b.X, b.Y, Kit.C(0xBDB39E), 1.5f);
            var a2 = iso.P(-1.2f, i * 0.19f + 0.05f, 6);
            var b2 = iso.P(1.2f, i * 0.19f + 0.05f, 6);
            Kit.Line(c, a2.X, a2.Y, b2.X, b2.Y, Kit.C(0xBDB39E), 1.5f);
        }
        c.Restore();
        using var outline = iso.Face((-e, -e, 0), (e, -e, 0), (e, -e, 6), (e, e, 6), (-e, e, 6), (-e, e, 0));
        Kit.Stroke(c, outline, Kit.C(0x6B6455), 2.5f);
        // Bushes at the yard's front corners soften the base.
        foreach (var (u, v) in new[] { (-0.84f, -0.84f), (0.84f, -0.84f), (-0.84f, 0.84f) })
        {
            var p = iso.P(u, v, 6);
            PlantKit.Bush(c, p.X, p.Y + 2, 30, Kit.C(0x5DB83A), (int)(u * 10 + v * 100), h: 10, leaves: 7);
        }
    }

    private static void OnWall(SKCanvas c, SKMatrix wall, Action draw)
    {
        c.Save();
        c.Concat(wall);
        draw();
        c.Restore();
    }

    private static void WallShade(SKCanvas c, SKPath wall, float h)
    {
        // Walls darken a little towards the ground.
        var b = wall.Bounds;
        c.Save();
        c.ClipPath(wall, antialias: true);
        using var p = Kit.FillPaint(Kit.VGrad(b.Top, b.Bottom, new SKColor(255, 255, 255, 30), new SKColor(60, 30, 10, 45)));
        c.DrawRect(b, p);
        c.Restore();
    }

    private static void WallTexture(SKCanvas c, SKPath face, SKMatrix wall, Style st, float width, float height)
    {
        c.Save();
        c.ClipPath(face, antialias: true);
        c.Concat(wall);
        var line = Kit.Shade(st.Wall, -0.25f);
        switch (st.Texture)
        {
            case Texture.Planks:
                for (float x = 12; x < width; x += 12) Kit.Line(c, x, 0, x, -height - 10, line.WithAlpha(150), 1.6f);
                break;
            case Texture.Brick:
                for (int row = 0; row * 9 < height + 20; row++)
                {
                    float y = -row * 9;
                    Kit.Line(c, 0, y, width, y, Kit.C(0x8E3F2C, 170), 1.6f);
                    for (float x = (row % 2) * 9; x < width; x += 18) Kit.Line(c, x, y, x, y - 9, Kit.C(0x8E3F2C, 170), 1.4f);
                }
                break;
            case Texture.Spots:
            {
                var rng = new Random((int)width);
                for (int n = 0; n < 7; n++)
                {
                    float x = (float)rng.NextDouble() * width, y = -(float)rng.NextDouble() * height;
                    using var spot = new SKPath();
                    float r = 8 + (float)rng.NextDouble() * 7;
                    spot.AddOval(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f));
                    spot.AddCircle(x + r * 0.7f, y - r * 0.5f, r * 0.5f);
                    Kit.Fill(c, spot, Kit.C(0x2B2B2B));
                }
                break;
            }
            case Texture.Timber:
                Kit.Line(c, 0, -height * 0.5f, width, -height * 0.5f, Kit.C(0x6B4226), 5);
                for (float x = 4; x < width; x += width / 4) Kit.Line(c, x, 0, x, -height - 20, Kit.C(0x6B4226), 5);
                for (float x = 4; x + width / 4 < width; x += width / 4) Kit.Line(c, x, -height * 0.5f, x + width / 4, -height * 0.9f, Kit.C(0x6B4226), 4);
                break;
            default:
            {
                var rng = new Random(5);
                for (int n = 0; n < 30; n++)
                    Kit.Circle(c, (float)rng.NextDouble() * width, -(float)rng.NextDouble() * height, 1.2f, line.WithAlpha(110));
                break;
            }
        }
        c.Restore();
    }

    private static void Plinth(SKCanvas c, Iso iso, float u0, float u1, float v0, float v1, SKColor color, SKColor line, float ls, float rs)
    {
        using (var l = iso.Face((u0, v1, 0), (u0, v0, 0), (u0, v0, 12), (u0, v1, 12)))
            Kit.FillStroke(c, l, Kit.Shade(color, ls), line, 2.5f);
        using var r = iso.Face((u0, v0, 0), (u1, v0, 0), (u1, v0, 12), (u0, v0, 12));
        Kit.FillStroke(c, r, Kit.Shade(color, rs), line, 2.5f);
    }

    private static void Door(SKCanvas c, float x, float bottom, float w, float h, SKColor trim)
    {
        using var frame = new SKPath();
        frame.MoveTo(x - 4, bottom);
        frame.LineTo(x - 4, bottom - h + w / 2);
        frame.ArcTo(new SKRect(x - 4, bottom - h - 4, x + w + 4, bottom - h + w + 4), 180, 180, false);
        frame.LineTo(x + w + 4, bottom);
        frame.Close();
        Kit.FillStroke(c, frame, trim, Kit.Shade(trim, -0.55f), 2.5f);
        using var door = new SKPath();
        door.MoveTo(x, bottom);
        door.LineTo(x, bottom - h + w / 2);
        door.ArcTo(new SKRect(x, bottom - h, x + w, bottom - h + w), 180, 180, false);
        door.LineTo(x + w, bottom);
        door.Close();
        Kit.FillStroke(c, door, Kit.VGrad(bottom - h, bottom, Kit.C(0xB9804A), Kit.C(0x7D4E26)), Kit.C(0x4A2A12), 2.5f);
        Kit.Line(c, x + w / 2, bottom - h + 2, x + w / 2, bottom, Kit.C(0x4A2A12), 2);
        for (float y = bottom - h + 14; y < bottom; y += 11) Kit.Line(c, x + 3, y, x + w - 3, y, Kit.C(0x6B3F1C, 140), 1.2f);
        Kit.Circle(c, x + w / 2 - 5, bottom - h * 0.42f, 2.5f, Kit.C(0xFFD54F));
        Kit.Circle(c, x + w / 2 + 5, bottom - h * 0.42f, 2.5f, Kit.C(0xFFD54F));
    }

    private static SKShader Glass(float top, float bottom, bool lit)
        => lit
            ? Kit.VGrad(top, bottom, Kit.C(0xFFF4B0), Kit.C(0xFFB930))
            : Kit.VGrad(top, bottom, Kit.C(0xA9DDF5), Kit.C(0x4C8DB8));

    private static void Window(SKCanvas c, float x, float y, float w, float h, bool lit, SKColor trim, bool flowers)
    {
        using var frame = Kit.RoundRect(x - 4, y - 4, w + 8, h + 8, 4);
        Kit.FillStroke(c, frame, trim, Kit.Shade(trim, -0.55f), 2.5f);
        using var glass = Kit.RoundRect(x, y, w, h, 2);
        Kit.Fill(c, glass, Glass(y, y + h, lit));
        if (lit)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = Kit.C(0xFFE082, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            c.DrawRoundRect(x - 3, y - 3, w + 6, h + 6, 6, 6, glow);
        }
        else
        {
            using var shine = Kit.Poly(new(x + 4, y + h - 4), new(x + w * 0.55f, y + 3), new(x + w * 0.75f, y + 3), new(x + 10, y + h - 4));
            Kit.Fill(c, shine, SKColors.White.WithAlpha(110));
        }
        Kit.Line(c, x + w / 2, y, x + w / 2, y + h, trim, 3);
        Kit.Line(c, x, y + h / 2, x + w, y + h / 2, trim, 3);
        // Sill.
        using var sill = Kit.RoundRect(x - 7, y + h + 3, w + 14, 6, 2);
        Kit.FillStroke(c, sill, Kit.Shade(trim, 0.2f), Kit.Shade(trim, -0.55f), 2);
        if (flowers)
        {
            using var box = Kit.RoundRect(x - 4, y + h + 8, w + 8, 9, 2);
            Kit.FillStroke(c, box, Kit.C(0x8D5A2E), Kit.C(0x4A2A12), 1.8f);
            for (int k = 0; k < 4; k++)
                PlantKit.Blossom(c, x + 2 + k * (w / 3), y + h + 6, 4.5f, k % 2 == 0 ? Kit.C(0xFF6F91) : Kit.C(0xFFD54F), Kit.C(0xFFF3E0));
        }
    }

    private static void RoundWindow(SKCanvas c, float cx, float cy, float r, bool lit, SKColor trim)
    {
        Kit.Circle(c, cx, cy, r + 4, trim);
        using var glass = Kit.CirclePath(cx, cy, r);
        Kit.Fill(c, glass, Glass(cy - r, cy + r, lit));
        Kit.Line(c, cx - r, cy, cx + r, cy, trim, 2.5f);
        Kit.Line(c, cx, cy - r, cx, cy + r, trim, 2.5f);
        using var rim = Kit.CirclePath(cx, cy, r + 4);
        Kit.Stroke(c, rim, Kit.Shade(trim, -0.55f), 2);
    }

    private static void Shingles(SKCanvas c, SKPath face, Iso iso, float u0, float u1, float vLow, float vHigh, float zLow, float zHigh, SKColor roof)
    {
        c.Save();
        c.ClipPath(face, antialias: true);
        const int rows = 6;
        for (int r = 1; r < rows; r++)
        {
            float t = r / (float)rows;
            float v = vLow + (vHigh - vLow) * t, z = zLow + (zHigh - zLow) * t;
            var a = iso.P(u0, v, z);
            var b = iso.P(u1, v, z);
            Kit.Line(c, a.X, a.Y, b.X, b.Y, Kit.Shade(roof, -0.3f).WithAlpha(200), 2.2f);
            Kit.Line(c, a.X, a.Y + 2.5f, b.X, b.Y + 2.5f, Kit.Shade(roof, 0.25f).WithAlpha(120), 1.4f);
            // Staggered joints between tiles.
            int n = 10;
            for (int k = 0; k < n; k++)
            {
                float uu = u0 + (u1 - u0) * (k + (r % 2) * 0.5f) / n;
                var p0 = iso.P(uu, v, z);
                float t2 = (r - 1) / (float)rows;
                var p1 = iso.P(uu, vLow + (vHigh - vLow) * t2, zLow + (zHigh - zLow) * t2);
                Kit.Line(c, p0.X, p0.Y, p1.X, p1.Y, Kit.Shade(roof, -0.25f).WithAlpha(140), 1.4f);
            }
        }
        c.Restore();
    }

    /// <summary>Draws the chimney on the front slope and returns the point its smoke leaves from.</summary>
    private static SKPoint Chimney(SKCanvas c, Iso iso, float u, float v, float wallH, SKColor color)
    {
        float vLow = -B - Overhang;
        float zRoof = wallH - 6 + RoofRise * (v - vLow) / (0 - vLow);
        const float s = 0.09f;
        float z0 = zRoof - 20, z1 = zRoof + 44;
        AnimalPainter.IsoBox(c, iso, u - s, v - s, u + s, v + s, z0, z1, color, Kit.Shade(color, -0.6f));
        AnimalPainter.IsoBox(c, iso, u - s - 0.02f, v - s - 0.02f, u + s + 0.02f, v + s + 0.02f, z1, z1 + 7, Kit.Shade(color, -0.15f), Kit.Shade(color, -0.6f));
        var top = iso.P(u, v, z1 + 7);
        Kit.Oval(c, top.X, top.Y, 9, 4.5f, Kit.C(0x2A2A2A));
        return top;
    }

    private static void Smoke(SKCanvas c, float x, float y, float phase, SKColor color)
    {
        // Three puffs rise, grow and fade; after the last frame each has taken the next one's place.
        for (int i = 0; i < 3; i++)
        {
            float t = i + phase;
            float py = y - 12 - t * 30, px = x + t * 9 + MathF.Sin(t * 2f) * 4;
            float r = 10 + t * 5;
            byte alpha = (byte)Math.Clamp(230 - t * 70, 0, 255);
            using var puff = new SKPaint { IsAntialias = true, Shader = Kit.Radial(px - r * 0.3f, py - r * 0.35f, r * 1.3f, SKColors.White.WithAlpha(alpha), color.WithAlpha((byte)(alpha * 0.85f))) };
            c.DrawCircle(px, py, r, puff);
            c.DrawCircle(px + r * 0.7f, py + r * 0.2f, r * 0.7f, puff);
        }
    }

    /// <summary>A small wooden crate standing on (x, y).</summary>
    private static void Crate(SKCanvas c, float x, float y)
    {
        var iso = new Iso(x, y);
        Kit.Shadow(c, x, y, 22, 7, 0.3f);
        AnimalPainter.IsoBox(c, iso, -0.13f, -0.13f, 0.13f, 0.13f, 0, 22, Kit.C(0xD9A066), Kit.C(0x5A3A1A));
        var a = iso.P(-0.13f, -0.13f, 11);
        var b = iso.P(0.13f, -0.13f, 11);
        Kit.Line(c, a.X, a.Y, b.X, b.Y, Kit.C(0x8A5A2E), 2);
        var d = iso.P(-0.13f, 0.13f, 11);
        Kit.Line(c, a.X, a.Y, d.X, d.Y, Kit.C(0x8A5A2E), 2);
    }

    private static void Sign(SKCanvas c, float x, float y, float r, SKColor rim, string glyph)
    {
        // Two posts from the ridge up to a round board.
        Kit.Line(c, x - r * 0.45f, y + 8, x - r * 0.45f, y - r, Kit.C(0x4A2A12), 6);
        Kit.Line(c, x + r * 0.45f, y + 8, x + r * 0.45f, y - r, Kit.C(0x4A2A12), 6);
        Kit.Line(c, x - r * 0.45f, y + 8, x - r * 0.45f, y - r, Kit.C(0x8D5A2E), 3);
        Kit.Line(c, x + r * 0.45f, y + 8, x + r * 0.45f, y - r, Kit.C(0x8D5A2E), 3);
        float cy = y - r - 14;
        using var board = Kit.CirclePath(x, cy, r);
        Kit.PathShadow(c, board, 2, 5, 4, 0.35f);
        Kit.Fill(c, board, Kit.VGrad(cy - r, cy + r, Kit.Shade(rim, 0.15f), Kit.Shade(rim, -0.2f)));
        Kit.Stroke(c, board, Kit.Shade(rim, -0.6f), 3.5f);
        using var face = Kit.CirclePath(x, cy, r * 0.8f);
        Kit.FillStroke(c, face, Kit.Radial(x - r * 0.25f, cy - r * 0.3f, r, SKColors.White, Kit.C(0xFFF3DC)), Kit.Shade(rim, -0.5f), 2);
        Emoji.Draw(c, glyph, x, cy + 1, r * 1.28f);
        Kit.Gloss(c, board, 0.3f);
    }

    private static void WaterWheel(SKCanvas c, Iso iso, float phase, bool mirror)
    {
        // On the long wall's far end: a wheel in a little stream.
        var hub = iso.P(0.42f, -B - 0.14f, 42);
        using (var race = iso.Face((0.1f, -B - 0.32f, 0), (0.74f, -B - 0.32f, 0), (0.74f, -B - 0.02f, 0), (0.1f, -B - 0.02f, 0)))
            Kit.FillStroke(c, race, Kit.C(0x5FC3EE), Kit.C(0x1F6F9A), 2);
        float r = 40;
        c.Save();
        c.Translate(hub.X, hub.Y);
        // The wheel turns in the wall's plane: squash it into the projection.
        c.Concat(new SKMatrix(0.86f, 0, 0, -0.5f, 1, 0, 0, 0, 1));
        float turn = phase * 360f / 8f;
        for (int k = 0; k < 8; k++)
        {
            float a = (turn + k * 45) * MathF.PI / 180;
            Kit.Line(c, 0, 0, r * MathF.Cos(a), r * MathF.Sin(a), Kit.C(0x4A2A12), 6);
            Kit.Line(c, 0, 0, r * MathF.Cos(a), r * MathF.Sin(a), Kit.C(0xA8743E), 3);
            float px = (r + 4) * MathF.Cos(a), py = (r + 4) * MathF.Sin(a);
            using var paddle = Kit.RoundRect(px - 7, py - 7, 14, 14, 2);
            Kit.FillStroke(c, paddle, Kit.C(0xC98B4F), Kit.C(0x4A2A12), 2);
        }
        using (var rim = Kit.CirclePath(0, 0, r))
        {
            Kit.Stroke(c, rim, Kit.C(0x4A2A12), 7);
            Kit.Stroke(c, rim, Kit.C(0xB07A45), 3.5f);
        }
        Kit.Circle(c, 0, 0, 8, Kit.C(0x5A5A5A));
        Kit.Circle(c, 0, 0, 4, Kit.C(0xBDBDBD));
        c.Restore();
        // Splash at the bottom.
        var splash = iso.P(0.42f, -B - 0.14f, 2);
        Kit.Oval(c, splash.X - 10, splash.Y - 2, 9, 4, SKColors.White.WithAlpha(200));
        Kit.Oval(c, splash.X + 12, splash.Y, 7, 3, SKColors.White.WithAlpha(180));
    }

    private static void Spool(SKCanvas c, Iso iso, float phase, bool mirror)
    {
        // A big spool of purple yarn on a stand by the long wall; it turns while the mill works.
        var p = iso.P(0.5f, -B - 0.2f, 0);
        Kit.Shadow(c, p.X, p.Y, 36, 10, 0.3f);
        Kit.Line(c, p.X - 22, p.Y, p.X - 22, p.Y - 56, Kit.C(0x4A2A12), 7);
        Kit.Line(c, p.X + 22, p.Y, p.X + 22, p.Y - 56, Kit.C(0x4A2A12), 7);
        float cy = p.Y - 52;
        using (var yarn = Kit.RoundRect(p.X - 20, cy - 22, 40, 44, 8))
        {
            Kit.FillStroke(c, yarn, Kit.HGrad(p.X - 20, p.X + 20, Kit.C(0xB388FF), Kit.C(0x6A3FC1)), Kit.C(0x35186E), 2.5f);
            c.Save();
            c.ClipPath(yarn, antialias: true);
            float shift = phase * 8;
            for (float y = cy - 30 + shift; y < cy + 30; y += 8)
                Kit.Line(c, p.X - 22, y, p.X + 22, y + 4, Kit.C(0xD7C4FF, 170), 1.6f);
            c.Restore();
        }
        for (int s = -1; s <= 1; s += 2)
        {
            using var flange = Kit.OvalPath(p.X + s * 22, cy, 6, 27);
            Kit.FillStroke(c, flange, Kit.C(0xC98B4F), Kit.C(0x4A2A12), 2.5f);
        }
        // A loose thread running to the wall.
        var w = iso.P(0.3f, -B, 60);
        using var thread = new SKPath();
        thread.MoveTo(p.X - 10, cy - 20);
        thread.QuadTo((p.X + w.X) / 2, cy - 40 + phase * 6, w.X, w.Y);
        Kit.Stroke(c, thread, Kit.C(0x8F62E8), 2);
    }

    private static void JuiceSpout(SKCanvas c, Iso iso, int frame, bool mirror)
    {
        // A pipe out of the long wall pours juice into a barrel.
        var barrel = iso.P(0.42f, -B - 0.22f, 0);
        Kit.Shadow(c, barrel.X, barrel.Y, 24, 8, 0.3f);
        using (var body = Kit.RoundRect(barrel.X - 18, barrel.Y - 40, 36, 40, 8))
            Kit.FillStroke(c, body, Kit.HGrad(barrel.X - 18, barrel.X + 18, Kit.C(0xC98B4F), Kit.C(0x8A5A2E)), Kit.C(0x4A2A12), 2.5f);
        Kit.Line(c, barrel.X - 18, barrel.Y - 30, barrel.X + 18, barrel.Y - 30, Kit.C(0x5A5A5A), 3);
        Kit.Line(c, barrel.X - 18, barrel.Y - 10, barrel.X + 18, barrel.Y - 10, Kit.C(0x5A5A5A), 3);
        Kit.Oval(c, barrel.X, barrel.Y - 40, 18, 6, Kit.C(0x4A2A12));
        Kit.Oval(c, barrel.X, barrel.Y - 40, 14, 4.5f, Kit.C(0xFF9A1F));
        var pipe = iso.P(0.42f, -B, 74);
        Kit.Line(c, pipe.X, pipe.Y, barrel.X + 2, pipe.Y + 14, Kit.C(0x455A64), 9);
        Kit.Line(c, pipe.X, pipe.Y, barrel.X + 2, pipe.Y + 14, Kit.C(0x90A4AE), 5);
        float sx = barrel.X + 2, sy = pipe.Y + 18;
        if (frame >= 0)
        {
            Kit.Line(c, sx, sy, sx, barrel.Y - 42, Kit.C(0xFF9A1F, 230), 5);
            for (int k = 0; k < 2; k++)
            {
                float dy = ((frame / (float)ArtMotion.WorkFrames) + k * 0.5f) % 1f;
                Kit.Circle(c, sx + 6, sy + 6 + dy * (barrel.Y - 46 - sy), 3, Kit.C(0xFFB74D));
            }
        }
        else
        {
            Kit.Circle(c, sx, sy + 4, 3, Kit.C(0xFF9A1F));
        }
        Emoji.Draw(c, "🍊", barrel.X - 24, barrel.Y - 8, 28);
    }

    private static void Silo(SKCanvas c, Iso iso, bool mirror)
    {
        // A milk silo at the yard's front corner.
        var p = iso.P(0.8f, -0.84f, 6);
        float r = 22, h = 124;
        Kit.Shadow(c, p.X, p.Y, r * 1.2f, r * 0.4f, 0.3f);
        using (var body = Kit.RoundRect(p.X - r, p.Y - h, 2 * r, h, 6))
            Kit.FillStroke(c, body, Kit.HGrad(p.X - r, p.X + r, Kit.C(0xF2F5F8), Kit.C(0xA7B4C2)), Kit.C(0x4E5B68), 3);
        for (float y = p.Y - h + 24; y < p.Y; y += 26) Kit.Line(c, p.X - r, y, p.X + r, y, Kit.C(0x8796A5), 2);
        using var dome = new SKPath();
        dome.AddArc(new SKRect(p.X - r, p.Y - h - r * 0.9f, p.X + r, p.Y - h + r * 0.9f), 180, 180);
        dome.Close();
        Kit.FillStroke(c, dome, Kit.HGrad(p.X - r, p.X + r, Kit.C(0x7FC4F5), Kit.C(0x2F6FA8)), Kit.C(0x1D4770), 3);
        Kit.Circle(c, p.X, p.Y - h - r * 0.9f, 4, Kit.C(0x1D4770));
    }

    /// <summary>
    /// A striped canvas awning leaning out of a wall: along u on the long wall (v = -B), or along v on the
    /// gable wall (u = -B), between <paramref name="a"/> and <paramref name="b"/> along the wall.
    /// </summary>
    private static void Awning(SKCanvas c, Iso iso, bool longWall, float a, float b, float z, SKColor color)
    {
        const float depth = 0.2f, drop = 20f;
        int stripes = (int)MathF.Round((b - a) / 0.09f);
        float sw = (b - a) / stripes;
        (float U, float V, float Z) At(float t, float outwards, float zz)
            => longWall ? (t, -B - outwards, zz) : (-B - outwards, t, zz);
        for (int k = 0; k < stripes; k++)
        {
            float t0 = a + k * sw, t1 = t0 + sw;
            using var s = iso.Face(At(t0, 0, z), At(t1, 0, z), At(t1, depth, z - drop), At(t0, depth, z - drop));
            Kit.Fill(c, s, k % 2 == 0 ? color : SKColors.White);
            // Scalloped hem hanging from the front edge.
            var h0 = iso.P(At(t0, depth, z - drop).U, At(t0, depth, z - drop).V, z - drop);
            var h1 = iso.P(At(t1, depth, z - drop).U, At(t1, depth, z - drop).V, z - drop);
            using var hem = new SKPath();
            hem.MoveTo(h0);
            hem.LineTo(h1);
            hem.QuadTo((h0.X + h1.X) / 2, (h0.Y + h1.Y) / 2 + 12, h0.X, h0.Y);
            hem.Close();
            Kit.FillStroke(c, hem, k % 2 == 0 ? Kit.Shade(color, -0.1f) : Kit.C(0xEDEDED), Kit.Shade(color, -0.6f), 1.5f);
        }
        using var outline = iso.Face(At(a, 0, z), At(b, 0, z), At(b, depth, z - drop), At(a, depth, z - drop));
        Kit.Stroke(c, outline, Kit.Shade(color, -0.6f), 2.5f);
    }

    private static void Terrace(SKCanvas c, Iso iso, bool mirror, bool back)
    {
        if (back) return;
        // A little table with a parasol in the yard.
        var p = iso.P(0.35f, -B - 0.2f, 6);
        Kit.Shadow(c, p.X, p.Y + 2, 30, 9, 0.3f);
        Kit.Line(c, p.X, p.Y, p.X, p.Y - 70, Kit.C(0x5A5A5A), 3);
        using (var table = Kit.OvalPath(p.X, p.Y - 22, 20, 7))
            Kit.FillStroke(c, table, Kit.C(0xFFFFFF), Kit.C(0x5A5A5A), 2);
        Kit.Line(c, p.X - 12, p.Y - 20, p.X - 14, p.Y, Kit.C(0x5A5A5A), 2.5f);
        Kit.Line(c, p.X + 12, p.Y - 20, p.X + 14, p.Y, Kit.C(0x5A5A5A), 2.5f);
        for (int k = 0; k < 6; k++)
        {
            float a0 = MathF.PI + k * MathF.PI / 6, a1 = a0 + MathF.PI / 6;
            using var seg = Kit.Poly(new(p.X, p.Y - 90), new(p.X + 44 * MathF.Cos(a0), p.Y - 70 + 12 * MathF.Sin(a0) * -1 - 4),
                new(p.X + 44 * MathF.Cos(a1), p.Y - 70 + 12 * MathF.Sin(a1) * -1 - 4));
            Kit.FillStroke(c, seg, k % 2 == 0 ? Kit.C(0xE53935) : SKColors.White, Kit.C(0x7F1010), 1.8f);
        }
    }

    private static void Shop(SKCanvas c, int kind)
    {
        // The building, small, with its product large in front so the row reads at once.
        IconFit.Draw(c, cc => Factory(cc, kind, -1), 460, 620, 230, 470, SKRect.Create(-62, -60, 118, 118));
        var st = Styles[kind - 1];
        using var disc = Kit.CirclePath(40, 40, 22);
        Kit.PathShadow(c, disc, 0, 3, 3, 0.3f);
        Kit.FillStroke(c, disc, SKColors.White, Kit.Shade(st.Roof, -0.4f), 3);
        Emoji.Draw(c, st.Sign, 40, 40, 32);
    }

    private static void PlotShop(SKCanvas c)
    {
        c.Save();
        c.Translate(0, 10);
        c.Scale(0.58f);
        TilePainter.PaintPlot(c);
        var iso = new Iso(0, 0);
        foreach (var (u, v) in new[] { (-0.25f, 0.1f), (0.05f, 0.2f), (0.2f, -0.15f), (-0.1f, -0.2f) })
        {
            var p = iso.P(u, v, 7);
            PlantKit.Sprout(c, p.X, p.Y, 2.2f, PlantKit.Leaf);
        }
        c.Restore();
    }
}
