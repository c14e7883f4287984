using System.Diagnostics;

namespace FarmIsland.Desktop.Tests.Binary;

/// <summary>
/// A save the player made read-only (to keep it safe, or on a read-only disk): the game refuses to play
/// on it, but a backup of it works and leaves it exactly as it was.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class ReadOnlySaveRunTests
{
    private const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
    private const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead;

    [Theory]
    [InlineData("folder", false)]
    [InlineData("file", false)]
    [InlineData("folder and file", false)]
    [InlineData("folder", true)]
    public void A_read_only_save_exports_whole_and_untouched_but_does_not_play(string readOnly, bool pendingWal)
    {
        var dir = GameBinary.NewDataDir();
        var save = Path.Combine(dir, "save");
        var store = Path.Combine(GameBinary.Root, "examples", "farm-loop", "store.txt");
        Assert.Equal(0, GameBinary.Run(["import-save", store, "--data-dir", save]).ExitCode);
        if (pendingWal)
        {
            // The files of a game that died with frames still in its WAL: copied while a store holds them.
            var left = Path.Combine(dir, "left");
            Directory.CreateDirectory(left);
            using (var s = Engine.Store.SqliteSaveStore.Open(save, Game.FarmGame.Save))
            {
                s.SetInt("vang", 4321);
                s.CommitFrame();
                s.Flush();
                File.Copy(Path.Combine(save, "save.db"), Path.Combine(left, "save.db"));
                File.Copy(Path.Combine(save, "save.db-wal"), Path.Combine(left, "save.db-wal"));
            }
            save = left;
        }
        var db = Path.Combine(save, "save.db");
        var before = Snapshot(save);
        var export = Path.Combine(dir, "backup.txt");
        if (readOnly.Contains("file", StringComparison.Ordinal)) File.SetUnixFileMode(db, ReadOnlyFile);
        if (readOnly.Contains("folder", StringComparison.Ordinal)) File.SetUnixFileMode(save, ReadOnlyFolder);
        try
        {
            var r = Run(["export-save", export, "--data-dir", save]);
            Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
            var saved = GameBinary.ReadExport(export);
            Assert.Equal(pendingWal ? "4321" : "1000", saved["vang"]);
            Assert.Equal(GameBinary.ReadExport(store).Keys.Order(), saved.Keys.Order());
            Assert.Equal(before, Snapshot(save));

            var play = Run(["--headless", "--run-seconds", "0.1", "--data-dir", save]);
            Assert.True(play.ExitCode == 7, $"exit {play.ExitCode}: {play.Errors}");
            Assert.Equal(before, Snapshot(save));
        }
        finally
        {
            File.SetUnixFileMode(save, ReadOnlyFolder | UnixFileMode.UserWrite);
            File.SetUnixFileMode(db, ReadOnlyFile | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// Runs ./play as this user, or, for root (whom file modes do not stop), as root without the powers
    /// that pass over them, so that read-only means read-only.
    /// </summary>
    private static GameBinary.Result Run(string[] args)
    {
        if (!Environment.IsPrivilegedProcess) return GameBinary.Run(args);
        var psi = new ProcessStartInfo("setpriv") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = GameBinary.Root };
        foreach (var a in (string[])["--bounding-set=-dac_override,-dac_read_search,-fowner", "--", "./play", .. args]) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000));
        return new GameBinary.Result(p.ExitCode, output, err.Result);
    }

    private static List<(string Path, string Bytes)> Snapshot(string dir) =>
        [.. Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => (System.IO.Path.GetRelativePath(dir, p), File.Exists(p) ? Convert.ToHexString(File.ReadAllBytes(p)) : "folder"))];
}
