using System.Numerics;

namespace FarmIsland.Engine;

/// <summary>
/// One loaded scene: its objects, their lifecycle, timed tasks, pointer routing, trigger areas
/// and widgets. Creation steps run when objects are made (after the whole batch when a scene or
/// template is being built); first-frame steps run at the start of the next frame, in creation
/// order, and objects spawned during a first frame get theirs right afterwards.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Behaviour> pendingAwake = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<(GameObject Target, double At)> delayedDestroys = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Canvas> canvases = new();
    private readonly List<Camera> cameras = new();
    private Camera? mainCamera;
    private int buildDepth;
    private long nextSerial;

    internal Scene(Runtime runtime, int index)
    {
        Runtime = runtime;
        Index = index;
        Tasks = new TaskRunner(this);
        Pointer = new PointerRouter(this);
        Physics = new Physics2D(this);
    }

    public Runtime Runtime { get; }
    public int Index { get; }
    public TaskRunner Tasks { get; }
    public Physics2D Physics { get; }
    internal PointerRouter Pointer { get; }

    /// <summary>The topmost widget that stops the pointer at a screen point, as a press there would find it; null when none.</summary>
    public GameObject? WidgetAt(Vector2 screen) => Pointer.HitWidget(screen);

    /// <summary>The island object a press at a screen point would reach when no widget takes it first; null when none.</summary>
    public GameObject? IslandObjectAt(Vector2 screen) => Pointer.HitWorld(screen);
    public IReadOnlyList<GameObject> Roots => roots;
    public IReadOnlyList<Collider2D> Colliders => colliders;
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The name of the object whose camera the world is seen through.</summary>
    public const string MainCameraName = "Main Camera";

    /// <summary>The camera the world is seen through: the one on "Main Camera", else the first made.</summary>
    public Camera? MainCamera
    {
        get
        {
            // The pointer router, the layout, every collider and the renderer ask for it many times a
            // frame, so it is looked up once among the scene's cameras and kept while it stays the answer.
            if (mainCamera != null && IsAlive(mainCamera) && mainCamera.GameObject.Name == MainCameraName) return mainCamera;
            cameras.RemoveAll(c => !IsAlive(c));
            mainCamera = cameras.Find(c => c.GameObject.Name == MainCameraName) ?? (cameras.Count > 0 ? cameras[0] : null);
            return mainCamera;
        }
    }

    private static bool IsAlive(Component c) => c.IsAttached && !c.GameObject.IsDestroyed;

    // ---- objects ---------------------------------------------------------------------

    /// <summary>Makes a new object; its components' creation steps run as they are added,
    /// or at the end of the surrounding build.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null, Vector3? position = null)
    {
        var o = new GameObject(this, name) { Serial = nextSerial++ };
        if (parent != null)
        {
            roots.Add(o);
            o.SetParent(parent, keepWorldPosition: false);
        }
        else
        {
            roots.Add(o);
        }
        if (position.HasValue) o.LocalPosition = position.Value;
        return o;
    }

    internal void AddRoot(GameObject o) => roots.Add(o);
    internal void RemoveRoot(GameObject o) => roots.Remove(o);
    internal int RootIndex(GameObject o) => roots.IndexOf(o);

    /// <summary>Every object of the scene, depth first, roots in creation order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var list = new List<GameObject>();
        var stack = new Stack<GameObject>();
        for (var r = roots.Count - 1; r >= 0; r--) stack.Push(roots[r]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            list.Add(o);
            for (var c = o.ChildCount - 1; c >= 0; c--) stack.Push(o.GetChild(c));
        }
        return list;
    }

    /// <summary>The first object with this name, active or not, or null.</summary>
    public GameObject? Find(string name)
    {
        // Depth first like AllObjects, but stops at the first match without listing the rest. Behaviours
        // look objects up every frame, so the walk's stack is kept (nothing it visits runs game code).
        var stack = findStack;
        stack.Clear();
        for (var r = roots.Count - 1; r >= 0; r--) stack.Push(roots[r]);
        GameObject? found = null;
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.Name == name && !o.IsDestroyed)
            {
                found = o;
                break;
            }
            for (var c = o.ChildCount - 1; c >= 0; c--) stack.Push(o.GetChild(c));
        }
        stack.Clear();
        return found;
    }

    private readonly Stack<GameObject> findStack = new();

    public GameObject Require(string name) =>
        Find(name) ?? throw new InvalidOperationException($"The scene has no object named '{name}'.");

    /// <summary>Groups object creation so that creation steps run after the whole group exists.</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0) FlushAwake();
    }

    /// <summary>Spawns a copy of a template; its creation steps run before this returns.</summary>
    public GameObject Spawn(Template template, Vector3 position, GameObject? parent = null)
    {
        GameObject? made = null;
        Build(() =>
        {
            made = template.Build(this);
            if (parent != null) made.SetParent(parent, keepWorldPosition: false);
            made.Position = position;
        });
        return made!;
    }

    /// <summary>Destroys an object and its children at once, or after a delay of frame time.</summary>
    public void Destroy(GameObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed) return;
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, Runtime.Time + delaySeconds));
            return;
        }
        var all = target.SelfAndDescendants().ToList();
        all.Reverse();
        foreach (var o in all)
        {
            foreach (var b in o.Components.OfType<Behaviour>().ToArray())
            {
                if (b.Awoken) b.OnDestroy();
            }
            Tasks.StopAllOf(o);
            o.IsDestroyed = true;
            runningChanged = true;
        }
        foreach (var o in all)
        {
            foreach (var c in o.Components)
            {
                if (c is Collider2D col) colliders.Remove(col);
                if (c is Canvas cv) canvases.Remove(cv);
            }
        }
        target.DetachForDestroy();
        Pointer.Forget(target);
        destroyedSinceSweep = true;
    }

    // Whether an object was destroyed since the lists below were last swept of what is gone.
    private bool destroyedSinceSweep;

    /// <summary>
    /// Lets go of what destroyed objects left in the lists the frame, the renderer and the wake-up walk:
    /// an effect spawned every few seconds and destroyed a moment later would otherwise stay reachable
    /// through them, with its whole tree, for as long as the game is open. The frame calls it at its
    /// end; it costs one pass over each list, and only in a frame that destroyed something.
    /// </summary>
    internal void SweepDestroyed()
    {
        if (!destroyedSinceSweep) return;
        destroyedSinceSweep = false;
        sprites.RemoveAll(IsGone);
        animators.RemoveAll(IsGone);
        cameras.RemoveAll(IsGone);
        dormant.RemoveAll(IsGone);
        deferredStart.RemoveAll(IsGone);
        pendingStart.RemoveAll(IsGone);
        pendingAwake.RemoveAll(IsGone);
        if (mainCamera != null && IsGone(mainCamera)) mainCamera = null;
    }

    private static bool IsGone(Component c) => !c.IsAttached || c.GameObject.IsDestroyed;

    // ---- surviving a scene load ------------------------------------------------------

    /// <summary>
    /// Marks an object to survive scene loads. What survives is a whole tree: when the object is a child,
    /// its topmost parent is marked, and everything under that goes with it.
    /// </summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        if (!target.IsDestroyed) target.Root.SurvivesSceneLoad = true;
    }

    /// <summary>What a scene hands to the next when it is unloaded: the surviving trees, their pending
    /// delayed destroys and their running tasks.</summary>
    internal sealed record Survivors(List<GameObject> Roots, List<(GameObject Target, double At)> DelayedDestroys, List<TaskHandle> Tasks);

    /// <summary>Takes the surviving trees out of this scene, so that unloading it leaves them alone.</summary>
    internal Survivors TakeSurvivors()
    {
        var kept = roots.Where(r => r.SurvivesSceneLoad && !r.IsDestroyed).ToList();
        if (kept.Count == 0) return new Survivors(kept, new(), new());
        var objects = kept.SelectMany(r => r.SelfAndDescendants()).ToHashSet();
        bool Theirs(Component c) => c.IsAttached && objects.Contains(c.GameObject);
        foreach (var r in kept) roots.Remove(r);
        colliders.RemoveAll(Theirs);
        canvases.RemoveAll(Theirs);
        cameras.RemoveAll(Theirs);
        animators.RemoveAll(Theirs);
        sprites.RemoveAll(Theirs);
        pendingAwake.RemoveAll(Theirs);
        pendingStart.RemoveAll(Theirs);
        dormant.RemoveAll(Theirs);
        deferredStart.RemoveAll(Theirs);
        running.RemoveAll(Theirs);
        runningChanged = true;
        mainCamera = null;
        var delayed = delayedDestroys.Where(d => objects.Contains(d.Target)).ToList();
        delayedDestroys.RemoveAll(delayed.Contains);
        return new Survivors(kept, delayed, Tasks.TakeAllOf(objects));
    }

    /// <summary>
    /// Takes in the trees the scene before kept alive, before this scene's own objects are made: each
    /// behaviour goes on where it was (running, waiting for its first frame, or dormant), without a second
    /// creation step or first frame, and so do its timed tasks and delayed destroys.
    /// </summary>
    internal void Adopt(Survivors carried)
    {
        foreach (var root in carried.Roots)
        {
            if (root.IsDestroyed) continue;
            roots.Add(root);
            foreach (var o in root.SelfAndDescendants())
            {
                o.Scene = this;
                o.Serial = nextSerial++;
                foreach (var c in o.Components)
                {
                    Register(c);
                    if (c is not Behaviour b) continue;
                    if (b.Started) MarkStarted(b);
                    else if (b.Awoken) pendingStart.Add(b);
                    else if (!o.ActiveInHierarchy) dormant.Add(b);
                    else pendingAwake.Add(b);
                }
            }
        }
        delayedDestroys.AddRange(carried.DelayedDestroys.Where(d => !d.Target.IsDestroyed));
        Tasks.Adopt(carried.Tasks.Where(t => t.IsRunning));
    }

    // ---- lifecycle -------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        Register(c);
        if (c is not Behaviour b) return;
        pendingAwake.Add(b);
        if (buildDepth == 0) FlushAwake();
    }

    /// <summary>Notes a component in the lists the frame, the pointer and the renderer walk.</summary>
    private void Register(Component c)
    {
        switch (c)
        {
            case Collider2D col:
                colliders.Add(col);
                break;
            case Canvas cv:
                canvases.Add(cv);
                break;
            case Animator an:
                animators.Add(an);
                break;
            case SpriteRenderer sr:
                sprites.Add(sr);
                break;
            case Camera cam:
                cameras.Add(cam);
                break;
        }
    }

    private void FlushAwake()
    {
        while (pendingAwake.Count > 0)
        {
            var batch = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var b in batch)
            {
                if (b.Awoken || !b.IsAttached || b.GameObject.IsDestroyed) continue;
                // An inactive object is created dormant; it wakes when it is first activated.
                if (!b.GameObject.ActiveInHierarchy)
                {
                    dormant.Add(b);
                    continue;
                }
                b.Awoken = true;
                b.Awake();
                pendingStart.Add(b);
            }
        }
    }

    private readonly List<Behaviour> dormant = new();

    internal void OnActiveChanged(GameObject obj, bool nowActive)
    {
        if (!nowActive)
        {
            Pointer.Forget(obj);
            return;
        }
        if (dormant.Count == 0) return;
        var waking = dormant.Where(b => b.IsAttached && b.GameObject.ActiveInHierarchy).ToList();
        if (waking.Count == 0) return;
        foreach (var b in waking) dormant.Remove(b);
        pendingAwake.AddRange(waking);
        if (buildDepth == 0) FlushAwake();
    }

    internal void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch)
            {
                if (b.Started || !b.IsAttached || b.GameObject.IsDestroyed) continue;
                if (!b.IsLive)
                {
                    deferredStart.Add(b);
                    continue;
                }
                b.Started = true;
                MarkStarted(b);
                b.Start();
            }
        }
        if (AnyDeferredReady())
        {
            // Disabled or hidden behaviours take their first frame once they are live again.
            var ready = deferredStart.Where(b => b.IsLive || !b.IsAttached || b.GameObject.IsDestroyed).ToList();
            foreach (var b in ready) deferredStart.Remove(b);
            foreach (var b in ready)
            {
                if (b.IsAttached && !b.GameObject.IsDestroyed && !b.Started)
                {
                    b.Started = true;
                    MarkStarted(b);
                    b.Start();
                }
            }
        }
    }

    private readonly List<Behaviour> deferredStart = new();

    // Hidden dialogs wait here for their first frame all game long; the frame only looks for a ready one
    // with a plain loop, and makes its list of them in the rare frame that has one.
    private bool AnyDeferredReady()
    {
        foreach (var b in deferredStart)
        {
            if (b.IsLive || !b.IsAttached || b.GameObject.IsDestroyed) return true;
        }
        return false;
    }

    // Behaviours that have had their first frame, and animators, in the order they came: the frame
    // loop walks these lists rather than the whole tree, which is mostly ground tiles and markers.
    private readonly List<Behaviour> running = new();
    private readonly List<Animator> animators = new();
    private readonly List<SpriteRenderer> sprites = new();

    /// <summary>Every sprite of the scene in creation order (the renderer sorts them by draw order).</summary>
    public IReadOnlyList<SpriteRenderer> Sprites
    {
        get
        {
            SweepDestroyed();
            return sprites;
        }
    }
    // ---- debug overlays ---------------------------------------------------------------

    private readonly List<DebugLine> debugLines = new();
    private bool collectingDebugLines;

    /// <summary>
    /// The debug lines of this moment, in world units: while <see cref="Runtime.DebugOverlays"/> is on,
    /// every running behaviour is asked for its own (<see cref="Behaviour.OnDrawGizmos"/>); otherwise none.
    /// The list is the scene's own and is filled again at the next call.
    /// </summary>
    public IReadOnlyList<DebugLine> CollectDebugLines()
    {
        debugLines.Clear();
        if (!Runtime.DebugOverlays) return debugLines;
        collectingDebugLines = true;
        try
        {
            foreach (var b in running.ToArray())
            {
                if (b.IsLive) b.OnDrawGizmos();
            }
        }
        finally
        {
            collectingDebugLines = false;
        }
        return debugLines;
    }

    // A line drawn outside a collection would only pile up until the next one, so it is dropped.
    internal void AddDebugLine(DebugLine line)
    {
        if (collectingDebugLines) debugLines.Add(line);
    }

    private Behaviour[] runningSnapshot = Array.Empty<Behaviour>();
    private bool runningChanged;

    private void MarkStarted(Behaviour b)
    {
        running.Add(b);
        runningChanged = true;
    }

    internal void RunUpdates(bool late)
    {
        if (runningChanged)
        {
            running.RemoveAll(b => !b.IsAttached || b.GameObject.IsDestroyed);
            runningSnapshot = running.ToArray();
            runningChanged = false;
        }
        foreach (var b in runningSnapshot)
        {
            if (!b.IsLive) continue;
            if (late) b.LateUpdate();
            else b.Update();
        }
    }

    internal void AdvanceAnimators(float dt)
    {
        var pruned = false;
        foreach (var a in animators)
        {
            if (!a.IsAttached || a.GameObject.IsDestroyed)
            {
                pruned = true;
                continue;
            }
            a.Advance(dt);
        }
        if (pruned) animators.RemoveAll(a => !a.IsAttached || a.GameObject.IsDestroyed);
    }

    internal void RunDelayedDestroys()
    {
        var now = Runtime.Time;
        // A destroy asked for seconds ahead waits through many frames; they only look, without making a list.
        var anyDue = false;
        foreach (var d in delayedDestroys) anyDue |= now + 1e-6 >= d.At;
        if (anyDue) DestroyDue(now);
    }

    // Apart from the look above: a lambda's captured time would otherwise be allocated on every call.
    private void DestroyDue(double now)
    {
        var due = delayedDestroys.Where(d => now + 1e-6 >= d.At).ToList();
        foreach (var d in due) delayedDestroys.Remove(d);
        foreach (var d in due) Destroy(d.Target);
    }

    /// <summary>Ends every object of the scene.</summary>
    internal void Unload()
    {
        foreach (var r in roots.ToArray()) Destroy(r);
        delayedDestroys.Clear();
    }
}
