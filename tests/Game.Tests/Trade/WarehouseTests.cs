/*
 * Plays the warehouse screen through taps on a booted game, then checks the labels, the list
 * entries and the saved store. Stock counts live in the store under "slnongsan" plus a crop row
 * number or "slvatpham" plus a good's id, and gold lives under "vang". Most tests seed those
 * counts first, open the warehouse, tap an entry to pick it, and then press plus, minus or sell.
 * The screen is reached through a static instance, so a test builds its harness before it reads
 * anything from it. Games made by FarmKit start with 1000 gold, the base of the expected totals.
 */
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Content;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Trade;

public class WarehouseTests
{
    /// <summary>
    /// This one number is the row in Kho.nongsan, the suffix of the store key and the suffix of the
    /// entry name. Several tests spell it out as "item2" or "slnongsan2", so changing the constant
    /// alone would break them.
    /// </summary>
    private const int Carrot = 2;

    /// <summary>
    /// A property rather than a field, so each use reads the current instance instead of one kept
    /// from an earlier game.
    /// </summary>
    private static NhaKho Kho => NhaKho.instance;

    /// <summary>Opens the warehouse as a player does: the home button, then the warehouse button in its menu.</summary>
    private static void Open(GameHarness h)
    {
        h.TapObject(RewardsSetup.HomeButton);
        h.Run(0.5);
        h.TapObject(RewardsSetup.WarehouseButton);
        h.Frame();
    }

    /// <summary>
    /// Writes the count straight into the store, so call it before Open, which fills the lists from
    /// there. The optional world lets a test run the same steps on edited content.
    /// </summary>
    private static GameHarness WithStock(int carrots, GameWorld? world = null)
    {
        var h = FarmKit.Free(world: world);
        h.Store.SetInt("slnongsan" + Carrot, carrots);
        return h;
    }

    /// <summary>
    /// Joins the quantity and the money label so that one comparison covers both: three carrots at
    /// 8 gold read "3 for 24", and with nothing picked the row reads "0 for 0".
    /// </summary>
    private static string Shown(GameHarness h) => h.Get<Label>("SL").Text + " for " + h.Get<Label>("sotien").Text;

    [Fact]
    public void A_new_game_has_every_count_at_zero_and_the_crop_tab_shows_its_notice()
    {
        var h = FarmKit.Free();
        for (var i = 0; i < NhaKho.CropRowCount; i++) Assert.Equal(0, h.Store.GetInt("slnongsan" + i));
        // Goods are keyed by the row's id, not by its position in the list, and the check here is
        // that the key exists.
        foreach (var r in Kho.vatpham) Assert.True(h.Store.HasKey("slvatpham" + r.id), "slvatpham" + r.id);

        Open(h);
        Assert.True(Kho.IsOpen);
        Assert.True(MainCamera.instance.camLock);
        Assert.False(buttonhome.instance.check, "the menu closes as the warehouse opens");
        Assert.True(Kho.tbNS.GameObject.ActiveInHierarchy);
        Assert.DoesNotContain(Entries(Kho.listnongsan), e => e.ActiveSelf);

        h.TapObject("btnVP");
        Assert.True(Kho.tbVP.GameObject.ActiveInHierarchy);
        Assert.False(Kho.listnongsan.ActiveSelf);
        Assert.Contains(("dialog-open", "NhaKho"), h.Events.Entries);
    }

    /// <summary>
    /// The entries sit two levels below the list object, and the first child there is skipped
    /// because it is not counted as an entry. If that nesting changes, the tests that look entries
    /// up through here fail together.
    /// </summary>
    private static IEnumerable<GameObject> Entries(GameObject list) => list.GetChild(0).GetChild(0).Children.Skip(1);

    [Fact]
    public void The_lists_show_only_what_is_in_stock_with_its_count()
    {
        var h = WithStock(7);
        h.Store.SetInt("slvatpham3", 2);
        Open(h);
        var shown = Entries(Kho.listnongsan).Where(e => e.ActiveSelf).ToList();
        var carrot = Assert.Single(shown);
        Assert.Equal("item2", carrot.Name);
        Assert.Equal("7", carrot.GetChild(0).RequireComponent<Label>().Text);
        Assert.Equal(Kho.nongsan[Carrot].icon, carrot.GetChild(1).RequireComponent<Image>().Picture);
        Assert.False(Kho.tbNS.GameObject.ActiveSelf);

        h.TapObject("btnVP");
        Assert.Equal("item3", Assert.Single(Entries(Kho.listVatPham), e => e.ActiveSelf).Name);
        Assert.Equal("ui.tab.on", h.Get<Image>("btnVP").Picture);
        Assert.Equal("ui.tab.off", h.Get<Image>("btnNS").Picture);
    }

