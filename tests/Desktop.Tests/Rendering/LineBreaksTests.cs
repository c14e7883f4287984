using FarmIsland.Desktop.Rendering;

namespace FarmIsland.Desktop.Tests.Rendering;

public class LineBreaksTests
{
    // Every letter one unit wide: the width is a count of characters.
    private static List<string> Wrap(string text, float width) => LineBreaks.Wrap(text, width, t => t.Length);

    [Theory]
    // The sale question: "kim" fits on the first line and "cương?" does not; the two go down together.
    [InlineData("Bạn có muốn bán vật phẩm này với giá 1000 kim cương?", 46, new[] { "Bạn có muốn bán vật phẩm này với giá 1000", "kim cương?" })]
    // Capitals and punctuation around a pair keep it whole too.
    [InlineData("Nhận 20 Kinh nghiệm, 10 năng lượng!", 12, new[] { "Nhận 20", "Kinh nghiệm,", "10", "năng lượng!" })]
    // Words that only start like a pair break as any others.
    [InlineData("kim loại cương", 9, new[] { "kim loại", "cương" })]
    // Room for all of it: one line, as written.
    [InlineData("Bạn không đủ kim cương!", 40, new[] { "Bạn không đủ kim cương!" })]
    // English has no such pairs: plain breaks at spaces, and a newline always breaks.
    [InlineData("Do you want to sell this item for 5 diamond?\nYes", 20, new[] { "Do you want to sell", "this item for 5", "diamond?", "Yes" })]
    // A pair wider than a whole line is broken after all rather than drawn past the edge.
    [InlineData("giá kim cương", 5, new[] { "giá", "kim", "cương" })]
    public void Lines_break_at_spaces_within_the_width_and_keep_two_syllable_names_together(string text, float width, string[] lines)
    {
        Assert.Equal(lines, Wrap(text, width));
    }
}
