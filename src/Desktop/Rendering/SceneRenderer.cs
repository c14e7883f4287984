using System.Numerics;
using FarmIsland.Engine;
using Raylib_cs;
using EColor = FarmIsland.Engine.Color;
using Image = FarmIsland.Engine.Image;
using RColor = Raylib_cs.Color;

namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// Draws a scene: the island's sprites sorted by draw order under the main camera, then every
/// canvas in canvas order with its widgets in tree order (later siblings over earlier ones).
/// </summary>
public sealed class SceneRenderer
{
    private readonly ISpriteSource sprites;
    private readonly TextRenderer text;
    private readonly List<(SpriteRenderer Sprite, int Index)> worldList = new();

    public SceneRenderer(ISpriteSource sprites, TextRenderer text)
    {
        this.sprites = sprites;
        this.text = text;
    }

    public static RColor ToRaylib(EColor c) =>
        new((byte)Math.Clamp(c.R * 255f, 0, 255), (byte)Math.Clamp(c.G * 255f, 0, 255),
            (byte)Math.Clamp(c.B * 255f, 0, 255), (byte)Math.Clamp(c.A * 255f, 0, 255));

    public void Draw(Scene scene)
    {
        var cam = scene.MainCamera;
        Raylib.ClearBackground(ToRaylib(cam?.Background ?? EColor.Black));
        if (cam != null) DrawWorld(scene, cam);
        UiLayout.Compute(scene);
        foreach (var canvas in UiLayout.CanvasesBottomFirst(scene))
        {
            foreach (var child in canvas.GameObject.Children) DrawWidget(child, 1f);
        }
    }

    private void DrawWorld(Scene scene, Engine.Camera cam)
    {
        worldList.Clear();
        var index = 0;
        foreach (var sr in scene.Sprites)
        {
            if (!sr.Enabled || sr.Picture == null) continue;
            var o = sr.GameObject;
            if (!o.ActiveInHierarchy || o.GetComponent<UiRect>() != null) continue;
            worldList.Add((sr, index++));
        }
        worldList.Sort((a, b) => a.Sprite.SortingOrder != b.Sprite.SortingOrder
            ? a.Sprite.SortingOrder.CompareTo(b.Sprite.SortingOrder)
            : a.Index.CompareTo(b.Index));
        var ppu = cam.PixelsPerUnit;
        foreach (var (sr, _) in worldList)
        {
            var o = sr.GameObject;
            var anim = o.GetComponent<Animator>();
            var pose = anim != null && anim.Enabled
                ? sprites.Pose(sr.Picture!, anim.State, anim.StateTime, anim.Speed)
                : sprites.Pose(sr.Picture!, null, (float)scene.Runtime.Time, 1f);
            var scale = o.LossyScale;
            if (scale.X == 0 || scale.Y == 0) continue;
            var world = o.Position + new Vector3(pose.Offset * new Vector2(scale.X, scale.Y), 0);
            var screen = cam.WorldToScreenPoint(world);
            var rotation = -(o.Rotation + pose.RotationDegrees);
            var tint = ToRaylib(sr.Color);
            if (sprites.TryGet(pose.SpriteId, out var s))
            {
                var w = s.Source.Width / s.PixelsPerUnit * ppu * scale.X * pose.Scale.X;
                var h = s.Source.Height / s.PixelsPerUnit * ppu * scale.Y * pose.Scale.Y;
                var src = s.Source;
                if (sr.FlipX ^ (w < 0)) src.Width = -src.Width;
                w = MathF.Abs(w);
                h = MathF.Abs(h);
                var dst = new Rectangle(screen.X, screen.Y, w, h);
                Raylib.DrawTexturePro(s.Texture, src, dst, new Vector2(s.Pivot.X * w, s.Pivot.Y * h), rotation, tint);
            }
            else
            {
                var size = 0.8f * ppu * MathF.Abs(scale.X);
                Placeholder(pose.SpriteId, new Rectangle(screen.X - size / 2, screen.Y - size, size, size), tint);
            }
        }
    }

