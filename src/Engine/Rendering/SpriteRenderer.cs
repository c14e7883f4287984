namespace FarmIsland.Engine;

/// <summary>A picture drawn at its object's world position, in the order of <see cref="SortingOrder"/>.</summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The picture id, or null to draw nothing.</summary>
    public string? Picture { get; set; }

    /// <summary>Higher orders are drawn over lower ones; equal orders keep creation order.</summary>
    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }

    /// <summary>
    /// Ground that stays where it is and does not animate: a renderer may draw all such pictures from
    /// a few large pre-drawn pieces, under everything else that is not ground. A change of picture,
    /// colour, visibility or place is still seen; it only costs drawing the pieces it touches again.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>
    /// An animator on another object whose state and clock this picture follows, so that many
    /// pictures (every water tile of the sea) move as one without an animator each.
    /// </summary>
    public Animator? AnimationSource { get; set; }
}
