using System.Collections;
using System.Globalization;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>The time left as plots, animals and the production card show it, and the bubble that shows it for a moment.</summary>
public static class Countdown
{
    /// <summary>Minutes, ":", seconds, both without leading zeros: 125 s reads "2:5", 59 s "0:59".</summary>
    public static string Text(int seconds) =>
        (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows a countdown bubble (its label is child 1) for two seconds, the label following the ticks of
    /// <paramref name="secondsLeft"/>, then hides it. A timed task of the object that owns the bubble;
    /// the owner's <paramref name="area"/> over the bubble takes taps while it is shown.
    /// </summary>
    public static IEnumerator Bubble(GameObject bubble, Collider2D area, Func<int> secondsLeft)
    {
        var label = bubble.GetChild(1).RequireComponent<Label>();
        Show(bubble, area, true);
        label.Text = Text(secondsLeft());
        yield return Wait.Seconds(1);
        label.Text = Text(secondsLeft());
        yield return Wait.Seconds(1);
        label.Text = Text(secondsLeft());
        Show(bubble, area, false);
    }

    /// <summary>Shows or hides a countdown bubble together with the area that takes its taps.</summary>
    public static void Show(GameObject bubble, Collider2D area, bool shown)
    {
        bubble.SetActive(shown);
        area.Enabled = shown;
    }
}
