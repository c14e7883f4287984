using System.Text;

namespace FarmIsland.Desktop.Rendering;

/// <summary>
/// Splits a text into lines no wider than a width, breaking only at spaces. Vietnamese writes each
/// syllable as a word of its own, so a few two-syllable names the game's texts use for what the player
/// counts (diamonds, energy, experience, items) are kept on one line: "kim / cương" reads as two
/// unrelated words.
/// </summary>
public static class LineBreaks
{
    private static readonly (string First, string Second)[] KeptTogether =
    {
        ("kim", "cương"),
        ("năng", "lượng"),
        ("kinh", "nghiệm"),
        ("vật", "phẩm"),
    };

    /// <summary>The lines of <paramref name="text"/>, each as wide as <paramref name="widthOf"/> allows within <paramref name="width"/>; a newline always breaks.</summary>
    public static List<string> Wrap(string text, float width, Func<string, float> widthOf)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var line = "";
            foreach (var unit in Units(para.Split(' ')))
            {
                // A kept pair that is wider than a whole line on its own is broken after all, rather than overflow.
                var parts = widthOf(unit) > width && unit.Contains(' ') ? unit.Split(' ') : [unit];
                foreach (var word in parts)
                {
                    var trial = line.Length == 0 ? word : line + " " + word;
                    if (line.Length > 0 && widthOf(trial) > width)
                    {
                        lines.Add(line);
                        line = word;
                    }
                    else
                    {
                        line = trial;
                    }
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>The words, with each kept pair joined into one unit.</summary>
    private static IEnumerable<string> Units(string[] words)
    {
        for (var i = 0; i < words.Length; i++)
        {
            if (i + 1 < words.Length && IsKeptPair(words[i], words[i + 1]))
            {
                yield return words[i] + " " + words[i + 1];
                i++;
            }
            else
            {
                yield return words[i];
            }
        }
    }

    private static bool IsKeptPair(string first, string second)
    {
        var a = Bare(first, start: true);
        var b = Bare(second, start: false);
        foreach (var (f, s) in KeptTogether)
        {
            if (string.Equals(a, f, StringComparison.OrdinalIgnoreCase) && string.Equals(b, s, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    // A word as compared: composed, without the punctuation before the first half or after the second.
    private static string Bare(string word, bool start)
    {
        var w = word.Normalize(NormalizationForm.FormC);
        var from = 0;
        var to = w.Length;
        if (start)
        {
            while (from < to && char.IsPunctuation(w[from])) from++;
        }
        else
        {
            while (to > from && char.IsPunctuation(w[to - 1])) to--;
        }
        return w[from..to];
    }
}
