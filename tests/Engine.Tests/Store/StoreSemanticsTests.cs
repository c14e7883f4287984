/*
 * Holds the store's behaviour as tables of named rules and named frame changes, and runs every
 * entry against each kind of store. A rule writes in one delegate and checks in another, so the
 * same check can be repeated after a SQLite save is closed and reopened. Further tests cover input
 * the store must refuse, where a failed call may leave no trace, and RollbackFrame, which must
 * bring back the last committed state in memory and on disk. The data methods pass only names; the
 * tests look the delegates up by them.
 */
using System.Text;
using FarmIsland.Engine.Store;
using FarmIsland.StoreCrashWriter;

namespace FarmIsland.Engine.Tests.Store;

/// <summary>
/// The store rules the game relies on, each run against the memory store, the SQLite store with all
/// writes in one frame, and the SQLite store committing every write; the SQLite runs check again after
/// closing and reopening the save, so every rule also holds for what reaches the disk.
/// </summary>
public sealed class StoreSemanticsTests
{
    /// <summary>
    /// Check runs a second time on the reopened SQLite save, so it may only read, and must not
    /// count on anything that Act kept outside the store.
    /// </summary>
    private sealed record Rule(Action<IPersistentStore> Act, Action<IPersistentStore> Check);

    /// <summary>
    /// The two forms look alike but differ in their chars: ô is one char in form C, and o plus a
    /// combining mark in form D. A store that normalised text would turn one into the other.
    /// </summary>
    private static readonly string VietnameseNfc = "Đảo Nông Trại".Normalize(NormalizationForm.FormC);
    private static readonly string VietnameseNfd = "Đảo Nông Trại".Normalize(NormalizationForm.FormD);

    /// <summary>
    /// Values that a plain == or a trip through decimal text would get wrong: -0f equals 0f, NaN
    /// equals nothing, float.Epsilon is the smallest step above zero, and the last entry is a NaN
    /// whose bits differ from float.NaN.
    /// </summary>
    private static readonly float[] Floats =
    [
        0f, -0f, 0.1f, 1f / 3f, -123.456f, float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(0x7FC0_1234),
    ];

