/*
 * Checks engine behaviour in small scenes: draw order, camera conversion, the choice of main
 * camera, parent transforms, collider hits and overlaps, random ranges and UI layout. Tests that
 * need a scene build it in the callback given to EngineFixture and keep the objects in captured
 * locals. They then change the scene, step it with Frame where time must pass, and assert on what
 * the engine reports. The tests share no state, so they can run in any order.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Engine.Tests.Core;

public class WorldTests
{
    /// <summary>
    /// The tie rows use eighths, which a float holds exactly, so 10 - 0.375 = 9.625 gives a true
    /// 962.5. Rounding halves away from zero would turn that into 963, and truncating would turn
    /// 987.5 into 987, so the rows tell these modes apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000)]
    [InlineData(10f, 0)]
    [InlineData(0.125f, 988)] // 987.5: halves go to the even neighbour
    [InlineData(0.375f, 962)] // 962.5
    [InlineData(-0.125f, 1012)] // 1012.5
    [InlineData(2.5f, 750)]
    public void Draw_order_is_round_of_ten_minus_y_times_a_hundred_with_halves_to_even(float y, int expected) =>
        Assert.Equal(expected, DrawOrder.FromWorldY(y));

    [Theory]
    [InlineData(1280, 720, 3.6f)]
    [InlineData(800, 600, 2f)]
    [InlineData(1920, 1080, 5f)]
    public void Screen_and_world_points_convert_both_ways_with_viewport_y_up(int w, int h, float size)
    {
        Camera? cam = null;
        var fx = new EngineFixture(s => cam = EngineFixture.Camera(s, size).GetComponent<Camera>());
        fx.Runtime.ScreenSize = new Vector2(w, h);
        // An off-centre camera makes the test fail if a conversion forgets to add the camera's
        // position.
        cam!.GameObject.Position = new Vector3(3, -2, -10);
        var centre = cam.ScreenToWorldPoint(new Vector2(w / 2f, h / 2f));
        Assert.Equal(3f, centre.X, 4);
        Assert.Equal(-2f, centre.Y, 4);
        // Screen y 0 is the top edge and lies one full size above the camera: with size 3.6, -2 +
        // 3.6 = 1.6. The size is therefore half the visible height.
        var top = cam.ScreenToWorldPoint(new Vector2(w / 2f, 0));
        Assert.Equal(-2f + size, top.Y, 4);
        // A round trip through a point off both axes catches a flipped or wrongly scaled axis that
        // the centre point would hide.
        var back = cam.WorldToScreenPoint(new Vector3(4.5f, 1.25f, 0));
        var again = cam.ScreenToWorldPoint(back);
        Assert.Equal(4.5f, again.X, 3);
        Assert.Equal(1.25f, again.Y, 3);
        // Screen y grows downwards and viewport y upwards, so the top left pixel is (0, 1) and not
        // (0, 0).
        Assert.Equal(new Vector2(0, 1), cam.ScreenToViewportPoint(new Vector2(0, 0)));
    }

    [Theory]
    [InlineData("rename")] // none is named "Main Camera" any more: the first made
    [InlineData("destroy")] // the kept one is gone: the first made
    [InlineData("new")] // a camera named "Main Camera" made later wins over the unnamed first one
    public void The_main_camera_follows_renames_destroys_and_new_cameras(string change)
    {
        Camera first = null!, main = null!;
        var fx = new EngineFixture(s =>
        {
            // Made before the named camera, so the assert below shows that the name beats creation
            // order.
            first = s.CreateObject("first").AddComponent(new Camera());
            main = EngineFixture.Camera(s).GetComponent<Camera>()!;
        });
        Assert.Same(main, fx.Scene.MainCamera);
        var expected = first;
        switch (change)
        {
            case "rename":
                main.GameObject.Name = "old";
                break;
            case "destroy":
                fx.Scene.Destroy(main.GameObject);
                break;
            case "new":
                main.GameObject.Name = "old";
                // Asking here settles the scene on the first camera before the new one exists. The
                // last assert then shows that a camera named later replaces an answer already
                // given.
                Assert.Same(first, fx.Scene.MainCamera);
                expected = fx.Scene.CreateObject(Scene.MainCameraName).AddComponent(new Camera());
                break;
        }
        Assert.Same(expected, fx.Scene.MainCamera);
    }

    [Fact]
    public void Child_positions_follow_the_parent_and_world_positions_can_be_set_through_it()
    {
        GameObject? parent = null, child = null;
        _ = new EngineFixture(s =>
        {
            parent = s.CreateObject("p", position: new Vector3(10, 5, 0));
            parent.LocalScale = new Vector3(2, 2, 1);
            child = s.CreateObject("c", parent);
            child.LocalPosition = new Vector3(1, 1, 0);
        });
        // The parent's scale applies before its position: 10 + 2 * 1 = 12 and 5 + 2 * 1 = 7.
        Assert.Equal(new Vector3(12, 7, 0), child!.Position);
        child.Position = new Vector3(0, 0, 0);
        // Setting the world position undoes the parent's transform: (0 - 10) / 2 = -5 and (0 - 5)
        // / 2 = -2.5.
        Assert.Equal(new Vector3(-5, -2.5f, 0), child.LocalPosition);
        Assert.Same(child, parent!.Find("c"));
        Assert.Same(child, parent.GetChild(0));
    }

    private sealed class Sickle : Behaviour
    {
    }

    /// <summary>
    /// Dividing by a scale of 0 gives NaN at the object's own position (0 / 0) and infinity
    /// elsewhere (3 / 0). The two rows cover both, and neither may count as a hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -2f)]
    public void An_object_shrunk_to_scale_0_takes_no_point(float x, float y)
    {
        var fx = new EngineFixture(s =>
        {
            var hidden = s.CreateObject("hidden");
            hidden.AddComponent(new PolygonCollider2D { Points = [new(0, -0.25f), new(0.5f, 0), new(0, 0.25f), new(-0.5f, 0)] });
            hidden.LocalScale = Vector3.Zero;
        });
        fx.Frame();
        Assert.Null(fx.Scene.Physics.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Trigger_areas_report_the_start_and_end_of_an_overlap_once_each()
    {
        var log = new List<string>();
        GameObject? sickle = null;
        var fx = new EngineFixture(s =>
        {
            var plot = s.CreateObject("plot");
            plot.AddComponent(new PolygonCollider2D { Points = [new(0, -0.25f), new(0.5f, 0), new(0, 0.25f), new(-0.5f, 0)] });
            plot.AddComponent(new Journal { Log = log });
            sickle = s.CreateObject("sickle", position: new Vector3(5, 5, 0));
            sickle.Tag = "liem";
            sickle.AddComponent(new CircleCollider2D { Radius = 0.2f, DetectsOverlaps = true });
            sickle.AddComponent(new Sickle());
        });
        fx.Frame();
        sickle!.Position = new Vector3(0.1f, 0, 0);
        fx.Frame(3);
        // Still inside the plot's diamond, as 0.2 / 0.5 + 0.05 / 0.25 = 0.6 is below 1, so moving
        // within the overlap must not report a second enter.
        sickle.Position = new Vector3(0.2f, 0.05f, 0);
        fx.Frame(3);
        sickle.Position = new Vector3(5, 5, 0);
        fx.Frame();
        // An entry names the plot first and then the tag, not the name, of the object that touched
        // it. The filter drops whatever else the journal logged.
        Assert.Equal(new[] { "enter plot<liem", "exit plot<liem" }, log.Where(l => l.StartsWith("enter", StringComparison.Ordinal) || l.StartsWith("exit", StringComparison.Ordinal)));
        Assert.NotNull(fx.Scene.Physics.OverlapPoint(new Vector2(0, 0.1f)));
        // Inside the diamond's bounding box but outside its edges (0.45 / 0.5 + 0.2 / 0.25 = 1.7),
        // so a test against the box alone would fail here.
        Assert.Null(fx.Scene.Physics.OverlapPoint(new Vector2(0.45f, 0.2f)));
    }

    [Fact]
    public void Random_ranges_stay_inside_their_bounds()
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = r.Range(7, 14);
            Assert.InRange(n, 7, 13);
            seen.Add(n);
            Assert.InRange(r.Range(0.01f, 0.1f), 0.01f, 0.1f);
        }
        // The upper bound is exclusive for ints: 7 to 13 makes 7 values, and all of them must turn
        // up in the 2000 draws.
        Assert.Equal(7, seen.Count);
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(5, r.Range(5, 5));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void Corner_anchored_widgets_stay_inside_the_window(int w, int h)
    {
        UiRect? topRight = null, bottomLeft = null;
        var fx = new EngineFixture(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent(new Canvas());
            // The anchor is a fraction of the canvas with y downwards, so (1, 0) is the top right
            // corner and the offset (-10, 10) points inwards from it.
            topRight = s.CreateObject("tr", canvas).AddComponent(new UiRect()).Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(300, 80));
            bottomLeft = s.CreateObject("bl", canvas).AddComponent(new UiRect()).Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(300, 80));
        });
        // The size changes after the scene is built, so the rectangles must come from the Compute
        // call below and not from creation time.
        fx.Runtime.ScreenSize = new Vector2(w, h);
        UiLayout.Compute(fx.Scene);
        foreach (var r in new[] { topRight!, bottomLeft! })
        {
            Assert.InRange(r.ScreenMin.X, 0, w);
            Assert.InRange(r.ScreenMin.Y, 0, h);
            Assert.InRange(r.ScreenMin.X + r.ScreenSize.X, 0, w);
            Assert.InRange(r.ScreenMin.Y + r.ScreenSize.Y, 0, h);
        }
    }
}
