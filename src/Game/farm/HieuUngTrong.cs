using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// The planting effect: the crop's product drops into the soil and a puff of dust rises where it lands,
/// all within its half second (the plot destroys the copy then). Child 0 is the product, child 1 the dust.
/// </summary>
public sealed class HieuUngTrong : GameBehaviour
{
    public const float ThoiGian = 0.5f;

    private float t;

    public override void Awake() => Ve();

    public override void Update()
    {
        t += DeltaTime;
        Ve();
    }

    private void Ve()
    {
        var k = Math.Clamp(t / ThoiGian, 0f, 1f);
        var seed = GameObject.GetChild(0);
        // Falls fast, like something dropped, and shrinks into the furrow.
        seed.LocalPosition = new Vector3(0f, 0.45f * (1f - k * k), 0f);
        var s = 0.75f - 0.3f * k;
        seed.LocalScale = new Vector3(s, s, 1f);
        Alpha(seed, k < 0.7f ? 1f : (1f - k) / 0.3f);

        var dust = GameObject.GetChild(1);
        var d = 0.3f + 0.5f * k;
        dust.LocalScale = new Vector3(d, d * 0.7f, 1f);
        dust.LocalPosition = new Vector3(0f, 0.05f + 0.1f * k, 0f);
        Alpha(dust, k < 0.4f ? k / 0.4f : (1f - k) / 0.6f);
    }

    private static void Alpha(GameObject o, float a)
    {
        var sr = o.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = Color.White.WithAlpha(Math.Clamp(a, 0f, 1f));
    }
}
