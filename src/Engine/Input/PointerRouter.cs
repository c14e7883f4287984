using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// Delivers the frame's pointer events: to the topmost widget under the pointer when there is one
/// (widgets take the pointer before the island), otherwise to the topmost island object whose
/// collider is under it, by draw order.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Screen pixels the pointer must travel before a press on a widget becomes a drag, and a press on an island object stops being a tap.</summary>
    public const float DragThreshold = 10f;

    private readonly Scene scene;
    private GameObject? pressedWorld;
    private GameObject? pressedWidget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private GameObject? downTarget;
    private bool dragging;
    // The pointer went further than the drag threshold from where an island object was pressed: the
    // press was a pan (the object rides along under the pointer) or a drag, and its release is no tap.
    private bool worldTravelled;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    public PointerRouter(Scene scene) => this.scene = scene;

    public GameObject? PressedWorldObject => pressedWorld;

    public void Forget(GameObject obj)
    {
        bool Under(GameObject? o)
        {
            for (var x = o; x != null; x = x.Parent) if (x == obj) return true;
            return false;
        }
        if (Under(pressedWorld)) pressedWorld = null;
        if (Under(pressedWidget)) pressedWidget = null;
        if (Under(clickTarget)) clickTarget = null;
        if (Under(dragTarget)) { dragTarget = null; dragging = false; }
        if (Under(downTarget)) downTarget = null;
    }

    public void Dispatch()
    {
        var input = scene.Runtime.Input;
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: Down(e.Position); break;
                case InputEventKind.PointerMove: Move(e.Position); break;
                case InputEventKind.PointerUp: Up(e.Position); break;
                case InputEventKind.Wheel: Scroll(e.Position, e.Wheel); break;
            }
        }
        if (pressedWorld != null && input.MouseHeld && pressedWorld.ActiveInHierarchy)
        {
            foreach (var b in pressedWorld.Components.OfType<Behaviour>().ToArray())
            {
                if (b.IsLive) b.OnMouseDrag();
            }
        }
    }

    private PointerEventData Data(Vector2 pos, Vector2 delta = default, float scroll = 0f) => new()
    {
        Position = pos,
        PressPosition = pressPosition,
        Delta = delta,
        ScrollDelta = scroll,
        Dragging = dragging,
        PressTarget = pressedWidget,
    };

    private void Down(Vector2 pos)
    {
        pressPosition = lastPosition = pos;
        dragging = false;
        worldTravelled = false;
        var widget = HitWidget(pos);
        if (widget != null)
        {
            pressedWidget = widget;
            downTarget = Handler<IPointerDownHandler>(widget);
            clickTarget = Handler<IPointerClickHandler>(widget);
            if (downTarget != null) Send<IPointerDownHandler>(downTarget, h => h.OnPointerDown(Data(pos)));
            return;
        }
        var hit = HitWorld(pos);
        if (hit == null) return;
        pressedWorld = hit;
        foreach (var b in hit.Components.OfType<Behaviour>().ToArray())
        {
            if (b.IsLive) b.OnMouseDown();
        }
    }

    private void Move(Vector2 pos)
    {
        var delta = pos - lastPosition;
        lastPosition = pos;
        if (pressedWorld != null && Vector2.Distance(pos, pressPosition) > DragThreshold) worldTravelled = true;
        if (pressedWidget == null) return;
        if (!dragging && Vector2.Distance(pos, pressPosition) > DragThreshold)
        {
            dragging = true;
            dragTarget = Handler<IDragHandler>(pressedWidget) ?? Handler<IBeginDragHandler>(pressedWidget);
            if (dragTarget != null)
            {
                // A drag taken by another widget than the pressed one cancels the pending click.
                if (downTarget != null && downTarget != dragTarget)
                {
                    Send<IPointerUpHandler>(downTarget, h => h.OnPointerUp(Data(pos)));
                    downTarget = null;
                }
                if (clickTarget != dragTarget) clickTarget = null;
                Send<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(Data(pos, pos - pressPosition)));
            }
        }
        if (dragging && dragTarget != null) Send<IDragHandler>(dragTarget, h => h.OnDrag(Data(pos, delta)));
    }

    private void Up(Vector2 pos)
    {
        Move(pos);
        if (pressedWidget != null)
        {
            if (downTarget != null) Send<IPointerUpHandler>(downTarget, h => h.OnPointerUp(Data(pos)));
            if (dragging && dragTarget != null) Send<IEndDragHandler>(dragTarget, h => h.OnEndDrag(Data(pos)));
            if (clickTarget != null)
            {
                var now = HitWidget(pos);
                if (now != null && Handler<IPointerClickHandler>(now) == clickTarget)
                {
                    var target = clickTarget;
                    Send<IPointerClickHandler>(target, h => h.OnPointerClick(Data(pos)));
                }
            }
            pressedWidget = clickTarget = dragTarget = downTarget = null;
            dragging = false;
            return;
        }
        var pressed = pressedWorld;
        pressedWorld = null;
        if (pressed == null || pressed.IsDestroyed) return;
        foreach (var b in pressed.Components.OfType<Behaviour>().ToArray())
        {
            if (!b.IsLive) continue;
            b.OnMouseUp();
        }
        // Asked once the object has been let go: an object that swells while pressed takes back its own
        // size first, and the pointer is judged against the areas it was pressed on, not the swollen ones.
        var over = pressed.IsDestroyed ? null : HitWorld(pos);
        if (over == pressed && !worldTravelled)
        {
            foreach (var b in pressed.Components.OfType<Behaviour>().ToArray())
            {
                if (b.IsLive) b.OnMouseUpAsButton();
            }
        }
    }

    private void Scroll(Vector2 pos, float delta)
    {
        var widget = HitWidget(pos);
        if (widget == null) return;
        var target = Handler<IScrollHandler>(widget);
        if (target != null) Send<IScrollHandler>(target, h => h.OnScroll(Data(pos, default, delta)));
    }

    private static GameObject? Handler<T>(GameObject from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is T && c.Enabled) return o;
            }
        }
        return null;
    }

    private static void Send<T>(GameObject target, Action<T> send) where T : class
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        foreach (var c in target.Components.ToArray())
        {
            if (c is T h && c.Enabled) send(h);
        }
    }

    /// <summary>The topmost widget under a screen point that stops the pointer, or null.</summary>
    public GameObject? HitWidget(Vector2 pos)
    {
        // Asked at least once a frame; the canvases are sorted into a list kept for it, walked top first.
        UiLayout.FillCanvasesBottomFirst(scene, canvasBuffer);
        for (var i = canvasBuffer.Count - 1; i >= 0; i--)
        {
            var hit = HitIn(canvasBuffer[i].GameObject, pos);
            if (hit != null)
            {
                canvasBuffer.Clear();
                return hit;
            }
        }
        canvasBuffer.Clear();
        return null;
    }

    private readonly List<Canvas> canvasBuffer = new();

    private static GameObject? HitIn(GameObject node, Vector2 pos)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        var rect = node.GetComponent<UiRect>();
        if (rect != null && (rect.HiddenByList || !rect.LaidOut)) return null;
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitIn(node.GetChild(i), pos);
            if (hit != null) return hit;
        }
        if (rect != null && rect.Enabled && rect.RaycastTarget && rect.ContainsScreenPoint(pos)) return node;
        return null;
    }

    /// <summary>
    /// The island object whose collider is under a screen point and whose picture is drawn in front of
    /// the others' there, or null. Objects are ranked as the renderer draws them: by the frontmost of
    /// their pictures shown now (their own or a child's: a plot's crop, an animal's figure), by draw
    /// order and, within one order, the picture drawn later.
    /// </summary>
    public GameObject? HitWorld(Vector2 pos)
    {
        var cam = scene.MainCamera;
        if (cam == null) return null;
        var world = cam.ScreenToWorldPoint(pos);
        var at = new Vector2(world.X, world.Y);
        hits.Clear();
        foreach (var col in scene.Colliders)
        {
            if (!col.IsLive || col.GameObject.GetComponent<UiRect>() != null) continue;
            if (col.OverlapPoint(at) && !hits.Contains(col.GameObject)) hits.Add(col.GameObject);
        }
        if (hits.Count <= 1)
        {
            var only = hits.Count == 1 ? hits[0] : null;
            hits.Clear();
            return only;
        }
        // Several areas overlap here (a tree's crown over an animal, an animal over a plot): rank them
        // by the drawing's own order, walking the pictures once in the order they are drawn.
        var sprites = scene.Sprites;
        GameObject? best = null;
        (int Order, int Index) bestKey = (int.MinValue, int.MinValue);
        for (var i = 0; i < sprites.Count; i++)
        {
            var sr = sprites[i];
            if (sr.Static || !sr.Enabled || sr.Picture == null) continue;
            var owner = Owner(sr.GameObject);
            if (owner == null || !sr.GameObject.ActiveInHierarchy) continue;
            var scale = sr.GameObject.LossyScale;
            if (scale.X == 0 || scale.Y == 0) continue;
            var key = (sr.SortingOrder, i);
            if (key.CompareTo(bestKey) > 0)
            {
                best = owner;
                bestKey = key;
            }
        }
        // Areas without a picture shown (an object drawn by no sprite) come after all that are drawn.
        best ??= hits[^1];
        hits.Clear();
        return best;
    }

    private readonly List<GameObject> hits = new();

    // The hit object that a picture belongs to: the object itself or an ancestor of it.
    private GameObject? Owner(GameObject o)
    {
        for (var x = o; x != null; x = x.Parent)
        {
            if (hits.Contains(x)) return x;
        }
        return null;
    }
}
