/*
 * Follows reward icons from spawn to arrival and checks what they credit, where they end and what
 * survives a restart in mid-flight. Fly spawns an icon from a template and sets its amount, and
 * FlyOut then runs frames until the icon is destroyed, recording each change of "kinhnghiem" in
 * the store. Experience still in the air is kept under its own key, so a restart can credit it
 * once. The second class counts the frames in which the runtime was told of fast motion, for a
 * flying icon and for a gliding camera.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Rewards;

public class RecieveCoinTests
{
    /// <summary>
    /// Runs the callback before the amount is set, so a test can choose the target first. No frame
    /// runs here, so the caller sees the icon as it was before its first update.
    /// </summary>
    private static RecieveCoin Fly(GameHarness h, string template, int amount, Vector3? at = null, Action<RecieveCoin>? before = null)
    {
        var o = h.Scene.Spawn(BatDauGame.instance.templates.Get(template), at ?? Vector3.Zero);
        var icon = o.RequireComponent<RecieveCoin>();
        before?.Invoke(icon);
        icon.numberCoin = amount;
        return icon;
    }

    /// <summary>Runs frames until the icon is gone; the game times at which experience changed, and the Coin's last place.</summary>
    private static (List<(double Time, int Xp)> Changes, Vector3 Last) FlyOut(GameHarness h, RecieveCoin icon, double limit = 10)
    {
        var changes = new List<(double, int)>();
        var xp = h.Store.GetInt("kinhnghiem");
        var last = icon.Coin.Position;
        var start = h.Runtime.Time;
        while (!icon.GameObject.IsDestroyed && h.Runtime.Time - start < limit)
        {
            // Read before the frame, because that frame may destroy the icon; the value left after
            // the loop is the place just before arrival.
            last = icon.Coin.Position;
            h.Frame();
            var now = h.Store.GetInt("kinhnghiem");
            // Stores the difference and not the total, so a credit paid twice shows up as two
            // entries, and one split into parts as several.
            if (now != xp) changes.Add((h.Runtime.Time - start, now - xp));
            xp = now;
        }
        // The loop also ends at the time limit, so without this check an icon that hangs in the
        // air would pass as one that credited nothing.
        Assert.True(icon.GameObject.IsDestroyed, "the icon never arrived");
        return (changes, last);
    }

    [Fact]
    public void An_experience_icon_shows_its_amount_and_credits_it_once_on_arrival()
    {
        var h = FarmKit.Free();
        var icon = Fly(h, RewardsSetup.ExperienceIcon, 12);
        h.Frame();
        Assert.Equal("+12", icon.NumberCoinText.Text);
        var (changes, last) = FlyOut(h, icon);
        var single = Assert.Single(changes);
        Assert.Equal(12, single.Xp);
        // Experience must not be paid at the spawn: the credit has to wait for the flight, at
        // least 1.8 seconds of game time here.
        Assert.True(single.Time >= 1.8, $"credited after {single.Time:0.00} s");
        var star = h.Get<UiRect>("Kinhnghiem").WorldCenter;
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(star.X, star.Y)) < 0.3f);
        Assert.Equal("12/20", h.Get<Label>("txtexp").Text);
    }

    [Fact]
    public void A_product_icon_flies_to_the_home_button_and_credits_nothing()
    {
        var h = FarmKit.Free();
        var before = h.Store.Entries().ToList();
        var icon = Fly(h, RewardsSetup.ProductIcon, 4, new Vector3(1, 1, 0));
        var (changes, last) = FlyOut(h, icon);
        Assert.Empty(changes);
        var home = h.Get<UiRect>(RewardsSetup.HomeButton).WorldCenter;
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(home.X, home.Y)) < 0.3f);
        // Compares the whole save, less the two keys left out on both sides, so a product icon
        // that wrote its amount anywhere else would be caught.
        Assert.Equal(before.Where(e => e.Key is not "timenangluong" and not LastFrame.Key), h.Store.Entries().Where(e => e.Key is not "timenangluong" and not LastFrame.Key));
    }

    [Fact]
    public void An_icon_follows_a_target_that_moves_during_the_flight()
    {
        var h = FarmKit.Free();
        var target = h.Scene.CreateObject("target", position: new Vector3(3, 2, 0));
        var icon = Fly(h, RewardsSetup.ProductIcon, 1, before: i =>
        {
            i.id = 2;
            i.pointerCoin = target;
        });
        // The icon must still be flying after 1.9 seconds. Had it aimed once at the start, it
        // would end near (3, 2) and miss the new place by far.
        h.Run(1.9);
        target.Position = new Vector3(-3, -2, 0);
        var (_, last) = FlyOut(h, icon);
        Assert.True(Vector2.Distance(new Vector2(last.X, last.Y), new Vector2(-3, -2)) < 0.3f, $"ended at {last}");
    }

    [Fact]
    public void Experience_in_the_air_when_the_game_closes_is_credited_once_at_the_next_start()
    {
        var h = FarmKit.Free();
        Fly(h, RewardsSetup.ExperienceIcon, 12);
        Fly(h, RewardsSetup.ExperienceIcon, 5);
        // 12 + 5, already in the store before any frame has run, so closing the game right after
        // the spawn loses nothing.
        Assert.Equal(17, h.Store.GetInt(RecieveCoin.ExperienceInFlightKey));
        h.Run(0.5);
        Assert.Equal(0, h.Store.GetInt("kinhnghiem"));

        var again = h.Restart(TimeSpan.FromSeconds(1));
        Assert.Equal(17, again.Store.GetInt("kinhnghiem"));
        Assert.False(again.Store.HasKey(RecieveCoin.ExperienceInFlightKey));
        // Long enough for a flight to finish: an icon brought back by the restart would raise the
        // total above 17. The second restart below checks that the amount is not credited from the
        // save again.
        again.Run(5);
        Assert.Equal(17, again.Store.GetInt("kinhnghiem"));
        Assert.Equal(17, again.Restart(TimeSpan.FromSeconds(1)).Store.GetInt("kinhnghiem"));
    }

    [Fact]
    public void Experience_that_arrived_is_not_credited_again_at_the_next_start()
    {
        var h = FarmKit.Free();
        var first = Fly(h, RewardsSetup.ExperienceIcon, 12);
        FlyOut(h, first);
        Fly(h, RewardsSetup.ExperienceIcon, 3);
        // The first icon's 12 left this key on arrival. Had it stayed, the restart would credit 15
        // on top of the stored 12 and give 27 instead of 15.
        Assert.Equal(3, h.Store.GetInt(RecieveCoin.ExperienceInFlightKey));
        Assert.Equal(12, h.Store.GetInt("kinhnghiem"));

        var again = h.Restart(TimeSpan.FromSeconds(1));
        Assert.Equal(15, again.Store.GetInt("kinhnghiem"));
    }
}

/// <summary>What moves fast says so, so that a window drawing fewer pictures while nobody plays draws it at full rate.</summary>
public class FastMotionTests
{
    /// <summary>The frames, counted from now, in which the runtime heard of fast motion, until the time is up.</summary>
    private static List<int> FastFrames(GameHarness h, double seconds)
    {
        var frames = new List<int>();
        for (var i = 0; i < seconds * 60; i++)
        {
            h.Frame();
            // The two numbers match when fast motion was reported in the frame just run. The index
            // counts from 0 at the call, with 60 frames taken as one second.
            if (h.Runtime.FastMotionFrame == h.Runtime.FrameCount) frames.Add(i);
        }
        return frames;
    }

    [Fact]
    public void A_reward_says_so_while_it_flies_and_the_view_while_it_glides_and_an_island_left_alone_never()
    {
        var h = FarmKit.Free();
        Assert.Empty(FastFrames(h, 5));

        var o = h.Scene.Spawn(BatDauGame.instance.templates.Get(RewardsSetup.ExperienceIcon), Vector3.Zero);
        o.RequireComponent<RecieveCoin>().numberCoin = 3;
        var flight = FastFrames(h, 6);
        Assert.True(o.IsDestroyed, "the icon never arrived");
        // Not while it pops up where it was earned, every frame of the flight, and nothing once it is in.
        Assert.InRange(flight[0], (int)(RecieveCoin.PopSeconds * 60) - 1, (int)(RecieveCoin.PopSeconds * 60) + 1);
        // Equal to an unbroken run of the same length: 20, 21, 22 passes, while 20, 22 fails
        // because a frame in the middle went unreported.
        Assert.Equal(Enumerable.Range(flight[0], flight.Count), flight);
        Assert.True(flight[^1] < 5 * 60, "fast motion went on after the icon arrived");

        MainCamera.instance.moveCam(MainCamera.instance.GameObject.Position + new Vector3(2, 0, 0));
        var glide = FastFrames(h, 2);
        Assert.Equal(Enumerable.Range(0, glide.Count), glide);
        // Roughly 0.4 to 0.6 seconds of gliding. The lower bound also rejects an empty list, which
        // the comparison above would accept.
        Assert.InRange(glide.Count, 25, 35);
    }
}
