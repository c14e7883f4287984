using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Content;

// Guards on the pacing of the shipped numbers, so that a later edit of the data cannot quietly make the game stall.
public class ShippedEconomyTests
{
    private static readonly GameContent Content = ContentLoader.Load(ContentCopy.ShippedDir);

    /// <summary>Experience that completes each level, grown exactly as the level-up grows it from a new store.</summary>
    private static Dictionary<int, long> Thresholds(int upTo)
    {
        var needed = new Dictionary<int, long>();
        long max = 20, step = 100;
        for (int level = 1; level <= upTo; level++)
        {
            needed[level] = max;
            max += level + 1 < 5 ? 50 : step;
            step = step * 3 / 2;
        }
        return needed;
    }

    [Fact]
    public void Every_level_up_to_30_brings_something_new()
    {
        var available = new ContentAvailability(Content);

        var empty = Enumerable.Range(2, 29).Where(level => available.UnlocksAt(level).Count == 0).ToList();

        Assert.Empty(empty);
    }

    [Fact]
    public void Orders_keep_pace_with_the_growing_thresholds_through_level_30()
    {
        var needed = Thresholds(30);
        foreach (int level in Enumerable.Range(1, 30))
        {
            int pool = GameContent.ValueAt(Content.soluongdh, level);
            double averageOrder = Content.nv.Skip(1).Take(pool).Average(m => m.kinhnghiem);

            // Cards draw evenly from the whole pool, old small orders included.
            double ordersPerLevel = needed[level] / averageOrder;
            Assert.True(ordersPerLevel <= 25, $"level {level} needs {ordersPerLevel:F1} average orders");
        }
    }

    [Fact]
    public void The_first_crop_is_free_and_quick_and_the_first_order_asks_only_for_it()
    {
        DataNongSan.NongSan wheat = Content.ns.data[0];

        Assert.Equal(0, wheat.giamua);
        Assert.InRange(wheat.time, 30, 60);
        Assert.Equal(1, wheat.capmo);
        // The tutorial lets the player pick any crop of level 1 for the first plots; only wheat may be one.
        Assert.Single(Content.ns.data, c => c.capmo <= 1);
        Assert.All(Content.nv[0].item, line => Assert.Equal((DialogMission.Loai.nongsan, 0), (line.loai, line.idItem)));
    }

    [Fact]
    public void A_new_game_can_always_finish_the_tutorial()
    {
        // A new store's gold and energy, and the six wheat harvests the tutorial makes.
        const int gold = 1000, energy = 100, plots = 6;
        var wheat = Content.ns.data[0];
        var order = Content.nv[0];
        var forest = IslandLayout.Load(ContentCopy.ShippedDir).DefaultForest;

        // The order of step 14 is delivered from the harvest alone.
        Assert.True(order.item.Sum(line => line.soluong) <= plots * wheat.sanluong);
        // After the sale: the seventh plot (5 gold a plot owned) with its energy, then the tree of step 18,
        // even if the sale and the order paid nothing.
        var left = gold - plots * wheat.giamua - 5 * plots;
        Assert.True(energy - plots * wheat.nangluong >= Content.ct.data[0].nangluong);
        Assert.True(left >= forest.Price, $"{left} gold left for a tree of {forest.Price}");
    }

    [Fact]
    public void First_animals_and_factories_cost_less_than_the_gold_earned_by_their_level()
    {
        var available = new ContentAvailability(Content);
        // A loose bound: the starting gold, the level-up rewards, and each order of the pool delivered once.
        long EarnedBy(int level) =>
            1000 + Enumerable.Range(2, level - 1).Sum(l => 25L * l)
            + Content.nv.Take(GameContent.ValueAt(Content.soluongdh, level) + 1).Sum(m => (long)m.vang);

        for (int k = 0; k < GameContent.AnimalCount; k++)
        {
            int level = available.Animal(k);
            Assert.True(Content.vn.data[k].giamua <= EarnedBy(level), $"animal {k} at level {level}");
        }
        for (int k = 1; k < GameContent.BuildingCount; k++)
        {
            int level = available.Factory(k);
            Assert.True(Content.ct.data[k].giamua1 <= EarnedBy(level), $"factory {k} at level {level}");
        }
    }
}
