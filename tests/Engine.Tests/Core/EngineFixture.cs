/*
 * Gives engine tests a runtime that is stepped by hand. The constructor joins an in-memory store
 * to the runtime's commit and rollback, registers the test's scene as number 0 and loads it, and
 * Frame or Tap then moves time on. Journal turns the callbacks it overrides into lines of text, so
 * objects given the same list show the order of calls between them.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;

namespace FarmIsland.Engine.Tests.Core;

/// <summary>A runtime with one scene built by the test, an in-memory store and a manual clock.</summary>
internal sealed class EngineFixture
{
    public EngineFixture(Action<Scene> build)
    {
        // Store has its value already, since property initializers run before the constructor
        // body.
        Runtime = new Runtime(new RuntimeServices
        {
            Store = Store,
            Clock = new ManualClock(new DateTime(2026, 1, 1)),
            Commit = Store.CommitFrame,
            Rollback = Store.RollbackFrame,
        });
        Runtime.RegisterScene(0, build);
        // When this returns the scene is built and its active objects are awake, but their Start
        // waits for the first frame.
        Runtime.LoadSceneNow(0);
    }

    public MemorySaveStore Store { get; } = new();
    public Runtime Runtime { get; }
    public Scene Scene => Runtime.Scene!;

    public void Frame(int n = 1)
    {
        // Sixty of these steps make one second of game time.
        for (var i = 0; i < n; i++) Runtime.Step(1f / 60f);
    }

    public void Tap(Vector2 p)
    {
        Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
        Runtime.Input.Queue(InputEvent.Down(p.X, p.Y));
        Runtime.Input.Queue(InputEvent.Up(p.X, p.Y));
        // One frame would not do: a press and its release queued together are played in separate
        // frames.
        Frame(3);
    }

    public static GameObject Camera(Scene s, float size = 3.6f)
    {
        var o = s.CreateObject("Main Camera", position: new Vector3(0, 0, -10));
        o.AddComponent(new Camera { OrthographicSize = size });
        return o;
    }
}

/// <summary>Writes what happens to it into a shared journal.</summary>
internal sealed class Journal : Behaviour
{
    /// <summary>
    /// Set this in the object initializer, since Awake may write to it as soon as the component is
    /// added.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public Action<Journal>? OnStart { get; set; }

    public override void Awake() => Log.Add($"awake {Name}");

    public override void Start()
    {
        Log.Add($"start {Name}");
        OnStart?.Invoke(this);
    }

    public override void Update() => Log.Add($"update {Name}");
    public override void OnMouseDown() => Log.Add($"down {Name}");
    public override void OnMouseUp() => Log.Add($"up {Name}");
    public override void OnMouseUpAsButton() => Log.Add($"tap {Name}");
    public override void OnTriggerEnter2D(Collider2D other) => Log.Add($"enter {Name}<{other.GameObject.Tag}");
    public override void OnTriggerExit2D(Collider2D other) => Log.Add($"exit {Name}<{other.GameObject.Tag}");
    public override void OnDestroy() => Log.Add($"destroy {Name}");
}
