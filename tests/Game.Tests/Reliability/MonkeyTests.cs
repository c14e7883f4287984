/*
 * Plays the island with random input drawn from one seed and tests rules that must hold whatever
 * was pressed. Play prepares a store, boots it and repeats a cycle: a burst of Act calls, a second
 * to settle, the checks, then a restart with the clock moved on. The same store lives through all
 * the restarts, so damage done in one burst is carried into the next. The checks compare the map's
 * tiles with the objects on them, the holdings with 0, the factory keys with each other, and the
 * counters with their values one burst earlier.
 */
using System.Globalization;
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Factory;
using Xunit.Abstractions;

namespace FarmIsland.Game.Tests.Reliability;

/// <summary>
/// Thousands of random taps, drags, wheel turns and keys, in bursts, on an island past its tutorial
/// with a bakery at work, a hen, plots and order cards; between bursts the game is closed and opened
/// again up to an hour later. After every burst the island must still add up.
/// </summary>
public class MonkeyTests(ITestOutputHelper output)
{
    private const int Bursts = 16;
    /// <summary>
    /// 16 bursts of 220 make 3520 actions a run.
    /// </summary>
    private const int EventsPerBurst = 220;

    // What a player can press, by name; the rest of the taps land anywhere on the screen.
    private static readonly string[] Names =
    [
        "btnShop", "tab0", "tab1", "tab2", "tab3", "btnPrev", "btnNext", "btnCloseShop", "itemNongSan0", "itemNongSan1",
        "itemNongSan2", "itemVatNuoi0", "itemCongtrinh0", "itemCongtrinh1", "itemTrangTri0", "odat1", "odat2", "odat3",
        "odat4", "odat5", "odat6", "nhamay11", "vatnuoi01", "imgLiem", "oden", "btnHome", "btnKho", "btnNS", "btnVP",
        "btnTang", "btnGiam", "btnBan", "btnDongKho", "btnNhiemVu", "donhang1", "donhang2", "btnGiao", "btnKimCuongDH",
        "btnDongNhiemVu", "btnMove", "btnXoay", "btnYes", "btnNo", "btnPhaCay", "btnDongPhaCay", "btnDong", "btnMoRong",
        "btnMo", "btnDongMoRong", "btnSound", "btnDongDaily", "item0", "item1", "item5",
        "btnConfirmYes", "btnConfirmNo", "bienMoRong",
    ];

    private static readonly string[] Keys = ["Left", "Right", "Up", "Down", "Escape", "Enter", "Space", "Plus", "Minus", "A", "D", "W", "S"];

    // Counters that only ever go up.
    private static readonly string[] Counters =
    [
        "level", "odat", "slodat0", "sldatmorong",
        .. Enumerable.Range(0, 5).SelectMany(k => new[] { "slvatnuoi" + k, "vatnuoi" + k }),
        .. Enumerable.Range(1, 7).SelectMany(k => new[] { "slnhamay" + k, "congtrinh" + k }),
        .. Enumerable.Range(0, 13).Select(k => "sltrangtri" + k),
    ];

    /// <summary>
    /// The seed differs from run to run unless the environment variable sets it, so repeated runs
    /// explore different play.
    /// </summary>
    [Fact]
    public void Random_play_over_hours_keeps_the_island_consistent() => Play(SeedFromEnvironment() ?? Environment.TickCount);

