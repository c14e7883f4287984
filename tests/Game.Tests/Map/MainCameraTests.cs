using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Tests.Map;

public class MainCameraTests
{
    private const float Eps = 1e-4f;

    /// <summary>A started game with the tutorial over, so the camera is free.</summary>
    private static GameHarness Free()
    {
        var h = GameHarness.Boot();
        h.Store.DeleteKey("huongdan");
        h.Frame();
        return h;
    }

    private static GameObject Cam(GameHarness h) => h.Object("Main Camera");

    private static Camera View(GameHarness h) => Cam(h).RequireComponent<Camera>();

    private static void Place(GameHarness h, float x, float y) => Cam(h).Position = new Vector3(x, y, MainCamera.Z);

    /// <summary>The yes/no dialog, shown, and a counter on the sickle's close hook.</summary>
    private static (GameObject Dialog, Func<int> SickleCloses) DialogAndSickle(GameHarness h)
    {
        var dialog = h.Object(ConfirmDialog.ObjectName);
        dialog.LocalScale = Vector3.One;
        var closes = 0;
        MainCamera.instance.sickleClose = () => closes++;
        return (dialog, () => closes);
    }

    /// <summary>The screen point of a free tile of the starting land with nothing under it.</summary>
    private static Vector2 EmptyGround(GameHarness h)
    {
        foreach (var (x, z) in GridFixture.ShippedLayout.StartLand.Tiles())
        {
            var c = map.instance.TileCenter(x, z);
            var s = h.ScreenOfWorld(c);
            if (!map.instance.IsFree(x, z) || h.Scene.Physics.OverlapPoint(new Vector2(c.X, c.Y)) != null) continue;
            // Above the yes/no dialog, which stands low in the view.
            if (s.X > 200 && s.X < 1000 && s.Y > 150 && s.Y < 450) return s;
        }
        throw new InvalidOperationException("no empty ground in view");
    }

    private static void Touches(GameHarness h, params Vector2[] fingers)
    {
        h.Runtime.Input.SetTouches(fingers.Select((p, i) => (i, p)));
        h.Frame();
    }

    // A drag over the whole width of the 1280 px view is a full viewport, 7 world units, and the island
    // follows the pointer (the camera goes the other way). The presses begin just off the window's edge,
    // where no widget of the header or the side buttons can take them; half the height is 3.5 units.
    [Theory]
    [InlineData(1290f, 400f, 10f, 400f, -3.5f, 0f, 7f, 0f)]
    [InlineData(-10f, 400f, 1270f, 400f, 3.5f, 0f, -7f, 0f)]
    [InlineData(640f, 180f, 640f, 540f, 0f, -1.5f, 0f, 3.5f)]
    public void A_mouse_drag_across_the_whole_view_moves_the_camera_7_units(float fx, float fy, float tx, float ty, float startX, float startY, float dx, float dy)
    {
        var h = Free();
        Place(h, startX, startY);
        h.Drag(new Vector2(fx, fy), new Vector2(tx, ty));
        var p = Cam(h).Position;
        Assert.Equal(startX + dx, p.X, Eps);
        Assert.Equal(startY + dy, p.Y, Eps);
        Assert.Equal(MainCamera.Z, p.Z);
    }

    // A pan that starts on an island object carries it along under the pointer, so the release lands on
    // it again; that release is no tap: it does not open the shop. With a crop picked, a drag from an
    // empty plot is no pan but planting: the plot it passes is planted once, paid once, and the view stays.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_short_pan_that_starts_on_a_plot_does_not_act_on_it(bool cropPicked)
    {
        var h = Farm.FarmKit.Free();
        if (cropPicked) Farm.FarmKit.PickCrop(h, 1);
        var (gold, energy) = (h.Store.GetInt("vang"), h.Store.GetInt("nangluong"));
        var before = Cam(h).Position;

        var from = h.ScreenOf("odat1");
        h.Drag(from, from + new Vector2(8, 36), steps: 6);

        Assert.Equal(cropPicked, before == Cam(h).Position);
        Assert.Equal(cropPicked, Farm.FarmKit.Picture(h, 1) != null);
        var corn = Farm.FarmKit.Crop(1);
        Assert.Equal(cropPicked ? (gold - corn.giamua, energy - corn.nangluong) : (gold, energy), (h.Store.GetInt("vang"), h.Store.GetInt("nangluong")));
        Assert.False(DialogShop.instance.IsOpen);
    }

    [Fact]
    public void A_drag_that_starts_on_a_widget_leaves_the_island_where_it_is()
    {
        var h = Free();
        var before = Cam(h).Position;
        var from = h.ScreenOf("btnSound");
        h.Drag(from, from - new Vector2(600, 300));
        Assert.Equal(before, Cam(h).Position);
    }

