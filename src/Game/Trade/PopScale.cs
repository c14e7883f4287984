using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// Pops a widget in with a little overshoot each time a named animation starts: the order board's frame
/// when the board opens, a card when it is tapped. Between pops the widget keeps its natural size.
/// </summary>
public sealed class PopScale : GameBehaviour
{
    /// <summary>The animation whose start pops the widget.</summary>
    public string state = "";

    /// <summary>What grows; the animator's own object when not set.</summary>
    public GameObject? target;

    /// <summary>The size it starts from and the seconds the pop takes.</summary>
    public float from = 0.85f;
    public float seconds = 0.25f;

    private Animator anim = null!;

    public override void Awake() => anim = GameObject.RequireComponent<Animator>();

    public override void LateUpdate()
    {
        var grows = target ?? GameObject;
        if (!anim.Enabled || anim.State != state || anim.StateTime >= seconds)
        {
            grows.LocalScale = Vector3.One;
            return;
        }
        var k = anim.StateTime / seconds;
        const float c1 = 1.7f, c3 = c1 + 1f;
        var e = 1f + c3 * MathF.Pow(k - 1f, 3) + c1 * MathF.Pow(k - 1f, 2);
        var s = from + (1f - from) * e;
        grows.LocalScale = new Vector3(s, s, 1f);
    }
}
