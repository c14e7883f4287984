namespace FarmIsland.Desktop.Audio;

/// <summary>Plucked string by the Karplus-Strong method, tuned with a fractional all-pass delay.</summary>
internal static class Pluck
{
    /// <summary>Renders one note into scratch and returns how many samples it fills.</summary>
    /// <param name="ring">Seconds for the fundamental to fall by 60 dB while the string rings freely.</param>
    /// <param name="hold">Seconds until the note is damped, as a player lifting the finger would.</param>
    /// <param name="damping">Loop smoothing in (0, 0.5]: 0.5 is a soft nylon tone, lower is brighter.</param>
    /// <param name="pickPosition">Fraction of the string where it is plucked; shapes the overtones.</param>
    public static int Render(float[] scratch, double hz, double ring, double hold, double damping, double pickPosition, ulong seed)
    {
        const double release = 0.18;
        double period = Dsp.SampleRate / hz;
        int n = (int)(period - damping);
        double frac = period - damping - n;
        if (frac < 0.1)
        {
            // Keep the all-pass away from a zero delay, where its coefficient nears 1 and it rings.
            n--;
            frac += 1.0;
        }
        double c = (1 - frac) / (1 + frac);

        var line = new double[n];
        Excite(line, pickPosition, damping, seed);

        double rho = Math.Pow(0.001, 1.0 / (hz * ring));
        double rhoOff = Math.Pow(0.001, 1.0 / (hz * 0.08));
        int holdSamples = Dsp.Samples(Math.Min(hold, ring * 1.2));
        int total = Math.Min(scratch.Length, holdSamples + Dsp.Samples(release));
        int fade = Math.Min(total, Dsp.Samples(0.01));

        int idx = 0;
        double prev = 0, apIn = 0, apOut = 0;
        for (int i = 0; i < total; i++)
        {
            double y = line[idx];
            double smooth = (1 - damping) * y + damping * prev;
            prev = y;
            double fed = (i < holdSamples ? rho : rhoOff) * smooth;
            double ap = c * fed + apIn - c * apOut;
            apIn = fed;
            apOut = ap;
            line[idx] = ap;
            if (++idx == n)
            {
                idx = 0;
            }
            double g = i >= total - fade ? (double)(total - i) / fade : 1.0;
            scratch[i] = (float)(y * g);
        }
        return total;
    }

    private static void Excite(double[] line, double pickPosition, double damping, ulong seed)
    {
        var rng = new XorShiftRandom(seed);
        int n = line.Length;
        // A softer tone starts from smoother noise, as a thumb rather than a nail would give.
        double lp = 0.15 + 0.7 * (damping - 0.1) / 0.4;
        double state = 0;
        var noise = new double[n];
        for (int i = 0; i < n; i++)
        {
            state = state * lp + rng.Noise() * (1 - lp);
            noise[i] = state;
        }
        int pick = Math.Max(1, (int)(pickPosition * n));
        double mean = 0;
        for (int i = 0; i < n; i++)
        {
            // Mostly the bent shape of a string pulled aside at one point, which gives every note
            // the same warm spread of overtones; a little noise on top keeps it from sounding electric.
            double x = (double)i / n;
            double bent = x < pickPosition ? x / pickPosition : (1 - x) / (1 - pickPosition);
            double scratch = noise[i] - noise[(i - pick + n) % n];
            line[i] = 0.75 * bent + 0.5 * scratch;
            mean += line[i];
        }
        mean /= n;
        double peak = 1e-9;
        for (int i = 0; i < n; i++)
        {
            line[i] -= mean;
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        for (int i = 0; i < n; i++)
        {
            line[i] /= peak;
        }
    }
}
