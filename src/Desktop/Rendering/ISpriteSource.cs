using System.Numerics;
using Raylib_cs;

namespace FarmIsland.Desktop.Rendering;

/// <summary>One picture on a texture, as the renderer draws it.</summary>
public readonly record struct SpriteRef(
    Texture2D Texture, Rectangle Source, Vector2 Pivot, float PixelsPerUnit,
    int SliceLeft, int SliceTop, int SliceRight, int SliceBottom)
{
    public bool Sliced => SliceLeft + SliceTop + SliceRight + SliceBottom > 0;
}

/// <summary>A frame of a picture's animation: which sprite to draw and how to move it.</summary>
public readonly record struct MotionPose(string SpriteId, Vector2 Offset, Vector2 Scale, float RotationDegrees)
{
    public static MotionPose Still(string id) => new(id, Vector2.Zero, Vector2.One, 0f);
}

/// <summary>Where the renderer finds pictures and animation frames.</summary>
public interface ISpriteSource
{
    bool TryGet(string id, out SpriteRef sprite);
    MotionPose Pose(string pictureId, string? animation, float time, float speed);
}

/// <summary>No pictures at all: every sprite is drawn as a labelled placeholder box.</summary>
public sealed class NoSprites : ISpriteSource
{
    public bool TryGet(string id, out SpriteRef sprite)
    {
        sprite = default;
        return false;
    }

    public MotionPose Pose(string pictureId, string? animation, float time, float speed) => MotionPose.Still(pictureId);
}
