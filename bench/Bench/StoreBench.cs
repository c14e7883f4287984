/*
 * Times the save store against plain SQLite and prints both costs and their ratio for each
 * operation. Run opens both stores in one temporary folder, fills them with the same keys, and has
 * Measure time commits of three sizes and then single reads. Both stores are closed before the
 * last stage, which times opening the files they left behind. Results gather as rows of
 * nanoseconds and are printed only at the end, so console output does not fall between
 * measurements.
 */
using FarmIsland.Engine.Store;

namespace FarmIsland.Bench;

/// <summary>
/// What the save store costs the frame loop: a frame's commit of 1, 10 and 100 writes, one read, and
/// opening a save of 5,000 keys, each beside plain SQLite doing the same work in the same run.
/// </summary>
public static class StoreBench
{
    /// <summary>
    /// The report's closing text repeats this number, and the read test needs key 2500 to exist, so
    /// keep all three in step. It also divides evenly by 1, 10 and 100, the frame sizes used to
    /// space out the keys.
    /// </summary>
    private const int BackgroundKeys = 5000;

    // The store's cost does not depend on whose saves it keeps.
    private static readonly SaveIdentity Save = new("Store bench", 0x42454E43, "store-bench");

    public static void Run()
    {
        var root = Directory.CreateTempSubdirectory("farm-island-bench-");
        try
        {
            string storeFolder = Path.Combine(root.FullName, "store");
            string rawPath = Path.Combine(root.FullName, "raw.db");
            var rows = new List<(string Operation, double Store, double Raw)>();
            string sqliteVersion;

            using (var store = SqliteSaveStore.Open(storeFolder, Save))
            using (var raw = new RawUpsertStore(rawPath))
            {
                sqliteVersion = raw.SqliteVersion;
                // Both start from an island-sized save, so the b-tree is as deep as a real one.
                string[] all = Enumerable.Range(0, BackgroundKeys).Select(i => "slvatpham" + i).ToArray();
                foreach (string key in all)
                {
                    // SetInt alone does not finish the fill; the CommitFrame after the loop closes
                    // it as one frame, matching the single transaction on the raw side.
                    store.SetInt(key, 0);
                }

                store.CommitFrame();
                raw.Commit(all, 0);

                foreach (int writes in new[] { 1, 10, 100 })
                {
                    // Spread over the key space, as a frame's writes to gold, timers and counts are.
                    string[] keys = Enumerable.Range(0, writes).Select(i => all[i * (BackgroundKeys / writes)]).ToArray();
                    // Bigger frames get fewer repeats to keep the run short. With one warm-up and
                    // five timed batches in each of four turns, a side makes 48,000 commits of 1
                    // write, 7,200 of 10 and 1,200 of 100.
                    int ops = writes switch { 1 => 2000, 10 => 300, _ => 50 };
                    int value = 0;
                    void StoreFrame()
                    {
                        // The counter is shared with RawFrame and rises on every call, so
                        // successive frames write changing values and not the same one again.
                        value++;
                        foreach (string key in keys)
                        {
                            store.SetInt(key, value);
                        }

                        store.CommitFrame();
                    }

                    void RawFrame() => raw.Commit(keys, ++value);

                    // Measured in turns, so that checkpoints and the page cache weigh on both alike.
                    var storeNs = new List<double>();
                    var rawNs = new List<double>();
                    for (int turn = 0; turn < 4; turn++)
                    {
                        storeNs.Add(Measure.NanosecondsPerOp(StoreFrame, ops, 5));
                        rawNs.Add(Measure.NanosecondsPerOp(RawFrame, ops, 5));
                    }

                    // Each list holds four medians, one per turn, and the median of those goes
                    // into the row.
                    rows.Add(($"commit of {writes} write{(writes == 1 ? "" : "s")}", Median(storeNs), Median(rawNs)));
                }

                const string readKey = "slvatpham2500";
                // Adding every result to a captured variable, kept alive below, gives the reads a
                // visible use so they are not optimised away.
                long sink = 0;
                double readStore = Measure.NanosecondsPerOp(() => sink += store.GetInt(readKey), 1_000_000);
                double readRaw = Measure.NanosecondsPerOp(() => sink += raw.Read(readKey), 50_000);
                rows.Add(("single read", readStore, readRaw));
                GC.KeepAlive(sink);
            }

            // Each operation is a full open and close, because the store holds a lock on its
            // folder while open. For the same reason this must stay after the using block above.
            double openStore = Measure.NanosecondsPerOp(() => SqliteSaveStore.Open(storeFolder, Save).Dispose(), 20, 11);
            double openRaw = Measure.NanosecondsPerOp(() => RawUpsertStore.LoadAll(rawPath), 20, 11);
            rows.Add(($"open of {BackgroundKeys:N0} keys", openStore, openRaw));

            Print(rows, sqliteVersion);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Ratios below 0.1 get four decimals: 0.004 prints as 0.0040, where two decimals would show
    /// 0.00.
    /// </summary>
    private static string FormatRatio(double ratio) => ratio.ToString(ratio < 0.1 ? "0.0000" : "0.00", System.Globalization.CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place. Four values average the ones at indexes 1 and 2; five
        // use index 2 twice. An empty list throws.
        values.Sort();
        return (values[(values.Count - 1) / 2] + values[values.Count / 2]) / 2;
    }

    private static void Print(List<(string Operation, double Store, double Raw)> rows, string sqliteVersion)
    {
        Console.WriteLine($"Save store, SQLite {sqliteVersion}, WAL, synchronous=NORMAL, {Environment.ProcessorCount} cores; median cost of one operation");
        Console.WriteLine();
        Console.WriteLine($"{"operation",-22} {"SqliteSaveStore",16} {"raw SQLite",12} {"ratio",7}");
        Console.WriteLine(new string('-', 60));
        foreach (var (operation, store, raw) in rows)
        {
            Console.WriteLine($"{operation,-22} {Measure.Format(store),16} {Measure.Format(raw),12} {FormatRatio(store / raw),7}");
        }

        Console.WriteLine();
        Console.WriteLine("Both sides hold 5,000 keys in the same table. Commits include the WAL writes and the periodic");
        Console.WriteLine("checkpoints they cause. raw SQLite: prepared INSERT ... ON CONFLICT DO UPDATE in one transaction per");
        Console.WriteLine("frame; a read is a prepared SELECT by key (the store reads its in-memory copy); an open is connect and");
        Console.WriteLine("read every row. The store's open also takes the folder lock, checks the header, runs quick_check,");
        Console.WriteLine("opens for writing, and is closed again.");
    }
}
