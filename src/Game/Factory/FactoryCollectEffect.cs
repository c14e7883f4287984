using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

/// <summary>
/// The collect effect over a factory: the product (child 0) springs up out of its slot and fades while a
/// sparkle (child 1) bursts behind it. The factory destroys the copy after two seconds.
/// </summary>
public sealed class FactoryCollectEffect : TimedEffect
{
    public const float Duration = 1.2f;

    protected override void Pose()
    {
        var k = Math.Clamp(Elapsed / Duration, 0f, 1f);
        var product = GameObject.GetChild(0);
        // Up quickly, then easing to a stop, like something tossed.
        var rise = 1f - (1f - k) * (1f - k);
        product.LocalPosition = new Vector3(0f, 0.6f * rise, 0f);
        var s = 0.8f + 0.25f * MathF.Sin(MathF.PI * Math.Min(1f, k * 2f));
        product.LocalScale = new Vector3(s, s, 1f);
        Fade(product, k < 0.6f ? 1f : (1f - k) / 0.4f);

        var sparkle = GameObject.GetChild(1);
        var d = 0.4f + 0.8f * k;
        sparkle.LocalScale = new Vector3(d, d, 1f);
        Fade(sparkle, k < 0.3f ? k / 0.3f : (1f - k) / 0.7f);
    }
}