    [Theory]
    [InlineData(3.6f, 2f, 1.8f)]   // twice the distance halves the size
    [InlineData(3.0f, 2f, 1.8f)]   // but never below minZoom
    [InlineData(3.0f, 0.5f, 6f)]   // half the distance doubles it
    [InlineData(4.0f, 0.5f, 6f)]   // but never above maxZoom
    public void A_pinch_zooms_by_the_ratio_of_finger_distances_within_the_limits(float start, float spread, float expected)
    {
        var h = Free();
        Assert.Equal((1.8f, 6f), (MainCamera.instance.minZoom, MainCamera.instance.maxZoom));
        View(h).OrthographicSize = start;
        var centre = new Vector2(640, 360);
        var half = new Vector2(100, 0);
        Touches(h, centre - half, centre + half);
        var position = Cam(h).Position;
        Touches(h, centre - half * spread, centre + half * spread);
        Assert.Equal(expected, View(h).OrthographicSize, Eps);
        Assert.Equal(position, Cam(h).Position);
        Touches(h);
    }

    [Fact]
    public void One_finger_pans_so_the_island_follows_it()
    {
        var h = Free();
        var start = Cam(h).Position;
        var ground = EmptyGround(h);
        Touches(h, ground);
        Touches(h, ground + new Vector2(90, 45));
        // Four times the finger's travel in view units: 90 px right and 45 px down on a 720 px tall view.
        var k = View(h).OrthographicSize / 720f * 4f;
        Assert.Equal(start.X - 90 * k, Cam(h).Position.X, Eps);
        Assert.Equal(start.Y + 45 * k, Cam(h).Position.Y, Eps);
        Touches(h);
    }

