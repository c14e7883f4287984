/*
 * Drives the shop dialog through taps, scrolls and direct calls, and checks opening, closing,
 * tabs, pages and what a pick does to the things around it. A game starts through ShopPlay, either
 * past the tutorial or at a given step, because the step decides which buttons and cards answer.
 * The dialog, camera, grid and menus are reached through static instances, so a test has to boot
 * its game before it touches them. Sounds and dialog events pile up over a test, which is why
 * clicks are compared with a count taken beforehand.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Trade;

public class ShopDialogTests
{
    /// <summary>
    /// The scale of this first child is what tells an open shop (one) from a closed one (zero).
    /// </summary>
    private static GameObject Panel(GameHarness h) => h.Object("dialogShop").GetChild(0);

    /// <summary>
    /// Kind and name must both match. Callers expect exactly 1, so an event raised twice fails as
    /// well as a missing one.
    /// </summary>
    private static int Events(GameHarness h, string kind, string name) =>
        h.Events.Entries.Count(e => e.Kind == kind && e.Text == name);

    [Fact]
    public void The_shop_button_opens_the_shop_and_locks_the_camera_and_the_close_button_undoes_both()
    {
        var h = ShopPlay.Free();
        Assert.Equal(Vector3.Zero, Panel(h).LocalScale);
        var clicks = ShopPlay.Clicks(h);

        h.TapObject("btnShop");
        Assert.Equal(Vector3.One, Panel(h).LocalScale);
        Assert.Equal("nenden", Panel(h).RequireComponent<Animator>().State);
        Assert.True(MainCamera.instance.camLock);
        Assert.Equal(1, Events(h, "dialog-open", "dialogShop"));
        Assert.Equal(clicks + 1, ShopPlay.Clicks(h));
        Assert.False(buttonhome.instance.check);
        // Taken anew so that the click of the close button is counted apart from that of the shop
        // button.
        clicks = ShopPlay.Clicks(h);
        // It opens where the scene starts: the crops.
        Assert.True(h.Object("page0").ActiveSelf);

        h.TapObject("btnCloseShop");
        Assert.Equal(Vector3.Zero, Panel(h).LocalScale);
        Assert.False(MainCamera.instance.camLock);
        Assert.Equal(1, Events(h, "dialog-close", "dialogShop"));
        Assert.Equal(clicks + 1, ShopPlay.Clicks(h));
    }

    [Fact]
    public void During_the_tutorial_the_shop_and_close_buttons_do_nothing()
    {
        var h = ShopPlay.Tutorial(1);
        h.TapObject("btnShop");
        Assert.Equal(Vector3.Zero, Panel(h).LocalScale);
        // The shop button has just been shown to do nothing, so the shop is opened and the camera
        // locked by direct calls. A close button that answered would then show in the scale and in
        // camLock.
        DialogShop.instance.chonLoai(0);
        MainCamera.instance.lockCam();
        h.TapObject("btnCloseShop");
        Assert.Equal(Vector3.One, Panel(h).LocalScale);
        Assert.True(MainCamera.instance.camLock);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tab_shows_only_its_page_from_the_first_page_and_marks_its_button(int tab)
    {
        var h = ShopPlay.Free();
        ShopPlay.OpenTab(h, tab);
        // Leaves the tab on its second page, visits the neighbour (tab 3 wraps round to 0) and
        // comes back, so that page 0 at the end is the result of choosing the tab again.
        h.TapObject("btnNext");
        h.TapObject("tab" + ((tab + 1) % 4));
        h.TapObject("tab" + tab);
        Assert.Equal(Vector3.One, Panel(h).LocalScale);
        for (var j = 0; j < 4; j++)
        {
            var shown = j == tab;
            Assert.Equal(shown, h.Object("page" + j).ActiveSelf);
            var button = h.Object("tab" + j);
            Assert.Equal(shown ? "ui.tab.on" : "ui.tab.off", button.RequireComponent<Image>().Picture);
            Assert.Equal(shown ? Color.FromRgb(0x7A3102) : Color.FromRgb(0x0046BA), button.GetChild(0).RequireComponent<Label>().OutlineColor);
        }
        Assert.Equal(0, h.Object("page" + tab).RequireComponent<PagedList>().Page);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(17, true)]
    [InlineData(2, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(16, false)]
    [InlineData(18, false)]
    public void During_the_tutorial_the_tabs_answer_only_at_the_planting_steps_and_17(int step, bool answers)
    {
        var h = ShopPlay.Tutorial(step);
        var clicks = ShopPlay.Clicks(h);
        // Called directly because the shop is closed and has no tab to tap. A refused step must
        // leave no trace: page2 stays hidden, the panel stays at zero scale and no click is heard.
        DialogShop.instance.chonLoai(2);
        Assert.Equal(answers, h.Object("page2").ActiveSelf);
        Assert.Equal(answers ? Vector3.One : Vector3.Zero, Panel(h).LocalScale);
        Assert.Equal(clicks + (answers ? 1 : 0), ShopPlay.Clicks(h));
    }

    [Fact]
    public void The_arrows_and_the_mouse_wheel_turn_the_pages_of_the_tab_shown()
    {
        var h = ShopPlay.Free();
        ShopPlay.OpenTab(h, 0);
        var list = h.Get<PagedList>("page0");
        // Four cards fill a page, so card 4 opens the second page and card 21 falls on the last
        // one: 21 / 4 = 5, counted from 0. The label counts from 1, hence "1/6" at Page 0.
        Assert.Equal(6, list.PageCount);
        Assert.True(list.IsShown(h.Object("itemNongSan0")));
        Assert.Equal("1/6", h.Get<Label>("txtTrang").Text);
        Assert.True(h.Get<Image>("btnPrev").Color.A < 1f);
        Assert.Equal(1f, h.Get<Image>("btnNext").Color.A);

        h.TapObject("btnNext");
        Assert.Equal(1, list.Page);
        Assert.True(list.IsShown(h.Object("itemNongSan4")));
        Assert.False(list.IsShown(h.Object("itemNongSan0")));
        Assert.Equal("2/6", h.Get<Label>("txtTrang").Text);

        // The wheel event carries a screen position, here that of a card on the page shown. A
        // scroll of -1 turns forward and +1 turns back.
        var over = h.ScreenOf("itemNongSan4");
        h.Runtime.Input.Queue(InputEvent.Scroll(-1f, over.X, over.Y));
        h.Settle();
        Assert.Equal(2, list.Page);
        h.Runtime.Input.Queue(InputEvent.Scroll(1f, over.X, over.Y));
        h.Settle();
        Assert.Equal(1, list.Page);

        // From page 1 the first tap reaches page 0 and the second must stay there instead of going
        // below it.
        h.TapObject("btnPrev");
        h.TapObject("btnPrev");
        Assert.Equal(0, list.Page);

        // Jumps to the last index of the six pages, where the next button is dimmed and a tap on
        // it must not move the list.
        list.SetPage(5);
        h.Frame();
        Assert.True(list.IsShown(h.Object("itemNongSan21")));
        Assert.True(h.Get<Image>("btnNext").Color.A < 1f);
        h.TapObject("btnNext");
        Assert.Equal(5, list.Page);
    }

    [Fact]
    public void A_pick_closes_the_shop_and_frees_the_camera()
    {
        var h = ShopPlay.Free();
        h.TapObject("btnShop");
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        Assert.Equal(Vector3.Zero, Panel(h).LocalScale);
        Assert.False(MainCamera.instance.camLock);
        Assert.Equal(1, Events(h, "dialog-close", "dialogShop"));
        // The plot raises check, the flag for things of one tile; a factory raises checknhamay
        // instead. The plot is also kind 0 in choncongtrinh.
        Assert.True(map.instance.check);
        Assert.Equal("odat", map.instance.loaishop);
        Assert.Equal(0, h.Store.GetInt("choncongtrinh"));
        Assert.True(buttonhome.instance.taticon);
    }

    [Fact]
    public void In_the_tutorial_only_the_plot_answers_among_the_buildings_and_without_a_click()
    {
        var h = ShopPlay.Tutorial(17);
        // Shown by the tap on the tile highlight that opened the shop.
        var hand = h.Object("taychiiconlua");
        // Switched on by hand, as the shop is opened here without that tap; otherwise the last
        // check on the hand would hold without the pick hiding it.
        hand.SetActive(true);
        ShopPlay.OpenTab(h, 2);
        h.Store.SetInt("congtrinhmax1", 1);
        // Counted after the tab is opened, since opening it clicks too. TapItem then finds tab 2
        // open and does not open it again, so neither card tap may add a click.
        var clicks = ShopPlay.Clicks(h);

        ShopPlay.TapItem(h, 2, "itemCongtrinh1");
        Assert.False(ShopPlay.Picked);
        Assert.True(hand.ActiveSelf);

        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        Assert.True(map.instance.check);
        Assert.False(hand.ActiveSelf);
        Assert.Equal(clicks, ShopPlay.Clicks(h));
    }

    [Fact]
    public void In_the_tutorial_a_plot_short_of_gold_keeps_the_hand_and_says_so()
    {
        var h = ShopPlay.Tutorial(17);
        // Shown by the tap on the tile highlight that opened the shop.
        var hand = h.Object("taychiiconlua");
        hand.SetActive(true);
        // One short of the 30 gold the plot costs in a new store.
        h.Store.SetInt("vang", 29);
        ShopPlay.TapItem(h, 2, "itemCongtrinh0");
        Assert.False(ShopPlay.Picked);
        Assert.True(hand.ActiveSelf);
        Assert.Equal("You're not enough gold!", h.Messages.Last());
    }

    [Fact]
    public void In_the_tutorial_a_crop_pick_hides_the_shop_hand_and_points_the_planting_hand_at_the_first_plot()
    {
        var h = ShopPlay.Tutorial(1);
        var shopHand = h.Object("taychiiconlua");
        var plantHand = h.Object("taytrongvathuhoach");
        // Moved away first, so that standing on odat1 afterwards can only come from the pick. X
        // and y are taken from the plot while z is 0.
        plantHand.Position = new Vector3(5, 5, 0);
        ShopPlay.TapItem(h, 0, "itemNongSan0");
        Assert.False(shopHand.ActiveSelf);
        var odat1 = h.Object("odat1").Position;
        Assert.Equal(new Vector3(odat1.X, odat1.Y, 0), plantHand.Position);
        Assert.Equal("nongsan", IconChon.instance.dachonloai);
        Assert.Equal(0, h.Store.GetInt("chontrongnongsan"));
    }

    [Fact]
    public void A_pick_from_the_shop_closes_an_open_mirror_dialog()
    {
        var h = ShopPlay.Free(ShopPlay.Rich);
        DialogLat.instance.battat();
        // Makes sure battat has opened the dialog; without this the checks after the pick would
        // pass on a dialog that was closed all along.
        Assert.True(DialogLat.instance.check);
        ShopPlay.TapItem(h, 3, "itemTrangTri0");
        Assert.False(DialogLat.instance.check);
        Assert.Equal(Vector3.Zero, h.Object("DialogLat").LocalScale);
    }

    [Fact]
    public void The_shop_button_closes_an_open_home_menu_and_leaves_a_closed_one_closed()
    {
        var h = ShopPlay.Free();
        h.TapObject(RewardsSetup.HomeButton);
        Assert.True(buttonhome.instance.check);
        h.TapObject("btnShop");
        Assert.False(buttonhome.instance.check);
        Assert.True(DialogShop.instance.IsOpen);
        h.TapObject("btnCloseShop");
        // The home menu is already closed this time, so a shop button that merely toggled it would
        // open it here.
        h.TapObject("btnShop");
        Assert.False(buttonhome.instance.check);
    }
}
