using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// Slides a widget in from an offset to where it was laid out, with a small overshoot, whenever its
/// animation starts playing (the home menu's parts). The animation's clock sets the motion.
/// </summary>
public sealed class SlideIn : GameBehaviour
{
    /// <summary>Where the slide starts, in canvas pixels from the widget's place.</summary>
    public Vector2 from;

    /// <summary>Seconds the slide takes.</summary>
    public float seconds = 0.28f;

    private Vector2 rest;
    private Animator anim = null!;
    private UiRect rect = null!;

    public override void Awake()
    {
        anim = GameObject.RequireComponent<Animator>();
        rect = GameObject.RequireComponent<UiRect>();
        rest = rect.AnchoredPosition;
    }

    public override void LateUpdate() => Pose();

    /// <summary>Puts the widget where the slide is at this moment.</summary>
    public void Pose()
    {
        if (anim.State == null) return;
        var k = Math.Clamp(anim.StateTime / seconds, 0f, 1f);
        // Ease out with a little overshoot, so the part lands with a bounce.
        const float c1 = 1.4f, c3 = c1 + 1f;
        var e = 1f + c3 * MathF.Pow(k - 1f, 3) + c1 * MathF.Pow(k - 1f, 2);
        rect.AnchoredPosition = rest + from * (1f - e);
    }
}
