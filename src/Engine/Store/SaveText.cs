using System.Globalization;
using System.Text;

namespace FarmIsland.Engine.Store;

/// <summary>
/// The save as plain text, the player's backup and the way to carry an island to another machine:
/// one key a line, <c>key TAB int|float|string TAB value</c>, sorted by key (ordinal), UTF-8 without a
/// byte order mark, every line ending in a newline. Strings escape backslash, tab, newline and carriage
/// return as <c>\\ \t \n \r</c>; floats are written in the shortest form that reads back to the same
/// float. Importing an exported file and exporting again gives back the same bytes.
/// </summary>
public static class SaveText
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of <paramref name="entries"/>; an empty list gives an empty text.</summary>
    public static string Format(IEnumerable<StoreEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var sorted = entries.ToList();
        sorted.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));

        var text = new StringBuilder();
        for (int i = 0; i < sorted.Count; i++)
        {
            var e = sorted[i];
            StoreMap.CheckKey(e.Key, nameof(entries));
            if (i > 0 && sorted[i - 1].Key == e.Key)
            {
                throw new ArgumentException($"The key \"{e.Key}\" appears twice.", nameof(entries));
            }

            text.Append(e.Key).Append('\t');
            switch (e.Type)
            {
                case StoreValueType.Int:
                    text.Append("int\t").Append(e.Int.ToString(CultureInfo.InvariantCulture));
                    break;
                case StoreValueType.Float:
                    text.Append("float\t").Append(e.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append("string\t");
                    AppendEscaped(text, e.String);
                    break;
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Reads a save text; all or nothing.</summary>
    /// <exception cref="SaveTextFormatException">A line is malformed; names the first such line.</exception>
    public static IReadOnlyList<StoreEntry> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ParseLines(SplitLines(text), filePath: null);
    }

    /// <summary>Writes everything the store holds now, committed or not, to <paramref name="path"/> as save text.</summary>
    public static void ExportFile(IPersistentStore store, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        File.WriteAllBytes(path, Utf8.GetBytes(Format(store.Entries())));
    }

    /// <summary>
    /// Replaces the whole store with the save text in <paramref name="path"/> and commits it. When any
    /// line is bad the store is left exactly as it was.
    /// </summary>
    /// <exception cref="SaveTextFormatException">A line is malformed or not UTF-8; names the first such line.</exception>
    public static void ImportFile(IPersistentStore store, string path)
    {
        ArgumentNullException.ThrowIfNull(store);
        var entries = ParseLines(DecodeLines(File.ReadAllBytes(path), path), path);
        store.ReplaceAll(entries);
        store.CommitFrame();
    }

    private static void AppendEscaped(StringBuilder text, string value)
    {
        foreach (char c in value)
        {
            switch (c)
            {
                case '\\': text.Append(@"\\"); break;
                case '\t': text.Append(@"\t"); break;
                case '\n': text.Append(@"\n"); break;
                case '\r': text.Append(@"\r"); break;
                default: text.Append(c); break;
            }
        }
    }

    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>(text.Split('\n'));
        // The newline ends a line rather than separating two, so the piece after the last one is empty.
        if (lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        if (lines.Count > 0 && lines[0].StartsWith('\uFEFF'))
        {
            lines[0] = lines[0][1..];
        }

        return lines;
    }

    // Decoded line by line so that bytes that are not UTF-8 can be blamed on their line.
    private static List<string> DecodeLines(byte[] bytes, string path)
    {
        var lines = new List<string>();
        int start = 0;
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            start = 3;
        }

        while (start < bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', start);
            int stop = end < 0 ? bytes.Length : end;
            try
            {
                lines.Add(Utf8.GetString(bytes, start, stop - start));
            }
            catch (DecoderFallbackException)
            {
                throw new SaveTextFormatException(path, lines.Count + 1, "the line is not valid UTF-8 text");
            }

            start = stop + 1;
        }

        return lines;
    }

    private static List<StoreEntry> ParseLines(List<string> lines, string? filePath)
    {
        var entries = new List<StoreEntry>(lines.Count);
        var lineOfKey = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < lines.Count; i++)
        {
            int lineNumber = i + 1;
            var entry = ParseLine(lines[i], reason => new SaveTextFormatException(filePath, lineNumber, reason));
            if (!lineOfKey.TryAdd(entry.Key, lineNumber))
            {
                throw new SaveTextFormatException(filePath, lineNumber, $"the key \"{entry.Key}\" already appeared on line {lineOfKey[entry.Key]}");
            }

            entries.Add(entry);
        }

        return entries;
    }

    private static StoreEntry ParseLine(string line, Func<string, SaveTextFormatException> fail)
    {
        if (line.Contains('\r'))
        {
            // Export escapes every carriage return, so a bare one means the file was resaved with
            // Windows line endings or edited by hand.
            throw fail("it holds a bare carriage return (Windows line endings?); write it as \\r inside a string");
        }

        var fields = line.Split('\t');
        if (fields.Length != 3)
        {
            throw fail($"expected 3 tab-separated fields (key, type, value), found {fields.Length}");
        }

        string key = fields[0];
        string value = fields[2];
        switch (fields[1])
        {
            case "int":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
                {
                    throw fail($"\"{value}\" is not a 32-bit integer");
                }

                return StoreEntry.OfInt(key, i);

            case "float":
                const NumberStyles floatStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;
                if (!float.TryParse(value, floatStyle, CultureInfo.InvariantCulture, out float f)
                    || (float.IsInfinity(f) && !value.EndsWith("Infinity", StringComparison.Ordinal)))
                {
                    throw fail($"\"{value}\" is not a 32-bit float");
                }

                return StoreEntry.OfFloat(key, f);

            case "string":
                return StoreEntry.OfString(key, Unescape(value, fail));

            default:
                throw fail($"unknown type \"{fields[1]}\"; expected int, float or string");
        }
    }

    private static string Unescape(string value, Func<string, SaveTextFormatException> fail)
    {
        int slash = value.IndexOf('\\');
        if (slash < 0)
        {
            return value;
        }

        var text = new StringBuilder(value.Length);
        text.Append(value, 0, slash);
        for (int i = slash; i < value.Length; i++)
        {
            char c = value[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            if (++i == value.Length)
            {
                throw fail("the string ends in a lone backslash; write a backslash as \\\\");
            }

            text.Append(value[i] switch
            {
                '\\' => '\\',
                't' => '\t',
                'n' => '\n',
                'r' => '\r',
                _ => throw fail($"unknown escape \"\\{value[i]}\" in a string; only \\\\, \\t, \\n and \\r exist"),
            });
        }

        return text.ToString();
    }
}
