using FarmIsland.Desktop.Art;

namespace FarmIsland.Desktop.Tests.Art;

/// <summary>Builds the atlas once for all the art tests; painting it takes a good part of a second.</summary>
public sealed class AtlasFixture
{
    public ArtAtlas Atlas { get; } = ArtAtlas.Build();

    public ArtSprite Get(string id)
    {
        Assert.True(Atlas.TryGet(id, out var s), $"missing sprite {id}");
        return s;
    }

    /// <summary>The sprite's pixels, row by row, straight RGBA.</summary>
    public byte[] Pixels(ArtSprite s)
    {
        var page = Atlas.Pages[s.Page];
        var px = new byte[s.Width * s.Height * 4];
        for (int y = 0; y < s.Height; y++)
            Buffer.BlockCopy(page.Rgba, ((s.Y + y) * page.Width + s.X) * 4, px, y * s.Width * 4, s.Width * 4);
        return px;
    }
}
