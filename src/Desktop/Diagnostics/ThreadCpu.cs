using System.Globalization;

namespace FarmIsland.Desktop.Diagnostics;

/// <summary>
/// CPU time the process's threads have used, by thread name, from /proc/self/task. Software GL
/// draws on threads of its own, so their time is the drawing's true cost whatever else the
/// machine is doing, where a frame's wall time also counts the wait for a busy machine.
/// </summary>
public static class ThreadCpu
{
    /// <summary>Seconds of CPU (user and system) used so far by the threads whose name starts so; 0 where it cannot be read.</summary>
    public static double Seconds(string namePrefix) => Seconds(namePrefix, "/proc/self/task");

    /// <summary>The same, read from <paramref name="tasks"/>, a folder laid out as /proc/self/task (a folder a thread, with its comm and stat).</summary>
    internal static double Seconds(string namePrefix, string tasks)
    {
        var ticks = 0L;
        try
        {
            foreach (var task in Directory.EnumerateDirectories(tasks))
            {
                try
                {
                    if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith(namePrefix, StringComparison.Ordinal)) continue;
                    // The name in brackets may hold spaces; the figures come after its closing bracket.
                    var stat = File.ReadAllText(Path.Combine(task, "stat"));
                    var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                    // utime and stime are the 14th and 15th fields, the 12th and 13th after the name.
                    ticks += long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
                }
                catch (IOException)
                {
                    // The thread ended while it was being read.
                }
            }
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
        // The kernel counts in USER_HZ, 100 a second on every Linux the game runs on.
        return ticks / 100.0;
    }
}
