/*
 * Builds the sprite jobs for the factory buildings and paints them. Jobs pairs picture ids with
 * painting callbacks: world sprites go through FromStand to Factory, the building icons reach
 * Factory through Shop, and the plot icon is painted by PlotShop. Factory reads one Style row and
 * layers yard, walls, roof, extras, crate and sign from back to front, so the order of its calls
 * decides what hides what. The look depends only on the kind and the frame, random textures use
 * fixed seeds, and helpers that set a transform or clip restore it before they return.
 */
using FarmIsland.Game;
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// The seven factories on their 2 x 2 footprint: an idle look and working frames (smoke, turning
/// wheels, lit windows), each with its own roof colour and a sign showing its product; plus the shop icons.
/// </summary>
internal static class FactoryPainter
{
    /// <summary>
    /// Kinds run from 1 to Count and are looked up as Styles[kind - 1], so a larger Count needs a
    /// matching row in Styles or painting throws an index error.
    /// </summary>
    public const int Count = 7;

    /// <summary>
    /// Picks the branch in WallTexture. Stucco has no case of its own there and is drawn by the
    /// default branch, which a new value without a case would also reach.
    /// </summary>
    private enum Texture { Stucco, Brick, Planks, Spots, Timber }

    /// <summary>
    /// The order of extras within a style has no effect: Factory asks for each one by name at the
    /// fixed point of its drawing order where that part belongs.
    /// </summary>
    private enum Extra { None, Chimney, WaterWheel, Silo, Spool, JuiceSpout, Awning, Terrace }

    /// <summary>
    /// Mirror decides which side the gable faces. WallHeight is the z of the wall's top edge, on
    /// the same scale as RoofRise, not in tiles. Sign and Crate are glyphs for Emoji.Draw, which
    /// sizes them by their longer side.
    /// </summary>
    private sealed record Style(
        SKColor Wall, Texture Texture, SKColor Roof, bool Mirror, string Sign, float WallHeight, Extra[] Extras,
        SKColor Trim, string Crate = "");

    /// <summary>
    /// Row order is the factory kind, so moving a row changes which building a picture id shows.
    /// Factory also tests the kind itself for the window flowers, chimney colour and smoke colour,
    /// and those tests have to move along with a row.
    /// </summary>
    private static readonly Style[] Styles =
    [
        // 1 Bakery: cream stucco on a brick base, red roof, brick chimney.
        new(Paint.C(0xF7E4C3), Texture.Stucco, Paint.C(0xE0503A), false, "🍞", 92, [Extra.Chimney], Paint.C(0x9C4A2A), "🥐"),
        // 2 Sugar mill: white boards, pink roof, a water wheel at the side.
        new(Paint.C(0xFCEFF4), Texture.Planks, Paint.C(0xE2619F), true, "🍬", 100, [Extra.WaterWheel, Extra.Chimney], Paint.C(0xA23A6C), "🍭"),
        // 3 Dairy: cow-spotted walls, sky-blue roof, a milk silo.
        new(Paint.C(0xFFFFFF), Texture.Spots, Paint.C(0x4AA3E8), false, "🧀", 90, [Extra.Silo, Extra.Chimney], Paint.C(0x2F6FA8), "🧈"),
        // 4 Textile mill: red brick, purple roof, a big turning spool.
        new(Paint.C(0xC8654A), Texture.Brick, Paint.C(0x8A5CD6), true, "🧣", 96, [Extra.Spool, Extra.Chimney], Paint.C(0x5A3A9A), "🧵"),
        // 5 Juice press: sunny yellow, orange roof, a spout pouring juice.
        new(Paint.C(0xFFE07A), Texture.Planks, Paint.C(0xF08A24), false, "🧃", 88, [Extra.JuiceSpout, Extra.Chimney], Paint.C(0xA8580E), "🍓"),
        // 6 Snack kitchen: mint boards, teal roof, a striped awning over the counter.
        new(Paint.C(0xD8F3EA), Texture.Planks, Paint.C(0x1FA99A), true, "🍿", 88, [Extra.Awning, Extra.Chimney], Paint.C(0x11685F), "🍟"),
        // 7 Restaurant: timber-framed, deep green roof, a terrace with a parasol.
        new(Paint.C(0xFFF1D6), Texture.Timber, Paint.C(0x3E9B58), false, "🍕", 112, [Extra.Terrace, Extra.Chimney], Paint.C(0x6B4226), "🍔"),
    ];

    // Half size of the building's body in tiles; the rest of the 2 x 2 footprint is its paved yard.
    private const float B = 0.68f;
    /// <summary>
    /// How far the roof reaches past the walls, in tiles. Chimney uses it to find the eaves again,
    /// so its sum must keep matching the roof corners built in Factory.
    /// </summary>
    private const float Overhang = 0.09f;
    /// <summary>
    /// Height of the ridge above the wall top: the bakery's walls end at 92 and its ridge lies at
    /// 172. The eaves hang 6 below the wall top, so a slope climbs 86 in all.
    /// </summary>
    private const float RoofRise = 80f;

