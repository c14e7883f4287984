/*
 * Follows one chicken, bought through the shop, through its production period, its collection,
 * move mode and mirroring. Tests that need a certain moment write the countdown and its time stamp
 * with Waiting and then restart, since the new game works out from those two keys how much of the
 * period is left. Restart returns another harness, so the animal has to be fetched again from it.
 * Expected amounts come from the game's own content through Kind, not from fixed numbers.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Farm;

public class AnimalTests
{
    /// <summary>
    /// Kind 0, number 1; the same name is the suffix of the animal's saved keys, such as "time" and
    /// "xoay".
    /// </summary>
    private const string Hen = "vatnuoi01";

    private static DataVatNuoi.VatNuoi Kind(int k) => GameHarness.World.Content.vn.data[k];

    /// <summary>A game past the tutorial, rich enough for anything, with a chicken bought from the shop and placed in view.</summary>
    private static GameHarness WithHen()
    {
        var h = ShopPlay.Free(s =>
        {
            ShopPlay.Rich(s);
            s.SetInt("vatnuoimax0", 2);
        });
        BuyHen(h);
        return h;
    }

    private static VatNuoi BuyHen(GameHarness h)
    {
        ShopPlay.TapItem(h, 1, "itemVatNuoi0");
        var (x, z) = ShopPlay.FreeTile(h);
        ShopPlay.TapTile(h, x, z);
        // The count stored after the purchase is also the new animal's number, so the first hen is
        // "vatnuoi01".
        return h.Get<VatNuoi>("vatnuoi0" + h.Store.GetInt("slvatnuoi0"));
    }

    /// <summary>The hen's keys as a game closed at <paramref name="stamp"/> with <paramref name="left"/> seconds to go left them.</summary>
    private static void Waiting(MemorySaveStore store, int left, int stamp)
    {
        // Call this before a restart: a running animal keeps its own countdown and writes it over
        // this key at its next tick.
        store.SetInt("time" + Hen, left);
        store.SetInt("timedung" + Hen, stamp);
    }

    /// <summary>
    /// Both signs must agree, the marker in child 2 and the figure's animation in child 0, so a
    /// half-updated animal does not count as ready.
    /// </summary>
    private static bool ShowsReady(VatNuoi v) =>
        v.GameObject.GetChild(2).ActiveSelf && v.GameObject.GetChild(0).RequireComponent<Animator>().State == VatNuoi.ReadyAnimation;

    private static GameObject Bubble(VatNuoi v) => v.GameObject.GetChild(1);

    /// <summary>
    /// Counts how often the warehouse reports a stock change; it has to sit on an object in the
    /// scene to be reached.
    /// </summary>
    private sealed class Watcher : GameBehaviour, NhaKho.IStockWatcher
    {
        public int Checks;
        public void checkslTo() => Checks++;
    }

    [Fact]
    public void A_new_animal_starts_its_full_period_and_saves_it_from_the_first_tick_on()
    {
        var h = WithHen();
        var hen = h.Get<VatNuoi>(Hen);
        Assert.Equal(Kind(0).time, hen.time);
        // Until the first tick the period exists in memory alone, so no countdown key is expected
        // yet.
        Assert.False(h.Store.HasKey("time" + Hen));
        Assert.Equal(0, h.Store.GetInt("xoay" + Hen));
        Assert.InRange(hen.GameObject.GetChild(0).RequireComponent<Animator>().Speed, 0.8f, 1.0f);

        // A little over a second lets exactly one tick through; the two seconds after it bring the
        // total to three.
        h.Run(1.05);
        Assert.Equal(Kind(0).time - 1, h.Store.GetInt("time" + Hen));
        Assert.Equal(FarmKit.Now(h), h.Store.GetInt("timedung" + Hen));
        h.Run(2.0);
        Assert.Equal(Kind(0).time - 3, h.Store.GetInt("time" + Hen));
        Assert.Equal(Kind(0).time - 3, hen.time);
    }

    // Seconds left at the last tick, seconds the game was closed: exactly as many or more give a ready
    // animal with no tick running; fewer let the rest of the period run on.
    [Theory]
    [InlineData(5, 5, 0)]
    [InlineData(5, 3600, 0)]
    [InlineData(5, 4, 1)]
    [InlineData(100, 30, 70)]
    [InlineData(100, 0, 100)]
    public void A_restart_carries_the_closed_time_into_the_period(int left, int closed, int after)
    {
        var h = WithHen();
        // The stamp is the current time, so the span given to the restart is exactly the time that
        // counts as closed.
        Waiting(h.Store, left, FarmKit.Now(h));
        h = h.Restart(TimeSpan.FromSeconds(closed));
        var hen = h.Get<VatNuoi>(Hen);
        Assert.Equal(after == 0, hen.IsReady);
        Assert.Equal(after == 0, ShowsReady(hen));
        if (after > 0) Assert.Equal(after, hen.time);

        // With 100 left and 30 closed the key reads 69 after this tick; with 5 left and 3600
        // closed it still reads 5.
        h.Run(1.05);
        // A ready animal waits for its tap: nothing counts down and its keys stay as they were.
        Assert.Equal(after == 0 ? left : after - 1, h.Store.GetInt("time" + Hen));
    }

    [Fact]
    public void Collecting_stores_exactly_one_batch_credits_its_experience_once_and_starts_the_next_period()
    {
        var h = WithHen();
        // One second left and ten closed make the hen ready as soon as the game is back.
        Waiting(h.Store, 1, FarmKit.Now(h));
        h = h.Restart(TimeSpan.FromSeconds(10));
        // Added after the restart, because the restarted game has a scene of its own.
        var watcher = h.Scene.CreateObject("orders").AddComponent(new Watcher());
        var eggs = h.Store.GetInt("slvatpham0");
        var xp = h.Store.GetInt("kinhnghiem");
        var hen = h.Get<VatNuoi>(Hen);

        h.TapObject(Hen);
        Assert.Equal(eggs + Kind(0).sanluong, h.Store.GetInt("slvatpham0"));
        Assert.Equal(1, watcher.Checks);
        Assert.Equal(Kind(0).time, hen.time);
        Assert.False(hen.GameObject.GetChild(2).ActiveSelf);
        Assert.Equal(VatNuoi.EatAnimation, hen.GameObject.GetChild(0).RequireComponent<Animator>().State);
        Assert.Contains(h.Audio.Played, p => p.Clip == "animal0");
        Assert.Contains(h.Audio.Played, p => p.Clip == "harvest");

        // The experience arrives with its icon, once.
        Assert.Equal(xp, h.Store.GetInt("kinhnghiem"));
        // These seconds also run off the new period, which must outlast them for the next tap to
        // find the hen still producing.
        h.Run(6);
        Assert.Equal(xp + Kind(0).exp, h.Store.GetInt("kinhnghiem"));

        // A second tap finds it producing: the countdown, and nothing more in the warehouse.
        h.TapObject(Hen);
        Assert.True(Bubble(hen).ActiveSelf);
        // The text is compared with the time left at this moment, so no seconds may be run between
        // the tap and this check.
        Assert.Equal(Countdown.Text(hen.time), Bubble(hen).GetChild(1).RequireComponent<Label>().Text);
        Assert.Equal(eggs + Kind(0).sanluong, h.Store.GetInt("slvatpham0"));
        h.Run(2.1);
        Assert.False(Bubble(hen).ActiveSelf);
        Assert.Equal(xp + Kind(0).exp, h.Store.GetInt("kinhnghiem"));
    }

    [Fact]
    public void A_game_closed_in_the_second_after_a_collection_finds_the_new_period_not_the_batch_again()
    {
        var h = WithHen();
        Waiting(h.Store, 1, FarmKit.Now(h));
        h = h.Restart(TimeSpan.FromSeconds(10));
        h.TapObject(Hen);
        var eggs = h.Store.GetInt("slvatpham0");

        // No time passes while closed. Had the collection left the old keys, one second left under
        // a stamp ten seconds old, the hen would come back ready and give its batch twice.
        h = h.Restart(TimeSpan.Zero);
        var hen = h.Get<VatNuoi>(Hen);
        Assert.False(hen.IsReady);
        Assert.Equal(Kind(0).time, hen.time);
        h.TapObject(Hen);
        Assert.Equal(eggs, h.Store.GetInt("slvatpham0"));
    }

    [Fact]
    public void In_move_mode_a_tap_selects_a_ready_animal_for_the_mirror_dialog_and_never_collects()
    {
        var h = WithHen();
        Waiting(h.Store, 1, FarmKit.Now(h));
        h = h.Restart(TimeSpan.FromSeconds(10));
        var eggs = h.Store.GetInt("slvatpham0");
        h.TapObject("btnMove");
        // A decoration selected earlier, planted so that the test can see the animal's selection
        // clear it.
        h.Store.SetString("chontt", "trangtri01");

        h.TapObject(Hen);
        Assert.Equal(Hen, h.Store.GetString("chonvn"));
        Assert.False(h.Store.HasKey("chontt"));
        Assert.True(DialogLat.instance.check);
        // Still being ready matters as much as the unchanged stock: the batch must remain there to
        // collect after move mode.
        Assert.True(h.Get<VatNuoi>(Hen).IsReady);
        Assert.Equal(eggs, h.Store.GetInt("slvatpham0"));
    }

    [Fact]
    public void Mirroring_twice_restores_the_facing_and_the_key()
    {
        var h = WithHen();
        var hen = h.Get<VatNuoi>(Hen);
        var figure = hen.GameObject.GetChild(0);
        hen.xoay();
        // Mirroring flips the sign of X and keeps the figure's size, so a second flip gives back
        // the exact starting scale.
        Assert.Equal(new Vector3(-VatNuoi.FigureScale, VatNuoi.FigureScale, VatNuoi.FigureScale), figure.LocalScale);
        Assert.Equal(1, h.Store.GetInt("xoay" + Hen));
        hen.xoay();
        Assert.Equal(Vector3.One * VatNuoi.FigureScale, figure.LocalScale);
        Assert.Equal(0, h.Store.GetInt("xoay" + Hen));
    }
}
