/*
 * Checks the text form of a save: how SaveText writes entries as tab-separated lines with a
 * closing count, and how it reads them back into a store. Canonical and CanonicalEntries are two
 * views of the same sample, shared by the export, full-disk and round-trip tests, so a change to
 * one needs the same change in the other. The refusal tests run bad text from tables of rows and
 * check the reported line, the reason and that the store still holds what it held before. Tests
 * that need files work in a TempFolder of their own, disposed when they end.
 */
using System.Text;
using FarmIsland.Engine.Store;
using FarmIsland.StoreCrashWriter;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Engine.Tests.Store;

/// <summary>The save as text: the player's backup, and the way an island moves to another machine.</summary>
public sealed class SaveTextTests
{
    // What an export of a small island looks like, byte for byte: sorted by key in ordinal order
    // (capitals first, "a10" before "a9"), escapes in strings, floats in their shortest exact form.
    private const string Canonical =
        "Vang\tint\t-5\n" +
        "a10\tfloat\t0.1\n" +
        "a9\tfloat\t-0\n" +
        "chonnm\tstring\tnhamay11\n" +
        "empty\tstring\t\n" +
        "esc\tstring\ttab\\there\\nnew\\rline\\\\slash\n" +
        "huge\tfloat\t3.4028235E+38\n" +
        "inf\tfloat\t-Infinity\n" +
        "level\tint\t2147483647\n" +
        "nan\tfloat\tNaN\n" +
        "ten\tstring\tĐảo Nông Trại 🐄\n" +
        "tiny\tfloat\t1E-45\n" +
        "xodat01\tfloat\t-2.75\n" +
        "# 13 keys\n";

    /// <summary>
    /// The entries stand out of key order, so only sorting inside Format can make them match
    /// Canonical. There are thirteen, the number its last line states. -0f keeps its sign as "-0",
    /// and float.Epsilon, the smallest positive float, prints as 1E-45.
    /// </summary>
    private static readonly StoreEntry[] CanonicalEntries =
    [
        StoreEntry.OfString("ten", "Đảo Nông Trại 🐄"),
        StoreEntry.OfFloat("xodat01", -2.75f),
        StoreEntry.OfInt("level", int.MaxValue),
        StoreEntry.OfFloat("a9", -0f),
        StoreEntry.OfFloat("a10", 0.1f),
        StoreEntry.OfInt("Vang", -5),
        StoreEntry.OfString("chonnm", "nhamay11"),
        StoreEntry.OfString("empty", ""),
        StoreEntry.OfString("esc", "tab\there\nnew\rline\\slash"),
        StoreEntry.OfFloat("huge", float.MaxValue),
        StoreEntry.OfFloat("inf", float.NegativeInfinity),
        StoreEntry.OfFloat("nan", float.NaN),
        StoreEntry.OfFloat("tiny", float.Epsilon),
    ];

    [Fact]
    public void Export_writes_one_sorted_line_per_key()
    {
        // Compares the whole string at once, so a changed separator, float form, escape or line
        // end fails here.
        Assert.Equal(Canonical, SaveText.Format(CanonicalEntries));
    }

    /// <summary>
    /// An export with no entries still writes its count line. That line is what tells an empty
    /// island from a file that lost its content, which the "empty" row of Refused covers.
    /// </summary>
    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void An_empty_store_exports_only_its_count_line(string store)
    {
        using var folder = new TempFolder();
        using IPersistentStore s = store == "memory" ? new MemorySaveStore() : SqliteSaveStore.Open(folder.Sub("save"), TestSave.Identity);
        // The backup lies beside the store's "save" folder, not in it, so the export never mixes
        // with the store's own files.
        string file = Path.Combine(folder.Path, "backup.txt");
        SaveText.ExportFile(s, file);
        Assert.Equal("# 0 keys\n", File.ReadAllText(file));
        // ... which imports as the empty island it is, unlike an empty file.
        SaveText.ImportFile(s, file);
        Assert.Empty(s.Entries());
    }

