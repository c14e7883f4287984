using System.Numerics;
using FarmIsland.Desktop.Art;
using FarmIsland.Engine;
using FarmIsland.Game;
using SkiaSharp;

namespace FarmIsland.Desktop.Tests.Art;

/// <summary>
/// The tap areas of decorations and factories are drawn by hand after their pictures. Where the picture
/// is painted, a tap must reach its object, not what it hides: nearly all of each picture lies inside the
/// areas, so a change of the art that outgrows them shows here.
/// </summary>
public class TapAreaFitTests
{
    public static TheoryData<string> Pictures()
    {
        var d = new TheoryData<string>();
        for (var k = 0; k < DecoPainter.Count; k++) d.Add("deco" + k);
        for (var k = 1; k <= FactoryPainter.Count; k++) d.Add("factory" + k);
        return d;
    }

    private static Vector2[][] AreasOf(string id) =>
        id.StartsWith("deco", StringComparison.Ordinal)
            ? DecorationShapes.Of(int.Parse(id[4..], System.Globalization.CultureInfo.InvariantCulture))
            : [FactoryBlock.Outline(), .. TileShape.Building()];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Nearly_all_of_the_picture_lies_within_its_tap_areas(string id)
    {
        var job = ArtCatalog.Jobs().Single(j => j.Id == id);
        var areas = AreasOf(id);
        using var bitmap = new SKBitmap(new SKImageInfo(job.Width, job.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Translate(job.AnchorX, job.AnchorY);
            job.Paint(canvas);
        }

        int drawn = 0, reached = 0;
        for (var y = 0; y < job.Height; y++)
        {
            for (var x = 0; x < job.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha <= 128) continue;
                drawn++;
                var at = new Vector2((x - job.AnchorX) / job.PixelsPerUnit, (job.AnchorY - y) / job.PixelsPerUnit);
                if (areas.Any(a => Geometry.ConvexContains(a, at))) reached++;
            }
        }

        Assert.True(drawn > 0);
        var share = reached / (double)drawn;
        Assert.True(share >= 0.9, $"{id}: {share:P0} of its picture takes its taps");
    }
}
