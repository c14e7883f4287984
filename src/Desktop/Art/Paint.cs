/*
 * Turns plain numbers and colours into SkiaSharp colours, paints, shaders and paths, and draws
 * shapes with them in single calls. Colours go through Shade and Mix, then into a paint from
 * FillPaint or StrokePaint, which the drawing methods create and dispose around each draw. The
 * drawing overloads that take a shader also dispose it, so a shader serves one call and must be
 * created anew for the next. Methods that return a path or a paint hand ownership to the caller.
 * Where a method translates or clips the canvas, it saves the state first and restores it after.
 */
using SkiaSharp;

namespace FarmIsland.Desktop.Art;

/// <summary>Small painting helpers shared by every painter: colours, gradients, soft shadows and outlined shapes.</summary>
internal static class Paint
{
    /// <summary>Colour from 0xRRGGBB.</summary>
    public static SKColor C(uint rgb, byte alpha = 255)
        => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>Lightens (f &gt; 0, towards white) or darkens (f &lt; 0, towards a deep warm brown) a colour.</summary>
    public static SKColor Shade(SKColor c, float f)
    {
        // Darkening towards a warm brown rather than black keeps outlines friendly, as in picture books.
        var target = f >= 0 ? new SKColor(255, 255, 255) : new SKColor(40, 22, 14);
        // The target takes the alpha of c, so shading leaves opacity unchanged. The size of f is
        // the share of the target: white at f = -0.5 gets red 255 + (40 - 255) * 0.5 = 147.5,
        // stored as 147.
        return Mix(c, target.WithAlpha(c.Alpha), Math.Abs(f));
    }

    /// <summary>
    /// Interpolates each channel, alpha included, on a straight line from a (t = 0) to b (t = 1);
    /// the casts drop the fraction.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        // Keeps the results between the two input channels, so the byte casts below can't go out
        // of range.
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The caller owns the returned paint and has to dispose it.
    /// </summary>
    public static SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The paint doesn't take over disposal of the shader; the drawing overloads below do that
    /// themselves.
    /// </summary>
    public static SKPaint FillPaint(SKShader s) => new() { IsAntialias = true, Shader = s, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps make an open line reach half its width past both ends, and round joins soften the
    /// corners of outlined polygons.
    /// </summary>
    public static SKPaint StrokePaint(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    public static void Fill(SKCanvas canvas, SKPath path, SKColor c)
    {
        using var p = FillPaint(c);
        canvas.DrawPath(path, p);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKShader shader)
    {
        using var p = FillPaint(shader);
        canvas.DrawPath(path, p);
        // Released here because callers build the shader inline and keep no reference. It must
        // come after the draw, which still needs it.
        shader.Dispose();
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor c, float width)
    {
        using var p = StrokePaint(c, width);
        canvas.DrawPath(path, p);
    }

    /// <summary>Fills a shape and draws its outline in a darker tone of <paramref name="outline"/>.</summary>
    public static void FillStroke(SKCanvas canvas, SKPath path, SKColor fill, SKColor outline, float width)
    {
        // The fill goes first so that the stroke, centred on the edge, covers the fill's rim. The
        // outline colour is used exactly as given, so a caller wanting a darker tone passes it
        // through Shade beforehand.
        Fill(canvas, path, fill);
        Stroke(canvas, path, outline, width);
    }

    public static void FillStroke(SKCanvas canvas, SKPath path, SKShader fill, SKColor outline, float width)
    {
        // Fill disposes the shader, so it can't be used again after this step.
        Fill(canvas, path, fill);
        Stroke(canvas, path, outline, width);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor c, float width)
    {
        using var p = StrokePaint(c, width);
        canvas.DrawLine(x0, y0, x1, y1, p);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float r, SKColor c)
    {
        using var p = FillPaint(c);
        canvas.DrawCircle(cx, cy, r, p);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float r, SKShader s)
    {
        using var p = FillPaint(s);
        canvas.DrawCircle(cx, cy, r, p);
        s.Dispose();
    }

    public static void Oval(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor c)
    {
        using var p = FillPaint(c);
        canvas.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>
    /// The coordinates are in canvas space, not relative to the shape, so callers pass the shape's
    /// own top and bottom. Beyond y0 and y1 the end colours continue unchanged.
    /// </summary>
    public static SKShader VGrad(float y0, float y1, SKColor top, SKColor bottom)
        => SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);

    public static SKShader HGrad(float x0, float x1, SKColor left, SKColor right)
        => SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x1, 0), [left, right], SKShaderTileMode.Clamp);

    public static SKShader Grad(SKPoint a, SKPoint b, SKColor ca, SKColor cb)
        => SKShader.CreateLinearGradient(a, b, [ca, cb], SKShaderTileMode.Clamp);

    public static SKShader Grad(SKPoint a, SKPoint b, SKColor[] colors, float[] stops)
        => SKShader.CreateLinearGradient(a, b, colors, stops, SKShaderTileMode.Clamp);

