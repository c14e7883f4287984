namespace FarmIsland.Desktop.Art;

/// <summary>What to draw for a picture at one moment: the frame's sprite and the procedural motion on top of it.</summary>
/// <param name="SpriteId">Atlas id of the sprite to draw.</param>
/// <param name="OffsetX">Shift to the right, in world units.</param>
/// <param name="OffsetY">Shift upwards on screen, in world units.</param>
/// <param name="ScaleX">Horizontal scale around the pivot.</param>
/// <param name="ScaleY">Vertical scale around the pivot.</param>
/// <param name="RotationDegrees">Rotation around the pivot, clockwise on screen.</param>
public readonly record struct MotionFrame(
    string SpriteId,
    float OffsetX,
    float OffsetY,
    float ScaleX,
    float ScaleY,
    float RotationDegrees);
