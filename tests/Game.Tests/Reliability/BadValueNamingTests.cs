using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Factory;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Reliability;

/// <summary>
/// Every value the game cannot use as the save holds it is named in one "save" line at the start, once,
/// whatever kind of key it is and whatever is wrong with it (another type, below 0, out of range, far off
/// the island); the island starts all the same, and the save keeps the value unless the game itself
/// writes that key in the course of the start.
/// </summary>
public class BadValueNamingTests
{
    private static readonly DateTime At = GameHarness.DefaultStart;

    // Made once: a save with something of every kind, each key holding a value the game can use.
    private static readonly Lazy<StoreEntry[]> Sound = new(() =>
    {
        // The bad-value tests' sound save (a factory with its queue, a growing plot, an animal, energy), and more.
        var s = BadSaveValueTests.SoundSave();
        s.SetInt("sltrangtri0", 1);
        s.SetInt("sodh", 3);
        s.SetInt("soluongdh", 8);
        s.SetInt("chondh", 2);
        s.SetInt("chontrongnongsan", 3);
        s.SetInt("slnongsan2", 4);
        s.SetInt("slvatpham5", 2);
        s.SetInt(RecieveCoin.ExperienceInFlightKey, 5);
        s.SetFloat(MainCamera.KeyX, 0f);
        s.SetFloat(MainCamera.KeyY, -2f);
        s.SetFloat(MainCamera.KeyZoom, 5f);
        // The decoration on a free tile of the starting land.
        var probe = GameHarness.Boot(s, At);
        var grid = map.instance;
        var tile = Enumerable.Range(0, grid.sizeX).SelectMany(x => Enumerable.Range(0, grid.sizeZ).Select(z => (x, z))).First(t => grid.IsFree(t.x, t.z));
        var c = grid.TileCenter(tile.x, tile.z);
        s.SetFloat("xtrangtri01", c.X);
        s.SetFloat("ytrangtri01", c.Y);
        s.SetInt("xoaytrangtri01", 1);
        probe.Run(0.1);
        return [.. s.Entries()];
    });

    private static MemorySaveStore SoundSave()
    {
        var s = new MemorySaveStore();
        foreach (var e in Sound.Value)
        {
            switch (e.Type)
            {
                case StoreValueType.Int: s.SetInt(e.Key, e.Int); break;
                case StoreValueType.Float: s.SetFloat(e.Key, e.Float); break;
                default: s.SetString(e.Key, e.String); break;
            }
        }
        return s;
    }

    /// <summary>One bad value: the key, what is planted, and whether the start itself writes the key.</summary>
    public sealed record Plant(string Key, object Value, bool Rewritten = false)
    {
        public void Into(MemorySaveStore s)
        {
            s.DeleteKey(Key);
            switch (Value)
            {
                case int i: s.SetInt(Key, i); break;
                case float f: s.SetFloat(Key, f); break;
                default: s.SetString(Key, (string)Value); break;
            }
        }

        public override string ToString() => $"{Key} = {Value}";
    }

    private const string Text = "xyz";
    private const float Fraction = 2.5f;

