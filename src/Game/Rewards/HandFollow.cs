using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// Keeps a tutorial hand on a widget: the first of its targets that is on screen. The hand is only
/// made invisible while none is, since whether it is shown at all belongs to the tutorial's steps.
/// </summary>
public sealed class HandFollow : GameBehaviour
{
    public string[] targets = [];

    /// <summary>
    /// The side the hand comes from. From below it reaches up at the target; lying on its side, to the
    /// right or left of it, it points across: for a button at the window's bottom edge, where a hand from
    /// below would hang out of the window or cover the button's text, and for a button whose caption is
    /// under its picture.
    /// </summary>
    public HandSide side = HandSide.Below;

    /// <summary>
    /// How far down its target a hand from below reaches, from 0 (the target's top) to 1 (its foot): the
    /// middle for a button; higher on a card whose texts fill its lower part, so that they stay readable.
    /// </summary>
    public float aimY = 0.5f;

    /// <summary>Where the fingertip is on screen, in screen pixels, while the hand is shown.</summary>
    public Vector2 Fingertip { get; private set; }

    /// <summary>The square the hand is drawn in on screen (turned or not), in screen pixels.</summary>
    public (Vector2 Min, Vector2 Size) DrawnBox { get; private set; }

    public override void LateUpdate()
    {
        var img = GameObject.RequireComponent<Image>();
        UiRect? target = null;
        foreach (var name in targets)
        {
            var t = Find(name)?.GetComponent<UiRect>();
            if (t != null && t.LaidOut && t.ScreenSize.X > 0 && t.GameObject.ActiveInHierarchy && Visible(t.GameObject))
            {
                target = t;
                break;
            }
        }
        img.Color = Color.White.WithAlpha(target == null ? 0f : 1f);
        if (target == null) return;
        var f = Canvas.ScaleAbove(GameObject);
        var window = Runtime.ScreenSize / f;
        var bob = 10f * MathF.Sin((float)Time * 6f);
        var size = img.SizeDelta;
        // The fingertip is the hand's pivot; from it to the middle of the picture, in canvas units.
        var toMiddle = (new Vector2(0.5f, 0.5f) - img.Pivot) * size;
        Vector2 tip, middle, tap;
        switch (side)
        {
            case HandSide.Right:
            {
                // The tip rests just inside the target's right edge, level with its centre, and taps sideways.
                // Turned a quarter to the left about its middle, the picture's tip offset (x, y) becomes (y, -x).
                var right = (target.ScreenMin.X + target.ScreenSize.X) / f;
                tip = new Vector2(right - 4f, target.ScreenCenter.Y / f);
                middle = tip + new Vector2(toMiddle.Y, -toMiddle.X);
                tap = new Vector2(-10f + MathF.Abs(bob), 0f);
                GameObject.LocalRotation = 90f;
                break;
            }
            case HandSide.Left:
            {
                // Turned a quarter to the right, the tip offset (x, y) becomes (-y, x).
                tip = new Vector2(target.ScreenMin.X / f + 4f, target.ScreenCenter.Y / f);
                middle = tip + new Vector2(-toMiddle.Y, toMiddle.X);
                tap = new Vector2(10f - MathF.Abs(bob), 0f);
                GameObject.LocalRotation = -90f;
                break;
            }
            default:
                // The fingertip rests just below the point it aims at and taps up and down.
                var aim = new Vector2(target.ScreenCenter.X, target.ScreenMin.Y + target.ScreenSize.Y * aimY);
                tip = aim / f + new Vector2(18f, 22f);
                middle = tip + toMiddle;
                tap = new Vector2(0f, bob);
                GameObject.LocalRotation = 0f;
                break;
        }
        // A target near the window's edge: the hand moves in just as far as it takes to stay whole in the
        // window at the far end of its tap, its tip still on the target.
        var reach = 10f;
        var low = middle - size / 2f - new Vector2(reach);
        var high = middle + size / 2f + new Vector2(reach);
        var shift = Vector2.Max(Vector2.Zero, -low) - Vector2.Max(Vector2.Zero, high - window);
        tip += shift + tap;
        middle += shift + tap;
        // Laid out unturned, the picture's middle is where its turn leaves it.
        img.AnchoredPosition = middle - toMiddle;
        Fingertip = tip * f;
        DrawnBox = ((middle - size / 2f) * f, size * f);
    }

    private static bool Visible(GameObject o)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            if (x.LocalScale.X == 0 || x.LocalScale.Y == 0) return false;
            var r = x.GetComponent<UiRect>();
            if (r != null && r.HiddenByList) return false;
        }
        return true;
    }
}

/// <summary>The side a tutorial hand comes from to point at its widget.</summary>
public enum HandSide
{
    Below,
    Right,
    Left,
}
