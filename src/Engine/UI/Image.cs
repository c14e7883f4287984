namespace FarmIsland.Engine;

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod
{
    /// <summary>Filled from the left edge.</summary>
    Horizontal,

    /// <summary>Filled from the bottom edge.</summary>
    Vertical,
}

/// <summary>A picture widget with a tint and a fill fraction (for bars).</summary>
public sealed class Image : UiRect
{
    public Image() => RaycastTarget = true;

    public string? Picture { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>0..1: how much of the picture shows (a progress bar).</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's own size in pixels.</summary>
    public void SetNativeSize()
    {
        if (Picture == null) return;
        SizeDelta = Runtime.Pictures.NativeSize(Picture);
        AnchorMax = AnchorMin;
    }
}
