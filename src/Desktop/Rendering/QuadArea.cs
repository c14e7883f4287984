namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// How many pixels the quads of the pictures drawn cover, by what they are, counted on screen. Software
/// GL's cost is strictly per pixel a quad covers, seen or not, so this is the drawing's load: counted in
/// screen-fulls, a picture that covers each pixel once would be 1.
/// </summary>
public sealed class QuadArea
{
    public enum Kind
    {
        Island,
        Ground,
        Widgets,
        Backdrop,
        MovingLayer,
    }

    private readonly double[] pixels = new double[5];
    private double screenPixels;
    private float width;
    private float height;

    /// <summary>Pictures counted so far.</summary>
    public long Pictures { get; private set; }

    /// <summary>Starts a picture on a screen of this size.</summary>
    public void BeginPicture(float screenWidth, float screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
        screenPixels += (double)screenWidth * screenHeight;
        Pictures++;
    }

    /// <summary>Counts a quad, the part of it on the screen.</summary>
    public void Add(Kind kind, float x, float y, float w, float h)
    {
        if (w < 0)
        {
            x += w;
            w = -w;
        }
        if (h < 0)
        {
            y += h;
            h = -h;
        }
        var cw = MathF.Min(x + w, width) - MathF.Max(x, 0);
        var ch = MathF.Min(y + h, height) - MathF.Max(y, 0);
        if (cw > 0 && ch > 0) pixels[(int)kind] += (double)cw * ch;
    }

    /// <summary>
    /// Counts an island sprite shown, drawn or pre-drawn into the ground's pieces: what drawing every
    /// sprite as a plain quad would cover (the floor the bench compares with draws as much).
    /// </summary>
    public void AddShown(float x, float y, float w, float h)
    {
        var cw = MathF.Min(x + w, width) - MathF.Max(x, 0);
        var ch = MathF.Min(y + h, height) - MathF.Max(y, 0);
        if (cw > 0 && ch > 0) shown += (double)cw * ch;
    }

    private double shown;

    /// <summary>Screen-fulls a picture of every island sprite shown, as plain quads.</summary>
    public double ShownScreens => screenPixels > 0 ? shown / screenPixels : 0;

    /// <summary>Forgets what was counted (the figures then cover what is drawn from here on).</summary>
    public void Reset()
    {
        Array.Clear(pixels);
        shown = 0;
        screenPixels = 0;
        Pictures = 0;
    }

    /// <summary>Screen-fulls of one kind a picture, on average since the last reset.</summary>
    public double Screens(Kind kind) => screenPixels > 0 ? pixels[(int)kind] / screenPixels : 0;

    /// <summary>Screen-fulls of every kind together a picture.</summary>
    public double TotalScreens => screenPixels > 0 ? pixels.Sum() / screenPixels : 0;
}
