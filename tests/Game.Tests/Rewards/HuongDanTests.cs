/*
 * Checks which of the tutorial's pointing hands are shown at a new game, after the tutorial and at
 * its end, and how a hand over a widget follows it. The key huongdan in the save decides: while it
 * exists the tutorial runs, and once it is gone no hand may be active. The hands' names come from
 * one list in HuongDan, so a hand added there is covered here as well.
 */
using System.Numerics;
using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Tests.Rewards;

public class HuongDanTests
{
    private static IEnumerable<string> Hands => HuongDan.HandNames.Split(' ');

    [Fact]
    public void A_new_game_starts_with_only_the_planting_hand_shown_on_the_first_plot()
    {
        var h = GameHarness.Boot();
        Assert.Equal(1, h.Store.GetInt("huongdan"));
        foreach (var name in Hands) Assert.Equal(name == "taytrongvathuhoach", h.Object(name).ActiveSelf);
        // The hand takes the plot's X and Y but stands at depth 0, whatever the plot's own Z.
        var plot = h.Object("odat1").Position;
        Assert.Equal(new Vector3(plot.X, plot.Y, 0), h.Object("taytrongvathuhoach").Position);
    }

    [Fact]
    public void After_the_tutorial_no_hand_is_shown()
    {
        var store = new MemorySaveStore();
        // The first boot only fills the store. Deleting the step makes it the save of a finished
        // tutorial, which the second boot then reads.
        GameHarness.Boot(store).Store.DeleteKey("huongdan");
        var h = GameHarness.Boot(store);
        foreach (var name in Hands) Assert.False(h.Object(name).ActiveSelf, name);
    }

    [Fact]
    public void The_end_deletes_the_step_hides_the_hands_and_fireworks_go_off_for_two_seconds()
    {
        var h = GameHarness.Boot();
        h.Object("taychicayrung").SetActive(true);
        HuongDan.instance.dongtatca();
        Assert.False(h.Store.HasKey("huongdan"));
        foreach (var name in Hands) Assert.False(h.Object(name).ActiveSelf, name);
        Assert.Equal(10, h.Scene.AllObjects().Count(o => o.Name == "phaohoa"));
        // Slightly more than the two seconds, so that the last frame is past their end.
        h.Run(2.05);
        Assert.DoesNotContain(h.Scene.AllObjects(), o => o.Name == "phaohoa");
        // The camera is free again.
        Assert.False(h.Store.HasKey("huongdan"));
    }

    [Fact]
    public void A_hand_over_a_widget_follows_it_and_is_unseen_while_the_widget_is_not_on_screen()
    {
        var h = GameHarness.Boot();
        var hand = h.Object("taychiHome");
        hand.SetActive(true);
        h.Frame(2);
        // A hand over a widget stays active and is hidden through its colour's alpha, so
        // ActiveSelf alone does not tell whether the player sees it.
        var img = hand.RequireComponent<FarmIsland.Engine.Image>();
        Assert.Equal(1f, img.Color.A);
        var target = h.ScreenOf(RewardsSetup.HomeButton);
        Assert.InRange(Vector2.Distance(img.ScreenMin, target), 0, 80);

        var kho = h.Object("taychikho");
        kho.SetActive(true);
        h.Frame(2);
        Assert.Equal(0f, kho.RequireComponent<FarmIsland.Engine.Image>().Color.A); // the home menu is closed
    }
}
