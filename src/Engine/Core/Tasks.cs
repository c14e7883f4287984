using System.Collections;

namespace FarmIsland.Engine;

/// <summary>A wait of a number of seconds of frame time, yielded by a timed task.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(double seconds) => Seconds = seconds;
    public double Seconds { get; }
}

/// <summary>Shorthands for what a timed task can yield.</summary>
public static class Wait
{
    public static WaitSeconds Seconds(double seconds) => new(seconds);

    /// <summary>Yield this (or null) to go on at the next frame.</summary>
    public static object? NextFrame => null;
}

/// <summary>The handle of a running timed task, used to stop it.</summary>
public sealed class TaskHandle
{
    internal TaskHandle(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal double ResumeAt;
    internal bool WaitsForFrame;
    internal long StartedFrame;
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>
/// Runs the timed tasks of a scene on the frame clock. A task resumes in the first frame whose
/// time has reached its wait; a task whose owner is destroyed or deactivated ends with it.
/// </summary>
public sealed class TaskRunner
{
    // Frame time is summed from many small steps; this keeps a 15 s wait from slipping a frame.
    private const double Epsilon = 1e-6;
    private readonly Scene scene;
    private readonly List<TaskHandle> tasks = new();

    // The frame walks a copy of the list, so tasks started or stopped by a task take effect from the next
    // frame; the copy lives here between frames rather than being made anew sixty times a second. A task
    // that steps the runtime itself finds it taken and gets a copy of its own.
    private List<TaskHandle>? spareSnapshot = new();

    internal TaskRunner(Scene scene) => this.scene = scene;

    public int Count => tasks.Count;

    internal TaskHandle Start(Behaviour owner, IEnumerator routine)
    {
        var h = new TaskHandle(owner, routine);
        tasks.Add(h);
        Advance(h);
        return h;
    }

    internal void Stop(TaskHandle h)
    {
        h.IsRunning = false;
        tasks.Remove(h);
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = tasks.Count - 1; i >= 0; i--)
        {
            if (tasks[i].Owner == owner) StopAt(i);
        }
    }

    internal void StopAllOf(GameObject obj)
    {
        for (var i = tasks.Count - 1; i >= 0; i--)
        {
            var owner = tasks[i].Owner;
            if (owner.IsAttached && owner.GameObject == obj) StopAt(i);
        }
    }

    /// <summary>Takes the running tasks of these objects' behaviours out of this scene's runner, for the next scene's.</summary>
    internal List<TaskHandle> TakeAllOf(HashSet<GameObject> objects)
    {
        var taken = tasks.Where(t => t.Owner.IsAttached && objects.Contains(t.Owner.GameObject)).ToList();
        tasks.RemoveAll(taken.Contains);
        return taken;
    }

    /// <summary>Goes on with tasks that ran in the scene before, each where it was.</summary>
    internal void Adopt(IEnumerable<TaskHandle> carried) => tasks.AddRange(carried);

    private void StopAt(int i)
    {
        tasks[i].IsRunning = false;
        tasks.RemoveAt(i);
    }

    internal void Tick()
    {
        var now = scene.Runtime.Time;
        var frame = scene.Runtime.FrameCount;
        var snapshot = spareSnapshot ?? new List<TaskHandle>(tasks.Count);
        spareSnapshot = null;
        snapshot.AddRange(tasks);
        try
        {
            foreach (var t in snapshot)
            {
                if (!t.IsRunning) continue;
                if (!t.Owner.IsAttached || t.Owner.GameObject.IsDestroyed)
                {
                    Stop(t);
                    continue;
                }
                if (!t.Owner.GameObject.ActiveInHierarchy) continue;
                if (t.WaitsForFrame ? frame > t.StartedFrame : now + Epsilon >= t.ResumeAt) Advance(t);
            }
        }
        finally
        {
            snapshot.Clear();
            spareSnapshot = snapshot;
        }
    }

    private void Advance(TaskHandle h)
    {
        bool more;
        try
        {
            more = h.Routine.MoveNext();
        }
        catch
        {
            Stop(h);
            throw;
        }
        if (!h.IsRunning) return;
        if (!more)
        {
            Stop(h);
            return;
        }
        switch (h.Routine.Current)
        {
            case WaitSeconds w:
                h.WaitsForFrame = false;
                h.ResumeAt = scene.Runtime.Time + w.Seconds;
                break;
            default:
                h.WaitsForFrame = true;
                h.StartedFrame = scene.Runtime.FrameCount;
                break;
        }
    }
}
