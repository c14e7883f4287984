/*
 * Drives SqliteSaveStore and reads its file back through RawSave, a separate connection, to see
 * what is committed and not just what the store remembers. Setters change the store's memory at
 * once, CommitFrame hands the changes over as one frame, and Flush waits for the writer to put the
 * waiting frames on disk, so tests call CommitFrame and then Flush before they look at the file.
 * Tests of a slow or failing disk hold the file's write lock from another connection or cap its
 * pages. Expected rows have RawSave's "type:value" form, in which a float shows as the integer of
 * its bits.
 */
using FarmIsland.Engine.Store;
using FarmIsland.StoreCrashWriter;
using Microsoft.Data.Sqlite;

namespace FarmIsland.Engine.Tests.Store;

/// <summary>What the SQLite store puts on disk, and when.</summary>
public sealed class SqliteSaveStoreTests
{
    [Fact]
    public void Writes_reach_the_disk_together_at_CommitFrame_and_not_before()
    {
        using var folder = new TempFolder();
        using var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        store.SetInt("vang", 1000);
        store.SetInt("huongdan", 1);
        store.CommitFrame();
        // Without this wait the frame could still be on its way, and the check of the old rows
        // below would depend on timing.
        store.Flush();

        // One frame: gold spent, an animal placed, the tutorial ended.
        store.SetInt("vang", 800);
        store.SetFloat("xvatnuoi01", 1.25f);
        store.SetString("chonvn", "vatnuoi01");
        store.DeleteKey("huongdan");

        // The store already answers 800 while the file still says 1000 and still has "huongdan":
        // reads come from memory, and the disk lags until the commit.
        Assert.True(store.HasPendingWrites);
        Assert.Equal(800, store.GetInt("vang"));
        Assert.Equal(
            new SortedDictionary<string, string> { ["huongdan"] = "int:1", ["vang"] = "int:1000" },
            RawSave.Rows(store.FilePath));

        store.CommitFrame();
        store.Flush();

        Assert.False(store.HasPendingWrites);
        // All four changes show up together, the deletion included. The float is kept as its bits,
        // so 1.25 reads as 1067450368.
        Assert.Equal(
            new SortedDictionary<string, string>
            {
                ["chonvn"] = "string:vatnuoi01",
                ["vang"] = "int:800",
                ["xvatnuoi01"] = $"float:{BitConverter.SingleToInt32Bits(1.25f)}",
            },
            RawSave.Rows(store.FilePath));
    }

    [Fact]
    public void A_replacement_reaches_the_disk_whole_at_the_next_commit()
    {
        using var folder = new TempFolder();
        using var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.CommitFrame();
        store.Flush();

        store.ReplaceAll([StoreEntry.OfString("c", "ba")]);
        // Until the commit another reader sees the old keys, never an emptied table. Rows sorts
        // its keys, so the order in the expected list is fixed.
        Assert.Equal(["a", "b"], RawSave.Rows(store.FilePath).Keys);

        store.CommitFrame();
        store.Flush();
        Assert.Equal(["c"], RawSave.Rows(store.FilePath).Keys);
    }

