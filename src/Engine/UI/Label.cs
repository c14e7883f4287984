using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>Horizontal placement of a label's text.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A text widget; texts are normalised to composed form when drawn.</summary>
public sealed class Label : UiRect
{
    public string Text { get; set; } = "";

    /// <summary>Size in canvas pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public Color Color { get; set; } = Color.White;
    public Color? OutlineColor { get; set; }
    public float OutlineWidth { get; set; } = 2f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;
    public bool Wrap { get; set; }

    /// <summary>
    /// A rounded box drawn behind the text, fitted to the lines with <see cref="BackdropPadding"/> around
    /// them, that keeps a text readable over busy pictures; none when null. It fades with the text.
    /// </summary>
    public Color? Backdrop { get; set; }

    /// <summary>Canvas pixels of the backdrop around the text: across, then up and down.</summary>
    public Vector2 BackdropPadding { get; set; } = new(18f, 6f);
}
