/*
 * Checks what the shop's cards show, when a tap on them is refused, and what a purchase takes from
 * the store. A test seeds counts, ceilings, level and balances through ShopPlay.Free, opens a tab
 * so the cards refresh, then compares labels and store values with figures from the content
 * tables. Picking and paying are separate steps: a tap on a card tests the balance and hands over
 * the pick, and the press on a tile spends it. Seeding order matters, since a balance set before
 * ShopPlay.Rich would be overwritten by it.
 */
using System.Globalization;
using FarmIsland.Engine.Store;
using FarmIsland.Game;
using FarmIsland.Game.Tests.Progression;

namespace FarmIsland.Game.Tests.Trade;

public class ShopPriceTests
{
    /// <summary>
    /// Expected prices and unlock levels are read from the game's own tables, so most tests here
    /// keep holding when a table value changes.
    /// </summary>
    private static GameContent Content => GameHarness.World.Content;

    /// <summary>
    /// The price is 5 times the stored count "odat", whatever was actually built: 7 gives 35 and 40
    /// gives 200.
    /// </summary>
    [Theory]
    [InlineData(6, 30)]
    [InlineData(7, 35)]
    [InlineData(40, 200)]
    public void The_plot_costs_5_gold_for_every_plot_counted(int odat, int price)
    {
        var h = ShopPlay.Free(s => s.SetInt("odat", odat));
        ShopPlay.OpenTab(h, 2);
        var plot = ShopPlay.Item<ItemCongtrinh>(h, "itemCongtrinh0");
        Assert.Equal(price, plot.PlotPrice);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), plot.LabelAt(ItemShop.PriceChild).Text);
        Assert.Equal("Unlocked", plot.LabelAt(ItemShop.StatusChild).Text);
        Assert.False(plot.IsLocked);
    }

    /// <summary>
    /// Leaves "odat" as the boot wrote it. At 5 gold a plot, 30 means that a new game already
    /// counts six.
    /// </summary>
    [Fact]
    public void A_new_store_offers_the_plot_for_30_gold()
    {
        var h = GameHarness.Boot();
        h.Store.DeleteKey("huongdan");
        ShopPlay.OpenTab(h, 2);
        Assert.Equal("30", ShopPlay.Item<ItemCongtrinh>(h, "itemCongtrinh0").LabelAt(ItemShop.PriceChild).Text);
    }

    /// <summary>
    /// The 1st, 2nd and 4th purchase of each kind add 0, 60 and 180 gold to giamua, enough to tell
    /// a linear rise from a doubling one.
    /// </summary>
    public static TheoryData<int, int> AnimalsAndNumbers()
    {
        var d = new TheoryData<int, int>();
        for (var k = 0; k < GameContent.AnimalCount; k++)
            foreach (var n in new[] { 1, 2, 4 }) d.Add(k, n);
        return d;
    }

    // The card shows the price and the purchase takes exactly it: giamua + 60 for every one bought before.
    [Theory]
    [MemberData(nameof(AnimalsAndNumbers))]
    public void The_nth_animal_of_a_kind_costs_giamua_and_60_more_for_each_one_before(int kind, int n)
    {
        // Buying the nth means that n - 1 are owned. The ceiling of 9 stays above the largest
        // count reached, 4, so the card is still on sale after the purchase and can show its next
        // price.
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("vatnuoi" + kind, n - 1);
            s.SetInt("vatnuoimax" + kind, 9);
        });
        // For n = 4 this is giamua + 180, computed apart from the card so that label and payment
        // are both checked against it.
        var price = Content.vn.data[kind].giamua + 60 * (n - 1);
        ShopPlay.TapItem(h, 1, "itemVatNuoi" + kind);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), ShopPlay.Item<ItemVatNuoi>(h, "itemVatNuoi" + kind).LabelAt(ItemShop.PriceChild).Text);

        // Taken after the tap on the card and before the press on the tile, so the difference
        // measured is what placing the animal costs.
        var gold = h.Store.GetInt("vang");
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        Assert.Equal(gold - price, h.Store.GetInt("vang"));
        Assert.Equal(n, h.Store.GetInt("vatnuoi" + kind));
        // The card follows the purchase at once.
        Assert.Equal((price + 60).ToString(CultureInfo.InvariantCulture), ShopPlay.Item<ItemVatNuoi>(h, "itemVatNuoi" + kind).LabelAt(ItemShop.PriceChild).Text);
    }

    // Owned 0, 1, 2: the next factory is tested against giamua1, giamua2, giamua3; one gold short is refused.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(7, 0)]
    [InlineData(7, 2)]
    public void A_factory_is_priced_and_tested_by_the_step_of_the_number_owned(int kind, int owned)
    {
        var r = Content.ct.data[kind];
        // The number owned is the index of the step: 0 picks giamua1 and 2 picks giamua3. There is
        // no fourth step, so owned must stay below 3.
        var price = new[] { r.giamua1, r.giamua2, r.giamua3 }[owned];
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("congtrinh" + kind, owned);
            s.SetInt("congtrinhmax" + kind, 3);
            // Must follow Rich, which sets gold to a million. One below the price makes gold the
            // sole reason for the refusal.
            s.SetInt("vang", price - 1);
        });
        ShopPlay.TapItem(h, 2, "itemCongtrinh" + kind);
        var card = ShopPlay.Item<ItemCongtrinh>(h, "itemCongtrinh" + kind);
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), card.LabelAt(ItemShop.PriceChild).Text);
        Assert.Equal(owned + "/3", card.LabelAt(ItemShop.CountChild).Text);
        Assert.False(ShopPlay.Picked);
        Assert.Equal("You're not enough gold!", h.Messages.Last());

        // Brings gold to exactly the price, which must be accepted. The refused tap left the shop
        // open on the right page, so the card can be tapped again directly.
        BatDauGame.instance.tangvang(1);
        h.TapObject("itemCongtrinh" + kind);
        // A factory pick raises checknhamay, where a decoration raises check, and the chosen kind
        // is kept in the store under "choncongtrinh".
        Assert.True(map.instance.checknhamay);
        Assert.Equal(kind, h.Store.GetInt("choncongtrinh"));
    }

    [Fact]
    public void With_every_unlock_level_reached_and_all_allowed_factories_owned_the_card_keeps_its_texts()
    {
        // Level 40 leaves no further unlock to announce, and 3 owned of 3 allowed leaves nothing
        // to sell, so the card has neither a next level nor a next price to write.
        var h = ShopPlay.Free(s =>
        {
            s.SetInt("level", 40);
            s.SetInt("congtrinh1", 3);
            s.SetInt("congtrinhmax1", 3);
        });
        ShopPlay.OpenTab(h, 2);
        var card = ShopPlay.Item<ItemCongtrinh>(h, "itemCongtrinh1");
        // Marker texts make the silence visible: if check() wrote either label, even with the
        // value it had before, "before" would be gone.
        card.LabelAt(ItemShop.StatusChild).Text = "before";
        card.LabelAt(ItemShop.PriceChild).Text = "before";
        card.check();
        Assert.Equal("before", card.LabelAt(ItemShop.StatusChild).Text);
        Assert.Equal("before", card.LabelAt(ItemShop.PriceChild).Text);
        Assert.Equal("3/3", card.LabelAt(ItemShop.CountChild).Text);

        // The tap is still heard as a click although it picks nothing, so the count must rise by
        // exactly one.
        var clicks = ShopPlay.Clicks(h);
        h.TapObject("itemCongtrinh1");
        Assert.False(ShopPlay.Picked);
        Assert.Equal(clicks + 1, ShopPlay.Clicks(h));
    }

    /// <summary>
    /// Runs over the content's own count, so a decoration added there is tested without a new row
    /// here.
    /// </summary>
    public static TheoryData<int> DecorationKinds()
    {
        var d = new TheoryData<int>();
        for (var k = 0; k < GameContent.DecorationCount; k++) d.Add(k);
        return d;
    }

    // A decoration is tested and paid in its own currency, and the other one is left alone.
    [Theory]
    [MemberData(nameof(DecorationKinds))]
    public void A_decoration_is_priced_tested_and_paid_in_gold_or_diamonds_by_loaitien(int kind)
    {
        var r = Content.tt.data[kind];
        // loaitien decides the currency: true means diamonds, false means gold. The other balance
        // is watched to show that it is not touched.
        var key = r.loaitien ? "kimcuong" : "vang";
        var other = r.loaitien ? "vang" : "kimcuong";
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            // The decoration's own unlock level is just enough to open its card, so the refusal
            // below comes from the balance and not from a lock.
            s.SetInt("level", r.capmo1);
            s.SetInt(key, r.giamua - 1);
        });
        ShopPlay.TapItem(h, 3, "itemTrangTri" + kind);
        var card = ShopPlay.Item<ItemTrangTri>(h, "itemTrangTri" + kind);
        Assert.Equal(r.giamua.ToString(CultureInfo.InvariantCulture), card.LabelAt(ItemShop.PriceChild).Text);
        Assert.Equal(r.loaitien ? "diamond" : "coin", card.ImageAt(ItemShop.CurrencyChild).Picture);
        Assert.False(ShopPlay.Picked);
        Assert.Equal(r.loaitien ? "You're not enough diamond!" : "You're not enough gold!", h.Messages.Last());

        // With the balance at exactly the price, a correct payment must end at 0; a charge that is
        // off by one would show.
        h.Store.SetInt(key, r.giamua);
        h.TapObject("itemTrangTri" + kind);
        Assert.True(map.instance.check);
        var otherBefore = h.Store.GetInt(other);
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        // Diamonds are spent only after the question about them.
        Assert.Equal(r.loaitien ? r.giamua : 0, h.YesToDiamonds());
        Assert.Equal(0, h.Store.GetInt(key));
        Assert.Equal(otherBefore, h.Store.GetInt(other));
        // None of this kind stood before, so the placed object carries the name for number 1.
        Assert.NotNull(h.Scene.Find(DecorationKeys.Name(kind, 1)));
    }

    // Gold and energy exactly equal to the price and the cost are enough; one energy point short is not.
    [Theory]
    [InlineData(2, "itemCongtrinh0", "You're not enough energy!")]
    [InlineData(2, "itemCongtrinh1", "You're not enough energy!")]
    [InlineData(1, "itemVatNuoi0", "You're not enough enrgy!")]
    [InlineData(3, "itemTrangTri0", "You're not enough energy!")]
    [InlineData(3, "itemTrangTri10", "You're not enough energy!")]
    public void Gold_and_energy_exactly_equal_to_the_price_allow_the_pick(int tab, string item, string energyMessage)
    {
        // Rich is not used here, because both balances are set to exact amounts once the price is
        // known.
        var h = ShopPlay.Free(s =>
        {
            s.SetInt("level", 30);
            s.SetInt("congtrinhmax1", 1);
            s.SetInt("vatnuoimax0", 1);
            s.SetInt("kimcuong", 0);
        });
        ShopPlay.OpenTab(h, tab);
        // Asked for after the boot, since the plot's price depends on the count of plots in the
        // store.
        var (balance, price, cost) = PriceOf(h, item);
        h.Store.SetInt(balance, price);
        // Gold or diamonds already suffice, so the missing energy point alone must cause the
        // refusal and its message.
        h.Store.SetInt("nangluong", cost - 1);
        ShopPlay.TapItem(h, tab, item);
        Assert.False(ShopPlay.Picked);
        Assert.Equal(energyMessage, h.Messages.Last());
        Assert.True(DialogShop.instance.IsOpen);

        // The refusal kept the dialog open, so the same card is tapped again with the one missing
        // point added.
        h.Store.SetInt("nangluong", cost);
        h.TapObject(item);
        Assert.True(ShopPlay.Picked);
        Assert.False(DialogShop.instance.IsOpen);
        // Nothing is paid in the shop.
        Assert.Equal(price, h.Store.GetInt(balance));
        Assert.Equal(cost, h.Store.GetInt("nangluong"));
    }

    /// <summary>
    /// Works out currency, price and energy cost from the tables instead of the card. It holds for
    /// a first purchase: factories use giamua1 and animals carry no surcharge of 60, so the caller
    /// must own none of that kind.
    /// </summary>
    private static (string Balance, int Price, int Cost) PriceOf(GameHarness h, string item)
    {
        var c = Content;
        if (item.StartsWith("itemCongtrinh", StringComparison.Ordinal))
        {
            var k = int.Parse(item["itemCongtrinh".Length..], CultureInfo.InvariantCulture);
            // Kind 0 is the plot, priced by count, though its energy cost still comes from row 0
            // of the table. With "odat" at 6 the price is 30.
            return ("vang", k == 0 ? 5 * h.Store.GetInt("odat") : c.ct.data[k].giamua1, c.ct.data[k].nangluong);
        }
        if (item.StartsWith("itemVatNuoi", StringComparison.Ordinal))
        {
            var k = int.Parse(item["itemVatNuoi".Length..], CultureInfo.InvariantCulture);
            return ("vang", c.vn.data[k].giamua, c.vn.data[k].nangluong);
        }
        // Names that match neither prefix are taken as decorations. Cutting off the whole prefix
        // keeps numbers of two digits intact: "itemTrangTri10" gives 10.
        var d = c.tt.data[int.Parse(item["itemTrangTri".Length..], CultureInfo.InvariantCulture)];
        return (d.loaitien ? "kimcuong" : "vang", d.giamua, d.nangluong);
    }

    /// <summary>
    /// Two refusals are covered. While a later unlock level exists, the tap names the next one, so
    /// a chicken card at level 4 with 2 of 2 owned says 5; at level 40 none is left and the tap
    /// says that the most allowed are owned.
    /// </summary>
    [Theory]
    // tab, card, level, owned and allowed of its kind (animals, factories), language, what the tap says
    [InlineData(0, "itemNongSan1", 1, 0, 0, "en", "Unlock at level 2")]
    [InlineData(0, "itemNongSan1", 1, 0, 0, "vi", "Mở khóa ở cấp độ 2")]
    [InlineData(1, "itemVatNuoi0", 1, 0, 0, "en", "Unlock at level 3")]
    [InlineData(1, "itemVatNuoi0", 4, 2, 2, "vi", "Mở khóa ở cấp độ 5")]
    [InlineData(1, "itemVatNuoi0", 40, 6, 6, "en", "You already have the most allowed!")]
    [InlineData(2, "itemCongtrinh1", 1, 0, 0, "en", "Unlock at level 2")]
    [InlineData(2, "itemCongtrinh1", 12, 2, 2, "vi", "Mở khóa ở cấp độ 20")]
    [InlineData(2, "itemCongtrinh1", 40, 3, 3, "vi", "Bạn đã có số lượng tối đa!")]
    [InlineData(3, "itemTrangTri1", 1, 0, 0, "en", "Unlock at level 2")]
    [InlineData(3, "itemTrangTri7", 13, 0, 0, "vi", "Mở khóa ở cấp độ 14")]
    public void A_tap_on_a_locked_card_says_from_which_level_it_can_be_had_and_picks_nothing(
        int tab, string item, int level, int owned, int allowed, string lang, string said)
    {
        // Skips the leading letters and keeps the digits, so "itemVatNuoi0" gives "0", which is
        // appended to the store keys below.
        var kind = item[item.TakeWhile(char.IsLetter).Count()..];
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("level", level);
            var counted = tab == 1 ? "vatnuoi" : tab == 2 ? "congtrinh" : null;
            // Crops and decorations have no owned and allowed counts to seed, so for tabs 0 and 3
            // the two numbers in the row go unused.
            if (counted == null) return;
            s.SetInt(counted + kind, owned);
            s.SetInt(counted + "max" + kind, allowed);
        }, lang);
        ShopPlay.OpenTab(h, tab);
        Assert.True(h.Get<ItemShop>(item).IsLocked);
        var clicks = ShopPlay.Clicks(h);
        var gold = h.Store.GetInt("vang");

        ShopPlay.TapItem(h, tab, item);

        // Compares the whole list, so a second message, such as one about gold or energy, would
        // fail the test as well.
        Assert.Equal([said], h.Messages);
        Assert.Equal(clicks + 1, ShopPlay.Clicks(h));
        Assert.False(ShopPlay.Picked);
        Assert.Equal("", IconChon.instance.dachonloai);
        Assert.True(DialogShop.instance.IsOpen);
        Assert.Equal(gold, h.Store.GetInt("vang"));
    }

    /// <summary>
    /// Both time formats are covered: 45 seconds stays in seconds, and corn's time is shown as 2
    /// minutes. Corn starts locked, so its status label shows the unlock level first and the time
    /// after the level-up.
    /// </summary>
    [Theory]
    [InlineData("en", "Free", "Time: 45sec", "Unlock level: 2", "Time: 2min")]
    [InlineData("vi", "Miễn phí", "Thời gian: 45giây", "Cấp mở: 2", "Thời gian: 2phút")]
    public void Crop_cards_show_free_wheat_its_seconds_whole_minutes_and_unlock_levels_in_the_players_language(
        string lang, string free, string wheatTime, string cornLocked, string cornTime)
    {
        var h = ShopPlay.Free(lang: lang);
        ShopPlay.OpenTab(h, 0);
        var wheat = ShopPlay.Item<ItemNongSan>(h, "itemNongSan0");
        var corn = ShopPlay.Item<ItemNongSan>(h, "itemNongSan1");
        Assert.Equal(free, wheat.LabelAt(ItemShop.PriceChild).Text);
        Assert.Equal(wheatTime, wheat.LabelAt(ItemShop.StatusChild).Text);
        // The crop table holds both names: ten is shown in Vietnamese and name in English.
        Assert.Equal(lang == "vi" ? Content.ns.data[0].ten : Content.ns.data[0].name, wheat.LabelAt(ItemShop.NameChild).Text);
        Assert.Equal(cornLocked, corn.LabelAt(ItemShop.StatusChild).Text);

        // The level-up refreshes every card, those of the closed tabs too.
        Progress.LevelUpTo(h, 2);
        Assert.Equal(cornTime, corn.LabelAt(ItemShop.StatusChild).Text);
        Assert.False(corn.IsLocked);
    }

    [Fact]
    public void An_animal_at_level_1_shows_the_first_unlock_level_above_it_and_unlocks_at_that_level_up()
    {
        var h = ShopPlay.Free();
        ShopPlay.OpenTab(h, 1);
        var chicken = ShopPlay.Item<ItemVatNuoi>(h, "itemVatNuoi0");
        var r = Content.vn.data[0];
        // Takes the first of the six unlock levels, in table order, that lies above the starting
        // level 1; First would throw if there were none.
        var first = new[] { r.capmo1, r.capmo2, r.capmo3, r.capmo4, r.capmo5, r.capmo6 }.First(c => c > 1);
        Assert.Equal("Unlock level: " + first, chicken.LabelAt(ItemShop.StatusChild).Text);
        // The ceiling is still 0 at level 1, so the card is locked although no chicken is owned.
        Assert.Equal("0/0", chicken.LabelAt(ItemShop.CountChild).Text);
        Assert.True(chicken.IsLocked);

        Progress.LevelUpTo(h, first);
        Assert.False(chicken.IsLocked);
        // Whole division drops leftover seconds: a time of 150 would read 2min.
        Assert.Equal("Time: " + r.time / 60 + "min", chicken.LabelAt(ItemShop.StatusChild).Text);
        // The ceiling is read back from the store because the level-up raises it; the owned count
        // stays 0.
        Assert.Equal("0/" + h.Store.GetInt("vatnuoimax0"), chicken.LabelAt(ItemShop.CountChild).Text);
    }
}
