/*
 * Plays the daily gift dialog in a booted game: which card is today's, what each weekday pays and
 * when a taken gift comes back. Card 0 is Monday's and card 6 Sunday's, so the date given to the
 * boot decides which card pays. The tests tap cards by object name, then read the store, the
 * messages and the marks on the cards. Days pass through Restart, which moves the clock on and
 * keeps the save, so what a later day shows depends on what the earlier game stored.
 */
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Rewards;

public class DailyGiftTests
{
    // 15 June 2026 is a Monday; the week runs to Sunday the 21st.
    private static readonly DateTime Friday = new(2026, 6, 19, 10, 0, 0);

    /// <summary>
    /// Deletes the tutorial's step after the boot, so the game goes on as one whose tutorial is
    /// over. A test that passes its own store can edit the save between restarts.
    /// </summary>
    private static GameHarness Start(DateTime at, MemorySaveStore? store = null)
    {
        var h = GameHarness.Boot(store ?? new MemorySaveStore(), at, dailyGift: true);
        h.Store.DeleteKey("huongdan");
        return h;
    }

    private static bool Open(GameHarness h) => h.Object("DialogDailyGift").GetChild(0).ActiveSelf;

    private static GameObject Card(GameHarness h, int k) => h.Object("btnThu" + k);

    /// <summary>The card's marks as the player sees them: taken, today.</summary>
    private static (bool Taken, bool Today) Marks(GameHarness h, int k)
    {
        // Both marks are pairs of children with exactly one active. Checking this first keeps a
        // card that shows both states, or neither, from being read as a valid answer.
        var card = Card(h, k);
        var mark = card.GetChild(3);
        Assert.NotEqual(mark.GetChild(0).ActiveSelf, mark.GetChild(1).ActiveSelf);
        Assert.NotEqual(card.GetChild(4).ActiveSelf, card.GetChild(5).ActiveSelf);
        return (mark.GetChild(1).ActiveSelf, card.GetChild(4).ActiveSelf);
    }

    private static (int Gold, int Diamonds, int Energy) Holdings(GameHarness h) =>
        (h.Store.GetInt("vang"), h.Store.GetInt("kimcuong"), h.Store.GetInt("nangluong"));

    [Fact]
    public void The_first_start_opens_the_dialog_stores_today_and_marks_todays_card()
    {
        var h = GameHarness.Boot(start: Friday, dailyGift: true);
        Assert.True(Open(h));
        Assert.Equal("Friday", h.Store.GetString("ngaydaily"));
        Assert.True(MainCamera.instance.camLock);
        Assert.Contains(("dialog-open", "DialogDailyGift"), h.Events.Entries);
        Assert.Equal((false, true), Marks(h, 4));
        Assert.Equal((false, false), Marks(h, 3));

        // Closing must also release the camera lock taken on opening. The button then opens the
        // dialog again on a day whose automatic opening is already spent.
        h.TapObject(GiftSetup.DailyClose);
        Assert.False(Open(h));
        Assert.False(MainCamera.instance.camLock);
        h.TapObject(GiftSetup.DailyButton);
        Assert.True(Open(h));
    }

    [Fact]
    public void Fridays_gift_pays_500_gold_once_and_a_second_tap_only_says_it_was_taken()
    {
        var h = Start(Friday);
        var before = Holdings(h);
        h.TapObject("btnThu4");
        // Only gold differs in the expected tuple, so the equality also proves that diamonds and
        // energy stayed as they were.
        Assert.Equal(before with { Gold = before.Gold + 500 }, Holdings(h));
        Assert.Equal(1, h.Store.GetInt("nhanFriday"));
        Assert.Equal((true, true), Marks(h, 4));
        Assert.True(Open(h), "taking a gift does not close the dialog");

        // The list below holds a single message, so the first tap, the one that paid, said
        // nothing.
        h.TapObject("btnThu4");
        Assert.Equal(before.Gold + 500, h.Store.GetInt("vang"));
        Assert.Equal(["You got the present today!"], h.Messages);
    }

    [Theory]
    [InlineData("en", 3, "Come back on Thursday for this gift!")]
    [InlineData("vi", 0, "Hãy quay lại vào Thứ Hai để nhận quà này!")]
    [InlineData("vi", 6, "Hãy quay lại vào Chủ Nhật để nhận quà này!")]
    public void Another_weekdays_card_takes_nothing_and_says_on_which_day_it_is_taken(string lang, int card, string message)
    {
        var h = GameHarness.Boot(new MemorySaveStore(), Friday, lang, dailyGift: true);
        h.Store.DeleteKey("huongdan");
        // A copy of the whole save, so a stray write to any key is caught, not just a change in
        // the holdings. "timenangluong" is left out on both sides, so a change in it does not fail
        // the test.
        var before = h.Store.Entries().Where(e => e.Key != "timenangluong").ToList();
        var clicks = FarmKit.Clicks(h);
        h.TapObject("btnThu" + card);
        Assert.Equal(before, h.Store.Entries().Where(e => e.Key != "timenangluong").ToList());
        Assert.Equal(clicks + 1, FarmKit.Clicks(h));
        Assert.Equal([message], h.Messages);
        Assert.Equal((false, false), Marks(h, card));
    }

