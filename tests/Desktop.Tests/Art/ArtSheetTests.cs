/*
 * Renders the art sheet and the mock screen from the shared atlas into a temporary folder, then
 * decodes both files to prove that they are real images of the expected size. A separate theory
 * checks the item names ArtNames gives for sprite ids.
 */
using FarmIsland.Desktop.Art;
using FarmIsland.Tests.Shared;
using SkiaSharp;

namespace FarmIsland.Desktop.Tests.Art;

public sealed class ArtSheetTests(AtlasFixture fx) : IClassFixture<AtlasFixture>
{
    [Fact]
    public void The_sheet_and_the_mock_are_written_as_readable_pngs()
    {
        string dir = TestTemp.NewFolder("art-");
        try
        {
            // The "sheet" subfolder is not created here, so ArtSheet.Render has to make the
            // folders on its path itself.
            string sheet = Path.Combine(dir, "sheet", "art.png");
            string mock = Path.Combine(dir, "mock.png");
            ArtSheet.Render(fx.Atlas, sheet);
            Directory.CreateDirectory(dir);
            ArtMock.Render(fx.Atlas, mock);
            using (var img = SKBitmap.Decode(sheet))
            {
                // SKBitmap.Decode returns null for a file it can't read instead of throwing.
                Assert.NotNull(img);
                // One cell per sprite, ten to a row: the sheet grows with the set.
                Assert.True(img.Height > fx.Atlas.Ids.Count / 10 * 200, $"sheet only {img.Height} px tall");
            }
            using (var img = SKBitmap.Decode(mock))
            {
                Assert.Equal(1280, img.Width);
                Assert.Equal(720, img.Height);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("crop3.gd2", "Soybean")]
    [InlineData("crop21.product", "Grapes")]
    [InlineData("animal4@thuhoach#1", "Bee")]
    [InlineData("good37", "Hamburger")]
    [InlineData("good4", "Honey")]
    [InlineData("factory2@work#0", "Sugar mill")]
    [InlineData("building0.shop", "Plot")]
    [InlineData("deco11.shop", "Peach blossom tree")]
    [InlineData("ui.panel", null)]
    [InlineData("grass.2", null)]
    [InlineData("good40", null)]
    public void Sheet_labels_name_the_item(string id, string? name)
        => Assert.Equal(name, ArtNames.For(id));
}
