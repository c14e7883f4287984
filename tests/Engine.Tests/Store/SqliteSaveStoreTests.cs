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

        // One frame: gold spent, an animal placed, the tutorial ended.
        store.SetInt("vang", 800);
        store.SetFloat("xvatnuoi01", 1.25f);
        store.SetString("chonvn", "vatnuoi01");
        store.DeleteKey("huongdan");

        Assert.True(store.HasPendingWrites);
        Assert.Equal(800, store.GetInt("vang"));
        Assert.Equal(
            new SortedDictionary<string, string> { ["huongdan"] = "int:1", ["vang"] = "int:1000" },
            RawSave.Rows(store.FilePath));

        store.CommitFrame();

        Assert.False(store.HasPendingWrites);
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

        store.ReplaceAll([StoreEntry.OfString("c", "ba")]);
        Assert.Equal(["a", "b"], RawSave.Rows(store.FilePath).Keys);

        store.CommitFrame();
        Assert.Equal(["c"], RawSave.Rows(store.FilePath).Keys);
    }

    [Fact]
    public void A_new_save_is_marked_as_ours_and_kept_in_WAL_mode()
    {
        using var folder = new TempFolder();
        string saveFolder = Path.Combine(folder.Path, "not", "there", "yet");
        // The mark is the one the game hands the store.
        using var store = SqliteSaveStore.Open(saveFolder, TestSave.Identity with { ApplicationId = 0x4641524D });
        Assert.Equal(Path.Combine(saveFolder, "save.db"), store.FilePath);
        Assert.Equal(saveFolder, store.Folder);

        using var raw = RawSave.Connect(store.FilePath, SqliteOpenMode.ReadOnly);
        Assert.Equal(0x4641524DL, RawSave.Scalar(raw, "PRAGMA application_id"));
        Assert.Equal(1L, RawSave.Scalar(raw, "PRAGMA user_version"));
        Assert.Equal("wal", RawSave.Scalar(raw, "PRAGMA journal_mode"));
        Assert.Equal(["save.db", "save.db-shm", "save.db-wal", "save.lock"], Directory.GetFiles(saveFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Dispose_commits_closes_the_WAL_and_ends_the_store()
    {
        using var folder = new TempFolder();
        var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        store.SetInt("level", 2);
        store.Dispose();
        store.Dispose();

        Assert.Equal(["save.db"], TempFolder.Snapshot(folder.Path).Keys);
        Assert.Equal(new SortedDictionary<string, string> { ["level"] = "int:2" }, RawSave.Rows(folder.SaveFile));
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
                store.SetInt("slvatpham" + i, -i);
                expected[i] = StoreEntry.OfInt("slvatpham" + i, -i);
            }
        }

        using var reopened = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        Assert.Equal(expected.OrderBy(e => e.Key, StringComparer.Ordinal), reopened.Entries());
    }

    [Theory]
    [InlineData("the same path")]
    [InlineData("a path with a dot in it")]
    [InlineData("a symbolic link to the folder")]
    public void A_second_store_on_an_owned_folder_is_refused_and_the_first_keeps_working(string how)
    {
        using var folder = new TempFolder();
        string owned = folder.Sub("save");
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

        first.SetInt("kimcuong", 10);
        first.CommitFrame();
        Assert.Equal(new SortedDictionary<string, string> { ["kimcuong"] = "int:10", ["vang"] = "int:1000" }, RawSave.Rows(first.FilePath));
        first.Dispose();

        using var next = SqliteSaveStore.Open(other, TestSave.Identity);
        Assert.Equal(1000, next.GetInt("vang"));
    }
}
