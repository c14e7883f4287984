/*
 * Opens the store on folders holding files it can't play, and checks the exception, its message
 * and that the files keep their bytes. Fixtures maps a case name to the expected exception type
 * and to a builder that fills a folder. Cases hands only the names to the theory, which looks the
 * pair up again. A separate test checks that the fixtures meant to carry a WAL really do, since
 * without one they would no longer test what they say.
 */
using FarmIsland.Engine.Store;
using FarmIsland.StoreCrashWriter;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace FarmIsland.Engine.Tests.Store;

/// <summary>Files that are not a save this version can play are refused, and left exactly as they were.</summary>
public sealed class SaveFileRefusalTests(ITestOutputHelper output)
{
    /// <summary>
    /// An entry added here runs in the theory with no further change. A name containing "WAL" is
    /// also picked up by the WAL test, so its builder must leave a -wal and a -shm file.
    /// </summary>
    private static readonly Dictionary<string, (Type Refusal, Action<string> Build)> Fixtures = new()
    {
        ["an empty file"] = (typeof(SaveFileCorruptException), folder => File.WriteAllBytes(Save(folder), [])),
        ["a text file"] = (typeof(SaveFileCorruptException), folder => File.WriteAllText(Save(folder), "vang\tint\t1000\n")),
        ["random bytes"] = (typeof(SaveFileCorruptException), folder =>
        {
            var bytes = new byte[8192];
            // The fixed seed gives the same bytes on each run.
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(Save(folder), bytes);
        }
        ),
        ["a save cut off inside its header"] = (typeof(SaveFileCorruptException), folder =>
            File.WriteAllBytes(Save(folder), ValidSaveBytes()[..60])),
        ["a save with damaged pages"] = (typeof(SaveFileCorruptException), folder =>
        {
            var bytes = ValidSaveBytes(keys: 3000);
            // Guards the fixture itself: the damage below ends at byte 24576, so the file must be
            // well past that for the damage to fall inside it.
            Assert.True(bytes.Length > 8 * 4096);
            // Overwrites bytes 8192 to 24575 and leaves the start of the file alone. The header
            // still reads as a good save of ours, so the damage has to be found deeper in.
            bytes.AsSpan(2 * 4096, 4 * 4096).Fill(0x5A);
            File.WriteAllBytes(Save(folder), bytes);
        }
        ),
        ["a save holding an int too large for 32 bits"] = (typeof(SaveFileCorruptException), folder =>
        {
            File.WriteAllBytes(Save(folder), ValidSaveBytes());
            using var raw = RawSave.Connect(Save(folder), SqliteOpenMode.ReadWrite);
            // The number is 2 to the power of 40. SQLite stores 64-bit integers and takes it,
            // while a plain cast to int would quietly give 0, so the store has to check the range.
            RawSave.Execute(raw, "INSERT INTO entries VALUES ('vang', 'int', 1099511627776)");
        }
        ),
        ["another program's database"] = (typeof(SaveFileForeignException), folder =>
        {
            using var raw = RawSave.Connect(Save(folder));
            // A healthy SQLite database, so the refusal must say foreign and not corrupt.
            RawSave.Execute(raw, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT)");
            RawSave.Execute(raw, "INSERT INTO notes (text) VALUES ('shopping')");
        }
        ),
        ["another program's database with a WAL left by a crash"] = (typeof(SaveFileForeignException), folder =>
            RawSave.BuildWithLeftoverWal(
                folder,
                path => { },
                raw =>
                {
                    // The same number as 0x12345678, which the WAL test looks for in the main
                    // file's header.
                    RawSave.Execute(raw, "PRAGMA application_id = 305419896");
                    // The table has the column names of a real save, so the mark is what must give
                    // the file away.
                    RawSave.Execute(raw, "CREATE TABLE entries (key TEXT, type TEXT, value ANY)");
                    RawSave.Execute(raw, "INSERT INTO entries VALUES ('vang', 'int', 5)");
                })),
        // A save this engine wrote, but for another game: the mark the store checks is the one its game gives it.
        ["another game's save"] = (typeof(SaveFileForeignException), folder =>
        {
            // Disposed when the builder returns, which releases the folder before the test opens
            // it.
            using var other = SqliteSaveStore.Open(folder, new SaveIdentity("Other Game", 0x4F544852, "other-game"));
            other.SetInt("vang", 5);
            other.CommitFrame();
        }
        ),
        ["our mark but no entries table"] = (typeof(SaveFileForeignException), folder =>
        {
            using var raw = RawSave.Connect(Save(folder));
            // Mark and version are both right here, so the refusal has to come from looking at the
            // tables.
            RawSave.Execute(raw, $"PRAGMA application_id = {TestSave.Identity.ApplicationId}");
            RawSave.Execute(raw, "PRAGMA user_version = 1");
            RawSave.Execute(raw, "CREATE TABLE other (x)");
        }
        ),
        ["our mark but an entries table of other columns"] = (typeof(SaveFileForeignException), folder =>
        {
            using var raw = RawSave.Connect(Save(folder));
            RawSave.Execute(raw, $"PRAGMA application_id = {TestSave.Identity.ApplicationId}");
            RawSave.Execute(raw, "PRAGMA user_version = 1");
            // The table name matches but key, type and value are missing, so checking the name
            // alone isn't enough.
            RawSave.Execute(raw, "CREATE TABLE entries (name TEXT, amount INTEGER)");
        }
        ),
        ["a save from a newer version"] = (typeof(SaveFileTooNewException), folder =>
        {
            File.WriteAllBytes(Save(folder), ValidSaveBytes());
            using var raw = RawSave.Connect(Save(folder), SqliteOpenMode.ReadWrite);
            // One above the supported version, while the rest of the save stays valid.
            RawSave.Execute(raw, "PRAGMA user_version = 2");
        }
        ),
        // The main file still says format 1; only the WAL, written by the newer game just before it
        // was killed, says 2.
        ["a save from a newer version with the change still in its WAL"] = (typeof(SaveFileTooNewException), folder =>
            RawSave.BuildWithLeftoverWal(
                folder,
                path => File.WriteAllBytes(path, ValidSaveBytes()),
                raw =>
                {
                    RawSave.Execute(raw, "PRAGMA user_version = 2");
                    RawSave.Execute(raw, "INSERT INTO entries VALUES ('newthing', 'int', 1)");
                })),
    };

