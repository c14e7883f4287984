/*
 * Checks that the camera's position and zoom go into the save store and come back from it at the
 * next start. The tests drive a whole game through GameHarness on an in-memory store, then restart
 * it or boot it on prepared keys and read the camera object again. Kept values are brought within
 * the camera's limits, and during the tutorial they do not move the view.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Tests.Map;

public class CameraRememberedTests
{
    private static GameHarness Free(MemorySaveStore? store = null)
    {
        // The level has to be in the store before the boot. The tutorial test boots without it and
        // finds the huongdan key, under which a kept view is not applied.
        store ??= new MemorySaveStore();
        store.SetInt("level", 1);
        return GameHarness.Boot(store);
    }

    private static GameObject Cam(GameHarness h) => h.Object("Main Camera");

    private static float Size(GameHarness h) => Cam(h).RequireComponent<Camera>().OrthographicSize;

    [Fact]
    public void The_view_is_written_once_it_comes_to_rest_and_the_next_start_opens_on_it()
    {
        var h = Free();
        h.Frame(3);
        Assert.False(h.Store.HasKey(MainCamera.KeyX)); // nothing the player did yet

        // While the button still holds the pan, nothing is written.
        h.Press(new Vector2(1290, 400));
        // Ten moves of 20 left and 6 down: the last one, at i = 10, is (1090, 460), the point
        // where the button is then released.
        for (var i = 1; i <= 10; i++)
        {
            h.Runtime.Input.Queue(InputEvent.Move(1290 - i * 20, 400 + i * 6));
            h.Frame();
        }
        Assert.False(h.Store.HasKey(MainCamera.KeyX));
        h.Release(new Vector2(1090, 460));
        h.Runtime.Input.Queue(InputEvent.Scroll(2, 640, 360));
        h.Frame(3);
        // Read after the frames that follow the release and the scroll, so these are the resting
        // values the store must match exactly.
        var at = Cam(h).Position;
        var size = Size(h);
        Assert.Equal(at.X, h.Store.GetFloat(MainCamera.KeyX));
        Assert.Equal(at.Y, h.Store.GetFloat(MainCamera.KeyY));
        Assert.Equal(size, h.Store.GetFloat(MainCamera.KeyZoom));

        var again = h.Restart(TimeSpan.FromMinutes(5));
        Assert.Equal(at, Cam(again).Position);
        Assert.Equal(size, Size(again));
    }

    [Theory]
    [InlineData(500f, -500f, 99f)]
    [InlineData(float.NaN, 0f, float.PositiveInfinity)]
    [InlineData(0f, 0f, 0.01f)]
    public void A_kept_view_beyond_the_cameras_limits_comes_back_within_them(float x, float y, float zoom)
    {
        var store = new MemorySaveStore();
        store.SetFloat(MainCamera.KeyX, x);
        store.SetFloat(MainCamera.KeyY, y);
        store.SetFloat(MainCamera.KeyZoom, zoom);
        var h = Free(store);
        var cam = MainCamera.instance;
        Assert.InRange(Size(h), cam.minZoom, cam.maxZoom);
        var view = Cam(h).RequireComponent<Camera>();
        var p = Cam(h).Position;
        // OrthographicSize is half the view's height, so multiplied by width over height it gives
        // half the width. Subtracting these from the centre gives the left and lower edges, which
        // may pass their markers by 0.01 at most.
        var r = view.PixelWidth / view.PixelHeight;
        var s = view.OrthographicSize;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
        Assert.InRange(p.X - s * r, cam.mocLeft!.Position.X - 0.01f, float.MaxValue);
        Assert.InRange(p.Y - s, cam.mocDown!.Position.Y - 0.01f, float.MaxValue);
    }

    [Fact]
    public void During_the_tutorial_the_tutorials_view_holds_whatever_was_kept()
    {
        var fresh = GameHarness.Boot();
        var tutorialView = Cam(fresh).Position;
        var store = new MemorySaveStore();
        var h = GameHarness.Boot(store);
        Assert.True(h.Store.HasKey("huongdan"));
        // The kept view is set 2 and 1 units away from the tutorial's, so restoring it would show
        // up as a different position.
        store.SetFloat(MainCamera.KeyX, tutorialView.X + 2f);
        store.SetFloat(MainCamera.KeyY, tutorialView.Y + 1f);
        var again = h.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(tutorialView, Cam(again).Position);
    }
}
