/*
 * Plays the tutorial in a booted game and checks its step number and the pointing hands on screen.
 * The six-crop part is driven by data: a delegate takes a fresh harness, plants and harvests in
 * its own order, and returns the harness to go on with, after which the theory expects step 14 and
 * plays on to the end. The other tests boot from a save closed at a chosen step, or restart
 * halfway through the planting, and check where the hand points and what a tap there does.
 */
using System.Numerics;
using FarmIsland.Game.Tests.Farm;
using static FarmIsland.Game.Tests.Rewards.TutorialPlay;

namespace FarmIsland.Game.Tests.Rewards;

public class TutorialTests
{
    /// <summary>Ways of getting the six tutorial crops planted and harvested; each ends with the board's step.</summary>
    public static TheoryData<string, Func<GameHarness, GameHarness>> HarvestOrders => new()
    {
        {
            "all planted, one drag", h =>
            {
                Plant(h, 6);
                h.Run(10.5);
                HarvestRipe(h);
                return h;
            }
        },
        {
            "the first harvested before the second is planted", h =>
            {
                Plant(h, 1);
                h.Run(10.5);
                HarvestRipe(h);
                // One crop planted and cut leaves the step at 2: while plots are still to be
                // planted, the step follows the planting and not the harvest.
                Assert.Equal(2, Step(h));
                Plant(h, 5);
                h.Run(10.5);
                HarvestRipe(h);
                return h;
            }
        },
        {
            "two harvested while the third grows and the rest wait", h =>
            {
                Plant(h, 2);
                h.Run(10.5);
                Plant(h, 1);
                HarvestRipe(h);
                // Three are planted and two are cut, so the step is 4, one more than the number
                // planted.
                Assert.Equal(4, Step(h));
                Plant(h, 3);
                h.Run(10.5);
                HarvestRipe(h);
                return h;
            }
        },
        {
            "the first three cut while the others still grow", h =>
            {
                Plant(h, 3);
                // Splits the crops by age: at the first harvest the first three have had 6 + 4.8 =
                // 10.8 seconds, past the 10.5 that ripen a crop, and the later three only about
                // 4.8.
                h.Run(6);
                Plant(h, 3);
                h.Run(4.8);
                HarvestRipe(h);
                // With all six planted the step counts harvests from 8: three cut give 11, and all
                // six give the 14 the theory expects.
                Assert.Equal(11, Step(h));
                h.Run(6);
                HarvestRipe(h);
                return h;
            }
        },
        {
            "all ripened while the game was closed", h =>
            {
                Plant(h, 6);
                h.Run(1);
                // Restart gives back another harness, so this delegate must return that one; the
                // theory would otherwise go on with the closed game.
                var again = h.Restart(TimeSpan.FromMinutes(5));
                Assert.Equal(7, Step(again));
                Assert.All(FarmKit.Plots(again), p => Assert.True(p.IsRipe));
                HarvestRipe(again);
                return again;
            }
        },
    };

    [Theory]
    [MemberData(nameof(HarvestOrders))]
    public void The_six_tutorial_harvests_reach_the_order_board_in_any_order(string why, Func<GameHarness, GameHarness> play)
    {
        var h = play(GameHarness.Boot());
        // The row's description goes into the message, because a bare step number would not tell
        // which order of play failed.
        Assert.True(Step(h) == 14, why + ": step " + Step(h));
        Assert.True(h.Store.GetInt("slnongsan0") >= 12);
        FinishFrom14(h);
        AssertEnded(h);
    }

    [Fact]
    public void A_restart_in_the_middle_of_the_planting_leads_back_into_the_shop_and_on()
    {
        var h = GameHarness.Boot();
        Plant(h, 2);
        h = h.Restart(TimeSpan.FromSeconds(5));
        // Two plots are planted, so the tutorial resumes at step 3 and its hand waits over the
        // third plot.
        Assert.Equal(3, Step(h));
        Assert.Equal(["taytrongvathuhoach"], HandsShown(h));
        Assert.Equal(At(h, "odat3"), At(h, "taytrongvathuhoach"));

        h.TapObject("odat3");
        // The planting hand is filtered out, so the test passes whether or not it stays visible
        // behind the shop.
        Assert.Equal(["taychiiconlua"], HandsShown(h).Where(n => n != "taytrongvathuhoach"));
        h.TapObject("itemNongSan0");
        Assert.Equal(At(h, "odat3"), At(h, "taytrongvathuhoach"));
        h.TapObject("odat3");
        Assert.Equal(4, Step(h));
        Assert.True(FarmKit.Plot(h, 3).IsGrowing);
    }

