using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// Keeps a tutorial hand on a widget: the first of its targets that is on screen. The hand is only
/// made invisible while none is, since whether it is shown at all belongs to the tutorial's steps.
/// </summary>
public sealed class HandFollow : GameBehaviour
{
    public string[] targets = [];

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
        var f = Canvas.ScaleFor(Runtime.ScreenSize);
        // The fingertip rests just below the target's centre and taps up and down.
        var bob = 10f * MathF.Sin((float)Time * 6f);
        img.AnchoredPosition = target.ScreenCenter / f + new Vector2(18f, 22f + bob);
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
