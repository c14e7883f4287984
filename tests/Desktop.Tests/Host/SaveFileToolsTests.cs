/*
 * Runs the save export and import commands on awkward targets: a named pipe, a symbolic link, a
 * link to standard output, and backups that would leave an island with nothing. Each test builds a
 * real store with SaveWith in a temporary folder, then calls CommandLineTools in process or, where
 * the output stream itself matters, starts the game binary. Results are judged by exit code, by
 * the text that arrived and by what is left on disk.
 */
using System.Diagnostics;
using FarmIsland.Desktop.Host;
using FarmIsland.Desktop.Tests.Binary;
using FarmIsland.Engine.Store;
using FarmIsland.Game;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Desktop.Tests.Host;

/// <summary>export-save and import-save on what a player may hand them besides a plain file.</summary>
public class SaveFileToolsTests
{
    /// <summary>
    /// The store is closed when the method returns, so the command under test opens a save nobody
    /// else holds. Called without keys it still leaves a save, only an empty one.
    /// </summary>
    private static string SaveWith(string dir, params (string Key, int Value)[] keys)
    {
        var save = Path.Combine(dir, "save");
        using var s = SqliteSaveStore.Open(save, FarmGame.Save);
        foreach (var (k, v) in keys) s.SetInt(k, v);
        s.CommitFrame();
        return save;
    }

    /// <summary>
    /// The exact export of level 7 and vang 4321: a tab-separated line a key, then the count. Tests
    /// that compare with it must save just those two values.
    /// </summary>
    private const string Backup = "level\tint\t7\nvang\tint\t4321\n# 2 keys\n";

    [Fact]
    public void An_export_onto_a_pipe_is_written_through_and_the_pipe_stays_a_pipe()
    {
        var dir = TestTemp.NewFolder("export-");
        var save = SaveWith(dir, ("level", 7), ("vang", 4321));
        var fifo = Path.Combine(dir, "pipe");
        TestTemp.MakeFifo(fifo);
        var copy = Path.Combine(dir, "read.txt");
        // The reader must run before the export, because opening a pipe for writing waits until
        // someone opens it for reading. The paths go in as $0 and $1, so the shell script needs no
        // quoting of them.
        using var reader = Process.Start("sh", ["-c", "cat \"$0\" > \"$1\"", fifo, copy]);
        try
        {
            Assert.Equal(0, CommandLineTools.ExportSave(save, fifo));
            // cat ends only once the writer closes the pipe; the time limit turns a pipe left open
            // into a failure instead of a hang.
            Assert.True(reader.WaitForExit(20_000), "the pipe's reader never saw the end of the backup");
        }
        finally
        {
            if (!reader.HasExited) reader.Kill();
        }
        Assert.Equal(Backup, File.ReadAllText(copy));
        Assert.True(FileKind.IsSpecial(fifo), "the pipe was replaced by a file");
        // The full listing also shows that the export left no temporary file beside the pipe.
        Assert.Equal(["pipe", "read.txt", "save"], Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_export_onto_a_link_writes_the_file_it_names_and_leaves_the_link(bool fileThere)
    {
        var dir = TestTemp.NewFolder("export-");
        var save = SaveWith(dir, ("level", 7), ("vang", 4321));
        var real = Path.Combine(dir, "backups", "island.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        if (fileThere) File.WriteAllText(real, "an older backup");
        var link = Path.Combine(dir, "latest.txt");
        // The target is relative, so it resolves against the link's own folder, not the working
        // directory.
        File.CreateSymbolicLink(link, Path.Combine("backups", "island.txt"));

        Assert.Equal(0, CommandLineTools.ExportSave(save, link));
        Assert.Equal(Path.Combine("backups", "island.txt"), new FileInfo(link).LinkTarget);
        Assert.Equal(Backup, File.ReadAllText(real));
        Assert.Equal([real], Directory.GetFiles(Path.GetDirectoryName(real)!));
    }

    /// <summary>
    /// /dev/stdout is a link to /proc/self/fd/1, which names the game's output, here a pipe. The test
    /// goes through a link of its own of the same kind: an export that renamed over its target would
    /// then replace only that link, never the machine's /dev/stdout.
    /// </summary>
    [Fact]
    public void An_export_to_dev_stdout_prints_the_backup_alone()
    {
        var dir = TestTemp.NewFolder("export-");
        var save = SaveWith(dir, ("level", 7), ("vang", 4321));
        var stdout = Path.Combine(dir, "stdout");
        File.CreateSymbolicLink(stdout, "/proc/self/fd/1");
        // A process of its own is needed: /proc/self means whichever process opens it, which in
        // process would be the test runner.
        var r = GameBinary.Run(["export-save", stdout, "--data-dir", save]);
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Equal(Backup, r.Output);
        Assert.Contains("Exported 2 keys", r.Errors);
        Assert.Equal("/proc/self/fd/1", new FileInfo(stdout).LinkTarget);
    }

    /// <summary>
    /// Both texts are well formed, with a count that matches their lines, so a refusal comes from
    /// what they would remove and not from a parse error.
    /// </summary>
    public static TheoryData<string, string> Emptying => new()
    {
        { "an empty backup", "# 0 keys\n" },
        { "another program's keys", "colour\tstring\tred\n# 1 keys\n" },
    };

    [Theory]
    [MemberData(nameof(Emptying))]
    public void A_backup_that_would_remove_every_key_of_the_island_imports_only_with_force(string name, string text)
    {
        // The name only labels the case in the test report.
        _ = name;
        var dir = TestTemp.NewFolder("import-");
        var save = SaveWith(dir, ("level", 30), ("vang", 250_000));
        var file = Path.Combine(dir, "backup.txt");
        File.WriteAllText(file, text);

        Assert.Equal(2, CommandLineTools.ImportSave(save, file, force: false));
        Assert.Equal([StoreEntry.OfInt("level", 30), StoreEntry.OfInt("vang", 250_000)], SqliteSaveStore.ReadOnly(save, FarmGame.Save));

        // A backup that keeps any key of the island is an island, however small.
        File.WriteAllText(Path.Combine(dir, "small.txt"), "level\tint\t2\n# 1 keys\n");
        // This leaves level in the save, so the forced import that follows still has a key of the
        // island to remove.
        Assert.Equal(0, CommandLineTools.ImportSave(save, Path.Combine(dir, "small.txt"), force: false));
        Assert.Equal(0, CommandLineTools.ImportSave(save, file, force: true));
        // A forced import replaces and does not merge: level is gone, and the save holds exactly
        // the backup's entries, none in the first case and colour alone in the second.
        Assert.Equal(SaveText.Parse(text), SqliteSaveStore.ReadOnly(save, FarmGame.Save));
        // Onto a save that holds nothing there is nothing to lose.
        Assert.Equal(0, CommandLineTools.ImportSave(SaveWith(TestTemp.NewFolder("import-")), file, force: false));
    }
}
