namespace FarmIsland.Desktop.Art;

/// <summary>A painted sprite before packing: straight RGBA with a bled margin of <see cref="ArtScale.Padding"/> pixels.</summary>
internal sealed record RasterSprite(
    SpriteJob Job,
    int Width,
    int Height,
    float PivotX,
    float PivotY,
    byte[] Rgba)
{
    public int PaddedWidth => Width + 2 * ArtScale.Padding;

    public int PaddedHeight => Height + 2 * ArtScale.Padding;
}
