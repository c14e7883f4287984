/*
 * Covers what a tap on an empty plot does in planting mode: the price check, the payment, the
 * effect and the start of growth. FarmKit.Free gives a game without the huongdan key for free
 * play, while the tutorial tests use GameHarness.Boot and keep it. During steps 1 to 6 that key
 * holds the number of the only plot that may be planted, and each planting moves it on by one.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Tests.Farm;

public class PlantingTests
{
    private const int Corn = 1;

    // Corn costs 3 gold and 1 energy. Gold is tested first, so a player short of both hears only of gold.
    [Theory]
    [InlineData(2, 100, "Not enough gold!")]
    [InlineData(1000, 0, "Not enough enrgy!")]
    [InlineData(2, 0, "Not enough gold!")]
    [InlineData(3, 1, null)]
    public void Planting_tests_gold_before_energy_and_a_refusal_spends_nothing(int gold, int energy, string? message)
    {
        var h = FarmKit.Free();
        h.Store.SetInt("vang", gold);
        h.Store.SetInt("nangluong", energy);
        FarmKit.Plant(h, 4, Corn);
        var plot = FarmKit.Plot(h, 4);
        if (message != null)
        {
            Assert.Equal(new[] { message }, h.Messages);
            Assert.Equal((gold, energy), (h.Store.GetInt("vang"), h.Store.GetInt("nangluong")));
            Assert.True(plot.IsEmpty);
            // A growth key written on a refusal would bring the plot back with an unpaid crop at
            // the next start.
            Assert.False(h.Store.HasKey("timeodatodat4"));
            Assert.True(plot.check, "planting mode stays on after a refusal");
        }
        else
        {
            Assert.Empty(h.Messages);
            // Exactly the price is enough: 3 - 3 gold and 1 - 1 energy both end at 0.
            Assert.Equal((0, 0), (h.Store.GetInt("vang"), h.Store.GetInt("nangluong")));
            Assert.Equal("0", h.Get<Label>("txtvang").Text);
            Assert.True(plot.IsGrowing);
        }
    }

    [Fact]
    public void Planting_pays_plays_its_sound_shows_its_effect_for_half_a_second_and_stays_in_planting_mode()
    {
        var h = FarmKit.Free();
        var corn = FarmKit.Crop(Corn);
        FarmKit.Plant(h, 1, Corn);
        Assert.Equal(1000 - corn.giamua, h.Store.GetInt("vang"));
        Assert.Equal(100 - corn.nangluong, h.Store.GetInt("nangluong"));
        Assert.Contains(h.Audio.Played, p => p.Clip == "plant");
        var effect = h.Object(FarmSetup.PlantEffect);
        Assert.Equal(corn.iconsanpham, effect.GetChild(0).RequireComponent<SpriteRenderer>().Picture);
        // Only X and Y are compared, so the effect may have a depth of its own.
        Assert.Equal(new Vector2(FarmKit.Plot(h, 1).GameObject.Position.X, FarmKit.Plot(h, 1).GameObject.Position.Y),
            new Vector2(effect.Position.X, effect.Position.Y));
        h.Run(0.5);
        Assert.Null(h.Scene.Find(FarmSetup.PlantEffect));

        // The pick stays: the next empty plot is planted with the same crop.
        h.TapObject("odat2");
        Assert.Equal(Corn, FarmKit.Plot(h, 2).id);
        Assert.True(FarmKit.Plot(h, 2).IsGrowing);
        Assert.Equal(1000 - 2 * corn.giamua, h.Store.GetInt("vang"));
    }

    [Fact]
    public void In_the_tutorial_only_the_plot_of_the_step_is_planted_and_it_ripens_in_ten_seconds()
    {
        var h = GameHarness.Boot();
        var hand = h.Object("taytrongvathuhoach");
        // Jumps straight to step 3, so odat3 is the plot in turn and odat5 must refuse without
        // spending gold or moving the step.
        h.Store.SetInt("huongdan", 3);
        FarmKit.PickCrop(h, Corn);

        h.TapObject("odat5");
        Assert.True(FarmKit.Plot(h, 5).IsEmpty);
        Assert.Equal(3, h.Store.GetInt("huongdan"));
        Assert.Equal(1000, h.Store.GetInt("vang"));

        h.TapObject("odat3");
        var plot = FarmKit.Plot(h, 3);
        // The tutorial sets ten seconds in both fields in place of the crop's own growing time.
        Assert.Equal((10, 10), (plot.time, plot.timeGoc));
        Assert.Equal(4, h.Store.GetInt("huongdan"));
        Assert.Equal(1000 - FarmKit.Crop(Corn).giamua, h.Store.GetInt("vang"));
        // The hand rests on an empty plot.
        var under = FarmKit.Plots(h).Single(p => p.GameObject.Position == hand.Position);
        Assert.True(under.IsEmpty);

        h.Run(9.5);
        Assert.True(plot.IsGrowing);
        // 9.5 + 0.6 makes 10.1 seconds, just past the tenth one-second tick that ripens the crop.
        h.Run(0.6);
        Assert.True(plot.IsRipe);
    }

    [Fact]
    public void The_tutorial_hand_goes_to_the_plot_the_next_step_takes_and_is_hidden_after_the_last()
    {
        var h = GameHarness.Boot();
        var hand = h.Object("taytrongvathuhoach");
        FarmKit.PickCrop(h, 0);
        for (var n = 1; n <= 6; n++)
        {
            Assert.Equal(n, h.Store.GetInt("huongdan"));
            h.TapObject("odat" + n);
            // The hand stays visible after plots 1 to 5 and goes after the sixth, where no next
            // plot exists to compare with.
            Assert.Equal(n < 6, hand.ActiveSelf);
            if (n == 6) continue;
            var next = h.Object("odat" + (n + 1)).Position;
            // The hand takes the plot's X and Y, with Z fixed at 0.
            Assert.Equal(new Vector3(next.X, next.Y, 0f), hand.Position);
        }
        Assert.Equal(7, h.Store.GetInt("huongdan"));
    }
}
