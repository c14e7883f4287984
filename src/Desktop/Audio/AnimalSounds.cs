namespace FarmIsland.Desktop.Audio;

/// <summary>The five animal calls played when an animal is tapped: chicken, cow, pig, sheep and bee.</summary>
internal static class AnimalSounds
{
    /// <summary>"Buk, buk, buk, ba-GAWK": three short clucks and a longer, higher call.</summary>
    public static float[] Chicken()
    {
        (double Start, double Length, double High, double Low, double Level)[] clucks =
        [
            (0.000, 0.07, 480, 330, 0.8),
            (0.150, 0.07, 500, 340, 0.75),
            (0.290, 0.08, 470, 320, 0.8),
            (0.480, 0.06, 430, 360, 0.7),
            (0.560, 0.30, 720, 520, 1.0),
        ];
        double Pitch(double t)
        {
            foreach (var c in clucks)
            {
                if (t < c.Start + c.Length + 0.02)
                {
                    double x = Math.Clamp((t - c.Start) / c.Length, 0, 1);
                    // The long call rises then falls; the short ones drop like a "bok".
                    return c.Length > 0.2
                        ? c.Low + (c.High - c.Low) * Math.Sin(Math.PI * Math.Min(1, x * 1.3))
                        : c.High + (c.Low - c.High) * x;
                }
            }
            return 400;
        }
        double Amp(double t)
        {
            double a = 0;
            foreach (var c in clucks)
            {
                double u = t - c.Start;
                if (u >= 0 && u < c.Length)
                {
                    double attack = Math.Min(1, u / 0.004);
                    double tail = c.Length > 0.2 ? Math.Min(1, (c.Length - u) / 0.1) : Math.Exp(-u / 0.03);
                    a = Math.Max(a, c.Level * attack * tail);
                }
            }
            return a;
        }
        Formant[] formants =
        [
            new(t => 1000, 6, 1.0),
            new(t => 1900, 7, 0.7),
            new(t => 3100, 8, 0.35),
        ];
        var x = FormantVoice.Render(0.92, Pitch, Amp, formants, 0.12, 0.6, 11);
        Dsp.RemoveDc(x);
        return x;
    }

    /// <summary>A long, low "mmoooo": the mouth opens from a hum to an "o" and closes again.</summary>
    public static float[] Cow()
    {
        const double length = 1.6;
        double Pitch(double t) =>
            Dsp.Curve(t, [0.0, 92, 0.35, 128, 1.0, 122, 1.45, 88, 1.6, 84]) * (1 + 0.012 * Math.Sin(2 * Math.PI * 5.2 * t));
        double Amp(double t) => Math.Min(1, t / 0.12) * Math.Min(1, (length - t) / 0.4);
        double Open(double t) => Dsp.Curve(t, [0.0, 0.0, 0.45, 1.0, 1.05, 0.9, 1.5, 0.2]);
        Formant[] formants =
        [
            new(t => 280 + 380 * Open(t), 5, 1.0),
            new(t => 820 + 350 * Open(t), 6, 0.4),
            new(t => 2300, 8, 0.12),
        ];
        var x = FormantVoice.Render(length, Pitch, Amp, formants, 0.05, 0.35, 21);
        Dsp.RemoveDc(x);
        return x;
    }

    /// <summary>Two nasal, snorty "oink"s.</summary>
    public static float[] Pig()
    {
        (double Start, double Length)[] grunts = [(0.0, 0.24), (0.32, 0.3)];
        double Local(double t, out double len)
        {
            foreach (var g in grunts)
            {
                if (t < g.Start + g.Length)
                {
                    len = g.Length;
                    return t - g.Start;
                }
            }
            len = 1;
            return -1;
        }
        double Pitch(double t)
        {
            double u = Local(t, out double len);
            double x = Math.Clamp(u / len, 0, 1);
            return 150 + 90 * Math.Sin(Math.PI * Math.Min(1, x * 1.4));
        }
        double Amp(double t)
        {
            double u = Local(t, out double len);
            if (u < 0)
            {
                return 0;
            }
            // The grunt is chopped by a fast flutter of the snout: that is what makes it a snort.
            double flutter = 0.65 + 0.35 * Math.Sin(2 * Math.PI * 38 * t);
            return Math.Min(1, u / 0.015) * Math.Min(1, (len - u) / 0.07) * flutter;
        }
        double Glide(double t)
        {
            double u = Local(t, out double len);
            return Math.Clamp(u / len, 0, 1);
        }
        Formant[] formants =
        [
            new(t => 420, 4, 1.0),
            new(t => 900 + 700 * Glide(t), 6, 0.55),
            new(t => 2400, 7, 0.2),
        ];
        var x = FormantVoice.Render(0.66, Pitch, Amp, formants, 0.2, 0.9, 31);
        Dsp.RemoveDc(x);
        return x;
    }

    /// <summary>"Baa-a-a": a bleat with the quick quaver of a sheep's voice.</summary>
    public static float[] Sheep()
    {
        const double length = 1.05;
        double Quaver(double t) => Math.Sin(2 * Math.PI * 17 * t) * Math.Min(1, t / 0.15);
        double Pitch(double t) =>
            Dsp.Curve(t, [0.0, 290, 0.15, 355, 0.6, 335, 1.05, 285]) * (1 + 0.04 * Quaver(t));
        double Amp(double t) =>
            Math.Min(1, t / 0.04) * Math.Min(1, (length - t) / 0.35) * (1 - 0.3 * (0.5 + 0.5 * Quaver(t)));
        // The lips part on the "b": the first formant climbs from a murmur to an open "a".
        double Open(double t) => Math.Min(1, t / 0.07);
        Formant[] formants =
        [
            new(t => 300 + 500 * Open(t), 5, 1.0),
            new(t => 1150 + 450 * Open(t), 7, 0.6),
            new(t => 2700, 8, 0.3),
            new(t => 3600, 9, 0.12),
        ];
        var x = FormantVoice.Render(length, Pitch, Amp, formants, 0.1, 0.4, 41);
        Dsp.RemoveDc(x);
        return x;
    }

    /// <summary>A bee flying past: a rasping wing buzz that swells, drops in pitch as it passes, and fades.</summary>
    public static float[] Bee()
    {
        const double length = 1.3;
        double Pitch(double t) =>
            (238 - 24 * Dsp.Curve(t, [0.0, 0, 0.5, 0.2, 0.8, 0.8, 1.3, 1.0])) * (1 + 0.015 * Math.Sin(2 * Math.PI * 7 * t));
        double Amp(double t) =>
            Math.Min(1, t / 0.2) * Math.Min(1, (length - t) / 0.45) * (0.8 + 0.2 * Math.Sin(2 * Math.PI * 3.1 * t));
        Formant[] formants =
        [
            new(t => 480, 3, 0.7),
            new(t => 1100, 4, 1.0),
            new(t => 2600, 4, 0.4),
        ];
        var x = FormantVoice.Render(length, Pitch, Amp, formants, 0.08, 0.25, 51);
        Dsp.RemoveDc(x);
        return x;
    }
}
