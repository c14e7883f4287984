using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// The pointer, touches, wheel and keys as the game polls them during a frame. The platform
/// queues raw events between frames; each frame takes them in order but at most one press or
/// release of the button, and of each key, so that a press and its release never fall into the
/// same frame: polling code always sees the button or key held for at least one frame, and two
/// quick taps as two.
/// </summary>
public sealed class InputState
{
    private readonly Runtime runtime;
    private readonly Queue<InputEvent> queue = new();
    private readonly HashSet<string> keysHeld = new();
    private readonly HashSet<string> keysDown = new();
    private readonly HashSet<string> keysChanged = new();
    private readonly List<InputEvent> frameEvents = new();
    private readonly Dictionary<int, Vector2> lastTouches = new();
    private readonly List<Touch> touches = new();
    private List<(int Id, Vector2 Position)> pendingTouches = new();

    internal InputState(Runtime runtime) => this.runtime = runtime;

    public Vector2 MousePosition { get; private set; } = new(-1, -1);
    public bool MouseHeld { get; private set; }
    public bool MouseWentDown { get; private set; }
    public bool MouseWentUp { get; private set; }

    /// <summary>Where the button last went down.</summary>
    public Vector2 PressPosition { get; private set; } = new(-1, -1);

    /// <summary>
    /// The button went up this frame, and the pointer never strayed further than a drag's threshold from
    /// where it went down: a tap, not the end of a drag (which pans the view or moves something).
    /// </summary>
    public bool MouseWentUpAsTap => MouseWentUp && !pressTravelled;

    /// <summary>Screen pixels the pointer may travel while held and still make a tap.</summary>
    public const float TapSlop = PointerRouter.DragThreshold;

    private bool pressTravelled;

    /// <summary>Wheel steps this frame; positive away from the player.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Whether a widget that stops the pointer is under it (computed at the frame start).</summary>
    public bool IsPointerOverUI { get; internal set; }

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    public bool GetMouseButton(int button) => button == 0 && MouseHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && MouseWentDown;
    public bool GetMouseButtonUp(int button) => button == 0 && MouseWentUp;

    public bool GetKey(string key) => keysHeld.Contains(key);
    public bool GetKeyDown(string key) => keysDown.Contains(key);

    /// <summary>Whether raw events are still waiting for later frames.</summary>
    public bool HasPendingEvents => queue.Count > 0;

    internal IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    public void Queue(InputEvent e)
    {
        queue.Enqueue(e);
        EventsQueued++;
    }

    /// <summary>Raw events queued since the runtime began: a host sees from it whether the player did anything.</summary>
    public long EventsQueued { get; private set; }

    /// <summary>The fingers on the screen now; the next frame derives their phases.</summary>
    public void SetTouches(IEnumerable<(int Id, Vector2 Position)> fingers) => pendingTouches = fingers.ToList();

    internal void BeginFrame()
    {
        frameEvents.Clear();
        MouseWentDown = MouseWentUp = false;
        MouseWheel = 0f;
        keysDown.Clear();
        keysChanged.Clear();
        var transitions = 0;
        while (queue.Count > 0)
        {
            var e = queue.Peek();
            var isTransition = e.Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
            if (isTransition && transitions > 0) break;
            var isKey = e.Kind is InputEventKind.KeyDown or InputEventKind.KeyUp;
            if (isKey && !keysChanged.Add(e.Key)) break;
            queue.Dequeue();
            frameEvents.Add(e);
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    MousePosition = e.Position;
                    NotePressTravel();
                    break;
                case InputEventKind.PointerDown:
                    transitions++;
                    MousePosition = e.Position;
                    MouseHeld = true;
                    MouseWentDown = true;
                    PressPosition = e.Position;
                    pressTravelled = false;
                    break;
                case InputEventKind.PointerUp:
                    transitions++;
                    MousePosition = e.Position;
                    NotePressTravel();
                    MouseHeld = false;
                    MouseWentUp = true;
                    break;
                case InputEventKind.Wheel:
                    MousePosition = e.Position;
                    MouseWheel += e.Wheel;
                    break;
                case InputEventKind.KeyDown:
                    keysHeld.Add(e.Key);
                    keysDown.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    keysHeld.Remove(e.Key);
                    break;
            }
        }
        UpdateTouches();
        var scene = runtime.Scene;
        if (scene != null)
        {
            UiLayout.Compute(scene);
            IsPointerOverUI = scene.Pointer.HitWidget(MousePosition) != null;
        }
    }

    /// <summary>
    /// Whether a widget that stops the pointer is under it now, after what this frame's events opened or
    /// closed: a tap that opened a dialog under the pointer has been answered, and goes no further.
    /// </summary>
    public bool IsPointerOverUINow()
    {
        var scene = runtime.Scene;
        if (scene == null) return false;
        UiLayout.Compute(scene);
        return scene.Pointer.HitWidget(MousePosition) != null;
    }

    private void NotePressTravel()
    {
        if (MouseHeld && Vector2.Distance(MousePosition, PressPosition) > TapSlop) pressTravelled = true;
    }

    // Called every frame: the touch list and the last positions are refilled in place, not made anew.
    private void UpdateTouches()
    {
        touches.Clear();
        foreach (var (id, pos) in pendingTouches)
        {
            if (lastTouches.TryGetValue(id, out var old))
            {
                var d = pos - old;
                touches.Add(new Touch(id, pos, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                touches.Add(new Touch(id, pos, Vector2.Zero, TouchPhase.Began));
            }
        }
        lastTouches.Clear();
        foreach (var (id, pos) in pendingTouches) lastTouches[id] = pos;
    }

    internal void EndFrame()
    {
    }
}
