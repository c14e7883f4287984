/*
 * Plays the rewarded-video gifts through the game's own sponsor panel: open the offer, press a
 * gift's watch button, let the panel run out, then take the gift from the reward panel. The save
 * store carries what is checked, with the views left today in xem0 to xem3, the day in ngay, and
 * the gold, diamonds and energy paid. Most tests boot through Start, which shortens the panel to
 * one second and ends the tutorial, and Watch then does a full round. The rest cover the daily
 * refill, a game closed before the gift is taken, and the cases that must pay nothing.
 */
using System.Globalization;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Rewards;

public class VideoGiftTests
{
    /// <summary>A game past its tutorial whose videos are the game's own sponsor panels, one second long.</summary>
    private static GameHarness Start(DateTime? at = null, MemorySaveStore? store = null, bool videos = true, bool tutorial = false)
    {
        var world = GameHarness.World;
        // The changed settings must be in place before the boot, because both the world and the
        // HouseAds built from it take them from here.
        world.Ads = world.Ads with { panelSeconds = 1f, rewardedVideos = videos };
        var h = GameHarness.Boot(store, at, world: world, ads: new HouseAds(world.Ads));
        // The huongdan key marks a running tutorial, during which the gift button does nothing;
        // removing it ends the tutorial unless the test asks for it.
        if (!tutorial) h.Store.DeleteKey("huongdan");
        h.Frame();
        return h;
    }

    /// <summary>
    /// The dialog has two panels under one object: child 0 is the offer with the watch buttons and
    /// child 1 the reward with the take button.
    /// </summary>
    private static GameObject Offer(GameHarness h) => h.Object("DialogRewardGift").GetChild(0);
    private static GameObject RewardPanel(GameHarness h) => h.Object("DialogRewardGift").GetChild(1);
    /// <summary>
    /// An object that is gone and one that is found but already destroyed both count as no panel.
    /// </summary>
    private static bool Panel(GameHarness h) => h.Scene.Find(SponsorPanel.PanelName) is { IsDestroyed: false };
    private static int[] Views(GameHarness h) => [.. Enumerable.Range(0, 4).Select(i => h.Store.GetInt("xem" + i))];

    /// <summary>Opens the offer, watches gift <paramref name="id"/>'s panel to its end and takes the gift.</summary>
    private static void Watch(GameHarness h, int id)
    {
        // Needs the offer closed and a view left for this gift. On return the gift is paid, one
        // view is used and the reward panel is closed, so calls can follow one another.
        h.TapObject(GiftSetup.RewardButton);
        h.TapObject("btnXem" + id);
        Assert.True(Panel(h), "no sponsor panel");
        // A little longer than the one-second panel, so that it has run out by the next check.
        h.Run(1.1);
        Assert.False(Panel(h));
        Assert.True(RewardPanel(h).ActiveSelf, "no reward panel after the panel ran out");
        h.TapObject(GiftSetup.TakeButton);
        Assert.False(RewardPanel(h).ActiveSelf);
    }

    [Fact]
    public void Five_gold_gifts_a_day_then_the_views_are_used_up_and_the_other_gifts_keep_theirs()
    {
        var h = Start();
        Assert.Equal([5, 5, 5, 5], Views(h));
        var gold = h.Store.GetInt("vang");
        for (var i = 0; i < 5; i++) Watch(h, 0);
        // Five gifts of 100 gold each.
        Assert.Equal(gold + 500, h.Store.GetInt("vang"));
        Assert.Equal([0, 5, 5, 5], Views(h));

        h.TapObject(GiftSetup.RewardButton);
        Assert.Equal("0 views left", h.Object("quaXem0").FindChild("txtLuot")!.RequireComponent<Label>().Text);
        // The sixth try is refused with a message: no panel starts and no gold is paid.
        h.TapObject("btnXem0");
        Assert.Equal(["Your day view has expired!"], h.Messages);
        Assert.False(Panel(h));
        Assert.True(Offer(h).ActiveSelf, "the offer stays open after the refusal");
        Assert.Equal(gold + 500, h.Store.GetInt("vang"));

        var diamonds = h.Store.GetInt("kimcuong");
        // The refusal left the offer open, and Watch begins by tapping the button that opens it,
        // so it is closed first.
        h.TapObject(GiftSetup.RewardClose);
        Watch(h, 1);
        Assert.Equal(diamonds + 10, h.Store.GetInt("kimcuong"));
        Assert.Equal([0, 4, 5, 5], Views(h));
    }

