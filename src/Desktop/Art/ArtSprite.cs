namespace FarmIsland.Desktop.Art;

/// <summary>One picture in the atlas: where it sits on its page, where it is anchored and how it stretches.</summary>
/// <param name="Id">Picture id, or "{picture}@{animation}#{frame}" for an animation frame.</param>
/// <param name="Page">Index into <see cref="ArtAtlas.Pages"/>.</param>
/// <param name="X">Left edge on the page, in pixels.</param>
/// <param name="Y">Top edge on the page, in pixels.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
/// <param name="PivotX">Anchor across the sprite, 0 = left edge, 1 = right edge.</param>
/// <param name="PivotY">Anchor down the sprite, 0 = top edge, 1 = bottom edge.</param>
/// <param name="PixelsPerUnit">Sprite pixels per world unit (world sprites); UI code uses pixel sizes directly.</param>
/// <param name="SliceLeft">Nine-slice border on the left, in pixels (0 when the sprite does not stretch).</param>
/// <param name="SliceTop">Nine-slice border at the top, in pixels.</param>
/// <param name="SliceRight">Nine-slice border on the right, in pixels.</param>
/// <param name="SliceBottom">Nine-slice border at the bottom, in pixels.</param>
public readonly record struct ArtSprite(
    string Id,
    int Page,
    int X,
    int Y,
    int Width,
    int Height,
    float PivotX,
    float PivotY,
    float PixelsPerUnit,
    int SliceLeft,
    int SliceTop,
    int SliceRight,
    int SliceBottom)
{
    /// <summary>True when the sprite carries nine-slice borders.</summary>
    public bool IsSliced => SliceLeft > 0 || SliceTop > 0 || SliceRight > 0 || SliceBottom > 0;

    /// <summary>Width in world units.</summary>
    public float WorldWidth => Width / PixelsPerUnit;

    /// <summary>Height in world units.</summary>
    public float WorldHeight => Height / PixelsPerUnit;
}
