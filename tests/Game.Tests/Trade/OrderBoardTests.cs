/*
 * Plays the order board through a booted game: opening it, choosing a card, delivering, topping up
 * with diamonds, the tutorial's limits and the places still locked. The store is the shared state:
 * "dh" plus a card number holds that card's mission index, "chondh" the chosen card, and
 * "slnongsan" or "slvatpham" plus a number the stock. Tests often write these keys directly, so
 * they must then call NhaKho.RecheckOrders or redraw the card before ticks, badge and slots can be
 * trusted to match. Missions made for a test are put into a copy of the board's mission array,
 * which a restart discards.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Trade;

public class OrderBoardTests
{
    private const string Board = DialogMissionSetup.BoardButton;

    /// <summary>
    /// For a crop, idItem is itself the number that ends the stock key: kind 0 is counted in
    /// slnongsan0.
    /// </summary>
    private static DialogMission.itemnv Crop(int kind, int n) => new() { loai = DialogMission.Loai.nongsan, idItem = kind, soluong = n };

    /// <summary>
    /// For a good, idItem is a row of NhaKho's vatpham table; the stock key ends in that row's id,
    /// not in the row number.
    /// </summary>
    private static DialogMission.itemnv Good(int row, int n) => new() { loai = DialogMission.Loai.vatpham, idItem = row, soluong = n };

    /// <summary>Puts a mission of our own on card 1 (this game only) and shows it.</summary>
    private static void OnCard1(GameHarness h, params DialogMission.itemnv[] lines)
    {
        var b = DialogMission.instance;
        // Writing into a copy leaves the array that nv pointed to unchanged. The mission and the
        // dh1 key must both be in place before hienDonHang, which draws the card from them.
        b.nv = b.nv.ToArray();
        b.nv[40] = new DialogMission.mangNV { ten = "Thử", name = "Test", item = lines, kinhnghiem = 7, vang = 90 };
        h.Store.SetInt("dh1", 40);
        b.Card(1).hienDonHang();
    }

    /// <summary>
    /// A button can be hidden by a scale of zero while it stays active, so both conditions are
    /// needed.
    /// </summary>
    private static bool Shown(GameHarness h, string name) => h.Object(name).ActiveInHierarchy && h.Object(name).LocalScale.X > 0;

    private static bool Badge(GameHarness h) => DialogMission.instance.iconHoanthanh.ActiveSelf;

    /// <summary>
    /// The card's third child is the mark that its order can be delivered; the board button's badge
    /// is separate and stands for all the cards shown.
    /// </summary>
    private static bool Tick(GameHarness h, int card) => h.Object(DialogMissionSetup.CardName + card).GetChild(2).ActiveSelf;

    /// <summary>
    /// The slot's first child carries the text "stock/need", such as "0/3"; its second child is the
    /// mark of a line that is covered.
    /// </summary>
    private static string SlotText(GameHarness h, int i) => h.Object("itemDH" + i).GetChild(0).RequireComponent<Label>().Text;

    private static IEnumerable<int> ShownCards(GameHarness h) =>
        Enumerable.Range(1, DialogMission.CardCount).Where(k => h.Object(DialogMissionSetup.CardName + k).ActiveSelf);

    [Fact]
    public void A_new_game_delivers_mission_0_pays_gold_at_once_experience_on_landing_and_level_2_shows_two_cards()
    {
        var h = FarmKit.Free();
        Assert.Equal([1], ShownCards(h));
        Assert.Equal((0, 1), (h.Store.GetInt("dh1"), h.Store.GetInt("chondh")));
        var first = DialogMission.instance.nv[0];

        h.TapObject(Board);
        Assert.True(DialogMission.instance.IsOpen);
        Assert.True(MainCamera.instance.camLock);
        Assert.Equal(first.name, h.Get<Label>("txtTenDH").Text);
        Assert.Equal("0/3", SlotText(h, 0));
        Assert.False(h.Object("itemDH1").ActiveSelf);

        // Five wheat against a need of three leaves two. The stock is written behind the game's
        // back, so the recheck has to follow it.
        h.Store.SetInt("slnongsan0", 5);
        NhaKho.RecheckOrders(h.Scene);
        h.TapObject(DialogMissionSetup.DeliverButton);
        Assert.Equal(2, h.Store.GetInt("slnongsan0"));
        // Gold is paid in the same tap on top of the starting 1000, while experience stays at 0
        // until the reward has landed, within the four seconds run below.
        Assert.Equal(1000 + first.vang, h.Store.GetInt("vang"));
        Assert.Equal(0, h.Store.GetInt("kinhnghiem"));
        // Mission 0 is not drawn again: at level 1 the card's next mission comes from 1 and 2.
        Assert.Contains(h.Store.GetInt("dh1"), new[] { 1, 2 });
        Assert.False(DialogMission.instance.IsOpen);
        Assert.False(MainCamera.instance.camLock);

        h.Run(4);
        Assert.Equal(first.kinhnghiem, h.Store.GetInt("kinhnghiem"));

        BatDauGame.instance.tangkinhnghiem(20);
        Assert.Equal(2, h.Store.GetInt("level"));
        Assert.Equal([1, 2], ShownCards(h));
        // Card 2 is already active here, but its mission is checked only after a frame has run.
        h.Frame();
        Assert.Equal(5, h.Store.GetInt("dh2"));
        Assert.Equal(DialogMission.instance.nv[5].vang.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Object("donhang2").GetChild(0).GetChild(0).RequireComponent<Label>().Text);
    }

    [Fact]
    public void Tapping_a_card_selects_it_and_the_board_opens_on_it_after_a_restart()
    {
        var store = new MemorySaveStore();
        var h = FarmKit.Free(store);
        BatDauGame.instance.tangkinhnghiem(20);
        h.TapObject("btnDong");
        h.TapObject(Board);
        h.TapObject("donhang2");
        Assert.Equal(2, h.Store.GetInt("chondh"));
        Assert.Equal(DialogMission.instance.nv[5].name, h.Get<Label>("txtTenDH").Text);

        // The restarted game has to find card 2 through the stored chondh, since the first board's
        // own selection does not carry over.
        var again = h.Restart(TimeSpan.FromMinutes(1));
        again.TapObject(Board);
        Assert.Equal(DialogMission.instance.nv[5].name, again.Get<Label>("txtTenDH").Text);
    }

    [Fact]
    public void An_incomplete_order_is_refused_with_its_message_and_nothing_changes()
    {
        var h = FarmKit.Free();
        h.TapObject(Board);
        // One wheat short of mission 0's three.
        h.Store.SetInt("slnongsan0", 2);
        // Copying the entries to a list fixes them at this moment, so a change to any key, be it
        // stock, gold or mission, fails the comparison after the tap.
        var before = h.Store.Entries().ToList();
        h.TapObject(DialogMissionSetup.DeliverButton);
        Assert.Equal("You have not completed the order!", h.Messages.Last());
        Assert.Equal(before, h.Store.Entries().ToList());
        Assert.True(DialogMission.instance.IsOpen);
    }

    /// <summary>
    /// A player who has just delivered an order taps the next card and presses where deliver stood: that
    /// spot is deliver again, short or not, and never the diamond button, which would spend at one tap.
    /// </summary>
    [Fact]
    public void The_deliver_button_keeps_its_place_so_the_diamond_button_never_takes_it()
    {
        var h = FarmKit.Free();
        h.Store.SetInt("kimcuong", 50);
        h.Store.SetInt("slnongsan0", 5);
        h.TapObject(Board);
        UiRect Rect(string name)
        {
            // The layout is computed again before each reading, because OnCard1 may just have
            // shown or hidden a button.
            UiLayout.Compute(h.Scene);
            return h.Get<UiRect>(name);
        }
        // The five wheat in stock cover this order, so there is nothing to top up and no diamond
        // button.
        OnCard1(h, Crop(0, 3));
        Assert.False(Shown(h, DialogMissionSetup.DiamondButton));
        var spot = Rect(DialogMissionSetup.DeliverButton).ScreenCenter;

        // No corn is in stock, so the second line is short and the diamond button appears beside
        // deliver.
        OnCard1(h, Crop(0, 3), Crop(1, 2));
        Assert.True(Shown(h, DialogMissionSetup.DiamondButton));
        Assert.Equal(spot, Rect(DialogMissionSetup.DeliverButton).ScreenCenter);
        var diamond = Rect(DialogMissionSetup.DiamondButton);
        var deliver = Rect(DialogMissionSetup.DeliverButton);
        // The diamond button's right edge may touch deliver's left edge but not pass it.
        Assert.True(diamond.ScreenMin.X + diamond.ScreenSize.X <= deliver.ScreenMin.X, "the diamond button reaches under deliver");

        // Taps the remembered screen point rather than a named object, so whichever widget lies
        // there now receives the press.
        h.Tap(spot);
        Assert.Equal("You have not completed the order!", h.Messages.Last());
        Assert.Equal(50, h.Store.GetInt("kimcuong"));
    }

    // Stocks of wheat, corn and carrot against a mission of 4 wheat, 40 corn and 2 carrot.
    [Theory]
    [InlineData(10, 3, 0, 9, 0, 4, 40, 9, null)]
    [InlineData(12, 3, 0, 9, 2, 4, 40, 9, null)]
    [InlineData(9, 3, 0, 9, 9, 3, 0, 9, "You don't have enough diamond!")]
    [InlineData(5, 4, 0, 1, 5, 4, 0, 1, "You don't have enough diamond!")]
    [InlineData(15, 0, 0, 0, 0, 4, 40, 2, null)]
    public void A_top_up_costs_five_diamonds_a_short_line_and_fills_each_exactly_to_its_need(
        int diamonds, int wheat, int corn, int carrot, int diamondsAfter, int wheatAfter, int cornAfter, int carrotAfter, string? message)
    {
        var h = FarmKit.Free();
        h.Store.SetInt("kimcuong", diamonds);
        h.Store.SetInt("slnongsan0", wheat);
        h.Store.SetInt("slnongsan1", corn);
        h.Store.SetInt("slnongsan2", carrot);
        h.TapObject(Board);
        // The card is redrawn after the stocks are written, so the price on the button counts
        // these stocks.
        OnCard1(h, Crop(0, 4), Crop(1, 40), Crop(2, 2));
        // The price counts short lines, not missing units: 3 wheat, 0 corn and 9 carrots leave two
        // lines short and cost 10, although 41 units are missing. With nothing in stock it is 15.
        var price = 5 * new[] { wheat < 4, corn < 40, carrot < 2 }.Count(s => s);
        Assert.Equal("Finish " + price, h.Object(DialogMissionSetup.DiamondButton).GetChild(0).RequireComponent<Label>().Text);

        h.TapObject(DialogMissionSetup.DiamondButton);
        // Too few diamonds means no purchase to confirm, so the harness reports 0 instead of the
        // price.
        Assert.Equal(message == null ? price : 0, h.YesToDiamonds());
        // A line above its need keeps its surplus: 9 carrots stay 9 against a need of 2. A refused
        // top-up fills nothing, not even one line the diamonds could pay for: 9 diamonds do not
        // buy the wheat alone at a price of 10.
        Assert.Equal((diamondsAfter, wheatAfter, cornAfter, carrotAfter),
            (h.Store.GetInt("kimcuong"), h.Store.GetInt("slnongsan0"), h.Store.GetInt("slnongsan1"), h.Store.GetInt("slnongsan2")));
        if (message == null)
        {
            Assert.Equal(Vector3.Zero, h.Object(DialogMissionSetup.DiamondButton).LocalScale);
            Assert.All(Enumerable.Range(0, 3), i => Assert.True(h.Object("itemDH" + i).GetChild(1).ActiveSelf));
            Assert.Equal(("4/4", "40/40"), (SlotText(h, 0), SlotText(h, 1)));
            Assert.True(Tick(h, 1));
            Assert.True(Badge(h));
        }
        else
        {
            Assert.Equal(message, h.Messages.Last());
            Assert.False(Badge(h));
        }
        // Topping up only fills the stock; delivering stays a separate press, so the board is open
        // in both cases.
        Assert.True(DialogMission.instance.IsOpen);
    }

    [Fact]
    public void A_top_up_for_one_card_ticks_every_other_card_it_completes_and_lights_the_badge()
    {
        var h = FarmKit.Free();
        // Twenty experience bring level 2 and with it card 2, which takes mission 5, the entry
        // replaced below.
        BatDauGame.instance.tangkinhnghiem(20);
        h.TapObject("btnDong");
        var b = DialogMission.instance;
        b.nv = b.nv.ToArray();
        b.nv[5] = new DialogMission.mangNV { ten = "Hai", name = "Two", item = [Crop(0, 2)], kinhnghiem = 1, vang = 1 };
        NhaKho.RecheckOrders(h.Scene);
        Assert.False(Tick(h, 2));
        Assert.False(Badge(h));

        // Card 1 wants 3 wheat: topping it up covers card 2's two as well.
        h.TapObject(Board);
        h.TapObject(DialogMissionSetup.DiamondButton);
        Assert.Equal(5, h.YesToDiamonds());
        // One short line costs five of the ten diamonds, and the wheat is raised to card 1's need
        // of 3, which also covers card 2's need of 2.
        Assert.Equal((5, 3), (h.Store.GetInt("kimcuong"), h.Store.GetInt("slnongsan0")));
        Assert.True(Tick(h, 1) && Tick(h, 2));
        Assert.True(Badge(h));
    }

    /// <summary>
    /// Each wheat line asks for 3 and the stock is 4, so either line alone looks covered. Checked
    /// line by line, the order would pass and take the stock to 4 - 3 - 3 = -2; only the sum of 6
    /// shows that it is short.
    /// </summary>
    [Fact]
    public void A_mission_naming_one_crop_in_two_lines_asks_for_their_sum_and_never_drives_the_stock_below_zero()
    {
        var h = FarmKit.Free();
        h.Store.SetInt("kimcuong", 10);
        h.Store.SetInt("slnongsan0", 4);
        h.Store.SetInt("slvatpham5", 1);
        h.TapObject(Board);
        OnCard1(h, Crop(0, 3), Good(5, 1), Crop(0, 3));
        NhaKho.RecheckOrders(h.Scene);

        // One slot for the wheat with both lines' need; the good is there.
        Assert.Equal(("4/6", "1/1"), (SlotText(h, 0), SlotText(h, 1)));
        // Three lines fill only two slots once the wheat lines are merged, so the third slot is
        // switched off.
        Assert.False(h.Object("itemDH2").ActiveSelf);
        Assert.False(h.Object("itemDH0").GetChild(1).ActiveSelf);
        Assert.False(Tick(h, 1));
        Assert.False(Badge(h));
        // The merged wheat counts as one short line, so the price is 5 and not 10.
        Assert.Equal("Finish 5", h.Object(DialogMissionSetup.DiamondButton).GetChild(0).RequireComponent<Label>().Text);
        h.TapObject(DialogMissionSetup.DeliverButton);
        Assert.Equal(4, h.Store.GetInt("slnongsan0"));

        h.TapObject(DialogMissionSetup.DiamondButton);
        Assert.Equal(5, h.YesToDiamonds());
        // The top-up aims at the sum, raising the wheat from 4 to 6, so the delivery below ends at
        // exactly zero.
        Assert.Equal((5, 6), (h.Store.GetInt("kimcuong"), h.Store.GetInt("slnongsan0")));
        h.TapObject(DialogMissionSetup.DeliverButton);
        Assert.Equal((0, 0), (h.Store.GetInt("slnongsan0"), h.Store.GetInt("slvatpham5")));
    }

    [Theory]
    [InlineData("vi", "Hoàn thành 5", "Giao hàng")]
    [InlineData("en", "Finish 5", "Deliver")]
    public void The_diamond_button_reads_finish_and_the_price_in_the_players_language(string lang, string price, string deliver)
    {
        var h = FarmKit.Free(lang: lang);
        h.TapObject(Board);
        // A new game has none of mission 0's wheat, which makes one short line and a price of 5 in
        // both languages.
        Assert.Equal(price, h.Object(DialogMissionSetup.DiamondButton).GetChild(0).RequireComponent<Label>().Text);
        Assert.Equal(deliver, h.Object(DialogMissionSetup.DeliverButton).GetChild(0).RequireComponent<Label>().Text);
        var first = DialogMission.instance.nv[0];
        Assert.Equal(lang == "vi" ? first.ten : first.name, h.Get<Label>("txtTenDH").Text);
    }

    [Fact]
    public void A_delivery_never_draws_a_mission_another_shown_card_holds()
    {
        var store = new MemorySaveStore();
        var h = FarmKit.Free(store);
        h.Store.SetInt("level", 19);
        h.Store.SetInt("kinhnghiem", 0);
        // With a limit of 1, a single point of experience is enough to pass from level 19 to 20,
        // where nine cards are shown and 45 missions can be drawn.
        h.Store.SetInt("kinhnghiemmax", 1);
        BatDauGame.instance.tangkinhnghiem(1);
        h.Frame();
        Assert.Equal((9, 45), (h.Store.GetInt("sodh"), h.Store.GetInt("soluongdh")));
        Assert.Equal(9, ShownCards(h).Count());
        var board = DialogMission.instance;
        var drawn = new HashSet<int>();
        // The fixed seed repeats the order in which cards are chosen; the missions are drawn by
        // the game itself.
        var rng = new Random(3);
        for (var round = 0; round < 400; round++)
        {
            // The upper bound of Next is exclusive, so k runs from 1 to 9.
            var k = rng.Next(1, 10);
            var card = board.Card(k);
            // Taken before the delivery and indexed from zero: card k's mission is before[k - 1].
            var before = Enumerable.Range(1, 9).Select(j => h.Store.GetInt("dh" + j)).ToArray();
            foreach (var line in board.nv[before[k - 1]].item)
            {
                // Crops are keyed by idItem directly, goods through the id of their warehouse row,
                // so using the row number for both could stock the wrong good.
                var key = line.loai == DialogMission.Loai.nongsan ? "slnongsan" + line.idItem : "slvatpham" + NhaKho.instance.vatpham[line.idItem].id;
                h.Store.SetInt(key, 1000);
            }
            // The card is made the chosen one before its delivery is called directly, as a tap on
            // it would have done.
            h.Store.SetInt("chondh", k);
            card.hoanthanh(k);
            var now = h.Store.GetInt("dh" + k);
            // The draw covers missions 1 to 45; mission 0 belongs to the start of the game and
            // does not come back.
            Assert.InRange(now, 1, 45);
            // The snapshot includes card k's own old mission, so a delivery may not draw again
            // what it has just completed either.
            Assert.DoesNotContain(now, before);
            drawn.Add(now);
        }
        // The draws reach across the pool, not a corner of it.
        Assert.True(drawn.Count > 30, $"only {drawn.Count} missions drawn");
    }

    [Fact]
    public void A_harvest_that_completes_an_order_shows_the_badge_and_a_delivery_hides_it_unless_another_is_ready()
    {
        var h = FarmKit.Free();
        BatDauGame.instance.tangkinhnghiem(20);
        h.Frame();
        // Card 1 wants 3 wheat; card 2's mission is given 1 wheat here.
        var b = DialogMission.instance;
        b.nv = b.nv.ToArray();
        b.nv[5] = new DialogMission.mangNV { ten = "Hai", name = "Two", item = [Crop(0, 1)], kinhnghiem = 1, vang = 1 };
        // One wheat is enough for card 2 but not for card 1's three, so the badge depends on card
        // 2 alone.
        h.Store.SetInt("slnongsan0", 1);
        NhaKho.RecheckOrders(h.Scene);
        Assert.True(Badge(h));
        // Selling the wheat takes the order back out of reach, and the badge with it.
        NhaKho.instance.mokho();
        NhaKho.instance.chonBanNS(0);
        NhaKho.instance.ban();
        NhaKho.instance.dongkho();
        Assert.False(Badge(h));
        Assert.False(Tick(h, 2));

        // The plot is written to the store first and the restart then builds it from there; the
        // restart also drops the changed mission, which has to be put in again below.
        FarmKit.Growing(h.Store, 1, 0, 1, FarmKit.Now(h) - 100);
        h = h.Restart(TimeSpan.Zero);
        Assert.False(Badge(h));
        b = DialogMission.instance;
        b.nv = b.nv.ToArray();
        b.nv[5] = new DialogMission.mangNV { ten = "Hai", name = "Two", item = [Crop(0, 1)], kinhnghiem = 1, vang = 1 };
        h.Store.SetInt("slnongsan0", 0);
        NhaKho.RecheckOrders(h.Scene);
        Assert.False(Badge(h));
        // The harvest adds two to these two. Four wheat cover each card and also both in turn:
        // card 1 takes 3 and leaves the 1 that card 2 needs.
        h.Store.SetInt("slnongsan0", 2);
        // Calls the harvest directly, with no recheck from the test, so the harvest itself must
        // bring ticks and badge up to date.
        FarmKit.Plot(h, 1).thuhoach();
        Assert.Equal(4, h.Store.GetInt("slnongsan0"));
        Assert.True(Badge(h));
        Assert.True(Tick(h, 1) && Tick(h, 2));
        Assert.Equal(Wobble.State, h.Object(Board).RequireComponent<Animator>().State);

        // Card 1 delivered: card 2 can still be, so the badge stays.
        h.TapObject(Board);
        h.TapObject("donhang1");
        h.TapObject(DialogMissionSetup.DeliverButton);
        Assert.True(Badge(h));
        // Card 1 now holds a newly drawn mission, which the one wheat left does not complete.
        Assert.False(Tick(h, 1));
        // Card 2 delivered: nothing left, the badge goes and the button stands straight.
        h.TapObject(Board);
        h.TapObject("donhang2");
        h.TapObject(DialogMissionSetup.DeliverButton);
        Assert.False(Badge(h));
        // The button was wobbling while the badge was lit; stopping must also put its rotation
        // back to zero, not leave it tilted partway.
        Assert.Equal(0f, h.Object(Board).LocalRotation);
    }

    [Theory]
    [InlineData(999, 1)]
    [InlineData(-3, 1)]
    [InlineData(63, 7)]
    [InlineData(0, 0)]
    public void A_save_with_a_mission_outside_the_table_or_a_card_not_shown_still_opens_the_board(int dh1, int chondh)
    {
        var store = new MemorySaveStore();
        // The first boot fills the store with a valid game; the two keys are then spoiled, and the
        // second boot has to cope with what it reads.
        FarmKit.Free(store);
        store.SetInt("dh1", dh1);
        store.SetInt("chondh", chondh);
        var h = FarmKit.Free(store);
        h.TapObject(Board);
        Assert.True(DialogMission.instance.IsOpen);
        var m = h.Store.GetInt("dh1");
        // Mission 0 is a valid entry and is kept. An index outside the table, such as -3, 63 or
        // 999, is replaced by a level 1 draw, which gives 1 or 2.
        Assert.True(dh1 == 0 ? m == 0 : m is >= 1 and <= 2, $"mission {m}");
        // Only card 1 is shown at this level, so a choice of 7 or 0 falls back to 1.
        Assert.Equal(1, h.Store.GetInt("chondh"));
        Assert.Equal(DialogMission.instance.nv[m].name, h.Get<Label>("txtTenDH").Text);
    }

    [Fact]
    public void In_the_tutorial_the_board_opens_only_at_14_closes_only_at_15_and_its_delivery_moves_to_15()
    {
        var h = GameHarness.Boot();
        FarmKit.PickCrop(h, 0);
        // Sowing all six plots brings the tutorial to step 7, where the board must still refuse to
        // open.
        for (var n = 1; n <= 6; n++) h.TapObject("odat" + n);
        Assert.Equal(7, h.Store.GetInt("huongdan"));
        h.TapObject(Board);
        Assert.False(DialogMission.instance.IsOpen);

        // Long enough for the crop to ripen, which moves the tutorial to step 8.
        h.Run(10.5);
        Assert.Equal(8, h.Store.GetInt("huongdan"));
        // Both rows of plots, with the sickle from a ripe plot of each.
        foreach (var first in new[] { 1, 4 })
        {
            h.TapObject("odat" + first);
            var p = FarmKit.Plot(h, first).GameObject.Position;
            var step = new Vector2(0.5f, 0.25f);
            var start = new Vector2(p.X, p.Y);
            // The drag starts four steps beyond the ripe plot and ends two steps before it, along
            // the line the plots lie on, so one stroke sweeps across the row.
            FarmKit.DragThrough(h, FarmKit.Sickle(h), FarmKit.Screen(h, start.X + 4 * step.X, start.Y + 4 * step.Y),
                FarmKit.Screen(h, start.X - 2 * step.X, start.Y - 2 * step.Y));
        }
        Assert.Equal(14, h.Store.GetInt("huongdan"));
        Assert.True(h.Object("taychinhiemvu").ActiveSelf);
        // The harvest covers mission 0's three wheat, so the delivery at this step can succeed.
        Assert.True(Badge(h));

        h.TapObject(Board);
        Assert.True(DialogMission.instance.IsOpen);
        Assert.False(h.Object("taychinhiemvu").ActiveSelf);
        Assert.True(h.Object("taychinv2").ActiveSelf);
        // At step 14 the close button is ignored; the delivery is the only way on, and it closes
        // the board itself.
        h.TapObject(DialogMissionSetup.CloseButton);
        Assert.True(DialogMission.instance.IsOpen);

        h.TapObject(DialogMissionSetup.DeliverButton);
        Assert.Equal(15, h.Store.GetInt("huongdan"));
        Assert.False(DialogMission.instance.IsOpen);
        Assert.False(h.Object("taychinv2").ActiveSelf);
        Assert.True(h.Object("taychiHome").ActiveSelf);

        // Past its step the board stays shut; the home button is next.
        h.TapObject(Board);
        Assert.False(DialogMission.instance.IsOpen);
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void In_the_tutorial_the_close_button_works_only_at_step_15(int step, bool closes)
    {
        var h = GameHarness.Boot();
        // The board opens only at step 14, so each case opens it there and changes the step
        // afterwards. What is tested is thus the close button's own reading of the step at the
        // moment of the tap.
        h.Store.SetInt("huongdan", 14);
        h.TapObject(Board);
        Assert.True(DialogMission.instance.IsOpen);
        h.Store.SetInt("huongdan", step);
        h.TapObject(DialogMissionSetup.CloseButton);
        Assert.Equal(!closes, DialogMission.instance.IsOpen);
    }

    [Theory]
    [InlineData(25, "25")]
    [InlineData(9_999, "9999")]
    [InlineData(69_300, "69.3K")]
    [InlineData(99_999, "99.9K")]
    [InlineData(443_000, "443K")]
    [InlineData(1_010_000, "1M")]
    [InlineData(120_000_000, "120M")]
    public void A_card_shows_a_long_reward_in_thousands_or_millions_and_the_panel_in_full(int exp, string card)
    {
        var h = FarmKit.Free();
        h.TapObject(Board);
        var b = DialogMission.instance;
        b.nv = b.nv.ToArray();
        // A new game's card 1 holds mission 0, so replacing entry 0 needs no change to dh1, only
        // the redraw that follows.
        b.nv[0] = new DialogMission.mangNV { ten = "Lớn", name = "Big", item = [Crop(0, 1)], kinhnghiem = exp, vang = 1 };
        b.Card(1).hienDonHang();
        // The short form cuts off rather than rounds: 99,999 gives 99.9K, not 100K. A zero tenth
        // is dropped, so 1,010,000 gives 1M, and 9,999 is still written in full.
        Assert.Equal(card, h.Object("donhang1").GetChild(1).GetChild(0).RequireComponent<Label>().Text);
        Assert.Equal(exp.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Get<Label>("txtKinhNghiemDH").Text);
    }

    [Theory]
    [InlineData("en", 1, 2, "This order opens at level 2")]
    [InlineData("vi", 1, 4, "Đơn hàng này mở ở cấp độ 5")]
    [InlineData("en", 6, 9, "This order opens at level 20")]
    public void A_locked_place_on_the_board_says_at_which_level_its_order_opens(string lang, int level, int card, string message)
    {
        var store = new MemorySaveStore();
        store.SetInt("level", level);
        var h = FarmKit.Free(store, lang: lang);
        h.TapObject(Board);
        Assert.True(DialogMission.instance.IsOpen);
        // The card itself must be hidden, for otherwise it would cover the locked place and take
        // the tap.
        Assert.DoesNotContain(card, ShownCards(h));
        // The timenangluong key is left out of both snapshots, so a change to it does not count;
        // every other key must stay as it was.
        var before = h.Store.Entries().Where(e => e.Key != "timenangluong").ToList();
        h.TapObject(DialogMissionSetup.LockedPlaceName + card);
        Assert.Equal([message], h.Messages);
        Assert.Equal(before, h.Store.Entries().Where(e => e.Key != "timenangluong").ToList());
        Assert.True(DialogMission.instance.IsOpen);
        // A card shown over its place takes the tap itself, and nothing is said.
        Assert.Equal(DialogMissionSetup.CardName + 1, h.Scene.WidgetAt(h.ScreenOf(DialogMissionSetup.LockedPlaceName + 1))?.Name);
        h.TapObject(DialogMissionSetup.LockedPlaceName + 1);
        // Still the one message from the locked place tapped before; the tap on card 1 has added
        // none.
        Assert.Single(h.Messages);
    }
}
