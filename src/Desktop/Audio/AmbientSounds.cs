namespace FarmIsland.Desktop.Audio;

/// <summary>The island's background life heard every few seconds: birds, a rooster, the breeze, the sea and crickets.</summary>
internal static class AmbientSounds
{
    /// <summary>Two small birds: a rising "tweet" call answered by a quick falling trill.</summary>
    public static float[] Birds()
    {
        var x = new float[Dsp.Samples(2.6)];
        // (start, length, from Hz, to Hz, level)
        var chirps = new List<(double, double, double, double, double)>
        {
            (0.00, 0.09, 3000, 4300, 0.9),
            (0.14, 0.09, 3100, 4500, 1.0),
            (0.50, 0.22, 4400, 2900, 0.8),
        };
        for (int k = 0; k < 7; k++)
        {
            chirps.Add((1.05 + k * 0.075, 0.05, 5200 - k * 60, 3800 - k * 40, 0.55 + 0.05 * k));
        }
        chirps.Add((1.75, 0.1, 3200, 4600, 0.8));
        chirps.Add((1.95, 0.3, 4600, 3000, 0.7));

        foreach (var (start, length, from, to, level) in chirps)
        {
            int s = Dsp.Samples(start), n = Dsp.Samples(length);
            double phase = 0;
            for (int i = 0; i < n && s + i < x.Length; i++)
            {
                double u = i / (double)n;
                // Birds sweep along a curve rather than a line, and warble a little on the way.
                double hz = from + (to - from) * (1 - (1 - u) * (1 - u)) + 180 * Math.Sin(2 * Math.PI * 45 * u * length);
                phase += 2 * Math.PI * hz / Dsp.SampleRate;
                double env = Math.Sin(Math.PI * u);
                env *= env;
                x[s + i] += (float)(level * env * (Math.Sin(phase) + 0.12 * Math.Sin(2 * phase)));
            }
        }
        return x;
    }

    /// <summary>"Cock-a-doodle-doo" from a farmyard away: five syllables, the last one long and falling.</summary>
    public static float[] Rooster()
    {
        const double length = 2.5;
        (double Start, double Length, double From, double To, double Open)[] syllables =
        [
            (0.00, 0.14, 560, 620, 0.5),
            (0.20, 0.12, 660, 700, 0.9),
            (0.36, 0.22, 720, 820, 0.7),
            (0.62, 0.12, 760, 720, 0.5),
            (0.80, 1.15, 820, 560, 1.0),
        ];
        double Pitch(double t)
        {
            foreach (var s in syllables)
            {
                if (t < s.Start + s.Length + 0.03)
                {
                    double x = Math.Clamp((t - s.Start) / s.Length, 0, 1);
                    // The long last syllable holds high, then sinks: "doooo".
                    double bend = s.Length > 1 ? Math.Pow(x, 1.6) : x;
                    return s.From + (s.To - s.From) * bend;
                }
            }
            return 560;
        }
        double Amp(double t)
        {
            foreach (var s in syllables)
            {
                double u = t - s.Start;
                if (u >= -0.001 && u < s.Length)
                {
                    double release = s.Length > 1 ? 0.45 : 0.04;
                    return Math.Min(1, u / 0.02) * Math.Min(1, (s.Length - u) / release);
                }
            }
            return 0;
        }
        double Open(double t)
        {
            foreach (var s in syllables)
            {
                if (t < s.Start + s.Length + 0.03)
                {
                    return s.Open * Math.Min(1, Math.Max(0, t - s.Start) / 0.05);
                }
            }
            return 0.5;
        }
        Formant[] formants =
        [
            new(t => 700 + 500 * Open(t), 5, 1.0),
            new(t => 1800 + 300 * Open(t), 6, 0.6),
            new(t => 3000, 7, 0.3),
        ];
        var voice = FormantVoice.Render(length, Pitch, Amp, formants, 0.12, 0.7, 61);
        Dsp.RemoveDc(voice);
        return Distant(voice, 0.35, 3500);
    }

