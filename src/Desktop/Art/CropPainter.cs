/*
 * Turns the numbers 0 to 21 into crop pictures: growth stages 1 to 3, a harvested product and a
 * seed packet. Jobs hands out one painting delegate per picture, and these lead to Stage, Product
 * or Shop. Stage picks a crop's painter by its number, and the painters place their plants on the
 * points that Spots returns. Shop draws its packet and then calls Product for the picture on it.
 * Nothing is kept between pictures, and the random generators here start from fixed seeds, so a
 * painter asks for the same positions on each run.
 */
using FarmIsland.Game;
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>The 22 crops: three growth stages on a plot, the harvested product and the shop icon.</summary>
internal static class CropPainter
{
    /// <summary>
    /// Jobs counts up to this, so it has to agree with the length of ProductEmoji and with the
    /// cases in Stage. With a higher count Product would index past the end of the table, while
    /// Stage would paint nothing for a number it has no case for.
    /// </summary>
    public const int Count = 22;

    // The crop layer lies over the plot, whose soil is this many pixels above the ground.
    private const float Soil = 7f;

    /// <summary>Emoji of each crop's product, or null where the product is drawn (sugarcane, cabbage, pumpkin, cotton).</summary>
    public static readonly string?[] ProductEmoji =
    [
        "🌾", "🌽", "🥕", "🫛", null, "🍅", "🥔", null, "🌶", "🍓",
        null, null, "🥒", "🍆", "🥜", "🧅", "🧄", "🍍", "🍉", "🥦", "🫑", "🍇",
    ];

