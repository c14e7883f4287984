using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// Shorthands for building the game's screens in code: what a scene editor would have laid out.
/// Positions and sizes are canvas pixels of the 1280 x 720 reference screen, y growing downward.
/// </summary>
public static class Widgets
{
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 Top = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 Bottom = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    /// <summary>A screen canvas covering the window.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder)
    {
        var o = scene.CreateObject(name);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        o.AddComponent(new UiRect()).Stretch();
        return o;
    }

    /// <summary>An empty rectangle that groups widgets (a dialog root, a row).</summary>
    public static GameObject Group(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect()).Place(anchor, position, size);
        return o;
    }

    /// <summary>A group that fills its parent.</summary>
    public static GameObject Fill(GameObject parent, string name, float margin = 0f)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.AddComponent(new UiRect()).Stretch(margin);
        return o;
    }

    public static Image Image(GameObject parent, string name, string? picture, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = false)
    {
        var o = parent.Scene.CreateObject(name, parent);
        var img = o.AddComponent(new Image { Picture = picture, RaycastTarget = raycast });
        img.Place(anchor, position, size);
        return img;
    }

    /// <summary>A coloured rectangle with no picture (a shade behind a dialog, a bar).</summary>
    public static Image Shade(GameObject parent, string name, Color color, bool raycast = true)
    {
        var o = parent.Scene.CreateObject(name, parent);
        var img = o.AddComponent(new Image { Picture = null, Color = color, RaycastTarget = raycast });
        img.Stretch();
        return img;
    }

    public static Label Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 24f, TextAlign align = TextAlign.Center, Color? color = null, Color? outline = null)
    {
        var o = parent.Scene.CreateObject(name, parent);
        var l = o.AddComponent(new Label
        {
            Text = text,
            FontSize = fontSize,
            Align = align,
            Color = color ?? Color.White,
            OutlineColor = outline,
            RaycastTarget = false,
        });
        l.Place(anchor, position, size);
        return l;
    }

    /// <summary>A picture that can be clicked; its bindings are given by the caller.</summary>
    public static Button Button(GameObject parent, string name, string? picture, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null)
    {
        var img = Image(parent, name, picture, anchor, position, size, raycast: true);
        var b = img.GameObject.AddComponent(new Button());
        if (onClick != null) b.AddListener(onClick);
        return b;
    }

    /// <summary>A button with a text on it.</summary>
    public static Button TextButton(GameObject parent, string name, string picture, string text, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null, float fontSize = 26f)
    {
        var b = Button(parent, name, picture, anchor, position, size, onClick);
        var l = Label(b.GameObject, "Text", text, Center, Vector2.Zero, size, fontSize, outline: Color.FromRgb(0x2B4A12, 0.8f));
        l.Stretch();
        return b;
    }
}
