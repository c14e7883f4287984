using System.Globalization;
using System.Text;

namespace FarmIsland.Engine.Store;

/// <summary>
/// The save as plain text, the player's backup and the way to carry an island to another machine:
/// one key a line, <c>key TAB int|float|string TAB value</c>, sorted by key (ordinal), UTF-8 without a
/// byte order mark, every line ending in a newline. Strings escape backslash, tab, newline and carriage
/// return as <c>\\ \t \n \r</c>; floats are written in the shortest form that reads back to the same
/// float. The last line, <c># N keys</c>, states how many keys the file holds, so a file cut short
/// at the end of a line is told from a whole one. Importing an exported file and exporting again
/// gives back the same bytes.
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

        text.Append(CountLine(sorted.Count)).Append('\n');
        return text.ToString();
    }

    /// <summary>The closing line of a save text of <paramref name="keys"/> keys.</summary>
    public static string CountLine(int keys) => string.Create(CultureInfo.InvariantCulture, $"# {keys} keys");

    /// <summary>What a save file held, and whether its closing count line was there to check it by.</summary>
    public sealed record FileContent(IReadOnlyList<StoreEntry> Entries, bool Counted);

    /// <summary>Reads a save text; all or nothing.</summary>
    /// <exception cref="SaveTextFormatException">A line is malformed; names the first such line.</exception>
    public static IReadOnlyList<StoreEntry> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = SplitLines(text);
        var counted = TakeCountLine(lines, null, lines.Count);
        return ParseLines(lines, filePath: null, counted);
    }

    /// <summary>
    /// Writes everything the store holds now, committed or not, to <paramref name="path"/> as save text.
    /// The text is written beside the target under a scratch name and renamed over it once complete, so
    /// a full disk or a crash leaves the old file or none, never a part of one.
    /// </summary>
    public static void ExportFile(IPersistentStore store, string path) =>
        ExportFile(store, path, static scratch => new FileStream(scratch, FileMode.CreateNew, FileAccess.Write));

    /// <summary><see cref="ExportFile(IPersistentStore, string)"/> through a chosen way of opening the scratch file (tests use a full disk).</summary>
    public static void ExportFile(IPersistentStore store, string path, Func<string, Stream> create)
    {
        ArgumentNullException.ThrowIfNull(store);
        ExportFile(store.Entries(), path, create);
    }

    /// <summary>Writes these entries as save text to a stream that is written through (a pipe, a device).</summary>
    public static void Write(IEnumerable<StoreEntry> entries, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        stream.Write(Utf8.GetBytes(Format(entries)));
        stream.Flush();
    }

    /// <summary>Writes these entries to <paramref name="path"/> as save text, in the same safe way.</summary>
    public static void ExportFile(IEnumerable<StoreEntry> entries, string path) =>
        ExportFile(entries, path, static scratch => new FileStream(scratch, FileMode.CreateNew, FileAccess.Write));

    private static void ExportFile(IEnumerable<StoreEntry> entries, string path, Func<string, Stream> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        var bytes = Utf8.GetBytes(Format(entries));
        var full = Path.GetFullPath(path);
        var scratch = Path.Combine(Path.GetDirectoryName(full) ?? ".", "." + Path.GetFileName(full) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".new");
        try
        {
            using (var stream = create(scratch))
            {
                stream.Write(bytes);
                stream.Flush();
                if (stream is FileStream fs) fs.Flush(flushToDisk: true);
            }

            File.Move(scratch, full, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(scratch);
            }
            catch (IOException)
            {
                // A folder that is not there holds no scratch file either.
            }

            throw;
        }
    }

    /// <summary>
    /// The longest line a save file may have, in bytes. The game's own keys and values are a few dozen
    /// bytes; a longer line is not a save's (a device that never ends, a binary file), and the read
    /// stops there instead of taking the whole of it into memory.
    /// </summary>
    public const int MaxLineBytes = 1 << 20;

    /// <summary>
    /// Reads a save file, all or nothing: refused when it is empty, is not UTF-8 (naming the line), has a
    /// malformed line or one longer than <see cref="MaxLineBytes"/>, or states a key count it does not
    /// hold. A file without the count line (written before the line existed, or cut short) is refused too
    /// unless <paramref name="force"/> is set; then <see cref="FileContent.Counted"/> is false. The file is
    /// read a line at a time and checked as it comes, so a bad file is refused at its first bad line, and
    /// one that never ends (a device, a pipe) is read no further than that.
    /// </summary>
    /// <exception cref="SaveTextFormatException">Why the file was refused, with the line where that applies.</exception>
    public static FileContent ReadFile(string path, bool force)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1 << 16);
        return Read(stream, path, force);
    }

    /// <summary><see cref="ReadFile"/> from a stream (<paramref name="path"/> names it in the messages).</summary>
    public static FileContent Read(Stream stream, string path, bool force)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var reader = new LineReader(stream, path);
        var entries = new List<StoreEntry>();
        var lineOfKey = new Dictionary<string, int>(StringComparer.Ordinal);
        void Add(string line, int number)
        {
            var entry = ParseLine(line, reason => new SaveTextFormatException(path, number, reason));
            if (!lineOfKey.TryAdd(entry.Key, number))
            {
                throw new SaveTextFormatException(path, number, $"the key \"{entry.Key}\" already appeared on line {lineOfKey[entry.Key]}");
            }

            entries.Add(entry);
        }

        // A "# " line is the closing count line only when it is the last; until the next line comes it waits.
        int lines = 0;
        string? waiting = null;
        while (reader.Next() is string line)
        {
            if (waiting != null) Add(waiting, lines);
            lines++;
            waiting = line.StartsWith("# ", StringComparison.Ordinal) ? line : null;
            if (waiting == null) Add(line, lines);
        }

        if (reader.Bytes == 0)
        {
            throw new SaveTextFormatException(path, 0, "the file is empty");
        }

        var closing = new List<string>(1);
        if (waiting != null) closing.Add(waiting);
        var counted = TakeCountLine(closing, path, lines);
        if (counted is int n && n != entries.Count)
        {
            throw new SaveTextFormatException(path, lines, $"the file says it holds {n} keys but holds {entries.Count}, so it was cut short or edited");
        }

        if (counted is null && !force)
        {
            throw new SaveTextFormatException(path, lines, $"the file does not end with its \"{CountLine(lines)}\" line, so it may have been cut short; "
                + "a backup made before that line existed imports with --force");
        }

        return new FileContent(entries, counted is not null);
    }

    /// <summary>
    /// Replaces the whole store with the save text in <paramref name="path"/> and commits it. When the
    /// file is refused (see <see cref="ReadFile"/>) the store is left exactly as it was.
    /// </summary>
    /// <exception cref="SaveTextFormatException">Why the file was refused.</exception>
    public static void ImportFile(IPersistentStore store, string path, bool force = false)
    {
        ArgumentNullException.ThrowIfNull(store);
        var entries = ReadFile(path, force).Entries;
        store.ReplaceAll(entries);
        store.CommitFrame();
    }

    // Takes the closing "# N keys" line off the end and returns N, or null when the last line is not one;
    // the last line is line number lastLine of the whole text.
    private static int? TakeCountLine(List<string> lines, string? path, int lastLine)
    {
        if (lines.Count == 0) return null;
        var last = lines[^1];
        if (!last.StartsWith("# ", StringComparison.Ordinal)) return null;
        var words = last.Split(' ');
        if (words.Length != 3 || words[2] is not ("keys" or "key")
            || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            throw new SaveTextFormatException(path, lastLine, $"the closing line \"{last}\" should be \"{CountLine(lastLine - 1)}\"");
        }

        lines.RemoveAt(lines.Count - 1);
        return n;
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

    /// <summary>
    /// The lines of a stream one at a time, each decoded on its own so that bytes that are not UTF-8 are
    /// blamed on their line, and none read further than <see cref="MaxLineBytes"/>. A byte order mark
    /// at the start is skipped.
    /// </summary>
    private sealed class LineReader(Stream stream, string path)
    {
        private readonly byte[] buffer = new byte[1 << 16];
        private readonly System.Buffers.ArrayBufferWriter<byte> line = new();
        private int at;
        private int end;
        private int number;
        private bool ended;

        /// <summary>How many bytes have been read so far.</summary>
        public long Bytes { get; private set; }

        /// <summary>The next line without its newline, or null at the end of the stream.</summary>
        public string? Next()
        {
            if (ended) return null;
            line.ResetWrittenCount();
            while (true)
            {
                if (at == end)
                {
                    end = stream.Read(buffer, 0, buffer.Length);
                    at = 0;
                    Bytes += end;
                    if (end == 0)
                    {
                        ended = true;
                        // A last line without its newline still counts; the newline ends a line rather
                        // than separating two, so nothing after the last one is no line at all.
                        return line.WrittenCount > 0 ? Decode() : null;
                    }
                }

                int newline = Array.IndexOf(buffer, (byte)'\n', at, end - at);
                int stop = newline < 0 ? end : newline;
                if (line.WrittenCount + (stop - at) > MaxLineBytes)
                {
                    throw new SaveTextFormatException(path, number + 1,
                        $"the line is longer than {MaxLineBytes / (1 << 20)} MiB, more than any key and value of a save can be, so this is not a save file");
                }

                System.Buffers.BuffersExtensions.Write(line, buffer.AsSpan(at, stop - at));
                at = stop;
                if (newline >= 0)
                {
                    at++;
                    return Decode();
                }
            }
        }

        private string Decode()
        {
            number++;
            string text;
            try
            {
                text = Utf8.GetString(line.WrittenSpan);
            }
            catch (DecoderFallbackException)
            {
                throw new SaveTextFormatException(path, number, "the line is not valid UTF-8 text");
            }

            return number == 1 && text.StartsWith('\uFEFF') ? text[1..] : text;
        }
    }

    private static List<StoreEntry> ParseLines(List<string> lines, string? filePath, int? counted)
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

        if (counted is int n && n != entries.Count)
        {
            throw new SaveTextFormatException(filePath, lines.Count + 1, $"the file says it holds {n} keys but holds {entries.Count}, so it was cut short or edited");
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
