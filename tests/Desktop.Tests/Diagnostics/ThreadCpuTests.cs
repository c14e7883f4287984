using FarmIsland.Desktop.Diagnostics;

namespace FarmIsland.Desktop.Tests.Diagnostics;

public class ThreadCpuTests
{
    /// <summary>
    /// The time counted is that of the threads with the name asked for, and only theirs: a named thread
    /// that works is seen working, a name no thread has counts nothing, and the calling thread's own work
    /// is not mistaken for the named one's.
    /// </summary>
    [Fact]
    public void Counts_the_cpu_of_the_named_threads_only()
    {
        const string name = "cpu-probe";
        var before = ThreadCpu.Seconds(name);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var processBefore = self.TotalProcessorTime.TotalSeconds;
        var stop = false;
        var worker = new Thread(() =>
        {
            var x = 0.0;
            while (!Volatile.Read(ref stop)) x += Math.Sqrt(x + 1);
            GC.KeepAlive(x);
        })
        { Name = name, IsBackground = true };
        worker.Start();
        // The kernel counts in hundredths of a second; a busy machine may keep the worker waiting a while.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (ThreadCpu.Seconds(name) - before < 0.05 && waited.Elapsed.TotalSeconds < 20) Thread.Yield();
        var counted = ThreadCpu.Seconds(name) - before;
        self.Refresh();
        var processUsed = self.TotalProcessorTime.TotalSeconds - processBefore;
        Volatile.Write(ref stop, true);
        worker.Join();

        Assert.True(counted >= 0.05, $"counted {counted} s");
        // No more than the whole process used meanwhile (a tick's rounding aside): a misread field would be.
        Assert.True(counted <= processUsed + 0.02, $"counted {counted} s of the process's {processUsed} s");
        Assert.Equal(0, ThreadCpu.Seconds("no-such-thread"));
    }
}
