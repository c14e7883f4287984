using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using FarmIsland.Desktop.Rendering;
using FarmIsland.Desktop.Tests.Binary;

namespace FarmIsland.Desktop.Tests.Rendering;

/// <summary>
/// The fonts' glyph atlases hold only the characters the game writes (a larger set doubles their
/// memory), and raylib draws a missing one as the font's first glyph: every character of every text
/// in the content and in the game's code must be in the set.
/// </summary>
public partial class GlyphCoverageTests
{
    [Fact]
    public void Every_character_the_game_writes_has_a_glyph()
    {
        var glyphs = TextRenderer.Codepoints().ToHashSet();
        var missing = new SortedDictionary<int, string>();
        void Check(string text, string where)
        {
            foreach (var rune in text.Normalize(NormalizationForm.FormC).EnumerateRunes())
            {
                if (rune.Value < 0x20 || glyphs.Contains(rune.Value)) continue;
                missing.TryAdd(rune.Value, where);
            }
        }
        var root = GameBinary.Root;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "content"), "*.json"))
            Strings(JsonDocument.Parse(File.ReadAllText(file)).RootElement, s => Check(s, Path.GetFileName(file)));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (var line in File.ReadLines(file))
            {
                // The code's string literals; comments are not drawn.
                var code = line.Split("//")[0];
                foreach (Match m in Literal().Matches(code)) Check(m.Value, Path.GetFileName(file));
            }
        }
        Assert.True(missing.Count == 0, "no glyph for " + string.Join(", ", missing.Select(m => $"U+{m.Key:X4} ({char.ConvertFromUtf32(m.Key)}) in {m.Value}")));
    }

    private static void Strings(JsonElement e, Action<string> text)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                text(e.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var x in e.EnumerateArray()) Strings(x, text);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) Strings(p.Value, text);
                break;
        }
    }

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex Literal();
}