    [Fact]
    public void The_arrows_page_through_a_full_list_six_entries_at_a_time()
    {
        var h = FarmKit.Free();
        for (var i = 0; i < NhaKho.CropRowCount; i++) h.Store.SetInt("slnongsan" + i, 1);
        Open(h);
        var list = Kho.listnongsan.RequireComponent<PagedList>();
        // Pages count from zero. At six entries a page, four pages hold only while CropRowCount is
        // between 19 and 24, so adding crops can change this number.
        Assert.Equal((0, 4), (list.Page, list.PageCount));
        Assert.True(h.Object("btnPhai").ActiveSelf);
        // Entry names start at "item0", so "item6" is the seventh entry and the first one on page
        // 1.
        var seventh = h.Object("item6");
        Assert.False(list.IsShown(seventh));
        h.TapObject("btnPhai");
        Assert.Equal(1, list.Page);
        Assert.True(list.IsShown(seventh));
        h.TapObject("btnTrai");
        Assert.Equal(0, list.Page);

        // One page of goods: no arrows.
        h.Store.SetInt("slvatpham0", 1);
        h.TapObject("btnVP");
        Assert.False(h.Object("btnPhai").ActiveSelf);
    }

    // The stock is 3 and selecting proposes all of it; then the presses, in order.
    [Theory]
    [InlineData("", "3 for 24")]
    [InlineData("+", "3 for 24")]
    [InlineData("- - - - -", "0 for 0")]
    [InlineData("- - - - - + +", "2 for 16")]
    [InlineData("- + + + + +", "3 for 24")]
    [InlineData("- - + - -", "0 for 0")]
    public void Plus_stops_at_the_stock_and_minus_at_zero_whatever_the_order(string presses, string expected)
    {
        // Traced for "- - - - - + +": the quantity goes 3, 2, 1, 0, 0, 0, then 1, 2, which gives 2
        // for 16. Presses beyond a limit are not remembered, or the two pluses would still leave
        // it at 0.
        var h = WithStock(3);
        Open(h);
        h.TapObject("item2");
        // Counted after the entry is picked, so that only the plus and minus presses add to it. A
        // press that hits a limit still has to click.
        var clicks = FarmKit.Clicks(h);
        // Dropping empty entries makes the "" case mean no presses; a plain split would return one
        // empty string, which the loop would take for a minus.
        var list = presses.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var p in list) h.TapObject(p == "+" ? "btnTang" : "btnGiam");
        Assert.Equal(expected, Shown(h));
        Assert.Equal(clicks + list.Length, FarmKit.Clicks(h));
    }

    [Fact]
    public void A_crop_sells_at_its_catalogue_price_not_its_warehouse_row_price()
    {
        using var copy = new ContentCopy();
        // The row price is made absurd so that using it would show: three carrots would cost 2997.
        // The edit has to come before GameWorld.Load reads the folder.
        copy.Edit("warehouse.json", root => root["nongsan"]![Carrot]!["giatien"] = 999);
        var h = WithStock(5, GameWorld.Load(copy.Dir));
        var price = FarmKit.Crop(Carrot).giaban;
        Open(h);
        h.TapObject("item2");
        h.TapObject("btnGiam");
        h.TapObject("btnGiam");
        Assert.Equal("3 for " + 3 * price, Shown(h));
        h.TapObject("btnBan");
        Assert.Equal(1000 + 3 * price, h.Store.GetInt("vang"));
        Assert.Equal(2, h.Store.GetInt("slnongsan2"));
        // The rest is proposed next.
        Assert.Equal("2 for " + 2 * price, Shown(h));
        Assert.Equal("2", Entries(Kho.listnongsan).Single(e => e.ActiveSelf).GetChild(0).RequireComponent<Label>().Text);
    }

    [Fact]
    public void Selling_the_whole_stock_hides_the_crop_and_plays_the_sale_effect_for_two_seconds()
    {
        var h = WithStock(4);
        Open(h);
        h.TapObject("item2");
        h.TapObject("btnBan");
        Assert.Equal(1000 + 4 * FarmKit.Crop(Carrot).giaban, h.Store.GetInt("vang"));
        Assert.Equal("0 for 0", Shown(h));
        Assert.DoesNotContain(Entries(Kho.listnongsan), e => e.ActiveSelf);
        Assert.True(Kho.tbNS.GameObject.ActiveSelf);
        var effect = h.Object("hieuung");
        // Four carrots at 8 gold. The literal depends on the catalogue price, unlike the gold
        // check above, which reads it.
        Assert.Equal("+32", effect.GetComponentInChildren<Label>()!.Text);
        // Slightly more than two seconds, so the effect's end has passed when the scene is
        // searched.
        h.Run(2.05);
        Assert.Null(h.Scene.Find("hieuung"));
    }

    // Sold out, or the quantity taken down to 0: no sale happens, so no coins hop up for one.
    [Theory]
    [InlineData(4, 0)]
    [InlineData(3, 3)]
    public void Selling_nothing_plays_no_sale_and_asks_for_a_pick(int stock, int minusPresses)
    {
        var h = WithStock(stock);
        Open(h);
        h.TapObject("item2");
        // With no minus presses, the whole stock is sold first and its effect is waited out, so an
        // effect found later could only come from the second sale. The other case keeps its stock
        // of 3 and takes the quantity to 0.
        if (minusPresses == 0)
        {
            h.TapObject("btnBan");
            h.Run(2.05);
        }
        for (var i = 0; i < minusPresses; i++) h.TapObject("btnGiam");
        // Read after the preparation, so the comparisons below cover the last tap alone.
        var gold = h.Store.GetInt("vang");
        var left = h.Store.GetInt("slnongsan2");

        h.TapObject("btnBan");

        Assert.Null(h.Scene.Find("hieuung"));
        Assert.Equal("Please select an item!", h.Messages.Last());
        Assert.Equal(gold, h.Store.GetInt("vang"));
        Assert.Equal(left, h.Store.GetInt("slnongsan2"));
    }

    [Fact]
    public void A_sale_after_the_stock_shrank_sells_only_what_is_there()
    {
        var h = WithStock(5);
        Open(h);
        h.TapObject("item2");
        h.TapObject("btnDongKho");
        Assert.False(Kho.IsOpen);
        Assert.False(MainCamera.instance.camLock);

        // An order took three carrots while the warehouse was closed.
        h.Store.SetInt("slnongsan2", 2);
        // The screen is closed, so the quantity is set and the sale called directly; the pick made
        // before closing still stands. Five are asked for but the store holds 2, so 2 are sold and
        // the count ends at 0, not at -3.
        Kho.chonsoluong = 5;
        Kho.ban();
        Assert.Equal(1000 + 2 * FarmKit.Crop(Carrot).giaban, h.Store.GetInt("vang"));
        Assert.Equal(0, h.Store.GetInt("slnongsan2"));
        // Sold out, the carrots have left the list, and the row no longer offers them.
        Assert.Equal(NhaKho.PickToSellEng, Kho.tenVpBan.Text);
        Assert.False(Kho.iconSP.GameObject.ActiveSelf);

        // New stock does not bring the old pick back: plus asks for an item until the carrot is
        // tapped again. After that the quantity goes 1, 0, 1, 1.
        h.Store.SetInt("slnongsan2", 1);
        Open(h);
        Assert.Equal("0 for 0", Shown(h));
        h.TapObject("btnTang");
        Assert.Equal(["Please select an item!"], h.Messages);
        h.TapObject("item2");
        h.TapObject("btnGiam");
        h.TapObject("btnTang");
        h.TapObject("btnTang");
        Assert.Equal("1 for 8", Shown(h));
    }

    [Fact]
    public void A_good_sells_at_its_row_price_under_its_id_key()
    {
        var h = FarmKit.Free();
        h.Store.SetInt("slvatpham1", 3);
        Open(h);
        h.TapObject("btnVP");
        // Both lists name their entries "item" + number; the goods list's is the one on screen now.
        var milk = Entries(Kho.listVatPham).Single(e => e.Name == "item1");
        // The tap goes to a screen position, so the layout is computed again after the tab has
        // changed which list is showing.
        UiLayout.Compute(h.Scene);
        h.Tap(milk.RequireComponent<UiRect>().ScreenCenter);
        Assert.Equal(Kho.vatpham[1].name, h.Get<Label>("tenVpBan").Text);
        h.TapObject("btnBan");
        // Goods take their price from giatien in the warehouse row, while crops take giaban from
        // the catalogue.
        Assert.Equal(1000 + 3 * Kho.vatpham[1].giatien, h.Store.GetInt("vang"));
        Assert.Equal(0, h.Store.GetInt("slvatpham1"));
        Assert.True(Kho.tbVP.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_selected_plus_minus_and_sell_only_ask_for_a_selection()
    {
        var h = WithStock(3);
        Open(h);
        // ToList fixes the contents at this moment, before the presses. The key "timenangluong" is
        // left out on both sides, so a change to it does not count.
        var before = h.Store.Entries().Where(e => e.Key != "timenangluong").ToList();
        foreach (var b in new[] { "btnTang", "btnGiam", "btnBan" }) h.TapObject(b);
        Assert.Equal(3, h.Messages.Count(m => m == "Please select an item!"));
        Assert.Equal(before, h.Store.Entries().Where(e => e.Key != "timenangluong").ToList());
        Assert.Null(h.Scene.Find("hieuung"));
    }

    [Fact]
    public void A_selection_and_its_name_follow_the_language()
    {
        var h = FarmKit.Free(lang: "vi");
        h.Store.SetInt("slnongsan2", 1);
        Open(h);
        h.TapObject("item2");
        Assert.Equal(Kho.nongsan[Carrot].ten, h.Get<Label>("tenVpBan").Text);
        Assert.Equal(Kho.nongsan[Carrot].icon, Kho.iconSP.Picture);
        Assert.True(Kho.iconSP.GameObject.ActiveSelf);
        // The only carrot is already proposed, so plus can add nothing, yet it must not ask for a
        // pick while one stands.
        h.TapObject("btnTang");
        Assert.Empty(h.Messages);
    }

    [Fact]
    public void In_the_tutorial_the_goods_tab_and_the_close_button_wait_and_selling_moves_to_step_17()
    {
        var h = GameHarness.Boot();
        h.Store.SetInt("huongdan", 15);
        var toSell = h.Object("taychiban");
        var toLand = h.Object("taychidat");
        // Switched off first, so that finding it active at the end shows the sale turned it on.
        toLand.SetActive(false);
        Open(h);
        // Opening the warehouse itself moves the tutorial from step 15 to 16.
        Assert.Equal(16, h.Store.GetInt("huongdan"));
        Assert.True(Kho.IsOpen);

        h.TapObject("btnVP");
        Assert.True(Kho.listnongsan.ActiveSelf);
        h.TapObject("btnDongKho");
        Assert.True(Kho.IsOpen);

        // No entry was tapped in this test: at this step the sale goes through without one, and it
        // also closes the warehouse, which the close button would not do.
        h.TapObject("btnBan");
        Assert.Equal(17, h.Store.GetInt("huongdan"));
        Assert.False(Kho.IsOpen);
        Assert.True(toLand.ActiveSelf);
        Assert.False(toSell.ActiveSelf);
    }
    [Theory]
    [InlineData("crop")]
    [InlineData("good")]
    public void The_selling_row_offers_only_what_the_tab_in_front_lists_and_the_tabs_turn_silently(string picked)
    {
        var h = WithStock(4);
        // Both kinds are in stock, so a sale of either one after the tab turns would show in the
        // counts or the gold checked below.
        h.Store.SetInt("slvatpham1", 3);
        Open(h);
        if (picked == "good") h.TapObject("btnVP");
        var entry = picked == "crop" ? Entries(Kho.listnongsan).Single(e => e.Name == "item2") : Entries(Kho.listVatPham).Single(e => e.Name == "item1");
        UiLayout.Compute(h.Scene);
        h.Tap(entry.RequireComponent<UiRect>().ScreenCenter);
        Assert.NotEqual("0 for 0", Shown(h));
        // Taken after the pick, so that the comparison covers only the turn of the tab.
        var clicks = FarmKit.Clicks(h);

        h.TapObject(picked == "crop" ? "btnVP" : "btnNS");
        Assert.Equal(clicks, FarmKit.Clicks(h));
        Assert.Equal("0 for 0", Shown(h));
        Assert.Equal(NhaKho.PickToSellEng, h.Get<Label>("tenVpBan").Text);
        Assert.False(Kho.iconSP.GameObject.ActiveSelf);
        h.TapObject("btnBan");
        Assert.Equal(["Please select an item!"], h.Messages);
        Assert.Equal((4, 3, 1000), (h.Store.GetInt("slnongsan2"), h.Store.GetInt("slvatpham1"), h.Store.GetInt("vang")));

        // The tab the pick came from offers nothing either until something is picked there again.
        h.TapObject(picked == "crop" ? "btnNS" : "btnVP");
        Assert.Equal("0 for 0", Shown(h));
    }
}
