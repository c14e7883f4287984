/*
 * Checks how queued pointer and key events reach widgets, island objects and code that polls the
 * input. A test builds a scene in EngineFixture, queues events or calls Tap, steps frames, then
 * compares the Journal lines, click counts or polled state with what it expects. Most island tests
 * run one frame first and clear the log, so that waking and starting stay out of the comparison,
 * and they filter out the update lines, whose number depends on how many frames were stepped.
 * Screen points for island objects come from the camera, while widget tests use screen points
 * directly.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Engine.Tests.Core;

public class InputRoutingTests
{
    /// <summary>
    /// The collider is a unit square centred on the object, so at x = 0.2 it covers -0.3 to 0.7.
    /// The Journal writes to the caller's list, which lets one log show which of several objects
    /// was hit.
    /// </summary>
    private static GameObject IslandObject(Scene s, string name, Vector3 at, int order, List<string> log)
    {
        var o = s.CreateObject(name, position: at);
        o.AddComponent(new SpriteRenderer { Picture = "x", SortingOrder = order });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
        o.AddComponent(new Journal { Log = log });
        return o;
    }

    [Fact]
    public void A_tap_reaches_the_widget_before_the_island_and_the_topmost_island_object_otherwise()
    {
        var log = new List<string>();
        var clicks = 0;
        var fx = new EngineFixture(s =>
        {
            EngineFixture.Camera(s);
            IslandObject(s, "low", Vector3.Zero, 10, log);
            IslandObject(s, "high", new Vector3(0.2f, 0, 0), 20, log);
            IslandObject(s, "under-button", new Vector3(-5, 3, 0), 30, log);
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent(new Canvas());
            var b = s.CreateObject("button", canvas);
            b.AddComponent(new Image { RaycastTarget = true }).Place(new Vector2(0, 0), Vector2.Zero, new Vector2(200, 200));
            b.AddComponent(new Button()).AddListener(() => clicks++);
        });
        fx.Frame();
        log.Clear();
        var cam = fx.Scene.MainCamera!;

        // x = 0.1 lies within both "low" (-0.5 to 0.5) and "high" (-0.3 to 0.7), so the sorting
        // order, 20 over 10, has to decide.
        fx.Tap(cam.WorldToScreenPoint(new Vector3(0.1f, 0, 0)));
        Assert.Equal(new[] { "down high", "up high", "tap high" }, log.Where(l => !l.StartsWith("update", StringComparison.Ordinal)));

        log.Clear();
        fx.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
        // The widget took the click, so no island object may have logged a pointer callback.
        Assert.DoesNotContain(log, l => !l.StartsWith("update", StringComparison.Ordinal));
    }

    // Two objects whose areas overlap where the tap falls: the one whose picture the renderer draws on
    // top there takes it. "a" and "b" are made in that order; each line adds a picture to one of them.
    [Theory]
    [InlineData("a 10; b 20", "b")]
    [InlineData("b 20; a 10", "b")]
    [InlineData("b 20; a 20", "a")]
    [InlineData("a 20; b 20", "b")]
    [InlineData("a 10; a.crop 30; b 20", "a")]
    [InlineData("a 10; a.crop 30 hidden; b 20", "b")]
    [InlineData("a 10; a.crop 30 unscaled; b 20", "b")]
    public void Of_overlapping_island_objects_the_one_drawn_in_front_takes_the_tap(string pictures, string expected)
    {
        // The areas are "a" from -0.5 to 0.5 and "b" from -0.2 to 0.8, so the tap at 0.15 falls in
        // both and just the pictures can tell them apart.
        var log = new List<string>();
        var fx = new EngineFixture(s =>
        {
            EngineFixture.Camera(s);
            var objects = new Dictionary<string, GameObject>();
            foreach (var name in new[] { "a", "b" })
            {
                var o = s.CreateObject(name, position: new Vector3(name == "a" ? 0f : 0.3f, 0, 0));
                o.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1) });
                o.AddComponent(new Journal { Log = log });
                objects[name] = o;
            }
            // Pictures are added in the order written, because that order settles a tie: "b 20; a
            // 20" gives the tap to "a", and "a 20; b 20" gives it to "b".
            foreach (var line in pictures.Split("; "))
            {
                var w = line.Split(' ');
                // The first letter names the object that holds the collider. In "a.crop 30" the
                // picture goes on a new child "crop" of "a", so "a" must win over "b 20" through a
                // picture it doesn't hold itself.
                var owner = objects[w[0][..1]];
                var holder = w[0].Contains('.', StringComparison.Ordinal) ? s.CreateObject(w[0][2..], owner) : owner;
                holder.AddComponent(new SpriteRenderer { Picture = "x", SortingOrder = int.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture) });
                // A picture that isn't drawn must not count: with the crop hidden, or flattened to
                // zero width by the next line, "a" is left with its 10 and loses to 20.
                if (w.Length > 2 && w[2] == "hidden") holder.SetActive(false);
                if (w.Length > 2 && w[2] == "unscaled") holder.LocalScale = new Vector3(0, 1, 1);
            }
        });
        fx.Frame();
        log.Clear();
        fx.Tap(fx.Scene.MainCamera!.WorldToScreenPoint(new Vector3(0.15f, 0, 0)));
        Assert.Equal(new[] { "down " + expected, "up " + expected, "tap " + expected }, log.Where(l => !l.StartsWith("update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_release_away_from_the_pressed_object_is_no_tap()
    {
        var log = new List<string>();
        var fx = new EngineFixture(s =>
        {
            EngineFixture.Camera(s);
            IslandObject(s, "plot", Vector3.Zero, 0, log);
        });
        fx.Frame();
        log.Clear();
        var cam = fx.Scene.MainCamera!;
        var on = cam.WorldToScreenPoint(Vector3.Zero);
        fx.Runtime.Input.Queue(InputEvent.Down(on.X, on.Y));
        // The release is queued without a move before it, so its own position has to be enough to
        // show that the pointer left the plot.
        fx.Runtime.Input.Queue(InputEvent.Up(on.X + 300, on.Y));
        fx.Frame(3);
        // The pressed object still hears of the release, though it happened elsewhere; what it
        // must not get is the tap.
        Assert.Equal(new[] { "down plot", "up plot" }, log.Where(l => !l.StartsWith("update", StringComparison.Ordinal)));
    }

    // A pan that starts on an object carries the object along under the pointer, so the release lands
    // on it again: only a press that stayed put may count as a tap.
    [Theory]
    [InlineData("4 3", true)]
    [InlineData("-9 0", true)]
    [InlineData("40 0;0 0", false)]
    [InlineData("0 30;0 60", false)]
    public void A_release_over_the_pressed_object_is_a_tap_only_if_the_pointer_stayed_near_the_press(string path, bool tap)
    {
        var log = new List<string>();
        GameObject plot = null!;
        var fx = new EngineFixture(s =>
        {
            EngineFixture.Camera(s);
            plot = IslandObject(s, "plot", Vector3.Zero, 0, log);
        });
        fx.Frame();
        log.Clear();
        var cam = fx.Scene.MainCamera!;
        var on = cam.WorldToScreenPoint(Vector3.Zero);
        fx.Runtime.Input.Queue(InputEvent.Down(on.X, on.Y));
        // The press gets a frame of its own, so the moves that follow arrive while the button is
        // held.
        fx.Frame();
        var p = on;
        foreach (var step in path.Split(';'))
        {
            var d = step.Split(' ').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            // Each step is an offset from the press, not from the step before. "40 0;0 0"
            // therefore goes 40 away and comes back to the exact spot, and is still no tap: the
            // farthest point counts, not the last. "4 3" is 5 away and "-9 0" is 9, both near
            // enough.
            p = on + new Vector2(d[0], d[1]);
            fx.Runtime.Input.Queue(InputEvent.Move(p.X, p.Y));
            fx.Frame();
            // The view pans with the pointer: the object stays under it.
            plot.Position = cam.ScreenToWorldPoint(p) with { Z = 0f };
        }
        fx.Runtime.Input.Queue(InputEvent.Up(p.X, p.Y));
        fx.Frame(2);
        Assert.Equal(tap, log.Contains("tap plot"));
        // The object is told of the release in every case, tap or not.
        Assert.Contains("up plot", log);
    }

    // An object that swells while pressed (about its foot, as the island's objects do) moves its raised
    // area away from a point near that area's lower edge; letting go there is still a tap on it.
    [Fact]
    public void A_release_where_the_object_was_pressed_is_a_tap_though_its_area_swelled_away_meanwhile()
    {
        var log = new List<string>();
        var fx = new EngineFixture(s =>
        {
            EngineFixture.Camera(s);
            var o = s.CreateObject("lamp");
            o.AddComponent(new SpriteRenderer { Picture = "x" });
            // The box spans 1.0 to 1.4 in height. Scaled by 1.2 about the object's position it
            // spans 1.2 to 1.68, so the point pressed at 1.02 is inside before the press and
            // outside while it is held.
            o.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f), Offset = new Vector2(0f, 1.2f) });
            o.AddComponent(new Swell());
            o.AddComponent(new Journal { Log = log });
        });
        fx.Frame();
        log.Clear();

        fx.Tap(fx.Scene.MainCamera!.WorldToScreenPoint(new Vector3(0.1f, 1.02f, 0f)));

        Assert.Equal(new[] { "down lamp", "up lamp", "tap lamp" }, log.Where(l => !l.StartsWith("update", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Changes the size within the pointer callbacks themselves, so the area has already moved when
    /// the release is routed.
    /// </summary>
    private sealed class Swell : Behaviour
    {
        public override void OnMouseDown() => GameObject.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        public override void OnMouseUp() => GameObject.LocalScale = Vector3.One;
    }

    [Fact]
    public void A_press_and_its_release_fall_into_different_frames_so_polling_sees_the_button_held()
    {
        var fx = new EngineFixture(s => EngineFixture.Camera(s));
        // Both events wait in the queue before any frame runs. If one frame took them together,
        // code polling GetMouseButton would miss the press altogether.
        fx.Runtime.Input.Queue(InputEvent.Down(10, 10));
        fx.Runtime.Input.Queue(InputEvent.Up(10, 10));
        fx.Frame();
        Assert.True(fx.Runtime.Input.GetMouseButtonDown(0));
        Assert.True(fx.Runtime.Input.GetMouseButton(0));
        fx.Frame();
        Assert.True(fx.Runtime.Input.GetMouseButtonUp(0));
        Assert.False(fx.Runtime.Input.GetMouseButton(0));
    }

    /// <summary>
    /// Key events queued at once ("+K" down, "-K" up), and the frames as polling code reads them: "+K"
    /// the key went down that frame, "K" it is held, "-K" it was let go; frames apart by " | ".
    /// </summary>
    [Theory]
    [InlineData("+Escape -Escape", "+Escape | -Escape")]
    [InlineData("+Escape -Escape +Escape -Escape", "+Escape | -Escape | +Escape | -Escape")]
    [InlineData("+Left +Up -Left -Up", "+Left +Up | -Left -Up")]
    [InlineData("+Left +Up -Up -Left", "+Left +Up | -Left -Up")]
    [InlineData("+Left", "+Left | Left | Left | Left")]
    public void Each_key_changes_at_most_once_a_frame_so_a_tap_is_held_one_frame_and_two_taps_stay_two(string queued, string frames)
    {
        var fx = new EngineFixture(s => EngineFixture.Camera(s));
        foreach (var e in queued.Split(' '))
            fx.Runtime.Input.Queue(e[0] == '+' ? InputEvent.KeyPress(e[1..]) : InputEvent.KeyRelease(e[1..]));
        var seen = new List<string>();
        // Keys held in the frame before. A release is read from the difference: a key that is in
        // this set but no longer held was let go.
        var held = new HashSet<string>();
        for (var i = 0; i < 4; i++)
        {
            fx.Frame();
            var input = fx.Runtime.Input;
            var frame = new List<string>();
            // This fixed order is also the order within a frame of the text, which is why
            // releasing Up before Left still reads "-Left -Up".
            foreach (var k in new[] { "Escape", "Left", "Up" })
            {
                // A key that goes down counts as held in the same frame, so this test must come
                // before GetKey or the "+" would be lost.
                if (input.GetKeyDown(k)) frame.Add("+" + k);
                else if (input.GetKey(k)) frame.Add(k);
                else if (held.Contains(k)) frame.Add("-" + k);
                if (input.GetKey(k)) held.Add(k);
                else held.Remove(k);
            }
            seen.Add(string.Join(" ", frame));
        }
        // Frames in which nothing happens add empty strings, so a short case ends in bare
        // separators. Trimming them lets the expected text stop at the last change.
        Assert.Equal(frames, string.Join(" | ", seen).TrimEnd(' ', '|'));
    }

    /// <summary>
    /// Records a drag in two ways: Moved adds up the deltas passed to OnDrag, and Total is the
    /// distance between the press and the release.
    /// </summary>
    private sealed class DragProbe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public float Moved;
        public bool Began, Ended;
        public void OnBeginDrag(PointerEventData e) => Began = true;
        public void OnDrag(PointerEventData e) => Moved += e.Delta.X;
        public float Total;

        public void OnEndDrag(PointerEventData e)
        {
            Ended = true;
            Total = e.Position.X - e.PressPosition.X;
        }
    }

    [Fact]
    public void Dragging_past_the_threshold_goes_to_the_drag_handler_and_cancels_a_click_of_another_widget()
    {
        var clicks = 0;
        DragProbe? probe = null;
        var fx = new EngineFixture(s =>
        {
            EngineFixture.Camera(s);
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent(new Canvas());
            var list = s.CreateObject("list", canvas);
            list.AddComponent(new UiRect()).Place(new Vector2(0, 0), Vector2.Zero, new Vector2(600, 300));
            // The handler sits on the list while the press lands on its child item, so the drag
            // has to find its way up to the parent.
            probe = list.AddComponent(new DragProbe());
            var item = s.CreateObject("item", list);
            item.AddComponent(new Image()).Place(new Vector2(0, 0), Vector2.Zero, new Vector2(100, 100));
            item.AddComponent(new Button()).AddListener(() => clicks++);
        });
        fx.Frame();
        var input = fx.Runtime.Input;
        input.Queue(InputEvent.Down(50, 50));
        fx.Frame();
        // Five units from the press is still under the threshold, so the drag must not have begun.
        input.Queue(InputEvent.Move(55, 50));
        fx.Frame();
        Assert.False(probe!.Began);
        input.Queue(InputEvent.Move(90, 50));
        fx.Frame();
        input.Queue(InputEvent.Up(90, 50));
        fx.Frame();
        Assert.True(probe.Began && probe.Ended);
        // The two sums differ by the step made before the drag began: Moved has 90 - 55 = 35,
        // while Total goes back to the press, 90 - 50 = 40.
        Assert.Equal(35, probe.Moved, 3);
        Assert.Equal(40, probe.Total, 3);
        Assert.Equal(0, clicks);

        // A plain tap at the same place clicks again, so the cancelled click leaves nothing
        // behind.
        fx.Tap(new Vector2(50, 50));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_widget_scaled_to_zero_or_hidden_lets_the_pointer_through()
    {
        var log = new List<string>();
        GameObject? panel = null;
        var fx = new EngineFixture(s =>
        {
            EngineFixture.Camera(s);
            IslandObject(s, "plot", Vector3.Zero, 0, log);
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent(new Canvas());
            panel = s.CreateObject("dialog", canvas);
            panel.AddComponent(new Image()).Stretch();
        });
        fx.Frame();
        var at = fx.Scene.MainCamera!.WorldToScreenPoint(Vector3.Zero);
        fx.Tap(at);
        // The stretched panel lies over the plot and takes the first tap. This must be checked
        // before the panel is scaled away, as the log isn't cleared between the two taps.
        Assert.DoesNotContain("tap plot", log);
        panel!.LocalScale = Vector3.Zero;
        fx.Tap(at);
        Assert.Contains("tap plot", log);
        Assert.False(fx.Runtime.Input.IsPointerOverUI);
    }

    [Fact]
    public void Button_bindings_can_be_replaced()
    {
        var calls = new List<string>();
        // The button belongs to no object or scene; Invoke runs its listeners directly, without
        // any pointer input.
        var b = new Button();
        b.AddListener(() => calls.Add("first"));
        b.SetListener(() => calls.Add("second"));
        b.Invoke();
        Assert.Equal(new[] { "second" }, calls);
    }
}
