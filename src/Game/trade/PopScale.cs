using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// Pops a widget in with a little overshoot each time a named animation starts: the order board's frame
/// when the board opens, a card when it is tapped. Between pops the widget keeps its natural size.
/// </summary>
public sealed class PopScale : GameBehaviour
{
    /// <summary>The animation whose start pops the widget.</summary>
    public string trangThai = "";

    /// <summary>What grows; the animator's own object when not set.</summary>
    public GameObject? doiTuong;

    /// <summary>The size it starts from and the seconds the pop takes.</summary>
    public float tu = 0.85f;
    public float thoiGian = 0.25f;

    private Animator anim = null!;

    public override void Awake() => anim = GameObject.RequireComponent<Animator>();

    public override void LateUpdate()
    {
        var target = doiTuong ?? GameObject;
        if (!anim.Enabled || anim.State != trangThai || anim.StateTime >= thoiGian)
        {
            target.LocalScale = Vector3.One;
            return;
        }
        var k = anim.StateTime / thoiGian;
        const float c1 = 1.7f, c3 = c1 + 1f;
        var e = 1f + c3 * MathF.Pow(k - 1f, 3) + c1 * MathF.Pow(k - 1f, 2);
        var s = tu + (1f - tu) * e;
        target.LocalScale = new Vector3(s, s, 1f);
    }
}
