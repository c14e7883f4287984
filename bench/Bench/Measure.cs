using System.Diagnostics;

namespace FarmIsland.Bench;

/// <summary>A small timing harness: warm up, then the median cost of one operation over several batches.</summary>
public static class Measure
{
    /// <summary>Median nanoseconds per call of <paramref name="operation"/>.</summary>
    public static double NanosecondsPerOp(Action operation, int opsPerBatch, int batches = 15)
    {
        // One untimed batch lets the JIT settle and SQLite fill its page cache.
        RunBatch(operation, opsPerBatch);
        var perOp = new double[batches];
        for (int b = 0; b < batches; b++)
        {
            perOp[b] = RunBatch(operation, opsPerBatch) / opsPerBatch;
        }

        Array.Sort(perOp);
        return perOp[batches / 2];
    }

    public static string Format(double ns) => ns switch
    {
        < 1_000 => $"{ns:0.0} ns",
        < 1_000_000 => $"{ns / 1_000:0.00} µs",
        _ => $"{ns / 1_000_000:0.00} ms",
    };

    private static double RunBatch(Action operation, int ops)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < ops; i++)
        {
            operation();
        }

        return Stopwatch.GetElapsedTime(start).TotalNanoseconds;
    }
}
