using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Reliability;

public class FaultRollbackTests
{
    [Fact]
    public void A_frame_that_throws_after_planting_leaves_the_store_as_the_frame_before()
    {
        var h = FarmKit.Free();
        FarmKit.PickCrop(h, 0);
        h.Frame();
        var before = h.Store.Entries();

        // The tap plants the plot (gold, energy and the growth keys change) and the same frame fails.
        var at = h.ScreenOf("odat1");
        h.Runtime.Input.Queue(InputEvent.Move(at.X, at.Y));
        h.Runtime.Input.Queue(InputEvent.Down(at.X, at.Y));
        h.Runtime.Input.Queue(InputEvent.Up(at.X, at.Y));
        h.Runtime.InjectFault("test");
        Assert.Throws<InjectedFaultException>(() => h.Frame());

        Assert.Equal(before, h.Store.Entries());

        // Without the fault the same tap does plant: the rollback undid something real.
        FarmKit.Plant(h, 1, 0);
        Assert.True(h.Store.HasKey("idodatodat1"));
    }
}
