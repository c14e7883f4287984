using FarmIsland.Game;

namespace FarmIsland.Desktop.Art;

/// <summary>
/// Chooses the animation frame of a picture and adds the small procedural motions that make the
/// island feel alive.
/// </summary>
/// <remarks>
/// Animation names and what they do:
/// <list type="bullet">
/// <item>"idle" (also used when no animation is given): animals breathe; the fountain's water and the
/// windmill's sails run through their frames; every other picture stands still.</item>
/// <item>"sway": ripe crops (and trees) lean gently from side to side.</item>
/// <item>"an": an animal eats, frames "animal{K}@an#0..2" played forth and back (a head bob over its
/// food), while breathing.</item>
/// <item>"thuhoach": an animal's product is ready, frames "animal{K}@thuhoach#0..3" bounce a bubble
/// with the product above it.</item>
/// <item>"work": a factory works, frames "factory{K}@work#0..2" (smoke puffs, turning wheels, lit
/// windows) with a slight busy pulse.</item>
/// <item>"wave": water, frames "water@wave#0..2".</item>
/// <item>"float": rewards and effects bob up and down.</item>
/// <item>"spin": turns a picture round (the loading spinner).</item>
/// <item>"pulse": a picture swells and shrinks a little (tile markers, the highlight, badges).</item>
/// <item>"point": the tutorial hand taps towards its fingertip.</item>
/// </list>
/// An unknown animation, or one a picture does not have, gives the picture itself without motion.
/// Time is in seconds; <c>speed</c> scales it (the animals' random 0.8 to 1.0 speed factor).
/// </remarks>
public static class ArtMotion
{
    public const int WaveFrames = 3;
    public const int WorkFrames = 3;
    public const int EatFrames = 3;
    public const int ReadyFrames = 4;
    public const int DecoIdleFrames = 4;

    /// <summary>Decorations whose "idle" look is animated.</summary>
    public static readonly IReadOnlyList<int> AnimatedDecorations = [10, 12];

    /// <summary>Every animation name that <see cref="Evaluate"/> understands.</summary>
    public static readonly IReadOnlyList<string> Names = ["idle", "sway", "an", "thuhoach", "work", "wave", "float", "spin", "pulse", "point"];

    /// <summary>The frame and motion of <paramref name="pictureId"/> playing <paramref name="animation"/> at <paramref name="time"/>.</summary>
    public static MotionFrame Evaluate(string pictureId, string? animation, float time, float speed)
    {
        float t = time * (speed <= 0 ? 1f : speed);
        string anim = string.IsNullOrEmpty(animation) ? "idle" : animation;
        bool animal = PictureIds.IsWorldPicture(pictureId, PictureFamily.Animal);

        switch (anim)
        {
            case "idle":
                if (animal) return Breathe(pictureId, t, pictureId);
                if (IsAnimatedDecoration(pictureId))
                    return Still(Frame(pictureId, "idle", Loop(t, 6f, DecoIdleFrames)));
                return Still(pictureId);

            case "sway":
            {
                float a = MathF.Sin(MathF.Tau * t / 2.4f);
                return new MotionFrame(pictureId, 0, 0, 1f, 1f + 0.012f * MathF.Sin(MathF.Tau * t / 1.2f), 2.2f * a);
            }

            case "an" when animal:
                return Breathe(pictureId, t, Frame(pictureId, "an", PingPong(t, 5f, EatFrames)));

            case "thuhoach" when animal:
                return Breathe(pictureId, t, Frame(pictureId, "thuhoach", Loop(t, 7f, ReadyFrames)));

            case "work" when PictureIds.IsWorldPicture(pictureId, PictureFamily.Factory):
            {
                float p = MathF.Sin(MathF.Tau * t * 1.6f);
                return new MotionFrame(Frame(pictureId, "work", Loop(t, 6f, WorkFrames)), 0, 0, 1f - 0.006f * p, 1f + 0.012f * p, 0);
            }

            case "wave" when pictureId == "water":
                return Still(Frame(pictureId, "wave", Loop(t, 2.5f, WaveFrames)));

            case "float":
                return new MotionFrame(pictureId, 0, 0.05f * MathF.Sin(MathF.Tau * t / 1.4f), 1, 1, 0);

            case "spin":
                return new MotionFrame(pictureId, 0, 0, 1, 1, 360f * (t % 1.2f) / 1.2f);

            case "pulse":
            {
                float s = 1f + 0.05f * MathF.Sin(MathF.Tau * t / 0.9f);
                return new MotionFrame(pictureId, 0, 0, s, s, 0);
            }

            case "point":
            {
                // The hand moves towards its fingertip and back, pausing a little in between.
                float k = MathF.Max(0, MathF.Sin(MathF.Tau * t / 1.1f));
                float s = 1f - 0.05f * k;
                return new MotionFrame(pictureId, 0, -0.08f * (1 - k), s, s, 0);
            }

            default:
                return Still(pictureId);
        }
    }

    /// <summary>The sprite id of frame <paramref name="n"/> of an animation.</summary>
    public static string Frame(string pictureId, string animation, int n) => $"{pictureId}@{animation}#{n}";

    /// <summary>How many frames a picture has in an animation, 0 when the animation is purely procedural or absent.</summary>
    public static int FrameCount(string pictureId, string animation)
    {
        bool animal = PictureIds.IsWorldPicture(pictureId, PictureFamily.Animal);
        return animation switch
        {
            "an" when animal => EatFrames,
            "thuhoach" when animal => ReadyFrames,
            "work" when PictureIds.IsWorldPicture(pictureId, PictureFamily.Factory) => WorkFrames,
            "wave" when pictureId == "water" => WaveFrames,
            "idle" when IsAnimatedDecoration(pictureId) => DecoIdleFrames,
            _ => 0,
        };
    }

    private static bool IsAnimatedDecoration(string pictureId)
    {
        foreach (int k in AnimatedDecorations)
            if (pictureId == PictureIds.Decoration(k)) return true;
        return false;
    }

    private static MotionFrame Still(string id) => new(id, 0, 0, 1, 1, 0);

    private static MotionFrame Breathe(string pictureId, float t, string spriteId)
    {
        // Each kind breathes at its own pace so a mixed pen never moves in step.
        float rate = 1.6f + Math.Max(0, PictureIds.ItemOf(pictureId).Kind) * 0.13f;
        float b = MathF.Sin(MathF.Tau * t / rate);
        return new MotionFrame(spriteId, 0, 0, 1f - 0.008f * b, 1f + 0.022f * b, 0);
    }

    private static int Loop(float t, float fps, int frames)
    {
        int n = (int)MathF.Floor(t * fps) % frames;
        return n < 0 ? n + frames : n;
    }

    private static int PingPong(float t, float fps, int frames)
    {
        int period = 2 * frames - 2;
        int n = Loop(t, fps, period);
        return n < frames ? n : period - n;
    }
}
