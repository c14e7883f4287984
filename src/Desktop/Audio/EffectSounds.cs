namespace FarmIsland.Desktop.Audio;

/// <summary>The game's interface and action effects: click, coin jingle, level-up fanfare, harvest and planting.</summary>
internal static class EffectSounds
{
    /// <summary>A short wooden tick for buttons: it has to stay pleasant after a thousand presses.</summary>
    public static float[] Click()
    {
        int n = Dsp.Samples(0.07);
        var x = new float[n];
        var rng = new XorShiftRandom(91);
        var snap = Biquad.BandPass(3800, 1.5);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            double w = 2 * Math.PI * t;
            double v = Math.Sin(w * 1500) * Dsp.AttackDecay(t, 0.0005, 0.007) * 0.8
                + Math.Sin(w * 720) * Dsp.AttackDecay(t, 0.001, 0.014) * 0.5
                + snap.Process(rng.Noise()) * Dsp.AttackDecay(t, 0.0002, 0.0018) * 1.5;
            x[i] = (float)v;
        }
        Dsp.FadeEdges(x, 0.0, 0.01);
        return x;
    }

    /// <summary>Coins dropping into a purse, topped by the bright two-note "ka-ching" of a sale.</summary>
    public static float[] Buy()
    {
        const double length = 1.0;
        var x = new float[Dsp.Samples(length)];
        var rng = new XorShiftRandom(101);
        // Small coins touching: short, high, inharmonic clinks.
        for (int k = 0; k < 6; k++)
        {
            double start = k * 0.045 + rng.Range(0, 0.02);
            AddBell(x, start, rng.Range(2600, 4200), 0.06, 0.25 + 0.1 * rng.Next());
        }
        AddBell(x, 0.0, Dsp.MidiToHz(83), 0.18, 0.8);  // B5
        AddBell(x, 0.09, Dsp.MidiToHz(88), 0.35, 1.0); // E6
        return x;
    }

    /// <summary>A bright rising fanfare: a quick arpeggio into a held major chord, with a sparkle on top.</summary>
    public static float[] LevelUp()
    {
        const double length = 1.55;
        var x = new float[Dsp.Samples(length)];
        // (start, held until, midi, level)
        (double Start, double End, int Midi, double Level)[] notes =
        [
            (0.00, 0.12, 67, 0.7),  // G4
            (0.10, 0.22, 72, 0.75), // C5
            (0.20, 0.32, 76, 0.8),  // E5
            (0.30, 0.44, 79, 0.85), // G5
            (0.45, 1.25, 72, 0.55),
            (0.45, 1.25, 76, 0.55),
            (0.45, 1.25, 79, 0.6),
            (0.45, 1.25, 84, 0.7),  // C6
        ];
        foreach (var note in notes)
        {
            AddBrass(x, note.Start, note.End, Dsp.MidiToHz(note.Midi), note.Level);
        }
        int[] sparkle = [96, 100, 103, 108];
        for (int k = 0; k < sparkle.Length; k++)
        {
            AddBell(x, 0.47 + k * 0.07, Dsp.MidiToHz(sparkle[k]), 0.35, 0.22);
        }
        Dsp.FadeEdges(x, 0.0, 0.05);
        return x;
    }

    /// <summary>A sickle's swish through the stalks, then a round pop as the crop comes free.</summary>
    public static float[] Harvest()
    {
        const double length = 0.4;
        int n = Dsp.Samples(length);
        var x = new float[n];
        var rng = new XorShiftRandom(111);
        var band = Biquad.BandPass(600, 1.8);
        var soften = Biquad.LowPass(9000, 0.7);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            if ((i & 15) == 0)
            {
                band.SetBandPass(Dsp.Curve(t, [0.0, 700, 0.2, 5200]), 1.8);
            }
            double swish = band.Process(rng.Noise()) * Dsp.Curve(t, [0.0, 0.0, 0.005, 0.35, 0.12, 1.0, 0.2, 0.4, 0.25, 0.0]);
            x[i] = (float)(soften.Process(swish) * 1.6);
        }
        AddPop(x, 0.21, 320, 950, 0.9);
        Dsp.FadeEdges(x, 0.0, 0.03);
        return x;
    }

    /// <summary>Two soft scoops of earth, then a small low pop as the seed goes in.</summary>
    public static float[] Plant()
    {
        const double length = 0.45;
        int n = Dsp.Samples(length);
        var x = new float[n];
        var rng = new XorShiftRandom(121);
        var soil = Biquad.LowPass(1400, 0.8);
        double grain = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            double scoop = Dsp.Hump(t, -0.005, 0.1) + 0.8 * Dsp.Hump(t, 0.12, 0.23);
            // Soil crunches: the noise comes in little grains, not as a smooth hiss.
            if (rng.Next() < 0.004)
            {
                grain = rng.Range(0.5, 1.0);
            }
            grain *= 0.995;
            double crunch = soil.Process(rng.Noise() * (0.35 + grain));
            x[i] = (float)(crunch * scoop * 1.4);
        }
        AddPop(x, 0.28, 210, 520, 0.8);
        Dsp.FadeEdges(x, 0.0, 0.03);
        return x;
    }

    /// <summary>A struck metal piece: a few inharmonic partials, the higher ones dying sooner.</summary>
    private static void AddBell(float[] x, double start, double hz, double decay, double level)
    {
        double[] ratios = [1.0, 2.32, 4.25, 6.63];
        double[] gains = [1.0, 0.5, 0.28, 0.15];
        int s = Dsp.Samples(start);
        int n = Math.Min(x.Length - s, Dsp.Samples(decay * 7));
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            double v = 0;
            for (int p = 0; p < ratios.Length; p++)
            {
                // Partials above 14 kHz only add a hiss that tires the ear.
                if (hz * ratios[p] < 14000)
                {
                    v += gains[p] * Math.Sin(2 * Math.PI * hz * ratios[p] * t) * Dsp.AttackDecay(t, 0.0008, decay / (1 + p));
                }
            }
            x[s + i] += (float)(v * level * Math.Min(1.0, (n - i) / 200.0));
        }
    }

    /// <summary>A brassy note: a band-limited buzz whose brightness follows how hard it is blown.</summary>
    private static void AddBrass(float[] x, double start, double end, double hz, double level)
    {
        int s = Dsp.Samples(start);
        double release = 0.28;
        int n = Math.Min(x.Length - s, Dsp.Samples(end - start + release));
        double held = end - start;
        int harmonics = (int)Math.Min(12, Dsp.SampleRate * 0.4 / hz);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            double env = Math.Min(1, t / 0.025);
            if (t > held)
            {
                env *= Math.Exp(-(t - held) / (release / 4));
            }
            // A small overshoot on the attack gives the "blat" of a real horn.
            env *= 1 + 0.35 * Math.Exp(-t / 0.04);
            double vibrato = 1 + 0.004 * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, Math.Max(0, t - 0.2) / 0.2);
            phase += 2 * Math.PI * hz * vibrato / Dsp.SampleRate;
            double bright = 0.25 + 0.75 * Math.Min(1, env);
            double v = 0, g = 1;
            for (int h = 1; h <= harmonics; h++)
            {
                v += g / h * Math.Sin(h * phase);
                g *= bright;
            }
            x[s + i] += (float)(v * env * level * 0.5);
        }
    }

    /// <summary>A bubble-like pop: a sine that leaps up in pitch and dies within a few tens of milliseconds.</summary>
    private static void AddPop(float[] x, double start, double from, double to, double level)
    {
        int s = Dsp.Samples(start);
        int n = Math.Min(x.Length - s, Dsp.Samples(0.1));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Dsp.SampleRate;
            double hz = to + (from - to) * Math.Exp(-t / 0.012);
            phase += 2 * Math.PI * hz / Dsp.SampleRate;
            double env = Dsp.AttackDecay(t, 0.001, 0.022) * Math.Min(1.0, (n - i) / 400.0);
            x[s + i] += (float)(Math.Sin(phase) * env * level);
        }
    }
}
