namespace FarmIsland.Desktop.Audio;

/// <summary>Source-and-filter voice: a buzzing glottal source with a pitch curve, shaped by moving formants; the animals are made with it.</summary>
internal static class FormantVoice
{
    /// <param name="pitch">Fundamental in Hz at time t.</param>
    /// <param name="amp">Loudness 0..1 at time t; the source is silent where it is 0.</param>
    /// <param name="breath">Share of noise mixed into the source (airiness, hiss).</param>
    /// <param name="roughness">0 a clean tone, 1 a hoarse one: random wobble of each period and its level.</param>
    public static float[] Render(double seconds, Func<double, double> pitch, Func<double, double> amp,
        Formant[] formants, double breath, double roughness, ulong seed)
    {
        int n = Dsp.Samples(seconds);
        var output = new float[n];
        var rng = new XorShiftRandom(seed);
        var filters = new Biquad[formants.Length];
        for (int k = 0; k < formants.Length; k++)
        {
            filters[k] = Biquad.BandPass(formants[k].Hz(0), formants[k].Q);
        }

        double phase = 0, tilt = 0, jitter = 0, shimmer = 1;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            if ((i & 15) == 0)
            {
                for (int k = 0; k < formants.Length; k++)
                {
                    filters[k].SetBandPass(formants[k].Hz(t), formants[k].Q);
                }
            }
            double a = amp(t);
            double inc = pitch(t) * (1 + jitter) / Dsp.SampleRate;
            phase += inc;
            if (phase >= 1)
            {
                phase -= 1;
                // A new period: a hoarse voice never repeats one exactly.
                jitter = roughness * 0.06 * rng.Noise();
                shimmer = 1 + roughness * 0.5 * rng.Noise();
            }
            double saw = 2 * phase - 1 - Dsp.PolyBlep(phase, inc);
            // Soften the source's top end, as the glottis does.
            tilt += 0.35 * (saw - tilt);
            double source = (tilt * shimmer * (1 - breath) + rng.Noise() * breath) * a;
            double y = 0;
            for (int k = 0; k < formants.Length; k++)
            {
                y += filters[k].Process(source) * formants[k].Gain;
            }
            output[i] = (float)y;
        }
        return output;
    }
}
