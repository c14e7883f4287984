/*
 * Presses the home button in a running game and checks the menu it opens, the pending picks it
 * cancels and its limits during the tutorial. The menu's state is read in two ways that must
 * agree: the check flag of buttonhome.instance and the scale of the menu's two parts. Most tests
 * start from FarmKit.Free, while the tutorial test boots a new game and sets the step itself.
 * Screen positions are valid only after a layout pass, so the helpers and tests that measure
 * widgets compute one first.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Rewards;

public class HomeButtonTests
{
    /// <summary>
    /// The two parts are hidden by scale and not by their active flag: zero is closed, one is open.
    /// </summary>
    private static (GameObject One, GameObject Two) Parts(GameHarness h) => (h.Object("dialog1"), h.Object("dialog2"));

    [Fact]
    public void Two_presses_open_and_close_the_menu_each_with_the_click_sound()
    {
        var h = FarmKit.Free();
        var (one, two) = Parts(h);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (one.LocalScale, two.LocalScale));

        h.TapObject(RewardsSetup.HomeButton);
        Assert.True(buttonhome.instance.check);
        Assert.Equal((Vector3.One, Vector3.One), (one.LocalScale, two.LocalScale));
        Assert.Equal(1, FarmKit.Clicks(h));
        Assert.Contains(("dialog-open", buttonhome.MenuName), h.Events.Entries);
        Assert.NotNull(Pressable(h, RewardsSetup.WarehouseButton));

        h.TapObject(RewardsSetup.HomeButton);
        Assert.False(buttonhome.instance.check);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (one.LocalScale, two.LocalScale));
        Assert.Equal(2, FarmKit.Clicks(h));
        Assert.Contains(("dialog-close", buttonhome.MenuName), h.Events.Entries);
    }

    // The row beside the home button stands at the foot of the window: its captions ("Mở rộng" with its
    // descender) must not run off the bottom edge.
    [Fact]
    public void Every_caption_of_the_open_menu_lies_within_the_window_s_height()
    {
        var h = FarmKit.Free(lang: "vi");
        h.TapObject(RewardsSetup.HomeButton);
        // The parts slide in after the press, so the captions are measured only once they have had
        // a second to settle.
        h.Run(1.0);
        UiLayout.Compute(h.Scene);
        var captions = h.Object(buttonhome.MenuName).SelfAndDescendants().Select(o => o.GetComponent<Label>()).OfType<Label>().ToList();
        // Keeps the loop below from passing on an empty list, and makes sure the caption with the
        // descender is among those measured.
        Assert.Contains(captions, c => c.Text == "Mở rộng");
        var screen = h.Runtime.ScreenSize;
        foreach (var c in captions)
        {
            UiRect r = c;
            // Screen Y grows downward, so ScreenMin.Y is the caption's top edge and adding the
            // height gives its bottom edge.
            Assert.True(r.ScreenMin.Y >= 0 && r.ScreenMin.Y + r.ScreenSize.Y <= screen.Y,
                $"\"{c.Text}\" spans {r.ScreenMin} + {r.ScreenSize}");
        }
    }

    /// <summary>The warehouse button's screen point when it can be pressed, else null.</summary>
    private static Vector2? Pressable(GameHarness h, string name)
    {
        UiLayout.Compute(h.Scene);
        var r = h.Get<UiRect>(name);
        // Being laid out is not enough: a widget with no width on screen counts as not pressable
        // either.
        return r.LaidOut && r.ScreenSize.X > 0 ? r.ScreenCenter : null;
    }

    [Fact]
    public void The_menu_parts_slide_in_from_the_home_button_and_settle()
    {
        var h = FarmKit.Free();
        h.TapObject(RewardsSetup.HomeButton);
        var early = h.ScreenOf(RewardsSetup.WarehouseButton);
        h.Run(1.0);
        var settled = h.ScreenOf(RewardsSetup.WarehouseButton);
        var home = h.ScreenOf(RewardsSetup.HomeButton);
        // A larger Y is lower on screen: the button must start over 20 pixels below its final
        // place. The exact comparison after another half second then shows that the motion has
        // ended.
        Assert.True(early.Y > settled.Y + 20, $"started at {early}, settled at {settled}");
        Assert.True(settled.Y < home.Y - 80, "the warehouse button stands above the home button");
        h.Run(0.5);
        Assert.Equal(settled, h.ScreenOf(RewardsSetup.WarehouseButton));
    }

    [Fact]
    public void With_a_pick_pending_one_press_cancels_it_and_leaves_the_menu_closed()
    {
        var h = FarmKit.Free();
        // Sets up three traces of a pending pick: the flag, the dichuyen key and the visible
        // sickle. One press must clear them all and still leave the menu closed, so only the
        // second press opens it.
        buttonhome.instance.taticon = true;
        h.Store.SetInt("dichuyen", 1);
        var icon = h.Object(FarmSetup.SickleIcon);
        icon.LocalScale = Vector3.One;

        h.TapObject(RewardsSetup.HomeButton);
        Assert.False(buttonhome.instance.taticon);
        Assert.False(h.Store.HasKey("dichuyen"));
        Assert.False(buttonhome.instance.check);
        Assert.Equal(Vector3.Zero, Parts(h).One.LocalScale);
        Assert.Equal(Vector3.Zero, icon.LocalScale);
        Assert.Equal(1, FarmKit.Clicks(h));

        h.TapObject(RewardsSetup.HomeButton);
        Assert.True(buttonhome.instance.check);
    }

    [Fact]
    public void A_press_with_a_move_mode_selection_closes_the_mirror_dialog_too()
    {
        var h = FarmKit.Free();
        var toggles = 0;
        // A counter takes the place of the dialog's toggle, so the test sees that the press calls
        // it exactly once.
        buttonhome.instance.ToggleMirrorDialog = () => toggles++;
        buttonhome.instance.taticon = true;
        h.Store.SetString("chonvn", "vatnuoi01");
        h.TapObject(RewardsSetup.HomeButton);
        Assert.Equal(1, toggles);
    }

    /// <summary>
    /// The rows stand on both sides of each limit: 14 and 18 just outside, 15 and 17 just inside.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(17, true)]
    [InlineData(18, false)]
    public void In_the_tutorial_the_button_opens_the_menu_only_at_steps_15_to_17(int step, bool opens)
    {
        var h = GameHarness.Boot();
        h.Store.SetInt("huongdan", step);
        var toWarehouse = h.Object("taychikho");
        // The hands start in the state opposite to the one an opening press leaves, so their swap
        // can only come from the press.
        toWarehouse.SetActive(false);
        var toHome = h.Object("taychiHome");
        toHome.SetActive(true);
        var tree = h.Object(ConfirmDialog.ObjectName);
        tree.LocalScale = Vector3.One;
        // The confirm dialog and oden are both put in view first; otherwise the last two checks
        // could pass without the press doing anything.
        h.Object("oden").Position = Vector3.Zero;

        h.TapObject(RewardsSetup.HomeButton);
        Assert.Equal(opens, buttonhome.instance.check);
        // Opening sets step 16 whatever the step was, so a press at 17 goes back to 16. A refused
        // press leaves the step alone and makes no click.
        Assert.Equal(opens ? 16 : step, h.Store.GetInt("huongdan"));
        Assert.Equal(opens, toWarehouse.ActiveSelf);
        Assert.Equal(!opens, toHome.ActiveSelf);
        Assert.Equal(opens ? 1 : 0, FarmKit.Clicks(h));
        // Closed on every press, whatever the step.
        Assert.Equal(Vector3.Zero, tree.LocalScale);
        Assert.Equal(map.OutOfView, h.Object("oden").Position);
    }
}
