using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// Lays out every canvas for the current screen size: computes each widget's screen rectangle
/// from its anchors, pivot, position, size and the scales above it. Runs at the start of every
/// frame (before pointer routing) and before drawing.
/// </summary>
public static class UiLayout
{
    public static IEnumerable<Canvas> CanvasesBottomFirst(Scene scene) =>
        scene.Canvases.Where(c => c.IsLive).OrderBy(c => c.SortOrder).ThenBy(c => c.GameObject.Serial).ToList();

    public static IEnumerable<Canvas> CanvasesTopFirst(Scene scene) => CanvasesBottomFirst(scene).Reverse();

    /// <summary>
    /// Fills <paramref name="into"/> with the live canvases bottom first, the order of
    /// <see cref="CanvasesBottomFirst"/>, without making a new list: the pointer and the renderer ask every frame.
    /// </summary>
    public static void FillCanvasesBottomFirst(Scene scene, List<Canvas> into)
    {
        into.Clear();
        var canvases = scene.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsLive) into.Add(canvases[i]);
        }
        // A scene has a handful of canvases: an insertion sort, which is stable like the ordering above and,
        // unlike the library's sort, makes no comparison delegate each time.
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && Above(into[j], c))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    private static bool Above(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder > b.SortOrder : a.GameObject.Serial > b.GameObject.Serial;

    public static void Compute(Scene scene)
    {
        var screen = scene.Runtime.ScreenSize;
        // Every frame walks the whole widget tree: by index, as an interface's enumerator would be a new object.
        var canvases = scene.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var root = canvas.GameObject;
            if (!canvas.IsLive) continue;
            var rootRect = root.GetComponent<UiRect>();
            Vector2 min, size, offset, scale;
            if (!canvas.WorldSpace)
            {
                var f = canvas.ScaleOf(screen);
                min = Vector2.Zero;
                size = screen / f;
                offset = Vector2.Zero;
                scale = new Vector2(f, f) * new Vector2(root.LocalScale.X, root.LocalScale.Y);
            }
            else
            {
                var cam = scene.MainCamera;
                if (cam == null) continue;
                var k = cam.PixelsPerUnit * canvas.WorldUnitsPerPixel;
                var lossy = root.LossyScale;
                scale = new Vector2(k * lossy.X, k * lossy.Y);
                offset = cam.WorldToScreenPoint(root.Position);
                size = rootRect?.SizeDelta ?? Vector2.Zero;
                var pivot = rootRect?.Pivot ?? new Vector2(0.5f, 0.5f);
                min = -size * pivot;
            }
            if (rootRect != null)
            {
                rootRect.ScreenMin = offset + min * scale;
                rootRect.ScreenSize = Abs(size * scale);
                rootRect.ScreenScale = scale;
                rootRect.LaidOut = true;
            }
            for (var c = 0; c < root.ChildCount; c++) Layout(root.GetChild(c), min, size, offset, scale);
        }
    }

    private static void Layout(GameObject node, Vector2 parentMin, Vector2 parentSize, Vector2 parentOffset, Vector2 parentScale)
    {
        var rect = node.GetComponent<UiRect>();
        var local = new Vector2(node.LocalScale.X, node.LocalScale.Y);
        Vector2 min, size, offset, scale;
        if (rect != null)
        {
            var aMin = parentMin + parentSize * rect.AnchorMin;
            var aMax = parentMin + parentSize * rect.AnchorMax;
            size = (aMax - aMin) + rect.SizeDelta;
            var pivotPoint = aMin + (aMax - aMin) * rect.Pivot + rect.AnchoredPosition;
            offset = parentOffset + pivotPoint * parentScale;
            scale = parentScale * local;
            min = -size * rect.Pivot;
            rect.ScreenMin = offset + Vector2.Min(min * scale, (min + size) * scale);
            rect.ScreenSize = Abs(size * scale);
            rect.ScreenScale = scale;
            rect.LaidOut = node.ActiveInHierarchy && !rect.HiddenByList;
        }
        else
        {
            // A plain grouping object keeps its parent's rectangle, moved by its own position.
            var p = new Vector2(node.LocalPosition.X, node.LocalPosition.Y);
            var pivot = parentMin + parentSize * 0.5f + p;
            offset = parentOffset + pivot * parentScale;
            scale = parentScale * local;
            min = parentMin - (parentMin + parentSize * 0.5f);
            size = parentSize;
        }
        for (var c = 0; c < node.ChildCount; c++) Layout(node.GetChild(c), min, size, offset, scale);
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));
}
