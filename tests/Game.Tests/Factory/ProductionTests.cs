using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game;
using static FarmIsland.Game.Tests.Factory.FactoryKit;

namespace FarmIsland.Game.Tests.Factory;

public class ProductionTests
{
    // T = 100 s left for bread at the last tick; then corn bread (900 s) and cookies (1800 s) behind it:
    // the finish times are F1 = 100, F2 = 1000 and F3 = 2800 seconds after that tick.
    [Theory]
    [InlineData(1, 99, "5", 1, "")]
    [InlineData(1, 100, "", null, "1:5")]
    [InlineData(1, 5000, "", null, "1:5")]
    [InlineData(2, 99, "5 6", 1, "")]
    [InlineData(2, 100, "5 6", 0, "")]
    [InlineData(2, 101, "6", 899, "2:5")]
    [InlineData(2, 1000, "6", 0, "2:5")]
    [InlineData(2, 1001, "", null, "1:5 2:6")]
    [InlineData(3, 100, "5 6 7", 0, "")]
    [InlineData(3, 101, "6 7", 899, "3:5")]
    [InlineData(3, 1000, "6 7", 0, "3:5")]
    [InlineData(3, 1001, "7", 1799, "2:6 3:5")]
    [InlineData(3, 2800, "7", 0, "2:6 3:5")]
    [InlineData(3, 2801, "", null, "1:5 2:6 3:7")]
    public void The_first_frame_catches_up_the_queue_for_the_time_the_game_was_closed(int n, int elapsed, string queue, int? left, string products)
    {
        var s = Store(st => Queue(st, new[] { Bread, CornBread, Cookie }.Take(n).ToArray(), 100, elapsed));
        var h = Boot(s);

        Assert.Equal(queue, string.Join(" ", QueueOf(h)));
        Assert.Equal(left, Left(h));
        Assert.Equal(products, Products(h));
        Assert.Equal(queue != "", Working(h));
        Assert.Equal(queue != "", Bakery(h).IsProducing);
        // A catch-up that leaves an item running stamps the clock, so a game closed again at once counts from now.
        if (queue != "") Assert.Equal(Now(GameHarness.DefaultStart), h.Store.GetInt("timethoat" + P));
    }

    [Fact]
    public void A_full_queue_fills_slots_3_2_1_at_runtime_and_taps_collect_slot_1_first_then_open_the_dialog()
    {
        var h = Boot(Store(st => Queue(st, [Bread, CornBread, Cookie], 2, 0)));
        var f = Bakery(h);

        h.Run(1.0);
        Assert.Equal(1, Left(h));
        Assert.Equal(Now(h.Clock.Now), h.Store.GetInt("timethoat" + P));
        h.Run(1.0);
        Assert.Equal("3:5", Products(h));
        Assert.Equal([CornBread, Cookie], QueueOf(h));
        Assert.Equal(900, Left(h));

        f.dungKimCuong();
        h.Run(1.0);
        Assert.Equal("2:6 3:5", Products(h));
        Assert.Equal(1800, Left(h));
        Assert.True(Working(h));

        f.dungKimCuong();
        h.Run(1.0);
        Assert.Equal("1:7 2:6 3:5", Products(h));
        Assert.Empty(QueueOf(h));
        Assert.Null(Left(h));
        Assert.False(Working(h));
        Assert.False(f.IsProducing);

        // One product per tap, slot 1 (the last made) first; the dialog only on the tap after the last.
        var harvests = 0;
        foreach (var (row, rest) in new[] { (Cookie, "2:6 3:5"), (CornBread, "3:5"), (Bread, "") })
        {
            var before = Goods(h, row);
            TapFactory(h);
            Assert.Equal(before + 1, Goods(h, row));
            Assert.Equal(rest, Products(h));
            Assert.Equal(++harvests, h.Audio.Played.Count(p => p.Clip == "harvest"));
            Assert.False(DialogNhaMay.instance.IsOpen);
        }
        TapFactory(h);
        Assert.True(DialogNhaMay.instance.IsOpen);
        Assert.Equal(Name, h.Store.GetString("chonnhamay"));
        Assert.Equal(3, harvests);
    }

    [Fact]
    public void A_tap_on_a_factory_with_a_plot_waiting_to_be_placed_opens_the_dialog_and_puts_the_pick_away()
    {
        var h = Boot(Store(s => s.SetInt("vang", 1000)));
        IconChon.instance.hienicon("congtrinh", 0);
        Assert.True(map.instance.check);
        TapFactory(h);
        Assert.True(DialogNhaMay.instance.IsOpen);
        Assert.False(map.instance.check);
        Assert.Equal(1000, h.Store.GetInt("vang"));
    }