    // Files a backup may turn into: cut short, emptied, edited. Each is refused with its reason and
    // leaves the store as it was; only a file from before the count line imports, and only with force.
    public static TheoryData<string, string, bool, int, string> Refused() => new()
    {
        { "cut short at the end of a line", "a\tint\t1\nb\tint\t2\n", false, 2, "does not end with its \"# 2 keys\" line" },
        { "cut short, forced", "a\tint\t1\nb\tint\t2\n# 3 keys\n", true, 3, "says it holds 3 keys but holds 2" },
        { "a count that disagrees", "a\tint\t1\n# 2 keys\n", false, 2, "says it holds 2 keys but holds 1" },
        { "a count cut in half", "a\tint\t1\n# 1 ke", false, 2, "should be \"# 1 keys\"" },
        { "empty", "", true, 0, "the file is empty" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_cut_short_empty_or_miscounted_file_is_refused(string name, string text, bool force, int line, string reason)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, name + ".txt");
        // The encoder is told to write no byte order mark, so the "empty" row becomes a file of
        // zero bytes.
        File.WriteAllText(file, text, new UTF8Encoding(false));
        using var store = new MemorySaveStore();
        // A value under a key that none of the rows use. If the import cleared the store or
        // applied some lines before failing, the last assertion would see it.
        store.SetInt("vang", 1000);
        var ex = Assert.Throws<SaveTextFormatException>(() => SaveText.ImportFile(store, file, force));
        Assert.Equal(line, ex.LineNumber);
        Assert.Contains(reason, ex.Reason);
        Assert.Equal([StoreEntry.OfInt("vang", 1000)], store.Entries());
    }

