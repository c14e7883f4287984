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
}