    [Theory]
    [InlineData(15, 0, 200, 0, 0)]
    [InlineData(16, 1, 0, 15, 0)]
    [InlineData(17, 2, 300, 0, 0)]
    [InlineData(18, 3, 0, 20, 0)]
    [InlineData(19, 4, 500, 0, 0)]
    [InlineData(20, 5, 0, 0, 40)]
    [InlineData(21, 6, 500, 30, 0)]
    public void Each_weekday_pays_its_own_gift(int dayOfJune, int card, int gold, int diamonds, int energy)
    {
        var h = Start(new DateTime(2026, 6, dayOfJune, 9, 0, 0));
        var (g, d, e) = Holdings(h);
        h.TapObject("btnThu" + card);
        Assert.Equal((g + gold, d + diamonds, e + energy), Holdings(h));
        // On 17 June card 2 must read taken and today, and the other six neither, including cards
        // 0 and 1 whose days have passed untaken.
        for (var k = 0; k < 7; k++) Assert.Equal((k == card, k == card), Marks(h, k));
    }

    /// <summary>
    /// The clock goes from Friday 19 June 10:00 to 13:00 the same day, then to Saturday the 20th,
    /// Thursday the 25th and Friday the 26th. Each restart builds on the game before it, so their
    /// order matters.
    /// </summary>
    [Fact]
    public void The_same_day_restarted_stays_shut_and_the_gift_comes_back_on_that_weekday_a_week_later()
    {
        var h = Start(Friday);
        h.TapObject("btnThu4");

        var again = h.Restart(TimeSpan.FromHours(3));
        Assert.False(Open(again));
        Assert.Equal((true, true), Marks(again, 4));

        // Saturday: its own gift waits, and Friday's card still shows this week's gift as taken.
        var saturday = again.Restart(TimeSpan.FromDays(1));
        Assert.True(Open(saturday));
        Assert.Equal((true, false), Marks(saturday, 4));
        Assert.Equal((false, true), Marks(saturday, 5));
        saturday.TapObject("btnThu4");
        // The 1000 gold of a new save plus Friday's 500: the tap on Friday's card on Saturday paid
        // nothing.
        Assert.Equal(1500, saturday.Store.GetInt("vang"));

        // Thursday of the next week: Friday's gift of last week now belongs to the past week.
        var thursday = saturday.Restart(TimeSpan.FromDays(5));
        Assert.Equal((false, false), Marks(thursday, 4));

        var nextFriday = thursday.Restart(TimeSpan.FromDays(1));
        Assert.True(Open(nextFriday));
        Assert.Equal((false, true), Marks(nextFriday, 4));
        nextFriday.TapObject("btnThu4");
        Assert.Equal(2000, nextFriday.Store.GetInt("vang"));
        Assert.Empty(nextFriday.Messages);
    }

    [Theory]
    // A save from before the dates: today's mark counts as taken today, an older weekday's as taken on its latest day.
    [InlineData("Friday", 19, false, 26)]
    [InlineData("Monday", 19, true, 22)]
    public void A_taken_mark_without_a_date_never_pays_twice_and_comes_back_the_next_week(string weekday, int startDay, bool opens, int renewDay)
    {
        var store = new MemorySaveStore();
        var h = Start(new DateTime(2026, 6, startDay, 9, 0, 0), store);
        h.TapObject(GiftSetup.DailyClose);
        // Rebuilds the older form of the save: a taken mark with no "ngaynhan" date beside it.
        // Both deletes read the weekday from "ngaydaily", so they must run before that key is
        // overwritten.
        store.DeleteKey("ngaynhan" + h.Store.GetString("ngaydaily"));
        store.DeleteKey("nhan" + h.Store.GetString("ngaydaily"));
        store.SetString("ngaydaily", weekday);
        store.SetInt("nhan" + weekday, 1);

        // In the Friday row the stored day is still today, so the dialog stays shut. In the Monday
        // row it differs from Friday, so the dialog opens while Monday's card, last due on the
        // 15th, still counts as taken.
        var old = h.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(opens, Open(old));
        var card = Array.IndexOf(ClockSeconds.Weekdays, weekday);
        Assert.True(Marks(old, card).Taken);
        if (weekday == "Friday")
        {
            var gold = old.Store.GetInt("vang");
            old.TapObject(GiftSetup.DailyButton);
            old.TapObject("btnThu4");
            Assert.Equal(gold, old.Store.GetInt("vang"));
            Assert.Equal(["You got the present today!"], old.Messages);
        }

        // The span from the current clock to 9:00 on the renewal day: the 26th for Friday, the
        // 22nd for Monday, each the weekday's next occurrence.
        var renewed = old.Restart(new DateTime(2026, 6, renewDay, 9, 0, 0) - old.Clock.Now);
        Assert.True(Open(renewed));
        var before = renewed.Store.GetInt("vang");
        renewed.TapObject("btnThu" + card);
        Assert.True(renewed.Store.GetInt("vang") > before, "the gift did not come back a week later");
    }
}
