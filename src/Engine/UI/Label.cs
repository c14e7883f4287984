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
    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            text = value;
            // A text chosen by the language rule just now brings both its languages, so a change of
            // language can put the other one on this label exactly; any other text has none.
            var chosen = LastChosen;
            Languages = chosen != null && ReferenceEquals(chosen.Value.Shown, value) ? (chosen.Value.First, chosen.Value.Second) : null;
        }
    }

    /// <summary>The text in both languages (first, second) when it was chosen by the language rule; null otherwise.</summary>
    public (string First, string Second)? Languages { get; private set; }

    /// <summary>
    /// The last text the language rule chose, with both its languages: set by whoever chooses texts, read
    /// by the label the text is put on. One game world per thread, as the tests run them.
    /// </summary>
    [ThreadStatic]
    public static (string Shown, string First, string Second)? LastChosen;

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
