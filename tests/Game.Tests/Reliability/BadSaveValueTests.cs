/*
 * Plants one bad value at a time in a known-good save and measures what it changes by playing a
 * second, untouched copy of that save beside it. Each entry of the case table plants the value,
 * names the expected log key, lists the keys allowed to differ, and ends with its own check of the
 * running island. The theory boots both copies at the same instant for the same half second,
 * compares their stores, reads the log lines, and only then runs the check. Two further theories
 * need no table: one drives the currency methods to the ends of the int range, the other asks for
 * prices straight from a store.
 */
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Factory;
using FarmIsland.Game.Tests.Farm;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Reliability;

/// <summary>
/// Values no game of ours writes, planted in a save with a growing plot, a bakery with a queue and a
/// finished product, a hen and order cards: the island still starts, the value is read as something
/// the game can live with, and no other key comes out differently from a start on the sound save.
/// </summary>
public class BadSaveValueTests
{
    /// <param name="Plant">Changes the sound save.</param>
    /// <param name="Logged">The key the "save" log line must name, or null when the value needs no word.</param>
    /// <param name="MayDiffer">Keys, or with a final "*" key prefixes, the game itself writes otherwise because of the value.</param>
    /// <param name="Check">What the start made of the value.</param>
    public sealed record Case(Action<MemorySaveStore> Plant, string? Logged, string[] MayDiffer, Action<GameHarness> Check);

    private static readonly DateTime At = GameHarness.DefaultStart;
    /// <summary>
    /// The boot instant in the unit the save's stamps use, so a stamp of Now - 5 is five seconds
    /// old when the island starts, whatever the real clock says.
    /// </summary>
    private static int Now => ClockSeconds.From(At);

    /// <summary>
    /// Builds a new store on each call. The theory relies on that: it boots one copy untouched and
    /// plants the bad value in another, and a shared instance would let the two runs write over
    /// each other.
    /// </summary>
    internal static MemorySaveStore SoundSave()
    {
        var s = FactoryKit.Store(s =>
        {
            FactoryKit.Queue(s, [FactoryKit.Bread, FactoryKit.CornBread], 100, 10);
            // Factory keys end in the factory's own suffix: "sanpham1" + "11" gives "sanpham111",
            // the form in which the cases below name the key.
            s.SetInt("sanpham1" + FactoryKit.P, FactoryKit.Cookie);
            FarmKit.Growing(s, 1, 0, 30, Now - 5);
            s.SetInt("slvatnuoi0", 1);
            s.SetFloat("xvatnuoi01", 0f);
            s.SetFloat("yvatnuoi01", -6f);
            s.SetInt("timevatnuoi01", 100);
            s.SetInt("timedungvatnuoi01", Now - 5);
            // Energy 50 with a stamp 30 seconds old comes out as 52 after the start, one point for
            // 15 seconds. The energy cap cases below count on that 52, so changing either number
            // here breaks them.
            s.SetInt("nangluong", 50);
            s.SetInt("timenangluong", Now - 30);
        });
        return s;
    }

    // A factory that stands idle does not catch up: its seconds left and its stamp stay as they were.
    private static readonly string[] Idle = ["timegoc111", "timethoat11"];

    private static int Plots(GameHarness h) => FarmKit.Plots(h).Count();

