/*
 * Drives the yes/no dialog through real taps in a booted game: the question in the player's
 * language, the opening animation and click, and the answers. Each Open hands over its callbacks,
 * and a tap on a button runs the one from the latest Open.
 */
using System.Numerics;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Farm;

public class ConfirmDialogTests
{
    private static ConfirmDialog Dialog(GameHarness h) => h.Get<ConfirmDialog>(ConfirmDialog.ObjectName);

    [Theory]
    [InlineData("vi", "Bán không?")]
    [InlineData("en", "Sell it?")]
    public void It_asks_in_the_player_language_and_its_buttons_answer_through_a_tap(string lang, string shown)
    {
        var h = FarmKit.Free(lang: lang);
        var dialog = Dialog(h);
        Assert.False(dialog.IsOpen);
        var yes = 0;
        var clicks = FarmKit.Clicks(h);

        dialog.Open("Bán không?", "Sell it?", () => yes++);
        Assert.Equal(Vector3.One, dialog.GameObject.LocalScale);
        Assert.Equal(shown, h.Object(ConfirmDialog.QuestionName).RequireComponent<FarmIsland.Engine.Label>().Text);
        Assert.Equal(ConfirmDialog.OpenAnimation, dialog.GameObject.RequireComponent<FarmIsland.Engine.Animator>().State);
        Assert.Equal(clicks + 1, FarmKit.Clicks(h));

        h.TapObject(ConfirmDialog.YesName);
        Assert.Equal(1, yes);

        // No with nothing of the asker's own: the dialog closes, clicks, and nothing else happens.
        h.TapObject(ConfirmDialog.NoName);
        Assert.False(dialog.IsOpen);
        Assert.Equal(1, yes);
        // Opening plays one click and No the other, so the Yes tap between them adds none to the
        // count taken before opening.
        Assert.Equal(clicks + 2, FarmKit.Clicks(h));
        Assert.Contains(h.Events.Entries, e => e.Kind == "dialog-close" && e.Text == ConfirmDialog.ObjectName);
    }

    [Fact]
    public void A_second_opening_takes_the_buttons_over_from_the_first_asker()
    {
        var h = FarmKit.Free();
        var dialog = Dialog(h);
        var answers = new List<string>();
        dialog.Open("1", "first", () => answers.Add("yes 1"), () => answers.Add("no 1"));
        dialog.Open("2", "second", () => answers.Add("yes 2"), () => answers.Add("no 2"));

        h.TapObject(ConfirmDialog.NoName);
        h.TapObject(ConfirmDialog.YesName);
        // The taps go No first, then Yes, so the list also shows that answering through the
        // asker's own No leaves Yes able to answer.
        Assert.Equal(["no 2", "yes 2"], answers);
        // Open replaces the listener instead of adding one; with two, a single tap would answer
        // both askers.
        Assert.Equal(1, dialog.Yes.ListenerCount);
        Assert.Equal(1, dialog.No.ListenerCount);
    }
}
