using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Comforts;

public class PlantDragTests
{
    private const int Corn = 1;

    private static Vector2 At(GameHarness h, int plot) => h.ScreenOf("odat" + plot);

    private static Vector3 Camera(GameHarness h) => h.Object("Main Camera").Position;

    private static int[] Planted(GameHarness h) => Enumerable.Range(1, 6).Where(n => !FarmKit.Plot(h, n).IsEmpty).ToArray();

    private static GameHarness Picked(int gold, int energy = 100, int level = 5)
    {
        var h = FarmKit.Free();
        h.Store.SetInt("level", level);
        h.Store.SetInt("vang", gold);
        h.Store.SetInt("nangluong", energy);
        FarmKit.PickCrop(h, Corn);
        return h;
    }

    [Fact]
    public void A_drag_from_an_empty_plot_plants_every_empty_plot_it_passes_each_paid_as_a_tap_and_the_view_stays()
    {
        var h = Picked(1000);
        var corn = FarmKit.Crop(Corn);
        var cam = Camera(h);
        // Along the front row and back along the other: all six, the way a finger sweeps a field.
        FarmKit.DragThrough(h, At(h, 1), At(h, 2), At(h, 3), At(h, 6), At(h, 5), At(h, 4));
        Assert.Equal([1, 2, 3, 4, 5, 6], Planted(h));
        Assert.Equal(1000 - 6 * corn.giamua, h.Store.GetInt("vang"));
        Assert.Equal(100 - 6 * corn.nangluong, h.Store.GetInt("nangluong"));
        Assert.Equal(6, h.Audio.Played.Count(p => p.Clip == "plant"));
        Assert.All(Enumerable.Range(1, 6), n => Assert.True(h.Store.HasKey("timeodatodat" + n)));
        Assert.Equal(cam, Camera(h));
        Assert.False(MainCamera.instance.camLock);
        Assert.False(DialogShop.instance.IsOpen);
        // Planting mode stays on; a drag over the planted plots plants nothing more (it pans, from a growing plot).
        Assert.True(FarmKit.Plot(h, 1).check);
        FarmKit.DragThrough(h, At(h, 3), At(h, 1));
        Assert.Equal(1000 - 6 * corn.giamua, h.Store.GetInt("vang"));
    }

    [Theory]
    [InlineData("gold", "Not enough gold!")]
    [InlineData("energy", "Not enough enrgy!")]
    public void The_drag_stops_at_the_first_plot_it_cannot_pay_for_with_its_message(string shortOf, string message)
    {
        var corn = FarmKit.Crop(Corn);
        var h = shortOf == "gold" ? Picked(2 * corn.giamua + 1) : Picked(1000, energy: 2 * corn.nangluong);
        FarmKit.DragThrough(h, At(h, 1), At(h, 2), At(h, 3), At(h, 6));
        Assert.Equal([1, 2], Planted(h));
        Assert.Equal([message], h.Messages);
    }

    [Fact]
    public void A_tap_still_plants_one_plot_and_a_press_without_a_crop_picked_still_pans()
    {
        var h = Picked(1000);
        h.TapObject("odat2");
        Assert.Equal([2], Planted(h));
        Assert.False(MainCamera.instance.camLock);

        // Nothing picked: the same drag moves the view and plants nothing.
        foreach (var p in FarmKit.Plots(h)) p.check = false;
        var cam = Camera(h);
        FarmKit.DragThrough(h, At(h, 1), At(h, 3));
        Assert.NotEqual(cam, Camera(h));
        Assert.Equal([2], Planted(h));

        // A drag that begins on a growing plot pans as before, crop picked or not.
        FarmKit.PickCrop(h, Corn);
        cam = Camera(h);
        FarmKit.DragThrough(h, At(h, 2), At(h, 2) + new Vector2(0, 150));
        Assert.NotEqual(cam, Camera(h));
        Assert.Equal([2], Planted(h));
    }

    [Fact]
    public void In_the_tutorial_a_drag_plants_only_the_plot_of_each_step_as_taps_would()
    {
        var h = GameHarness.Boot();
        h.Store.SetInt(Tutorial.Key, 1);
        h.Frame();
        FarmKit.PickCrop(h, 0);
        // Plot 2 first: not its step; then plot 1, whose step it is; then 3, while the step is 2.
        FarmKit.DragThrough(h, At(h, 2), At(h, 1), At(h, 4));
        Assert.Equal([1], Planted(h));
        Assert.Equal(2, h.Store.GetInt(Tutorial.Key));
        // From plot 3 (not yet its step) over plot 2, whose step has come.
        FarmKit.DragThrough(h, At(h, 3), At(h, 2));
        Assert.Equal([1, 2], Planted(h));
        Assert.Equal(3, h.Store.GetInt(Tutorial.Key));
    }
}