    [Fact]
    public void A_new_save_is_marked_as_ours_and_kept_in_WAL_mode()
    {
        using var folder = new TempFolder();
        // None of these three folders exists, so Open has to create the whole chain.
        string saveFolder = Path.Combine(folder.Path, "not", "there", "yet");
        // The mark is the one the game hands the store.
        using var store = SqliteSaveStore.Open(saveFolder, TestSave.Identity with { ApplicationId = 0x4641524D });
        Assert.Equal(Path.Combine(saveFolder, "save.db"), store.FilePath);
        Assert.Equal(saveFolder, store.Folder);

        // Read while the store is still open, because closing it removes the -wal and -shm files
        // that are checked below.
        using var raw = RawSave.Connect(store.FilePath, SqliteOpenMode.ReadOnly);
        // SQLite integers come back as long, so the expected values need the L suffix to compare
        // equal as objects.
        Assert.Equal(0x4641524DL, RawSave.Scalar(raw, "PRAGMA application_id"));
        Assert.Equal(1L, RawSave.Scalar(raw, "PRAGMA user_version"));
        Assert.Equal("wal", RawSave.Scalar(raw, "PRAGMA journal_mode"));
        // GetFiles promises no order, hence the sort before comparing.
        Assert.Equal(["save.db", "save.db-shm", "save.db-wal", "save.lock"], Directory.GetFiles(saveFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// No CommitFrame is called here, so "level" can reach the disk only through Dispose.
    /// </summary>
    [Fact]
    public void Dispose_commits_closes_the_WAL_and_ends_the_store()
    {
        using var folder = new TempFolder();
        var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        store.SetInt("level", 2);
        store.Dispose();
        // A second Dispose must do nothing and not throw. Other tests rely on it when they dispose
        // a store that a using declaration will dispose again.
        store.Dispose();

        // With the -wal file gone, the row read next must be in save.db itself.
        Assert.Equal(["save.db"], TempFolder.Snapshot(folder.Path).Keys);
        Assert.Equal(new SortedDictionary<string, string> { ["level"] = "int:2" }, RawSave.Rows(folder.SaveFile));
        // Reads are refused as well as writes, although the value could still be in memory.
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("level"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("level", 3));
    }

    [Fact]
    public void A_store_of_many_keys_reopens_with_all_of_them()
    {
        using var folder = new TempFolder();
        var expected = new List<StoreEntry>();
        using (var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity))
        {
            for (int i = 0; i < 5000; i++)
            {
                // The types take turns by index: 0 gives the int -9000, 1 the float 1/7, 2 the
                // string "Đảo 2", and 3 the int -8979.
                var e = (i % 3) switch
                {
                    0 => StoreEntry.OfInt("slvatpham" + i, i * 7 - 9000),
                    1 => StoreEntry.OfFloat("xodat0" + i, i / 7f),
                    _ => StoreEntry.OfString("ten" + i, "Đảo " + i),
                };
                expected.Add(e);
            }

            store.ReplaceAll(expected);
            // A second frame over the same keys, so some rows are written twice.
            for (int i = 0; i < 5000; i += 30)
            {
                // The step of 30 is a multiple of 3, so each index names an int key from the loop
                // above, and expected is changed at the same index. Dispose at the end of the
                // block commits whatever is still pending.
                store.SetInt("slvatpham" + i, -i);
                expected[i] = StoreEntry.OfInt("slvatpham" + i, -i);
            }
        }

        using var reopened = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        // expected is in the order of insertion, while Entries gives ordinal key order, in which
        // "slvatpham10" comes before "slvatpham2".
        Assert.Equal(expected.OrderBy(e => e.Key, StringComparer.Ordinal), reopened.Entries());
    }

    /// <summary>
    /// The lock belongs to the folder and not to the spelling of its path, so all three ways of
    /// naming it must meet the same lock.
    /// </summary>
    [Theory]
    [InlineData("the same path")]
    [InlineData("a path with a dot in it")]
    [InlineData("a symbolic link to the folder")]
    public void A_second_store_on_an_owned_folder_is_refused_and_the_first_keeps_working(string how)
    {
        using var folder = new TempFolder();
        string owned = folder.Sub("save");
        // The last arm also creates the link, beside the owned folder, and gives back the link's
        // own path and not its target.
        string other = how switch
        {
            "the same path" => owned,
            "a path with a dot in it" => Path.Combine(owned, ".") + Path.DirectorySeparatorChar,
            _ => Directory.CreateSymbolicLink(Path.Combine(folder.Path, "link"), owned).FullName,
        };

        using var first = SqliteSaveStore.Open(owned, TestSave.Identity);
        first.SetInt("vang", 1000);

        var refusal = Assert.Throws<SaveFolderInUseException>(() => SqliteSaveStore.Open(other, TestSave.Identity));
        Assert.Contains("in use", refusal.Message);
        Assert.EndsWith("save.lock", refusal.FilePath);
        // The quick look before a window opens says the same.
        Assert.EndsWith("save.lock", Assert.Throws<SaveFolderInUseException>(() => SqliteSaveStore.ThrowIfInUse(other, TestSave.Identity)).FilePath);

        // The refused attempts must not have released the first store's lock or broken its
        // connection, so it writes once more and the file is checked.
        first.SetInt("kimcuong", 10);
        first.CommitFrame();
        first.Flush();
        Assert.Equal(new SortedDictionary<string, string> { ["kimcuong"] = "int:10", ["vang"] = "int:1000" }, RawSave.Rows(first.FilePath));
        // Disposed early to free the folder within the test. The using declaration disposes it
        // again at the end, which a store allows.
        first.Dispose();

        // Free again: the look finds nothing, and takes nothing from the store opened after it.
        SqliteSaveStore.ThrowIfInUse(other, TestSave.Identity);
        // Opening through the other spelling and finding the first store's gold shows that both
        // paths lead to one save.
        using var next = SqliteSaveStore.Open(other, TestSave.Identity);
        Assert.Equal(1000, next.GetInt("vang"));
    }

    /// <summary>
    /// Only a lock another game holds means "in use": a lock file that cannot be opened because the disk
    /// is mounted read-only, or because it is a folder, is told as what it is, and nobody is asked to
    /// close a game that is not running.
    /// </summary>
    [Fact]
    public void A_lock_on_a_read_only_file_system_or_a_lock_that_is_a_folder_is_not_taken_for_another_game()
    {
        using var folder = new TempFolder();
        var lockFile = Path.Combine(folder.Path, SqliteSaveStore.LockFileName);
        // How .NET reports EROFS: the errno as the HResult.
        var readOnlyDisk = Assert.Throws<SaveNotWritableException>(() =>
            FolderLock.Acquire(folder.Path, lockFile, "Farm Island", _ => throw new IOException("Read-only file system", 30)));
        // The last argument of Acquire stands in for opening the lock file, so the error of a
        // read-only disk can be raised without mounting one.
        Assert.Contains("read-only file system", readOnlyDisk.Message);

        // A folder in the place of the lock file makes the real opening fail, this time through
        // Open.
        Directory.CreateDirectory(lockFile);
        var lockFolder = Assert.Throws<SaveNotWritableException>(() => SqliteSaveStore.Open(folder.Path, TestSave.Identity));
        Assert.Contains("is a folder, not a file", lockFolder.Message);
        Assert.DoesNotContain("read-only", lockFolder.Message);
        // The lock is taken before the database is made, so a refusal leaves no new save behind.
        Assert.False(File.Exists(folder.SaveFile));
    }

    [Fact]
    public void A_read_for_a_backup_refuses_a_folder_a_store_owns_and_else_reads_the_save_without_touching_it()
    {
        using var folder = new TempFolder();
        // With no save there, the answer is null and not an empty list, and the look leaves
        // neither a database nor a lock file in the folder.
        Assert.Null(SqliteSaveStore.ReadOnly(folder.Path, TestSave.Identity));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));

        using (var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity))
        {
            store.SetInt("vang", 1000);
            store.SetString("chonvn", "vatnuoi01");
            store.CommitFrame();
            store.Flush();
            // Refused although everything is flushed: what counts is that a store owns the folder,
            // not whether it has work left.
            Assert.Throws<SaveFolderInUseException>(() => SqliteSaveStore.ReadOnly(folder.Path, TestSave.Identity));
        }

