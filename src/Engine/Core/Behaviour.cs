using System.Collections;
using System.Numerics;
using FarmIsland.Engine.Store;

namespace FarmIsland.Engine;

/// <summary>
/// A scripted component with the three lifecycle steps the game relies on: a creation step
/// (<see cref="Awake"/>) that runs when the object is made, a first-frame step (<see cref="Start"/>)
/// that runs after every object of the scene has been created, and a per-frame step
/// (<see cref="Update"/>). It also receives pointer and trigger events and runs timed tasks.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;

    /// <summary>Creation step: runs inside the spawn, before the spawner sets fields or names.</summary>
    public virtual void Awake() { }

    /// <summary>First-frame step: runs once, before the first per-frame step, after every creation step.</summary>
    public virtual void Start() { }

    public virtual void Update() { }

    /// <summary>Runs after every per-frame step and timed task of the frame.</summary>
    public virtual void LateUpdate() { }

    public virtual void OnDestroy() { }

    /// <summary>The pointer went down on this object's collider.</summary>
    public virtual void OnMouseDown() { }

    /// <summary>Every frame while the pointer that went down on this object is held.</summary>
    public virtual void OnMouseDrag() { }

    /// <summary>The pointer that went down on this object was released, wherever it is.</summary>
    public virtual void OnMouseUp() { }

    /// <summary>A tap: released over the same object it went down on.</summary>
    public virtual void OnMouseUpAsButton() { }

    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>
    /// Asked for this object's debug lines each time the platform draws its debug overlays (an editing
    /// aid that the player never sees); it draws them with <see cref="DrawDebugLine"/>.
    /// </summary>
    public virtual void OnDrawGizmos() { }

    /// <summary>One line of the debug overlay being drawn, between two world points.</summary>
    protected void DrawDebugLine(Vector3 from, Vector3 to, Color color) => Scene.AddDebugLine(new DebugLine(from, to, color));

    // ---- services, so game code reads like the platform it was written for ----------

    public ISaveStore Store => Runtime.Store;
    public InputState Input => Runtime.Input;
    public GameRandom Random => Runtime.Random;
    public float DeltaTime => Runtime.DeltaTime;
    public double Time => Runtime.Time;
    public Ports.IAudioPort Audio => Runtime.Audio;
    public Ports.IEventLog Events => Runtime.Events;

    public GameObject? Find(string name) => Scene.Find(name);

    // ---- timed tasks -----------------------------------------------------------------

    /// <summary>Starts a timed task; it runs at once up to its first wait.</summary>
    public TaskHandle StartTask(IEnumerator routine) => Scene.Tasks.Start(this, routine);

    public void StopTask(TaskHandle? handle)
    {
        if (handle != null) Scene.Tasks.Stop(handle);
    }

    public void StopAllTasks() => Scene.Tasks.StopAll(this);

    // ---- spawning and destroying -----------------------------------------------------

    public GameObject Spawn(Template template, Vector3 position, GameObject? parent = null) =>
        Scene.Spawn(template, position, parent);

    public void Destroy(GameObject target, float delaySeconds = 0f) => Scene.Destroy(target, delaySeconds);

    /// <summary>Keeps an object (with the whole tree it belongs to) alive through scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => Scene.DontDestroyOnLoad(target);
}
