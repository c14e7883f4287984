using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// An orthographic camera. Screen points are in pixels with the origin at the top-left corner and
/// y growing downward; viewport points run 0..1 with y growing upward; world y grows upward.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view, in world units.</summary>
    public float OrthographicSize { get; set; } = 3.6f;

    public Color Background { get; set; } = Color.FromRgb(0x4FB7E8);

    public float PixelWidth => Runtime.ScreenSize.X;
    public float PixelHeight => Runtime.ScreenSize.Y;
    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var c = GameObject.Position;
        var k = 1f / PixelsPerUnit;
        return new Vector3(c.X + (screen.X - PixelWidth / 2f) * k, c.Y - (screen.Y - PixelHeight / 2f) * k, 0f);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var c = GameObject.Position;
        var k = PixelsPerUnit;
        return new Vector2(PixelWidth / 2f + (world.X - c.X) * k, PixelHeight / 2f - (world.Y - c.Y) * k);
    }

    public Vector2 ScreenToViewportPoint(Vector2 screen) => new(screen.X / PixelWidth, 1f - screen.Y / PixelHeight);

    public Vector2 ViewportToScreenPoint(Vector2 viewport) => new(viewport.X * PixelWidth, (1f - viewport.Y) * PixelHeight);
}