        // Taken after Dispose, when the files are at rest, so a difference later could come only
        // from the read.
        var before = TempFolder.Snapshot(folder.Path);
        var entries = SqliteSaveStore.ReadOnly(folder.Path, TestSave.Identity);
        // Sorted here so that the test does not depend on the order in which ReadOnly returns its
        // entries.
        Assert.Equal([StoreEntry.OfString("chonvn", "vatnuoi01"), StoreEntry.OfInt("vang", 1000)], entries!.OrderBy(e => e.Key, StringComparer.Ordinal));
        Assert.Equal(before, TempFolder.Snapshot(folder.Path));
        // The folder is free again for the game.
        using var next = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        Assert.Equal(1000, next.GetInt("vang"));
    }

    /// <summary>
    /// Each row holds a label, the entry stored before (null for an absent key), the entry written,
    /// and whether that write counts as a change. Sameness covers the type and the exact bits: 0
    /// and -0 are equal under == but differ in bits, while int 0 and float 0 share their bits but
    /// differ in type. An absent key differs from one that holds 0 or an empty string.
    /// </summary>
    public static TheoryData<string, StoreEntry?, StoreEntry, bool> Rewrites => new()
    {
        { "the same int", StoreEntry.OfInt("vang", 1000), StoreEntry.OfInt("vang", 1000), false },
        { "the same float", StoreEntry.OfFloat("xodat01", 0.25f), StoreEntry.OfFloat("xodat01", 0.25f), false },
        { "the same string", StoreEntry.OfString("chonvn", "vatnuoi01"), StoreEntry.OfString("chonvn", "vatnuoi01"), false },
        { "another int", StoreEntry.OfInt("vang", 1000), StoreEntry.OfInt("vang", 999), true },
        { "0 into an absent flag key", null, StoreEntry.OfInt("dichuyen", 0), true },
        { "-0 over 0", StoreEntry.OfFloat("x", 0f), StoreEntry.OfFloat("x", -0f), true },
        { "a float over an int of the same bits", StoreEntry.OfInt("x", 0), StoreEntry.OfFloat("x", 0f), true },
        { "an empty string into an absent key", null, StoreEntry.OfString("s", ""), true },
    };

    [Theory]
    [MemberData(nameof(Rewrites))]
    public void Writing_the_value_a_key_holds_hands_nothing_to_the_disk(string what, StoreEntry? before, StoreEntry write, bool changes)
    {
        using var folder = new TempFolder();
        using var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        if (before is StoreEntry b)
        {
            Set(store, b);
        }

        // The first value must be on disk and no longer pending, or HasPendingWrites below would
        // tell of this write and not of the second. Without a first value this commits a frame
        // with no changes.
        store.CommitFrame();
        store.Flush();

        Set(store, write);
        Assert.True(changes == store.HasPendingWrites, what);
        store.CommitFrame();
        store.Flush();
        // Builds the text that RawSave.Rows gives for the entry. The bits keep zeros apart: 0
        // gives "float:0" and -0 gives "float:-2147483648".
        var expected = write.Type switch
        {
            StoreValueType.Int => $"int:{write.Int}",
            StoreValueType.Float => $"float:{BitConverter.SingleToInt32Bits(write.Float)}",
            _ => $"string:{write.String}",
        };
        // Holds for unchanged rows too, since a skipped write must still leave the value on disk.
        Assert.Equal(expected, RawSave.Rows(store.FilePath)[write.Key]);
    }

    [Fact]
    public void A_held_up_writer_never_holds_up_the_frames_and_lands_them_all_in_order()
    {
        using var folder = new TempFolder();
        using var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        store.SetInt("a", 0);
        store.CommitFrame();
        store.Flush();

        // Another connection takes the file's write lock, so the writer must wait for it.
        using (var blocker = RawSave.Connect(store.FilePath))
        {
            // BEGIN IMMEDIATE takes the write lock at once without changing anything. In WAL mode
            // readers are not held up by it, so RawSave.Rows still works below.
            RawSave.Execute(blocker, "BEGIN IMMEDIATE");
            // Odd frames set "a" and even ones delete it, so after frame 30 the key is absent.
            for (int frame = 1; frame <= 30; frame++)
            {
                // Deleted in one frame and written again in the next: only the order of the frames
                // tells what the disk must end with.
                if (frame % 2 == 0)
                {
                    store.DeleteKey("a");
                }
                else
                {
                    store.SetInt("a", frame);
                }

                store.SetInt("frame", frame);
                store.CommitFrame();
                // Each frame reads its own changes straight away, although none has reached the
                // disk.
                Assert.Equal(frame, store.GetInt("frame"));
                Assert.Equal(frame % 2 == 1, store.HasKey("a"));
            }

            // Frames still waiting prove that CommitFrame returned without the disk. If it waited
            // for the lock, the loop could not get this far, as the blocker lets go only after it.
            Assert.True(store.FramesInFlight > 0, "the frames waited for the disk");
            Assert.Equal(new SortedDictionary<string, string> { ["a"] = "int:0" }, RawSave.Rows(store.FilePath));
            RawSave.Execute(blocker, "ROLLBACK");
        }

        // Written after the lock is free, on top of the backlog. If the deletion of frame 30
        // landed after this frame, "a" would be missing at the end.
        store.SetInt("a", 31);
        store.CommitFrame();
        store.Flush();
        Assert.Equal(0, store.FramesInFlight);
        // "frame" stays at 30 because the last commit did not touch it.
        Assert.Equal(new SortedDictionary<string, string> { ["a"] = "int:31", ["frame"] = "int:30" }, RawSave.Rows(store.FilePath));
    }

    [Fact]
    public void A_frame_the_disk_refuses_is_written_again_before_any_later_one_and_the_fault_is_told_meanwhile()
    {
        using var folder = new TempFolder();
        using var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        store.SetInt("vang", 1000);
        store.CommitFrame();
        store.Flush();

        // The database may not grow: as on a full disk, a frame that needs a new page fails.
        using (var raw = RawSave.Connect(store.FilePath, SqliteOpenMode.ReadOnly))
            store.LimitPages((long)RawSave.Scalar(raw, "PRAGMA page_count")!);
        // Small enough to fit alone, but it shares a frame with "big", and a frame lands whole or
        // not at all.
        store.SetInt("vang", 900);
        // 20,000 characters need pages that the cap, set to the present page count, does not
        // allow.
        store.SetString("big", new string('x', 20_000));
        store.SetInt("only1", 1);
        store.CommitFrame();
        // The write fails in the writer, after CommitFrame has returned, so the error comes out at
        // the next call that asks, here Flush.
        var told = Assert.ThrowsAny<SqliteException>(store.Flush);
        // 13 is SQLITE_FULL, the result code for a database that cannot grow.
        Assert.Equal(13, told.SqliteErrorCode);

        // The game goes on meanwhile: a later frame is taken, the fault told again, and nothing reaches
        // the disk before the refused frame does.
        store.SetInt("vang", 800);
        store.DeleteKey("big");
        // Throws and still accepts the frame, which is why two are in flight on the next line. A
        // caller must not commit the same changes again because of the exception.
        Assert.ThrowsAny<SqliteException>(store.CommitFrame);
        Assert.Equal(2, store.FramesInFlight);
        Assert.Equal(new SortedDictionary<string, string> { ["vang"] = "int:1000" }, RawSave.Rows(store.FilePath));

        // Room again: both frames land, the refused one first (else "big" would be on disk).
        store.LimitPages(1_000_000);
        // Lifting the cap does not clear the fault: it is told until the refused frame has been
        // written, so this call still throws.
        Assert.ThrowsAny<SqliteException>(store.CommitFrame);
        // The writer tries again in its own time, so the test polls, for at most ten seconds,
        // until both frames are gone from the queue.
        Assert.True(SpinWait.SpinUntil(() => store.FramesInFlight == 0, TimeSpan.FromSeconds(10)), "the writer did not try again");
        // Neither this nor the commit after it may throw, which shows that the fault is forgotten
        // once the frames are written.
        store.Flush();
        store.CommitFrame();
        // The refused frame writes "big" and the later one deletes it, so its absence proves the
        // order. "only1" came with the refused frame alone and shows that it was not dropped.
        Assert.Equal(new SortedDictionary<string, string> { ["only1"] = "int:1", ["vang"] = "int:800" }, RawSave.Rows(store.FilePath));
    }

    [Fact]
    public void Frames_waiting_for_a_held_up_disk_are_folded_into_a_bounded_queue_and_land_as_the_last_says()
    {
        using var folder = new TempFolder();
        using var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        store.SetInt("keep", 1);
        store.SetString("gone", "x");
        store.CommitFrame();
        store.Flush();

        var expected = new SortedDictionary<string, string> { ["keep"] = "int:1" };
        using (var blocker = RawSave.Connect(store.FilePath))
        {
            RawSave.Execute(blocker, "BEGIN IMMEDIATE");
            // Commits five times as many frames as the queue may hold while the disk is blocked,
            // so the bound can hold only if waiting frames are merged. The loop must run past
            // frame 400 for the last assertion on "gone" to be met.
            for (int frame = 1; frame <= 5 * SqliteSaveStore.MaxFramesInFlight; frame++)
            {
                // Keys come and go across frames, and once the whole save is replaced, so folding must
                // keep the order of deletions, writes and replacements.
                store.SetInt("frame", frame);
                store.SetInt("k" + (frame % 7), frame);
                // Deletes a key last written four frames earlier: frame 6 writes k6 and deletes
                // k2. The same key is written again three frames later, so a merge that lost the
                // order of the two would leave the wrong rows.
                if (frame % 3 == 0) store.DeleteKey("k" + ((frame + 3) % 7));
                if (frame == 200) store.DeleteKey("gone");
                // Also drops "frame" and the k keys set so far, this frame's own included. Later
                // frames bring them back, so writes before the replacement must vanish and writes
                // after it must stay.
                if (frame == 400) store.ReplaceAll([StoreEntry.OfInt("keep", 1), StoreEntry.OfString("gone", "back")]);
                store.CommitFrame();
                // Checked after each commit and not just at the end, since the queue must keep
                // within its bound all the way through.
                Assert.True(store.FramesInFlight <= SqliteSaveStore.MaxFramesInFlight, $"{store.FramesInFlight} frames wait at frame {frame}");
            }

            // The store's memory is the reference for what the disk must end with. Only ints and
            // strings are written in this test, so two forms are enough.
            foreach (var e in store.Entries()) expected[e.Key] = e.Type == StoreValueType.Int ? $"int:{e.Int}" : $"string:{e.String}";
            RawSave.Execute(blocker, "ROLLBACK");
        }

        store.Flush();
        Assert.Equal(expected, RawSave.Rows(store.FilePath));
        // Makes sure that the replacement did take part: without it "gone" would be absent or
        // still hold "x".
        Assert.Equal("string:back", expected["gone"]);
    }

    /// <summary>
    /// Picks the setter for the entry's type, with strings as the default case, so both the first
    /// value and the write under test go through the setters a game would call.
    /// </summary>
    private static void Set(SqliteSaveStore store, StoreEntry e)
    {
        switch (e.Type)
        {
            case StoreValueType.Int:
                store.SetInt(e.Key, e.Int);
                break;
            case StoreValueType.Float:
                store.SetFloat(e.Key, e.Float);
                break;
            default:
                store.SetString(e.Key, e.String);
                break;
        }
    }
}
