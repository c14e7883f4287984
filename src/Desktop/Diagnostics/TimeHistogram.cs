using System.Numerics;

namespace FarmIsland.Desktop.Diagnostics;

/// <summary>
/// Durations in milliseconds counted into fixed buckets, so that a run of a day answers its
/// percentiles from the same few tens of kilobytes as a run of a minute. Below 0.0512 ms every tenth of
/// a microsecond has a bucket of its own; above, each doubling is cut into 256 equal buckets, so a
/// percentile is within 0.2 % of the value a sort of every figure would give. The count and the
/// largest value are exact. Durations past 120 hours (or negative, or not a number) are counted as
/// the longest one that fits.
/// </summary>
/// <remarks>
/// HdrHistogram does the same; its last release is from 2018 and brings the netstandard1.3 package
/// graph along, for what is here one array and two shifts.
/// </remarks>
public sealed class TimeHistogram
{
    // Figures are counted in tenths of a microsecond.
    private const double UnitsPerMs = 10_000.0;
    private const int SubBits = 9;
    private const int Sub = 1 << SubBits;
    private const int Half = Sub / 2;
    private const int TopBit = 42;
    private const long MaxUnits = (1L << TopBit) - 1;
    private readonly long[] counts = new long[Index(MaxUnits) + 1];

    public long Count { get; private set; }

    public double Max { get; private set; }

    public void Add(double ms)
    {
        var units = ms * UnitsPerMs;
        var u = units >= 0 && units < MaxUnits ? (long)units : units >= MaxUnits ? MaxUnits : 0;
        counts[Index(u)]++;
        if (Count == 0 || ms > Max) Max = Math.Max(ms, 0);
        Count++;
    }

    /// <summary>The nearest-rank percentile: the smallest figure that p % of all figures do not exceed; 0 with none.</summary>
    public double Percentile(double p)
    {
        if (Count == 0) return 0;
        var rank = Math.Clamp((long)Math.Ceiling(p / 100.0 * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank) return Math.Min(Middle(i) / UnitsPerMs, Max);
        }
        return Max;
    }

    // Small figures are their own bucket; larger ones go by their top bit, then by the next SubBits - 1 bits.
    private static int Index(long u)
    {
        if (u < Sub) return (int)u;
        var shift = BitOperations.Log2((ulong)u) - (SubBits - 1);
        return Sub + ((shift - 1) * Half) + (int)((u >> shift) - Half);
    }

    // The middle of a bucket, in units.
    private static double Middle(int i)
    {
        if (i < Sub) return i;
        var shift = ((i - Sub) / Half) + 1;
        var low = (long)(((i - Sub) % Half) + Half) << shift;
        return low + ((1L << shift) - 1) / 2.0;
    }
}
