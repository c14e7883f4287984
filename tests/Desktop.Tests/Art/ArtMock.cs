/*
 * Paints one fixed 1280 by 720 scene with the atlas's sprites and saves it as a PNG. Render lays
 * the ground tiles first, then the standing objects from far to near, and last calls Hud, whose
 * header, buttons and shop panel stay at fixed screen positions whatever the zoom. The atlas pages
 * are turned into images once, shared by both methods and disposed after the file is written. An
 * id the atlas lacks is skipped without an error, so a gap in the picture can mean a missing
 * sprite.
 */
using System.Globalization;
using FarmIsland.Desktop.Art;
using SkiaSharp;

namespace FarmIsland.Desktop.Tests.Art;

/// <summary>
/// Composes a made-up island view from the atlas (ground, plots with crops, factories, animals, trees,
/// decorations, header and a shop panel), to judge the art together as a player would see it and to
/// check that pivots and nine-slices line up.
/// </summary>
public static class ArtMock
{
    private const int Width = 1280, Height = 720;

    /// <summary>Builds the atlas and writes the mock screenshot.</summary>
    public static void Render(string pngPath) => Render(ArtAtlas.Build(), pngPath);

    /// <summary>Writes the mock screenshot of an already built atlas, at <paramref name="zoom"/> screen pixels per world unit.</summary>
    public static void Render(ArtAtlas atlas, string pngPath, float zoom = 100f)
    {
        float Zoom = zoom;
        var pages = ArtSheet.PageImages(atlas);
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(TilePainter.WaterBase);

        // Grid origin: tile (0, 0)'s bottom corner.
        // Keep the farm's middle (tile 5, 5) at the same screen point whatever the zoom.
        float ox = 470, oy = 390 + 2.5f * zoom;
        // Isometric projection: a step in u goes right and up, a step in v left and up, and a tile
        // is twice as wide as high. At zoom 100 the origin is (470, 640), so Corner(1, 0) is (520,
        // 615) and Corner(5, 5) is (470, 390), the point that stays put at other zooms.
        SKPoint Corner(float u, float v) => new(ox + (u - v) * Zoom / 2, oy - (u + v) * Zoom / 4);
        // Half a step in both directions cancels sideways and moves straight up by a quarter of
        // the zoom.
        SKPoint Centre(float u, float v) => Corner(u + 0.5f, v + 0.5f);

        void Sprite(string id, SKPoint at, float rot = 0, float sx = 1, float sy = 1)
        {
            // Dividing by the sprite's own pixels per unit gives the drawing scale: 200 pixels per
            // unit at zoom 100 are drawn at half size.
            if (atlas.TryGet(id, out var s))
                ArtSheet.DrawSprite(c, pages, s, at.X, at.Y, Zoom / s.PixelsPerUnit, rot, sx, sy);
        }

        const int N = 13;
        for (int u = -8; u < N + 8; u++)
        {
            for (int v = -8; v < N + 8; v++)
            {
                var p = Centre(u, v);
                // Tiles are skipped only when their centre is well outside the screen, so those
                // cut by the edge are still drawn.
                if (p.X < -120 || p.X > Width + 120 || p.Y < -80 || p.Y > Height + 80) continue;
                bool land = u >= 0 && v >= 0 && u < N && v < N;
                // The outermost ring of the 13 by 13 island becomes sand.
                bool beach = land && (u == 0 || v == 0 || u == N - 1 || v == N - 1);
                // The remainder of a negative number is negative in C#, and u and v start at -8,
                // so the frame count is added and the remainder taken again to get a valid frame.
                int wave = ((u * 7 + v * 3) % ArtMotion.WaveFrames + ArtMotion.WaveFrames) % ArtMotion.WaveFrames;
                // Same wrap into 0 to 6: for u = -1, v = 0, -31 % 7 is -3, which becomes 4. Three
                // of the seven values pick a grass variant and the rest plain grass, in a pattern
                // that is the same on each run.
                int variant = ((u * 31 + v * 17) % 7 + 7) % 7;
                string grass = variant switch { 0 => "grass.1", 1 => "grass.2", 2 => "grass.3", _ => "grass" };
                string id = !land ? $"water@wave#{wave}" : beach ? "sand" : grass;
                Sprite(id, p);
            }
        }
        // Unbought land marker.
        Sprite("land.border", Centre(11, 10));
        Sprite("tile.highlight", Centre(5, 7));

        // Drawing is deferred so that objects can be added in any order and sorted by depth, u +
        // v, afterwards.
        var things = new List<(float Depth, Action Draw)>();
        void Put(string id, float u, float v) => things.Add((u + v, () => Sprite(id, Centre(u, v))));
        void PutCrop(string crop, float u, float v)
        {
            // Plot and crop share one entry, so nothing can be sorted between them. The extra 0.01
            // draws them before, and so behind, another object with the same u + v.
            things.Add((u + v + 0.01f, () =>
            {
                Sprite("plot", Centre(u, v));
                // Only ids ending in ".gd3" ask for the sway; the resulting turn and scale apply
                // to the crop while its plot stays still.
                var m = ArtMotion.Evaluate(crop, crop.EndsWith(".gd3", StringComparison.Ordinal) ? "sway" : null, 0.5f, 1);
                Sprite(m.SpriteId, Centre(u, v), m.RotationDegrees, m.ScaleX, m.ScaleY);
            }
            ));
        }

        string[] crops = ["crop0.gd3", "crop5.gd3", "crop1.gd2", "crop9.gd3", "crop17.gd1", "crop21.gd3", "crop10.gd3", "crop2.gd2", "crop4.gd3"];
        // Steps through the crops across the 3 by 3 block below, which needs exactly the nine
        // entries listed.
        int k = 0;
        for (int u = 2; u <= 4; u++)
            for (int v = 2; v <= 4; v++)
                PutCrop(crops[k++], u, v);

        // Factories: footprint centre at the shared corner of their four tiles.
        things.Add((7 + 3f, () => Sprite("factory1@work#1", Corner(7, 3))));
        // Corner(7, 7) is where tiles (6, 6), (7, 6), (6, 7) and (7, 7) meet; Put would centre the
        // factory on a single tile instead.
        things.Add((7 + 7f, () => Sprite("factory3", Corner(7, 7))));
        things.Add((10 + 5f, () => Sprite("factory5@work#0", Corner(10, 5))));

        Put("animal1@an#1", 2, 7);
        Put("animal0", 3, 8);
        Put("animal3@thuhoach#2", 2, 9);
        Put("animal2", 4, 9.3f);
        Put("animal4", 5, 9);
        for (int u = 1; u <= 5; u++) Put("deco2", u, 6.0f);
        Put("deco12@idle#1", 9, 10);
        Put("deco10@idle#2", 5, 5);
        Put("deco9", 12, 1);
        Put("deco9", 0, 11);
        Put("deco11", 10, 8.6f);
        Put("deco0", 6, 1);
        Put("deco1", 5, 1);
        Put("deco6", 9, 2);
        Put("deco4", 1, 3);
        string[] trees = ["forest.tree0", "forest.tree1", "forest.tree2", "forest.tree3"];
        int t = 0;
        // The index wraps round the four tree pictures, so the ninth tree uses "forest.tree0"
        // again.
        foreach (var (u, v) in new[] { (11, 11), (10, 11), (11, 9), (8, 11), (12, 8), (1, 11), (1, 10), (12, 11), (7, 11) })
            Put(trees[t++ % trees.Length], u, v);

        // Larger u + v lies higher on the screen and is drawn first, letting nearer objects cover
        // it. The sort is stable, so equal depths keep the order in which they were added.
        foreach (var (_, draw) in things.OrderByDescending(x => x.Depth)) draw();

        Hud(c, atlas, pages);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(pngPath);
        data.SaveTo(file);
        foreach (var p in pages) p.Dispose();
    }

