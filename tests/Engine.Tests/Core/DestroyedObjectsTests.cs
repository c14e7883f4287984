using System.Numerics;
using System.Runtime.CompilerServices;
using FarmIsland.Engine;

namespace FarmIsland.Engine.Tests.Core;

/// <summary>
/// A destroyed object is gone: nothing the scene keeps for the frame, the renderer or a later
/// wake-up still reaches it, so a game that spawns and destroys effects all day stays the size it was.
/// </summary>
public class DestroyedObjectsTests
{
    /// <summary>How the object to destroy is made: each lands in another of the scene's lists.</summary>
    public static TheoryData<string> Kinds => new() { "effect", "dormant", "disabled", "camera", "collider" };

    private static GameObject Make(Scene s, string kind)
    {
        var o = s.CreateObject("fx-" + kind);
        var picture = s.CreateObject("picture", o);
        switch (kind)
        {
            case "effect":
                picture.AddComponent(new SpriteRenderer { Picture = "fx.leaf" });
                picture.AddComponent(new Animator()).Play("float");
                break;
            case "dormant":
                o.SetActive(false);
                picture.AddComponent(new Journal());
                break;
            case "disabled":
                picture.AddComponent(new Journal { Enabled = false });
                break;
            case "camera":
                picture.AddComponent(new Camera());
                break;
            case "collider":
                picture.AddComponent(new BoxCollider2D { Size = Vector2.One, IsTrigger = true });
                picture.AddComponent(new SpriteRenderer { Picture = "fx.leaf" });
                break;
        }
        return o;
    }

    // Made in a frame of its own, so that no local of the test keeps the object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Object, WeakReference Child) SpawnAndDestroyLater(EngineFixture fx, string kind, float delay)
    {
        var o = fx.Scene.Spawn(new Template(kind, s => Make(s, kind)), new Vector3(1, 1, 0));
        fx.Frame();
        fx.Scene.Destroy(o, delay);
        return (new WeakReference(o), new WeakReference(o.GetChild(0)));
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_destroyed_object_and_its_children_are_let_go_at_once_or_after_their_delay(string kind)
    {
        var fx = new EngineFixture(s => EngineFixture.Camera(s));
        foreach (var delay in new[] { 0f, 2f })
        {
            var (o, child) = SpawnAndDestroyLater(fx, kind, delay);
            fx.Frame(2 * 60 + 2);
            Collect();
            Assert.False(o.IsAlive, $"{kind} destroyed after {delay} s is still reachable");
            Assert.False(child.IsAlive, $"the child of {kind} destroyed after {delay} s is still reachable");
        }
    }

    [Fact]
    public void Effects_spawned_and_destroyed_all_day_leave_the_scene_its_own_size()
    {
        var fx = new EngineFixture(s => EngineFixture.Camera(s));
        var template = new Template("fx", s => Make(s, "effect"));
        // Every hundredth effect is watched: had the scene kept any of them, some would still be alive.
        // (Weak references, not the process's memory, which the tests running beside this one change.)
        var watched = new List<WeakReference>();
        void Effects(int n)
        {
            for (var i = 0; i < n; i++)
            {
                var effect = fx.Scene.Spawn(template, Vector3.Zero);
                if (i % 100 == 0) watched.Add(new WeakReference(effect));
                fx.Scene.Destroy(effect, 2f);
                fx.Frame(30);
            }
            fx.Frame(2 * 60 + 1);
        }
        Effects(10);
        var objects = fx.Scene.AllObjects().Count();
        var sprites = fx.Scene.Sprites.Count;
        Effects(2000);
        Collect();
        Assert.Equal(0, watched.Count(w => w.IsAlive));
        Assert.Equal(objects, fx.Scene.AllObjects().Count());
        Assert.Equal(sprites, fx.Scene.Sprites.Count);
    }
}
