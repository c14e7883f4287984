/*
 * Checks the interface art at double detail. One theory pins which window sizes ask for detail 2;
 * the other rasterizes a piece at both details and compares them on a grid of sample points,
 * averaging the fine pixels down to the coarse ones.
 */
using FarmIsland.Desktop.Art;

namespace FarmIsland.Desktop.Tests.Art;

public class UiDetailTests
{
    /// <summary>
    /// 1344 x 756 is 1.05 times 1280 x 720 and stays at 1; 1600 x 900 is 1.25 times and gets 2.
    /// Even 3840 x 1080 gets no more than 2.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(1024, 768, 1)]
    [InlineData(1344, 756, 1)]
    [InlineData(1600, 900, 2)]
    [InlineData(1920, 1080, 2)]
    [InlineData(2560, 1440, 2)]
    [InlineData(3840, 1080, 2)]
    public void Windows_larger_than_the_layout_get_the_interface_painted_at_twice_its_size(int w, int h, int detail) =>
        Assert.Equal(detail, ArtScale.UiDetailFor(w, h));

    /// <summary>
    /// A piece at twice the detail covers the same widget: twice the pixels, borders and anchor, at twice
    /// the pixels per unit; and it is the same picture, pixel for pixel where the two agree.
    /// </summary>
    [Theory]
    [InlineData("ui.panel")]
    [InlineData("ui.button.green")]
    [InlineData("ui.panel.title")]
    [InlineData("ui.header")]
    [InlineData("ui.slot")]
    public void A_piece_painted_at_twice_the_detail_is_the_same_picture_twice_as_fine(string id)
    {
        var job = ArtCatalog.Jobs().Single(j => j.Id == id);
        var fine = job.AtDetail(2);
        Assert.Equal((job.Width * 2, job.Height * 2, job.AnchorX * 2, job.AnchorY * 2, job.PixelsPerUnit * 2),
            (fine.Width, fine.Height, fine.AnchorX, fine.AnchorY, fine.PixelsPerUnit));
        Assert.Equal((job.SliceLeft * 2, job.SliceTop * 2, job.SliceRight * 2, job.SliceBottom * 2),
            (fine.SliceLeft, fine.SliceTop, fine.SliceRight, fine.SliceBottom));

        var scratch = new SpriteRasterizer.Scratch();
        var a = SpriteRasterizer.Rasterize(job, scratch);
        var b = SpriteRasterizer.Rasterize(fine, scratch);
        var pad = ArtScale.Padding;
        var off = 0;
        var samples = 0;
        // Samples each seventh pixel and stays 4 pixels clear of the edges. Indexes add the
        // padding that surrounds the picture in the rasterized buffer.
        for (var y = 4; y < a.Height - 4; y += 7)
        {
            for (var x = 4; x < a.Width - 4; x += 7)
            {
                var i = ((y + pad) * a.PaddedWidth + x + pad) * 4;
                samples++;
                // The 2 x 2 fine pixels that cover the coarse one, averaged.
                int Fine(int channel)
                {
                    // Coarse pixel (4, 11) is covered by fine columns 8 and 9 and rows 22 and 23;
                    // the padding is added after doubling, as it is the same at both details.
                    var sum = 0;
                    for (var dy = 0; dy < 2; dy++)
                    {
                        for (var dx = 0; dx < 2; dx++) sum += b.Rgba[((2 * y + dy + pad) * b.PaddedWidth + 2 * x + dx + pad) * 4 + channel];
                    }
                    return sum / 4;
                }
                // Compares alpha and the first colour channel. Edges are smoothed differently at
                // the two details, so a sample may differ by 64 of 255, and one in twenty may
                // differ by more.
                if (Math.Abs(a.Rgba[i + 3] - Fine(3)) > 64 || Math.Abs(a.Rgba[i] - Fine(0)) > 64) off++;
            }
        }
        Assert.True(off <= samples / 20, $"{off} of {samples} samples differ");
    }
}