    [Fact]
    public void A_finger_that_went_down_while_locked_pans_only_from_its_next_move()
    {
        var h = Free();
        var ground = EmptyGround(h);
        MainCamera.instance.lockCam();
        Touches(h, ground);
        Touches(h, ground + new Vector2(50, 0));
        MainCamera.instance.unLockCam();
        Touches(h, ground + new Vector2(100, 0));
        var start = Cam(h).Position;
        Touches(h, ground + new Vector2(150, 0));
        Assert.True(Cam(h).Position.X < start.X);
        Assert.Equal(start.X - 50 * View(h).OrthographicSize / 720f * 4f, Cam(h).Position.X, Eps);
        Touches(h);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Locked_a_press_on_empty_ground_still_closes_the_tree_dialog_and_the_sickle(bool touch)
    {
        var h = Free();
        var (dialog, sickleCloses) = DialogAndSickle(h);
        MainCamera.instance.lockCam();
        var before = Cam(h).Position;
        var ground = EmptyGround(h);
        if (touch)
        {
            Touches(h, ground);
            Touches(h, ground + new Vector2(200, 80));
            Touches(h);
        }
        else
        {
            h.Drag(ground, ground + new Vector2(200, 80));
        }
        Assert.Equal(Vector3.Zero, dialog.LocalScale);
        Assert.True(sickleCloses() >= 1);
        Assert.Equal(before, Cam(h).Position);
        Assert.Contains(h.Events.Entries, e => e.Kind == "dialog-close" && e.Text == "dialogPhaCay");
    }

    [Fact]
    public void A_press_on_an_island_object_or_a_widget_closes_nothing()
    {
        var h = Free();
        var (dialog, sickleCloses) = DialogAndSickle(h);
        // A press that goes down on a plot but is let go elsewhere: no tap of the plot (a tapped plot
        // closes the tree dialog itself), and no press on empty ground.
        h.Press(h.ScreenOf("odat1"));
        h.Release(h.ScreenOf("odat1") + new Vector2(0, 120));
        h.Tap(h.ScreenOf("btnSound"));
        Assert.Equal(Vector3.One, dialog.LocalScale);
        Assert.Equal(0, sickleCloses());
    }

    // The view is kept inside the bound markers at any window size; when it is wider than the bounds the
    // left bound wins, when taller the bottom bound wins.
    [Theory]
    [InlineData(1280, 720, 3.6f)]
    [InlineData(1920, 1080, 6f)]
    [InlineData(800, 600, 6f)]
    [InlineData(720, 1280, 6f)]
    [InlineData(1024, 768, 1.8f)]
    [InlineData(3000, 500, 3.6f)]   // wider than the bounds
    [InlineData(1280, 720, 8f)]     // taller (and wider) than the bounds
    public void The_bounds_hold_at_every_window_size(int width, int height, float size)
    {
        var h = Free();
        var layout = GridFixture.ShippedLayout;
        View(h).OrthographicSize = size;
        foreach (var (x, y) in new[] { (100f, 100f), (-100f, -100f), (100f, -100f), (-100f, 100f) })
        {
            // Settle at one corner at the old window size, then resize: the bounds take the new shape at once.
            h.Runtime.ScreenSize = new Vector2(1280, 720);
            Place(h, x, y);
            h.Frame();
            h.Runtime.ScreenSize = new Vector2(width, height);
            h.Frame();
            var p = Cam(h).Position;
            var halfW = size * width / height;
            var wide = 2 * halfW > layout.MocRight.X - layout.MocLeft.X;
            var tall = 2 * size > layout.MocUp.Y - layout.MocDown.Y;
            if (wide) Assert.Equal(layout.MocLeft.X, p.X - halfW, 1e-3f);
            else Assert.InRange(p.X, layout.MocLeft.X + halfW - Eps, layout.MocRight.X - halfW + Eps);
            if (tall) Assert.Equal(layout.MocDown.Y, p.Y - size, 1e-3f);
            else Assert.InRange(p.Y, layout.MocDown.Y + size - Eps, layout.MocUp.Y - size + Eps);
            Assert.Equal(MainCamera.Z, p.Z);
        }
    }

    [Fact]
    public void While_the_tutorial_runs_nothing_moves_the_view_and_nothing_is_closed()
    {
        var h = Free();
        h.Store.SetInt("huongdan", 1);
        var (dialog, sickleCloses) = DialogAndSickle(h);
        Place(h, 100, 100);
        MainCamera.instance.moveCam(new Vector3(0, 0, 0));
        var ground = h.ScreenOfWorld(new Vector3(100, 100, 0));
        h.Drag(new Vector2(1200, 360), new Vector2(100, 360));
        Touches(h, new Vector2(540, 360), new Vector2(740, 360));
        Touches(h, new Vector2(440, 360), new Vector2(840, 360));
        Touches(h);
        h.Runtime.Input.Queue(InputEvent.Scroll(3, 640, 360));
        h.Runtime.Input.Queue(InputEvent.KeyPress("Left"));
        h.Run(0.5);
        h.Runtime.Input.Queue(InputEvent.KeyRelease("Left"));
        h.Tap(ground);
        Assert.Equal(new Vector3(100, 100, MainCamera.Z), Cam(h).Position);
        Assert.Equal(GridFixture.ShippedLayout.CameraSize, View(h).OrthographicSize);
        Assert.Equal(Vector3.One, dialog.LocalScale);
        Assert.Equal(0, sickleCloses());
    }

    [Theory]
    [InlineData(1f, 3.6f / 1.15f)]
    [InlineData(-1f, 3.6f * 1.15f)]
    [InlineData(20f, 1.8f)]
    [InlineData(-20f, 6f)]
    public void The_wheel_zooms_about_the_pointer_within_the_limits(float steps, float expected)
    {
        var h = Free();
        var pointer = new Vector2(800, 420);
        var under = View(h).ScreenToWorldPoint(pointer);
        h.Runtime.Input.Queue(InputEvent.Scroll(steps, pointer.X, pointer.Y));
        h.Settle();
        Assert.Equal(expected, View(h).OrthographicSize, Eps);
        if (MathF.Abs(steps) == 1f)
        {
            var now = View(h).ScreenToWorldPoint(pointer);
            Assert.Equal(under.X, now.X, 1e-3f);
            Assert.Equal(under.Y, now.Y, 1e-3f);
        }
    }

    [Fact]
    public void The_wheel_over_a_widget_leaves_the_zoom_alone()
    {
        var h = Free();
        var at = h.ScreenOf("btnSound");
        h.Runtime.Input.Queue(InputEvent.Scroll(2, at.X, at.Y));
        h.Settle();
        Assert.Equal(GridFixture.ShippedLayout.CameraSize, View(h).OrthographicSize);
    }

    [Theory]
    [InlineData("Right", 1f, 0f)]
    [InlineData("Left", -1f, 0f)]
    [InlineData("Up", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    public void Arrow_keys_pan_the_view(string key, float dx, float dy)
    {
        var h = Free();
        var start = Cam(h).Position;
        h.Runtime.Input.Queue(InputEvent.KeyPress(key));
        h.Run(0.5);
        h.Runtime.Input.Queue(InputEvent.KeyRelease(key));
        h.Frame();
        var moved = Cam(h).Position - start;
        // Three quarters of a view height per second.
        var expected = 2f * View(h).OrthographicSize * 0.75f * 0.5f;
        Assert.Equal(dx * expected, moved.X, 0.05f);
        Assert.Equal(dy * expected, moved.Y, 0.05f);
    }

    [Fact]
    public void A_glide_moves_at_4_units_a_second_even_while_locked_and_hides_the_tree_dialog()
    {
        var h = Free();
        var (dialog, _) = DialogAndSickle(h);
        Place(h, 0, 0);
        MainCamera.instance.lockCam();
        MainCamera.instance.moveCam(new Vector3(3, 0, 5));
        h.Run(0.5);
        Assert.Equal(2f, Cam(h).Position.X, 0.05f);
        Assert.Equal(Vector3.Zero, dialog.LocalScale);
        Assert.True(MainCamera.instance.move);
        h.Run(0.5);
        Assert.Equal(new Vector3(3, 0, MainCamera.Z), Cam(h).Position);
        Assert.False(MainCamera.instance.move);
    }
}
