using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// Rocks a widget from side to side in short bursts while its animation plays: the board button does
/// it while an order waits to be delivered. Whoever stops the animation stands the widget straight.
/// </summary>
public sealed class Wobble : GameBehaviour
{
    public const string State = "lac";

    /// <summary>Largest tilt, in degrees.</summary>
    public float angle = 12f;

    /// <summary>Seconds of one burst and the pause after it.</summary>
    public float swingSeconds = 0.6f;
    public float restSeconds = 1.2f;

    private Animator anim = null!;

    public override void Awake() => anim = GameObject.RequireComponent<Animator>();

    public override void LateUpdate()
    {
        if (!anim.Enabled || anim.State != State) return;
        var t = anim.StateTime % (swingSeconds + restSeconds);
        // Three swings that die away, then a rest, so the button nudges rather than buzzes.
        GameObject.LocalRotation = t < swingSeconds ? angle * (1f - t / swingSeconds) * MathF.Sin(t / swingSeconds * 3f * 2f * MathF.PI) : 0f;
    }
}
