/*
 * Checks the player's progress: the first values written to a new store, experience thresholds,
 * the rewards and unlocks of a level, and the limits at the largest int. Tests boot a game, act
 * through BatDauGame.instance or the Progress helper, then read both the store keys and the texts
 * of the header. BatDauGame.instance is static, so it is used only after a boot. Expected unlocks
 * come from the loaded content, while the board sizes come from two tables kept here.
 */
using System.Globalization;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Progression;

public class BatDauGameTests
{
    [Fact]
    public void A_new_store_shows_level_1_with_an_empty_bar_and_the_starting_purse()
    {
        var h = GameHarness.Boot();
        // The values are level, experience, energy, gold, diamonds and the fill of the experience
        // bar.
        Assert.Equal(("1", "0/20", "100/100", "1000", "10", 0f), Progress.Header(h));
    }

    [Fact]
    public void A_new_store_receives_every_first_value_in_its_order()
    {
        RecordingStore? rec = null;
        // Boot calls the wrapper while it sets up the store, so rec is filled before the
        // comparison and has seen the writes from the start.
        GameHarness.Boot(wrapStore: s => rec = new RecordingStore(s));

        var expected = new List<(string, object)>
        {
            ("huongdan", 1), ("level", 1), ("kinhnghiem", 0), ("kinhnghiemmax", 20), ("kinhnghiemtangmoicap", 100),
            ("kimcuong", 10), ("vang", 1000), ("nangluong", 100), ("nangluongmax", 100), ("sodh", 1), ("soluongdh", 2),
            ("giamodat", 2000), ("sldatmorong", 0), ("sound", 1),
        };
        for (var k = 0; k <= 4; k++)
        {
            expected.Add(("vatnuoi" + k, 0));
            expected.Add(("vatnuoimax" + k, 0));
        }
        expected.Add(("odat", 6));
        for (var k = 1; k <= 7; k++)
        {
            expected.Add(("congtrinh" + k, 0));
            expected.Add(("congtrinhmax" + k, 0));
        }
        // The list holds 39 writes: 14 single values, 10 for animals, the plots and 14 for
        // buildings. Take ignores what the start writes afterwards, but the order within the list
        // counts.
        Assert.Equal(expected, rec!.Writes.Take(expected.Count));
    }

    [Fact]
    public void An_initialised_store_is_not_set_up_again()
    {
        var store = new MemorySaveStore();
        GameHarness.Boot(store);
        // Removing one first value and changing another makes a repeated setup visible: it would
        // bring huongdan back and put the gold at 1000 again.
        store.DeleteKey("huongdan");
        store.SetInt("vang", 7);
        store.CommitFrame();

        var h = GameHarness.Boot(store);
        Assert.False(h.Store.HasKey("huongdan"));
        Assert.Equal("7", Progress.Header(h).Gold);
    }

    [Fact]
    public void Thresholds_from_a_new_store_grow_by_50_then_by_a_step_that_grows_by_half()
    {
        var h = GameHarness.Boot();
        var seen = new List<int> { h.Store.GetInt("kinhnghiemmax") };
        for (var level = 2; level <= 10; level++)
        {
            Progress.LevelUp(h);
            Assert.Equal(level, h.Store.GetInt("level"));
            seen.Add(h.Store.GetInt("kinhnghiemmax"));
        }
        // After 170 the differences are 337, 505, 757, 1135, 1702 and 2553, each half as large
        // again as the one before, rounded down. The 337 itself matches the starting step of 100
        // raised three times (150, 225, 337), once for each of the three levels that add only 50.
        Assert.Equal([20, 70, 120, 170, 507, 1012, 1769, 2904, 4606, 7159], seen);
    }

