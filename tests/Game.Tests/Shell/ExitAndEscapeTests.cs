/*
 * Checks what the Esc key does in each state of the game: it closes the top dialog or sponsor
 * panel, puts away a pick or ends move mode, and with nothing left to close it opens the exit
 * dialog. Esc sends the key through the input queue, and the tests then read the dialogs, the
 * camera lock, the event log and the quit request. Saved takes a copy of the store, which shows
 * that leaving, or pressing Esc in the tutorial, changes nothing in it.
 */
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Shell;

public class ExitAndEscapeTests
{
    private static bool ExitOpen(GameHarness h) => h.Object(ShellSetup.ExitDialog).GetChild(0).ActiveSelf;

    private static void Esc(GameHarness h)
    {
        // Press and release are queued together before the game settles, so one call is one key
        // stroke and the key is not left held down.
        h.Runtime.Input.Queue(InputEvent.KeyPress(EscapeKey.Key));
        h.Runtime.Input.Queue(InputEvent.KeyRelease(EscapeKey.Key));
        h.Settle();
    }

    /// <summary>
    /// Returns a list made at the moment of the call, so a copy taken before an action can be
    /// compared with one taken after it. The two keys left out do not count as a change.
    /// </summary>
    private static List<Engine.Store.StoreEntry> Saved(GameHarness h) =>
        h.Store.Entries().Where(e => e.Key is not "timenangluong" and not LastFrame.Key).ToList();

    [Fact]
    public void Yes_quits_two_seconds_later_and_writes_nothing_on_the_way()
    {
        var h = FarmKit.Free();
        Esc(h);
        Assert.True(ExitOpen(h));
        Assert.True(MainCamera.instance.camLock);
        var saved = Saved(h);

        h.TapObject(ShellSetup.YesButton);
        Assert.True(h.Object(ShellSetup.ExitDialog).GetChild(0).GetChild(1).ActiveSelf, "no leaving notice");
        // Once Yes is pressed, Esc no longer closes the dialog and the countdown goes on.
        Esc(h);
        Assert.True(ExitOpen(h), "the way out cannot be cancelled");
        // The two checks stand on either side of the two seconds: no quit after 1.8, and a quit by
        // 2.1.
        h.Run(1.8);
        Assert.False(h.Runtime.QuitRequested);
        h.Run(0.3);
        Assert.True(h.Runtime.QuitRequested);
        Assert.Equal(saved, Saved(h));
    }

    [Fact]
    public void No_and_Esc_close_the_exit_dialog_and_the_game_goes_on()
    {
        var h = FarmKit.Free();
        Esc(h);
        h.TapObject(ShellSetup.NoButton);
        Assert.False(ExitOpen(h));
        Assert.False(MainCamera.instance.camLock);
        // The first Esc opens the dialog again and the second closes it, so the key works both
        // ways.
        Esc(h);
        Esc(h);
        Assert.False(ExitOpen(h));
        // Longer than the two-second delay of Yes, so a quit started by mistake would have
        // happened by now.
        h.Run(3);
        Assert.False(h.Runtime.QuitRequested);
    }

    [Fact]
    public void During_the_tutorial_Esc_leaves_everything_as_it_was()
    {
        var h = GameHarness.Boot();
        var saved = Saved(h);
        var clicks = FarmKit.Clicks(h);
        Esc(h);
        Assert.False(ExitOpen(h));
        Assert.False(MainCamera.instance.camLock);
        Assert.Equal(clicks, FarmKit.Clicks(h));
        Assert.Equal(saved, Saved(h));
        // Opens the dialog without the key: the tutorial must be respected by open itself, not
        // just by the key handling.
        DialogThoatGame.instance.open();
        Assert.False(ExitOpen(h));
    }