    [Fact]
    public void A_tap_on_a_product_icon_collects_and_over_a_widget_does_nothing()
    {
        var h = Boot(Store(st => st.SetInt("sanpham2" + P, Bread)));
        var icon = h.ScreenOfWorld(Bakery(h).Icon(2).Position);
        h.Tap(icon);
        Assert.Equal(1, Goods(h, Bread));
        Assert.Equal("", Products(h));

        // The effect shows the product and goes after two seconds.
        var fx = h.Scene.Find(FactorySetup.CollectEffect);
        Assert.Equal(NhaKho.instance.vatpham[Bread].icon, fx!.GetChild(0).RequireComponent<SpriteRenderer>().Picture);
        h.Run(2.1);
        Assert.Null(h.Scene.Find(FactorySetup.CollectEffect));

        h.Store.SetInt("sanpham1" + P, Bread);
        var again = h.Restart(TimeSpan.FromSeconds(1));
        var home = again.ScreenOf("btnHome");
        // An icon under the home button: the tap belongs to the button's widget, not the icon.
        again.Object(Name).Position = again.Scene.MainCamera!.ScreenToWorldPoint(home) - (Bakery(again).Icon(1).Position - again.Object(Name).Position);
        again.Tap(home);
        Assert.Equal(1, Goods(again, Bread));
        Assert.Equal("1:5", Products(again));
    }

    // Products left waiting while the queue went on: the slot a finishing item is due for may be taken.
    [Theory]
    [InlineData(false, "1", new[] { Bread }, "1:8 2:5", "")]
    [InlineData(false, "2", new[] { Bread, CornBread }, "1:5 2:8", "6")]
    [InlineData(false, "1 2 3", new[] { Bread }, "1:8 2:8 3:8", "5")]
    [InlineData(true, "1", new[] { Bread }, "1:8 2:5", "")]
    [InlineData(true, "3", new[] { Bread, CornBread, Cookie }, "1:5 2:6 3:8", "7")]
    [InlineData(true, "1 2 3", new[] { Bread, CornBread }, "1:8 2:8 3:8", "5 6")]
    public void A_finishing_item_never_overwrites_a_waiting_product(bool whileClosed, string filled, int[] rows, string products, string queue)
    {
        var s = Store(st =>
        {
            foreach (var k in filled.Split(' ')) st.SetInt("sanpham" + k + P, Croissant);
            Queue(st, rows, 1, whileClosed ? 5000 : 0);
        });
        var h = Boot(s);
        if (!whileClosed) h.Run(1.2);

        Assert.Equal(products, Products(h));
        Assert.Equal(queue, string.Join(" ", QueueOf(h)));
        if (filled == "1 2 3")
        {
            // Every slot taken: the item waits finished in position 1, with no countdown and no tick.
            Assert.Equal(0, Left(h));
            Assert.False(Working(h));
            Assert.False(Bakery(h).IsProducing);
            h.Run(3);
            Assert.Equal(0, Left(h));

            // A collect frees slot 1 and the waiting item moves into it; the next one starts in full.
            TapFactory(h);
            Assert.Equal(1, Goods(h, Croissant));
            Assert.Equal("1:" + rows[0] + " 2:8 3:8", Products(h));
            Assert.Equal(rows.Skip(1).ToArray(), QueueOf(h));
            if (rows.Length > 1)
            {
                Assert.Equal(NhaMay.ProductionSeconds(rows[1]), Left(h));
                Assert.True(Bakery(h).IsProducing);
            }
        }
    }

    [Fact]
    public void A_game_closed_within_a_second_of_starting_or_of_a_catch_up_counts_from_that_moment()
    {
        // An old stamp from a run that ended a day ago.
        var s = Store(st => st.SetInt("timethoat" + P, Now(GameHarness.DefaultStart) - 86400));
        var h = Boot(s);
        h.TapObject("btnHome");
        h.Store.SetInt("slnongsan0", 3);
        TapFactory(h);
        var slots = h.Get<ObSanXuat>("obSanXuat");
        slots.id = Bread;
        slots.sanxuat();
        h.Run(0.5);

        var again = h.Restart(TimeSpan.FromSeconds(60));
        Assert.Equal(240, Left(again));
        Assert.Equal("", Products(again));

        // Closed half a second after that catch-up, before its first tick.
        again.Run(0.5);
        var third = again.Restart(TimeSpan.FromSeconds(60));
        // Clock readings are whole seconds, so the second minute may round up by one.
        Assert.InRange(Left(third) ?? 0, 179, 180);
    }

    [Fact]
    public void The_diamond_finish_leaves_one_second_and_the_next_tick_finishes()
    {
        var h = Boot(Store(st => Queue(st, [Bread], 300, 0)));
        Bakery(h).dungKimCuong();
        Assert.Equal(1, Left(h));
        h.Run(1.0);
        Assert.Equal("1:5", Products(h));
        Assert.False(Working(h));
    }
}
