using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// A short effect spawned from a template and destroyed by whoever spawned it: each frame it poses its
/// children for the time since it appeared, the first pose already in its creation step, so the copy
/// is never seen unposed.
/// </summary>
public abstract class TimedEffect : GameBehaviour
{
    /// <summary>Seconds since the copy appeared.</summary>
    protected float Elapsed { get; private set; }

    public override void Awake() => Pose();

    public override void Update()
    {
        Elapsed += DeltaTime;
        Pose();
    }

    /// <summary>Puts the children where they are <see cref="Elapsed"/> seconds in.</summary>
    protected abstract void Pose();

    /// <summary>A sprite child's opacity, kept within 0..1.</summary>
    protected static void Fade(GameObject o, float alpha)
    {
        var sr = o.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = Color.White.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }
}
