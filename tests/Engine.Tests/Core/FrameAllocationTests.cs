using System.Collections;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Engine.Tests.Core;

public sealed class FrameAllocationTests
{
    /// <summary>Waits a second at a time with one wait object, so the task itself makes no garbage.</summary>
    private sealed class Ticker : Behaviour
    {
        private static readonly WaitSeconds Second = new(1);
        public int Seconds { get; private set; }
        public int Frames { get; private set; }

        public GameObject? Found { get; private set; }

        // Behaviours look objects up by name every frame (a tutorial hand finds its button).
        public override void Update() => Found = Find("item2");

        public override void Start()
        {
            StartTask(EverySecond());
            StartTask(EveryFrame());
        }

        private IEnumerator EverySecond()
        {
            while (true)
            {
                yield return Second;
                Seconds++;
            }
        }

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Frames++;
            }
        }
    }

    private sealed class Quiet : Behaviour
    {
    }

    [Fact]
    public void A_frame_with_nothing_new_makes_no_garbage()
    {
        Ticker? ticker = null;
        var fx = new EngineFixture(s =>
        {
            EngineFixture.Camera(s);
            ticker = s.CreateObject("ticker").AddComponent(new Ticker());
            // A sickle held over a plot and a box: overlaps that go on frame after frame.
            var plot = s.CreateObject("plot");
            plot.AddComponent(new PolygonCollider2D { Points = [new(0, -0.25f), new(0.5f, 0), new(0, 0.25f), new(-0.5f, 0)] });
            s.CreateObject("box", position: new Vector3(0.2f, 0, 0)).AddComponent(new BoxCollider2D());
            var sickle = s.CreateObject("sickle", position: new Vector3(0.1f, 0, 0));
            sickle.AddComponent(new CircleCollider2D { Radius = 0.2f, DetectsOverlaps = true });
            sickle.AddComponent(new Quiet());
            // A hidden dialog waiting for its first frame, and an effect to be removed much later.
            var hidden = s.CreateObject("hidden");
            hidden.AddComponent(new Quiet());
            hidden.SetActive(false);
            s.Destroy(s.CreateObject("effect"), 60f);
            // Two canvases, laid out and searched for the pointer every frame, in their draw order.
            foreach (var (name, order) in new[] { ("hud", 5), ("dialogs", 10) })
            {
                var canvas = s.CreateObject(name);
                canvas.AddComponent(new Canvas { SortOrder = order });
                var button = s.CreateObject(name + "-button", canvas);
                button.AddComponent(new Image { RaycastTarget = true }).Place(new Vector2(0, 0), Vector2.Zero, new Vector2(200, 200));
            }
            // A paged list, which lays its items out at the end of every frame.
            var list = s.CreateObject("list", s.Find("hud"));
            var content = s.CreateObject("content", list);
            for (var i = 0; i < 3; i++) s.CreateObject("item" + i, content).AddComponent(new UiRect());
            list.AddComponent(new PagedList { Content = content, ItemsPerPage = 2 });
        });
        fx.Frame(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        fx.Frame(120);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        // The frames did run the tasks they measured (started in the first, each task resumes from the second).
        Assert.Equal(129, ticker!.Frames);
        Assert.Equal(2, ticker.Seconds);
        Assert.Equal("item2", ticker.Found?.Name);
    }
}
