using FarmIsland.Desktop.Diagnostics;
using FarmIsland.Tests.Shared;

namespace FarmIsland.Desktop.Tests.Diagnostics;

public class ThreadCpuTests
{
    // A thread's stat line as the kernel writes it: its id, its name in brackets, then the state and the
    // figures, utime and stime the 12th and 13th after the name.
    private static string Stat(int id, string name, long user, long system) =>
        $"{id} ({name}) S 1 1 1 0 -1 4194560 10 0 0 0 {user} {system} 0 0 20 0 1 0 100 0 0\n";

    private static void AddThread(string tasks, int id, string name, long user, long system, bool withStat = true)
    {
        var dir = Directory.CreateDirectory(Path.Combine(tasks, id.ToString(System.Globalization.CultureInfo.InvariantCulture))).FullName;
        File.WriteAllText(Path.Combine(dir, "comm"), name + "\n");
        if (withStat) File.WriteAllText(Path.Combine(dir, "stat"), Stat(id, name, user, system));
    }

    /// <summary>
    /// The time counted is that of the threads whose name starts with the one asked for, and only theirs,
    /// user and system time together, in the kernel's hundredths of a second: a name holding a bracket
    /// and a space is read past, a thread that ended while it was read counts nothing, and a name no
    /// thread has, or a task folder that cannot be read, counts 0. Read from a folder laid out as the
    /// kernel's, so the figures are known exactly; a live thread's would depend on how busy the machine is.
    /// </summary>
    [Fact]
    public void Counts_the_cpu_of_the_named_threads_only()
    {
        var tasks = TestTemp.NewFolder("threadcpu-");
        AddThread(tasks, 41, "llvmpipe-0", 250, 50);
        AddThread(tasks, 42, "llvmpipe-1) S 9", 100, 0);
        AddThread(tasks, 43, "FarmIsland", 9_999, 9_999);
        AddThread(tasks, 44, "llvmpipe-2", 0, 0, withStat: false);

        Assert.Equal(4.0, ThreadCpu.Seconds("llvmpipe", tasks), 9);
        Assert.Equal(0, ThreadCpu.Seconds("no-such-thread", tasks));
        Assert.Equal(0, ThreadCpu.Seconds("llvmpipe", Path.Combine(tasks, "missing")));
        // The process's own threads are read the same way: no thread of this one has that name.
        Assert.Equal(0, ThreadCpu.Seconds("no-such-thread"));
    }
}
