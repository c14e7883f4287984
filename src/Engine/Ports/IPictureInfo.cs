using System.Numerics;

namespace FarmIsland.Engine.Ports;

/// <summary>What the engine needs to know of a picture without drawing it: its native size in pixels.</summary>
public interface IPictureInfo
{
    bool Exists(string pictureId);
    Vector2 NativeSize(string pictureId);
}

/// <summary>Every picture exists and is 100 x 100 pixels: enough for headless runs.</summary>
public sealed class FixedPictureInfo : IPictureInfo
{
    public bool Exists(string pictureId) => true;
    public Vector2 NativeSize(string pictureId) => new(100, 100);
}
