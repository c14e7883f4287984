/*
 * Drives the factory dialog the way a player does and compares what it shows with what the save
 * store holds. A test fills a store through the kit, boots a game on it, opens the dialog by a tap
 * on the bakery or by a direct call, then drags recipes or presses buttons. Queue positions and
 * countdowns live under store keys that end in factory kind and number, so "sanxuat1" + "11" is
 * position 1 of bakery 1. The store has to be prepared before the boot, and expected names and
 * icons are read from the booted game.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game;
using FarmIsland.Game.Tests.Content;
using static FarmIsland.Game.Tests.Factory.FactoryKit;

namespace FarmIsland.Game.Tests.Factory;

public class DialogTests
{
    /// <summary>
    /// Goes through the running game's instance, so call it only after a boot; the expected texts
    /// and icons then follow the loaded content instead of being copied here.
    /// </summary>
    private static NhaKho.kho Row(int i) => NhaKho.instance.vatpham[i];

    /// <summary>
    /// Each kind owns five consecutive warehouse rows in the cases seen here: bread, the bakery's
    /// first, is row 5 for kind 1, and kind 3 starts at 3 * 5 = 15.
    /// </summary>
    [Fact]
    public void Opening_a_kind_3_factory_shows_rows_15_to_19_with_the_first_chosen_and_its_recipe()
    {
        // Level 13: row 18 unlocks exactly at this level, row 19 (level 19) is still locked.
        var h = Boot(Store(s =>
        {
            // The callback runs after the kit has written its own values, so this replaces the
            // kit's level 30.
            s.SetInt("level", 13);
            s.SetInt("slvatpham1", 4);
        }));
        // The store holds only a bakery, so there is no kind 3 building to tap and the dialog is
        // opened directly.
        DialogNhaMay.instance.hienthongtin(3, 1);
        h.Frame();

        Assert.Equal(ManagerData.instance.ct.data[3].name, h.Get<Label>("txtNameNhaMay").Text);
        for (var r = 0; r < 5; r++)
        {
            var item = Recipe(h, r);
            Assert.Equal(15 + r, item.id);
            Assert.Equal(Row(15 + r).icon, item.GameObject.RequireComponent<Image>().Picture);
            // Only r = 4 (row 19) may show a lock. Row 18 unlocks at 13, the player's level, so
            // the comparison must include equality.
            Assert.Equal(r == 4, h.Object("khoa" + r).ActiveSelf);
            Assert.Equal(r == 0 ? "ui.slot.on" : "ui.slot", h.Object("hang" + r).RequireComponent<Image>().Picture);
        }
        // Butter: one ingredient, milk 2, with 4 in stock; the other two ingredient rows stay hidden.
        Assert.Equal(Row(15).name, h.Get<Label>("txtName").Text);
        Assert.Equal(Row(15).time + "\nmin", h.Get<Label>("txttime").Text);
        Assert.True(h.Object("nguyenlieu0").ActiveSelf);
        Assert.Equal("4/2", h.Object("nguyenlieu0").GetChild(0).RequireComponent<Label>().Text);
        Assert.False(h.Object("nguyenlieu1").ActiveSelf);
        Assert.False(h.Object("nguyenlieu2").ActiveSelf);
        Assert.False(h.Object("lvUnlock").ActiveSelf);
        Assert.True(MainCamera.instance.camLock);

        // The camera lock has to end with the dialog, or the island would stay locked after
        // closing.
        h.TapObject("btnDongNhaMay");
        Assert.False(DialogNhaMay.instance.IsOpen);
        Assert.False(MainCamera.instance.camLock);
    }

    [Theory]
    [InlineData("en", 4, true, "Unlock at level 19")]
    [InlineData("vi", 4, true, "Mở khóa ở cấp độ 19")]
    [InlineData("en", 3, false, "")]
    public void A_recipe_above_the_level_shows_its_unlock_level_and_stays_put_saying_why_and_one_at_the_level_drags(string lang, int r, bool locked, string notice)
    {
        var h = Boot(Store(s =>
        {
            s.SetInt("level", 13);
            // Stocks of ten cover the ingredients of row 18, so in these cases only the level can
            // stop a drag.
            s.SetInt("slvatpham1", 10);
            s.SetInt("slnongsan9", 10);
        }), lang);
        DialogNhaMay.instance.hienthongtin(3, 1);
        h.Frame();
        h.TapObject("itemKeo" + r);
        Assert.Equal(locked, h.Object("lvUnlock").ActiveSelf);
        Assert.Equal(!locked, h.Object("nguyenlieu0").ActiveSelf);
        if (locked) Assert.Equal(notice, h.Get<Label>("lvUnlock").Text);

        DragOntoSlots(h, r);
        // The filled positions are joined into one string: "18" for r = 3 proves that one position
        // was filled and the other two stayed free, "" that none was.
        Assert.Equal(locked ? "" : (15 + r).ToString(System.Globalization.CultureInfo.InvariantCulture), string.Join(" ", Enumerable.Range(1, 3)
            .Where(i => h.Store.HasKey("sanxuat" + i + "31")).Select(i => h.Store.GetInt("sanxuat" + i + "31"))));
        // The whole message list is compared, so the tap and the drag together may give the notice
        // only once.
        Assert.Equal(locked ? [notice] : [], h.Messages);
    }

    [Fact]
    public void A_drop_queues_the_recipe_takes_an_ingredient_down_to_0_and_starts_the_factory()
    {
        // Exactly the three that one bread takes, so the drop must accept a stock equal to the
        // need and leave 0.
        var h = Boot(Store(s => s.SetInt("slnongsan0", 3)));
        TapFactory(h);
        Assert.False(h.Object("obTime").ActiveSelf);
        Assert.False(h.Object("obKimCuong").ActiveSelf);

        // A press without a drag only chooses the recipe.
        h.TapObject("itemKeo1");
        Assert.Equal("ui.slot.on", h.Object("hang1").RequireComponent<Image>().Picture);
        Assert.Empty(QueueOf(h));

        // Row 1 was chosen just before; the drop must still queue row 0, the one dragged.
        DragOntoSlots(h, 0);
        Assert.Equal([Bread], QueueOf(h));
        Assert.Equal(300, Left(h));
        Assert.Equal(0, h.Store.GetInt("slnongsan0"));
        Assert.Equal("0/3", h.Object("nguyenlieu0").GetChild(0).RequireComponent<Label>().Text);
        Assert.Equal(Row(Bread).icon, Shown(h, 1));
        Assert.Null(Shown(h, 2));
        Assert.True(h.Object("obTime").ActiveSelf);
        // Minutes and seconds are not padded: 300 s gives 5 and 0, hence "5:0".
        Assert.Equal("5:0", h.Get<Label>("txtTime").Text);
        Assert.True(Bakery(h).IsProducing);
        Assert.True(Working(h));
        // The recipe is back in its row.
        Assert.Equal(Vector2.Zero, Recipe(h, 0).GameObject.RequireComponent<UiRect>().AnchoredPosition);

        // Slightly over a second, so that exactly one tick falls inside the run.
        h.Run(1.05);
        Assert.Equal(299, Left(h));
        Assert.Equal("4:59", h.Get<Label>("txtTime").Text);
    }

    [Fact]
    public void A_recipe_dragged_across_the_slots_and_away_leaves_the_free_position_empty()
    {
        var h = Boot(Store(s => s.SetInt("slnongsan0", 3)));
        TapFactory(h);
        var from = h.ScreenOf("itemKeo0");
        var over = h.ScreenOf("obSanXuat");
        h.Press(from);
        // The point over the widget comes twice, so the preview is checked both on arrival and
        // while the recipe rests there.
        foreach (var p in new[] { Vector2.Lerp(from, over, 0.5f), over, over, Vector2.Lerp(from, over, 0.5f), from })
        {
            h.Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
            h.Frame(2);
            if (p == over) Assert.Equal(Row(Bread).icon, Shown(h, 1));
        }
        // Letting go away from the widget: the icon seen on the way was only a preview, and
        // neither queue nor stock may have changed.
        h.Release(from);
        Assert.Null(Shown(h, 1));
        Assert.Empty(QueueOf(h));
        Assert.Equal(3, h.Store.GetInt("slnongsan0"));
    }

    [Fact]
    public void A_drop_on_a_full_queue_takes_nothing_and_says_so()
    {
        var h = Boot(Store(s =>
        {
            s.SetInt("slnongsan0", 9);
            Queue(s, [Bread, Bread, CornBread], 200, 0);
        }));
        TapFactory(h);
        DragOntoSlots(h, 0);
        Assert.Equal(9, h.Store.GetInt("slnongsan0"));
        Assert.Equal([Bread, Bread, CornBread], QueueOf(h));
        Assert.Equal("The queue is full!", h.Messages.Last());

        // With two queued, the drop fills position 3.
        h.Store.DeleteKey("sanxuat3" + P);
        // The key was deleted directly in the store, so the widget is asked to show its queue
        // again before the next drop.
        Slots(h).hien();
        DragOntoSlots(h, 0);
        Assert.Equal([Bread, Bread, Bread], QueueOf(h));
        // 9 - 3 = 6: only the accepted drop was paid for, not the refused one.
        Assert.Equal(6, h.Store.GetInt("slnongsan0"));
        Assert.Equal(Row(Bread).icon, Shown(h, 3));
    }

    [Fact]
    public void A_stock_that_fell_during_the_drag_queues_nothing_and_takes_nothing()
    {
        // Enough at the start, so the recipe does leave its row; the stock must be checked again
        // at the drop.
        var h = Boot(Store(s => s.SetInt("slnongsan0", 3)));
        TapFactory(h);
        // Sold from the warehouse while the recipe was on its way, say.
        DragOntoSlots(h, 0, midway: () => h.Store.SetInt("slnongsan0", 2));
        Assert.Empty(QueueOf(h));
        Assert.Equal(2, h.Store.GetInt("slnongsan0"));
        Assert.Null(Shown(h, 1));
        Assert.False(Bakery(h).IsProducing);
        Assert.Equal("Not enough ingredients!", h.Messages.Last());
    }

    [Fact]
    public void A_recipe_short_of_an_ingredient_stays_in_its_row_when_dragged_and_says_why()
    {
        var h = Boot(Store(s => s.SetInt("slnongsan0", 2)));
        TapFactory(h);
        var item = h.Get<UiRect>("itemKeo0");
        var rest = item.AnchoredPosition;
        // The callback runs after the sixth of twelve moves, when a recipe that could be dragged
        // would be well away from its row.
        DragOntoSlots(h, 0, midway: () => Assert.Equal(rest, item.AnchoredPosition));
        Assert.Empty(QueueOf(h));
        Assert.Equal(2, h.Store.GetInt("slnongsan0"));
        Assert.Equal(["Not enough ingredients!"], h.Messages);
    }

    [Fact]
    public void A_recipe_naming_one_ingredient_twice_needs_both_amounts_and_queues_its_own_row()
    {
        using var copy = new ContentCopy();
        copy.Edit("warehouse.json", root => root["vatpham"]![Bread]!["soNL"] = System.Text.Json.Nodes.JsonNode.Parse(
            """[{"checkNS": true, "idNguyenLieu": 0, "soluong": 2}, {"checkNS": true, "idNguyenLieu": 0, "soluong": 2}]"""));
        // The content check refuses such a recipe; a world built past that check shows the drop does not rely on it.
        var world = new GameWorld(copy.Dir, ContentLoader.Load(copy.Dir), IslandLayout.Load(copy.Dir));
        // Three covers either entry of 2 alone but not their sum of 4, so checking the entries one
        // by one would wrongly pass.
        var s = Store(st => st.SetInt("slnongsan0", 3));
        var h = GameHarness.Boot(s, world: world);
        TapFactory(h);
        DragOntoSlots(h, 0);
        Assert.Empty(QueueOf(h));
        Assert.Equal(3, h.Store.GetInt("slnongsan0"));

        h.Store.SetInt("slnongsan0", 4);
        // Whatever row the widget heard of last, a drop queues the dropped recipe.
        DragOntoSlots(h, 0, midway: () => Slots(h).id = Cookie);
        Assert.Equal([Bread], QueueOf(h));
        Assert.Equal(0, h.Store.GetInt("slnongsan0"));
    }

    /// <summary>
    /// The price is the whole minutes left: 245 s is 4 min 5 s and costs 4, 59 s costs 0. Three
    /// diamonds against a price of 4 is the refusal just below the limit.
    /// </summary>
    [Theory]
    [InlineData(245, "4:5", 4, 4, true)]
    [InlineData(245, "4:5", 4, 3, false)]
    [InlineData(59, "0:59", 0, 0, true)]
    public void The_diamond_button_charges_a_diamond_per_whole_minute_left(int left, string shown, int price, int diamonds, bool finishes)
    {
        var h = Boot(Store(s =>
        {
            Queue(s, [Bread], left, 0);
            s.SetInt("kimcuong", diamonds);
        }));
        TapFactory(h);
        Assert.Equal(shown, h.Get<Label>("txtTime").Text);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Get<Label>("txtKimCuong").Text);

        h.TapObject("btnKimCuong");
        // The price is asked first when the diamonds cover it; under a minute costs nothing and asks nothing.
        Assert.Equal(finishes ? diamonds : diamonds, h.Store.GetInt("kimcuong"));
        Assert.Equal(finishes && price > 0 ? price : 0, h.YesToDiamonds());
        Assert.Equal(finishes ? diamonds - price : diamonds, h.Store.GetInt("kimcuong"));
        // Paying leaves one second on the countdown, not zero; the next tick makes the product,
        // which is why the run below is needed.
        Assert.Equal(finishes ? 1 : left, Left(h));
        if (!finishes) Assert.Equal("You're not enough diamond!", h.Messages.Last());
        h.Run(1.05);
        Assert.Equal(finishes ? "1:5" : "", Products(h));
    }

    [Fact]
    public void The_diamond_price_is_the_factory_shown_now_even_in_the_first_second_and_nothing_is_charged_for_an_empty_queue()
    {
        var h = Boot(Store(s =>
        {
            Queue(s, [Cookie], 245, 0);
            // The second bakery's keys end in "12", so "sanxuat112" is its position 1, not a
            // position 11.
            s.SetInt("sanxuat112", Bread);
            s.SetInt("timegoc1" + "12", 59);
            s.SetInt("timethoat12", Now(GameHarness.DefaultStart));
        }, twoBakeries: true));
        TapFactory(h);
        h.Run(1.1);
        Assert.Equal(4, Slots(h).soKC);
        h.TapObject("btnDongNhaMay");

        // The second bakery, and its button pressed at once: 59 s left cost nothing.
        h.Get<NhaMay>("nhamay12").thuhoach();
        // One frame only, so no second has passed since the switch; a price of 4 kept from the
        // first bakery would show as a charge.
        h.Frame();
        h.TapObject("btnKimCuong");
        Assert.Equal(100, h.Store.GetInt("kimcuong"));
        Assert.Equal(1, h.Store.GetInt("timegoc112"));
        h.TapObject("btnDongNhaMay");

        // An idle factory: its button is hidden, and a click that still reaches it changes nothing.
        h.Store.DeleteKey("sanxuat1" + P);
        h.Store.DeleteKey("timegoc1" + P);
        TapFactory(h);
        var before = h.Store.Entries().ToList();
        // A hidden button cannot be tapped, so its handler is called directly; comparing all store
        // entries catches a change to any key, not just the diamonds.
        Slots(h).ButtonKimCuong();
        Assert.False(h.Object("obKimCuong").ActiveSelf);
        Assert.Equal(before, h.Store.Entries().ToList());
    }
}
