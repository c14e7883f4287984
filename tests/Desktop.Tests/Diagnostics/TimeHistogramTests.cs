using FarmIsland.Desktop.Diagnostics;

namespace FarmIsland.Desktop.Tests.Diagnostics;

public class TimeHistogramTests
{
    private static double Exact(double[] values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p / 100.0 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Frame-like figures: mostly near one value, a tail of slow ones, and the odd very long one.</summary>
    public static TheoryData<string> Shapes => new() { "frames", "tiny", "uniform", "hours", "one" };

    private static double[] Make(string shape)
    {
        var r = new Random(5);
        return shape switch
        {
            "frames" => Enumerable.Range(0, 20_000).Select(i => i % 97 == 0 ? 30 + r.NextDouble() * 200 : 1.5 + r.NextDouble() * 2).ToArray(),
            "tiny" => Enumerable.Range(0, 5_000).Select(_ => r.NextDouble() * 0.004).ToArray(),
            "uniform" => Enumerable.Range(0, 5_000).Select(_ => r.NextDouble() * 1000).ToArray(),
            "hours" => Enumerable.Range(0, 1_000).Select(_ => r.NextDouble() * 3_600_000 * 30).ToArray(),
            _ => [16.68],
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Percentiles_are_within_a_fifth_of_a_percent_of_a_full_sort_and_count_and_max_are_exact(string shape)
    {
        var values = Make(shape);
        var h = new TimeHistogram();
        foreach (var v in values) h.Add(v);
        Assert.Equal(values.Length, h.Count);
        Assert.Equal(values.Max(), h.Max);
        foreach (var p in new[] { 0.0, 1, 50, 90, 99, 99.9, 100 })
        {
            var exact = Exact(values, p);
            // Figures below a twentieth of a millisecond are counted to the tenth of a microsecond.
            Assert.InRange(h.Percentile(p), exact * 0.998 - 0.0001, exact * 1.002 + 0.0001);
        }
    }

    [Fact]
    public void Nothing_counted_reads_zero_and_figures_out_of_range_are_held_at_the_ends()
    {
        var h = new TimeHistogram();
        Assert.Equal(0, h.Percentile(50));
        Assert.Equal(0, h.Max);
        h.Add(-3);
        h.Add(double.NaN);
        Assert.Equal(0, h.Percentile(100));
        h.Add(1e12);
        Assert.Equal(3, h.Count);
        Assert.Equal(1e12, h.Max);
        Assert.InRange(h.Percentile(100), 4.3e8, 4.5e8);
    }

    [Fact]
    public void A_day_of_frames_costs_no_memory_beyond_the_histograms_own()
    {
        var stats = new FrameStats();
        stats.AddFrame(2.0, 0.1);
        stats.AddPhases(1.0, 0.5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 24 * 3600 * 60; i++)
        {
            stats.AddFrame(1.0 + (i % 16), i % 5 * 0.1);
            stats.AddPhases(0.5, 0.2);
        }
        // Kept frame by frame, a day's figures were tens of megabytes; the histograms hold none of them.
        // A few kilobytes may still come from the runtime itself (compiling the loop again while it
        // runs, under a busy machine), so the bound is far below the old cost rather than zero.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1024 * 1024);
        Assert.Equal(24 * 3600 * 60 + 1, stats.Frames);
        Assert.Contains(stats.Summary("test"), l => l.StartsWith("stats: slow-frames 0 ", StringComparison.Ordinal));
    }
}
