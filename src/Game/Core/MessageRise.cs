using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>The motion of a floating message: it rises steadily and fades out over its last half second.</summary>
public sealed class MessageRise : GameBehaviour
{
    /// <summary>World units a message rises over its time (per second, for the usual one-second message).</summary>
    public float speed = 0.7f;

    /// <summary>Seconds the message stands: it fades in the last half second and rises as far in any time.</summary>
    public float seconds = 1f;

    private float t;
    private Label? text;
    private Color colour;

    public override void Awake()
    {
        text = GameObject.ChildCount > 0 ? GameObject.GetChild(0).GetComponent<Label>() : null;
        if (text != null) colour = text.Color;
    }

    public override void Update()
    {
        t += DeltaTime;
        GameObject.LocalPosition += new Vector3(0, speed * DeltaTime / seconds, 0);
        if (text == null) return;
        var a = t < seconds - 0.5f ? 1f : Math.Clamp((seconds - t) / 0.5f, 0f, 1f);
        text.Color = colour.WithAlpha(colour.A * a);
    }
}