    /// <summary>One run of the random play, every choice drawn from <paramref name="seed"/>.</summary>
    internal void Play(int seed)
    {
        // Written before anything can fail, so the output of a broken run names its seed.
        output.WriteLine($"seed {seed} (replay it with {SeedVariable}={seed})");
        // The only source of chance in the run. Adding, removing or reordering a draw anywhere in
        // Play or Act changes what a given seed replays.
        var random = new Random(seed);
        var store = FactoryKit.Store(s =>
        {
            FactoryKit.Queue(s, [FactoryKit.Bread, FactoryKit.CornBread], 200, 10);
            s.SetInt("vang", 20_000);
            s.SetInt("kinhnghiemmax", 5_000);
            s.SetInt("slvatnuoi0", 1);
            s.SetFloat("xvatnuoi01", 0f);
            s.SetFloat("yvatnuoi01", -6f);
            // Stocks every crop kind from 0 to 21, so selling and order cards have something to
            // work on from the first burst.
            for (var k = 0; k < 22; k++) s.SetInt("slnongsan" + k, 8);
            s.SetInt("vatnuoimax0", 3);
            s.SetInt("congtrinhmax1", 2);
        });
        var h = GameHarness.Boot(store);
        // Read after the boot, so values the start itself writes belong to the baseline.
        var last = Counters.ToDictionary(k => k, store.GetInt);
        var checkedOccupancy = 0;

        for (var burst = 0; burst < Bursts; burst++)
        {
            for (var e = 0; e < EventsPerBurst; e++) Act(h, random);
            // Let go of anything held, and let the frames settle.
            var at = h.Runtime.Input.MousePosition;
            h.Runtime.Input.Queue(InputEvent.Up(at.X, at.Y));
            h.Run(1.0);

            var context = $"seed {seed} (replay: {SeedVariable}={seed}), burst {burst + 1}";
            // While something is picked up or being placed, its tiles need not agree with where it
            // stands, so the occupancy check waits for a burst that ends with nothing in hand.
            if (!ShopPlayPicked()) checkedOccupancy += CheckOccupancy(h, context);
            CheckHoldings(store, context);
            CheckQueues(h, store, context);
            foreach (var key in Counters)
            {
                Assert.True(store.GetInt(key) >= last[key], $"{context}: \"{key}\" went down from {last[key]} to {store.GetInt(key)}");
                // The baseline moves up each time, so the next comparison covers the restart as
                // well as the burst: a counter lost on loading is caught too.
                last[key] = store.GetInt(key);
            }

            // The upper bound is exclusive: 5 to 60 minutes.
            h = h.Restart(TimeSpan.FromMinutes(random.Next(5, 61)));
        }

        // Guards against a hollow pass: at least 8 of the 16 bursts must really have had their
        // tiles checked.
        Assert.True(checkedOccupancy >= Bursts / 2, $"only {checkedOccupancy} bursts ended with nothing picked");
        output.WriteLine($"level {store.GetInt("level")}, gold {store.GetInt("vang")}, plots {store.GetInt("slodat0")}, "
            + $"sounds {h.Audio.Played.Count}, keys {store.Entries().Count}");
    }

    /// <summary>Set to a seed a failure printed, it replays that run instead of a random one.</summary>
    public const string SeedVariable = "FARM_MONKEY_SEED";

