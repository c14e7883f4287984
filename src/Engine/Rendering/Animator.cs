namespace FarmIsland.Engine;

/// <summary>
/// An editor-style animation on a picture: a named state played at a speed, switched on and
/// off as a whole. What a state looks like belongs to the art; the engine only keeps its clock.
/// </summary>
public sealed class Animator : Component
{
    public string? State { get; private set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Seconds since the current state began, already multiplied by the speed.</summary>
    public float StateTime { get; private set; }

    public bool Loop { get; set; } = true;

    /// <summary>Plays a named state from its beginning (or keeps it going if it already plays).</summary>
    public void Play(string state, bool restart = false)
    {
        if (State == state && !restart) return;
        State = state;
        StateTime = 0f;
    }

    public void Stop()
    {
        State = null;
        StateTime = 0f;
    }

    internal void Advance(float dt)
    {
        if (State != null && Enabled) StateTime += dt * Speed;
    }
}