    public static TheoryData<string> Cases() => new(Fixtures.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_that_is_not_a_playable_save_is_refused_and_left_untouched(string fixture)
    {
        using var folder = new TempFolder();
        var (refusal, build) = Fixtures[fixture];
        build(folder.Path);
        // Taken before the store sees the folder, so it also holds any -wal and -shm the fixture
        // left.
        var before = TempFolder.Snapshot(folder.Path);

        // Assert.Throws wants this exact type, so a corrupt refusal can't pass for a foreign one,
        // nor a shared base class for either.
        var ex = Assert.Throws(refusal, () => SqliteSaveStore.Open(folder.Path, TestSave.Identity));

        var saveError = Assert.IsAssignableFrom<SaveStoreException>(ex);
        output.WriteLine(saveError.Message);
        Assert.Equal(folder.SaveFile, saveError.FilePath);
        Assert.Contains(folder.SaveFile, saveError.Message);
        Assert.Contains("left untouched", saveError.Message);
        if (saveError is SaveFileForeignException or SaveFileTooNewException) Assert.Contains(TestSave.Identity.ProductName, saveError.Message);
        var after = TempFolder.Snapshot(folder.Path);
        // Comparing the names catches files the attempt left behind, such as a new -wal, -shm or
        // lock file.
        Assert.Equal(before.Keys, after.Keys);
        foreach (var (name, bytes) in before)
        {
            Assert.True(bytes.AsSpan().SequenceEqual(after[name]), $"{name} was changed");
        }

        // The refusal gave the folder back: once the player moves the file away, the game can start.
        foreach (string name in before.Keys)
        {
            File.Delete(Path.Combine(folder.Path, name));
        }

        using var fresh = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
        Assert.Empty(fresh.Entries());
    }

    [Fact]
    public void The_WAL_fixtures_really_carry_a_WAL()
    {
        foreach (string fixture in Fixtures.Keys.Where(k => k.Contains("WAL")))
        {
            using var folder = new TempFolder();
            Fixtures[fixture].Build(folder.Path);
            Assert.True(new FileInfo(folder.SaveFile + "-wal").Length > 0, fixture);
            Assert.True(File.Exists(folder.SaveFile + "-shm"), fixture);
            var header = File.ReadAllBytes(folder.SaveFile).AsSpan(0, 100);
            // In the SQLite header the application id is a big-endian int at offset 68 and the
            // user version one at offset 60. Neither may show the WAL's value yet, or a store that
            // ignored the WAL could still pass the refusal test.
            Assert.NotEqual(0x12345678, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[68..]));
            // The bound allows 0, the SQLite default in the foreign database, and 1 in our own
            // save.
            Assert.True(System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[60..]) <= 1, "the main file must not show the newer format yet");
        }
    }

    [Fact]
    public void A_newer_save_names_both_versions()
    {
        using var folder = new TempFolder();
        Fixtures["a save from a newer version"].Build(folder.Path);
        var ex = Assert.Throws<SaveFileTooNewException>(() => SqliteSaveStore.Open(folder.Path, TestSave.Identity));
        Assert.Equal(2, ex.FileVersion);
        Assert.Equal(1, ex.SupportedVersion);
    }

    private static string Save(string folder) => Path.Combine(folder, SqliteSaveStore.FileName);

    /// <summary>The bytes of a closed, valid save holding <paramref name="keys"/> keys.</summary>
    private static byte[] ValidSaveBytes(int keys = 10)
    {
        using var scratch = new TempFolder();
        // The store must be closed before the bytes are read. Until then rows may sit in the -wal
        // file, which isn't part of the returned array.
        using (var store = SqliteSaveStore.Open(scratch.Path, TestSave.Identity))
        {
            for (int i = 0; i < keys; i++)
            {
                store.SetString("ten" + i, "Đảo Nông Trại " + i);
            }
        }

        return File.ReadAllBytes(scratch.SaveFile);
    }
}