    [Theory]
    [InlineData("vi", 0, "Chúc mừng bạn nhận được 100 vàng")]
    [InlineData("en", 1, "Congratulations on receiving 10 diamond")]
    [InlineData("en", 3, "Congratulations on receiving 10 energy")]
    public void The_reward_panel_names_the_gift_in_the_players_language(string lang, int id, string text)
    {
        // Boots by hand instead of through Start, which has no parameter for the language.
        var world = GameHarness.World;
        world.Ads = world.Ads with { panelSeconds = 1f };
        var h = GameHarness.Boot(lang: lang, world: world, ads: new HouseAds(world.Ads));
        h.Store.DeleteKey("huongdan");
        h.TapObject(GiftSetup.RewardButton);
        h.TapObject("btnXem" + id);
        h.Run(1.1);
        Assert.Equal(text, h.Get<Label>("tbQua").Text);
        Assert.Equal(DialogRewardGift.Pictures[id], h.Get<Image>("iconQua").Picture);
    }

    /// <summary>
    /// The rows are a later hour of the same day, the next day, the same day number a month later,
    /// and the same date a year later. The last two fail if the refill compares day numbers alone.
    /// </summary>
    [Theory]
    [InlineData("2026-03-05T20:00", "2026-03-05T23:00", 4)]
    [InlineData("2026-03-05T20:00", "2026-03-06T08:00", 5)]
    [InlineData("2026-03-05T20:00", "2026-04-05T08:00", 5)]
    [InlineData("2025-04-05T20:00", "2026-04-05T08:00", 5)]
    public void The_views_come_back_at_the_first_start_of_another_date(string first, string later, int views)
    {
        var h = Start(DateTime.Parse(first, CultureInfo.InvariantCulture));
        Watch(h, 2);
        Assert.Equal(4, h.Store.GetInt("xem2"));
        // Restart takes a length of time, not a date, so the time already reached on the game's
        // clock, including the watching, is taken off the later date.
        var again = h.Restart(DateTime.Parse(later, CultureInfo.InvariantCulture) - h.Clock.Now);
        Assert.Equal([5, 5, views, 5], Views(again));
        // ngay holds just the day of the month: 5 March and 5 April both store 5, so it cannot
        // tell those two apart.
        Assert.Equal(DateTime.Parse(later, CultureInfo.InvariantCulture).Day, again.Store.GetInt("ngay"));
    }

    [Fact]
    public void A_save_that_knows_only_the_day_of_the_month_refills_once()
    {
        var store = new MemorySaveStore();
        store.SetInt("ngay", 15);
        // All views are used up and nothing in this save tells the month or year, so the counts
        // can only reach 5 again through the refill.
        for (var i = 0; i < 4; i++) store.SetInt("xem" + i, 0);
        var h = Start(GameHarness.DefaultStart, store);
        Assert.Equal([5, 5, 5, 5], Views(h));
        Watch(h, 0);
        // One view was used after the refill, and an hour later it is still used: the refill is
        // not repeated at the next start.
        Assert.Equal(4, h.Restart(TimeSpan.FromHours(1)).Store.GetInt("xem0"));
    }

    [Theory]
    [InlineData(0, "2026-06-15T10:30")] // the same day
    [InlineData(3, "2026-06-16T08:00")] // the next day: counted against the new day's five
    public void A_gift_watched_to_its_end_is_offered_again_after_the_game_closed_on_its_reward_panel(int id, string later)
    {
        var h = Start();
        // Gold and energy are noted together, so the check after the restart shows that one rose
        // and the other stayed as it was.
        var before = (h.Store.GetInt("vang"), h.Store.GetInt("nangluong"));
        h.TapObject(GiftSetup.RewardButton);
        h.TapObject("btnXem" + id);
        h.Run(1.1);
        Assert.True(RewardPanel(h).ActiveSelf);
        // Closed here, before the take button: nothing is paid yet, and nothing is lost.
        var again = Start(DateTime.Parse(later, CultureInfo.InvariantCulture), h.Store);
        Assert.True(RewardPanel(again).ActiveSelf, "the earned gift is not offered again");
        Assert.Equal(Texts(id), again.Get<Label>("tbQua").Text);
        again.TapObject(GiftSetup.TakeButton);
        // Gift 0 adds 100 gold and gift 3 adds 10 energy.
        Assert.Equal(id == 0 ? (before.Item1 + 100, before.Item2) : (before.Item1, before.Item2 + 10),
            (again.Store.GetInt("vang"), again.Store.GetInt("nangluong")));
        // Four views are left in both rows: on the next day the count goes back to 5 and this gift
        // then uses one of them.
        Assert.Equal(DialogRewardGift.ViewsPerDay - 1, again.Store.GetInt("xem" + id));
        // Taken once: the next start offers nothing.
        Assert.False(RewardPanel(Start(DateTime.Parse(later, CultureInfo.InvariantCulture).AddMinutes(5), again.Store)).ActiveSelf);
    }