    /// <summary>
    /// Gives five jobs per crop, 110 in all: three stages, the product and the shop icon. It is an
    /// iterator, so a job is made only when the caller asks for the next one, and the crop is
    /// painted only when the job's delegate is invoked.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        for (int k = 0; k < Count; k++)
        {
            // The delegates capture this copy and not the loop variable, which all of them would
            // share: one invoked after the loop had ended would see 22. The picture ids can use k
            // itself, as they are worked out at once.
            int kind = k;
            for (int stage = 1; stage <= 3; stage++)
            {
                // Copied for the same reason as kind: a delegate invoked after the inner loop
                // would otherwise see stage 4.
                int st = stage;
                yield return SpriteJob.World(PictureIds.CropStage(k, stage), 1.0f, 1.1f, 0.3f, c => Stage(c, kind, st));
            }
            yield return SpriteJob.Icon(PictureIds.CropProduct(k), ArtScale.IconSize, c => Product(c, kind, 0, 4, 100));
            yield return SpriteJob.Icon(PictureIds.CropShop(k), ArtScale.IconSize, c => Shop(c, kind));
        }
    }

    /// <summary>Planting spots on the plot's soil, back to front.</summary>
    private static List<SKPoint> Spots(int layout, int seed)
    {
        // The layout is the number of plants: 4 gives 2 by 2, 6 gives 3 by 2, 12 gives 4 by 3. The
        // fuller the bed, the closer the rows.
        float[] us, vs;
        switch (layout)
        {
            case 4: us = [-0.2f, 0.2f]; vs = [-0.2f, 0.2f]; break;
            case 6: us = [-0.28f, 0f, 0.28f]; vs = [-0.17f, 0.17f]; break;
            case 12: us = [-0.33f, -0.11f, 0.11f, 0.33f]; vs = [-0.28f, 0f, 0.28f]; break;
            // Layout 9 ends up here, and so does any number without a case of its own, so an
            // unknown layout gives nine spots and no error.
            default: us = [-0.28f, 0f, 0.28f]; vs = [-0.28f, 0f, 0.28f]; break;
        }
        // The seed fixes the scatter, up to 0.02 either way on both axes, which keeps the rows
        // from looking ruled. The numbers are drawn u first and then v for one spot after another,
        // so a change to the grid or to this order moves the plants.
        var rng = new Random(seed);
        var iso = new IsoProjection(0, 0);
        var pts = new List<(float U, float V)>();
        foreach (float u in us)
            foreach (float v in vs)
                pts.Add((u + ((float)rng.NextDouble() - 0.5f) * 0.04f, v + ((float)rng.NextDouble() - 0.5f) * 0.04f));
        // The largest U + V lies furthest back and comes first, so that nearer plants are painted
        // over those behind them. The callers paint in list order and rely on this. Spots at equal
        // depth are ordered by U - V.
        return pts.OrderByDescending(p => p.U + p.V).ThenBy(p => p.U - p.V).Select(p => iso.P(p.U, p.V, Soil)).ToList();
    }

    /// <summary>
    /// Stage 1 is the seedling, 2 the growing plant and 3 the ripe one; the painters treat anything
    /// that is neither 1 nor 2 as ripe. The cases follow the same numbering as ProductEmoji.
    /// </summary>
    private static void Stage(SKCanvas c, int kind, int stage)
    {
        switch (kind)
        {
            case 0: Wheat(c, stage); break;
            case 1: Corn(c, stage); break;
            case 2: Carrot(c, stage); break;
            // For the bush crops the crop number doubles as the seed, which gives each of them its
            // own scatter and its own bush shapes.
            case 3: BushCrop(c, stage, 9, PlantKit.Leaf, "🫛", 30, 2, kind, round: true, flower: Paint.C(0xE8D8FF)); break;
            case 4: Sugarcane(c, stage); break;
            case 5: BushCrop(c, stage, 6, Paint.C(0x4FA33A), "🍅", 30, 3, kind, stake: true, flower: Paint.C(0xFFE14D)); break;
            case 6: Potato(c, stage); break;
            case 7: CabbageCrop(c, stage); break;
            case 8: BushCrop(c, stage, 6, Paint.C(0x55A83C), "🌶", 30, 2, kind, hang: true, flower: SKColors.White); break;
            case 9: Strawberry(c, stage); break;
            // The vine crops pass their fruit as a delegate, because it is drawn by PlantKit and
            // is not an emoji as in BushCrop and Climber.
            case 10: VineCrop(c, stage, kind, Paint.C(0x5EAE3C), (x, y) => PlantKit.Pumpkin(c, x, y, 27), Paint.C(0xFFC928)); break;
            case 11: Cotton(c, stage); break;
            case 12: Climber(c, stage, kind, Paint.C(0x4FA33A), "🥒", 34, Paint.C(0xFFE14D)); break;
            case 13: BushCrop(c, stage, 6, Paint.C(0x4E9A3A), "🍆", 34, 2, kind, hang: true, flower: Paint.C(0xC59CFF)); break;
            case 14: Peanut(c, stage); break;
            case 15: Bulb(c, stage, "🧅", Paint.C(0x5FA88A), tubes: true); break;
            case 16: Bulb(c, stage, "🧄", Paint.C(0x7CBF4A), tubes: false); break;
            case 17: Pineapple(c, stage); break;
            case 18: VineCrop(c, stage, kind, Paint.C(0x4F9E38), (x, y) => PlantKit.Watermelon(c, x, y, 25), Paint.C(0xFFE14D)); break;
            case 19: Broccoli(c, stage); break;
            case 20: BushCrop(c, stage, 6, Paint.C(0x3E8E2A), "🫑", 36, 1, kind, flower: SKColors.White); break;
            case 21: Grapes(c, stage); break;
        }
    }

    /// <summary>
    /// The scatter seed is 1 for all crops, so two crops with the same layout have their seedlings
    /// on the same spots. Later stages use other seeds, and some use another layout, so plants
    /// shift a little or thin out as they grow.
    /// </summary>
    private static void Seedlings(SKCanvas c, int layout, SKColor color, bool round = false, float s = 1f)
    {
        foreach (var p in Spots(layout, 1))
            PlantKit.Sprout(c, p.X, p.Y, s, color, round);
    }

    /// <summary>
    /// The counterpart of Seedlings for crops that come up as blades; its own seed, 2, keeps the
    /// two scatters apart.
    /// </summary>
    private static void GrassSeedlings(SKCanvas c, int layout, SKColor color, float h = 14, int blades = 3, float width = 2.2f)
    {
        foreach (var p in Spots(layout, 2))
            PlantKit.Blades(c, p.X, p.Y, h, blades, color, width);
    }

    private static void Wheat(SKCanvas c, int stage)
    {
        if (stage == 1) { GrassSeedlings(c, 12, Paint.C(0x8CCB4E), 13, 3, 1.8f); return; }
        // Numbers the clumps, so that the twelve ripe ones pass 40 to 51 to WheatStalks instead of
        // one shared value.
        int i = 0;
        foreach (var p in Spots(12, 3))
        {
            if (stage == 2) PlantKit.Blades(c, p.X, p.Y, 34, 5, Paint.C(0x7CB342), 2.2f, 0.8f);
            else PlantKit.WheatStalks(c, p.X, p.Y, 68, 40 + i, true);
            i++;
        }
    }

    private static void Corn(SKCanvas c, int stage)
    {
        if (stage == 1) { GrassSeedlings(c, 6, Paint.C(0x5DB83A), 15, 2, 3.2f); return; }
        int i = 0;
        foreach (var p in Spots(6, 4))
        {
            // Leaves before i is raised, which does no harm: i only decides the side of the cob on
            // ripe plants.
            if (stage == 2)
            {
                PlantKit.Stalk(c, p.X, p.Y, 52, Paint.C(0x7DBE45), Paint.C(0x5DB83A), 4, 4f);
                continue;
            }
            PlantKit.Stalk(c, p.X, p.Y, 118, Paint.C(0x8CC152), Paint.C(0x5DB83A), 6, 5f);
            // Tassel.
            for (int k = -2; k <= 2; k++)
                Paint.Line(c, p.X + 1, p.Y - 116, p.X + 1 + k * 4, p.Y - 132 + Math.Abs(k) * 3, Paint.C(0xC99A2E), 2f);
            // Cobs alternate from plant to plant: even ones sit 10 pixels to the right and turn by
            // 12 degrees, odd ones sit to the left, turn by -12 and are mirrored.
            int side = i % 2 == 0 ? 1 : -1;
            Emoji.Draw(c, "🌽", p.X + side * 10, p.Y - 62, 40, rotation: side * 12, flip: side < 0);
            i++;
        }
    }

    private static void Carrot(SKCanvas c, int stage)
    {
        var green = Paint.C(0x5DB83A);
        if (stage == 1)
        {
            foreach (var p in Spots(9, 5))
            {
                PlantKit.SoilDimple(c, p.X, p.Y, 1);
                PlantKit.Fronds(c, p.X, p.Y, 12, green, 3);
            }
            return;
        }
        foreach (var p in Spots(9, 6))
        {
            if (stage == 2) { PlantKit.SoilDimple(c, p.X, p.Y, 1.2f); PlantKit.Fronds(c, p.X, p.Y, 30, green, 5); continue; }
            // The leaves start 18 pixels above the soil and are painted before the root, so that
            // the root covers their lower ends.
            PlantKit.Fronds(c, p.X, p.Y - 18, 24, green, 5);
            // The carrot's shoulder stands out of the soil, its tip stays buried.
            Paint.Oval(c, p.X, p.Y + 1, 11, 4f, Paint.C(0x4E2E16, 170));
            // Skia intersects a new clip with the one in force, so without this Save and the
            // Restore below the first carrot's clip would go on cutting away the plants painted
            // after it.
            c.Save();
            // Only the lower edge matters, 1.5 pixels below the spot: it hides the part of the
            // root that is in the ground. The other sides are wide enough to leave the picture
            // whole.
            c.ClipRect(new SKRect(p.X - 40, p.Y - 80, p.X + 40, p.Y + 1.5f));
            Emoji.Draw(c, "🥕", p.X + 1, p.Y - 3, 52, rotation: -45);
            c.Restore();
        }
    }

    /// <summary>Bushy crops that carry their fruit among the leaves (soybean, tomato, chili, eggplant, bell pepper).</summary>
    private static void BushCrop(SKCanvas c, int stage, int layout, SKColor leaf, string fruit, float fruitSize, int fruits, int seed,
        bool round = false, bool stake = false, bool hang = false, SKColor? flower = null)
    {
        if (stage == 1) { Seedlings(c, layout, Paint.Shade(leaf, 0.1f), round); return; }
        int i = 0;
        foreach (var p in Spots(layout, 7 + seed))
        {
            // Six plants have more room than nine, so they grow larger: 40 and then 56 pixels,
            // against 34 and then 46.
            float size = stage == 2 ? (layout == 6 ? 40 : 34) : (layout == 6 ? 56 : 46);
            // Painted before the bush, so that the leaves cover the stake.
            if (stake && stage == 3) PlantKit.Stake(c, p.X + 6, p.Y, 64);
            // Multiplying by 31 keeps the numbers of different crops apart, as a bed has fewer
            // than 31 plants. Tomato, with seed 5, uses 155 to 160.
            PlantKit.Bush(c, p.X, p.Y, size, leaf, seed * 31 + i, leaves: stage == 2 ? 7 : 9);
            if (stage == 2)
            {
                // Every second plant flowers, and none does when the crop passes no flower colour.
                if (flower is { } fl && i % 2 == 0)
                    PlantKit.Blossom(c, p.X + 5, p.Y - size * 0.75f, 4.5f, fl, Paint.C(0xF5A623));
            }
            else
            {
                for (int f = 0; f < fruits; f++)
                {
                    // Spreads the fruits evenly from -0.5 to 0.5 across the bush. Three fruits get
                    // -0.5, 0 and 0.5, which on a 56 pixel bush puts them 16.8 pixels left, in the
                    // middle and 16.8 right. A single fruit is handled apart, since fruits - 1
                    // would be zero and 0 / 0 gives NaN as its position.
                    float a = fruits == 1 ? 0 : (f / (float)(fruits - 1) - 0.5f);
                    float fx = p.X + a * size * 0.6f;
                    // Odd fruits sit 18% of the bush size higher, so that neighbours do not form a
                    // straight row; hanging fruit is moved down by 8%.
                    float fy = p.Y - size * 0.45f + (hang ? size * 0.08f : 0) - (f % 2) * size * 0.18f;
                    // Hanging fruit is slanted around 40 degrees, so a pair gets 25 and 55; other
                    // fruit tilts by at most 10 degrees either way.
                    Emoji.Draw(c, fruit, fx, fy, fruitSize, rotation: hang ? 40 + a * 30 : a * 20);
                }
            }
            i++;
        }
    }

    private static void Sugarcane(SKCanvas c, int stage)
    {
        var leaf = Paint.C(0x6DBE45);
        if (stage == 1) { GrassSeedlings(c, 6, Paint.C(0x7CC157), 15, 3, 2.4f); return; }
        int i = 0;
        foreach (var p in Spots(6, 8))
        {
            // Runs through -5, 0 and 5 from plant to plant, so that the canes do not stand
            // parallel.
            float lean = (i % 3 - 1) * 5;
            if (stage == 2) PlantKit.Cane(c, p.X, p.Y, 44, lean, Paint.C(0x9CC95A), leaf, 7f);
            else
            {
                Paint.Shadow(c, p.X, p.Y, 16, 5, 0.25f);
                // A ripe plant is two canes that part: with a lean of 0 they get -3 and 4. The
                // shorter one is painted second and one pixel lower, so it stands in front.
                PlantKit.Cane(c, p.X - 4, p.Y, 118, lean - 3, Paint.C(0x8E3B6E), leaf, 8.5f);
                PlantKit.Cane(c, p.X + 5, p.Y + 1, 104, lean + 4, Paint.C(0x9E4A7C), leaf, 8f);
            }
            i++;
        }
    }

    private static void Potato(SKCanvas c, int stage)
    {
        var leaf = Paint.C(0x4E9A3A);
        if (stage == 1) { Seedlings(c, 9, Paint.Shade(leaf, 0.1f)); return; }
        int i = 0;
        foreach (var p in Spots(6, 9))
        {
            // The ripe bush is raised by 6 pixels to leave room for the dug-up potatoes at its
            // foot.
            PlantKit.Bush(c, p.X, p.Y - (stage == 3 ? 6 : 0), stage == 2 ? 38 : 36, leaf, 90 + i, leaves: 8);
            if (stage == 2 && i % 2 == 0)
                PlantKit.Blossom(c, p.X - 4, p.Y - 32, 4.5f, SKColors.White, Paint.C(0xFFD54F));
            if (stage == 3)
            {
                // Freshly turned, lighter earth makes the tubers stand out from the bed.
                Paint.Oval(c, p.X + 1, p.Y + 8, 22, 7, Paint.C(0xB98457));
                // Painted after the bush and the earth, so the potatoes lie in front of both. The
                // smaller one stands 2 pixels lower and therefore comes second.
                Emoji.DrawStanding(c, "🥔", p.X - 9, p.Y + 10, 34, shadow: 0.3f);
                Emoji.DrawStanding(c, "🥔", p.X + 12, p.Y + 12, 28, flip: true, shadow: 0.3f);
            }
            i++;
        }
    }

    private static void CabbageCrop(SKCanvas c, int stage)
    {
        var leaf = Paint.C(0x78B85A);
        if (stage == 1) { Seedlings(c, 4, leaf, true, 1.3f); return; }
        int i = 0;
        foreach (var p in Spots(4, 10))
        {
            if (stage == 2)
            {
                Paint.Shadow(c, p.X, p.Y, 22, 7, 0.25f);
                for (int k = 0; k < 5; k++)
                {
                    // The five leaves fan out from -170 to -10 degrees in steps of 40. As y grows
                    // downwards on the canvas, negative angles point up, so the leaves open above
                    // the soil.
                    float a = (-170 + k * 40) * MathF.PI / 180;
                    PlantKit.RoundLeaf(c, p.X + MathF.Cos(a) * 12, p.Y - 10 + MathF.Sin(a) * 8, 11, Paint.Shade(leaf, k % 2 == 0 ? 0 : 0.12f));
                }
                // The pale heart comes last, on top of the inner ends of the leaves.
                PlantKit.RoundLeaf(c, p.X, p.Y - 8, 9, Paint.C(0xB5E08A));
            }
            else PlantKit.Cabbage(c, p.X, p.Y + 2, 27);
            i++;
        }
    }

    private static void Strawberry(SKCanvas c, int stage)
    {
        var leaf = Paint.C(0x4FA33A);
        if (stage == 1) { Seedlings(c, 9, Paint.Shade(leaf, 0.15f), true); return; }
        int i = 0;
        foreach (var p in Spots(6, 11))
        {
            PlantKit.Bush(c, p.X, p.Y, stage == 2 ? 34 : 40, leaf, 110 + i, h: 12, leaves: 7, leafLen: 0.5f);
            if (stage == 2)
                PlantKit.Blossom(c, p.X + 3, p.Y - 20, 5f, SKColors.White, Paint.C(0xFFD54F));
            else
            {
                // The berries stand a few pixels below the plant's own spot, in front of the low
                // bush, and the lower one is painted last.
                Emoji.DrawStanding(c, "🍓", p.X - 10, p.Y + 4, 26, shadow: 0.2f);
                Emoji.DrawStanding(c, "🍓", p.X + 11, p.Y + 6, 24, flip: true, shadow: 0.2f);
            }
            i++;
        }
    }

    /// <summary>Ground vines with large fruit lying among the leaves (pumpkin, watermelon).</summary>
    private static void VineCrop(SKCanvas c, int stage, int kind, SKColor leaf, Action<float, float> fruit, SKColor flower)
    {
        if (stage == 1) { Seedlings(c, 4, Paint.Shade(leaf, 0.1f), true, 1.3f); return; }
        var iso = new IsoProjection(0, 0);
        int i = 0;
        // Adding the crop number gives pumpkin seed 22 and watermelon seed 30, so the two beds
        // differ.
        foreach (var p in Spots(6, 12 + kind))
        {
            PlantKit.Vine(c, p.X, p.Y, stage == 2 ? 44 : 52, leaf, kind * 10 + i, lobed: kind == 10);
            if (stage == 2 && i % 2 == 1) PlantKit.Blossom(c, p.X + 6, p.Y - 10, 6f, flower, Paint.C(0xF5A623));
            i++;
        }
        // The fruit waits until all vines are painted; inside the loop above, the leaves of nearer
        // plants would cover it.
        if (stage == 3)
        {
            // Three fixed places on the bed, not tied to the plants: one large fruit for each of
            // the six vines would crowd the plot.
            var spots = new[] { iso.P(0.2f, 0.18f, Soil), iso.P(-0.22f, 0.05f, Soil), iso.P(0.12f, -0.25f, Soil) };
            // Sorted by height on the canvas, so that a nearer fruit, which is lower down,
            // overlaps one behind it.
            foreach (var s in spots.OrderBy(s => s.Y)) fruit(s.X, s.Y + 4);
        }
    }

    private static void Cotton(SKCanvas c, int stage)
    {
        var leaf = Paint.C(0x5E9E3A);
        if (stage == 1) { Seedlings(c, 9, Paint.Shade(leaf, 0.12f)); return; }
        int i = 0;
        foreach (var p in Spots(6, 13))
        {
            if (stage == 2)
            {
                PlantKit.Bush(c, p.X, p.Y, 40, leaf, 130 + i, leaves: 8);
                if (i % 2 == 0) PlantKit.Blossom(c, p.X + 4, p.Y - 30, 5.5f, Paint.C(0xFFF1C9), Paint.C(0xF48FB1));
            }
            else
            {
                // Brown woody stems with a few leaves and many white bolls.
                Paint.Shadow(c, p.X, p.Y, 20, 6, 0.25f);
                var stem = Paint.C(0x7A4E2C);
                // The order matters from here on: stems first, then leaves, then the bolls, which
                // cover the ends of the three stems.
                Paint.Line(c, p.X, p.Y, p.X, p.Y - 44, stem, 3);
                Paint.Line(c, p.X, p.Y - 20, p.X - 14, p.Y - 38, stem, 2.2f);
                Paint.Line(c, p.X, p.Y - 24, p.X + 14, p.Y - 40, stem, 2.2f);
                IconPainter.LeafShape(c, p.X - 10, p.Y - 18, 15, -150, leaf);
                IconPainter.LeafShape(c, p.X + 10, p.Y - 22, 15, -30, leaf);
                PlantKit.CottonBoll(c, p.X - 14, p.Y - 40, 9);
                PlantKit.CottonBoll(c, p.X + 14, p.Y - 42, 9);
                PlantKit.CottonBoll(c, p.X, p.Y - 50, 10);
            }
            i++;
        }
    }

    /// <summary>Climbing vines on a trellis with hanging fruit (cucumber).</summary>
    private static void Climber(SKCanvas c, int stage, int kind, SKColor leaf, string fruit, float fruitSize, SKColor flower, bool lobed = false)
    {
        if (stage == 1) { Seedlings(c, 6, Paint.Shade(leaf, 0.12f), true); return; }
        var iso = new IsoProjection(0, 0);
        float height = stage == 2 ? 46 : 70;
        // The row at 0.2 lies further back and is painted first, so the front trellis covers it.
        foreach (float v in new[] { 0.2f, -0.2f })
        {
            var a = iso.P(-0.38f, v, Soil);
            var b = iso.P(0.38f, v, Soil);
            PlantKit.Trellis(c, a, b, height);
            // The row takes part in the seed, so the two trellises get different leaves: cucumber
            // uses 86 and 82, grapes 149 and 145.
            var rng = new Random(kind * 7 + (int)(v * 10));
            for (int k = 0; k < 7; k++)
            {
                // The middle of the k-th of seven equal sections, from about 0.07 to 0.93, which
                // keeps the leaves off the end posts.
                float t = (k + 0.5f) / 7f;
                float x = a.X + (b.X - a.X) * t, y = a.Y + (b.Y - a.Y) * t;
                // Puts the leaf between 25% and 90% of the trellis height. The calls to the
                // generator run in a fixed sequence, so adding or removing one changes the leaves
                // that follow.
                float ly = y - height * (0.25f + (float)rng.NextDouble() * 0.65f);
                PlantKit.BroadLeaf(c, x, ly, (lobed ? 13 : 11) + (float)rng.NextDouble() * 3, Paint.Shade(leaf, (float)rng.NextDouble() * 0.16f - 0.08f), lobed);
                // Four of the seven positions also get a leaf near the ground, to hide the foot of
                // the trellis.
                if (k % 2 == 0)
                    PlantKit.BroadLeaf(c, x + 4, y - 6 - (float)rng.NextDouble() * 8, 10, Paint.Shade(leaf, 0.05f), lobed);
            }
            if (stage == 2)
            {
                PlantKit.Blossom(c, a.X + (b.X - a.X) * 0.3f, a.Y + (b.Y - a.Y) * 0.3f - height * 0.6f, 5, flower, Paint.C(0xF5A623));
                PlantKit.Blossom(c, a.X + (b.X - a.X) * 0.75f, a.Y + (b.Y - a.Y) * 0.75f - height * 0.45f, 5, flower, Paint.C(0xF5A623));
            }
            else
            {
                for (int k = 0; k < 3; k++)
                {
                    // Fruits hang at 0.2, 0.5 and 0.8 of the row, the middle one higher than its
                    // neighbours.
                    float t = 0.2f + k * 0.3f;
                    float x = a.X + (b.X - a.X) * t, y = a.Y + (b.Y - a.Y) * t;
                    // The lobed flag selects more than the leaf shape: lobed crops hang almost
                    // upright, 8 degrees to either side, while the others slant by 50, 56 and 62
                    // degrees.
                    if (lobed) Emoji.Draw(c, fruit, x, y - height * (0.42f + (k % 2) * 0.15f), fruitSize, rotation: k % 2 == 0 ? -8 : 8);
                    else Emoji.Draw(c, fruit, x, y - height * (0.35f + (k % 2) * 0.2f), fruitSize, rotation: 50 + k * 6);
                }
            }
        }
    }

    private static void Peanut(SKCanvas c, int stage)
    {
        var leaf = Paint.C(0x5CAE3E);
        if (stage == 1) { Seedlings(c, 9, Paint.Shade(leaf, 0.1f), true); return; }
        int i = 0;
        foreach (var p in Spots(6, 14))
        {
            PlantKit.Bush(c, p.X, p.Y, stage == 2 ? 34 : 38, leaf, 140 + i, h: 12, leaves: 8, leafLen: 0.42f);
            // Yellow flowers appear on every second plant in stage 2; the nuts take their place in
            // stage 3.
            if (stage == 2 && i % 2 == 0) PlantKit.Blossom(c, p.X + 3, p.Y - 22, 4.5f, Paint.C(0xFFD54F), Paint.C(0xF57C00));
            if (stage == 3)
            {
                Emoji.DrawStanding(c, "🥜", p.X - 8, p.Y + 8, 28, shadow: 0.22f);
                Emoji.DrawStanding(c, "🥜", p.X + 11, p.Y + 9, 24, flip: true, shadow: 0.22f);
            }
            i++;
        }
    }

    /// <summary>Onion and garlic: bulbs sitting half out of the soil under tall leaves.</summary>
    private static void Bulb(SKCanvas c, int stage, string bulb, SKColor leaf, bool tubes)
    {
        // The tubes flag tells the two crops apart throughout: it sets the number and width of the
        // blades, the scatter seed below and the last argument of Blades.
        if (stage == 1) { GrassSeedlings(c, 9, leaf, 12, tubes ? 2 : 3, tubes ? 1.6f : 2f); return; }
        foreach (var p in Spots(9, tubes ? 15 : 16))
        {
            if (stage == 2) { PlantKit.Blades(c, p.X, p.Y, 34, 4, leaf, tubes ? 2.4f : 2.6f, 0.6f, tubes); continue; }
            // The leaves start 14 pixels up and are painted first, so that they seem to grow out
            // of the top of the bulb that then covers their ends.
            PlantKit.Blades(c, p.X, p.Y - 14, 40, 4, leaf, tubes ? 2.6f : 2.8f, 0.6f, tubes);
            Paint.Oval(c, p.X, p.Y + 1, 12, 4, Paint.C(0x4E2E16, 160));
            c.Save();
            // Cuts the bulb off 2 pixels below the spot, where the soil begins; as with the
            // carrot, Restore has to follow before the next plant.
            c.ClipRect(new SKRect(p.X - 30, p.Y - 60, p.X + 30, p.Y + 2));
            Emoji.Draw(c, bulb, p.X, p.Y - 8, 32);
            c.Restore();
        }
    }

    private static void SpikyRosette(SKCanvas c, float x, float y, float size, SKColor color)
    {
        Paint.Shadow(c, x, y, size * 0.5f, size * 0.16f, 0.25f);
        for (int k = 0; k < 9; k++)
        {
            // Nine blades in steps of 22.5 degrees cover the upper half circle, from flat left at
            // -180 to flat right at 0.
            float a = (-180 + k * 22.5f) * MathF.PI / 180;
            // Long and short blades alternate, at 67% and 55% of the size.
            float len = size * (0.55f + (k % 2) * 0.12f);
            var tip = new SKPoint(x + MathF.Cos(a) * len, y - size * 0.12f + MathF.Sin(a) * len * 0.85f);
            // A vector at right angles to the blade. Added and subtracted at the root, it gives
            // the triangle its two base corners, while the third corner is the tip.
            float nx = -MathF.Sin(a) * size * 0.07f, ny = MathF.Cos(a) * size * 0.07f;
            using var blade = Paint.Poly(new(x + nx, y - size * 0.1f + ny), tip, new(x - nx, y - size * 0.1f - ny));
            var col = Paint.Shade(color, k % 2 == 0 ? -0.05f : 0.12f);
            Paint.FillStroke(c, blade, col, Paint.Shade(col, -0.55f), 1.1f);
        }
    }

    private static void Pineapple(SKCanvas c, int stage)
    {
        var leaf = Paint.C(0x5E9E6E);
        if (stage == 1)
        {
            foreach (var p in Spots(4, 17)) { PlantKit.SoilDimple(c, p.X, p.Y, 1.2f); SpikyRosette(c, p.X, p.Y, 22, leaf); }
            return;
        }
        foreach (var p in Spots(4, 18))
        {
            SpikyRosette(c, p.X, p.Y, stage == 2 ? 44 : 54, leaf);
            // Painted after the rosette and 38 pixels above the spot, so the fruit sits on top of
            // the leaves.
            if (stage == 3) Emoji.Draw(c, "🍍", p.X, p.Y - 38, 52);
        }
    }

    private static void Broccoli(SKCanvas c, int stage)
    {
        var leaf = PlantKit.BlueLeaf;
        if (stage == 1) { Seedlings(c, 6, leaf, true); return; }
        int i = 0;
        foreach (var p in Spots(6, 19))
        {
            Paint.Shadow(c, p.X, p.Y, 20, 6, 0.25f);
            for (int k = 0; k < 5; k++)
            {
                float a = (-170 + k * 40) * MathF.PI / 180;
                // LeafShape gets the same angle in degrees that placed the leaf, so the leaf
                // points away from the middle; Cos and Sin need it in radians.
                IconPainter.LeafShape(c, p.X + MathF.Cos(a) * 10, p.Y - 12 + MathF.Sin(a) * 9, stage == 2 ? 22 : 26, -170 + k * 40, Paint.Shade(leaf, k % 2 == 0 ? 0 : 0.1f));
            }
            if (stage == 3) Emoji.Draw(c, "🥦", p.X, p.Y - 28, 40);
            else PlantKit.RoundLeaf(c, p.X, p.Y - 14, 8, Paint.C(0x7FBF9A));
            i++;
        }
    }

    /// <summary>
    /// Shares the trellis painter with cucumber. The 21 is the crop's own number and only feeds the
    /// leaf seed there.
    /// </summary>
    private static void Grapes(SKCanvas c, int stage)
        => Climber(c, stage, 21, Paint.C(0x5AA83A), "🍇", 42, Paint.C(0xD9F0A0), lobed: true);

    /// <summary>The harvested product, centred at (cx, cy) and about <paramref name="size"/> pixels across.</summary>
    public static void Product(SKCanvas c, int kind, float cx, float cy, float size)
    {
        Paint.Shadow(c, cx, cy + size * 0.42f, size * 0.36f, size * 0.08f, 0.28f);
        string? glyph = ProductEmoji[kind];
        // Has to come before the glyph test: wheat has an emoji in the table, yet its product is
        // drawn as a sheaf.
        if (kind == 0)
        {
            PlantKit.WheatSheaf(c, cx, cy, size);
            return;
        }
        if (glyph != null)
        {
            Emoji.Draw(c, glyph, cx, cy - size * 0.04f, size * 0.88f);
            return;
        }
        // Reached only by crops whose table entry is null: 4, 7, 10 and 11. Another null entry
        // needs a case here, or its product is nothing but the shadow.
        switch (kind)
        {
            case 4: CaneBundle(c, cx, cy, size); break;
            case 7: PlantKit.Cabbage(c, cx, cy + size * 0.42f, size * 0.42f); break;
            case 10: PlantKit.Pumpkin(c, cx, cy + size * 0.4f, size * 0.46f); break;
            case 11:
                PlantKit.CottonBoll(c, cx - size * 0.2f, cy + size * 0.08f, size * 0.2f);
                PlantKit.CottonBoll(c, cx + size * 0.2f, cy + size * 0.12f, size * 0.2f);
                PlantKit.CottonBoll(c, cx, cy - size * 0.18f, size * 0.23f);
                break;
        }
    }

    private static void CaneBundle(SKCanvas c, float cx, float cy, float size)
    {
        var leaf = Paint.C(0x6DBE45);
        c.Save();
        // Moves the origin to the foot of the bundle, so that the canes below turn about the point
        // where they meet.
        c.Translate(cx, cy + size * 0.38f);
        for (int k = -1; k <= 1; k++)
        {
            c.Save();
            // The canes stand at -14, 0 and 14 degrees. The inner Save and Restore undo each turn;
            // without them the angles would add up.
            c.RotateDegrees(k * 14);
            PlantKit.Cane(c, 0, 0, size * 0.8f, 0, Paint.C(k == 0 ? 0x8E3B6Eu : 0x9E4A7Cu), leaf, size * 0.12f);
            c.Restore();
        }
        // The tie comes after the canes so that it lies over them, and before the outer Restore
        // because it is placed from the foot. At size 100 it is 28 wide and runs from 30 to 23
        // pixels above the foot.
        using var tie = Paint.RoundRect(-size * 0.14f, -size * 0.3f, size * 0.28f, size * 0.07f, 3);
        Paint.FillStroke(c, tie, Paint.C(0xE8C170), Paint.C(0x7A5520), 1.5f);
        c.Restore();
    }

    private static void Shop(SKCanvas c, int kind)
    {
        // A seed packet: the crop's picture on a paper bag, so a shop row reads as "something to plant".
        using var bag = new SKPath();
        bag.MoveTo(-40, -42);
        bag.LineTo(40, -42);
        bag.LineTo(44, 50);
        bag.QuadTo(0, 56, -44, 50);
        bag.Close();
        Paint.PathShadow(c, bag, 0, 4, 3, 0.3f);
        Paint.FillStroke(c, bag, Paint.VGrad(-42, 54, Paint.C(0xFFF3D9), Paint.C(0xE9CFA0)), Paint.C(0x8C6239), 3);
        // Zigzag top edge.
        using (var top = new SKPath())
        {
            top.MoveTo(-40, -42);
            // The eight points run from x -35 to 35 in steps of 10, even ones up at -50 and odd
            // ones down at -42, level with the top of the bag, so that no gap shows between the
            // two shapes.
            for (int k = 0; k < 8; k++) top.LineTo(-40 + k * 10 + 5, k % 2 == 0 ? -50 : -42);
            top.LineTo(40, -42);
            top.Close();
            Paint.FillStroke(c, top, Paint.C(0xE9CFA0), Paint.C(0x8C6239), 2);
        }
        using (var band = Paint.RoundRect(-40, 30, 80, 14, 3))
            Paint.Fill(c, band, Paint.C(0x7CB342));
        for (int k = 0; k < 3; k++) Paint.Oval(c, -18 + k * 18, 37, 4, 2.4f, Paint.C(0xF3E0B5));
        // Comes last, so that it lies on the finished bag. At size 74 the centre of its shadow
        // falls near y 25, just above the green band that starts at 30.
        Product(c, kind, 0, -6, 74);
    }
}
