using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

/// <summary>
/// The planting effect: the crop's product drops into the soil and a puff of dust rises where it lands,
/// all within its half second (the plot destroys the copy then). Child 0 is the product, child 1 the dust.
/// </summary>
public sealed class PlantingEffect : TimedEffect
{
    public const float Duration = 0.5f;

    protected override void Pose()
    {
        var k = Math.Clamp(Elapsed / Duration, 0f, 1f);
        var seed = GameObject.GetChild(0);
        // Falls fast, like something dropped, and shrinks into the furrow.
        seed.LocalPosition = new Vector3(0f, 0.45f * (1f - k * k), 0f);
        var s = 0.75f - 0.3f * k;
        seed.LocalScale = new Vector3(s, s, 1f);
        Fade(seed, k < 0.7f ? 1f : (1f - k) / 0.3f);

        var dust = GameObject.GetChild(1);
        var d = 0.3f + 0.5f * k;
        dust.LocalScale = new Vector3(d, d * 0.7f, 1f);
        dust.LocalPosition = new Vector3(0f, 0.05f + 0.1f * k, 0f);
        Fade(dust, k < 0.4f ? k / 0.4f : (1f - k) / 0.6f);
    }
}
