namespace FarmIsland.Tests.Shared;

/// <summary>
/// Scratch folders for tests. They all sit in one folder of this test process under the system temp
/// folder, and that folder goes when the process ends, so a run leaves nothing behind even where a
/// test fails half way or a child process still held a file when the test's own clean-up ran.
/// </summary>
internal static class TestTemp
{
    private static readonly Lazy<string> Root = new(() =>
    {
        var root = Directory.CreateTempSubdirectory("farm-island-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(root);
        return root;
    });

    /// <summary>A new empty folder, its name starting with <paramref name="prefix"/>.</summary>
    public static string NewFolder(string prefix)
    {
        var path = Path.Combine(Root.Value, prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>A named pipe at <paramref name="path"/>, as a device or a shell's process substitution is to a program.</summary>
    public static void MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException($"mkfifo {path} failed.");
    }

    /// <summary>Removes a folder and everything in it; one that cannot be removed now goes with the run's folder.</summary>
    public static void Delete(string path)
    {
        try
        {
            if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