    /// <summary>
    /// Null, meaning a random run, only when the variable is unset or blank. A value that is no
    /// whole number throws, because quietly playing another seed would look like a replay that
    /// passed. A leading minus is accepted, as the tick count can be negative.
    /// </summary>
    private static int? SeedFromEnvironment()
    {
        var text = Environment.GetEnvironmentVariable(SeedVariable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        return int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new InvalidOperationException($"{SeedVariable} is \"{text}\", not a whole number");
    }

    private static bool ShopPlayPicked() => map.instance.check || map.instance.checknhamay;

    /// <summary>
    /// One roll from 0 to 99 picks the action: 35 in 100 a tap anywhere, 35 a tap on a named
    /// object, 15 a drag, 8 the wheel, 7 a key. Input is only queued here; the frames that follow
    /// carry it out.
    /// </summary>
    private static void Act(GameHarness h, Random random)
    {
        var input = h.Runtime.Input;
        var screen = h.Runtime.ScreenSize;
        Vector2 Anywhere() => new(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);
        var roll = random.Next(100);
        if (roll < 35)
        {
            Tap(input, Anywhere());
        }
        else if (roll < 70)
        {
            var name = Names[random.Next(Names.Length)];
            // A name that is absent or hidden just now queues nothing, but the frames below still
            // pass.
            if (h.Scene.Find(name) is { IsDestroyed: false, ActiveInHierarchy: true }) Tap(input, h.ScreenOf(name));
        }
        else if (roll < 85)
        {
            var from = Anywhere();
            var to = Anywhere();
            input.Queue(InputEvent.Move(from.X, from.Y));
            input.Queue(InputEvent.Down(from.X, from.Y));
            var steps = random.Next(2, 12);
            for (var i = 1; i <= steps; i++)
            {
                // The steps are even and the last one lands on the target: with 4 steps the drag
                // stands at 0.25, 0.5, 0.75 and 1 of the way, so the release adds no jump.
                var p = Vector2.Lerp(from, to, i / (float)steps);
                input.Queue(InputEvent.Move(p.X, p.Y));
                // A held press now and then, long enough to pick up an object in move mode.
                h.Frame(random.Next(4) == 0 ? 12 : 1);
            }
            input.Queue(InputEvent.Up(to.X, to.Y));
        }
        else if (roll < 93)
        {
            var p = Anywhere();
            // Between -3 and 3, so the wheel turns both ways.
            input.Queue(InputEvent.Scroll(random.NextSingle() * 6f - 3f, p.X, p.Y));
        }
        else
        {
            var key = Keys[random.Next(Keys.Length)];
            input.Queue(InputEvent.KeyPress(key));
            input.Queue(InputEvent.KeyRelease(key));
        }
        h.Frame(random.Next(1, 4));
        // Now and then the clock runs on a while, so crops ripen and products finish within a burst.
        if (random.Next(50) == 0) h.Run(random.Next(1, 10));
    }

    private static void Tap(InputState input, Vector2 p)
    {
        // The pointer moves first, so that the press already finds it over the target.
        input.Queue(InputEvent.Move(p.X, p.Y));
        input.Queue(InputEvent.Down(p.X, p.Y));
        input.Queue(InputEvent.Up(p.X, p.Y));
    }

    /// <summary>Every standing object's tiles are taken, and every taken tile has an object or a forest tree on it.</summary>
    private static int CheckOccupancy(GameHarness h, string context)
    {
        var grid = map.instance;
        var standing = new HashSet<(int, int)>();
        // Kept apart from the standing objects because trees are checked one way only: a tree
        // explains a taken tile, but no tile is required to be taken on its account.
        var trees = new HashSet<(int, int)>();
        foreach (var o in h.Scene.AllObjects().Where(o => !o.IsDestroyed))
        {
            var tile = grid.TileUnder(new Vector2(o.Position.X, o.Position.Y));
            if (o.GetComponent<CayRung>() != null) trees.Add(tile);
            else if (o.GetComponent<NhaMay>() != null)
            {
                // A factory covers two tiles by two, counted up from the tile under its position:
                // at (4, 7) it holds (4, 7), (5, 7), (4, 8) and (5, 8).
                foreach (var t in new[] { tile, (tile.X + 1, tile.Z), (tile.X, tile.Z + 1), (tile.X + 1, tile.Z + 1) }) standing.Add(t);
            }
            else if (o.GetComponent<Odat>() != null || o.GetComponent<VatNuoi>() != null || o.GetComponent<VatTrangTri>() != null) standing.Add(tile);
        }
        foreach (var (x, z) in standing)
        {
            // The array is read only for tiles inside the grid; an object whose position lies
            // beyond it would otherwise end the test with an index error.
            if (grid.IsInside(x, z)) Assert.True(grid.myArray[x, z] == 1, $"{context}: an object stands on the free tile ({x}, {z})");
        }
        for (var x = 0; x < grid.sizeX; x++)
        {
            for (var z = 0; z < grid.sizeZ; z++)
            {
                // The opposite direction: a tile left taken after its object was moved or removed
                // would block building there, and the first loop cannot see it.
                if (grid.myArray[x, z] == 1)
                    Assert.True(standing.Contains((x, z)) || trees.Contains((x, z)), $"{context}: the tile ({x}, {z}) is taken with nothing on it");
            }
        }
        // One for each check made, which the caller adds up to learn how many bursts were checked.
        return 1;
    }

    private static void CheckHoldings(MemorySaveStore store, string context)
    {
        foreach (var key in new[] { "vang", "kimcuong", "nangluong", "kinhnghiem" })
            Assert.True(store.GetInt(key) >= 0, $"{context}: \"{key}\" is {store.GetInt(key)}");
        foreach (var e in store.Entries().Where(e => e.Key.StartsWith("slnongsan", StringComparison.Ordinal) || e.Key.StartsWith("slvatpham", StringComparison.Ordinal)))
            Assert.True(e.Int >= 0, $"{context}: the stock \"{e.Key}\" is {e.Int}");
    }

    /// <summary>Queue positions fill from 1 upward, seconds left go with a first position, rows are rows of the goods table.</summary>
    private static void CheckQueues(GameHarness h, MemorySaveStore store, string context)
    {
        var rows = NhaKho.instance.vatpham.Length;
        foreach (var f in h.Scene.AllObjects().Where(o => !o.IsDestroyed).Select(o => o.GetComponent<NhaMay>()).OfType<NhaMay>())
        {
            var p = f.P;
            // Adds the factory's suffix, so with "11" the name "sanxuat2" stands for the key
            // "sanxuat211".
            bool Has(string k) => store.HasKey(k + p);
            Assert.False(Has("sanxuat2") && !Has("sanxuat1"), $"{context}: factory {p} has a second place without a first");
            Assert.False(Has("sanxuat3") && !Has("sanxuat2"), $"{context}: factory {p} has a third place without a second");
            // Holds one way only: seconds left need a first place in the queue, while a first
            // place without seconds left is let through.
            Assert.False(Has("timegoc1") && !Has("sanxuat1"), $"{context}: factory {p} counts down with nothing queued");
            if (Has("timegoc1")) Assert.True(store.GetInt("timegoc1" + p) >= 0, $"{context}: factory {p} has {store.GetInt("timegoc1" + p)} seconds left");
            foreach (var k in new[] { "sanxuat1", "sanxuat2", "sanxuat3", "sanpham1", "sanpham2", "sanpham3" })
            {
                // Queued and finished products both index the goods table, so the last allowed
                // value is its length less one.
                if (Has(k)) Assert.InRange(store.GetInt(k + p), 0, rows - 1);
            }
        }
    }
}