    [Fact]
    public void A_file_from_before_the_count_line_imports_only_when_forced()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "old.txt");
        File.WriteAllText(file, "a\tint\t1\nb\tint\t2\n");
        // Without force, a missing count line is enough for a refusal, because nothing shows that
        // the file is complete.
        Assert.Throws<SaveTextFormatException>(() => SaveText.ReadFile(file, force: false));
        var content = SaveText.ReadFile(file, force: true);
        // Counted tells the caller that no count line vouched for these entries, even though they
        // were accepted.
        Assert.False(content.Counted);
        Assert.Equal([StoreEntry.OfInt("a", 1), StoreEntry.OfInt("b", 2)], content.Entries);
    }

    /// <summary>A disk that fills up after a few bytes.</summary>
    private sealed class FullDisk(string path) : FileStream(path, FileMode.CreateNew)
    {
        /// <summary>
        /// Passes on at most ten bytes and then fails, so the export breaks partway through its
        /// output and not before it. Math.Min keeps the slice in range when the buffer is shorter
        /// than that.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            base.Write(buffer[..Math.Min(buffer.Length, 10)]);
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void An_export_onto_a_full_disk_leaves_the_old_backup_and_no_partial_file()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "backup.txt");
        File.WriteAllText(file, "old backup");
        using var store = new MemorySaveStore();
        store.ReplaceAll(CanonicalEntries);
        // The third argument opens the output stream for a path that ExportFile chooses, which is
        // how the failing stream gets in.
        Assert.Throws<IOException>(() => SaveText.ExportFile(store, file, p => new FullDisk(p)));
        Assert.Equal("old backup", File.ReadAllText(file));
        // The backup must be the only file left, so whatever the failed export had begun is gone
        // too.
        Assert.Equal([file], Directory.GetFiles(folder.Path));
    }

    /// <summary>
    /// The memory case imports and exports through one store. The sqlite case closes the store and
    /// opens it again in between, so the types and exact float bits must also survive the database.
    /// </summary>
    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void Exporting_an_imported_file_gives_back_the_same_bytes(string store)
    {
        using var folder = new TempFolder();
        string source = Path.Combine(folder.Path, "in.txt");
        string copy = Path.Combine(folder.Path, "out.txt");
        byte[] original = new UTF8Encoding(false).GetBytes(Canonical);
        File.WriteAllBytes(source, original);

        if (store == "memory")
        {
            using var memory = new MemorySaveStore();
            SaveText.ImportFile(memory, source);
            SaveText.ExportFile(memory, copy);
        }
        else
        {
            string saveFolder = folder.Sub("save");
            using (var s = SqliteSaveStore.Open(saveFolder, TestSave.Identity))
            {
                // Committed before the import, so it is on its way to the disk when the
                // replacement comes. If it survived, the export would have one line more and end
                // in "# 14 keys".
                s.SetInt("old key", 1);
                s.CommitFrame();
                // No CommitFrame follows in this block, so the entries reach the disk through the
                // import itself or the Dispose that closes the block.
                SaveText.ImportFile(s, source);
            }

            // Through the disk and back: what the import committed is what a later start exports.
            using var reopened = SqliteSaveStore.Open(saveFolder, TestSave.Identity);
            SaveText.ExportFile(reopened, copy);
        }

        // Compares bytes and not text, because File.ReadAllText would hide an added byte order
        // mark.
        Assert.Equal(original, File.ReadAllBytes(copy));
    }

    [Fact]
    public void Import_replaces_the_whole_store()
    {
        using var store = new MemorySaveStore();
        store.SetInt("vang", 999_999);
        store.SetString("ten", "int now");
        // "vang" is missing from the new text and must vanish, while "ten" changes from a string
        // to an int. Entries come back sorted by key, so "level" precedes "ten" although the text
        // has them the other way round.
        store.ReplaceAll(SaveText.Parse("ten\tint\t3\nlevel\tint\t4\n# 2 keys\n"));
        Assert.Equal([StoreEntry.OfInt("level", 4), StoreEntry.OfInt("ten", 3)], store.Entries());
    }

    [Fact]
    public void Hand_edited_files_import_and_export_in_the_usual_form()
    {
        // Out of order, a byte order mark, a plus sign, leading zeros and no final newline.
        var entries = SaveText.Parse("\uFEFFvang\tint\t+0100\nlevel\tfloat\t1.50");
        // Parse takes text without a count line, which ReadFile refuses unless forced. Format then
        // settles the form: "+0100" becomes 100, "1.50" becomes 1.5, the keys are sorted and the
        // count line is added.
        Assert.Equal("level\tfloat\t1.5\nvang\tint\t100\n# 2 keys\n", SaveText.Format(entries));
    }

    /// <summary>
    /// Each row holds a label, the text, the line to blame (from 1) and a part of the reason. None
    /// of the texts has a count line, so the rows also show that a bad line is reported ahead of
    /// the missing count. The range rows sit just outside their types: 2147483648 is int.MaxValue
    /// plus one, and 1e39 is beyond the largest float, about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, int, string> Malformed() => new()
    {
        { "too few fields", "a\tint\t1\nb\tint\n", 2, "expected 3 tab-separated fields (key, type, value), found 2" },
        { "an unescaped tab in a string", "a\tstring\tone\ttwo\n", 1, "found 4" },
        { "a key with a tab", "a\tint\t1\nkey\twith tab\tint\t1\n", 2, "found 4" },
        { "a blank line", "a\tint\t1\n\nb\tint\t2\n", 2, "found 1" },
        { "an unknown type", "a\tint\t1\nb\tint\t2\nc\tbool\ttrue\n", 3, "unknown type \"bool\"" },
        { "an int with letters", "a\tint\t12x\n", 1, "\"12x\" is not a 32-bit integer" },
        { "an int too large", "a\tint\t2147483648\n", 1, "not a 32-bit integer" },
        { "an int with spaces", "a\tint\t 5\n", 1, "not a 32-bit integer" },
        { "an int with a fraction", "a\tint\t1.5\n", 1, "not a 32-bit integer" },
        { "an empty int", "a\tint\t\n", 1, "not a 32-bit integer" },
        { "a float with a decimal comma", "a\tfloat\t1,5\n", 1, "\"1,5\" is not a 32-bit float" },
        { "a float too large", "a\tfloat\t1e39\n", 1, "not a 32-bit float" },
        { "a float that is a word", "a\tfloat\tabc\n", 1, "not a 32-bit float" },
        { "an unknown escape", "a\tstring\tok\nb\tstring\tbad \\q escape\n", 2, "unknown escape \"\\q\"" },
        { "a lone backslash at the end", "a\tstring\tends in \\\n", 1, "lone backslash" },
        { "a repeated key", "a\tint\t1\nb\tint\t2\na\tstring\tagain\n", 3, "the key \"a\" already appeared on line 1" },
        { "Windows line endings", "a\tint\t1\r\nb\tint\t2\r\n", 1, "bare carriage return" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_names_its_line_and_imports_nothing(string name, string text, int line, string reason)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "bad.txt");
        File.WriteAllText(file, text, new UTF8Encoding(false));
        using var store = new MemorySaveStore();
        store.SetInt("vang", 1000);
        // Many rows begin with a valid line for the key "a", so an import that applied lines as it
        // read them would overwrite this value.
        store.SetString("a", "mine");

        var ex = Assert.Throws<SaveTextFormatException>(() => SaveText.ImportFile(store, file));

        _ = name; // only names the row in the test list
        Assert.Equal(line, ex.LineNumber);
        Assert.Contains(reason, ex.Reason);
        // The exception carries the path as well as the line, so whoever shows it can name the
        // file.
        Assert.Equal(file, ex.FilePath);
        Assert.Contains($"line {line}", ex.Message);
        Assert.Equal([StoreEntry.OfString("a", "mine"), StoreEntry.OfInt("vang", 1000)], store.Entries());
    }

    [Fact]
    public void Bytes_that_are_not_UTF8_are_blamed_on_their_line()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "bad.txt");
        File.WriteAllBytes(file, [.. "a\tint\t1\nb\tstring\t"u8, 0xC3, 0x28, (byte)'\n']);
        var ex = Assert.Throws<SaveTextFormatException>(() => SaveText.ImportFile(new MemorySaveStore(), file));
        Assert.Equal(2, ex.LineNumber);
        Assert.Contains("UTF-8", ex.Reason);
    }

    /// <summary>
    /// Something that is no save and never ends (a device, a pipe, a file with a line of a gigabyte) is
    /// refused at its first line, and read no further than a line a save can have.
    /// </summary>
    [Fact]
    public async Task A_line_longer_than_a_save_can_have_is_refused_after_a_bounded_read()
    {
        using var folder = new TempFolder();
        var fifo = Path.Combine(folder.Path, "endless");
        // A pipe has no length to look up, so the reader can find the line too long only by
        // reading it.
        TestTemp.MakeFifo(fifo);
        // 64 MiB of one line stands for a line of a gigabyte: the writer stops when the reader lets go.
        long written = 0;
        // The writer needs a task of its own: opening a pipe for writing waits until someone opens
        // it for reading, and the other way round.
        var writer = Task.Run(() =>
        {
            var chunk = new byte[1 << 16];
            chunk.AsSpan().Fill((byte)'x');
            using var w = new FileStream(fifo, FileMode.Open, FileAccess.Write);
            try
            {
                w.Write("a\tint\t1\nb\tstring\t"u8);
                // Sends 64 KiB at a time, so 1024 chunks if nobody stops it. written grows only
                // after a chunk has gone through.
                for (; written < 64 << 20; written += chunk.Length) w.Write(chunk);
            }
            catch (IOException)
            {
                // The reader closed the pipe.
            }
        });
        var ex = Assert.Throws<SaveTextFormatException>(() => SaveText.ReadFile(fifo, force: false));
        // Waiting for the task makes written final before it is checked, and the time limit turns
        // a writer that never stops into a failure instead of a hang.
        await writer.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(2, ex.LineNumber);
        Assert.Contains("longer than 1 MiB", ex.Reason);
        // The cap lies above the 1 MiB limit to leave room for data buffered on the way, yet far
        // below the 64 MiB on offer.
        Assert.InRange(written, 0, 4 << 20);

        Assert.Equal(1, Assert.Throws<SaveTextFormatException>(() => SaveText.ReadFile("/dev/zero", force: false)).LineNumber);
        Assert.InRange(Assert.Throws<SaveTextFormatException>(() => SaveText.ReadFile("/dev/urandom", force: false)).LineNumber, 1, 2);
    }

    [Fact]
    public void A_malformed_import_leaves_the_save_on_disk_as_it_was()
    {
        using var folder = new TempFolder();
        string saveFolder = folder.Sub("save");
        string file = Path.Combine(folder.Path, "bad.txt");
        // The first line is valid and would set "level" to 50; only the second is wrong. The 3
        // checked below therefore shows that nothing was applied.
        File.WriteAllText(file, "level\tint\t50\nvang\tint\tlots\n");
        using (var store = SqliteSaveStore.Open(saveFolder, TestSave.Identity))
        {
            store.SetInt("level", 3);
            // Committed first, so a pending write seen after the refusal could come only from the
            // failed import.
            store.CommitFrame();
            Assert.Throws<SaveTextFormatException>(() => SaveText.ImportFile(store, file));
            Assert.False(store.HasPendingWrites);
            Assert.Equal([StoreEntry.OfInt("level", 3)], store.Entries());
        }

        // Dispose commits what is pending, so reading the save again after it shows that the
        // refused import left nothing behind to be written.
        using var reopened = SqliteSaveStore.Open(saveFolder, TestSave.Identity);
        Assert.Equal([StoreEntry.OfInt("level", 3)], reopened.Entries());
    }
}
