using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Engine.Tests.Core;

public sealed class DebugLinesTests
{
    /// <summary>Draws one red line from its own place one unit to the right, and counts how often it is asked.</summary>
    private sealed class Marker : Behaviour
    {
        public int Asked { get; private set; }

        public override void Update() => DrawDebugLine(Vector3.Zero, Vector3.One, Color.White);

        public override void OnDrawGizmos()
        {
            Asked++;
            var at = GameObject.Position;
            DrawDebugLine(at, at + Vector3.UnitX, new Color(1, 0, 0));
        }
    }

    [Fact]
    public void The_scene_records_the_lines_of_its_live_behaviours_only_while_debug_overlays_are_on()
    {
        Marker? shown = null, hidden = null, gone = null;
        var fx = new EngineFixture(s =>
        {
            EngineFixture.Camera(s);
            shown = s.CreateObject("shown", position: new Vector3(2, 3, 0)).AddComponent(new Marker());
            hidden = s.CreateObject("hidden").AddComponent(new Marker());
            gone = s.CreateObject("gone").AddComponent(new Marker());
        });
        fx.Frame(2);
        Assert.Empty(fx.Scene.CollectDebugLines());
        Assert.Equal(0, shown!.Asked);

        fx.Runtime.DebugOverlays = true;
        hidden!.GameObject.SetActive(false);
        fx.Scene.Destroy(gone!.GameObject);
        fx.Frame();
        // The line drawn in Update, outside an overlay, is not kept for the next one.
        var lines = fx.Scene.CollectDebugLines();
        Assert.Equal([new DebugLine(new Vector3(2, 3, 0), new Vector3(3, 3, 0), new Color(1, 0, 0))], lines);
        Assert.Equal(0, hidden.Asked);
        Assert.Equal(0, gone.Asked);
        // Each call draws afresh: the lines do not pile up.
        Assert.Single(fx.Scene.CollectDebugLines());

        fx.Runtime.DebugOverlays = false;
        Assert.Empty(fx.Scene.CollectDebugLines());
    }
}
