/*
 * Deletes single keys from a rich save and checks what the next start puts back. The main theory
 * boots the complete save beside the damaged one and requires equal stores apart from the deleted
 * key. The other tests follow one consequence each: energy refilling under a restored cap, plots
 * rebuilt from their positions, and a store that counts as a new game.
 */
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Factory;

namespace FarmIsland.Game.Tests.Reliability;

/// <summary>
/// The values a game starts with are written key by key, only where the save lacks the key: a played
/// save that lost one key gets that key back, named in one "save" line, and keeps everything else; only
/// a save holding none of the game's keys is a new game, with the tutorial.
/// </summary>
public class FirstValueTests
{
    private static readonly DateTime At = GameHarness.DefaultStart;

    /// <summary>A save well into the game: level 30, rich, with stock in the warehouse and nine order cards.</summary>
    private static MemorySaveStore PlayedSave() => FactoryKit.Store(s =>
    {
        // The amounts lie far from the first values, 250000 gold against 1000 and 120 against 6
        // for "odat", so a start that overwrote a key still present would show at once.
        s.SetInt("vang", 250_000);
        s.SetInt("odat", 120);
        s.SetInt("sldatmorong", 3);
        s.SetInt("giamodat", 54_000);
        s.SetInt("congtrinh1", 1);
        s.SetInt("congtrinhmax1", 2);
        s.SetInt("vatnuoimax0", 3);
        s.SetInt("slnongsan0", 7);
        s.SetInt("slnongsan3", 12);
        s.SetInt("slvatpham5", 4);
        s.SetInt("nangluong", 50);
        s.SetInt("nangluongmax", 130);
        s.SetInt("timenangluong", ClockSeconds.From(At) - 30);
        s.SetInt("sodh", 9);
        s.SetInt("soluongdh", 55);
        s.SetInt("kinhnghiemmax", 9_000);
    });

    private static List<string> SaveLines(GameHarness h) => h.Events.Entries.Where(e => e.Kind == "save").Select(e => e.Text).ToList();

    /// <summary>
    /// Most rows expect a fixed first value, such as 1000 gold. The rows for "sodh" and "soluongdh"
    /// expect 9 and 55, the very numbers the played save held before the key was deleted.
    /// </summary>
    [Theory]
    [InlineData("level", 1)]
    [InlineData("vang", 1000)]
    [InlineData("odat", 6)]
    [InlineData("congtrinh1", 0)]
    [InlineData("kinhnghiemmax", 20)]
    [InlineData("slnongsan0", 0)]
    [InlineData("slvatpham5", 0)]
    [InlineData("nangluongmax", 100)]
    [InlineData("sodh", 9)]
    [InlineData("soluongdh", 55)]
    [InlineData("slodat0", 6)]
    [InlineData("sound", 1)]
    public void A_played_save_missing_one_key_gets_that_key_back_and_keeps_every_other(string key, int written)
    {
        var sound = PlayedSave();
        var missing = PlayedSave();
        missing.DeleteKey(key);

        // The start moves the energy and its stamp on, so the damaged save is measured against a
        // sound one that has been through the same start.
        var control = GameHarness.Boot(sound, At);
        control.Run(0.5);
        var h = GameHarness.Boot(missing, At);
        h.Run(0.5);

        Assert.Equal(written, h.Store.GetInt(key));
        // No tutorial key may appear: one missing key does not make a played save a new game.
        Assert.False(h.Store.HasKey("huongdan"));
        Assert.Equal(sound.Entries().Where(e => e.Key != key), h.Store.Entries().Where(e => e.Key != key));
        var line = Assert.Single(SaveLines(h));
        Assert.StartsWith($"\"{key}\" holds nothing", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_energy_of_a_save_without_a_cap_keeps_refilling_to_the_first_cap()
    {
        var s = PlayedSave();
        s.DeleteKey("nangluongmax");
        var h = GameHarness.Boot(s, At);
        Assert.Equal(52, h.Store.GetInt("nangluong"));
        // The first 30 seconds gave 2 points; 16 more pass the next 15-second mark once, hence 53.
        h.Run(16);
        Assert.Equal(53, h.Store.GetInt("nangluong"));
        Assert.Equal("53/100", h.Get<Label>("txtnangluong").Text);
    }

    [Fact]
    public void A_save_that_lost_its_plot_counter_rebuilds_every_plot_it_holds_a_position_for()
    {
        var s = PlayedSave();
        // Booted only to ask the map for an owned, free tile where a seventh plot can stand.
        var probe = GameHarness.Boot(s, At);
        var free = Enumerable.Range(0, map.instance.sizeX).SelectMany(x => Enumerable.Range(0, map.instance.sizeZ).Select(z => (x, z)))
            .First(t => map.instance.IsOwned(t.x, t.z) && map.instance.IsFree(t.x, t.z));
        var c = map.instance.TileCenter(free.x, free.z);
        s.SetInt("slodat0", 7);
        s.SetFloat("xodat07", c.X);
        s.SetFloat("yodat07", c.Y);
        var positions = s.Entries().Where(e => e.Key.StartsWith("xodat0", StringComparison.Ordinal) || e.Key.StartsWith("yodat0", StringComparison.Ordinal)).ToList();
        s.DeleteKey("slodat0");

        var h = GameHarness.Boot(s, At);
        // The first value would be 6; 7 can come only from the position keys that are still in the
        // save.
        Assert.Equal(7, h.Store.GetInt("slodat0"));
        Assert.Equal(c.X, h.Object("odat7").Position.X);
        Assert.All(positions, p => Assert.Equal(p, h.Store.Entries().Single(e => e.Key == p.Key)));
        Assert.Contains(SaveLines(h), l => l.StartsWith("\"slodat0\" holds nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_holding_none_of_the_game_s_keys_is_a_new_game_and_says_nothing()
    {
        var store = new MemorySaveStore();
        // The sound setting alone does not make a save a played one, and a new game leaves it at 0
        // instead of writing its first value of 1.
        store.SetInt("sound", 0);
        var h = GameHarness.Boot(store, At);
        Assert.Equal(1, h.Store.GetInt("huongdan"));
        Assert.Equal(1000, h.Store.GetInt("vang"));
        Assert.Equal(6, h.Store.GetInt("slodat0"));
        Assert.Equal(0, h.Store.GetInt("sound"));
        Assert.Empty(SaveLines(h));
    }
}
