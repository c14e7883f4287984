using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>UI chrome: wood-framed panels, ribbons, glossy buttons, tabs, slots, bars and the round menu buttons.</summary>
internal static class UiPainter
{
    public static readonly SKColor Wood = Kit.C(0xC4874A);
    public static readonly SKColor WoodDark = Kit.C(0x6E4222);
    public static readonly SKColor Parchment = Kit.C(0xFFF4D8);

    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return SpriteJob.Ui("ui.panel", 192, 192, Panel, slice: 64);
        yield return new SpriteJob("ui.panel.title", 420, 104, 210, 52, ArtScale.UiPixelsPerUnit, 110, 0, 110, 0, false, Ribbon);
        yield return SpriteJob.Ui("ui.slot", 112, 112, Slot, slice: 30);
        yield return SpriteJob.Ui("ui.slot.on", 112, 112, SlotChosen, slice: 30);
        yield return SpriteJob.Ui("ui.clock", 96, 96, Clock);
        yield return SpriteJob.Ui("ui.button.green", 200, 88, c => Button(c, 200, 88, Kit.C(0x7ED957), Kit.C(0x2E8B1E)), slice: 40);
        yield return SpriteJob.Ui("ui.button.red", 200, 88, c => Button(c, 200, 88, Kit.C(0xFF7A6B), Kit.C(0xC62828)), slice: 40);
        yield return SpriteJob.Ui("ui.button.blue", 200, 88, c => Button(c, 200, 88, Kit.C(0x5EC8FF), Kit.C(0x1565C0)), slice: 40);
        yield return SpriteJob.Ui("ui.button.round", 112, 112, c => RoundButton(c, 0, -2, 50, Kit.C(0xFFD54F), Kit.C(0xE08A00)));
        yield return SpriteJob.Ui("ui.tab.on", 180, 76, c => Tab(c, 180, 76, true), slice: 32);
        yield return SpriteJob.Ui("ui.tab.off", 180, 76, c => Tab(c, 180, 76, false), slice: 32);
        yield return SpriteJob.Ui("ui.lock", 128, 128, LockCover);
        yield return SpriteJob.Ui("ui.badge", 56, 56, Badge);
        yield return SpriteJob.Ui("ui.close", 88, 88, c => { RoundButton(c, 0, -2, 38, Kit.C(0xFF6B5B), Kit.C(0xB71C1C)); Cross(c, 0, -3, 14); });
        yield return SpriteJob.Ui("ui.plus", 80, 80, c => { RoundButton(c, 0, -2, 34, Kit.C(0x8BE05A), Kit.C(0x2E7D32)); PlusMinus(c, 0, -3, 15, true, Kit.C(0x1B5E20)); });
        yield return SpriteJob.Ui("ui.minus", 80, 80, c => { RoundButton(c, 0, -2, 34, Kit.C(0xFFB74D), Kit.C(0xE65100)); PlusMinus(c, 0, -3, 15, false, Kit.C(0xA33C00)); });
        yield return SpriteJob.Ui("ui.arrow.left", 88, 88, c => ArrowButton(c, -1));
        yield return SpriteJob.Ui("ui.arrow.right", 88, 88, c => ArrowButton(c, 1));
        // Bars stretch only along their length.
        yield return SpriteJob.Ui("ui.bar.back", 220, 40, BarBack, slice: 20, sliceY: 0);
        yield return SpriteJob.Ui("ui.bar.fill", 212, 32, BarFill, slice: 16, sliceY: 0);
        yield return SpriteJob.Ui("ui.header", 320, 88, Header, slice: 42);
        yield return SpriteJob.Ui("ui.home", 128, 128, c => MenuButton(c, Kit.C(0x7ED957), Kit.C(0x2E7D32), () => Emoji.Draw(c, "🏠", 0, -4, 70)));
        yield return SpriteJob.Ui("ui.shop", 128, 128, c => MenuButton(c, Kit.C(0xFFB74D), Kit.C(0xE65100), () => ShopStall(c)));
        yield return SpriteJob.Ui("ui.warehouse", 128, 128, c => MenuButton(c, Kit.C(0xFFE082), Kit.C(0xC77800), () => Barn(c, 0, 26, 0.9f)));
        yield return SpriteJob.Ui("ui.orders", 128, 128, c => MenuButton(c, Kit.C(0x80DEEA), Kit.C(0x00838F), () => Emoji.Draw(c, "📋", 0, -4, 66)));
        yield return SpriteJob.Ui("ui.gift", 128, 128, c => MenuButton(c, Kit.C(0xF48FB1), Kit.C(0xAD1457), () => Emoji.Draw(c, "🎁", 0, -5, 68)));
        yield return SpriteJob.Ui("ui.video", 128, 128, c => MenuButton(c, Kit.C(0xCE93D8), Kit.C(0x6A1B9A), () => VideoScreen(c)));
        yield return SpriteJob.Ui("ui.sound.on", 128, 128, c => MenuButton(c, Kit.C(0x90CAF9), Kit.C(0x1565C0), () => Speaker(c, true)));
        yield return SpriteJob.Ui("ui.sound.off", 128, 128, c => MenuButton(c, Kit.C(0xB0BEC5), Kit.C(0x455A64), () => Speaker(c, false)));
        yield return SpriteJob.Ui("ui.expand", 128, 128, c => MenuButton(c, Kit.C(0xA5D6A7), Kit.C(0x2E7D32), () => ExpandIsland(c)));
        yield return SpriteJob.Ui("ui.exit", 128, 128, c => MenuButton(c, Kit.C(0xFF8A80), Kit.C(0xC62828), () => ExitDoor(c)));
        yield return SpriteJob.Ui("ui.check", 88, 88, c => { RoundButton(c, 0, -2, 38, Kit.C(0x8BE05A), Kit.C(0x2E7D32)); Tick(c, 0, -3, 16); });
        yield return SpriteJob.Ui("ui.spinner", 96, 96, Spinner);
        yield return SpriteJob.Ui("ui.logo", 640, 320, Logo);
    }

    private static SKPath Rounded(float w, float h, float r, float inset = 0)
        => Kit.RoundRect(-w / 2 + inset, -h / 2 + inset, w - 2 * inset, h - 2 * inset, Math.Max(0, r - inset));

    /// <summary>Wood grain: long soft streaks, clipped to the shape.</summary>
    private static void Grain(SKCanvas c, SKPath shape, int seed, float alpha = 0.25f)
    {
        var b = shape.Bounds;
        var rng = new Random(seed);
        c.Save();
        c.ClipPath(shape, antialias: true);
        for (float y = b.Top + 4; y < b.Bottom; y += 7 + (float)rng.NextDouble() * 6)
        {
            using var streak = new SKPath();
            streak.MoveTo(b.Left, y);
            float wob = (float)rng.NextDouble() * 4 - 2;
            streak.CubicTo(b.Left + b.Width * 0.3f, y + wob, b.Left + b.Width * 0.7f, y - wob, b.Right, y + wob * 0.5f);
            Kit.Stroke(c, streak, Kit.C(0x5A3215, (byte)(255 * alpha * (0.5f + (float)rng.NextDouble()))), 1.4f);
        }
        c.Restore();
    }

    private static void Panel(SKCanvas c)
    {
        const float w = 192, h = 192;
        using var outer = Rounded(w, h, 34, 3);
        Kit.PathShadow(c, outer, 0, 4, 3, 0.35f);
        Kit.Fill(c, outer, Kit.VGrad(-h / 2, h / 2, Kit.C(0xD99B5B), Kit.C(0xA8693A)));
        Grain(c, outer, 7);
        Kit.Stroke(c, outer, WoodDark, 4);
        // Bevel: a light edge just inside the outline.
        using var bevel = Rounded(w, h, 34, 8);
        Kit.Stroke(c, bevel, Kit.C(0xF2C48A, 170), 2.5f);
        // Parchment inside, with the frame's shadow falling onto it.
        using var inner = Rounded(w, h, 22, 26);
        Kit.Fill(c, inner, Kit.VGrad(-h / 2 + 26, h / 2 - 26, Kit.C(0xFFF7E2), Kit.C(0xF7E3B8)));
        c.Save();
        c.ClipPath(inner, antialias: true);
        using (var ring = new SKPath())
        {
            ring.AddRect(new SKRect(-w, -h, w, h));
            ring.AddPath(inner);
            ring.FillType = SKPathFillType.EvenOdd;
            Kit.PathShadow(c, ring, 0, 4, 5, 0.35f);
        }
        c.Restore();
        Kit.Stroke(c, inner, Kit.C(0x7A4A24), 3);
        // Nails in the frame's corners.
        foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            Kit.Circle(c, x * (w / 2 - 15), y * (h / 2 - 15), 4.5f, Kit.C(0x5E3A1C));
            Kit.Circle(c, x * (w / 2 - 15) - 1, y * (h / 2 - 15) - 1, 2.2f, Kit.C(0xE0B27A));
        }
    }

    private static void Ribbon(SKCanvas c)
    {
        const float w = 420, h = 104;
        var red = Kit.C(0xE84A3C);
        var deep = Kit.C(0xA8231A);
        var line = Kit.C(0x6B120C);
        // Folded tails behind the band, lower than it.
        for (int s = -1; s <= 1; s += 2)
        {
            float x0 = s * (w / 2 - 4), x1 = s * (w / 2 - 70);
            using var tail = Kit.Poly(new(x1, -18), new(x0, -18), new(s * (w / 2 - 30), 12), new(x0, 42), new(x1, 42));
            Kit.PathShadow(c, tail, 0, 4, 3, 0.3f);
            Kit.FillStroke(c, tail, Kit.VGrad(-18, 42, Kit.Shade(red, -0.15f), deep), line, 3);
            using var fold = Kit.Poly(new(s * (w / 2 - 70), 30), new(s * (w / 2 - 94), 42), new(s * (w / 2 - 70), 42));
            Kit.FillStroke(c, fold, Kit.Shade(deep, -0.3f), line, 2);
        }
        using var band = new SKPath();
        band.MoveTo(-w / 2 + 92, -h / 2 + 10);
        band.QuadTo(0, -h / 2 + 2, w / 2 - 92, -h / 2 + 10);
        band.LineTo(w / 2 - 92, h / 2 - 22);
        band.QuadTo(0, h / 2 - 30, -w / 2 + 92, h / 2 - 22);
        band.Close();
        // The band's edges are straight horizontally so the middle can stretch.
        using var bandRect = Kit.RoundRect(-w / 2 + 92, -h / 2 + 8, w - 184, h - 30, 6);
        Kit.PathShadow(c, bandRect, 0, 4, 3, 0.3f);
        Kit.FillStroke(c, bandRect, Kit.VGrad(-h / 2 + 8, h / 2 - 22, Kit.Shade(red, 0.2f), Kit.Shade(red, -0.1f)), line, 3.5f);
        Kit.Line(c, -w / 2 + 96, -h / 2 + 16, w / 2 - 96, -h / 2 + 16, Kit.C(0xFFB3A8, 190), 2.5f);
        Kit.Line(c, -w / 2 + 96, h / 2 - 30, w / 2 - 96, h / 2 - 30, Kit.C(0x8E1A12, 150), 2f);
        using var stitch = Kit.StrokePaint(Kit.C(0xFFD9D2, 170), 1.8f);
        stitch.PathEffect = SKPathEffect.CreateDash([7, 6], 0);
        c.DrawLine(-w / 2 + 100, -h / 2 + 21, w / 2 - 100, -h / 2 + 21, stitch);
        c.DrawLine(-w / 2 + 100, h / 2 - 35, w / 2 - 100, h / 2 - 35, stitch);
    }

    private static void Slot(SKCanvas c)
    {
        using var outer = Rounded(112, 112, 22, 4);
        Kit.Fill(c, outer, Kit.VGrad(-56, 56, Kit.C(0xE6CFA0), Kit.C(0xF2E2BF)));
        c.Save();
        c.ClipPath(outer, antialias: true);
        using (var ring = new SKPath())
        {
            ring.AddRect(new SKRect(-112, -112, 112, 112));
            ring.AddPath(outer);
            ring.FillType = SKPathFillType.EvenOdd;
            Kit.PathShadow(c, ring, 0, 5, 5, 0.4f);
        }
        c.Restore();
        Kit.Stroke(c, outer, Kit.C(0xB58A55), 3);
        Kit.Line(c, -34, 50, 34, 50, SKColors.White.WithAlpha(130), 2);
    }

    /// <summary>The slot of the chosen item: warm and lit, with a golden rim, so it stands out of a row of plain slots.</summary>
    private static void SlotChosen(SKCanvas c)
    {
        using var glow = Rounded(112, 112, 24, 1);
        Kit.Fill(c, glow, Kit.C(0xFFE27A).WithAlpha(120));
        using var outer = Rounded(112, 112, 22, 5);
        Kit.Fill(c, outer, Kit.VGrad(-56, 56, Kit.C(0xFFF3C4), Kit.C(0xFFE08A)));
        Kit.Stroke(c, outer, Kit.C(0xF0A020), 5);
        using var inner = Rounded(112, 112, 18, 10);
        Kit.Stroke(c, inner, SKColors.White.WithAlpha(160), 2);
    }

    /// <summary>A round alarm clock face for production times.</summary>
    private static void Clock(SKCanvas c)
    {
        using var bell1 = Kit.CirclePath(-26, -30, 12);
        using var bell2 = Kit.CirclePath(26, -30, 12);
        Kit.FillStroke(c, bell1, Kit.C(0xF9A825), Kit.C(0x8D5A00), 3);
        Kit.FillStroke(c, bell2, Kit.C(0xF9A825), Kit.C(0x8D5A00), 3);
        using var face = Kit.CirclePath(0, 4, 38);
        Kit.PathShadow(c, face, 0, 3, 3, 0.3f);
        Kit.FillStroke(c, face, Kit.VGrad(-34, 42, Kit.C(0xFFD54F), Kit.C(0xF57F17)), Kit.C(0x8D5A00), 3);
        using var dial = Kit.CirclePath(0, 4, 29);
        Kit.Fill(c, dial, SKColors.White);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            Kit.Line(c, 24 * MathF.Sin(a), 4 - 24 * MathF.Cos(a), 27 * MathF.Sin(a), 4 - 27 * MathF.Cos(a), Kit.C(0x6D4C41), 2);
        }
        Kit.Line(c, 0, 4, 0, -16, Kit.C(0x3E2723), 4);
        Kit.Line(c, 0, 4, 14, 10, Kit.C(0x3E2723), 4);
        using var pin = Kit.CirclePath(0, 4, 4);
        Kit.Fill(c, pin, Kit.C(0xD32F2F));
    }

    /// <summary>A glossy rounded button with a darker lip under it.</summary>
    public static void Button(SKCanvas c, float w, float h, SKColor face, SKColor dark)
    {
        using var lip = Kit.RoundRect(-w / 2 + 3, -h / 2 + 9, w - 6, h - 12, 30);
        Kit.PathShadow(c, lip, 0, 3, 3, 0.3f);
        Kit.FillStroke(c, lip, Kit.Shade(dark, -0.1f), Kit.Shade(dark, -0.55f), 3);
        using var body = Kit.RoundRect(-w / 2 + 3, -h / 2 + 3, w - 6, h - 14, 30);
        Kit.FillStroke(c, body, Kit.VGrad(-h / 2, h / 2 - 10, Kit.Shade(face, 0.25f), Kit.Shade(face, -0.12f)), Kit.Shade(dark, -0.55f), 3);
        using var shine = Kit.RoundRect(-w / 2 + 14, -h / 2 + 8, w - 28, (h - 14) * 0.42f, 16);
        Kit.Fill(c, shine, Kit.VGrad(-h / 2 + 8, -h / 2 + 8 + (h - 14) * 0.42f, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(25)));
    }

    /// <summary>A round glossy button of radius <paramref name="r"/> centred on (cx, cy).</summary>
    public static void RoundButton(SKCanvas c, float cx, float cy, float r, SKColor face, SKColor dark)
    {
        Kit.Shadow(c, cx, cy + r + 2, r * 0.8f, r * 0.14f, 0.25f);
        Kit.Circle(c, cx, cy + r * 0.09f, r, Kit.Shade(dark, -0.1f));
        using (var lipRing = Kit.CirclePath(cx, cy + r * 0.09f, r))
            Kit.Stroke(c, lipRing, Kit.Shade(dark, -0.55f), 3);
        using var body = Kit.CirclePath(cx, cy, r * 0.97f);
        Kit.FillStroke(c, body, Kit.VGrad(cy - r, cy + r, Kit.Shade(face, 0.3f), Kit.Shade(face, -0.1f)), Kit.Shade(dark, -0.55f), 3);
        using var shine = Kit.OvalPath(cx, cy - r * 0.45f, r * 0.62f, r * 0.36f);
        Kit.Fill(c, shine, Kit.VGrad(cy - r * 0.8f, cy - r * 0.1f, SKColors.White.WithAlpha(160), SKColors.White.WithAlpha(20)));
    }

    private static void MenuButton(SKCanvas c, SKColor face, SKColor dark, Action icon)
    {
        RoundButton(c, 0, -3, 56, face, dark);
        icon();
    }

    private static void Tab(SKCanvas c, float w, float h, bool on)
    {
        using var tab = new SKPath();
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
            Kit.FillStroke(c, tab, Kit.VGrad(top, bottom, Kit.C(0xFFFBEA), Kit.C(0xFFF0C8)), Kit.C(0x7A4A24), 3.5f);
            Kit.Line(c, -w / 2 + 16, top + 6, w / 2 - 16, top + 6, SKColors.White, 2.5f);
        }
        else
        {
            Kit.FillStroke(c, tab, Kit.VGrad(top, bottom, Kit.C(0xC99A62), Kit.C(0xA97741)), Kit.C(0x5E3A1C), 3.5f);
            Grain(c, tab, 19, 0.2f);
            Kit.Line(c, -w / 2 + 16, top + 6, w / 2 - 16, top + 6, Kit.C(0xE9C08C, 180), 2f);
        }
    }

    private static void LockCover(SKCanvas c)
    {
        using var cover = Rounded(128, 128, 20, 2);
        Kit.Fill(c, cover, Kit.C(0x2B2118, 150));
        Kit.Stroke(c, cover, Kit.C(0x1A120C, 160), 3);
        IconPainter.Padlock(c, 0, 2, 0.95f);
    }

    private static void Badge(SKCanvas c)
    {
        using var o = Kit.CirclePath(0, 0, 25);
        Kit.PathShadow(c, o, 0, 2, 2, 0.3f);
        Kit.Fill(c, o, SKColors.White);
        using var i = Kit.CirclePath(0, 0, 21);
        Kit.Fill(c, i, Kit.VGrad(-21, 21, Kit.C(0xFF6E5A), Kit.C(0xD32F2F)));
        Kit.Gloss(c, i, 0.45f);
        Kit.Stroke(c, o, Kit.C(0x8E1B12), 2);
    }

    private static void Cross(SKCanvas c, float cx, float cy, float r)
    {
        Kit.Line(c, cx - r, cy - r, cx + r, cy + r, Kit.C(0x7F0000), 13);
        Kit.Line(c, cx - r, cy + r, cx + r, cy - r, Kit.C(0x7F0000), 13);
        Kit.Line(c, cx - r, cy - r, cx + r, cy + r, SKColors.White, 8);
        Kit.Line(c, cx - r, cy + r, cx + r, cy - r, SKColors.White, 8);
    }

    private static void PlusMinus(SKCanvas c, float cx, float cy, float r, bool plus, SKColor edge)
    {
        Kit.Line(c, cx - r, cy, cx + r, cy, edge, 13);
        if (plus) Kit.Line(c, cx, cy - r, cx, cy + r, edge, 13);
        Kit.Line(c, cx - r, cy, cx + r, cy, SKColors.White, 8);
        if (plus) Kit.Line(c, cx, cy - r, cx, cy + r, SKColors.White, 8);
    }

    private static void Tick(SKCanvas c, float cx, float cy, float r)
    {
        using var t = new SKPath();
        t.MoveTo(cx - r, cy);
        t.LineTo(cx - r * 0.3f, cy + r * 0.75f);
        t.LineTo(cx + r, cy - r * 0.8f);
        Kit.Stroke(c, t, Kit.C(0x1B5E20), 13);
        Kit.Stroke(c, t, SKColors.White, 8);
    }

    private static void ArrowButton(SKCanvas c, int dir)
    {
        RoundButton(c, 0, -2, 38, Kit.C(0xFFD54F), Kit.C(0xE08A00));
        using var a = Kit.Poly(new(dir * 17, -3), new(-dir * 10, -21), new(-dir * 10, 15));
        Kit.FillStroke(c, a, SKColors.White, Kit.C(0x8A4B00), 3.5f);
    }

    private static void BarBack(SKCanvas c)
    {
        using var back = Rounded(220, 40, 20, 1);
        Kit.Fill(c, back, Kit.VGrad(-20, 20, Kit.C(0x3E2514), Kit.C(0x5C3A22)));
        c.Save();
        c.ClipPath(back, antialias: true);
        using (var ring = new SKPath())
        {
            ring.AddRect(new SKRect(-220, -40, 220, 40));
            ring.AddPath(back);
            ring.FillType = SKPathFillType.EvenOdd;
            Kit.PathShadow(c, ring, 0, 3, 3, 0.6f);
        }
        c.Restore();
        Kit.Stroke(c, back, Kit.C(0xE8C08A), 2.5f);
    }

    private static void BarFill(SKCanvas c)
    {
        using var fill = Rounded(212, 32, 16, 1);
        Kit.Fill(c, fill, Kit.VGrad(-16, 16, Kit.C(0xB2F46B), Kit.C(0x3FA52A)));
        using var shine = Kit.RoundRect(-94, -12, 188, 9, 4.5f);
        Kit.Fill(c, shine, SKColors.White.WithAlpha(120));
        Kit.Stroke(c, fill, Kit.C(0x2A6E1B), 2f);
    }

    private static void Header(SKCanvas c)
    {
        using var bar = Rounded(320, 88, 40, 3);
        Kit.PathShadow(c, bar, 0, 4, 3, 0.35f);
        Kit.Fill(c, bar, Kit.VGrad(-44, 44, Kit.C(0xD99B5B), Kit.C(0xA8693A)));
        Grain(c, bar, 31);
        Kit.Stroke(c, bar, WoodDark, 4);
        using var bevel = Rounded(320, 88, 40, 9);
        Kit.Stroke(c, bevel, Kit.C(0xF2C48A, 160), 2.5f);
    }

    /// <summary>The expand button's picture: a little island with a green plus at its shoulder.</summary>
    private static void ExpandIsland(SKCanvas c)
    {
        Emoji.Draw(c, "🏝", -4, 0, 62);
        Kit.Circle(c, 26, -24, 19, Kit.C(0x1B5E20));
        Kit.Circle(c, 26, -25, 16.5f, Kit.C(0x66BB6A));
        PlusMinus(c, 26, -25, 9, true, Kit.C(0x1B5E20));
    }

    private static void ShopStall(SKCanvas c)
    {
        // A market stall: counter, striped awning, produce.
        using (var counter = Kit.RoundRect(-34, 0, 68, 30, 4))
            Kit.FillStroke(c, counter, Kit.VGrad(0, 30, Kit.C(0xC98B4F), Kit.C(0x8E5A2E)), Kit.C(0x4E2D12), 2.5f);
        Kit.Line(c, -30, -26, -30, 2, Kit.C(0x6D4322), 4);
        Kit.Line(c, 30, -26, 30, 2, Kit.C(0x6D4322), 4);
        Emoji.Draw(c, "🍎", -14, -4, 24);
        Emoji.Draw(c, "🥕", 12, -4, 24, rotation: 10);
        for (int k = 0; k < 5; k++)
        {
            float x0 = -40 + k * 16;
            using var stripe = new SKPath();
            stripe.MoveTo(x0, -40);
            stripe.LineTo(x0 + 16, -40);
            stripe.LineTo(x0 + 16, -22);
            stripe.QuadTo(x0 + 8, -14, x0, -22);
            stripe.Close();
            Kit.Fill(c, stripe, k % 2 == 0 ? Kit.C(0xE53935) : SKColors.White);
        }
        using (var awning = Kit.RoundRect(-42, -44, 84, 8, 3))
            Kit.FillStroke(c, awning, Kit.C(0xC62828), Kit.C(0x6B0F0F), 2);
    }

    /// <summary>A small red barn, the warehouse, standing on (cx, groundY).</summary>
    public static void Barn(SKCanvas c, float cx, float groundY, float s)
    {
        c.Save();
        c.Translate(cx, groundY);
        c.Scale(s);
        using (var body = Kit.Poly(new(-34, 0), new(-34, -36), new(0, -58), new(34, -36), new(34, 0)))
            Kit.FillStroke(c, body, Kit.VGrad(-58, 0, Kit.C(0xEF5350), Kit.C(0xB71C1C)), Kit.C(0x5D0B0B), 3);
        using (var roof = Kit.Poly(new(-40, -34), new(0, -62), new(40, -34), new(40, -26), new(0, -54), new(-40, -26)))
            Kit.FillStroke(c, roof, Kit.C(0xF5F5F5), Kit.C(0x5D0B0B), 2.5f);
        using (var door = Kit.Poly(new(-14, 0), new(-14, -26), new(14, -26), new(14, 0)))
            Kit.FillStroke(c, door, Kit.C(0xFFF3E0), Kit.C(0x5D0B0B), 2.5f);
        Kit.Line(c, -14, -26, 14, 0, Kit.C(0xC62828), 3);
        Kit.Line(c, 14, -26, -14, 0, Kit.C(0xC62828), 3);
        Kit.Circle(c, 0, -40, 6, Kit.C(0xFFF3E0));
        c.Restore();
    }

    private static void VideoScreen(SKCanvas c)
    {
        using var tv = Kit.RoundRect(-34, -30, 68, 50, 10);
        Kit.FillStroke(c, tv, Kit.VGrad(-30, 20, Kit.C(0x5C6BC0), Kit.C(0x283593)), Kit.C(0x1A1F5E), 3);
        using var play = Kit.Poly(new(-8, -17), new(-8, 7), new(14, -5));
        Kit.FillStroke(c, play, SKColors.White, Kit.C(0x1A1F5E), 1.5f);
        Kit.Line(c, -14, 28, 14, 28, Kit.C(0x1A1F5E), 4);
        Kit.Line(c, 0, 20, 0, 28, Kit.C(0x1A1F5E), 4);
        Kit.Gloss(c, tv, 0.3f);
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        using var cone = Kit.Poly(new(-30, -12), new(-16, -12), new(2, -28), new(2, 24), new(-16, 8), new(-30, 8));
        Kit.FillStroke(c, cone, SKColors.White, Kit.C(0x263238), 3);
        if (on)
        {
            for (int k = 1; k <= 2; k++)
            {
                using var wave = new SKPath();
                wave.AddArc(new SKRect(2 - k * 11, -2 - k * 11, 2 + k * 11, -2 + k * 11), -50, 100);
                Kit.Stroke(c, wave, Kit.C(0x263238), 8);
                Kit.Stroke(c, wave, SKColors.White, 4.5f);
            }
        }
        else
        {
            Kit.Line(c, 10, -16, 30, 8, Kit.C(0xB71C1C), 9);
            Kit.Line(c, 10, 8, 30, -16, Kit.C(0xB71C1C), 9);
            Kit.Line(c, 10, -16, 30, 8, Kit.C(0xFF5252), 5);
            Kit.Line(c, 10, 8, 30, -16, Kit.C(0xFF5252), 5);
        }
    }

    private static void ExitDoor(SKCanvas c)
    {
        using var frame = Kit.RoundRect(-24, -34, 40, 62, 4);
        Kit.FillStroke(c, frame, Kit.VGrad(-34, 28, Kit.C(0xA1887F), Kit.C(0x6D4C41)), Kit.C(0x3E2723), 3);
        using var door = Kit.Poly(new(-18, -28), new(6, -22), new(6, 30), new(-18, 24));
        Kit.FillStroke(c, door, Kit.VGrad(-28, 30, Kit.C(0xFFB74D), Kit.C(0xE65100)), Kit.C(0x3E2723), 2.5f);
        Kit.Circle(c, 0, 0, 3, Kit.C(0x3E2723));
        using var arrow = Kit.Poly(new(10, -6), new(24, -6), new(24, -16), new(40, 0), new(24, 16), new(24, 6), new(10, 6));
        Kit.FillStroke(c, arrow, SKColors.White, Kit.C(0x8E1B12), 3);
    }

    private static void Spinner(SKCanvas c)
    {
        for (int k = 0; k < 10; k++)
        {
            float a = -MathF.PI / 2 + k * MathF.Tau / 10;
            float r = 4 + k * 0.7f;
            var col = Kit.Mix(Kit.C(0xFFFFFF, 60), Kit.C(0xFFD54F), k / 9f);
            Kit.Circle(c, 34 * MathF.Cos(a), 34 * MathF.Sin(a), r + 1.5f, Kit.C(0x8A4B00, (byte)(60 + k * 19)));
            Kit.Circle(c, 34 * MathF.Cos(a), 34 * MathF.Sin(a), r, col);
        }
    }

    private static void Logo(SKCanvas c)
    {
        // A little island under the title: the title and its plate stand above the barn's roof and the
        // cow's head, so nothing of the island is hidden.
        const float ground = 92;
        Kit.Shadow(c, 0, ground + 22, 220, 26, 0.2f);
        using (var sea = Kit.OvalPath(0, ground + 10, 250, 40))
            Kit.Fill(c, sea, Kit.Radial(0, ground + 10, 250, Kit.C(0x81D4FA, 230), Kit.C(0x29B6F6, 0)));
        using (var sand = Kit.OvalPath(0, ground + 2, 190, 30))
            Kit.FillStroke(c, sand, Kit.VGrad(ground - 28, ground + 32, Kit.C(0xFFE9A8), Kit.C(0xE9C66F)), Kit.C(0xB58B38), 3);
        using (var grass = Kit.OvalPath(0, ground - 8, 160, 22))
            Kit.FillStroke(c, grass, Kit.VGrad(ground - 30, ground + 14, Kit.C(0x9BE15D), Kit.C(0x5FAF30)), Kit.C(0x2E6B17), 3);
        Barn(c, -110, ground - 4, 0.75f);
        Emoji.DrawStanding(c, "🌴", 128, ground, 86, shadow: 0);
        Emoji.DrawStanding(c, "🐄", 60, ground, 50, shadow: 0.2f);
        Emoji.DrawStanding(c, "🌻", -46, ground, 40, shadow: 0);
        // Title.
        Title(c, "Farm Island", 0, -66, 80, Kit.C(0xFFE15A), Kit.C(0xFF9F1A));
        using var plate = Kit.RoundRect(-124, -44, 248, 40, 20);
        Kit.FillStroke(c, plate, Kit.VGrad(-44, -4, Kit.C(0x66BB6A), Kit.C(0x2E7D32)), Kit.C(0x123D14), 3);
        Kit.Text(c, "Đảo Nông Trại".Normalize(System.Text.NormalizationForm.FormC), 0, -14, 28, SKColors.White, Kit.C(0x123D14), 5);
    }

    private static void Title(SKCanvas c, string text, float cx, float baseline, float size, SKColor top, SKColor bottom)
    {
        using var font = new SKFont(ArtFonts.Bold, size) { Edging = SKFontEdging.Antialias };
        using var path = font.GetTextPath(text, new SKPoint(cx - font.MeasureText(text) / 2, baseline));
        Kit.PathShadow(c, path, 0, 7, 3, 0.45f);
        using (var thick = Kit.StrokePaint(Kit.C(0x5B2A0A), 18))
            c.DrawPath(path, thick);
        using (var mid = Kit.StrokePaint(SKColors.White, 8))
            c.DrawPath(path, mid);
        var b = path.Bounds;
        Kit.Fill(c, path, Kit.VGrad(b.Top, b.Bottom, top, bottom));
        Kit.Gloss(c, path, 0.35f);
    }
}
