namespace FarmIsland.Desktop.Audio;

/// <summary>Shared constants and small signal helpers used by every clip builder.</summary>
internal static class Dsp
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Fast attack (linear) followed by an exponential fall with the given time constant.</summary>
    public static double AttackDecay(double t, double attack, double decay)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < attack)
        {
            return t / attack;
        }
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Smooth 0..1..0 hump over [start, end]: a raised cosine, handy for swells.</summary>
    public static double Hump(double t, double start, double end)
    {
        if (t <= start || t >= end)
        {
            return 0;
        }
        double x = (t - start) / (end - start);
        return 0.5 - 0.5 * Math.Cos(2 * Math.PI * x);
    }

    /// <summary>Linear interpolation through (time, value) points, held flat outside them.</summary>
    public static double Curve(double t, ReadOnlySpan<double> points)
    {
        if (t <= points[0])
        {
            return points[1];
        }
        for (int i = 2; i < points.Length; i += 2)
        {
            if (t <= points[i])
            {
                double t0 = points[i - 2], v0 = points[i - 1];
                double t1 = points[i], v1 = points[i + 1];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }
        return points[^1];
    }

    /// <summary>Band-limited correction for a sawtooth's jump (polyBLEP), so bright voices do not alias.</summary>
    public static double PolyBlep(double phase, double inc)
    {
        if (phase < inc)
        {
            double x = phase / inc;
            return x + x - x * x - 1.0;
        }
        if (phase > 1.0 - inc)
        {
            double x = (phase - 1.0) / inc;
            return x * x + x + x + 1.0;
        }
        return 0.0;
    }

    public static double Peak(float[] x)
    {
        float peak = 0;
        foreach (float v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    /// <summary>Scales the clip so its loudest sample sits at the given fraction of full scale.</summary>
    public static void Normalize(float[] x, double peak)
    {
        double current = Peak(x);
        if (current <= 0)
        {
            return;
        }
        float g = (float)(peak / current);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] *= g;
        }
    }

    /// <summary>Short cosine fades at both ends, so a clip never starts or stops on a jump.</summary>
    public static void FadeEdges(float[] x, double fadeIn, double fadeOut)
    {
        int n = Math.Min(Samples(fadeIn), x.Length);
        for (int i = 0; i < n; i++)
        {
            x[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));
        }
        int m = Math.Min(Samples(fadeOut), x.Length);
        for (int i = 0; i < m; i++)
        {
            x[x.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / m));
        }
    }

    /// <summary>Removes any offset left by asymmetric sources (one-pole high pass near 20 Hz).</summary>
    public static void RemoveDc(float[] x)
    {
        double r = 1.0 - 2 * Math.PI * 20.0 / SampleRate;
        double px = 0, py = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = x[i] - px + r * py;
            px = x[i];
            py = y;
            x[i] = (float)y;
        }
    }

    /// <summary>Adds src into dst starting at a sample offset, scaled; parts past the end are dropped.</summary>
    public static void MixInto(float[] dst, float[] src, int offset, double gain)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            if (j >= 0 && j < dst.Length)
            {
                dst[j] += (float)(src[i] * gain);
            }
        }
    }
}
