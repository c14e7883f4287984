using System.Diagnostics;
using System.Globalization;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// The scratch names under which the caches are written before they are renamed into place: the
/// name carries the writer's process id, so that two games starting at once never write the same
/// scratch file, and so that one left by a game that was killed half way (the whole atlas is tens of
/// megabytes) can be told from one a running game is still writing, and removed.
/// </summary>
public static class CacheScratch
{
    private const string Suffix = ".new";

    /// <summary>The scratch name of <paramref name="target"/> for this process: TARGET.PID.new.</summary>
    public static string For(string target) => $"{target}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}{Suffix}";

    /// <summary>
    /// Removes the scratch files and folders in <paramref name="folder"/> whose writer is no longer
    /// running. One of this process or of any process that runs now is left alone (a process id used
    /// again by another program only keeps a leftover a while longer). Anything that cannot be removed
    /// stays: the cache is only a shortcut.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        IEnumerable<string> entries;
        try
        {
            if (!Directory.Exists(folder)) return;
            entries = Directory.EnumerateFileSystemEntries(folder, "*" + Suffix).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var entry in entries)
        {
            if (Writer(Path.GetFileName(entry)) is not int pid || pid == Environment.ProcessId || Running(pid)) continue;
            try
            {
                if (Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
                else File.Delete(entry);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for a later start.
            }
        }
    }

    // The process id in NAME.PID.new, or null for a name of another form.
    private static int? Writer(string name)
    {
        var stem = name[..^Suffix.Length];
        var dot = stem.LastIndexOf('.');
        return dot > 0 && int.TryParse(stem.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) && pid > 0 ? pid : null;
    }

    private static bool Running(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            // Cannot tell: it may be running.
            return true;
        }
    }
}