    /// <summary>
    /// Yields, for each kind, the idle sprite, one sprite per working frame and a shop icon, then
    /// the plot icon: Count * (WorkFrames + 2) + 1 jobs. It is an iterator, so the jobs come into
    /// being as the caller enumerates.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        for (int k = 1; k <= Count; k++)
        {
            // The callbacks need their own copy, because a for loop has one variable for all its
            // turns. A callback that captured k and ran after the loop would see 8 and index past
            // the end of Styles.
            int kind = k;
            // A factory stands on the lowest corner of its 2 x 2 block, half a unit below the block's
            // centre, so the picture is anchored there and painted around the centre above it.
            yield return SpriteJob.World(PictureIds.Factory(k), 2.2f, 2.3f + StandDrop, 0.65f - StandDrop, c => FromStand(c, kind, -1));
            for (int f = 0; f < ArtMotion.WorkFrames; f++)
            {
                // Copied for the same reason as kind: a callback holding f itself could paint a
                // later frame than the one its picture id names.
                int frame = f;
                yield return SpriteJob.World(ArtMotion.Frame(PictureIds.Factory(k), "work", f), 2.2f, 2.3f + StandDrop, 0.65f - StandDrop, c => FromStand(c, kind, frame));
            }
            yield return SpriteJob.Icon(PictureIds.BuildingShop(k), ArtScale.IconSize, c => Shop(c, kind));
        }
        // Number 0 is free for the plot because the factories start at 1.
        yield return SpriteJob.Icon(PictureIds.BuildingShop(0), ArtScale.IconSize, PlotShop);
    }

    /// <summary>
    /// Both sprite extents use this, one adding it and the other subtracting it, so they become 2.8
    /// and 0.15 and still sum to 2.95. FromStand must shift by the same amount or the building
    /// leaves its anchor.
    /// </summary>
    private const float StandDrop = 0.5f;

    private static void FromStand(SKCanvas c, int kind, int frame)
    {
        c.Save();
        // Canvas y grows downwards, so the negative shift lifts the building: Factory can paint
        // around the block's centre while the sprite's origin stays at the standing point.
        c.Translate(0, -StandDrop * ArtScale.PixelsPerUnit);
        Factory(c, kind, frame);
        c.Restore();
    }

    /// <summary>Paints factory <paramref name="kind"/>; <paramref name="frame"/> is -1 for the idle look, else the working frame.</summary>
    private static void Factory(SKCanvas c, int kind, int frame)
    {
        var st = Styles[kind - 1];
        // Idle is kept apart from frame 0 by this flag, since both have a phase of 0. It lights
        // the windows and lets the chimney smoke.
        bool working = frame >= 0;
        // Runs from 0 up to, but never reaching, 1. With four frames it would be 0, 0.25, 0.5 and
        // 0.75. Motions built on it should look the same at 1 as at 0, so that the last frame
        // leads back into the first. The cast avoids integer division, which would give 0 for
        // every frame.
        float phase = working ? frame / (float)ArtMotion.WorkFrames : 0;
        float H = st.WallHeight;

        // Painted before the mirroring, so the left edge of the base stays the lighter one for
        // every factory.
        Yard(c, st);

        // Mirroring swaps the grid's two axes on screen, so half the factories show their gable to the
        // right; the drawing is mirrored but the light stays on the left.
        c.Save();
        // Flips about x = 0, where the footprint's centre lies, so a point painted at x lands at
        // -x. This holds until the Restore below; text-like pictures drawn in between would come
        // out reversed.
        if (st.Mirror) c.Scale(-1, 1);
        var iso = new IsoProjection(0, 0);
        bool m = st.Mirror;

        if (st.Extras.Contains(Extra.Terrace)) Terrace(c, iso, m, back: true);

        // The gable stands at u0 and the long wall at v0, the two faces turned to the viewer; the
        // ridge runs along u at vm.
        float u0 = -B, u1 = B, v0 = -B, v1 = B, vm = 0;
        float o = Overhang;
        var roof = st.Roof;
        var roofLine = Paint.Shade(roof, -0.6f);
        var wallLine = Paint.Shade(st.Wall, -0.65f);

        // Back slope (mostly hidden, it fills the gable's far side).
        using (var back = iso.Face((u0 - o, vm, H + RoofRise), (u1 + o, vm, H + RoofRise), (u1 + o, v1 + o, H - 6), (u0 - o, v1 + o, H - 6)))
            Paint.FillStroke(c, back, Paint.Shade(roof, -0.25f), roofLine, 3);

        // Gable wall (faces the side the gable looks to): wall plus triangle.
        float leftShade = m ? -0.2f : 0f, rightShade = m ? 0f : -0.2f;
        // The name gives the side before mirroring: in a mirrored factory the gable ends up on the
        // right, which is why leftShade then carries the darker value. The gable's tip stops 4
        // below the ridge, where the verge boards cover it.
        using (var gable = iso.Face((u0, v1, 0), (u0, v0, 0), (u0, v0, H), (u0, vm, H + RoofRise - 4), (u0, v1, H)))
        {
            Paint.Fill(c, gable, Paint.Shade(st.Wall, leftShade));
            // The height passed includes the roof's rise, so the pattern also fills the triangle
            // above the wall; the clip in WallTexture trims what reaches past the slopes.
            WallTexture(c, gable, iso.Wall((u0, v1, 0), alongU: false), st, (v1 - v0) * 100, H + RoofRise);
            WallShade(c, gable, H);
            Paint.Stroke(c, gable, wallLine, 3);
        }
        using (var side = iso.Face((u0, v0, 0), (u1, v0, 0), (u1, v0, H), (u0, v0, H)))
        {
            Paint.Fill(c, side, Paint.Shade(st.Wall, rightShade));
            WallTexture(c, side, iso.Wall((u0, v0, 0), alongU: true), st, (u1 - u0) * 100, H);
            WallShade(c, side, H);
            Paint.Stroke(c, side, wallLine, 3);
        }
        // A darker base course along both walls.
        Plinth(c, iso, u0, u1, v0, v1, Paint.Shade(st.Wall, -0.35f), wallLine, leftShade, rightShade);

        // Door and round window on the gable; windows on the long wall.
        var gableWall = iso.Wall((u0, v1, 0), alongU: false);
        // Wall coordinates start at the wall's left foot: x runs along the wall at 100 to a tile,
        // and y is 0 at the ground and negative upwards. Both walls are 136 wide, twice 0.68 tiles
        // times 100.
        var longWall = iso.Wall((u0, v0, 0), alongU: true);
        float gw = (v1 - v0) * 100, lw = (u1 - u0) * 100;
        OnWall(c, gableWall, () =>
        {
            // Half of 136 less half the door's width puts it at x from 49 to 87, centred under the
            // gable. It is drawn after the plinth, so it cuts through the base course down to the
            // ground.
            Door(c, gw / 2 - 19, 0, 38, 58, st.Trim);
            // The centre lies 24 above the wall top, inside the gable triangle. With its 4 wide
            // surround the window covers 7 to 41 above that edge.
            RoundWindow(c, gw / 2, -H - 24, 13, working, st.Trim);
        });
        OnWall(c, longWall, () =>
        {
            // On the 136 wide wall the two windows cover about 27 to 57 and 79 to 109. Their tops
            // sit at 72 percent of the wall height, so they move with WallHeight while their size
            // stays at 30.
            Window(c, lw * 0.2f, -H * 0.72f, 30, 30, working, st.Trim, flowers: kind == 1);
            Window(c, lw * 0.58f, -H * 0.72f, 30, 30, working, st.Trim, flowers: kind == 1);
        });

        // Awnings come before the front slope, so the overhanging roof is painted over whatever of
        // them reaches under the eaves.
        if (st.Extras.Contains(Extra.Awning)) Awning(c, iso, true, u0 + 0.08f, u1 - 0.08f, H * 0.86f, Paint.C(0xFF7043));
        if (st.Extras.Contains(Extra.Terrace)) Awning(c, iso, false, -0.3f, 0.3f, 78, Paint.C(0xE53935));

        // Front slope with shingles, and the roof's edges.
        using (var front = iso.Face((u0 - o, v0 - o, H - 6), (u1 + o, v0 - o, H - 6), (u1 + o, vm, H + RoofRise), (u0 - o, vm, H + RoofRise)))
        {
            // The slope's shade follows its side on screen: mirrored it looks left, towards the
            // light, and gets the brighter pair of tones. The gradient runs from ridge to eaves,
            // darker at the bottom.
            Paint.Fill(c, front, Paint.Grad(iso.P(0, vm, H + RoofRise), iso.P(0, v0 - o, H - 6), Paint.Shade(roof, m ? 0.12f : 0.02f), Paint.Shade(roof, m ? -0.02f : -0.14f)));
            Shingles(c, front, iso, u0 - o, u1 + o, v0 - o, vm, H - 6, H + RoofRise, roof);
            Paint.Stroke(c, front, roofLine, 3);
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
            // A wide dark stroke with a half as wide light one on top leaves a 2.25 pixel outline
            // on either side of the board. The ridge cap below and the posts, spokes and pipe
            // elsewhere are outlined in the same way.
            Paint.Stroke(c, verge, roofLine, 9);
            Paint.Stroke(c, verge, Paint.Shade(roof, 0.25f), 4.5f);
        }
        var r0 = iso.P(u0 - o, vm, H + RoofRise);
        var r1 = iso.P(u1 + o, vm, H + RoofRise);
        Paint.Line(c, r0.X, r0.Y, r1.X, r1.Y, roofLine, 9);
        Paint.Line(c, r0.X, r0.Y, r1.X, r1.Y, Paint.Shade(roof, 0.3f), 4.5f);

        // The extras stand in front of the long wall or at the yard's edge, so they follow the
        // walls and roof. They are drawn inside the mirrored section and move to the other side
        // with the building.
        if (st.Extras.Contains(Extra.WaterWheel)) WaterWheel(c, iso, phase, m);
        if (st.Extras.Contains(Extra.Spool)) Spool(c, iso, phase, m);
        if (st.Extras.Contains(Extra.JuiceSpout)) JuiceSpout(c, iso, frame, m);
        if (st.Extras.Contains(Extra.Terrace)) Terrace(c, iso, m, back: false);
        if (st.Extras.Contains(Extra.Silo)) Silo(c, iso, m);

        // Chimney on the front slope near the far end.
        SKPoint chimneyTop = default;
        if (st.Extras.Contains(Extra.Chimney))
            chimneyTop = Chimney(c, iso, 0.36f, -0.28f, H, kind == 1 ? Paint.C(0xB5533C) : Paint.C(0x9E9E9E));

        // A crate of goods by the door says "this is where they are made".
        var crate = iso.P(-B - 0.16f, 0.36f, 6);
        // Only the box is drawn here. Its goods wait until the mirroring has ended.
        Crate(c, crate.X, crate.Y);

        // From here on the canvas is no longer mirrored, so glyphs, the sign's shading and the
        // smoke's drift come out the same way round for every factory.
        c.Restore();

        // Points worked out under the mirroring must be flipped by hand now: a crate at x = -60
        // belongs at 60 in a mirrored factory. Only the anchor is multiplied; the small offsets
        // beside it are already meant for the screen.
        float sx = m ? -1 : 1;
        Emoji.Draw(c, st.Crate, sx * crate.X - 7, crate.Y - 34, 24, rotation: -8);
        Emoji.Draw(c, st.Crate, sx * crate.X + 8, crate.Y - 31, 22, rotation: 10);
        // The sign stands on the ridge, facing the player, so the product reads at a glance.
        var ridgeMid = iso.P(-0.05f, vm, H + RoofRise);
        // The 8 taken off here is given back by Sign, which starts its posts at y + 8, so their
        // feet rest exactly on the ridge.
        Sign(c, sx * ridgeMid.X, ridgeMid.Y - 8, 40, st.Roof, st.Sign);

        // The chimney test also guards chimneyTop, which stays at its default of (0, 0) when no
        // chimney was drawn. Smoke comes last and so drifts over roof and sign.
        if (working && st.Extras.Contains(Extra.Chimney))
            Smoke(c, sx * chimneyTop.X, chimneyTop.Y, phase, kind == 1 || kind == 7 ? Paint.C(0xCFCFCF) : Paint.C(0xF4F4F4));
    }

    private static void Yard(SKCanvas c, Style st)
    {
        // Works in the same coordinates as Factory, with the block's centre at the origin. The
        // base reaches 0.96 of a tile each way, a little short of the full 2 x 2, and its paving
        // lies at z = 6, the height at which things standing on the yard are placed.
        var iso = new IsoProjection(0, 0);
        const float e = 0.96f;
        using (var ground = iso.Face((-e, -e, 0), (e, -e, 0), (e, e, 0), (-e, e, 0)))
            Paint.PathShadow(c, ground, 0, 4, 6, 0.3f);
        // A low paved base shows the footprint.
        using (var left = iso.Face((-e, -e, 0), (-e, e, 0), (-e, e, 6), (-e, -e, 6)))
            Paint.Fill(c, left, Paint.C(0xA39B8B));
        using (var right = iso.Face((-e, -e, 0), (e, -e, 0), (e, -e, 6), (-e, -e, 6)))
            Paint.Fill(c, right, Paint.C(0x8C8475));
        using var top = iso.Face((-e, -e, 6), (e, -e, 6), (e, e, 6), (-e, e, 6));
        Paint.Fill(c, top, Paint.C(0xD9D1BF));
        c.Save();
        // The joints are drawn to 1.2 tiles, past the paving's edge of 0.96, and cut here, so they
        // end cleanly along all four sides.
        c.ClipPath(top, antialias: true);
        // Flagstones.
        for (int i = -5; i <= 5; i++)
        {
            var a = iso.P(i * 0.19f, -1.2f, 6);
            var b = iso.P(i * 0.19f, 1.2f, 6);
            Paint.Line(c, a.X, a.Y, b.X, b.Y, Paint.C(0xBDB39E), 1.5f);
            var a2 = iso.P(-1.2f, i * 0.19f + 0.05f, 6);
            var b2 = iso.P(1.2f, i * 0.19f + 0.05f, 6);
            Paint.Line(c, a2.X, a2.Y, b2.X, b2.Y, Paint.C(0xBDB39E), 1.5f);
        }
        c.Restore();
        using var outline = iso.Face((-e, -e, 0), (e, -e, 0), (e, -e, 6), (e, e, 6), (-e, e, 6), (-e, e, 0));
        Paint.Stroke(c, outline, Paint.C(0x6B6455), 2.5f);
        // Bushes at the yard's front corners soften the base.
        foreach (var (u, v) in new[] { (-0.84f, -0.84f), (0.84f, -0.84f), (-0.84f, 0.84f) })
        {
            var p = iso.P(u, v, 6);
            // The integer worked out from the position gives the three bushes different values,
            // -92, -75 and 75, and the same ones on every call, so nothing about them changes
            // between frames.
            PlantKit.Bush(c, p.X, p.Y + 2, 30, Paint.C(0x5DB83A), (int)(u * 10 + v * 100), h: 10, leaves: 7);
        }
    }

    /// <summary>
    /// Lets a caller draw in flat wall coordinates while the matrix slants the result onto the
    /// wall. The Save and Restore pair keeps that matrix from reaching later drawing.
    /// </summary>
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
        // The gradient fills the bounding box of the slanted wall, so without the clip it would
        // spill over the corners outside it. It goes from faint white at the top to a translucent
        // brown at the bottom and lets the texture beneath show through.
        c.ClipPath(wall, antialias: true);
        using var p = Paint.FillPaint(Paint.VGrad(b.Top, b.Bottom, new SKColor(255, 255, 255, 30), new SKColor(60, 30, 10, 45)));
        c.DrawRect(b, p);
        c.Restore();
    }

    private static void WallTexture(SKCanvas c, SKPath face, SKMatrix wall, Style st, float width, float height)
    {
        c.Save();
        // The clip has to come before Concat: the face path is already in projected coordinates,
        // and clipping afterwards would slant it a second time. The patterns rely on this clip and
        // run past the wall's edges.
        c.ClipPath(face, antialias: true);
        c.Concat(wall);
        var line = Paint.Shade(st.Wall, -0.25f);
        switch (st.Texture)
        {
            case Texture.Planks:
                for (float x = 12; x < width; x += 12) Paint.Line(c, x, 0, x, -height - 10, line.WithAlpha(150), 1.6f);
                break;
            case Texture.Brick:
                // Courses are 9 high and bricks 18 long. Odd rows start their upright joints at 9
                // instead of 0, half a brick along, which gives the running bond. The extra 20 of
                // height makes the courses cover the wall's top.
                for (int row = 0; row * 9 < height + 20; row++)
                {
                    float y = -row * 9;
                    Paint.Line(c, 0, y, width, y, Paint.C(0x8E3F2C, 170), 1.6f);
                    for (float x = (row % 2) * 9; x < width; x += 18) Paint.Line(c, x, y, x, y - 9, Paint.C(0x8E3F2C, 170), 1.4f);
                }
                break;
            case Texture.Spots:
            {
                // A seed taken from the width repeats the spots in every frame, so they don't jump
                // about while the dairy works. Both walls are equally wide and share the sequence:
                // spots have the same x and size on each, and only y differs, as it scales with
                // the height.
                var rng = new Random((int)width);
                for (int n = 0; n < 7; n++)
                {
                    float x = (float)rng.NextDouble() * width, y = -(float)rng.NextDouble() * height;
                    using var spot = new SKPath();
                    float r = 8 + (float)rng.NextDouble() * 7;
                    spot.AddOval(new SKRect(x - r, y - r * 0.8f, x + r, y + r * 0.8f));
                    spot.AddCircle(x + r * 0.7f, y - r * 0.5f, r * 0.5f);
                    Paint.Fill(c, spot, Paint.C(0x2B2B2B));
                }
                break;
            }
            case Texture.Timber:
                Paint.Line(c, 0, -height * 0.5f, width, -height * 0.5f, Paint.C(0x6B4226), 5);
                // On a 136 wide wall the posts stand at x = 4, 38, 72 and 106.
                for (float x = 4; x < width; x += width / 4) Paint.Line(c, x, 0, x, -height - 20, Paint.C(0x6B4226), 5);
                // A brace needs a full bay to its right, so this loop stops one post earlier:
                // braces start at 4, 38 and 72, rising from the middle beam to 90 percent of the
                // height.
                for (float x = 4; x + width / 4 < width; x += width / 4) Paint.Line(c, x, -height * 0.5f, x + width / 4, -height * 0.9f, Paint.C(0x6B4226), 4);
                break;
            default:
            {
                // The fixed seed keeps the stucco's specks in place from frame to frame.
                var rng = new Random(5);
                for (int n = 0; n < 30; n++)
                    Paint.Circle(c, (float)rng.NextDouble() * width, -(float)rng.NextDouble() * height, 1.2f, line.WithAlpha(110));
                break;
            }
        }
        c.Restore();
    }

    private static void Plinth(SKCanvas c, IsoProjection iso, float u0, float u1, float v0, float v1, SKColor color, SKColor line, float ls, float rs)
    {
        // Uses the walls' own foot lines and the same two shades, so the course keeps the light of
        // the wall it belongs to. Being drawn after the textures, it hides their lowest 12.
        using (var l = iso.Face((u0, v1, 0), (u0, v0, 0), (u0, v0, 12), (u0, v1, 12)))
            Paint.FillStroke(c, l, Paint.Shade(color, ls), line, 2.5f);
        using var r = iso.Face((u0, v0, 0), (u1, v0, 0), (u1, v0, 12), (u0, v0, 12));
        Paint.FillStroke(c, r, Paint.Shade(color, rs), line, 2.5f);
    }

    private static void Door(SKCanvas c, float x, float bottom, float w, float h, SKColor trim)
    {
        using var frame = new SKPath();
        frame.MoveTo(x - 4, bottom);
        frame.LineTo(x - 4, bottom - h + w / 2);
        // The arc's box is a square as wide as the surround and centred on the height where the
        // uprights end. For a 38 x 58 door that is y = -39, with a box from -62 to -16, so the
        // half circle joins both uprights without a step. The door leaf below repeats this 4
        // smaller.
        frame.ArcTo(new SKRect(x - 4, bottom - h - 4, x + w + 4, bottom - h + w + 4), 180, 180, false);
        frame.LineTo(x + w + 4, bottom);
        frame.Close();
        Paint.FillStroke(c, frame, trim, Paint.Shade(trim, -0.55f), 2.5f);
        using var door = new SKPath();
        door.MoveTo(x, bottom);
        door.LineTo(x, bottom - h + w / 2);
        door.ArcTo(new SKRect(x, bottom - h, x + w, bottom - h + w), 180, 180, false);
        door.LineTo(x + w, bottom);
        door.Close();
        Paint.FillStroke(c, door, Paint.VGrad(bottom - h, bottom, Paint.C(0xB9804A), Paint.C(0x7D4E26)), Paint.C(0x4A2A12), 2.5f);
        Paint.Line(c, x + w / 2, bottom - h + 2, x + w / 2, bottom, Paint.C(0x4A2A12), 2);
        // Boards are marked every 11 from 14 below the top, at -44, -33, -22 and -11 for a door 58
        // high. The first still lies within the arch because the lines stop 3 short of the sides.
        for (float y = bottom - h + 14; y < bottom; y += 11) Paint.Line(c, x + 3, y, x + w - 3, y, Paint.C(0x6B3F1C, 140), 1.2f);
        Paint.Circle(c, x + w / 2 - 5, bottom - h * 0.42f, 2.5f, Paint.C(0xFFD54F));
        Paint.Circle(c, x + w / 2 + 5, bottom - h * 0.42f, 2.5f, Paint.C(0xFFD54F));
    }

    /// <summary>
    /// Warm yellow to orange stands for a lit room and blue for daylight on the pane. Window and
    /// RoundWindow share it so that all panes of a building change together.
    /// </summary>
    private static SKShader Glass(float top, float bottom, bool lit)
        => lit
            ? Paint.VGrad(top, bottom, Paint.C(0xFFF4B0), Paint.C(0xFFB930))
            : Paint.VGrad(top, bottom, Paint.C(0xA9DDF5), Paint.C(0x4C8DB8));

    private static void Window(SKCanvas c, float x, float y, float w, float h, bool lit, SKColor trim, bool flowers)
    {
        // Frame and sill reach outside the given rectangle, which is the pane alone: 4 on every
        // side, and 7 to the left and right for the sill. Leave that room when placing windows.
        using var frame = Paint.RoundRect(x - 4, y - 4, w + 8, h + 8, 4);
        Paint.FillStroke(c, frame, trim, Paint.Shade(trim, -0.55f), 2.5f);
        using var glass = Paint.RoundRect(x, y, w, h, 2);
        Paint.Fill(c, glass, Glass(y, y + h, lit));
        if (lit)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = Paint.C(0xFFE082, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
            c.DrawRoundRect(x - 3, y - 3, w + 6, h + 6, 6, 6, glow);
        }
        else
        {
            using var shine = Paint.Poly(new(x + 4, y + h - 4), new(x + w * 0.55f, y + 3), new(x + w * 0.75f, y + 3), new(x + 10, y + h - 4));
            Paint.Fill(c, shine, SKColors.White.WithAlpha(110));
        }
        // The glazing bars follow the glow and the shine, so neither washes them out.
        Paint.Line(c, x + w / 2, y, x + w / 2, y + h, trim, 3);
        Paint.Line(c, x, y + h / 2, x + w, y + h / 2, trim, 3);
        // Sill.
        using var sill = Paint.RoundRect(x - 7, y + h + 3, w + 14, 6, 2);
        Paint.FillStroke(c, sill, Paint.Shade(trim, 0.2f), Paint.Shade(trim, -0.55f), 2);
        if (flowers)
        {
            using var box = Paint.RoundRect(x - 4, y + h + 8, w + 8, 9, 2);
            Paint.FillStroke(c, box, Paint.C(0x8D5A2E), Paint.C(0x4A2A12), 1.8f);
            for (int k = 0; k < 4; k++)
                PlantKit.Blossom(c, x + 2 + k * (w / 3), y + h + 6, 4.5f, k % 2 == 0 ? Paint.C(0xFF6F91) : Paint.C(0xFFD54F), Paint.C(0xFFF3E0));
        }
    }

    private static void RoundWindow(SKCanvas c, float cx, float cy, float r, bool lit, SKColor trim)
    {
        // The surround is a full disc that the glass then covers, leaving a ring 4 wide. The dark
        // rim is stroked last, over the ends of the cross bars.
        Paint.Circle(c, cx, cy, r + 4, trim);
        using var glass = Paint.CirclePath(cx, cy, r);
        Paint.Fill(c, glass, Glass(cy - r, cy + r, lit));
        Paint.Line(c, cx - r, cy, cx + r, cy, trim, 2.5f);
        Paint.Line(c, cx, cy - r, cx, cy + r, trim, 2.5f);
        using var rim = Paint.CirclePath(cx, cy, r + 4);
        Paint.Stroke(c, rim, Paint.Shade(trim, -0.55f), 2);
    }

    private static void Shingles(SKCanvas c, SKPath face, IsoProjection iso, float u0, float u1, float vLow, float vHigh, float zLow, float zHigh, SKColor roof)
    {
        c.Save();
        c.ClipPath(face, antialias: true);
        const int rows = 6;
        // Starts at 1 and stops before 6, because the eaves and the ridge already have their own
        // lines in Factory. The courses lie at sixths of the slope, with v and z moved by the same
        // fraction so that they stay on its plane.
        for (int r = 1; r < rows; r++)
        {
            float t = r / (float)rows;
            float v = vLow + (vHigh - vLow) * t, z = zLow + (zHigh - zLow) * t;
            var a = iso.P(u0, v, z);
            var b = iso.P(u1, v, z);
            Paint.Line(c, a.X, a.Y, b.X, b.Y, Paint.Shade(roof, -0.3f).WithAlpha(200), 2.2f);
            Paint.Line(c, a.X, a.Y + 2.5f, b.X, b.Y + 2.5f, Paint.Shade(roof, 0.25f).WithAlpha(120), 1.4f);
            // Staggered joints between tiles.
            int n = 10;
            for (int k = 0; k < n; k++)
            {
                // Odd rows shift by half a tile. The roof is 1.54 tiles long, so ten tiles are
                // 0.154 each and the shift is 0.077. Each joint then runs from this course down to
                // the one below.
                float uu = u0 + (u1 - u0) * (k + (r % 2) * 0.5f) / n;
                var p0 = iso.P(uu, v, z);
                float t2 = (r - 1) / (float)rows;
                var p1 = iso.P(uu, vLow + (vHigh - vLow) * t2, zLow + (zHigh - zLow) * t2);
                Paint.Line(c, p0.X, p0.Y, p1.X, p1.Y, Paint.Shade(roof, -0.25f).WithAlpha(140), 1.4f);
            }
        }
        c.Restore();
    }

    /// <summary>Draws the chimney on the front slope and returns the point its smoke leaves from.</summary>
    private static SKPoint Chimney(SKCanvas c, IsoProjection iso, float u, float v, float wallH, SKColor color)
    {
        float vLow = -B - Overhang;
        // Finds the roof's height under the chimney by its share of the way from eaves to ridge.
        // For the bakery at v = -0.28 that is 0.49 / 0.77, or 64 percent, giving about 92 - 6 + 51
        // = 137. The shaft then runs from 117 to 181 and the cap to 188, above the ridge at 172.
        float zRoof = wallH - 6 + RoofRise * (v - vLow) / (0 - vLow);
        const float s = 0.09f;
        float z0 = zRoof - 20, z1 = zRoof + 44;
        AnimalPainter.IsoBox(c, iso, u - s, v - s, u + s, v + s, z0, z1, color, Paint.Shade(color, -0.6f));
        AnimalPainter.IsoBox(c, iso, u - s - 0.02f, v - s - 0.02f, u + s + 0.02f, v + s + 0.02f, z1, z1 + 7, Paint.Shade(color, -0.15f), Paint.Shade(color, -0.6f));
        var top = iso.P(u, v, z1 + 7);
        Paint.Oval(c, top.X, top.Y, 9, 4.5f, Paint.C(0x2A2A2A));
        // The point is in the projection's coordinates, before mirroring, so the caller has to
        // flip its x once the canvas is restored.
        return top;
    }

    private static void Smoke(SKCanvas c, float x, float y, float phase, SKColor color)
    {
        // Three puffs rise, grow and fade; after the last frame each has taken the next one's place.
        for (int i = 0; i < 3; i++)
        {
            // The whole part spaces the puffs and the phase carries them on, one unit being a rise
            // of 30. At phase 0 they are 12, 42 and 72 above the chimney with alpha 230, 160 and
            // 90; at phase 1 the first would be where the second began, which makes the loop
            // close.
            float t = i + phase;
            float py = y - 12 - t * 30, px = x + t * 9 + MathF.Sin(t * 2f) * 4;
            float r = 10 + t * 5;
            byte alpha = (byte)Math.Clamp(230 - t * 70, 0, 255);
            using var puff = new SKPaint { IsAntialias = true, Shader = Paint.Radial(px - r * 0.3f, py - r * 0.35f, r * 1.3f, SKColors.White.WithAlpha(alpha), color.WithAlpha((byte)(alpha * 0.85f))) };
            c.DrawCircle(px, py, r, puff);
            c.DrawCircle(px + r * 0.7f, py + r * 0.2f, r * 0.7f, puff);
        }
    }

    /// <summary>A small wooden crate standing on (x, y).</summary>
    private static void Crate(SKCanvas c, float x, float y)
    {
        // A projection with its origin at (x, y) lets the box use small offsets around its own
        // centre. The box is 0.26 tiles wide and 22 high, and the slats run at 11, half way up.
        var iso = new IsoProjection(x, y);
        Paint.Shadow(c, x, y, 22, 7, 0.3f);
        AnimalPainter.IsoBox(c, iso, -0.13f, -0.13f, 0.13f, 0.13f, 0, 22, Paint.C(0xD9A066), Paint.C(0x5A3A1A));
        var a = iso.P(-0.13f, -0.13f, 11);
        var b = iso.P(0.13f, -0.13f, 11);
        Paint.Line(c, a.X, a.Y, b.X, b.Y, Paint.C(0x8A5A2E), 2);
        var d = iso.P(-0.13f, 0.13f, 11);
        Paint.Line(c, a.X, a.Y, d.X, d.Y, Paint.C(0x8A5A2E), 2);
    }

    private static void Sign(SKCanvas c, float x, float y, float r, SKColor rim, string glyph)
    {
        // Two posts from the ridge up to a round board.
        Paint.Line(c, x - r * 0.45f, y + 8, x - r * 0.45f, y - r, Paint.C(0x4A2A12), 6);
        Paint.Line(c, x + r * 0.45f, y + 8, x + r * 0.45f, y - r, Paint.C(0x4A2A12), 6);
        Paint.Line(c, x - r * 0.45f, y + 8, x - r * 0.45f, y - r, Paint.C(0x8D5A2E), 3);
        Paint.Line(c, x + r * 0.45f, y + 8, x + r * 0.45f, y - r, Paint.C(0x8D5A2E), 3);
        // Puts the board's lower edge 14 above y, while the posts reach up to y - r. Their tops
        // are therefore hidden once the board is painted over them.
        float cy = y - r - 14;
        using var board = Paint.CirclePath(x, cy, r);
        Paint.PathShadow(c, board, 2, 5, 4, 0.35f);
        Paint.Fill(c, board, Paint.VGrad(cy - r, cy + r, Paint.Shade(rim, 0.15f), Paint.Shade(rim, -0.2f)));
        Paint.Stroke(c, board, Paint.Shade(rim, -0.6f), 3.5f);
        using var face = Paint.CirclePath(x, cy, r * 0.8f);
        Paint.FillStroke(c, face, Paint.Radial(x - r * 0.25f, cy - r * 0.3f, r, SKColors.White, Paint.C(0xFFF3DC)), Paint.Shade(rim, -0.5f), 2);
        Emoji.Draw(c, glyph, x, cy + 1, r * 1.28f);
        Paint.Gloss(c, board, 0.3f);
    }

    private static void WaterWheel(SKCanvas c, IsoProjection iso, float phase, bool mirror)
    {
        // On the long wall's far end: a wheel in a little stream.
        var hub = iso.P(0.42f, -B - 0.14f, 42);
        using (var race = iso.Face((0.1f, -B - 0.32f, 0), (0.74f, -B - 0.32f, 0), (0.74f, -B - 0.02f, 0), (0.1f, -B - 0.02f, 0)))
            Paint.FillStroke(c, race, Paint.C(0x5FC3EE), Paint.C(0x1F6F9A), 2);
        float r = 40;
        c.Save();
        c.Translate(hub.X, hub.Y);
        // The wheel turns in the wall's plane: squash it into the projection.
        c.Concat(new SKMatrix(0.86f, 0, 0, -0.5f, 1, 0, 0, 0, 1));
        // One cycle turns the wheel by 45 degrees, the angle between two of its eight spokes, so
        // each spoke ends where its neighbour began. The 8 here, the loop's count and its step of
        // 45 must change together.
        float turn = phase * 360f / 8f;
        for (int k = 0; k < 8; k++)
        {
            float a = (turn + k * 45) * MathF.PI / 180;
            Paint.Line(c, 0, 0, r * MathF.Cos(a), r * MathF.Sin(a), Paint.C(0x4A2A12), 6);
            Paint.Line(c, 0, 0, r * MathF.Cos(a), r * MathF.Sin(a), Paint.C(0xA8743E), 3);
            float px = (r + 4) * MathF.Cos(a), py = (r + 4) * MathF.Sin(a);
            using var paddle = Paint.RoundRect(px - 7, py - 7, 14, 14, 2);
            Paint.FillStroke(c, paddle, Paint.C(0xC98B4F), Paint.C(0x4A2A12), 2);
        }
        using (var rim = Paint.CirclePath(0, 0, r))
        {
            Paint.Stroke(c, rim, Paint.C(0x4A2A12), 7);
            Paint.Stroke(c, rim, Paint.C(0xB07A45), 3.5f);
        }
        Paint.Circle(c, 0, 0, 8, Paint.C(0x5A5A5A));
        Paint.Circle(c, 0, 0, 4, Paint.C(0xBDBDBD));
        c.Restore();
        // Splash at the bottom.
        var splash = iso.P(0.42f, -B - 0.14f, 2);
        Paint.Oval(c, splash.X - 10, splash.Y - 2, 9, 4, SKColors.White.WithAlpha(200));
        Paint.Oval(c, splash.X + 12, splash.Y, 7, 3, SKColors.White.WithAlpha(180));
    }

    private static void Spool(SKCanvas c, IsoProjection iso, float phase, bool mirror)
    {
        // A big spool of purple yarn on a stand by the long wall; it turns while the mill works.
        var p = iso.P(0.5f, -B - 0.2f, 0);
        Paint.Shadow(c, p.X, p.Y, 36, 10, 0.3f);
        Paint.Line(c, p.X - 22, p.Y, p.X - 22, p.Y - 56, Paint.C(0x4A2A12), 7);
        Paint.Line(c, p.X + 22, p.Y, p.X + 22, p.Y - 56, Paint.C(0x4A2A12), 7);
        float cy = p.Y - 52;
        using (var yarn = Paint.RoundRect(p.X - 20, cy - 22, 40, 44, 8))
        {
            Paint.FillStroke(c, yarn, Paint.HGrad(p.X - 20, p.X + 20, Paint.C(0xB388FF), Paint.C(0x6A3FC1)), Paint.C(0x35186E), 2.5f);
            c.Save();
            c.ClipPath(yarn, antialias: true);
            // The strands are 8 apart and move 8 in a cycle, so the pattern repeats without a
            // jump. They start 30 above the middle and the yarn only reaches 22, which keeps its
            // top covered while they slide down.
            float shift = phase * 8;
            for (float y = cy - 30 + shift; y < cy + 30; y += 8)
                Paint.Line(c, p.X - 22, y, p.X + 22, y + 4, Paint.C(0xD7C4FF, 170), 1.6f);
            c.Restore();
        }
        for (int s = -1; s <= 1; s += 2)
        {
            // The flanges go on after the yarn and cover its two cut ends.
            using var flange = Paint.OvalPath(p.X + s * 22, cy, 6, 27);
            Paint.FillStroke(c, flange, Paint.C(0xC98B4F), Paint.C(0x4A2A12), 2.5f);
        }
        // A loose thread running to the wall.
        var w = iso.P(0.3f, -B, 60);
        using var thread = new SKPath();
        thread.MoveTo(p.X - 10, cy - 20);
        thread.QuadTo((p.X + w.X) / 2, cy - 40 + phase * 6, w.X, w.Y);
        Paint.Stroke(c, thread, Paint.C(0x8F62E8), 2);
    }

    /// <summary>
    /// Takes the frame instead of the phase, because a phase of 0 can't tell idle from the first
    /// working frame. The orange is drawn inside Factory's mirrored section, which leaves it the
    /// right way round only because the juice press is not mirrored.
    /// </summary>
    private static void JuiceSpout(SKCanvas c, IsoProjection iso, int frame, bool mirror)
    {
        // A pipe out of the long wall pours juice into a barrel.
        var barrel = iso.P(0.42f, -B - 0.22f, 0);
        Paint.Shadow(c, barrel.X, barrel.Y, 24, 8, 0.3f);
        using (var body = Paint.RoundRect(barrel.X - 18, barrel.Y - 40, 36, 40, 8))
            Paint.FillStroke(c, body, Paint.HGrad(barrel.X - 18, barrel.X + 18, Paint.C(0xC98B4F), Paint.C(0x8A5A2E)), Paint.C(0x4A2A12), 2.5f);
        Paint.Line(c, barrel.X - 18, barrel.Y - 30, barrel.X + 18, barrel.Y - 30, Paint.C(0x5A5A5A), 3);
        Paint.Line(c, barrel.X - 18, barrel.Y - 10, barrel.X + 18, barrel.Y - 10, Paint.C(0x5A5A5A), 3);
        Paint.Oval(c, barrel.X, barrel.Y - 40, 18, 6, Paint.C(0x4A2A12));
        Paint.Oval(c, barrel.X, barrel.Y - 40, 14, 4.5f, Paint.C(0xFF9A1F));
        var pipe = iso.P(0.42f, -B, 74);
        Paint.Line(c, pipe.X, pipe.Y, barrel.X + 2, pipe.Y + 14, Paint.C(0x455A64), 9);
        Paint.Line(c, pipe.X, pipe.Y, barrel.X + 2, pipe.Y + 14, Paint.C(0x90A4AE), 5);
        float sx = barrel.X + 2, sy = pipe.Y + 18;
        if (frame >= 0)
        {
            Paint.Line(c, sx, sy, sx, barrel.Y - 42, Paint.C(0xFF9A1F, 230), 5);
            for (int k = 0; k < 2; k++)
            {
                // The two drops are half a cycle apart, and the remainder sends each back to the
                // top when it passes 1. At phase 0.75 they are at 0.75 and 0.25. A value of 1
                // would be barrel.Y - 40, the surface of the juice, so the fall ends there.
                float dy = ((frame / (float)ArtMotion.WorkFrames) + k * 0.5f) % 1f;
                Paint.Circle(c, sx + 6, sy + 6 + dy * (barrel.Y - 46 - sy), 3, Paint.C(0xFFB74D));
            }
        }
        else
        {
            // Idle shows one hanging drop in place of the stream.
            Paint.Circle(c, sx, sy + 4, 3, Paint.C(0xFF9A1F));
        }
        Emoji.Draw(c, "🍊", barrel.X - 24, barrel.Y - 8, 28);
    }

    private static void Silo(SKCanvas c, IsoProjection iso, bool mirror)
    {
        // A milk silo at the yard's front corner.
        var p = iso.P(0.8f, -0.84f, 6);
        float r = 22, h = 124;
        Paint.Shadow(c, p.X, p.Y, r * 1.2f, r * 0.4f, 0.3f);
        using (var body = Paint.RoundRect(p.X - r, p.Y - h, 2 * r, h, 6))
            Paint.FillStroke(c, body, Paint.HGrad(p.X - r, p.X + r, Paint.C(0xF2F5F8), Paint.C(0xA7B4C2)), Paint.C(0x4E5B68), 3);
        // Rings start 24 below the body's top and repeat every 26, which gives four on a silo 124
        // high.
        for (float y = p.Y - h + 24; y < p.Y; y += 26) Paint.Line(c, p.X - r, y, p.X + r, y, Paint.C(0x8796A5), 2);
        using var dome = new SKPath();
        // The oval is centred on the body's top edge, and the half turn from 180 degrees keeps its
        // upper part, so the dome sits flush on the body. Close then draws the seam between them.
        dome.AddArc(new SKRect(p.X - r, p.Y - h - r * 0.9f, p.X + r, p.Y - h + r * 0.9f), 180, 180);
        dome.Close();
        Paint.FillStroke(c, dome, Paint.HGrad(p.X - r, p.X + r, Paint.C(0x7FC4F5), Paint.C(0x2F6FA8)), Paint.C(0x1D4770), 3);
        Paint.Circle(c, p.X, p.Y - h - r * 0.9f, 4, Paint.C(0x1D4770));
    }

    /// <summary>
    /// A striped canvas awning leaning out of a wall: along u on the long wall (v = -B), or along v on the
    /// gable wall (u = -B), between <paramref name="a"/> and <paramref name="b"/> along the wall.
    /// </summary>
    private static void Awning(SKCanvas c, IsoProjection iso, bool longWall, float a, float b, float z, SKColor color)
    {
        const float depth = 0.2f, drop = 20f;
        // Rounding to whole stripes avoids a sliver at the end. The snack kitchen's 1.2 tiles give
        // 13 stripes of about 0.092 and the restaurant's 0.6 give 7; both counts are odd, so the
        // colour, not white, is at both ends.
        int stripes = (int)MathF.Round((b - a) / 0.09f);
        float sw = (b - a) / stripes;
        (float U, float V, float Z) At(float t, float outwards, float zz)
            => longWall ? (t, -B - outwards, zz) : (-B - outwards, t, zz);
        for (int k = 0; k < stripes; k++)
        {
            float t0 = a + k * sw, t1 = t0 + sw;
            using var s = iso.Face(At(t0, 0, z), At(t1, 0, z), At(t1, depth, z - drop), At(t0, depth, z - drop));
            Paint.Fill(c, s, k % 2 == 0 ? color : SKColors.White);
            // Scalloped hem hanging from the front edge.
            var h0 = iso.P(At(t0, depth, z - drop).U, At(t0, depth, z - drop).V, z - drop);
            var h1 = iso.P(At(t1, depth, z - drop).U, At(t1, depth, z - drop).V, z - drop);
            using var hem = new SKPath();
            hem.MoveTo(h0);
            hem.LineTo(h1);
            // The curve returns to its start through a control point 12 below the middle of the
            // edge, so the scallop hangs about 6 at its deepest, half the control point's
            // distance.
            hem.QuadTo((h0.X + h1.X) / 2, (h0.Y + h1.Y) / 2 + 12, h0.X, h0.Y);
            hem.Close();
            Paint.FillStroke(c, hem, k % 2 == 0 ? Paint.Shade(color, -0.1f) : Paint.C(0xEDEDED), Paint.Shade(color, -0.6f), 1.5f);
        }
        using var outline = iso.Face(At(a, 0, z), At(b, 0, z), At(b, depth, z - drop), At(a, depth, z - drop));
        Paint.Stroke(c, outline, Paint.Shade(color, -0.6f), 2.5f);
    }

    private static void Terrace(SKCanvas c, IsoProjection iso, bool mirror, bool back)
    {
        if (back) return;
        // A little table with a parasol in the yard.
        var p = iso.P(0.35f, -B - 0.2f, 6);
        Paint.Shadow(c, p.X, p.Y + 2, 30, 9, 0.3f);
        Paint.Line(c, p.X, p.Y, p.X, p.Y - 70, Paint.C(0x5A5A5A), 3);
        using (var table = Paint.OvalPath(p.X, p.Y - 22, 20, 7))
            Paint.FillStroke(c, table, Paint.C(0xFFFFFF), Paint.C(0x5A5A5A), 2);
        Paint.Line(c, p.X - 12, p.Y - 20, p.X - 14, p.Y, Paint.C(0x5A5A5A), 2.5f);
        Paint.Line(c, p.X + 12, p.Y - 20, p.X + 14, p.Y, Paint.C(0x5A5A5A), 2.5f);
        for (int k = 0; k < 6; k++)
        {
            // Six segments of 30 degrees cover half a turn from left to right. The sine is
            // negative over that range, and the factor -1 makes it push the hem down: from 74
            // above the ground at the sides to 62 in the middle, which shows the parasol's near
            // edge below its tip at 90.
            float a0 = MathF.PI + k * MathF.PI / 6, a1 = a0 + MathF.PI / 6;
            using var seg = Paint.Poly(new(p.X, p.Y - 90), new(p.X + 44 * MathF.Cos(a0), p.Y - 70 + 12 * MathF.Sin(a0) * -1 - 4),
                new(p.X + 44 * MathF.Cos(a1), p.Y - 70 + 12 * MathF.Sin(a1) * -1 - 4));
            Paint.FillStroke(c, seg, k % 2 == 0 ? Paint.C(0xE53935) : SKColors.White, Paint.C(0x7F1010), 1.8f);
        }
    }

    private static void Shop(SKCanvas c, int kind)
    {
        // The building, small, with its product large in front so the row reads at once.
        IconFit.Draw(c, cc => Factory(cc, kind, -1), 460, 620, 230, 470, SKRect.Create(-62, -60, 118, 118));
        var st = Styles[kind - 1];
        using var disc = Paint.CirclePath(40, 40, 22);
        Paint.PathShadow(c, disc, 0, 3, 3, 0.3f);
        Paint.FillStroke(c, disc, SKColors.White, Paint.Shade(st.Roof, -0.4f), 3);
        // The glyph's longer side of 32 fits the disc's 44 across. Shop gives Factory a frame of
        // -1, so the icon shows the idle building with dark windows and no smoke.
        Emoji.Draw(c, st.Sign, 40, 40, 32);
    }

    private static void PlotShop(SKCanvas c)
    {
        c.Save();
        c.Translate(0, 10);
        // The scale follows the translation, so the shift down stays 10 icon pixels while plot and
        // sprouts shrink to 58 percent together.
        c.Scale(0.58f);
        TilePainter.PaintPlot(c);
        var iso = new IsoProjection(0, 0);
        foreach (var (u, v) in new[] { (-0.25f, 0.1f), (0.05f, 0.2f), (0.2f, -0.15f), (-0.1f, -0.2f) })
        {
            // Plot and sprouts share one origin and scale, so u and v place the sprouts in tiles
            // from the plot's centre. They are drawn after it, as its surface would cover them
            // otherwise.
            var p = iso.P(u, v, 7);
            PlantKit.Sprout(c, p.X, p.Y, 2.2f, PlantKit.Leaf);
        }
        c.Restore();
    }
}
