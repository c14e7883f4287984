namespace FarmIsland.Desktop.Audio;

/// <summary>Small stereo room (parallel damped combs into all-passes), to give the music and distant calls some air.</summary>
internal static class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTunings = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    // The combs add up eight echoes of each sample; this keeps the sum near the input's level.
    private const double InputScale = 0.015;

    /// <summary>Adds the room's answer to the input into left and right (either may be null).</summary>
    /// <param name="preroll">When above 0 the input is a loop: its last preroll samples are fed first,
    /// so the tail heard at the start is the one the end leaves behind.</param>
    public static void Apply(float[] input, int preroll, float[]? left, float[]? right, double wet, double roomSize, double damp)
    {
        Parallel.Invoke(
            () => Run(input, preroll, left, 0, wet, roomSize, damp),
            () => Run(input, preroll, right, StereoSpread, wet, roomSize, damp));
    }

    private static void Run(float[] input, int preroll, float[]? output, int spread, double wet, double feedback, double damp)
    {
        if (output is null)
        {
            return;
        }
        var combs = CombTunings.Select(t => new Line(t + spread)).ToArray();
        var allPasses = AllPassTunings.Select(t => new Line(t + spread)).ToArray();
        int n = input.Length;
        preroll = Math.Min(preroll, n);
        for (int i = n - preroll; i < n; i++)
        {
            Step(input[i] * InputScale, combs, allPasses, feedback, damp);
        }
        for (int i = 0; i < n; i++)
        {
            output[i] += (float)(Step(input[i] * InputScale, combs, allPasses, feedback, damp) * wet);
        }
    }

    private static double Step(double input, Line[] combs, Line[] allPasses, double feedback, double damp)
    {
        double sum = 0;
        foreach (var comb in combs)
        {
            double y = comb.Buffer[comb.Index];
            comb.Store = y * (1 - damp) + comb.Store * damp;
            comb.Buffer[comb.Index] = input + comb.Store * feedback;
            comb.Advance();
            sum += y;
        }
        foreach (var ap in allPasses)
        {
            double b = ap.Buffer[ap.Index];
            ap.Buffer[ap.Index] = sum + b * 0.5;
            ap.Advance();
            sum = b - sum;
        }
        return sum;
    }

    private sealed class Line(int length)
    {
        public readonly double[] Buffer = new double[length];
        public int Index;
        public double Store;

        public void Advance()
        {
            if (++Index == Buffer.Length)
            {
                Index = 0;
            }
        }
    }
}
