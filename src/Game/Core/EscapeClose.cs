using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// Marks a dialog that the Esc key closes: its panel (shown when active and not shrunk to scale 0) and
/// the button that closes it. Esc presses that button, so a dialog closes exactly as a tap on its close
/// button would close it, with the same sound and the same tutorial rules. Put one on every dialog
/// with <see cref="Add"/>.
/// </summary>
public sealed class EscapeClose : Component
{
    public GameObject panel = null!;
    public Button closeButton = null!;

    public bool IsOpen =>
        !panel.IsDestroyed && panel.ActiveInHierarchy && panel.LossyScale.X != 0f && panel.LossyScale.Y != 0f;

    /// <summary>Lets Esc close <paramref name="panel"/> through <paramref name="closeButton"/>.</summary>
    public static EscapeClose Add(GameObject panel, Button closeButton) =>
        panel.AddComponent(new EscapeClose { panel = panel, closeButton = closeButton });

    /// <summary>As <see cref="Add"/>, with the panel and the button found by name; nothing when either is missing.</summary>
    public static void Add(Scene scene, string panelName, string buttonName)
    {
        var panel = scene.Find(panelName);
        var button = scene.Find(buttonName)?.GetComponent<Button>();
        if (panel != null && button != null) Add(panel, button);
    }

    /// <summary>The open dialog drawn on top of the others, or null when none is open.</summary>
    public static EscapeClose? TopOpen(Scene scene)
    {
        EscapeClose? top = null;
        (int Order, List<int> Path) topKey = default;
        foreach (var o in scene.AllObjects())
        {
            if (o.IsDestroyed) continue;
            var e = o.GetComponent<EscapeClose>();
            if (e == null || !e.IsOpen) continue;
            var key = DrawKey(e.panel);
            if (top == null || Compare(key, topKey) > 0)
            {
                top = e;
                topKey = key;
            }
        }
        return top;
    }

    // Canvases are drawn by their sort order, and within a canvas the tree is drawn in order, so a
    // widget's place is its canvas order, then the path of child indices from the canvas down.
    private static (int Order, List<int> Path) DrawKey(GameObject o)
    {
        var path = new List<int>();
        var order = 0;
        for (var n = o; n != null; n = n.Parent)
        {
            var canvas = n.GetComponent<Canvas>();
            if (canvas != null)
            {
                order = canvas.SortOrder;
                break;
            }
            path.Insert(0, n.SiblingIndex);
        }
        return (order, path);
    }

    private static int Compare((int Order, List<int> Path) a, (int Order, List<int> Path) b)
    {
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        for (var i = 0; i < Math.Min(a.Path.Count, b.Path.Count); i++)
        {
            if (a.Path[i] != b.Path[i]) return a.Path[i].CompareTo(b.Path[i]);
        }
        return a.Path.Count.CompareTo(b.Path.Count);
    }
}