    private static readonly Plant[] Plants =
    [
        // The player's standing and the shop's counts: another type, below 0, out of range.
        new("level", Text), new("level", -5), new("level", Fraction),
        new("kinhnghiemmax", -5), new("kinhnghiemmax", Text),
        new("kinhnghiemtangmoicap", -1), new("kinhnghiemtangmoicap", Text),
        new("vang", Text), new("vang", Fraction), new("kimcuong", Text), new("kinhnghiem", Fraction),
        new("nangluong", Text, Rewritten: true),
        new("nangluongmax", -5), new("nangluongmax", 0), new("nangluongmax", Text),
        new("sound", 2), new("sound", -1), new("sound", Text),
        new("timenangluong", int.MaxValue, Rewritten: true), new("timenangluong", -5, Rewritten: true), new("timenangluong", Text, Rewritten: true),
        new("odat", -1), new("odat", Text), new("giamodat", -100), new("giamodat", Text),
        new("vatnuoi0", -1), new("vatnuoi0", Text), new("vatnuoimax0", -1), new("vatnuoimax0", Fraction),
        new("congtrinh1", -1), new("congtrinh1", Text), new("congtrinhmax1", -1), new("congtrinhmax1", Text),
        new("sldatmorong", -1), new("sldatmorong", 11), new("sldatmorong", Text),
        new("sodh", 0), new("sodh", 10), new("sodh", Text),
        new("soluongdh", 0), new("soluongdh", 9999), new("soluongdh", Text),
        new("chondh", 0, Rewritten: true), new("chondh", 12, Rewritten: true), new("chondh", Text, Rewritten: true),
        new("chontrongnongsan", 99), new("chontrongnongsan", -1),
        new("huongdan", 0), new("huongdan", 99), new("huongdan", Text),
        new("xem1", -2), new("xem1", Text),
        new(MainCamera.KeyX, float.NaN, Rewritten: true), new(MainCamera.KeyZoom, -3f, Rewritten: true), new(MainCamera.KeyZoom, Text, Rewritten: true),
        new(RecieveCoin.ExperienceInFlightKey, -5, Rewritten: true), new(RecieveCoin.ExperienceInFlightKey, Text, Rewritten: true),
        new(LastFrame.Key, 5, Rewritten: true), new(LastFrame.Key, "gestern", Rewritten: true),
        // The warehouse.
        new("slnongsan2", -1), new("slnongsan2", Text), new("slvatpham5", -3), new("slvatpham5", Fraction),
        // A plot: its counter, its place, its crop, its time left and its stamp.
        new("slodat0", -3), new("slodat0", 100_000), new("slodat0", Text),
        new("xodat01", float.NaN), new("xodat01", 1e30f), new("yodat01", Text),
        new("idodatodat1", 99), new("idodatodat1", -1), new("idodatodat1", Text, Rewritten: true),
        new("timeodatodat1", -5), new("timeodatodat1", Text),
        new("timethoatodat1", int.MaxValue), new("timethoatodat1", 0), new("timethoatodat1", Text),
        // An animal.
        new("slvatnuoi0", -1), new("slvatnuoi0", 100_000), new("xvatnuoi01", 1e30f), new("yvatnuoi01", Text),
        new("timevatnuoi01", -5), new("timevatnuoi01", Text), new("timedungvatnuoi01", int.MinValue), new("timedungvatnuoi01", Text),
        new("xoayvatnuoi01", 2), new("xoayvatnuoi01", Text),
        // A factory: its counter, place, queue, products, time left, stamp and facing.
        new("slnhamay1", -1), new("slnhamay1", Text), new("xnhamay11", float.NaN), new("ynhamay11", -1e9f),
        new("sanxuat211", 999), new("sanxuat111", -1), new("sanpham111", -1), new("sanpham111", Text),
        new("timegoc111", -5, Rewritten: true), new("timegoc111", Text, Rewritten: true),
        new("timethoat11", int.MaxValue, Rewritten: true), new("timethoat11", Text, Rewritten: true),
        new("xoaynhamay11", 2), new("xoaynhamay11", Text),
        // A decoration.
        new("sltrangtri0", -1), new("sltrangtri0", Text), new("xtrangtri01", 1e30f), new("ytrangtri01", Text),
        new("xoaytrangtri01", 2), new("xoaytrangtri01", Fraction),
    ];

    public static TheoryData<string> PlantNames() => [.. Plants.Select(p => p.ToString())];

    private static List<string> SaveLines(GameHarness h) => h.Events.Entries.Where(e => e.Kind == "save").Select(e => e.Text).ToList();

    [Fact]
    public void The_sound_save_gives_no_line()
    {
        var h = GameHarness.Boot(SoundSave(), At);
        h.Run(1.2);
        Assert.Empty(SaveLines(h));
    }

    [Theory]
    [MemberData(nameof(PlantNames))]
    public void A_value_the_game_cannot_use_is_named_in_exactly_one_line_and_the_island_starts(string name)
    {
        var plant = Plants.Single(p => p.ToString() == name);
        var s = SoundSave();
        plant.Into(s);
        var planted = s.Entries().Single(e => e.Key == plant.Key);

        var h = GameHarness.Boot(s, At);
        // The forest of unbought land is looked at after a second.
        h.Run(1.2);

        var lines = SaveLines(h);
        Assert.True(lines.Count == 1 && lines[0].StartsWith($"\"{plant.Key}\" holds ", StringComparison.Ordinal),
            $"{plant}: {lines.Count} lines: {string.Join(" | ", lines)}");
        Assert.NotNull(h.Scene.Find("txtvang"));
        Assert.NotNull(BatDauGame.instance);
        if (!plant.Rewritten) Assert.Equal(planted, h.Store.Entries().Single(e => e.Key == plant.Key));
    }
}
