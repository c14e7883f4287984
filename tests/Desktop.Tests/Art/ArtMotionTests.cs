/*
 * Checks how ArtMotion.Evaluate turns a picture id, an animation name, a time and a speed into a
 * MotionFrame: which sprite to show and how to turn, scale and shift it. The theories pin the
 * frame chosen at given times, the effect of speed and the limits of the movement. Evaluate is
 * called directly with made-up times, so no game loop or real clock takes part. The shared atlas
 * is needed by the one test that looks up whether the chosen sprites exist.
 */
using FarmIsland.Desktop.Art;

namespace FarmIsland.Desktop.Tests.Art;

public sealed class ArtMotionTests(AtlasFixture fx) : IClassFixture<AtlasFixture>
{
    /// <summary>
    /// Times are in seconds. "animal1@an" runs forwards and back: 0, 0.2, 0.4, 0.6 and 0.8 give
    /// frames 0, 1, 2, 1, 0, while "factory3@work" wraps from frame 2 to 0 by 0.5. An animation the
    /// picture has no frames for gives the bare picture id, and null picks the idle frames where
    /// there are some, as for deco12.
    /// </summary>
    [Theory]
    [InlineData("water", "wave", 0f, "water@wave#0")]
    [InlineData("water", "wave", 0.5f, "water@wave#1")]
    [InlineData("water", "wave", 1.2f, "water@wave#0")]
    [InlineData("factory3", "work", 0f, "factory3@work#0")]
    [InlineData("factory3", "work", 0.2f, "factory3@work#1")]
    [InlineData("factory3", "work", 0.4f, "factory3@work#2")]
    [InlineData("factory3", "work", 0.5f, "factory3@work#0")]
    [InlineData("animal1", "an", 0f, "animal1@an#0")]
    [InlineData("animal1", "an", 0.2f, "animal1@an#1")]
    [InlineData("animal1", "an", 0.4f, "animal1@an#2")]
    [InlineData("animal1", "an", 0.6f, "animal1@an#1")]
    [InlineData("animal1", "an", 0.8f, "animal1@an#0")]
    [InlineData("animal4", "thuhoach", 0.3f, "animal4@thuhoach#2")]
    [InlineData("deco12", "idle", 0.2f, "deco12@idle#1")]
    [InlineData("deco12", null, 0.2f, "deco12@idle#1")]
    [InlineData("animal2", null, 3f, "animal2")]
    [InlineData("crop4.gd3", "sway", 1f, "crop4.gd3")]
    [InlineData("factory2", null, 1f, "factory2")]
    [InlineData("factory2", "wave", 1f, "factory2")]
    [InlineData("coin", "no-such-animation", 1f, "coin")]
    public void Frames_follow_the_animation_clock(string picture, string? animation, float time, string expected)
        => Assert.Equal(expected, ArtMotion.Evaluate(picture, animation, time, 1f).SpriteId);

    [Fact]
    public void Every_frame_the_motion_can_choose_exists()
    {
        var pictures = AllPictureIds.All().Where(i => !i.StartsWith("ui.", StringComparison.Ordinal)).ToList();
        var missing = new HashSet<string>();
        // Tries each picture with each animation name, fitting or not, since a wrong pair must
        // also fall back to a sprite the atlas holds. At speed 0.9 the three seconds sampled reach
        // about 2.7 on the animation's own clock.
        foreach (string p in pictures)
            foreach (string a in ArtMotion.Names)
                for (float t = 0; t < 3; t += 0.05f)
                {
                    string id = ArtMotion.Evaluate(p, a, t, 0.9f).SpriteId;
                    if (!fx.Atlas.TryGet(id, out _)) missing.Add(id);
                }
        Assert.True(missing.Count == 0, string.Join(", ", missing));
    }

    [Theory]
    [InlineData("animal0", "an")]
    [InlineData("factory5", "work")]
    [InlineData("crop17.gd3", "sway")]
    [InlineData("coin", "float")]
    public void Speed_scales_time(string picture, string animation)
    {
        // Whole frames are compared without tolerance, so speed has to act as a plain factor on
        // time: 1.3 s at speed 0.8 equals 1.04 s at speed 1.
        for (float t = 0; t < 2; t += 0.13f)
            Assert.Equal(ArtMotion.Evaluate(picture, animation, t * 0.8f, 1f), ArtMotion.Evaluate(picture, animation, t, 0.8f));
    }

    [Theory]
    [InlineData("crop0.gd3", "sway")]
    [InlineData("animal3", "idle")]
    [InlineData("animal3", "thuhoach")]
    [InlineData("factory1", "work")]
    [InlineData("xp", "float")]
    [InlineData("tile.highlight", "pulse")]
    [InlineData("hand", "point")]
    public void Procedural_motion_stays_gentle(string picture, string animation)
    {
        for (float t = 0; t < 5; t += 0.07f)
        {
            var m = ArtMotion.Evaluate(picture, animation, t, 1f);
            Assert.InRange(m.RotationDegrees, -4f, 4f);
            Assert.InRange(m.ScaleX, 0.9f, 1.1f);
            Assert.InRange(m.ScaleY, 0.9f, 1.1f);
            Assert.InRange(m.OffsetX, -0.1f, 0.1f);
            Assert.InRange(m.OffsetY, -0.1f, 0.1f);
        }
    }

    [Fact]
    public void Idle_animals_breathe_and_still_objects_do_not_move()
    {
        // Forty samples 0.1 s apart cover 3.9 s, long enough to catch both a high and a low of the
        // breathing.
        var samples = Enumerable.Range(0, 40).Select(i => ArtMotion.Evaluate("animal1", null, i * 0.1f, 1f).ScaleY).ToList();
        Assert.True(samples.Max() - samples.Min() > 0.02f);
        Assert.Equal(new MotionFrame("plot", 0, 0, 1, 1, 0), ArtMotion.Evaluate("plot", null, 2.3f, 1f));
    }

    [Fact]
    public void The_spinner_turns_round()
    {
        // The times lie close together because an angle that wrapped to zero between them would
        // make the later one smaller.
        var a = ArtMotion.Evaluate("ui.spinner", "spin", 0.1f, 1f).RotationDegrees;
        var b = ArtMotion.Evaluate("ui.spinner", "spin", 0.4f, 1f).RotationDegrees;
        Assert.True(b > a);
    }
}