    /// <summary>
    /// The floor of 0.5 keeps the gradient radius positive when r is zero or negative.
    /// </summary>
    public static SKShader Radial(float cx, float cy, float r, SKColor inner, SKColor outer)
        => SKShader.CreateRadialGradient(new SKPoint(cx, cy), Math.Max(r, 0.5f), [inner, outer], SKShaderTileMode.Clamp);

    /// <summary>A soft ground shadow: a blurred ellipse.</summary>
    public static void Shadow(SKCanvas canvas, float cx, float cy, float rx, float ry, float alpha = 0.3f)
    {
        // The blur grows with the shadow's height but stays at 1.5 or more: ry = 10 gives 3.5,
        // while ry = 3 would give 1.05 and is raised.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(30, 40, 10, (byte)(255 * Math.Clamp(alpha, 0f, 1f))),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(1.5f, ry * 0.35f)),
        };
        canvas.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>A soft shadow in the shape of a path, shifted by (dx, dy).</summary>
    public static void PathShadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, float alpha)
    {
        // Unlike in Shadow, alpha isn't clamped, so it has to lie between 0 and 1.
        using var p = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(30, 30, 20, (byte)(255 * alpha)),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        canvas.Save();
        // Moving the canvas shifts the shadow without changing the caller's path, which is usually
        // drawn again in place.
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, p);
        canvas.Restore();
    }

    /// <summary>A closed polygon.</summary>
    public static SKPath Poly(params SKPoint[] pts)
    {
        var path = new SKPath();
        path.AddPoly(pts, true);
        return path;
    }

    /// <summary>
    /// Takes a width and a height, while SKRect wants the right and bottom edges.
    /// </summary>
    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return path;
    }

    /// <summary>
    /// rx and ry are half extents, measured from the centre.
    /// </summary>
    public static SKPath OvalPath(float cx, float cy, float rx, float ry)
    {
        var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return path;
    }

    public static SKPath CirclePath(float cx, float cy, float r) => OvalPath(cx, cy, r, r);

    /// <summary>A diamond centred on (cx, cy) with the given half width and half height.</summary>
    public static SKPath Diamond(float cx, float cy, float hw, float hh)
        => Poly(new(cx, cy - hh), new(cx + hw, cy), new(cx, cy + hh), new(cx - hw, cy));

    /// <summary>A star with <paramref name="points"/> tips, rounded a little at the joins.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90)
    {
        // Two corners per tip, alternating between the outer and the inner radius.
        var pts = new SKPoint[points * 2];
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Corners lie 180 / points degrees apart: five points give ten corners at 36 degree
            // steps. Since y grows downwards, the default start of -90 puts the first tip at the
            // top. The edges are straight; rounding comes from the stroke's joins.
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Poly(pts);
    }

    /// <summary>A glossy highlight across the top of a shape: white fading downwards, clipped to the shape.</summary>
    public static void Gloss(SKCanvas canvas, SKPath shape, float strength = 0.55f)
    {
        var b = shape.Bounds;
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        // For a shape 100 high the white fades out at 55, and the oval below spans -14 to 50, so
        // its lower rim falls where the white is almost gone. The part above the shape is cut by
        // the clip.
        using var p = FillPaint(VGrad(b.Top, b.Top + b.Height * 0.55f,
            SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)));
        canvas.DrawOval(b.MidX, b.Top + b.Height * 0.18f, b.Width * 0.46f, b.Height * 0.32f, p);
        canvas.Restore();
    }

    /// <summary>Darkens the lower part of a shape a little, as if lit from above.</summary>
    public static void BottomShade(SKCanvas canvas, SKPath shape, float strength = 0.25f)
    {
        var b = shape.Bounds;
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        // Both stops share one brown and differ in alpha alone. Above 45% of the height the
        // clamped gradient stays transparent, which is why the whole bounding rectangle can be
        // drawn.
        using var p = FillPaint(VGrad(b.Top + b.Height * 0.45f, b.Bottom,
            new SKColor(40, 20, 10, 0), new SKColor(40, 20, 10, (byte)(255 * strength))));
        canvas.DrawRect(b, p);
        canvas.Restore();
    }

    /// <summary>Text in the bold UI font, centred on (cx, baseline).</summary>
    public static void Text(SKCanvas canvas, string text, float cx, float baseline, float size, SKColor fill,
        SKColor? outline = null, float outlineWidth = 0)
    {
        using var font = new SKFont(ArtFonts.Bold, size) { Edging = SKFontEdging.Antialias };
        if (outline is { } o && outlineWidth > 0)
        {
            // Drawn before the fill, which then covers the inner half of the stroke, leaving about
            // half of outlineWidth visible around the letters.
            using var sp = StrokePaint(o, outlineWidth);
            canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, sp);
        }
        using var fp = FillPaint(fill);
        canvas.DrawText(text, cx, baseline, SKTextAlign.Center, font, fp);
    }

    /// <summary>Measures text in the bold UI font.</summary>
    public static float TextWidth(string text, float size)
    {
        // Uses the same font and size as Text, so the result fits its layout, but an outline's
        // width isn't included.
        using var font = new SKFont(ArtFonts.Bold, size);
        return font.MeasureText(text);
    }
}
