/*
 * Checks the greeting a player gets on coming back, by closing a prepared game and starting it
 * again after a chosen time away. Closed builds the save and returns a running game; a test then
 * calls Restart for the absence and Run(0.5) before it looks at the dialog. Greeting reads a
 * static instance, so it must be read after the Restart whose dialog is meant.
 */
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Factory;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Comforts;

public class WelcomeBackTests
{
    private const int Wheat = 0, Hen = 0;

    /// <summary>
    /// A game past the tutorial, played and closed: two wheat plots 30 seconds from ripe and one ripe
    /// already, a hen 5 minutes from her egg, bread 2 minutes from done at the bakery, and energy at 10.
    /// </summary>
    private static GameHarness Closed(string lang = "en")
    {
        var store = FactoryKit.Store(s => FactoryKit.Queue(s, [FactoryKit.Bread], 120, 0));
        var h = GameHarness.Boot(store, lang: lang);
        var now = FarmKit.Now(h);
        FarmKit.Growing(store, 1, Wheat, 30, now);
        FarmKit.Growing(store, 2, Wheat, 30, now);
        FarmKit.Growing(store, 3, Wheat, 0, now - 100);
        // The hen is known only by her keys, so the serial, the count and the 1 in her name must
        // agree: kind 0 with serial 1 is "vatnuoi01", and her time left and stamp hang on that
        // name.
        var tile = map.instance.TileCenter(9, 12);
        store.SetInt(AnimalKeys.Serial(Hen), 1);
        store.SetInt(AnimalKeys.Owned(Hen), 1);
        store.SetFloat(AnimalKeys.X(Hen, 1), tile.X);
        store.SetFloat(AnimalKeys.Y(Hen, 1), tile.Y);
        store.SetInt(AnimalKeys.Left(AnimalKeys.Name(Hen, 1)), 300);
        store.SetInt(AnimalKeys.Stamp(AnimalKeys.Name(Hen, 1)), now);
        store.SetInt("nangluong", 10);
        // The values above went into the store behind the running game, so a new start has to load
        // them. One second away is far below the ten minutes greeted, and leaves the wheat, the
        // bread and the egg unfinished.
        h = h.Restart(TimeSpan.FromSeconds(1));
        h.Run(0.5);
        return h;
    }

    private static WelcomeBack Greeting => WelcomeBack.instance!;

    /// <summary>
    /// Rows not needed are inactive and are skipped; the rest keep their index order, so comparing
    /// lists checks the order too.
    /// </summary>
    private static List<string> Rows(GameHarness h) =>
        Enumerable.Range(0, WelcomeBack.Rows).Select(i => h.Object("rowWelcome" + i)).Where(r => r.ActiveSelf)
            .Select(r => r.GetChild(1).RequireComponent<Label>().Text).ToList();

    [Theory]
    [InlineData("en", "Welcome back!", new[] { "Wheat: 2 plots ripe", "Egg: 1 ready", "Bread: 1 made", "Energy full again: 100/100" })]
    [InlineData("vi", "Chào mừng trở lại!", new[] { "Lúa mì: 2 ô đã chín", "Trứng gà: 1 đã sẵn sàng", "Bánh mì: 1 đã xong", "Năng lượng đã đầy: 100/100" })]
    public void After_ten_minutes_away_the_greeting_lists_what_became_ready_and_collects_nothing(string lang, string title, string[] rows)
    {
        // 1800 seconds outlast the wheat (30), the bread (120) and the egg (300). Plot 3 was ripe
        // before, so the row says 2 plots and not 3.
        var h = Closed(lang).Restart(TimeSpan.FromMinutes(30), lang);
        h.Run(0.5);
        Assert.True(Greeting.IsOpen);
        Assert.Equal(title, h.Get<Label>("txtTitleWelcome").Text);
        Assert.Equal(rows, Rows(h));
        Assert.Equal(rows, h.Events.Entries.Where(e => e.Kind == "welcome-back").Select(e => e.Text));
        Assert.Contains(h.Events.Entries, e => e.Kind == "dialog-open" && e.Text == WelcomeBack.ObjectName);
        // Told, not taken: the crops stand ripe, the egg and the bread wait, the warehouse is as it was.
        Assert.True(FarmKit.Plot(h, 1).IsRipe && FarmKit.Plot(h, 2).IsRipe);
        Assert.True(h.Get<VatNuoi>(AnimalKeys.Name(Hen, 1)).IsReady);
        Assert.True(h.Store.HasKey(FactoryKeys.Made(FactoryKit.P, 1)));
        Assert.Equal((0, 0), (h.Store.GetInt("slnongsan0"), h.Store.GetInt("slvatpham" + FactoryKit.Bread)));

        h.TapObject(WelcomeBack.CloseName);
        Assert.False(Greeting.IsOpen);
        Assert.False(MainCamera.instance.camLock);
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Ten_minutes_is_the_least_time_away_greeted(int minutes, bool greeted)
    {
        // Nine minutes are 540 seconds, enough for the wheat, bread and egg, so only the length of
        // the absence can hold the greeting back.
        var h = Closed().Restart(TimeSpan.FromMinutes(minutes));
        h.Run(0.5);
        Assert.Equal(greeted, Greeting.IsOpen);
    }

    [Fact]
    public void Nothing_new_is_no_greeting_nor_is_a_game_in_the_tutorial()
    {
        // All that is ready was ready before the player left.
        var h = Closed().Restart(TimeSpan.FromMinutes(30));
        h.Run(0.5);
        h.TapObject(WelcomeBack.CloseName);
        // Full energy cannot fill again, and the crops, egg and bread still wait uncollected from
        // the first absence, so the second has nothing to tell.
        h.Store.SetInt("nangluong", 100);
        h = h.Restart(TimeSpan.FromMinutes(30));
        h.Run(0.5);
        Assert.False(Greeting.IsOpen);

        // The same save and absence that bring a greeting above; only the tutorial step differs.
        var t = Closed();
        t.Store.SetInt(Tutorial.Key, Tutorial.OrderBoard);
        t.Frame();
        t = t.Restart(TimeSpan.FromMinutes(30));
        t.Run(0.5);
        Assert.False(Greeting.IsOpen);
    }

    [Fact]
    public void Esc_closes_the_greeting()
    {
        var h = Closed().Restart(TimeSpan.FromMinutes(30));
        h.Run(0.5);
        h.Runtime.Input.Queue(InputEvent.KeyPress(EscapeKey.Key));
        h.Runtime.Input.Queue(InputEvent.KeyRelease(EscapeKey.Key));
        h.Settle();
        Assert.False(Greeting.IsOpen);
    }
}
