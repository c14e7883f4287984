/*
 * Runs the real game binary in setups it must turn down or survive, and checks the exit code, the
 * error text and what is left on disk. The table of cases drives one theory: each case prepares a
 * fresh folder, runs once, and has its folder compared before and after through Snapshot. Two
 * facts need more staging and stand apart: one limits file size during play, the other exports a
 * save whose last frames are only in its WAL. Both read the result back through an export, so they
 * judge the save by what the game itself can recover.
 */
using System.Diagnostics;

namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// What a hostile or unlucky setup gets from the real binary: one clear line, a documented exit code,
/// no stack trace and nothing lost.
/// </summary>
public class RefusalRunTests
{
    /// <summary>
    /// Args and Prepare both receive the test's fresh folder, so a command line can name what
    /// Prepare put there. Message is matched as a part of the error output, so a fragment without
    /// the changing path is enough.
    /// </summary>
    public sealed record Case(Func<string, string[]> Args, Action<string>? Prepare, Dictionary<string, string?>? Env, int Code, string Message);

    private static readonly string[] Short = ["--headless", "--run-seconds", "0.1"];

    /// <summary>
    /// The codes fall in three groups: 2 for arguments that cannot be used, 4 for a save.db that
    /// cannot be opened, 7 when no save can be written. Keys must differ: with this initializer a
    /// repeated name replaces the earlier case without an error.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["--now in year 9999"] = new(d => [.. Short, "--data-dir", d, "--now", "9999-06-01T00:00:00"], null, null, 2, "--now takes a moment from 1970 to 9998"),
        ["--now in year 1"] = new(d => [.. Short, "--data-dir", d, "--now", "0001-01-01T00:00:00"], null, null, 2, "--now takes a moment from 1970 to 9998"),
        ["a huge window"] = new(d => ["--data-dir", d, "--window", "100000x100000"], null, null, 2, "--window is at most 16384x16384"),
        ["--idle-saver neither on nor off"] = new(d => [.. Short, "--data-dir", d, "--idle-saver", "yes"], null, null, 2, "--idle-saver takes on or off, not 'yes'"),
        ["an empty --data-dir"] = new(d => [.. Short, "--data-dir", ""], null, null, 2, "--data-dir needs the name of a folder"),
        ["--data-dir a file"] = new(d => [.. Short, "--data-dir", Path.Combine(d, "f")], d => File.WriteAllText(Path.Combine(d, "f"), "x"), null, 2, "is a file, not a folder"),
        ["--data-dir under a file"] = new(d => [.. Short, "--data-dir", Path.Combine(d, "f", "save")], d => File.WriteAllText(Path.Combine(d, "f"), "x"), null, 2, "is a file."),
        ["no home folder that can hold a save"] = new(d => Short, null, new() { ["HOME"] = "/proc", ["XDG_DATA_HOME"] = null }, 7, "cannot start without a save it can write"),
        ["save.db a folder"] = new(d => [.. Short, "--data-dir", d], d => Directory.CreateDirectory(Path.Combine(d, "save.db")), null, 4, "it is a folder, not a file."),
        ["save.db a dangling link"] = new(d => [.. Short, "--data-dir", d], d => File.CreateSymbolicLink(Path.Combine(d, "save.db"), Path.Combine(d, "gone")), null, 4, "which does not exist."),
        ["an export from a save.db that is a dangling link"] = new(d => ["export-save", Path.Combine(d, "out.txt"), "--data-dir", d], d => File.CreateSymbolicLink(Path.Combine(d, "save.db"), Path.Combine(d, "gone")), null, 4, "which does not exist."),
        ["an export onto a folder"] = new(d => ["export-save", d, "--data-dir", Path.Combine(d, "s")], null, null, 2, "it is a folder"),
        ["an export into a missing folder"] = new(d => ["export-save", Path.Combine(d, "no", "x.txt"), "--data-dir", Path.Combine(d, "s")], null, null, 2, "does not exist"),
        ["--sound-dump onto a file"] = new(d => ["--sound-dump", Path.Combine(d, "f")], d => File.WriteAllText(Path.Combine(d, "f"), "x"), null, 2, "is a file; give a folder"),
        ["--force without import-save"] = new(d => [.. Short, "--force"], null, null, 2, "--force goes only with import-save"),
    };

    /// <summary>
    /// Only the names travel as theory data, since a Case holds delegates; the test looks its case
    /// up again by name.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_bad_setup_gets_one_clear_line_and_its_exit_code(string name)
    {
        var c = Cases[name];
        var dir = GameBinary.NewDataDir();
        c.Prepare?.Invoke(dir);
        // Taken after Prepare, so the file, folder or link it made counts as already there. The
        // comparison below drops save.lock and the folder s from the later snapshot only, so a
        // Prepare that made either would fail its case.
        var before = Snapshot(dir);
        var r = GameBinary.Run(c.Args(dir), env: c.Env);
        Assert.True(c.Code == r.ExitCode, $"exit {r.ExitCode}: {r.Errors}");
        Assert.Contains(c.Message, r.Errors);
        // Three spaces and "at" begin each frame of a .NET stack trace.
        Assert.DoesNotContain("   at ", r.Errors);
        // Nothing that was there is changed, and no scratch file is left beside it.
        Assert.Equal(before, Snapshot(dir).Where(f => f.Path is not ("save.lock" or "s") && !f.Path.StartsWith("s/", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Sorted by ordinal path because the file system promises no order and the lists are compared
    /// item by item. A link is noted by its target before any read, as a dangling one has no
    /// content to read.
    /// </summary>
    private static List<(string Path, string Kind)> Snapshot(string dir) =>
        [.. Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => (System.IO.Path.GetRelativePath(dir, p),
                new FileInfo(p).LinkTarget is string link ? "link to " + link : File.Exists(p) ? File.ReadAllText(p) : "folder"))];

    [Fact]
    public async Task A_full_disk_during_play_stops_the_game_with_the_save_whole_at_its_last_frame()
    {
        var dir = GameBinary.NewDataDir();
        var store = Path.Combine(GameBinary.Root, "examples", "farm-loop", "store.txt");
        // Imported in a process of its own, before the limit exists, so that only play meets it.
        Assert.Equal(0, GameBinary.Run(["import-save", store, "--data-dir", dir]).ExitCode);
        var script = Path.Combine(dir, "script.txt");
        // The tail of taps runs from 20 × 0.25 = 5 to 59 × 0.25 = 14.75, past the 12 seconds of
        // the run, so input keeps coming until the game stops.
        File.WriteAllText(script, "0.3 tap-object btnDongDaily\n1 tap-object odat1\n2 tap-object itemNongSan0\n3 tap-object odat1\n4 tap-object odat2\n"
            + string.Concat(Enumerable.Range(20, 40).Select(i => $"{i * 0.25} tap-object btnSound\n")));
        // A file size limit stands in for a full disk: writes past it fail (the signal it raises is ignored).
        var psi = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = GameBinary.Root };
        psi.ArgumentList.Add("-c");
        // Bash counts this limit in blocks of 1024 bytes, so 40 allows 40 KiB for each file, not
        // for all together. An ignored signal stays ignored across exec, and exec puts the game in
        // the shell's place, so the exit code read below is the game's own.
        psi.ArgumentList.Add("trap '' XFSZ; ulimit -f 40; exec ./play --headless --skip-loading --data-dir \"$DATA\" --script \"$SCRIPT\" --run-seconds 12");
        psi.Environment["DATA"] = dir;
        psi.Environment["SCRIPT"] = script;
        // The runtime's double-mapped code pages are files too; without them it starts under the limit.
        psi.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using (var p = Process.Start(psi)!)
        {
            // Read in the background while standard output is drained: a child blocks once a pipe
            // nobody reads is full, and the wait would then time out.
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            Assert.True(p.WaitForExit(120_000));
            var errors = await err;
            Assert.True(p.ExitCode == 7, $"exit {p.ExitCode}: {errors}");
            Assert.Contains("could not be written", errors);
            Assert.DoesNotContain("   at ", errors);
        }
        var export = Path.Combine(dir, "after.txt");
        // A new process without the limit: its success shows that the failed write left a store
        // that still opens.
        Assert.Equal(0, GameBinary.Run(["export-save", export, "--data-dir", dir]).ExitCode);
        var save = GameBinary.ReadExport(export);
        Assert.Equal("1", save["level"]);
        Assert.Equal("6", save["slodat0"]);
    }

    [Fact]
    public void A_save_with_a_pending_WAL_opens_when_TMPDIR_names_no_folder()
    {
        // A game that died left committed frames in the WAL: copy the files while a store holds them.
        var dir = GameBinary.NewDataDir();
        var live = Path.Combine(dir, "live");
        var left = Path.Combine(dir, "left");
        Directory.CreateDirectory(left);
        // The copies must be made inside this block, after the flush. SQLite folds the WAL into
        // save.db and removes it when the last connection closes, so a later copy would have no
        // pending frames.
        using (var s = Engine.Store.SqliteSaveStore.Open(live, Game.FarmGame.Save))
        {
            s.SetInt("vang", 4321);
            s.CommitFrame();
            s.Flush();
            File.Copy(Path.Combine(live, "save.db"), Path.Combine(left, "save.db"));
            File.Copy(Path.Combine(live, "save.db-wal"), Path.Combine(left, "save.db-wal"));
        }
        var export = Path.Combine(dir, "out.txt");
        // The folder is never created, so an export that needed a temporary file there would fail.
        // Reading 4321 back shows that the WAL's frames were used too.
        var r = GameBinary.Run(["export-save", export, "--data-dir", left], env: new Dictionary<string, string?> { ["TMPDIR"] = Path.Combine(dir, "no-such-folder") });
        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Equal("4321", GameBinary.ReadExport(export)["vang"]);
    }
}