    private void DrawWidget(GameObject node, float alpha)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var rect = node.GetComponent<UiRect>();
        if (rect != null && (rect.HiddenByList || !rect.LaidOut)) return;
        if (node.LocalScale.X == 0 || node.LocalScale.Y == 0) return;
        if (rect is Image img && img.Enabled) DrawImage(img, node.Rotation);
        else if (rect is Label label && label.Enabled) DrawLabel(label);
        foreach (var child in node.Children) DrawWidget(child, alpha);
    }

    private void DrawImage(Image img, float rotation)
    {
        var dst = new Rectangle(img.ScreenMin.X, img.ScreenMin.Y, img.ScreenSize.X, img.ScreenSize.Y);
        if (dst.Width <= 0 || dst.Height <= 0) return;
        var tint = ToRaylib(img.Color);
        if (img.Picture == null)
        {
            if (img.Color.A > 0) Raylib.DrawRectangleRec(dst, tint);
            return;
        }
        if (!sprites.TryGet(img.Picture, out var s))
        {
            Placeholder(img.Picture, dst, tint);
            return;
        }
        var src = s.Source;
        var fill = Math.Clamp(img.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        if (img.PreserveAspect)
        {
            var k = MathF.Min(dst.Width / src.Width, dst.Height / src.Height);
            var w = src.Width * k;
            var h = src.Height * k;
            dst = new Rectangle(dst.X + (dst.Width - w) / 2, dst.Y + (dst.Height - h) / 2, w, h);
        }
        if (fill < 1f)
        {
            if (img.FillMethod == FillMethod.Horizontal)
            {
                src.Width *= fill;
                dst.Width *= fill;
            }
            else
            {
                var cut = src.Height * (1 - fill);
                src.Y += cut;
                src.Height -= cut;
                var dcut = dst.Height * (1 - fill);
                dst.Y += dcut;
                dst.Height -= dcut;
            }
        }
        if (s.Sliced && fill >= 1f && rotation == 0f)
        {
            var info = new NPatchInfo
            {
                Source = src,
                Left = s.SliceLeft,
                Top = s.SliceTop,
                Right = s.SliceRight,
                Bottom = s.SliceBottom,
                Layout = NPatchLayout.NinePatch,
            };
            // Borders are drawn at the widget's scale, so a small button keeps thin borders.
            var k = MathF.Min(1f, MathF.Min(img.ScreenScale.X, img.ScreenScale.Y));
            if (k < 0.999f)
            {
                // raylib draws n-patch borders at source size; scale the whole patch through a
                // larger destination and shrink it with the transform instead.
                Rlgl.PushMatrix();
                Rlgl.Translatef(dst.X, dst.Y, 0);
                Rlgl.Scalef(k, k, 1);
                Raylib.DrawTextureNPatch(s.Texture, info, new Rectangle(0, 0, dst.Width / k, dst.Height / k), Vector2.Zero, 0f, tint);
                Rlgl.PopMatrix();
            }
            else
            {
                Raylib.DrawTextureNPatch(s.Texture, info, dst, Vector2.Zero, 0f, tint);
            }
            return;
        }
        if (rotation != 0f)
        {
            var centre = new Vector2(dst.X + dst.Width / 2, dst.Y + dst.Height / 2);
            Raylib.DrawTexturePro(s.Texture, src, new Rectangle(centre.X, centre.Y, dst.Width, dst.Height),
                new Vector2(dst.Width / 2, dst.Height / 2), -rotation, tint);
            return;
        }
        Raylib.DrawTexturePro(s.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    private void DrawLabel(Label label)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Color.A <= 0) return;
        var scale = MathF.Abs(label.ScreenScale.Y);
        var size = label.FontSize * scale;
        if (size < 1f) return;
        var lines = label.Wrap ? text.Wrap(label.Text, size, label.ScreenSize.X, label.Bold) : label.Text.Split('\n').ToList();
        var lineHeight = size * 1.15f;
        var total = lineHeight * lines.Count;
        var y = label.ScreenMin.Y + (label.ScreenSize.Y - total) / 2f + (lineHeight - size) / 2f;
        var color = ToRaylib(label.Color);
        RColor? outline = label.OutlineColor is EColor o ? ToRaylib(o.WithAlpha(o.A * label.Color.A)) : null;
        foreach (var line in lines)
        {
            var w = text.Measure(line, size, label.Bold).X;
            var x = label.Align switch
            {
                TextAlign.Left => label.ScreenMin.X,
                TextAlign.Right => label.ScreenMin.X + label.ScreenSize.X - w,
                _ => label.ScreenMin.X + (label.ScreenSize.X - w) / 2f,
            };
            text.Draw(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, color, outline, label.OutlineWidth * scale, label.Bold);
            y += lineHeight;
        }
    }

    /// <summary>A picture that the art does not have: a soft box with its id, easy to spot.</summary>
    private void Placeholder(string id, Rectangle dst, RColor tint)
    {
        var h = (uint)id.GetHashCode();
        var c = new RColor((byte)(120 + h % 120), (byte)(120 + (h >> 8) % 120), (byte)(120 + (h >> 16) % 120), (byte)(tint.A * 0.85f));
        Raylib.DrawRectangleRounded(dst, 0.25f, 6, c);
        var size = MathF.Max(10f, MathF.Min(18f, dst.Height / 4f));
        text.Draw(id, new Vector2(dst.X + 4, dst.Y + dst.Height / 2 - size / 2), size, new RColor(30, 30, 30, 255), null, 0, false);
    }
}
