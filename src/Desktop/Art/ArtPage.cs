namespace FarmIsland.Desktop.Art;

/// <summary>One atlas page: straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
public sealed record ArtPage(int Width, int Height, byte[] Rgba);