    /// <summary>
    /// The threshold is inclusive: 15 + 5 reaches 20 and gives level 2 with nothing left, while 15
    /// + 4 stays at 19. A gain of 2000 leaves 1980, far above the new threshold of 70, yet the
    /// level stays at 2.
    /// </summary>
    [Theory]
    [InlineData(15, 5, 2, "0/70")]
    [InlineData(15, 30, 2, "25/70")]
    [InlineData(15, 4, 1, "19/20")]
    [InlineData(0, 2000, 2, "1980/70")]
    public void One_gain_gives_at_most_one_level_and_keeps_the_surplus(int first, int second, int level, string exp)
    {
        var h = GameHarness.Boot();
        BatDauGame.instance.tangkinhnghiem(first);
        BatDauGame.instance.tangkinhnghiem(second);
        Assert.Equal(level, h.Store.GetInt("level"));
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), Progress.Header(h).Level);
        Assert.Equal(exp, Progress.Header(h).Exp);
    }

    [Fact]
    public void A_large_gain_at_level_4_gives_one_level_a_full_bar_and_the_next_gain_the_next_level()
    {
        var h = GameHarness.Boot();
        Progress.LevelUpTo(h, 4);
        Assert.Equal("0/170", Progress.Header(h).Exp);

        BatDauGame.instance.tangkinhnghiem(800);
        // Level 4 needs 170, so 800 leaves 630 toward 507. The bar stops at full although the text
        // shows the real surplus.
        Assert.Equal(("5", "630/507"), (Progress.Header(h).Level, Progress.Header(h).Exp));
        Assert.Equal(1f, Progress.Header(h).Bar);

        // Any further gain triggers the waiting level: 630 + 1 - 507 leaves 124 toward 1012.
        BatDauGame.instance.tangkinhnghiem(1);
        Assert.Equal(("6", "124/1012"), (Progress.Header(h).Level, Progress.Header(h).Exp));
        Assert.Equal(124f / 1012f, Progress.Header(h).Bar, 5);
    }

    // The order-board tables as the game defines them: cards shown and mission pool size by new level.
    private static readonly Dictionary<int, int> Sodh = new() { [2] = 2, [3] = 3, [5] = 4, [8] = 5, [10] = 6, [14] = 7, [20] = 9 };

    /// <summary>
    /// Levels without an entry, such as 21, leave the pool size as it was.
    /// </summary>
    private static readonly Dictionary<int, int> Soluongdh = new()
    {
        [2] = 5, [3] = 8, [4] = 11, [5] = 13, [6] = 15, [7] = 17, [8] = 20, [9] = 22, [10] = 25, [11] = 27, [12] = 30,
        [13] = 32, [14] = 35, [15] = 36, [16] = 38, [17] = 40, [18] = 42, [19] = 43, [20] = 45, [22] = 47, [24] = 49,
        [26] = 52, [28] = 53, [30] = 55, [34] = 58, [36] = 59, [38] = 60, [40] = 61, [42] = 62,
    };

    public static TheoryData<int> Levels()
    {
        var d = new TheoryData<int>();
        // Runs past 42, the last level in the tables, so levels that change no board size are
        // covered too.
        for (var l = 2; l <= 45; l++) d.Add(l);
        return d;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_up_pays_its_gold_and_grants_the_shipped_unlocks_and_board_size(int level)
    {
        var h = GameHarness.Boot();
        // Stops one level short, so that the values read next differ from the later ones by
        // exactly one level-up.
        Progress.LevelUpTo(h, level - 1);
        var content = GameHarness.World.Content;
        int Animals(int k) => h.Store.GetInt("vatnuoimax" + k);
        int Buildings(int k) => h.Store.GetInt("congtrinhmax" + k);
        var gold = h.Store.GetInt("vang");
        // ToArray reads the store now; a lazy query would run after the level-up and compare the
        // new values with themselves.
        var animals = Enumerable.Range(0, 5).Select(Animals).ToArray();
        var buildings = Enumerable.Range(1, 7).Select(Buildings).ToArray();
        var sodh = h.Store.GetInt("sodh");
        var pool = h.Store.GetInt("soluongdh");

        Progress.LevelUp(h);

        Assert.Equal(level, h.Store.GetInt("level"));
        Assert.Equal(gold + level * 25, h.Store.GetInt("vang"));
        Assert.Equal((gold + level * 25).ToString(CultureInfo.InvariantCulture), Progress.Header(h).Gold);
        Assert.Equal("+" + level * 25, BatDauGame.instance.txtcoin.Text);
        for (var k = 0; k < 5; k++)
        {
            var v = content.vn.data[k];
            // Counts how many of the six unlock levels equal this one, since each match adds a
            // place; buildings below gain at most one however many match.
            var times = new[] { v.capmo1, v.capmo2, v.capmo3, v.capmo4, v.capmo5, v.capmo6 }.Count(c => c == level);
            Assert.Equal(animals[k] + times, Animals(k));
        }
        for (var k = 1; k <= 7; k++)
        {
            var c = content.ct.data[k];
            var once = c.capmo1 == level || c.capmo2 == level || c.capmo3 == level ? 1 : 0;
            // Building kinds run from 1 to 7 but the array starts at 0, hence k - 1; animal kinds
            // start at 0 and need no shift.
            Assert.Equal(buildings[k - 1] + once, Buildings(k));
        }
        // With no entry for the level, the value read before the level-up is expected, as for sodh
        // at level 4.
        Assert.Equal(Sodh.GetValueOrDefault(level, sodh), h.Store.GetInt("sodh"));
        Assert.Equal(Soluongdh.GetValueOrDefault(level, pool), h.Store.GetInt("soluongdh"));
    }

    [Fact]
    public void Two_unlock_levels_alike_give_an_animal_kind_two_places_and_a_building_kind_one()
    {
        using var copy = new Content.ContentCopy();
        copy.Edit(ContentLoader.AnimalsFile, root =>
        {
            root["data"]![1]!["capmo1"] = 3;
            root["data"]![1]!["capmo2"] = 3;
        });
        copy.Edit(ContentLoader.BuildingsFile, root =>
        {
            root["data"]![4]!["capmo1"] = 3;
            root["data"]![4]!["capmo3"] = 3;
        });
        // The world has to be loaded after both edits, because it reads the changed files from the
        // copy's directory.
        var world = new GameWorld(copy.Dir, ContentLoader.Load(copy.Dir), IslandLayout.Load(copy.Dir));
        var h = GameHarness.Boot(world: world);
        Progress.LevelUpTo(h, 2);
        Assert.Equal((0, 0), (h.Store.GetInt("vatnuoimax1"), h.Store.GetInt("congtrinhmax4")));

        Progress.LevelUp(h);
        Assert.Equal((2, 1), (h.Store.GetInt("vatnuoimax1"), h.Store.GetInt("congtrinhmax4")));
    }

    [Fact]
    public void Past_level_40_the_threshold_and_its_step_stop_at_the_largest_int_and_levels_still_come()
    {
        var h = GameHarness.Boot();
        Progress.LevelUpTo(h, 38);
        var last = h.Store.GetInt("kinhnghiemmax");
        for (var level = 39; level <= 70; level++)
        {
            Progress.LevelUp(h);
            Assert.Equal(level, h.Store.GetInt("level"));
            var max = h.Store.GetInt("kinhnghiemmax");
            var step = h.Store.GetInt("kinhnghiemtangmoicap");
            // An overflowing step would wrap to a negative number, which this catches; the next
            // check allows a threshold to stand still only at the largest int.
            Assert.True(step > 0, $"growth step {step} at level {level}");
            Assert.True(max > last || max == int.MaxValue, $"threshold {max} after {last} at level {level}");
            Assert.Equal("0/" + max, Progress.Header(h).Exp);
            last = max;
        }
        Assert.Equal(int.MaxValue, last);

        // Experience stops at the largest int too, so a gain never wraps it below the threshold.
        BatDauGame.instance.tangkinhnghiem(int.MaxValue - 10);
        // The first gain stays 10 below the threshold. This one would overflow the sum, but it
        // stops at the largest int, which equals the threshold, so one level comes and nothing is
        // left.
        BatDauGame.instance.tangkinhnghiem(int.MaxValue);
        Assert.Equal(71, h.Store.GetInt("level"));
        Assert.Equal("0/" + int.MaxValue, Progress.Header(h).Exp);
    }
}