    /// <summary>
    /// The key of each entry is both the test's name and the way back to its case. Entries are set
    /// by indexer, so a second one under the same name would silently replace the first instead of
    /// failing; keep the names distinct.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["a plot growing crop kind 99 is empty"] = new(s => s.SetInt("idodatodat1", 99), "idodatodat1", [],
            h => Assert.Null(FarmKit.Picture(h, 1))),
        ["a plot growing crop kind 22 is empty"] = new(s => s.SetInt("idodatodat1", 22), "idodatodat1", [],
            h => Assert.Null(FarmKit.Picture(h, 1))),
        ["a plot growing crop kind -1 is empty"] = new(s => s.SetInt("idodatodat1", -1), "idodatodat1", [],
            h => Assert.Null(FarmKit.Picture(h, 1))),
        ["a crop kind held as a string leaves kind 0"] = new(s => s.SetString("idodatodat1", "lúa"), "idodatodat1", [],
            h => Assert.NotNull(FarmKit.Picture(h, 1))),
        ["a plot stamp of int.MinValue is long ago: ripe"] = new(s => s.SetInt("timethoatodat1", int.MinValue), null, [],
            h => Assert.Equal(0, FarmKit.Plot(h, 1).time)),
        ["a level of -5 plays as level 1"] = new(s => s.SetInt("level", -5), "level", [],
            h =>
            {
                // The label has to show the level the game plays with, 1, and not the planted -5.
                Assert.Equal("1", h.Get<Label>("txtlevel").Text);
                // The level-up reads its icons for level 2, not outside the table.
                BatDauGame.instance.tangkinhnghiem(1_000_000);
                // A million experience in one call still raises the level by a single step, so the
                // expected result is 2: one above the level played, not one above the -5 in the
                // save.
                Assert.Equal(2, h.Store.GetInt("level"));
            }),
        ["a level held as a float plays as level 1"] = new(s => s.SetFloat("level", 7.5f), "level", [],
            h => Assert.Equal("1", h.Get<Label>("txtlevel").Text)),
        ["a threshold of -5 needs 1 experience"] = new(s => s.SetInt("kinhnghiemmax", -5), null, [],
            h =>
            {
                // The sound save stands at level 30. With the threshold taken as 1, a single point
                // is enough to reach 31.
                BatDauGame.instance.tangkinhnghiem(1);
                Assert.Equal(31, h.Store.GetInt("level"));
            }),
        ["a plot count of 100000 is capped at the island's tiles"] = new(s => s.SetInt("slodat0", 100_000), "slodat0", [],
            h => Assert.InRange(Plots(h), 7, map.instance.TileCount)),
        ["a plot count of -3 builds no plot"] = new(s => s.SetInt("slodat0", -3), "slodat0", [],
            h => Assert.Equal(0, Plots(h))),
        ["an animal count of 100000 is capped"] = new(s => s.SetInt("slvatnuoi0", 100_000), "slvatnuoi0", ["xoayvatnuoi0*"],
            h => Assert.InRange(h.Scene.AllObjects().Count(o => o.GetComponent<VatNuoi>() != null), 2, map.instance.TileCount)),
        ["a decoration count of 100000 stands no more than the tiles"] = new(s => s.SetInt("sltrangtri0", 100_000), null, ["xoaytrangtri0*"],
            h => Assert.InRange(h.Scene.AllObjects().Count(o => o.GetComponent<VatTrangTri>() != null), 1, map.instance.TileCount)),
        ["a factory count of -1 builds no factory"] = new(s => s.SetInt("slnhamay1", -1), "slnhamay1", Idle,
            h => Assert.Null(h.Scene.Find(FactoryKit.Name))),
        ["a position held as an int reads as its number"] = new(s => s.SetInt("xodat01", 3), null, [],
            h => Assert.Equal(3f, FarmKit.Plot(h, 1).GameObject.Position.X)),
        ["a position that is not a number reads as 0"] = new(s => s.SetFloat("xodat01", float.NaN), "xodat01", [],
            h => Assert.Equal(0f, FarmKit.Plot(h, 1).GameObject.Position.X)),
        ["a position held as a string reads as 0"] = new(s => s.SetString("yodat01", "xa"), "yodat01", [],
            h => Assert.Equal(0f, FarmKit.Plot(h, 1).GameObject.Position.Y)),
        ["a position far off the island reads as 0"] = new(s => s.SetFloat("xvatnuoi01", 1e30f), "xvatnuoi01", [],
            h => Assert.Equal(0f, h.Object("vatnuoi01").Position.X)),
        ["a queued product 999 leaves the factory idle"] = new(s => s.SetInt("sanxuat2" + FactoryKit.P, 999), "sanxuat211", Idle,
            h =>
            {
                // One unusable product in the second place stops the whole factory, although the
                // first place holds a good one.
                Assert.False(FactoryKit.Bakery(h).IsProducing);
                FactoryKit.Bakery(h).thuhoach();
                // Harvesting the idle factory must not take the finished product out of the save,
                // so its key is still there afterwards.
                Assert.True(h.Store.HasKey("sanpham111"));
            }),
        ["a finished product -1 leaves the factory idle"] = new(s => s.SetInt("sanpham1" + FactoryKit.P, -1), "sanpham111", Idle,
            h => Assert.False(FactoryKit.Bakery(h).IsProducing)),
        ["a factory stamp of int.MinValue finishes the queue"] = new(s => s.SetInt("timethoat" + FactoryKit.P, int.MinValue), null,
            ["sanxuat111", "sanxuat211", "timegoc111", "sanpham211", "sanpham311"],
            h => Assert.False(h.Store.HasKey("sanxuat111"))),
        ["an animal stamp and time of int.MinValue: the product is ready"] = new(s =>
            {
                // Both extremes are planted together because plain 32-bit subtraction of
                // int.MinValue from a present-day stamp wraps to a negative number, which would
                // make a stamp of long ago look like one in the future.
                s.SetInt("timevatnuoi01", int.MinValue);
                s.SetInt("timedungvatnuoi01", int.MinValue);
            }, null, [],
            h => Assert.True(h.Get<VatNuoi>("vatnuoi01").time <= 0)),
        ["an energy stamp of int.MinValue fills energy to its cap"] = new(s => s.SetInt("timenangluong", int.MinValue), null, ["nangluong"],
            h => Assert.Equal(100, h.Store.GetInt("nangluong"))),
        ["an energy cap of -5 plays with the first cap"] = new(s => s.SetInt("nangluongmax", -5), "nangluongmax", [],
            h =>
            {
                // 50 held plus 2 points for the 30 seconds since the stamp. A cap really taken as
                // -5 could not let the energy refill to 52.
                Assert.Equal(52, h.Store.GetInt("nangluong"));
                Assert.Equal("52/100", h.Get<Label>("txtnangluong").Text);
            }),
        ["an energy cap held as a string plays with the first cap"] = new(s => s.SetString("nangluongmax", "đầy"), "nangluongmax", [],
            h => Assert.Equal(52, h.Store.GetInt("nangluong"))),
        ["an order card showing mission 999 draws a mission of the table"] = new(s => s.SetInt("dh1", 999), "dh1", ["dh1"],
            h => Assert.InRange(h.Store.GetInt("dh1"), 0, DialogMission.instance.nv.Length - 1)),
        ["a plot stamp past the days of any year is long ago: ripe"] = new(s => s.SetInt("timethoatodat1", int.MaxValue), "timethoatodat1", [],
            h => Assert.Equal(0, FarmKit.Plot(h, 1).time)),
        ["a factory count of -1 sells the next at the first price"] = new(s => s.SetInt("congtrinh1", -1), "congtrinh1", [],
            h =>
            {
                var next = Purchases.Factory(h.Store, 1);
                // A count of -1 must not index or scale the price: the offer is the first price in
                // the table's row 1, with nothing owned.
                Assert.Equal(ManagerData.instance.ct.data[1].giamua1, next.Price?.Amount);
                Assert.Equal(0, next.Owned);
            }),
        ["an animal count of -1 prices the next as the first"] = new(s => s.SetInt("vatnuoi0", -1), "vatnuoi0", [],
            h => Assert.Equal(ManagerData.instance.vn.data[0].giamua, Purchases.Animal(h.Store, 0).Price?.Amount)),
        ["a growth step of -1 grows the threshold by the first step"] = new(s => s.SetInt("kinhnghiemtangmoicap", -1), "kinhnghiemtangmoicap", [],
            h =>
            {
                // Far more experience than needed, yet one call gives one level, so the threshold
                // grows exactly once: from 20 by the first step of 100 to 120.
                BatDauGame.instance.tangkinhnghiem(1_000_000);
                Assert.Equal(31, h.Store.GetInt("level"));
                Assert.Equal(20 + 100, h.Store.GetInt("kinhnghiemmax"));
            }),
        ["a tutorial step of 99 plays as the tutorial over"] = new(s => s.SetInt("huongdan", 99), "huongdan", [],
            h =>
            {
                // A tutorial step still in force could hold this tap back; the dialog-open event
                // shows that the shop button answers.
                h.TapObject("btnShop");
                Assert.Contains(h.Events.Entries, e => e.Kind == "dialog-open");
            }),
        ["an animal counter of -2 numbers the next animal bought 1"] = new(s =>
            {
                s.SetInt("slvatnuoi0", -2);
                // Leaves room under the shop's limit, so the purchase in the check is not refused
                // for a reason that has nothing to do with the counter.
                s.SetInt("vatnuoimax0", 2);
            }, "slvatnuoi0", ["vatnuoimax0", "xoayvatnuoi01", "timevatnuoi01", "timedungvatnuoi01"],
            h =>
            {
                ShopPlay.TapItem(h, 1, "itemVatNuoi0");
                var (x, z) = ShopPlay.FreeTile(h);
                ShopPlay.TapTile(h, x, z);
                // Counting on from the planted -2 would give -1. The counter is taken as 0 first,
                // so the animal bought becomes number 1 and its object is "vatnuoi01".
                Assert.Equal(1, h.Store.GetInt("slvatnuoi0"));
                Assert.NotNull(h.Scene.Find("vatnuoi01"));
            }),
        ["a crop pick of 99 plants nothing"] = new(s => s.SetInt("chontrongnongsan", 99), null, [],
            h =>
            {
                foreach (var p in FarmKit.Plots(h)) p.check = true;
                // Plot 1 already grows a crop in the sound save, so plot 2 is tapped: a crop key
                // for it could come only from this tap.
                h.TapObject("odat2");
                Assert.False(h.Store.HasKey("idodatodat2"));
            }),
    };

    /// <summary>
    /// Hands over names only, since a case is made of delegates, which the test runner cannot
    /// serialize to list each case as a test of its own.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_bad_value_in_the_save_is_handled_and_changes_no_other_key(string name)
    {
        var c = Cases[name];
        var sound = SoundSave();
        var planted = SoundSave();
        // Taken before planting, because the planted keys are found by comparison: any entry that
        // is new or has another value afterwards counts. A case may therefore plant several keys
        // without listing them.
        var before = planted.Entries().ToDictionary(e => e.Key);
        c.Plant(planted);
        var plantedKeys = planted.Entries().Where(e => !before.TryGetValue(e.Key, out var b) || !b.Equals(e)).Select(e => e.Key).ToHashSet();

        // The start itself moves energy, seconds left and stamps, so the yardstick is the sound
        // save after a start of its own. Both runs must use the same instant and the same length.
        var control = GameHarness.Boot(sound, At);
        control.Run(0.5);
        // Boots last, since the checks reach the island through statics such as
        // BatDauGame.instance and map.instance.
        var h = GameHarness.Boot(planted, At);
        h.Run(0.5);

        // Nothing the game did not change is written back, and nothing else comes out differently.
        foreach (var key in plantedKeys.Where(k => !c.MayDiffer.Contains(k))) Assert.Equal(planted.Entries().Single(e => e.Key == key), h.Store.Entries().Single(e => e.Key == key));
        // A final "*" is cut off and the rest matched as a prefix: "xoayvatnuoi0*" covers
        // "xoayvatnuoi01" and "xoayvatnuoi0250". Without it the key must match in full.
        bool Skip(string key) => plantedKeys.Contains(key)
            || c.MayDiffer.Any(d => d.EndsWith('*') ? key.StartsWith(d[..^1], StringComparison.Ordinal) : key == d);
        // Whole sequences are compared, so a key that only one of the two stores holds fails just
        // as a different value does.
        Assert.Equal(sound.Entries().Where(e => !Skip(e.Key)), h.Store.Entries().Where(e => !Skip(e.Key)));

        var lines = h.Events.Entries.Where(e => e.Kind == "save").Select(e => e.Text).ToList();
        if (c.Logged != null) Assert.Single(lines, l => l.StartsWith($"\"{c.Logged}\" holds", StringComparison.Ordinal));
        // Comes after the store comparison because many checks play on, levelling up or buying,
        // and those changes would otherwise count as differences.
        c.Check(h);
    }

    /// <summary>
    /// Each sum must stop at the end of the range instead of wrapping: int.MaxValue + 100 in plain
    /// int arithmetic is -2147483549, a fortune turned into a debt. The energy row also shows that
    /// an amount added this way is not cut back to the energy cap.
    /// </summary>
    [Theory]
    [InlineData("vang", int.MaxValue, 100, int.MaxValue)]
    [InlineData("vang", int.MinValue, -100, int.MinValue)]
    [InlineData("kimcuong", int.MaxValue, 5, int.MaxValue)]
    [InlineData("nangluong", int.MaxValue - 1, 40, int.MaxValue)]
    public void Currencies_stop_at_the_ends_of_the_range(string key, int held, int change, int expected)
    {
        var h = FarmKit.Free();
        h.Store.SetInt(key, held);
        var game = BatDauGame.instance;
        // Any key other than the two named goes to congnangluong, so a row for another currency
        // needs an arm of its own.
        Action<int> add = key switch
        {
            "vang" => game.tangvang,
            "kimcuong" => game.tangkimcuong,
            _ => game.congnangluong,
        };
        add(change);
        Assert.Equal(expected, h.Store.GetInt(key));
    }

    /// <summary>
    /// Prices are worked out from a store with a single key and no island running. A huge count
    /// stops at int.MaxValue, and a negative count or price ends at 0, never at an amount that
    /// would pay the player for buying.
    /// </summary>
    [Theory]
    [InlineData("odat", int.MaxValue, int.MaxValue)]
    [InlineData("odat", -40, 0)]
    [InlineData("vatnuoi0", int.MaxValue, int.MaxValue)]
    [InlineData("giamodat", -100, 0)]
    public void A_count_or_price_the_save_holds_never_makes_a_price_below_0(string key, int held, int expected)
    {
        var store = new MemorySaveStore();
        store.SetInt(key, held);
        var price = key switch
        {
            "odat" => Prices.Plot(store),
            "vatnuoi0" => Prices.Animal(store, GameHarness.World.Content.vn.data[0], 0),
            _ => Prices.Land(store),
        };
        Assert.Equal(expected, price.Amount);
    }
}