    /// <summary>
    /// Knows the texts of gifts 0 and 3, the two used above; any other id would get the energy
    /// text.
    /// </summary>
    private static string Texts(int id) => id == 0 ? "Congratulations on receiving 100 gold" : "Congratulations on receiving 10 energy";

    [Fact]
    public void A_panel_closed_before_its_end_pays_nothing_and_the_next_one_can_be_watched()
    {
        var h = Start();
        // ToList fixes the entries as they are now, for comparison with the store later. The two
        // keys left out may differ without failing the test.
        var before = h.Store.Entries().Where(e => e.Key is not "timenangluong" and not LastFrame.Key).ToList();
        h.TapObject(GiftSetup.RewardButton);
        h.TapObject("btnXem0");
        h.Run(0.5);
        h.TapObject(SponsorPanel.CloseButton);
        Assert.False(Panel(h));
        // Runs past the moment the one-second panel would have ended, so a reward that still came
        // from the closed panel would show up.
        h.Run(1.5);
        Assert.False(RewardPanel(h).ActiveSelf);
        Assert.Equal(before, h.Store.Entries().Where(e => e.Key is not "timenangluong" and not LastFrame.Key).ToList());
        Assert.False(MainCamera.instance.camLock);

        Watch(h, 0);
        Assert.Equal(4, h.Store.GetInt("xem0"));
    }

    [Fact]
    public void The_experience_gift_can_raise_the_level()
    {
        var h = Start();
        // Puts the player close enough to the next level for the gift to cross it. The 15 checked
        // below is what remains after the level is taken off, so the surplus is carried over.
        BatDauGame.instance.tangkinhnghiem(15);
        Watch(h, 2);
        Assert.Equal(2, h.Store.GetInt("level"));
        Assert.Equal(15, h.Store.GetInt("kinhnghiem"));
        Assert.True(h.Object("dialogLenlv").GetChild(0).ActiveSelf);
    }

    [Fact]
    public void During_the_tutorial_the_gift_button_does_nothing()
    {
        var h = Start(tutorial: true);
        var clicks = FarmKit.Clicks(h);
        h.TapObject(GiftSetup.RewardButton);
        Assert.False(Offer(h).ActiveSelf);
        // The click count must not move either: the tap is ignored altogether, not answered and
        // then refused.
        Assert.Equal(clicks, FarmKit.Clicks(h));
        Assert.False(MainCamera.instance.camLock);
    }

    [Fact]
    public void With_the_sponsor_panel_turned_off_the_watch_button_says_there_is_no_video()
    {
        var h = Start(videos: false);
        h.TapObject(GiftSetup.RewardButton);
        h.TapObject("btnXem3");
        Assert.Equal(["No gift video is available right now!"], h.Messages);
        Assert.True(Offer(h).ActiveSelf);
        Assert.False(Panel(h));
        // A watch button that finds no video must not use up a view.
        Assert.Equal(5, h.Store.GetInt("xem3"));
    }

    [Fact]
    public void The_take_button_pays_only_for_a_video_that_earned_it()
    {
        var h = Start();
        var gold = h.Store.GetInt("vang");
        // Calls the handler directly, because the take button is not shown without a reward. The
        // check for an earned video must therefore sit in the handler and not rest on the button
        // being hidden.
        DialogRewardGift.instance.btnNhanqua();
        Assert.Equal((gold, 5), (h.Store.GetInt("vang"), h.Store.GetInt("xem0")));
    }
}