    [Theory]
    [InlineData("btnShop", "dialogShop")]
    [InlineData(GiftSetup.DailyButton, "DialogDailyGift")]
    [InlineData(GiftSetup.RewardButton, "DialogRewardGift")]
    [InlineData("level-up", "dialogLenlv")]
    [InlineData("btnKho", "NhaKho")]
    [InlineData("btnNhiemVu", "DialogMission")]
    public void Esc_closes_the_dialog_that_is_open_as_its_close_button_would(string opener, string dialog)
    {
        var h = FarmKit.Free();
        // The level-up dialog has no button that opens it; 20 experience raises the level and
        // brings it up.
        if (opener == "level-up") BatDauGame.instance.tangkinhnghiem(20);
        else if (opener == "btnKho")
        {
            // The warehouse button belongs to the home menu, so the menu is opened first and given
            // a second before the tap.
            h.TapObject(RewardsSetup.HomeButton);
            h.Run(1);
            h.TapObject(opener);
        }
        else h.TapObject(opener);
        h.Frame();
        Assert.Contains(("dialog-open", dialog), h.Events.Entries);
        Assert.True(MainCamera.instance.camLock);

        Esc(h);
        Assert.Contains(("dialog-close", dialog), h.Events.Entries);
        Assert.False(MainCamera.instance.camLock);
        Assert.False(ExitOpen(h));
    }

    [Fact]
    public void Esc_closes_the_top_dialog_first_and_the_sponsor_panel_before_anything()
    {
        var world = GameHarness.World;
        world.Ads = world.Ads with { panelSeconds = 2f };
        // Kept in a variable so the test can ask it directly whether a panel is showing.
        var ads = new HouseAds(world.Ads);
        var h = GameHarness.Boot(world: world, ads: ads);
        h.Store.DeleteKey("huongdan");

        // The daily gift opens over the home menu, which stays open under it.
        h.TapObject(RewardsSetup.HomeButton);
        h.TapObject(GiftSetup.DailyButton);
        Assert.True(buttonhome.instance.check);
        Esc(h);
        Assert.False(h.Object("DialogDailyGift").GetChild(0).ActiveSelf);
        Assert.True(buttonhome.instance.check);
        Esc(h);
        Assert.False(buttonhome.instance.check);

        h.TapObject(GiftSetup.RewardButton);
        h.TapObject("btnXem1");
        Assert.NotNull(ads.Showing);
        Esc(h);
        Assert.Null(ads.Showing);
        // Outlasts the two-second panel, so a gift that was still paid after Esc would be seen.
        h.Run(2.5);
        Assert.False(h.Object("DialogRewardGift").GetChild(1).ActiveSelf, "an unfinished panel earned a gift");
        Assert.Equal(5, h.Store.GetInt("xem1"));
        Assert.False(ExitOpen(h));
        // This stroke already reaches the exit dialog, which shows that the offer did not stay
        // open behind the closed panel.
        Esc(h);
        Assert.True(ExitOpen(h));
    }

    // A pick in hand is a mode the player is in, as a dialog is: Esc leaves it before it asks about leaving.
    [Theory]
    [InlineData("plot")]
    [InlineData("crop")]
    [InlineData("move")]
    public void Esc_puts_a_pick_in_hand_away_and_ends_move_mode_before_it_asks_about_leaving(string pick)
    {
        var h = Trade.ShopPlay.Free(Trade.ShopPlay.Rich);
        switch (pick)
        {
            // The number is the shop's tab: 2 holds the buildings and 0 the crops.
            case "plot": Trade.ShopPlay.TapItem(h, 2, "itemCongtrinh0"); break;
            case "crop": Trade.ShopPlay.TapItem(h, 0, "itemNongSan0"); break;
            default: h.TapObject("btnMove"); break;
        }
        h.Frame();
        Assert.True(buttonhome.instance.taticon);

        Esc(h);
        Assert.False(buttonhome.instance.taticon);
        Assert.False(Trade.ShopPlay.Picked);
        // The dichuyen key in the store stands for move mode, so it must be gone as well as the
        // pick.
        Assert.False(h.Store.HasKey("dichuyen"));
        Assert.False(ExitOpen(h));
        Assert.False(buttonhome.instance.check, "the home menu did not open");

        Esc(h);
        Assert.True(ExitOpen(h));
    }
}