    /// <summary>
    /// The key is both the case name shown by the test run and the handle used to find the rule. A
    /// rule added here is picked up by Cases for all three kinds of store.
    /// </summary>
    private static readonly Dictionary<string, Rule> Rules = new()
    {
        ["a missing key is absent and reads as 0, 0 and empty"] = new(
            s => { },
            s =>
            {
                Assert.False(s.HasKey("level"));
                Assert.Equal(0, s.GetInt("level"));
                Assert.Equal(0f, s.GetFloat("level"));
                Assert.Equal("", s.GetString("level"));
                Assert.Empty(s.Entries());
            }),
        ["each type reads back what was set"] = new(
            s =>
            {
                s.SetInt("vang", 1000);
                s.SetFloat("xodat01", -2.75f);
                s.SetString("ngaydaily", "Monday");
            },
            s =>
            {
                Assert.Equal(1000, s.GetInt("vang"));
                Assert.Equal(-2.75f, s.GetFloat("xodat01"));
                Assert.Equal("Monday", s.GetString("ngaydaily"));
                // The expected order is ordinal by key, not the order of writing: vang was set
                // first but comes second.
                Assert.Equal(["ngaydaily", "vang", "xodat01"], s.Entries().Select(e => e.Key));
            }),
        ["the last write wins"] = new(
            s =>
            {
                s.SetInt("vang", 1);
                s.SetInt("vang", 2);
                s.SetInt("vang", 3);
            },
            s => Assert.Equal(3, s.GetInt("vang"))),
        ["keys are case-sensitive"] = new(
            s =>
            {
                s.SetInt("vang", 1);
                s.SetInt("Vang", 2);
            },
            s =>
            {
                Assert.Equal(1, s.GetInt("vang"));
                Assert.Equal(2, s.GetInt("Vang"));
                // A third spelling that was never written must stay absent, so a lookup that
                // ignores case fails here even if both values above were kept apart.
                Assert.False(s.HasKey("VANG"));
                Assert.Equal(2, s.Entries().Count);
            }),
        ["a set of another type replaces value and type"] = new(
            s =>
            {
                s.SetInt("chonnm", 5);
                s.SetString("chonnm", "nhamay11");
                s.SetString("x", "text");
                s.SetFloat("x", 1.5f);
                s.SetFloat("n", 2.5f);
                s.SetInt("n", 7);
            },
            s =>
            {
                Assert.Equal("nhamay11", s.GetString("chonnm"));
                // The old int 5 must not survive beneath the new string: one key holds one value
                // of one type, and asking for the former type gives the default.
                Assert.Equal(0, s.GetInt("chonnm"));
                Assert.Equal(1.5f, s.GetFloat("x"));
                Assert.Equal("", s.GetString("x"));
                Assert.Equal(7, s.GetInt("n"));
                Assert.Equal(0f, s.GetFloat("n"));
                Assert.Equal(
                    [StoreEntry.OfString("chonnm", "nhamay11"), StoreEntry.OfInt("n", 7), StoreEntry.OfFloat("x", 1.5f)],
                    s.Entries());
            }),
        ["a get of another type reads the default, never a conversion"] = new(
            s =>
            {
                s.SetFloat("f", 3.7f);
                s.SetInt("i", 3);
                s.SetString("s", "12");
            },
            s =>
            {
                // The float 3.7 reads as int 0, not 3, and the string "12" further down is not
                // parsed as 12. Code that mixes up types therefore gets a default, not an error.
                Assert.Equal(0, s.GetInt("f"));
                Assert.Equal("", s.GetString("f"));
                Assert.Equal(0f, s.GetFloat("i"));
                Assert.Equal("", s.GetString("i"));
                Assert.Equal(0, s.GetInt("s"));
                Assert.Equal(0f, s.GetFloat("s"));
                // A read with the wrong type must not remove or retype the key.
                Assert.True(s.HasKey("f") && s.HasKey("i") && s.HasKey("s"));
            }),
        ["a key holding zero or empty is present"] = new(
            s =>
            {
                s.SetInt("sanxuat1312", 0);
                s.SetFloat("xodat01", 0f);
                s.SetString("chonvn", "");
            },
            s =>
            {
                Assert.True(s.HasKey("sanxuat1312"));
                Assert.True(s.HasKey("xodat01"));
                Assert.True(s.HasKey("chonvn"));
                // Never written, so it shows that HasKey tells an absent key from one holding 0,
                // which GetInt alone cannot do.
                Assert.False(s.HasKey("sanxuat2312"));
            }),
        ["delete removes the key and its type"] = new(
            s =>
            {
                s.SetInt("huongdan", 1);
                s.SetFloat("f", 1f);
                s.SetString("chontt", "trangtri12");
                s.SetInt("kept", 4);
                s.DeleteKey("huongdan");
                s.DeleteKey("f");
                s.DeleteKey("chontt");
                // Deleting an absent key is allowed and does nothing.
                s.DeleteKey("never-written");
                // Set, deleted and set again with another type. In the one-frame run these
                // collapse into a single result; in the run with a frame per write each step is
                // committed on its own. Both must end with the string.
                s.SetFloat("again", 1f);
                s.DeleteKey("again");
                s.SetString("again", "back");
            },
            s =>
            {
                Assert.False(s.HasKey("huongdan"));
                Assert.Equal(0, s.GetInt("huongdan"));
                Assert.False(s.HasKey("f"));
                Assert.False(s.HasKey("chontt"));
                Assert.Equal("", s.GetString("chontt"));
                Assert.Equal("back", s.GetString("again"));
                Assert.Equal(0f, s.GetFloat("again"));
                Assert.Equal(["again", "kept"], s.Entries().Select(e => e.Key));
            }),
        ["floats keep every bit"] = new(
            s =>
            {
                for (int i = 0; i < Floats.Length; i++)
                {
                    s.SetFloat("f" + i, Floats[i]);
                }
            },
            s =>
            {
                for (int i = 0; i < Floats.Length; i++)
                {
                    // Compared as bits, since Assert.Equal on the floats themselves would accept
                    // any NaN for any other.
                    Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(s.GetFloat("f" + i)));
                }
            }),
        ["ints keep their whole range"] = new(
            s =>
            {
                s.SetInt("min", int.MinValue);
                s.SetInt("max", int.MaxValue);
                s.SetInt("minus", -1);
            },
            s =>
            {
                Assert.Equal(int.MinValue, s.GetInt("min"));
                Assert.Equal(int.MaxValue, s.GetInt("max"));
                Assert.Equal(-1, s.GetInt("minus"));
            }),
        ["strings keep any Unicode exactly as given"] = new(
            s =>
            {
                s.SetString("nfc", VietnameseNfc);
                s.SetString("nfd", VietnameseNfd);
                s.SetString("emoji", "🐄🌾 bò và lúa");
                // The \0 in the middle catches a store that treats text as ending at the first
                // zero char, and the \r\n one that rewrites line ends.
                s.SetString("controls", "a\tb\nc\r\nd\\e\0f");
                // Each ạ takes 3 bytes in UTF-8, so this value is about 300,000 bytes long.
                s.SetString("long", new string('ạ', 100_000));
                s.SetString("cây_rừng_7", "forest tree name as a key");
                // The empty string is a valid key of its own, unlike keys with tabs or line
                // breaks, which are refused.
                s.SetString("", "empty key");
            },
            s =>
            {
                Assert.Equal(VietnameseNfc, s.GetString("nfc"));
                Assert.Equal(VietnameseNfd, s.GetString("nfd"));
                Assert.NotEqual(s.GetString("nfc"), s.GetString("nfd"));
                Assert.Equal("🐄🌾 bò và lúa", s.GetString("emoji"));
                Assert.Equal("a\tb\nc\r\nd\\e\0f", s.GetString("controls"));
                Assert.Equal(new string('ạ', 100_000), s.GetString("long"));
                Assert.Equal("forest tree name as a key", s.GetString("cây_rừng_7"));
                Assert.Equal("empty key", s.GetString(""));
            }),
        ["replace all drops every earlier key"] = new(
            s =>
            {
                s.SetInt("old", 1);
                s.SetString("both", "old");
                // Falls between writes of the same frame: old must vanish, both must change from
                // string to float, and after, set later, must survive. A store that applied the
                // replacement last would lose after.
                s.ReplaceAll([StoreEntry.OfFloat("both", 2.5f), StoreEntry.OfString("new", "Đ")]);
                s.SetInt("after", 9);
            },
            s => Assert.Equal(
                [StoreEntry.OfInt("after", 9), StoreEntry.OfFloat("both", 2.5f), StoreEntry.OfString("new", "Đ")],
                s.Entries())),
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string store in new[] { "memory", "sqlite", "sqlite, a frame per write" })
        {
            foreach (string rule in Rules.Keys)
            {
                data.Add(store, rule);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Store_follows_the_rule(string store, string rule)
    {
        // The theory data carries the name alone, so the delegates are fetched here.
        var (act, check) = Rules[rule];
        if (store == "memory")
        {
            // A memory store has nothing to reopen, so the check runs once.
            using var memory = new MemorySaveStore();
            act(memory);
            check(memory);
            return;
        }

        using var folder = new TempFolder();
        var opened = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        // Disposing the wrapper has to close the store inside it as well. If it did not, the
        // folder would still be owned and the Open below would throw SaveFolderInUseException.
        using (IPersistentStore s = store == "sqlite" ? opened : new CommitEveryWriteStore(opened))
        {
            act(s);
            check(s);
        }

        using var reopened = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        // The reopened store knows only what is in the file, so a rule that held merely in memory
        // fails here.
        check(reopened);
    }

    [Theory]
    [InlineData("memory", "a\tb")]
    [InlineData("memory", "line\nbreak")]
    [InlineData("memory", "carriage\rreturn")]
    [InlineData("sqlite", "a\tb")]
    [InlineData("sqlite", "line\nbreak")]
    public void Keys_that_cannot_fit_one_line_of_the_export_are_refused(string store, string key)
    {
        using var folder = new TempFolder();
        using IPersistentStore s = store == "memory" ? new MemorySaveStore() : SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        // Each way of writing must refuse the key, ReplaceAll included; otherwise a bad key could
        // come in through an import of entries.
        Assert.Throws<ArgumentException>(() => s.SetInt(key, 1));
        Assert.Throws<ArgumentException>(() => s.SetString(key, "x"));
        Assert.Throws<ArgumentException>(() => s.ReplaceAll([StoreEntry.OfInt(key, 1)]));
        // Asking about such a key does not throw; it is simply absent.
        Assert.False(s.HasKey(key));
        Assert.Empty(s.Entries());
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("sqlite")]
    public void A_refused_replacement_changes_nothing(string store)
    {
        using var folder = new TempFolder();
        using IPersistentStore s = store == "memory" ? new MemorySaveStore() : SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        s.SetInt("vang", 1000);
        // The first entry is good and the second repeats its key, so a store that cleared or wrote
        // while still checking would have lost vang or gained a. All entries must be checked
        // before the first change.
        Assert.Throws<ArgumentException>(() => s.ReplaceAll([StoreEntry.OfInt("a", 1), StoreEntry.OfString("a", "again")]));
        Assert.Throws<ArgumentException>(() => s.ReplaceAll([StoreEntry.OfInt("a", 1), new StoreEntry("b", (StoreValueType)7, 0, 0f, "")]));
        Assert.Equal([StoreEntry.OfInt("vang", 1000)], s.Entries());
    }

    // Each case changes a committed store (vang 1000, odat 6, ngaydaily "Monday") within one frame.
    private static readonly Dictionary<string, Action<IPersistentStore>> FrameChanges = new()
    {
        ["an overwrite"] = s => s.SetInt("vang", 5),
        ["a new key"] = s => s.SetInt("idodatodat1", 3),
        ["a delete"] = s => s.DeleteKey("odat"),
        ["a change of type"] = s => s.SetString("vang", "lots"),
        ["writes and a delete of the same key"] = s =>
        {
            // The frame ends with odat at 8 after a deletion in between; rollback must return to
            // the committed 6, not to 7 or to an absent key.
            s.SetInt("odat", 7);
            s.DeleteKey("odat");
            s.SetInt("odat", 8);
        },
        ["a replacement after writes"] = s =>
        {
            // Writes stand on both sides of the replacement, so rollback must undo the replacement
            // as a whole and bring back odat and ngaydaily, which no single write in this frame
            // touched.
            s.SetInt("vang", 5);
            s.ReplaceAll([StoreEntry.OfInt("level", 9)]);
            s.SetInt("vang", 6);
        },
    };

    public static TheoryData<string, string> FrameChangeCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var store in new[] { "memory", "sqlite" })
        {
            foreach (var change in FrameChanges.Keys) data.Add(store, change);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FrameChangeCases))]
    public void A_rolled_back_frame_leaves_the_store_and_the_disk_as_the_last_commit(string store, string change)
    {
        using var folder = new TempFolder();
        // Listed in ordinal key order, so it can be compared with Entries directly.
        StoreEntry[] committed = [StoreEntry.OfString("ngaydaily", "Monday"), StoreEntry.OfInt("odat", 6), StoreEntry.OfInt("vang", 1000)];
        using (IPersistentStore s = store == "memory" ? new MemorySaveStore() : SqliteSaveStore.Open(folder.Path, TestSave.Identity))
        {
            // Each key first exists as an int 0 and is then replaced within the same frame, so
            // ngaydaily also changes type before the commit. None of the zeros may come back on
            // rollback.
            foreach (var e in committed) s.SetInt(e.Key, 0);
            s.ReplaceAll(committed);
            s.CommitFrame();
            FrameChanges[change](s);
            s.RollbackFrame();
            Assert.Equal(committed, s.Entries());
            // The next frame starts from the last commit and is written as usual.
            s.SetInt("level", 2);
            s.CommitFrame();
            // Nothing was written since the commit, so this rollback must leave level at 2. It
            // fails if the commit did not move the point that rollback returns to.
            s.RollbackFrame();
            Assert.Equal(2, s.GetInt("level"));
        }

        if (store == "sqlite")
        {
            using var reopened = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
            // The reopened save must hold the three committed entries plus level, and nothing of
            // the rolled back change. The sort puts level in its ordinal place.
            Assert.Equal([.. committed.Prepend(StoreEntry.OfInt("level", 2)).OrderBy(e => e.Key, StringComparer.Ordinal)], reopened.Entries());
        }
    }
}
