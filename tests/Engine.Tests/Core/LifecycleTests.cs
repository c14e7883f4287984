/*
 * Checks when Awake, Start, Update and OnDestroy run, and how timed tasks follow the frames. The
 * lifecycle tests let Journal objects share one list and compare its exact order, so a change in
 * the engine's order of calls shows up as a changed line. The task tests record the frame and time
 * of each resume instead. Both rely on the fixture's step of a sixtieth of a second, which turns
 * seconds into whole numbers of frames.
 */
using System.Collections;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Every_creation_step_runs_before_any_first_frame_and_spawns_during_a_first_frame_follow_at_once()
    {
        var log = new List<string>();
        var template = new Template("copy", s =>
        {
            // The Journal wakes while the copy still has this name, hence "awake unnamed"; the
            // spawner renames it afterwards, so its later lines say "copy1".
            var o = s.CreateObject("unnamed");
            o.AddComponent(new Journal { Log = log });
            return o;
        });
        var fx = new EngineFixture(s =>
        {
            s.CreateObject("a").AddComponent(new Journal
            {
                Log = log,
                OnStart = j =>
                {
                    // Spawn wakes the copy before it returns. The copy's Start comes after that of
                    // "b", which was already waiting, yet before the first Update of the frame.
                    var c = j.Spawn(template, Vector3.Zero);
                    log.Add("spawned");
                    c.Name = "copy1";
                },
            });
            s.CreateObject("b").AddComponent(new Journal { Log = log });
        });
        Assert.Equal(new[] { "awake a", "awake b" }, log);
        fx.Frame();
        Assert.Equal(
            new[] { "awake a", "awake b", "start a", "awake unnamed", "spawned", "start b", "start copy1", "update a", "update b", "update copy1" },
            log);
    }

    [Fact]
    public void An_object_spawned_during_a_frame_takes_its_first_frame_at_the_next_one()
    {
        var log = new List<string>();
        Journal? owner = null;
        var fx = new EngineFixture(s => owner = s.CreateObject("a").AddComponent(new Journal { Log = log }));
        fx.Frame();
        log.Clear();
        var late = fx.Scene.CreateObject("late");
        late.AddComponent(new Journal { Log = log });
        Assert.Equal(new[] { "awake late" }, log);
        fx.Frame();
        // The newcomer starts before any object updates, so it has its first Update in the same
        // frame as "a".
        Assert.Equal(new[] { "awake late", "start late", "update a", "update late" }, log);
    }

    [Fact]
    public void An_inactive_object_wakes_when_it_is_first_shown()
    {
        var log = new List<string>();
        GameObject? hidden = null;
        var fx = new EngineFixture(s =>
        {
            hidden = s.CreateObject("hidden");
            // Must come before the Journal is added: on an active object, adding it would call
            // Awake at once.
            hidden.SetActive(false);
            hidden.AddComponent(new Journal { Log = log });
        });
        fx.Frame(2);
        Assert.Empty(log);
        hidden!.SetActive(true);
        fx.Frame();
        Assert.Equal(new[] { "awake hidden", "start hidden", "update hidden" }, log);
    }

    [Fact]
    public void Destroying_now_and_after_a_delay()
    {
        var log = new List<string>();
        GameObject? a = null, b = null;
        var fx = new EngineFixture(s =>
        {
            a = s.CreateObject("a");
            a.AddComponent(new Journal { Log = log });
            b = s.CreateObject("b");
            s.CreateObject("child", b).AddComponent(new Journal { Log = log });
        });
        fx.Frame();
        fx.Scene.Destroy(a!);
        Assert.True(a!.IsDestroyed);
        // Destroying without a delay takes effect within the call, so the name is gone before
        // another frame runs.
        Assert.Null(fx.Scene.Find("a"));
        fx.Scene.Destroy(b!, 1f);
        // One second is 60 frames. After 59 the tree is still there, and the next frame removes
        // "b" along with the child that holds the Journal.
        fx.Frame(59);
        Assert.NotNull(fx.Scene.Find("child"));
        fx.Frame();
        Assert.Null(fx.Scene.Find("child"));
        Assert.Contains("destroy a", log);
        Assert.Contains("destroy child", log);
    }
}

public class TimedTaskTests
{
    private sealed class Ticker : Behaviour
    {
        public List<(long Frame, double Time)> Ticks { get; } = new();
        public TaskHandle? Handle;

        public override void Start() => Handle = StartTask(Run());

        private IEnumerator Run()
        {
            // Runs inside Start, since StartTask carries the task to its first wait. This gives
            // the tick that later ones are measured from.
            Ticks.Add((Runtime.FrameCount, Time));
            while (true)
            {
                yield return Wait.Seconds(15);
                Ticks.Add((Runtime.FrameCount, Time));
            }
        }
    }

    [Fact]
    public void A_task_runs_at_once_up_to_its_first_wait_and_resumes_when_its_seconds_have_passed()
    {
        Ticker? t = null;
        var fx = new EngineFixture(s => t = s.CreateObject("t").AddComponent(new Ticker()));
        fx.Frame();
        Assert.Single(t!.Ticks);
        // The wait of 15 seconds is 900 frames, counted from the frame that started the task.
        // After 899 more it is still waiting, and one further frame resumes it.
        fx.Frame(899);
        Assert.Single(t.Ticks);
        fx.Frame();
        Assert.Equal(2, t.Ticks.Count);
        Assert.Equal(900, t.Ticks[1].Frame - t.Ticks[0].Frame);
    }

    [Fact]
    public void A_task_stops_by_its_handle_and_ends_with_its_object()
    {
        Ticker? a = null, b = null;
        var fx = new EngineFixture(s =>
        {
            a = s.CreateObject("a").AddComponent(new Ticker());
            b = s.CreateObject("b").AddComponent(new Ticker());
        });
        fx.Frame();
        a!.StopTask(a.Handle);
        fx.Scene.Destroy(b!.GameObject);
        // Forty seconds would hold two more waits of 15, so a task that went on running would show
        // extra ticks.
        fx.Runtime.RunFor(40);
        Assert.Single(a.Ticks);
        Assert.Single(b.Ticks);
        Assert.Equal(0, fx.Scene.Tasks.Count);
    }
}
