namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// The pictures the window draws with, which can be swapped while it runs: the loading screen starts
/// with the few pictures it needs and the whole atlas takes over once it is made.
/// </summary>
public sealed class SwitchableSprites(AtlasSprites first) : ISpriteSource, IDisposable
{
    public AtlasSprites Current { get; private set; } = first;

    /// <summary>Counts the swaps, so that whoever keeps things made from the pictures knows to let them go.</summary>
    public int Generation { get; private set; }

    public void Switch(AtlasSprites next)
    {
        Current.Dispose();
        Current = next;
        Generation++;
    }

    public bool TryGet(string id, out SpriteRef sprite) => Current.TryGet(id, out sprite);

    public MotionPose Pose(string pictureId, string? animation, float time, float speed) => Current.Pose(pictureId, animation, time, speed);

    public void Dispose() => Current.Dispose();
}
