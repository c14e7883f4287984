using SkiaSharp;

namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// The picture comparison itself, on made pictures: it must pass the same picture and a few stray
/// pixels, and catch what a drawing fault does to a screenshot.
/// </summary>
public class ReferencePicturesTests
{
    public enum Change { None, StrayPixels, FaintTint, SmallIconGone, TextShifted, LayerHidden, OtherSize }

    [Theory]
    [InlineData(Change.None, true)]
    [InlineData(Change.StrayPixels, true)]
    [InlineData(Change.FaintTint, true)]
    [InlineData(Change.SmallIconGone, false)]
    [InlineData(Change.TextShifted, false)]
    [InlineData(Change.LayerHidden, false)]
    [InlineData(Change.OtherSize, false)]
    public void A_drawing_fault_fails_and_noise_does_not(Change change, bool matches)
    {
        using var reference = Scene(320, 180);
        using var shot = change == Change.OtherSize ? Scene(320, 181) : Scene(320, 180);
        using (var canvas = new SKCanvas(shot))
        {
            switch (change)
            {
                case Change.StrayPixels:
                    // A driver rounding a few edges the other way: a hundred lone pixels across the picture.
                    for (var n = 0; n < 100; n++) shot.SetPixel(n * 37 % 320, n * 53 % 180, SKColors.Magenta);
                    break;
                case Change.FaintTint:
                    using (var p = new SKPaint { Color = new SKColor(255, 255, 255, 20) }) canvas.DrawRect(0, 0, 320, 180, p);
                    break;
                case Change.SmallIconGone:
                    using (var p = new SKPaint { Color = new SKColor(90, 160, 70) }) canvas.DrawRect(200, 100, 12, 12, p);
                    break;
                case Change.TextShifted:
                    // The same word, two pixels to the right: as a line breaking or a font fault would draw it.
                    using (var p = new SKPaint { Color = new SKColor(240, 230, 200) }) canvas.DrawRect(20, 10, 120, 30, p);
                    DrawWord(canvas, 22);
                    break;
                case Change.LayerHidden:
                    using (var p = new SKPaint { Color = new SKColor(90, 160, 70) }) canvas.DrawRect(40, 60, 140, 100, p);
                    break;
            }
        }
        var verdict = ReferencePictures.Compare(shot, reference);
        Assert.True(verdict.Matches == matches, $"{change}: {verdict.Why} ({verdict.Different} pixels)");
    }

    /// <summary>A made screenshot: grass, a label with a word, a few objects and a small icon.</summary>
    private static SKBitmap Scene(int width, int height)
    {
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(new SKColor(90, 160, 70));
        using (var p = new SKPaint { Color = new SKColor(240, 230, 200) }) canvas.DrawRect(20, 10, 120, 30, p);
        DrawWord(canvas, 20);
        using (var p = new SKPaint { Color = new SKColor(150, 90, 40) })
        {
            for (var n = 0; n < 6; n++) canvas.DrawRect(40 + n * 22, 60 + n * 15, 20, 14, p);
        }
        using (var p = new SKPaint { Color = new SKColor(230, 60, 60) }) canvas.DrawRect(200, 100, 12, 12, p);
        return bmp;
    }

    /// <summary>Letter-like strokes, without a font, so the test does not depend on the machine's fonts.</summary>
    private static void DrawWord(SKCanvas canvas, int left)
    {
        using var p = new SKPaint { Color = new SKColor(60, 40, 20) };
        for (var n = 0; n < 12; n++)
        {
            canvas.DrawRect(left + 4 + n * 9, 16, 2, 18, p);
            canvas.DrawRect(left + 4 + n * 9, 16 + n % 3 * 7, 6, 2, p);
        }
    }
}
