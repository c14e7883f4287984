using System.Diagnostics;
using System.Globalization;

namespace FarmIsland.Desktop.Diagnostics;

/// <summary>
/// What a run measured about itself, for --stats and the benchmark: each frame's working time
/// (the game's steps and the drawing, not the wait for the display), the store's share of it,
/// the time from the process start to the first picture, and the memory at its peak. The frames'
/// figures are counted into fixed histograms, so a window left open for a day holds no more of them
/// than one open for a minute.
/// </summary>
public sealed class FrameStats
{
    /// <summary>A frame slower than this missed a refresh of a 60 Hz display.</summary>
    public const double SlowFrameMs = 16.7;

    private readonly TimeHistogram frameMs = new();
    private readonly TimeHistogram storeMs = new();
    private long slowFrames;
    private long slowFramesWithStore;
    private readonly Stopwatch wall = new();
    private double? firstFrameSeconds;

    /// <summary>Bytes of pictures and sounds the window holds, by what they are, for the memory line.</summary>
    public Dictionary<string, long> Holdings { get; } = new();

    /// <summary>Further lines for the summary, each printed as "stats: note ...".</summary>
    public List<string> Notes { get; } = new();

    /// <summary>Further figures for the summary, each printed as "stats: NAME VALUE", for scripts to pick out by name.</summary>
    public Dictionary<string, string> Figures { get; } = new(StringComparer.Ordinal);

    public void AddFrame(double workMs, double storeMsOfFrame)
    {
        if (firstFrameSeconds == null)
        {
            firstFrameSeconds = SinceProcessStart();
            // The rate counts from the first frame: start-up has its own figure.
            wall.Start();
        }
        frameMs.Add(workMs);
        storeMs.Add(storeMsOfFrame);
        if (workMs > SlowFrameMs)
        {
            slowFrames++;
            if (storeMsOfFrame > 1) slowFramesWithStore++;
        }
    }

    /// <summary>A window made a picture in this frame (a window may step frames without drawing them).</summary>
    public void AddPicture() => Pictures++;

    /// <summary>Pictures a window made; frames stepped without one were not shown.</summary>
    public long Pictures { get; private set; }

    /// <summary>CPU the GL driver's own drawing threads spent on each island picture, all cores together, when known.</summary>
    public double? RasterMsPerPicture { get; set; }

    private readonly TimeHistogram drawMs = new();
    private readonly TimeHistogram presentMs = new();

    /// <summary>A window frame's drawing: handing it to GL, and GL finishing and showing it.</summary>
    public void AddPhases(double draw, double present)
    {
        drawMs.Add(draw);
        presentMs.Add(present);
    }

    // Moments of the start, in seconds after the process began, for the start-up line.
    private static readonly List<(string Name, double At)> Marks = new();

    /// <summary>Notes a moment of the start (the program entered, the window open, ...).</summary>
    public static void Mark(string name)
    {
        lock (Marks)
        {
            Marks.Add((name, SinceProcessStart()));
        }
    }

    public static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    public long Frames => frameMs.Count;

    /// <summary>The summary lines, each "stats: name value ..." so a script can pick them out.</summary>
    public IEnumerable<string> Summary(string mode)
    {
        var c = CultureInfo.InvariantCulture;
        var seconds = wall.Elapsed.TotalSeconds;
        yield return string.Format(c, "stats: mode {0}", mode);
        yield return string.Format(c, "stats: fps {2:0.0} ({0} frames in {1:0.00} s)", Frames, seconds, Frames / Math.Max(seconds, 1e-9));
        yield return string.Format(c, "stats: frame-ms p50 {0:0.000} p99 {1:0.000} max {2:0.000}",
            frameMs.Percentile(50), frameMs.Percentile(99), frameMs.Max);
        yield return string.Format(c, "stats: store-ms p50 {0:0.000} p99 {1:0.000} max {2:0.000}",
            storeMs.Percentile(50), storeMs.Percentile(99), storeMs.Max);
        if (Pictures > 0)
            yield return string.Format(c, "stats: pictures {0} ({1:0.0} a second)", Pictures, Pictures / Math.Max(seconds, 1e-9));
        if (drawMs.Count > 0)
        {
            yield return string.Format(c, "stats: draw-ms p50 {0:0.000} p99 {1:0.000} (handing the picture to GL)", drawMs.Percentile(50), drawMs.Percentile(99));
            yield return string.Format(c, "stats: present-ms p50 {0:0.000} p99 {1:0.000} (GL finishing and showing it)", presentMs.Percentile(50), presentMs.Percentile(99));
        }
        if (RasterMsPerPicture is double raster)
            yield return string.Format(c, "stats: raster-cpu-ms {0:0.0} a picture (the software GL's drawing threads, all cores together)", raster);
        yield return string.Format(c, "stats: slow-frames {0} (over 16.7 ms; {1} of them with the store over 1 ms)",
            slowFrames, slowFramesWithStore);
        yield return string.Format(c, "stats: first-frame-s {0:0.000}", firstFrameSeconds ?? 0);
        (string Name, double At)[] marks;
        lock (Marks)
        {
            marks = Marks.ToArray();
        }
        foreach (var note in Notes) yield return "stats: note " + note;
        foreach (var (name, value) in Figures) yield return "stats: " + name + " " + value;
        yield return "stats: start-s " + string.Join(", ", marks.Select(m => string.Format(c, "{0} {1:0.000}", m.Name, m.At)));
        var mem = Memory.Read();
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        yield return string.Format(c, "stats: gc collections {0} / {1} / {2} (gen 0 / 1 / 2), allocated {3:0} MB, committed {4:0.0} MB, paused {5:0} ms",
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), Mb(GC.GetTotalAllocatedBytes()), Mb(gc.TotalCommittedBytes),
            GC.GetTotalPauseDuration().TotalMilliseconds);
        yield return string.Format(c, "stats: peak-rss-mb {0:0.0} (now {1:0.0}: anonymous {2:0.0}, files {3:0.0})",
            Mb(mem.PeakRss), Mb(mem.Rss), Mb(mem.Anonymous), Mb(mem.Files));
        yield return "stats: memory-mb " + MemoryMap.Read().Describe(gc.TotalCommittedBytes, Host.NativeHeap.Usage()?.InUse, Holdings);
    }

    internal static double Mb(long bytes) => bytes / (1024.0 * 1024.0);
}

/// <summary>The process's own memory figures, from /proc/self/status (zero where it is not there).</summary>
public readonly record struct Memory(long PeakRss, long Rss, long Anonymous, long Files)
{
    public static Memory Read()
    {
        long Get(string[] lines, string name)
        {
            foreach (var l in lines)
            {
                if (!l.StartsWith(name, StringComparison.Ordinal)) continue;
                var parts = l[name.Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return long.Parse(parts[0], CultureInfo.InvariantCulture) * 1024;
            }
            return 0;
        }
        try
        {
            var lines = File.ReadAllLines("/proc/self/status");
            return new Memory(Get(lines, "VmHWM:"), Get(lines, "VmRSS:"), Get(lines, "RssAnon:"), Get(lines, "RssFile:"));
        }
        catch (IOException)
        {
            return default;
        }
    }
}
