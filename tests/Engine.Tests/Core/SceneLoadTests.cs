/*
 * Checks what passes from one scene to the next when objects are marked with DontDestroyOnLoad.
 * TwoScenes loads the first scene and registers the second, and a test then loads by number and
 * looks at both the log and the new scene's own lists. Kept objects should be the same instances,
 * with their tasks, pending first frame and delayed destruction carried along, while unmarked ones
 * are destroyed before the next scene is built.
 */
using System.Collections;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>Logs a line every second of frame time, from its first frame on.</summary>
    private sealed class Pulse : Behaviour
    {
        public List<string> Log { get; set; } = new();

        public override void Start() => StartTask(Run());

        /// <summary>
        /// The count lives in the running task, so "pulse 2" after a load proves that the same task
        /// went on; a restarted one would say "pulse 1" again.
        /// </summary>
        private IEnumerator Run()
        {
            for (var i = 1; ; i++)
            {
                yield return Wait.Seconds(1);
                Log.Add($"pulse {i}");
            }
        }
    }

    /// <summary>
    /// One of its kind per game, as the advertising wrappers are: when a copy is made and another is
    /// already alive, the copy goes; either way the object survives scene loads.
    /// </summary>
    private sealed class OneOfAKind : Behaviour
    {
        /// <summary>
        /// The cell shared by all copies of one test. Unlike a static field it starts empty in each
        /// test.
        /// </summary>
        public required StrongBox<OneOfAKind?> Alive { get; init; }

        public override void Awake()
        {
            // A destroyed holder doesn't count as alive, so a later copy may take its place.
            if (Alive.Value is { } other && other != this && !other.GameObject.IsDestroyed)
                Destroy(GameObject);
            else
                Alive.Value = this;
            DontDestroyOnLoad(GameObject);
        }
    }

    private sealed class StrongBox<T>
    {
        public T Value { get; set; } = default!;
    }

    /// <summary>
    /// The second builder is just registered here; it runs when a test loads scene 1.
    /// </summary>
    private static EngineFixture TwoScenes(Action<Scene> first, Action<Scene> second)
    {
        var fx = new EngineFixture(first);
        fx.Runtime.RegisterScene(1, second);
        return fx;
    }

    [Fact]
    public void A_marked_tree_moves_to_the_next_scene_as_it_is_and_goes_on_while_the_rest_ends()
    {
        var log = new List<string>();
        GameObject keeper = null!;
        var fx = TwoScenes(s =>
        {
            keeper = s.CreateObject("keeper");
            keeper.AddComponent(new Journal { Log = log });
            keeper.AddComponent(new Pulse { Log = log });
            var child = s.CreateObject("keeperChild", keeper);
            child.AddComponent(new SpriteRenderer { Picture = "x" });
            child.AddComponent(new BoxCollider2D { Size = Vector2.One });
            // Marking a child keeps its whole tree.
            s.DontDestroyOnLoad(child);
            s.CreateObject("gone").AddComponent(new Journal { Log = log });
        }, s => s.CreateObject("fresh").AddComponent(new Journal { Log = log, OnStart = j => log.Add($"fresh finds {j.Find("keeperChild")?.Parent?.Name}") }));
        var first = fx.Scene;
        fx.Runtime.RunFor(1.5);
        fx.Runtime.LoadScene(1);
        // The load falls 1.5 seconds in, between two pulses. By 2.5 seconds the second pulse has
        // come, provided the wait kept the half second it had already run before the load.
        fx.Runtime.RunFor(1.0);

        var second = fx.Scene;
        Assert.NotSame(first, second);
        Assert.Equal(
            ["awake keeper", "awake gone", "start keeper", "start gone", "pulse 1", "destroy gone", "awake fresh", "start fresh", "fresh finds keeper", "pulse 2"],
            log.Where(l => !l.StartsWith("update", StringComparison.Ordinal)));
        Assert.Contains("update keeper", log.SkipWhile(l => l != "destroy gone"));
        Assert.Same(keeper, second.Find("keeper"));
        Assert.All(keeper.SelfAndDescendants(), o => Assert.Same(second, o.Scene));
        // The sprite and the collider of the kept child must be listed in the new scene, and once
        // each, or they would be lost to it or counted twice.
        Assert.Same(keeper.GetChild(0).GetComponent<SpriteRenderer>(), Assert.Single(second.Sprites));
        Assert.Single(second.Colliders);
        Assert.Null(second.Find("gone"));

        // And through every load after, beside the new one the first scene makes again.
        var kept = keeper;
        // Building scene 0 again assigns a new object to keeper, so the first one had to be put
        // aside in kept beforehand.
        fx.Runtime.LoadScene(0);
        fx.Frame();
        Assert.Same(kept, fx.Scene.Find("keeper"));
        Assert.Equal([kept, keeper], fx.Scene.Roots.Where(r => r.Name == "keeper"));
        Assert.DoesNotContain("destroy keeper", log);
    }

    [Fact]
    public void A_copy_made_by_the_next_scene_of_a_kept_one_of_a_kind_goes_and_the_first_stays()
    {
        var alive = new StrongBox<OneOfAKind?>();
        // Both scenes use this builder and the same cell, so each load makes another copy that
        // finds the first one alive.
        void Make(Scene s) => s.CreateObject("one").AddComponent(new OneOfAKind { Alive = alive });
        var fx = TwoScenes(Make, Make);
        var first = alive.Value;
        fx.Frame();
        fx.Runtime.LoadSceneNow(1);
        fx.Frame();
        fx.Runtime.LoadSceneNow(0);
        fx.Frame();
        Assert.NotNull(first);
        Assert.Same(first, alive.Value);
        Assert.Same(first!.GameObject, Assert.Single(fx.Scene.Roots, r => r.Name == "one"));
        Assert.Same(fx.Scene, first.Scene);
    }

    [Fact]
    public void A_kept_object_picks_up_where_it_was_its_first_frame_its_waking_and_its_delayed_end()
    {
        var log = new List<string>();
        var fx = TwoScenes(s => EngineFixture.Camera(s), s => { });
        // Made in the frame that asks for the load: its first frame is still to come.
        var late = fx.Scene.CreateObject("late");
        late.AddComponent(new Journal { Log = log });
        fx.Scene.DontDestroyOnLoad(late);
        // Its parent is marked, so it is carried along without a mark of its own. It is switched
        // off before it gets its Journal and so crosses the load without having woken.
        var sleeper = fx.Scene.CreateObject("sleeper", late);
        sleeper.SetActive(false);
        sleeper.AddComponent(new Journal { Log = log });
        var doomed = fx.Scene.CreateObject("doomed");
        doomed.AddComponent(new Journal { Log = log });
        fx.Scene.DontDestroyOnLoad(doomed);
        // The half second is asked for in the old scene and has to run out in the new one.
        fx.Scene.Destroy(doomed, 0.5f);
        fx.Runtime.LoadSceneNow(1);
        fx.Frame();
        sleeper.SetActive(true);
        // Together with the frame before, this passes the half second, so "doomed" ends after the
        // sleeper has woken and started.
        fx.Runtime.RunFor(0.6);

        Assert.Equal(["awake late", "awake doomed", "start late", "start doomed", "awake sleeper", "start sleeper", "destroy doomed"],
            log.Where(l => !l.StartsWith("update", StringComparison.Ordinal)));
        Assert.True(doomed.IsDestroyed);
        Assert.Same(late, fx.Scene.Find("late"));
    }
}
