/*
 * Paints the interface's chrome as vector drawings and lists them as sprite recipes. Jobs pairs an
 * id and a canvas size with a painting method, and SpriteRasterizer.Rasterize calls that method on
 * a canvas clipped to the job's size, with the origin on the anchor, here the centre of the
 * picture. The methods keep no state between calls and draw from back to front, so the order of
 * statements is the order of layers. Bigger pictures are built from shared pieces, such as
 * RoundButton under the menu icons and Barn in both the warehouse button and the logo. Painters
 * such as Panel and Slot repeat their box size as numbers, which must agree with the size given in
 * Jobs.
 */
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>UI chrome: wood-framed panels, ribbons, glossy buttons, tabs, slots, bars and the round menu buttons.</summary>
internal static class UiPainter
{
    public static readonly SKColor Wood = Paint.C(0xC4874A);
    /// <summary>
    /// Outline colour shared by the wooden frames of Panel and Header, so the two match.
    /// </summary>
    public static readonly SKColor WoodDark = Paint.C(0x6E4222);
    public static readonly SKColor Parchment = Paint.C(0xFFF4D8);

    /// <summary>
    /// Yields the recipes lazily: enumerating them paints nothing, and the colours inside the
    /// lambdas are worked out when a job is painted. A size changed here must be changed in the
    /// painter too, or the picture is cut by the canvas clip or no longer fills its widget.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        // The 64-pixel borders must hold whatever may not stretch. The nails reach 15 + 4.5 = 19.5
        // pixels in from the edge and the parchment begins at 26, so both corners of the frame and
        // its full thickness lie inside them.
        yield return SpriteJob.Ui("ui.panel", 192, 192, Panel, slice: 64);
        // Built with the constructor, so the anchor is written out and must stay half the size
        // (210 of 420, 52 of 104). The side borders of 110 cover the tails and folds, which reach
        // 94 pixels in, and the band's rounded corners, which end at 98. The small ribbon below
        // follows the same rule: 94 * 0.45 is about 42, inside its 50.
        yield return new SpriteJob("ui.panel.title", 420, 104, 210, 52, ArtScale.UiPixelsPerUnit, 110, 0, 110, 0, false, Ribbon);
        // The small ribbon over a card (the daily gift's "today"): short tails and a band for one word.
        yield return new SpriteJob("ui.ribbon", 188, 58, 94, 29, ArtScale.UiPixelsPerUnit, 50, 0, 50, 0, false, c => Ribbon(c, 188, 58, 0.45f));
        yield return SpriteJob.Ui("ui.slot", 112, 112, Slot, slice: 30);
        // Same canvas and borders as the plain slot, so swapping one for the other moves nothing
        // around it.
        yield return SpriteJob.Ui("ui.slot.on", 112, 112, SlotChosen, slice: 30);
        yield return SpriteJob.Ui("ui.clock", 96, 96, Clock);
        yield return SpriteJob.Ui("ui.bubble", 150, 150, ProductBubble);
        // Button's corners end 3 + 30 = 33 pixels in from the side, inside the border of 40. Of
        // the height of 88 that leaves a strip of 8 to stretch.
        yield return SpriteJob.Ui("ui.button.green", 200, 88, c => Button(c, 200, 88, Paint.C(0x7ED957), Paint.C(0x2E8B1E)), slice: 40);
        yield return SpriteJob.Ui("ui.button.red", 200, 88, c => Button(c, 200, 88, Paint.C(0xFF7A6B), Paint.C(0xC62828)), slice: 40);
        yield return SpriteJob.Ui("ui.button.blue", 200, 88, c => Button(c, 200, 88, Paint.C(0x5EC8FF), Paint.C(0x1565C0)), slice: 40);
        // The button is centred 2 above the middle because its lip hangs below it: the lowest
        // outline falls at -2 + 50 * 1.09 + 1.5 = 54, within the 56 the canvas has under its
        // centre.
        yield return SpriteJob.Ui("ui.button.round", 112, 112, c => RoundButton(c, 0, -2, 50, Paint.C(0xFFD54F), Paint.C(0xE08A00)));
        yield return SpriteJob.Ui("ui.tab.on", 180, 76, c => Tab(c, 180, 76, true), slice: 32);
        yield return SpriteJob.Ui("ui.tab.off", 180, 76, c => Tab(c, 180, 76, false), slice: 32);
        yield return SpriteJob.Ui("ui.lock", 128, 128, LockCover);
        yield return SpriteJob.Ui("ui.badge", 56, 56, Badge);
        yield return SpriteJob.Ui("ui.close", 88, 88, c => { RoundButton(c, 0, -2, 38, Paint.C(0xFF6B5B), Paint.C(0xB71C1C)); Cross(c, 0, -3, 14); });
        // Discarding an order: a bin on a muted button, so it is never taken for the dialog's red close.
        yield return SpriteJob.Ui("ui.discard", 88, 88, c => { RoundButton(c, 0, -2, 38, Paint.C(0xC8A27A), Paint.C(0x7A5230)); Bin(c, 0, -3, 15); });
        yield return SpriteJob.Ui("ui.plus", 80, 80, c => { RoundButton(c, 0, -2, 34, Paint.C(0x8BE05A), Paint.C(0x2E7D32)); PlusMinus(c, 0, -3, 15, true, Paint.C(0x1B5E20)); });
        yield return SpriteJob.Ui("ui.minus", 80, 80, c => { RoundButton(c, 0, -2, 34, Paint.C(0xFFB74D), Paint.C(0xE65100)); PlusMinus(c, 0, -3, 15, false, Paint.C(0xA33C00)); });
        yield return SpriteJob.Ui("ui.arrow.left", 88, 88, c => ArrowButton(c, -1));
        yield return SpriteJob.Ui("ui.arrow.right", 88, 88, c => ArrowButton(c, 1));
        // Bars stretch only along their length.
        yield return SpriteJob.Ui("ui.bar.back", 220, 40, BarBack, slice: 20, sliceY: 0);
        // Four pixels smaller than the back on each side (212 by 32 against 220 by 40), so a full
        // bar centred on its back leaves the back's rim showing. The border of 16 is half the
        // height, which keeps the round ends out of the stretched middle.
        yield return SpriteJob.Ui("ui.bar.fill", 212, 32, BarFill, slice: 16, sliceY: 0);
        yield return SpriteJob.Ui("ui.header", 320, 88, Header, slice: 42);
        // The icon lambdas use the same canvas and coordinates as the button. Its face is centred
        // on (0, -3), which is why the icons sit slightly above zero.
        yield return SpriteJob.Ui("ui.home", 128, 128, c => MenuButton(c, Paint.C(0x7ED957), Paint.C(0x2E7D32), () => Emoji.Draw(c, "🏠", 0, -4, 70)));
        yield return SpriteJob.Ui("ui.shop", 128, 128, c => MenuButton(c, Paint.C(0xFFB74D), Paint.C(0xE65100), () => ShopStall(c)));
        yield return SpriteJob.Ui("ui.warehouse", 128, 128, c => MenuButton(c, Paint.C(0xFFE082), Paint.C(0xC77800), () => Barn(c, 0, 26, 0.9f)));
        yield return SpriteJob.Ui("ui.orders", 128, 128, c => MenuButton(c, Paint.C(0x80DEEA), Paint.C(0x00838F), () => Emoji.Draw(c, "📋", 0, -4, 66)));
        yield return SpriteJob.Ui("ui.gift", 128, 128, c => MenuButton(c, Paint.C(0xF48FB1), Paint.C(0xAD1457), () => Emoji.Draw(c, "🎁", 0, -5, 68)));
        yield return SpriteJob.Ui("ui.video", 128, 128, c => MenuButton(c, Paint.C(0xCE93D8), Paint.C(0x6A1B9A), () => VideoScreen(c)));
        yield return SpriteJob.Ui("ui.sound.on", 128, 128, c => MenuButton(c, Paint.C(0x90CAF9), Paint.C(0x1565C0), () => Speaker(c, true)));
        yield return SpriteJob.Ui("ui.sound.off", 128, 128, c => MenuButton(c, Paint.C(0xB0BEC5), Paint.C(0x455A64), () => Speaker(c, false)));
        yield return SpriteJob.Ui("ui.expand", 128, 128, c => MenuButton(c, Paint.C(0xA5D6A7), Paint.C(0x2E7D32), () => ExpandIsland(c)));
        yield return SpriteJob.Ui("ui.settings", 128, 128, c => MenuButton(c, Paint.C(0xD7CCC8), Paint.C(0x5D4037), () => Emoji.Draw(c, "⚙️", 0, -4, 66)));
        yield return SpriteJob.Ui("ui.exit", 128, 128, c => MenuButton(c, Paint.C(0xFF8A80), Paint.C(0xC62828), () => ExitDoor(c)));
        yield return SpriteJob.Ui("ui.check", 88, 88, c => { RoundButton(c, 0, -2, 38, Paint.C(0x8BE05A), Paint.C(0x2E7D32)); Tick(c, 0, -3, 16); });
        yield return SpriteJob.Ui("ui.spinner", 96, 96, Spinner);
        yield return SpriteJob.Ui("ui.logo", 640, 320, Logo);
    }

    /// <summary>
    /// Rounded box centred on the origin. The inset shrinks the box and takes the same amount off
    /// the radius, so outlines made with one r and different insets share their corner centres and
    /// run parallel: in Panel, r 34 gives radius 31 at inset 3 and 26 at inset 8. The clamp stops
    /// the radius going negative when the inset is larger, as with 22 and 26, which gives square
    /// corners.
    /// </summary>
    private static SKPath Rounded(float w, float h, float r, float inset = 0)
        => Paint.RoundRect(-w / 2 + inset, -h / 2 + inset, w - 2 * inset, h - 2 * inset, Math.Max(0, r - inset));

    /// <summary>Wood grain: long soft streaks, clipped to the shape.</summary>
    private static void Grain(SKCanvas c, SKPath shape, int seed, float alpha = 0.25f)
    {
        var b = shape.Bounds;
        // A fixed seed repeats the same streaks each time the shape is painted, also when AtDetail
        // paints it larger. The loop draws the wobble, then the opacity, then the step to the next
        // streak; adding or reordering a draw changes the whole pattern after it.
        var rng = new Random(seed);
        c.Save();
        c.ClipPath(shape, antialias: true);
        // Streaks are 7 to 13 units apart, starting 4 below the top of the bounds.
        for (float y = b.Top + 4; y < b.Bottom; y += 7 + (float)rng.NextDouble() * 6)
        {
            using var streak = new SKPath();
            streak.MoveTo(b.Left, y);
            float wob = (float)rng.NextDouble() * 4 - 2;
            // The two control points bend opposite ways by up to 2 units, giving a shallow S that
            // ends half a wobble away from its starting height.
            streak.CubicTo(b.Left + b.Width * 0.3f, y + wob, b.Left + b.Width * 0.7f, y - wob, b.Right, y + wob * 0.5f);
            // Opacity varies from half to one and a half times alpha: at 0.25 that is about 31 to
            // 95 of 255. An alpha above two thirds could pass 255 and no longer fit the byte.
            Paint.Stroke(c, streak, Paint.C(0x5A3215, (byte)(255 * alpha * (0.5f + (float)rng.NextDouble()))), 1.4f);
        }
        c.Restore();
    }

    /// <summary>
    /// Layers go from the frame inwards: wood, grain, outline, bevel, parchment, inner shadow,
    /// parchment edge and nails. The nails come last so that no other layer covers them.
    /// </summary>
    private static void Panel(SKCanvas c)
    {
        const float w = 192, h = 192;
        using var outer = Rounded(w, h, 34, 3);
        Paint.PathShadow(c, outer, 0, 4, 3, 0.35f);
        Paint.Fill(c, outer, Paint.VGrad(-h / 2, h / 2, Paint.C(0xD99B5B), Paint.C(0xA8693A)));
        Grain(c, outer, 7);
        // Drawn after the grain so that the outline covers the streaks' ends at the frame's edge.
        Paint.Stroke(c, outer, WoodDark, 4);
        // Bevel: a light edge just inside the outline.
        using var bevel = Rounded(w, h, 34, 8);
        Paint.Stroke(c, bevel, Paint.C(0xF2C48A, 170), 2.5f);
        // Parchment inside, with the frame's shadow falling onto it.
        using var inner = Rounded(w, h, 22, 26);
        Paint.Fill(c, inner, Paint.VGrad(-h / 2 + 26, h / 2 - 26, Paint.C(0xFFF7E2), Paint.C(0xF7E3B8)));
        c.Save();
        c.ClipPath(inner, antialias: true);
        // An inner shadow made from an inverted shape. With the even-odd rule the rectangle minus
        // the parchment is a sheet with a hole in it; its blurred shadow spills into the hole, and
        // the clip keeps just that spill. The rectangle is twice the panel's size so that its own
        // outer edge casts nothing near the parchment.
        using (var ring = new SKPath())
        {
            ring.AddRect(new SKRect(-w, -h, w, h));
            ring.AddPath(inner);
            ring.FillType = SKPathFillType.EvenOdd;
            Paint.PathShadow(c, ring, 0, 4, 5, 0.35f);
        }
        c.Restore();
        // Waits for the clip to be lifted: under it, the outer half of this line, which is centred
        // on the parchment's edge, would be lost.
        Paint.Stroke(c, inner, Paint.C(0x7A4A24), 3);
        // Nails in the frame's corners.
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            Paint.Circle(c, x * (w / 2 - 15), y * (h / 2 - 15), 4.5f, Paint.C(0x5E3A1C));
            Paint.Circle(c, x * (w / 2 - 15) - 1, y * (h / 2 - 15) - 1, 2.2f, Paint.C(0xE0B27A));
        }
    }

    /// <summary>
    /// One-argument form at the dialogs' size, so that Jobs can pass it straight as a painter.
    /// </summary>
    private static void Ribbon(SKCanvas c) => Ribbon(c, 420, 104, 1f);

    /// <summary>
    /// A ribbon <paramref name="w"/> by <paramref name="h"/>: a band with folded tails behind it.
    /// <paramref name="t"/> sizes the tails, folds and lines against the dialogs' title ribbon (1), so a
    /// small ribbon keeps a band wide enough for its word instead of shrinking it with the tails.
    /// </summary>
    private static void Ribbon(SKCanvas c, float w, float h, float t)
    {
        // Heights are laid out on the title ribbon's 104 and follow the ribbon's own height.
        float y = h / 104f;
        var red = Paint.C(0xE84A3C);
        var deep = Paint.C(0xA8231A);
        var line = Paint.C(0x6B120C);
        // Folded tails behind the band, lower than it.
        for (int s = -1; s <= 1; s += 2)
        {
            // s is -1 for the left tail and 1 for the right, so one set of points serves both
            // sides. On the title ribbon the right tail runs from x 140 to 206, and the point at
            // 180 cuts the notch in its end.
            float x0 = s * (w / 2 - 4 * t), x1 = s * (w / 2 - 70 * t);
            using var tail = Paint.Poly(new(x1, -18 * y), new(x0, -18 * y), new(s * (w / 2 - 30 * t), 12 * y), new(x0, 42 * y), new(x1, 42 * y));
            Paint.PathShadow(c, tail, 0, 4 * y, 3 * y, 0.3f);
            Paint.FillStroke(c, tail, Paint.VGrad(-18 * y, 42 * y, Paint.Shade(red, -0.15f), deep), line, 3 * t);
            using var fold = Paint.Poly(new(s * (w / 2 - 70 * t), 30 * y), new(s * (w / 2 - 94 * t), 42 * y), new(s * (w / 2 - 70 * t), 42 * y));
            Paint.FillStroke(c, fold, Paint.Shade(deep, -0.3f), line, 2 * t);
        }
        // The band gives up 92 * t on each side, which is why t is separate from the size. At a
        // width of 188, t = 1 would leave a band of 4 pixels, while 0.45 leaves about 105.
        // Vertically the title's band runs from -44 to 30, leaving room under it for the lower
        // tails.
        float left = -w / 2 + 92 * t, right = w / 2 - 92 * t, top = -h / 2 + 8 * y, bottom = h / 2 - 22 * y;
        // The band's edges are straight horizontally so the middle can stretch.
        using var bandRect = Paint.RoundRect(left, top, right - left, bottom - top, 6 * t);
        Paint.PathShadow(c, bandRect, 0, 4 * y, 3 * y, 0.3f);
        Paint.FillStroke(c, bandRect, Paint.VGrad(top, bottom, Paint.Shade(red, 0.2f), Paint.Shade(red, -0.1f)), line, 3.5f * t);
        Paint.Line(c, left + 4 * t, top + 8 * y, right - 4 * t, top + 8 * y, Paint.C(0xFFB3A8, 190), 2.5f * t);
        Paint.Line(c, left + 4 * t, bottom - 8 * y, right - 4 * t, bottom - 8 * y, Paint.C(0x8E1A12, 150), 2f * t);
        // The dashes need a paint of their own with a path effect, hence the direct DrawLine
        // calls. Dash and gap scale with t like the line's width.
        using var stitch = Paint.StrokePaint(Paint.C(0xFFD9D2, 170), 1.8f * t);
        stitch.PathEffect = SKPathEffect.CreateDash([7 * t, 6 * t], 0);
        c.DrawLine(left + 8 * t, top + 13 * y, right - 8 * t, top + 13 * y, stitch);
        c.DrawLine(left + 8 * t, bottom - 13 * y, right - 8 * t, bottom - 13 * y, stitch);
    }

    /// <summary>
    /// A sunken well, made with the same inverted ring as in Panel: the shadow falls inwards from
    /// the rim, and the pale line near the bottom reads as light caught on the lower edge.
    /// </summary>
    private static void Slot(SKCanvas c)
    {
        using var outer = Rounded(112, 112, 22, 4);
        Paint.Fill(c, outer, Paint.VGrad(-56, 56, Paint.C(0xE6CFA0), Paint.C(0xF2E2BF)));
        c.Save();
        c.ClipPath(outer, antialias: true);
        using (var ring = new SKPath())
        {
            ring.AddRect(new SKRect(-112, -112, 112, 112));
            ring.AddPath(outer);
            ring.FillType = SKPathFillType.EvenOdd;
            Paint.PathShadow(c, ring, 0, 5, 5, 0.4f);
        }
        c.Restore();
        // After Restore, so that the rim keeps its full width instead of losing its outer half to
        // the clip.
        Paint.Stroke(c, outer, Paint.C(0xB58A55), 3);
        Paint.Line(c, -34, 50, 34, 50, SKColors.White.WithAlpha(130), 2);
    }

    /// <summary>The slot of the chosen item: warm and lit, with a golden rim, so it stands out of a row of plain slots.</summary>
    private static void SlotChosen(SKCanvas c)
    {
        // The glow shows as a thin fringe: it begins 1 pixel in from the edge, while the golden
        // rim, 5 wide and centred 5 in, covers everything from 2.5 onwards.
        using var glow = Rounded(112, 112, 24, 1);
        Paint.Fill(c, glow, Paint.C(0xFFE27A).WithAlpha(120));
        using var outer = Rounded(112, 112, 22, 5);
        Paint.Fill(c, outer, Paint.VGrad(-56, 56, Paint.C(0xFFF3C4), Paint.C(0xFFE08A)));
        Paint.Stroke(c, outer, Paint.C(0xF0A020), 5);
        using var inner = Rounded(112, 112, 18, 10);
        Paint.Stroke(c, inner, SKColors.White.WithAlpha(160), 2);
    }

    /// <summary>The round bubble a finished product waits in over its factory: white, with a warm rim and a small tail.</summary>
    private static void ProductBubble(SKCanvas c)
    {
        // The tail's base at y 52 lies inside the body, whose lower edge is at 56 in the middle.
        // The body is painted after the tail and hides that base with its outline, so the two look
        // like one shape. The tip at 72 stays within the canvas's 75.
        using var tail = new SKPath();
        tail.MoveTo(-12, 52);
        tail.LineTo(0, 72);
        tail.LineTo(12, 52);
        tail.Close();
        using var body = Paint.CirclePath(0, -4, 60);
        Paint.PathShadow(c, body, 0, 4, 5, 0.35f);
        Paint.FillStroke(c, tail, Paint.C(0xFFF8E7), Paint.C(0xC98A3A), 4);
        Paint.FillStroke(c, body, Paint.VGrad(-64, 56, SKColors.White, Paint.C(0xFFEFC7)), Paint.C(0xC98A3A), 4);
        using var shine = Paint.OvalPath(-20, -36, 22, 12);
        Paint.Fill(c, shine, SKColors.White.WithAlpha(200));
    }

    /// <summary>A round alarm clock face for production times.</summary>
    private static void Clock(SKCanvas c)
    {
        // The bells go first because the face overlaps them: their centres are about 43 from the
        // face's centre, less than the two radii of 38 and 12 together.
        using var bell1 = Paint.CirclePath(-26, -30, 12);
        using var bell2 = Paint.CirclePath(26, -30, 12);
        Paint.FillStroke(c, bell1, Paint.C(0xF9A825), Paint.C(0x8D5A00), 3);
        Paint.FillStroke(c, bell2, Paint.C(0xF9A825), Paint.C(0x8D5A00), 3);
        using var face = Paint.CirclePath(0, 4, 38);
        Paint.PathShadow(c, face, 0, 3, 3, 0.3f);
        Paint.FillStroke(c, face, Paint.VGrad(-34, 42, Paint.C(0xFFD54F), Paint.C(0xF57F17)), Paint.C(0x8D5A00), 3);
        using var dial = Paint.CirclePath(0, 4, 29);
        Paint.Fill(c, dial, SKColors.White);
        for (var i = 0; i < 12; i++)
        {
            // Sine for x and minus cosine for y put mark 0 at the top and run clockwise on a
            // canvas whose y points down: i = 3 gives 90 degrees, a mark from x 24 to 27 at the
            // dial's centre height of 4.
            var a = i * MathF.PI / 6;
            Paint.Line(c, 24 * MathF.Sin(a), 4 - 24 * MathF.Cos(a), 27 * MathF.Sin(a), 4 - 27 * MathF.Cos(a), Paint.C(0x6D4C41), 2);
        }
        Paint.Line(c, 0, 4, 0, -16, Paint.C(0x3E2723), 4);
        Paint.Line(c, 0, 4, 14, 10, Paint.C(0x3E2723), 4);
        using var pin = Paint.CirclePath(0, 4, 4);
        Paint.Fill(c, pin, Paint.C(0xD32F2F));
    }

    /// <summary>A glossy rounded button with a darker lip under it.</summary>
    public static void Button(SKCanvas c, float w, float h, SKColor face, SKColor dark)
    {
        // The lip ends 3 above the box's bottom and the body 11 above it, so 8 pixels of lip show
        // under the button. At a height of 88 the body runs from -41 to 33: its middle is at -4,
        // not 0, which matters for anything centred on it. The insets are fixed, so the box must
        // be well over 28 wide and 14 high.
        using var lip = Paint.RoundRect(-w / 2 + 3, -h / 2 + 9, w - 6, h - 12, 30);
        Paint.PathShadow(c, lip, 0, 3, 3, 0.3f);
        Paint.FillStroke(c, lip, Paint.Shade(dark, -0.1f), Paint.Shade(dark, -0.55f), 3);
        using var body = Paint.RoundRect(-w / 2 + 3, -h / 2 + 3, w - 6, h - 14, 30);
        Paint.FillStroke(c, body, Paint.VGrad(-h / 2, h / 2 - 10, Paint.Shade(face, 0.25f), Paint.Shade(face, -0.12f)), Paint.Shade(dark, -0.55f), 3);
        using var shine = Paint.RoundRect(-w / 2 + 14, -h / 2 + 8, w - 28, (h - 14) * 0.42f, 16);
        Paint.Fill(c, shine, Paint.VGrad(-h / 2 + 8, -h / 2 + 8 + (h - 14) * 0.42f, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(25)));
    }

    /// <summary>A round glossy button of radius <paramref name="r"/> centred on (cx, cy).</summary>
    public static void RoundButton(SKCanvas c, float cx, float cy, float r, SKColor face, SKColor dark)
    {
        // Offsets and highlights are fractions of r, while the outlines stay 3 wide at any size.
        // The lip is a full circle moved down by 0.09 r; the body, at 0.97 r, covers all but a
        // crescent about 0.12 r deep at the bottom, or 6 pixels for r = 50.
        Paint.Shadow(c, cx, cy + r + 2, r * 0.8f, r * 0.14f, 0.25f);
        Paint.Circle(c, cx, cy + r * 0.09f, r, Paint.Shade(dark, -0.1f));
        using (var lipRing = Paint.CirclePath(cx, cy + r * 0.09f, r))
            Paint.Stroke(c, lipRing, Paint.Shade(dark, -0.55f), 3);
        using var body = Paint.CirclePath(cx, cy, r * 0.97f);
        Paint.FillStroke(c, body, Paint.VGrad(cy - r, cy + r, Paint.Shade(face, 0.3f), Paint.Shade(face, -0.1f)), Paint.Shade(dark, -0.55f), 3);
        using var shine = Paint.OvalPath(cx, cy - r * 0.45f, r * 0.62f, r * 0.36f);
        Paint.Fill(c, shine, Paint.VGrad(cy - r * 0.8f, cy - r * 0.1f, SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(20)));
    }

    private static void MenuButton(SKCanvas c, SKColor face, SKColor dark, Action icon)
    {
        // The button has to be painted before the icon runs, or it would cover it. Its face has a
        // radius of about 54, and icons are drawn without a clip, so they must keep inside that
        // themselves.
        RoundButton(c, 0, -3, 56, face, dark);
        icon();
    }

    private static void Tab(SKCanvas c, float w, float h, bool on)
    {
        using var tab = new SKPath();
        // The chosen tab starts 8 pixels higher than the others in the same canvas (-36 against
        // -28 at a height of 76), so it stands up without its widget changing size. Both run down
        // to the canvas's bottom edge with square lower corners.
        float r = 22, top = -h / 2 + (on ? 2 : 10), bottom = h / 2;
        tab.MoveTo(-w / 2 + 2, bottom);
        tab.LineTo(-w / 2 + 2, top + r);
        tab.QuadTo(-w / 2 + 2, top, -w / 2 + 2 + r, top);
        tab.LineTo(w / 2 - 2 - r, top);
        tab.QuadTo(w / 2 - 2, top, w / 2 - 2, top + r);
        tab.LineTo(w / 2 - 2, bottom);
        tab.Close();
        if (on)
        {
            Paint.FillStroke(c, tab, Paint.VGrad(top, bottom, Paint.C(0xFFFBEA), Paint.C(0xFFF0C8)), Paint.C(0x7A4A24), 3.5f);
            Paint.Line(c, -w / 2 + 16, top + 6, w / 2 - 16, top + 6, SKColors.White, 2.5f);
        }
        else
        {
            Paint.FillStroke(c, tab, Paint.VGrad(top, bottom, Paint.C(0xC99A62), Paint.C(0xA97741)), Paint.C(0x5E3A1C), 3.5f);
            Grain(c, tab, 19, 0.2f);
            Paint.Line(c, -w / 2 + 16, top + 6, w / 2 - 16, top + 6, Paint.C(0xE9C08C, 180), 2f);
        }
    }

    private static void LockCover(SKCanvas c)
    {
        using var cover = Rounded(128, 128, 20, 2);
        // Half-transparent, so what lies under the cover still shows, darkened, around the
        // padlock.
        Paint.Fill(c, cover, Paint.C(0x2B2118, 150));
        Paint.Stroke(c, cover, Paint.C(0x1A120C, 160), 3);
        IconPainter.Padlock(c, 0, 2, 0.95f);
    }

    private static void Badge(SKCanvas c)
    {
        // The red disc is 4 smaller in radius than the white one, which leaves the white ring. The
        // dark outline goes last, on the white disc's edge, and takes 1 pixel of that ring.
        using var o = Paint.CirclePath(0, 0, 25);
        Paint.PathShadow(c, o, 0, 2, 2, 0.3f);
        Paint.Fill(c, o, SKColors.White);
        using var i = Paint.CirclePath(0, 0, 21);
        Paint.Fill(c, i, Paint.VGrad(-21, 21, Paint.C(0xFF6E5A), Paint.C(0xD32F2F)));
        Paint.Gloss(c, i, 0.45f);
        Paint.Stroke(c, o, Paint.C(0x8E1B12), 2);
    }

    private static void Cross(SKCanvas c, float cx, float cy, float r)
    {
        // Both dark strokes come before both white ones. Finishing one stroke at a time would draw
        // the second one's dark edge across the first one's white. The widths of 13 and 8 leave a
        // rim of 2.5 on each side and do not scale with r.
        Paint.Line(c, cx - r, cy - r, cx + r, cy + r, Paint.C(0x7F0000), 13);
        Paint.Line(c, cx - r, cy + r, cx + r, cy - r, Paint.C(0x7F0000), 13);
        Paint.Line(c, cx - r, cy - r, cx + r, cy + r, SKColors.White, 8);
        Paint.Line(c, cx - r, cy + r, cx + r, cy - r, SKColors.White, 8);
    }

    /// <summary>A waste bin: lid with its handle, and a tapered body with three ribs, white on a dark edge.</summary>
    private static void Bin(SKCanvas c, float cx, float cy, float r)
    {
        var edge = Paint.C(0x4E3218);
        using var body = new SKPath();
        body.MoveTo(cx - r * 0.78f, cy - r * 0.45f);
        body.LineTo(cx + r * 0.78f, cy - r * 0.45f);
        body.LineTo(cx + r * 0.6f, cy + r * 1.05f);
        body.LineTo(cx - r * 0.6f, cy + r * 1.05f);
        body.Close();
        Paint.FillStroke(c, body, SKColors.White, edge, 5);
        // The ribs lean in towards the bottom (x times 0.85) to follow the body's taper.
        foreach (var x in new[] { -0.3f, 0f, 0.3f })
            Paint.Line(c, cx + r * x, cy - r * 0.2f, cx + r * x * 0.85f, cy + r * 0.8f, Paint.C(0x8D6E63), 3);
        // Lid and handle are lines painted twice, wide in the edge colour and then narrower in
        // white, which outlines them without building a path.
        Paint.Line(c, cx - r, cy - r * 0.72f, cx + r, cy - r * 0.72f, edge, 10);
        Paint.Line(c, cx - r, cy - r * 0.72f, cx + r, cy - r * 0.72f, SKColors.White, 5);
        Paint.Line(c, cx - r * 0.3f, cy - r * 1.05f, cx + r * 0.3f, cy - r * 1.05f, edge, 9);
        Paint.Line(c, cx - r * 0.3f, cy - r * 1.05f, cx + r * 0.3f, cy - r * 1.05f, SKColors.White, 4);
    }

    private static void PlusMinus(SKCanvas c, float cx, float cy, float r, bool plus, SKColor edge)
    {
        // Dark strokes first, then white, as in Cross, so that the two bars of a plus merge in the
        // middle without a dark seam.
        Paint.Line(c, cx - r, cy, cx + r, cy, edge, 13);
        if (plus) Paint.Line(c, cx, cy - r, cx, cy + r, edge, 13);
        Paint.Line(c, cx - r, cy, cx + r, cy, SKColors.White, 8);
        if (plus) Paint.Line(c, cx, cy - r, cx, cy + r, SKColors.White, 8);
    }

    private static void Tick(SKCanvas c, float cx, float cy, float r)
    {
        using var t = new SKPath();
        t.MoveTo(cx - r, cy);
        t.LineTo(cx - r * 0.3f, cy + r * 0.75f);
        t.LineTo(cx + r, cy - r * 0.8f);
        // The open path is stroked twice, and the wider dark pass leaves a 2.5 rim around the
        // white one.
        Paint.Stroke(c, t, Paint.C(0x1B5E20), 13);
        Paint.Stroke(c, t, SKColors.White, 8);
    }

    private static void ArrowButton(SKCanvas c, int dir)
    {
        RoundButton(c, 0, -2, 38, Paint.C(0xFFD54F), Paint.C(0xE08A00));
        // dir is 1 for right and -1 for left and mirrors the triangle's x values. The triangle is
        // centred on y = -3, near the button's own centre at -2.
        using var a = Paint.Poly(new(dir * 17, -3), new(-dir * 10, -21), new(-dir * 10, 15));
        Paint.FillStroke(c, a, SKColors.White, Paint.C(0x8A4B00), 3.5f);
    }

    private static void BarBack(SKCanvas c)
    {
        using var back = Rounded(220, 40, 20, 1);
        Paint.Fill(c, back, Paint.VGrad(-20, 20, Paint.C(0x3E2514), Paint.C(0x5C3A22)));
        c.Save();
        c.ClipPath(back, antialias: true);
        using (var ring = new SKPath())
        {
            // The inverted ring of Panel again, with a stronger shadow, so the empty bar looks
            // like a groove for the fill to lie in.
            ring.AddRect(new SKRect(-220, -40, 220, 40));
            ring.AddPath(back);
            ring.FillType = SKPathFillType.EvenOdd;
            Paint.PathShadow(c, ring, 0, 3, 3, 0.6f);
        }
        c.Restore();
        Paint.Stroke(c, back, Paint.C(0xE8C08A), 2.5f);
    }

    private static void BarFill(SKCanvas c)
    {
        using var fill = Rounded(212, 32, 16, 1);
        Paint.Fill(c, fill, Paint.VGrad(-16, 16, Paint.C(0xB2F46B), Paint.C(0x3FA52A)));
        using var shine = Paint.RoundRect(-94, -12, 188, 9, 4.5f);
        Paint.Fill(c, shine, SKColors.White.WithAlpha(120));
        // The outline comes after the shine so that its colour stays even along the top.
        Paint.Stroke(c, fill, Paint.C(0x2A6E1B), 2f);
    }

    /// <summary>
    /// The panel's wooden frame without the parchment: the same wood colours, outline and bevel,
    /// with another grain seed so the streaks differ.
    /// </summary>
    private static void Header(SKCanvas c)
    {
        using var bar = Rounded(320, 88, 40, 3);
        Paint.PathShadow(c, bar, 0, 4, 3, 0.35f);
        Paint.Fill(c, bar, Paint.VGrad(-44, 44, Paint.C(0xD99B5B), Paint.C(0xA8693A)));
        Grain(c, bar, 31);
        Paint.Stroke(c, bar, WoodDark, 4);
        using var bevel = Rounded(320, 88, 40, 9);
        Paint.Stroke(c, bevel, Paint.C(0xF2C48A, 160), 2.5f);
    }

    /// <summary>The expand button's picture: a little island with a green plus at its shoulder.</summary>
    private static void ExpandIsland(SKCanvas c)
    {
        Emoji.Draw(c, "🏝", -4, 0, 62);
        // The badge's far edge is about 52 from the button's centre, just inside the face's radius
        // of about 54; a larger badge or a wider shift would stick out over the rim.
        Paint.Circle(c, 26, -24, 19, Paint.C(0x1B5E20));
        Paint.Circle(c, 26, -25, 16.5f, Paint.C(0x66BB6A));
        PlusMinus(c, 26, -25, 9, true, Paint.C(0x1B5E20));
    }

    private static void ShopStall(SKCanvas c)
    {
        // A market stall: counter, striped awning, produce.
        using (var counter = Paint.RoundRect(-34, 0, 68, 30, 4))
            Paint.FillStroke(c, counter, Paint.VGrad(0, 30, Paint.C(0xC98B4F), Paint.C(0x8E5A2E)), Paint.C(0x4E2D12), 2.5f);
        // The posts are painted before the awning, which hides their upper ends at -26.
        Paint.Line(c, -30, -26, -30, 2, Paint.C(0x6D4322), 4);
        Paint.Line(c, 30, -26, 30, 2, Paint.C(0x6D4322), 4);
        Emoji.Draw(c, "🍎", -14, -4, 24);
        Emoji.Draw(c, "🥕", 12, -4, 24, rotation: 10);
        for (int k = 0; k < 5; k++)
        {
            // Five stripes of 16 span -40 to 40, with red ones at both ends. The curve's control
            // point at -14 makes each scallop hang to -18, halfway between it and the stripe's
            // corners at -22.
            float x0 = -40 + k * 16;
            using var stripe = new SKPath();
            stripe.MoveTo(x0, -40);
            stripe.LineTo(x0 + 16, -40);
            stripe.LineTo(x0 + 16, -22);
            stripe.QuadTo(x0 + 8, -14, x0, -22);
            stripe.Close();
            Paint.Fill(c, stripe, k % 2 == 0 ? Paint.C(0xE53935) : SKColors.White);
        }
        using (var awning = Paint.RoundRect(-42, -44, 84, 8, 3))
            Paint.FillStroke(c, awning, Paint.C(0xC62828), Paint.C(0x6B0F0F), 2);
    }

    /// <summary>A small red barn, the warehouse, standing on (cx, groundY).</summary>
    public static void Barn(SKCanvas c, float cx, float groundY, float s)
    {
        // Inside the saved state the barn is drawn in its own units, with the ground at y = 0 and
        // the roof's peak at -62. Outline widths scale with s as well. Restore gives the caller
        // its coordinates back, which Logo relies on for what it draws after the barn.
        c.Save();
        c.Translate(cx, groundY);
        c.Scale(s);
        using (var body = Paint.Poly(new(-34, 0), new(-34, -36), new(0, -58), new(34, -36), new(34, 0)))
            Paint.FillStroke(c, body, Paint.VGrad(-58, 0, Paint.C(0xEF5350), Paint.C(0xB71C1C)), Paint.C(0x5D0B0B), 3);
        using (var roof = Paint.Poly(new(-40, -34), new(0, -62), new(40, -34), new(40, -26), new(0, -54), new(-40, -26)))
            Paint.FillStroke(c, roof, Paint.C(0xF5F5F5), Paint.C(0x5D0B0B), 2.5f);
        using (var door = Paint.Poly(new(-14, 0), new(-14, -26), new(14, -26), new(14, 0)))
            Paint.FillStroke(c, door, Paint.C(0xFFF3E0), Paint.C(0x5D0B0B), 2.5f);
        Paint.Line(c, -14, -26, 14, 0, Paint.C(0xC62828), 3);
        Paint.Line(c, 14, -26, -14, 0, Paint.C(0xC62828), 3);
        Paint.Circle(c, 0, -40, 6, Paint.C(0xFFF3E0));
        c.Restore();
    }

    private static void VideoScreen(SKCanvas c)
    {
        using var tv = Paint.RoundRect(-34, -30, 68, 50, 10);
        Paint.FillStroke(c, tv, Paint.VGrad(-30, 20, Paint.C(0x5C6BC0), Paint.C(0x283593)), Paint.C(0x1A1F5E), 3);
        // The triangle is centred on y = -5, the middle of the screen, which runs from -30 to 20.
        using var play = Paint.Poly(new(-8, -17), new(-8, 7), new(14, -5));
        Paint.FillStroke(c, play, SKColors.White, Paint.C(0x1A1F5E), 1.5f);
        Paint.Line(c, -14, 28, 14, 28, Paint.C(0x1A1F5E), 4);
        Paint.Line(c, 0, 20, 0, 28, Paint.C(0x1A1F5E), 4);
        // Last, so that the gloss lies over the play sign as well as the screen.
        Paint.Gloss(c, tv, 0.3f);
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        using var cone = Paint.Poly(new(-30, -12), new(-16, -12), new(2, -28), new(2, 24), new(-16, 8), new(-30, 8));
        Paint.FillStroke(c, cone, SKColors.White, Paint.C(0x263238), 3);
        if (on)
        {
            for (int k = 1; k <= 2; k++)
            {
                using var wave = new SKPath();
                // Arcs of radius 11 and 22 around (2, -2), level with the middle of the cone.
                // Angles count clockwise from the right, so -50 with a sweep of 100 opens evenly
                // to the right.
                wave.AddArc(new SKRect(2 - k * 11, -2 - k * 11, 2 + k * 11, -2 + k * 11), -50, 100);
                Paint.Stroke(c, wave, Paint.C(0x263238), 8);
                Paint.Stroke(c, wave, SKColors.White, 4.5f);
            }
        }
        else
        {
            // Muted: a red cross takes the place of the waves, both dark strokes first as in
            // Cross, so no edge cuts through the middle.
            Paint.Line(c, 10, -16, 30, 8, Paint.C(0xB71C1C), 9);
            Paint.Line(c, 10, 8, 30, -16, Paint.C(0xB71C1C), 9);
            Paint.Line(c, 10, -16, 30, 8, Paint.C(0xFF5252), 5);
            Paint.Line(c, 10, 8, 30, -16, Paint.C(0xFF5252), 5);
        }
    }

    private static void ExitDoor(SKCanvas c)
    {
        using var frame = Paint.RoundRect(-24, -34, 40, 62, 4);
        Paint.FillStroke(c, frame, Paint.VGrad(-34, 28, Paint.C(0xA1887F), Paint.C(0x6D4C41)), Paint.C(0x3E2723), 3);
        // The door's right side sits 6 lower than its left, so it looks swung open out of the
        // upright frame.
        using var door = Paint.Poly(new(-18, -28), new(6, -22), new(6, 30), new(-18, 24));
        Paint.FillStroke(c, door, Paint.VGrad(-28, 30, Paint.C(0xFFB74D), Paint.C(0xE65100)), Paint.C(0x3E2723), 2.5f);
        Paint.Circle(c, 0, 0, 3, Paint.C(0x3E2723));
        using var arrow = Paint.Poly(new(10, -6), new(24, -6), new(24, -16), new(40, 0), new(24, 16), new(24, 6), new(10, 6));
        Paint.FillStroke(c, arrow, SKColors.White, Paint.C(0x8E1B12), 3);
    }

    private static void Spinner(SKCanvas c)
    {
        for (int k = 0; k < 10; k++)
        {
            // Ten dots, 36 degrees apart, start at the top and run clockwise, each larger and
            // stronger than the one before, like a comet's tail.
            float a = -MathF.PI / 2 + k * MathF.Tau / 10;
            float r = 4 + k * 0.7f;
            // Dividing by 9 lets the last dot reach the full colour. The edge's opacity grows from
            // 60 to 60 + 9 * 19 = 231; with more than eleven dots it would pass 255 and no longer
            // fit the byte. The largest dot ends about 46 from the centre, inside the canvas's 48.
            var col = Paint.Mix(Paint.C(0xFFFFFF, 60), Paint.C(0xFFD54F), k / 9f);
            Paint.Circle(c, 34 * MathF.Cos(a), 34 * MathF.Sin(a), r + 1.5f, Paint.C(0x8A4B00, (byte)(60 + k * 19)));
            Paint.Circle(c, 34 * MathF.Cos(a), 34 * MathF.Sin(a), r, col);
        }
    }

    private static void Logo(SKCanvas c)
    {
        // A little island under the title: the title and its plate stand above the barn's roof and the
        // cow's head, so nothing of the island is hidden.
        const float ground = 92;
        Paint.Shadow(c, 0, ground + 22, 220, 26, 0.2f);
        using (var sea = Paint.OvalPath(0, ground + 10, 250, 40))
            Paint.Fill(c, sea, Paint.Radial(0, ground + 10, 250, Paint.C(0x81D4FA, 230), Paint.C(0x29B6F6, 0)));
        using (var sand = Paint.OvalPath(0, ground + 2, 190, 30))
            Paint.FillStroke(c, sand, Paint.VGrad(ground - 28, ground + 32, Paint.C(0xFFE9A8), Paint.C(0xE9C66F)), Paint.C(0xB58B38), 3);
        using (var grass = Paint.OvalPath(0, ground - 8, 160, 22))
            Paint.FillStroke(c, grass, Paint.VGrad(ground - 30, ground + 14, Paint.C(0x9BE15D), Paint.C(0x5FAF30)), Paint.C(0x2E6B17), 3);
        // The roof's peak comes to 92 - 4 - 62 * 0.75 = 41.5, well below the name plate's bottom
        // edge at -4. Check this again when moving the ground or enlarging the barn.
        Barn(c, -110, ground - 4, 0.75f);
        Emoji.DrawStanding(c, "🌴", 128, ground, 86, shadow: 0);
        Emoji.DrawStanding(c, "🐄", 60, ground, 50, shadow: 0.2f);
        Emoji.DrawStanding(c, "🌻", -46, ground, 40, shadow: 0);
        // Title.
        Title(c, "Farm Island", 0, -66, 80, Paint.C(0xFFE15A), Paint.C(0xFF9F1A));
        using var plate = Paint.RoundRect(-124, -44, 248, 40, 20);
        Paint.FillStroke(c, plate, Paint.VGrad(-44, -4, Paint.C(0x66BB6A), Paint.C(0x2E7D32)), Paint.C(0x123D14), 3);
        // Normalised to form C so that each accented letter is a single character, however the
        // literal was typed, instead of a base letter followed by separate marks.
        Paint.Text(c, "Đảo Nông Trại".Normalize(System.Text.NormalizationForm.FormC), 0, -14, 28, SKColors.White, Paint.C(0x123D14), 5);
    }

    private static void Title(SKCanvas c, string text, float cx, float baseline, float size, SKColor top, SKColor bottom)
    {
        using var font = new SKFont(ArtFonts.Bold, size) { Edging = SKFontEdging.Antialias };
        // The text becomes a path so that it can be stroked, filled and shaded like any other
        // shape. Half the measured width is taken off cx to centre it, and y is the baseline, not
        // the middle of the letters.
        using var path = font.GetTextPath(text, new SKPoint(cx - font.MeasureText(text) / 2, baseline));
        Paint.PathShadow(c, path, 0, 7, 3, 0.45f);
        // Strokes are centred on the letters' outline: 18 wide reaches 9 outwards and the white 8
        // reaches 4, so 4 of white and 5 of brown remain around the letters. The fill must follow
        // both, as it covers the halves that run inwards.
        using (var thick = Paint.StrokePaint(Paint.C(0x5B2A0A), 18))
            c.DrawPath(path, thick);
        using (var mid = Paint.StrokePaint(SKColors.White, 8))
            c.DrawPath(path, mid);
        // The gradient spans the bounds of these very letters, not the font size, so both colours
        // are reached whatever the text.
        var b = path.Bounds;
        Paint.Fill(c, path, Paint.VGrad(b.Top, b.Bottom, top, bottom));
        Paint.Gloss(c, path, 0.35f);
    }
}