    [Fact]
    public void At_the_plot_step_the_land_hand_moves_onto_the_highlight_a_tap_put_down_and_back_to_free_land_once_it_goes()
    {
        var h = GameHarness.Boot(ClosedAt(17));
        h.Frame(2);
        var grid = map.instance;
        var first = At(h, "taychidat");
        // The hand is drawn at a world position, so it is turned into a tile index before
        // neighbouring tiles can be searched.
        var (hx, hz) = grid.TileUnder(new Vector2(first.X, first.Y));
        // The player taps another free tile than the one shown: the highlight goes there, and the hand with it.
        var other = Enumerable.Range(-3, 7).SelectMany(dx => Enumerable.Range(-3, 7).Select(dz => (X: hx + dx, Z: hz + dz)))
            .First(t => (t.X, t.Z) != (hx, hz) && grid.IsFree(t.X, t.Z)
                && h.Scene.Physics.OverlapPoint(new Vector2(grid.TileCenter(t.X, t.Z).X, grid.TileCenter(t.X, t.Z).Y)) == null);
        h.Tap(h.ScreenOfWorld(grid.TileCenter(other.X, other.Z)));
        Assert.Equal(grid.TileCenter(other.X, other.Z), At(h, MapSetup.HighlightName));
        AssertHand(h, "taychidat", tile: HuongDan.PointAtTile(grid, other.X, other.Z));
        // Where the hand points now, a tap reaches the highlight and opens the shop's buildings.
        h.Tap(h.ScreenOfWorld(At(h, "taychidat")));
        Assert.True(DialogShop.instance.IsOpen);
        Assert.Equal(2, DialogShop.instance.Tab);
        AssertOnWidget(h, "taychiiconlua", "itemCongtrinh0");
        // With the plot picked the highlight is gone: the hand shows free land to put it on.
        h.TapObject("itemCongtrinh0");
        h.Frame(2);
        Assert.Equal(map.OutOfView, At(h, MapSetup.HighlightName));
        // The helper checks the hand without tapping, because with a plot picked a tap would
        // already put it down; that tap comes next and moves the step to 18.
        var land = AssertHandOnOneTileWithoutTap(h);
        h.Tap(h.ScreenOfWorld(land));
        Assert.Equal(18, Step(h));
    }

    [Theory]
    [InlineData(8, "taytrongvathuhoach")]
    [InlineData(14, "taychinhiemvu")]
    [InlineData(15, "taychiHome")]
    [InlineData(16, "taychiHome")]
    [InlineData(17, "taychidat")]
    [InlineData(18, "taychicayrung")]

    public void A_restart_shows_the_hand_of_the_step_and_only_it(int step, string hand)
    {
        var h = GameHarness.Boot(ClosedAt(step));
        h.Frame(2);
        Assert.Equal([hand], HandsShown(h));
        var at = At(h, hand);
        // Step 14's hand has no case here: for it the test ends with the check that it is the one
        // hand shown.
        switch (hand)
        {
            case "taytrongvathuhoach":
                Assert.Contains(FarmKit.Plots(h), p => p.IsRipe && p.GameObject.Position == at);
                break;
            case "taychidat":
                // A free tile of the player's land that a tap reaches: it moves the highlight there.
                AssertHandOnOneTile(h, hand);
                break;
            case "taychicayrung":
                var tree = h.Scene.Find(MoRongMap.DefaultForest)!.Children.Single(t => t.Position == at);
                h.TapObject(tree.Name);
                Assert.True(h.Get<ConfirmDialog>(ConfirmDialog.ObjectName).IsOpen);
                Assert.Equal(["taychihuycayrung"], HandsShown(h));
                break;
            case "taychiHome":
                h.TapObject(RewardsSetup.HomeButton);
                // Both rows end at 16: from step 15 the tap moves the tutorial on, and from 16 it
                // stays where it is.
                Assert.Equal(16, Step(h));
                Assert.Equal(["taychikho"], HandsShown(h));
                break;
        }
    }

    [Fact]
    public void At_step_18_the_hand_moves_on_to_another_tree_when_its_tree_goes()
    {
        var h = GameHarness.Boot(ClosedAt(18));
        h.Frame(2);
        // Keeps the hand object rather than its position, so the last check reads where it stands
        // after the tree is gone.
        var hand = h.Object("taychicayrung");
        var first = h.Scene.Find(MoRongMap.DefaultForest)!.Children.Single(t => t.Position == hand.Position);
        h.Scene.Destroy(first);
        h.Frame(2);
        Assert.Contains(h.Scene.Find(MoRongMap.DefaultForest)!.Children, t => t.Position == hand.Position);
    }
}
