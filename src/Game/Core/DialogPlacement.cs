using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// Where a small dialog that asks about one island object stands: at the window's foot, unless the object
/// stands behind it there; then under the header, so the player sees what the question is about.
/// </summary>
public static class DialogPlacement
{
    /// <summary>
    /// Places <paramref name="dialog"/> (a widget scaled about its centre) with its centre
    /// <paramref name="footGap"/> canvas units above the window's foot, or, when the tap area of
    /// <paramref name="subject"/> reaches behind it there, <paramref name="headGap"/> below the window's top.
    /// An object's tap area is where it is drawn or stands (its tile, a figure's body, a tree's crown).
    /// </summary>
    public static void ClearOf(UiRect dialog, GameObject? subject, float footGap, float headGap)
    {
        var scene = dialog.Scene;
        var cam = scene.MainCamera;
        var atFoot = true;
        var area = subject == null || subject.IsDestroyed ? null : subject.GetComponent<Collider2D>();
        if (area != null && cam != null)
        {
            var f = Canvas.ScaleAbove(dialog.GameObject);
            var window = scene.Runtime.ScreenSize / f;
            var half = dialog.SizeDelta / 2f;
            var top = window.Y - footGap - half.Y;
            var bottom = window.Y - footGap + half.Y;
            var left = window.X / 2f - half.X;
            var right = window.X / 2f + half.X;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in area.WorldPolygon())
            {
                var at = cam.WorldToScreenPoint(new Vector3(p, 0f)) / f;
                min = Vector2.Min(min, at);
                max = Vector2.Max(max, at);
            }
            atFoot = !(max.Y > top && min.Y < bottom && min.X < right && max.X > left);
        }
        dialog.AnchorMin = dialog.AnchorMax = atFoot ? Widgets.Bottom : Widgets.Top;
        dialog.AnchoredPosition = new Vector2(0, atFoot ? -footGap : headGap);
    }
}