    private static void Hud(SKCanvas c, ArtAtlas atlas, List<SKImage> pages)
    {
        void Ui(string id, float cx, float cy, float scale = 1)
        {
            if (atlas.TryGet(id, out var s)) ArtSheet.DrawSprite(c, pages, s, cx, cy, scale);
        }
        void Nine(string id, SKRect dst)
        {
            if (!atlas.TryGet(id, out var s)) return;
            // The sprite is cut out of its page because the nine-patch call stretches a whole
            // image and takes its centre relative to that image.
            using var sub = pages[s.Page].Subset(SKRectI.Create(s.X, s.Y, s.Width, s.Height));
            // The centre is what remains between the slices: a width of 100 with slices of 20 and
            // 30 gives columns 20 to 70.
            var centre = new SKRectI(s.SliceLeft, s.SliceTop, s.Width - s.SliceRight, s.Height - s.SliceBottom);
            // If the top and bottom slices use up the height, one row at mid-height serves as the
            // stretchable centre: row 20 for a height of 40.
            if (centre.Height <= 0) centre = new SKRectI(centre.Left, s.Height / 2, centre.Right, s.Height / 2 + 1);
            c.DrawImageNinePatch(sub, centre, dst, SKFilterMode.Linear);
        }

        // Header: level, experience, gold, diamonds, energy.
        Nine("ui.header", SKRect.Create(12, 8, 1256, 70));
        Ui("level", 52, 42, 0.62f);
        Paint.Text(c, "12", 52, 49, 24, SKColors.White, Paint.C(0x3E1E8C), 5);
        Nine("ui.bar.back", SKRect.Create(88, 30, 200, 26));
        Nine("ui.bar.fill", SKRect.Create(92, 33, 120, 20));
        Ui("xp", 286, 42, 0.42f);
        float x = 360;
        // Each counter moves x on by 240, to 360, 600 and 840, leaving 50 pixels between the
        // 190-wide bars.
        foreach (var (icon, text) in new[] { ("coin", "12,450"), ("diamond", "85"), ("energy", "42/50") })
        {
            Nine("ui.bar.back", SKRect.Create(x, 27, 190, 32));
            Ui(icon, x + 4, 42, 0.5f);
            Paint.Text(c, text, x + 100, 52, 22, SKColors.White, Paint.C(0x3A2010), 4);
            Ui("ui.plus", x + 186, 43, 0.45f);
            x += 240;
        }
        Ui("ui.sound.on", 1226, 42, 0.48f);

        // Side buttons.
        Ui("ui.shop", 1220, 660, 0.75f);
        Ui("ui.warehouse", 1130, 660, 0.75f);
        Ui("ui.orders", 1040, 660, 0.75f);
        Ui("ui.badge", 1066, 630, 0.6f);
        Paint.Text(c, "3", 1066, 637, 18, SKColors.White);
        Ui("hand", 300, 450, 0.6f);
        Ui("bubble", 380, 300, 0.6f);
        Paint.Text(c, "2:5", 392, 306, 18, Paint.C(0x37474F));
        Ui("ui.gift", 50, 660, 0.75f);
        Ui("ui.home", 50, 580, 0.75f);

        // A shop panel on the left.
        var panel = SKRect.Create(850, 150, 400, 400);
        Nine("ui.panel", panel);
        // The title plate goes on after the panel because it straddles its top edge, from y 114 to
        // 198 with the panel starting at 150.
        Nine("ui.panel.title", SKRect.Create(panel.MidX - 170, panel.Top - 36, 340, 84));
        Paint.Text(c, "Shop", panel.MidX, panel.Top + 12, 30, SKColors.White, Paint.C(0x6B120C), 6);
        Ui("ui.close", panel.Right - 14, panel.Top + 14, 0.6f);
        Nine("ui.tab.on", SKRect.Create(panel.Left + 34, panel.Top + 58, 108, 46));
        Nine("ui.tab.off", SKRect.Create(panel.Left + 146, panel.Top + 58, 108, 46));
        Nine("ui.tab.off", SKRect.Create(panel.Left + 258, panel.Top + 58, 108, 46));
        // The icon offsets are the tabs' centres: 34, 146 and 258 plus half of the 108 width give
        // 88, 200 and 312.
        Ui("crop0.product", panel.Left + 88, panel.Top + 81, 0.3f);
        Ui("animal1.shop", panel.Left + 200, panel.Top + 80, 0.34f);
        Ui("factory1.shop", panel.Left + 312, panel.Top + 80, 0.34f);
        string[] items = ["crop0.shop", "crop1.shop", "crop5.shop", "crop9.shop", "crop17.shop", "crop4.shop"];
        for (int i = 0; i < items.Length; i++)
        {
            // Remainder gives the column and integer division the row: item 5 is column 2, row 1,
            // at (1112, 394).
            float sx = panel.Left + 34 + (i % 3) * 114, sy = panel.Top + 112 + (i / 3) * 132;
            Nine("ui.slot", SKRect.Create(sx, sy, 104, 118));
            Ui(items[i], sx + 52, sy + 50, 0.66f);
            Ui("coin", sx + 26, sy + 100, 0.2f);
            Paint.Text(c, (10 * (i + 1)).ToString(CultureInfo.InvariantCulture), sx + 60, sy + 107, 17, Paint.C(0x5A3A1A));
            // Drawn after the item so that the lock lies on top of it.
            if (i == 5) Ui("ui.lock", sx + 52, sy + 59, 0.8f);
        }
        Nine("ui.button.green", SKRect.Create(panel.MidX - 80, panel.Bottom - 70, 160, 58));
        Paint.Text(c, "Buy", panel.MidX, panel.Bottom - 37, 24, SKColors.White, Paint.C(0x1B5E20), 5);
    }
}
