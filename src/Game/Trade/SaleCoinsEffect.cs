using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// The sale effect in the warehouse: a sparkle bursts, three coins hop up and the gold earned rises
/// above them, all fading within the two seconds the warehouse keeps the copy.
/// Child 0 is the sparkle, children 1..3 the coins, child 4 the amount.
/// </summary>
public sealed class SaleCoinsEffect : TimedEffect
{
    public const float Duration = 2f;

    protected override void Pose()
    {
        var o = GameObject;
        var burst = Math.Clamp(Elapsed / 0.6f, 0f, 1f);
        var sparkle = o.GetChild(0).RequireComponent<Image>();
        var s = 0.4f + 1.1f * (1f - (1f - burst) * (1f - burst));
        sparkle.GameObject.LocalScale = new Vector3(s, s, 1f);
        sparkle.Color = Color.White.WithAlpha(1f - burst);

        for (var i = 0; i < 3; i++)
        {
            var coin = o.GetChild(1 + i).RequireComponent<Image>();
            var k = Math.Clamp((Elapsed - i * 0.12f) / 1.1f, 0f, 1f);
            var x = (i - 1) * 46f * (0.4f + 0.6f * k);
            var y = -120f * k + 80f * k * k;
            coin.AnchoredPosition = new Vector2(x, y - 10f);
            coin.Color = Color.White.WithAlpha(k <= 0f ? 0f : k < 0.7f ? 1f : (1f - k) / 0.3f);
        }

        var label = o.GetChild(4).RequireComponent<Label>();
        var r = Math.Clamp(Elapsed / Duration, 0f, 1f);
        label.AnchoredPosition = new Vector2(0f, -40f - 70f * r);
        var a = r < 0.6f ? 1f : (1f - r) / 0.4f;
        label.Color = label.Color.WithAlpha(a);
    }
}