    /// <summary>A breath of wind through the trees: a soft swelling rush with leaves rustling in it.</summary>
    public static float[] Breeze()
    {
        const double length = 3.6;
        int n = Dsp.Samples(length);
        var x = new float[n];
        var rng = new XorShiftRandom(71);
        var body = Biquad.LowPass(600, 0.6);
        var leaves = Biquad.BandPass(4200, 1.2);
        var crisp = Biquad.LowPass(8000, 0.7);
        var rumble = Biquad.HighPass(90, 0.7);
        double grain = 0, target = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            double gust = Dsp.Curve(t, [0.0, 0.0, 1.2, 0.8, 1.8, 1.0, 2.5, 0.7, 3.6, 0.0]);
            gust = gust * gust * (3 - 2 * gust);
            if ((i & 31) == 0)
            {
                body.SetLowPass(350 + 900 * gust + 150 * Math.Sin(2 * Math.PI * 0.9 * t), 0.6);
            }
            double rush = body.Process(rng.Noise()) * gust;
            // Leaves: short random crackles, more of them when the gust is strong. Each one
            // swells in over a couple of milliseconds, or it would tick instead of rustle.
            if (rng.Next() < 0.0009 * gust)
            {
                target = rng.Range(0.4, 1.0);
            }
            target *= 0.9985;
            grain += (target - grain) * 0.02;
            double rustle = crisp.Process(leaves.Process(rng.Noise() * grain)) * gust;
            x[i] = (float)(rumble.Process(rush) * 1.2 + rustle * 0.9);
        }
        Dsp.FadeEdges(x, 0.05, 0.2);
        return x;
    }

    /// <summary>A single wave on a far beach: a rolling swell that breaks into a hissing wash and draws back.</summary>
    public static float[] Waves()
    {
        const double length = 4.0;
        int n = Dsp.Samples(length);
        var x = new float[n];
        var rng = new XorShiftRandom(81);
        var roll = Biquad.LowPass(300, 0.7);
        var foam = Biquad.BandPass(1800, 0.5);
        // Far away, the sea loses its top: nothing much is left above a few kilohertz.
        var distance = Biquad.LowPass(5000, 0.7);
        // ...and its rumble: from the shore you hear the wash, not the sub-bass.
        var shore = Biquad.HighPass(160, 0.7);
        double brown = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            double swell = Dsp.Curve(t, [0.0, 0.0, 1.3, 1.0, 1.7, 0.85, 4.0, 0.0]);
            swell = swell * swell * (3 - 2 * swell);
            double wash = Dsp.Curve(t, [0.0, 0.0, 1.1, 0.0, 1.6, 1.0, 2.6, 0.45, 4.0, 0.0]);
            if ((i & 31) == 0)
            {
                roll.SetLowPass(250 + 1100 * swell, 0.7);
            }
            double white = rng.Noise();
            // A little brown noise under the roll for the weight of the water.
            brown = 0.995 * brown + 0.05 * white;
            double low = roll.Process(white * 0.6 + brown) * swell;
            double hiss = foam.Process(rng.Noise()) * wash * wash;
            x[i] = (float)distance.Process(shore.Process(low * 1.5 + hiss * 0.45));
        }
        Dsp.RemoveDc(x);
        Dsp.FadeEdges(x, 0.05, 0.25);
        return x;
    }

    /// <summary>Two crickets chirping: each chirp a quick train of pulses of a high, pure tone.</summary>
    public static float[] Crickets()
    {
        const double length = 3.0;
        var x = new float[Dsp.Samples(length)];
        // (pitch Hz, first chirp, chirp period, pulses per chirp, level)
        (double Hz, double First, double Period, int Pulses, double Level)[] crickets =
        [
            (4600, 0.00, 0.42, 4, 1.0),
            (4150, 0.19, 0.57, 3, 0.6),
        ];
        foreach (var c in crickets)
        {
            for (double chirp = c.First; chirp < length - 0.15; chirp += c.Period)
            {
                for (int p = 0; p < c.Pulses; p++)
                {
                    int s = Dsp.Samples(chirp + p * 0.024);
                    int n = Dsp.Samples(0.014);
                    for (int i = 0; i < n && s + i < x.Length; i++)
                    {
                        double t = i / (double)Dsp.SampleRate;
                        double env = Math.Sin(Math.PI * i / n);
                        x[s + i] += (float)(c.Level * env * Math.Sin(2 * Math.PI * c.Hz * t));
                    }
                }
            }
        }
        Dsp.FadeEdges(x, 0.005, 0.05);
        return x;
    }

    /// <summary>Puts a sound at a distance: top end rolled off and a touch of room behind it.</summary>
    private static float[] Distant(float[] dry, double wet, double cutoff)
    {
        var lp = Biquad.LowPass(cutoff, 0.7);
        var x = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++)
        {
            x[i] = (float)lp.Process(dry[i]);
        }
        var room = new float[dry.Length];
        Reverb.Apply(x, 0, room, null, wet * 3, 0.7, 0.4);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] += room[i];
        }
        Dsp.FadeEdges(x, 0.0, 0.3);
        return x;
    }
}
