namespace FarmIsland.Desktop.Audio;

/// <summary>Writes and renders the island's background tune: a plucked melody over soft chords, bass and light percussion, looping without a seam.</summary>
internal static class MusicComposer
{
    // 105 beats a minute is exactly 25200 samples a beat at 44100 Hz, so bars never drift
    // and the loop length is a whole number of samples.
    private const int SamplesPerBeat = 25200;
    private const int BeatsPerBar = 4;
    // Off-beat eighths come a little late: a light shuffle keeps the tune from sounding mechanical.
    private const double Swing = 0.56;

    // Four eight-bar phrases in C major: A, A answered, a B bridge, and A again ending on G7
    // so that the last bar leads straight back into the first.
    private static readonly string[] Chords =
    [
        "C", "G", "Am", "F", "C", "F", "G", "C",
        "C", "G", "Am", "F", "C", "F", "G", "C",
        "F", "G", "Em", "Am", "Dm", "G", "C", "G",
        "C", "G", "Am", "F", "Dm", "G", "C", "G7",
    ];

    // One bar per entry: pitch and length in beats, "r" for a rest.
    private static readonly string[] Melody =
    [
        "E5 1 G5 .5 E5 .5 D5 1 C5 1",
        "D5 1.5 B4 .5 G4 2",
        "C5 1 E5 .5 C5 .5 A4 1 C5 1",
        "A4 1 C5 .5 A4 .5 F4 2",
        "G4 .5 C5 .5 E5 1 G5 1 E5 1",
        "F5 1 E5 .5 D5 .5 C5 1 A4 1",
        "G4 .5 A4 .5 B4 1 D5 1 F5 1",
        "E5 1 D5 .5 E5 .5 C5 2",

        "G5 1 E5 .5 G5 .5 A5 1 G5 1",
        "D5 1 B4 .5 D5 .5 G5 2",
        "E5 1 C5 .5 E5 .5 A5 1 E5 1",
        "F5 1.5 E5 .5 C5 2",
        "E5 .5 F5 .5 G5 1 E5 1 C5 1",
        "A5 1 G5 .5 F5 .5 E5 1 C5 1",
        "D5 1 E5 .5 D5 .5 B4 1 G4 1",
        "C5 3 r 1",

        "A4 1.5 C5 .5 F5 2",
        "G5 1 F5 .5 E5 .5 D5 2",
        "E5 1.5 G5 .5 B4 2",
        "A4 1 C5 .5 E5 .5 A5 2",
        "F5 1.5 E5 .5 D5 1 A4 1",
        "B4 1 D5 .5 G5 .5 F5 1 D5 1",
        "E5 1 G5 1 C6 1 G5 1",
        "D5 .5 E5 .5 D5 .5 B4 .5 G4 2",

        "E5 1 G5 .5 E5 .5 D5 1 C5 1",
        "D5 1.5 B4 .5 G4 2",
        "C5 1 E5 .5 C5 .5 A4 1 C5 1",
        "F5 1.5 E5 .5 C5 2",
        "F5 1 E5 .5 D5 .5 A4 1 D5 1",
        "B4 1 D5 .5 B4 .5 G4 1 B4 1",
        "C5 1 E5 1 G5 1 E5 1",
        "D5 1.5 r .5 G4 .5 A4 .5 B4 .5 D5 .5",
    ];

    private static readonly Dictionary<string, (int Bass, int[] Voicing)> ChordShapes = new()
    {
        ["C"] = (48, [60, 64, 67]),
        ["G"] = (43, [59, 62, 67]),
        ["Am"] = (45, [60, 64, 69]),
        ["F"] = (41, [60, 65, 69]),
        ["Em"] = (40, [59, 64, 67]),
        ["Dm"] = (50, [62, 65, 69]),
        ["G7"] = (43, [59, 62, 65]),
    };

    private static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];

    public static int LoopFrames => Chords.Length * BarFrames;

    private const int BarFrames = BeatsPerBar * SamplesPerBeat;

    /// <summary>Renders the whole loop as a stereo WAV file, peak at the given fraction of full scale.</summary>
    public static byte[] RenderWav(double peak, int sampleRate)
    {
        var kit = new SharedSounds();
        var mix = new StereoBus(LoopFrames);
        // Bars are rendered side by side, each into its own small bus with its own seed, and then
        // summed into the loop strictly in bar order: the bytes stay the same however many cores run.
        int batch = Math.Max(2, Environment.ProcessorCount);
        for (int first = 0; first < Chords.Length; first += batch)
        {
            var bars = new StereoBus[Math.Min(batch, Chords.Length - first)];
            Parallel.For(0, bars.Length, k => bars[k] = RenderBar(first + k, kit));
            for (int k = 0; k < bars.Length; k++)
            {
                mix.AddBus(bars[k], (long)(first + k) * BarFrames);
            }
        }
        return mix.FinishWav(peak, sampleRate);
    }

    /// <summary>One bar of every instrument; long enough that any note started in it can ring out.</summary>
    private static StereoBus RenderBar(int bar, SharedSounds kit)
    {
        var scratch = new float[SharedSounds.LongestNote];
        var bus = new StereoBus(BarFrames + SharedSounds.LongestNote);
        var rng = new XorShiftRandom((ulong)(105 + bar * 7919));
        AddPad(bus, bar, kit, scratch);
        AddBass(bus, bar, scratch, ref rng);
        AddArpeggio(bus, bar, scratch, ref rng);
        AddMelody(bus, bar, scratch, ref rng);
        AddPercussion(bus, bar, kit, ref rng);
        return bus;
    }

    private static int Section(int bar) => bar / 8;

    /// <summary>Sample position of a beat within its bar, with the shuffle applied.</summary>
    private static long At(double beat)
    {
        double whole = Math.Floor(beat);
        double f = beat - whole;
        double swung = f < 0.5 ? f / 0.5 * Swing : Swing + (f - 0.5) / 0.5 * (1 - Swing);
        return (long)Math.Round((whole + swung) * SamplesPerBeat);
    }

    private static double Seconds(double beats) => beats * SamplesPerBeat / (double)Dsp.SampleRate;

    /// <summary>A player never lands exactly on the grid; notes come up to a few milliseconds late.</summary>
    private static long Late(long sample, ref XorShiftRandom rng) => sample + (long)(rng.Next() * Dsp.SampleRate * 0.006);

    private static void AddMelody(StereoBus bus, int bar, float[] scratch, ref XorShiftRandom rng)
    {
        foreach (var (offset, beats, midi) in ParseBar(Melody[bar]))
        {
            if (midi < 0)
            {
                continue;
            }
            double hz = Dsp.MidiToHz(midi);
            // Strong beats a touch louder, as a player would lean on them.
            double accent = offset % 1 == 0 ? 1.0 : 0.82;
            double velocity = accent * rng.Range(0.88, 1.0);
            long start = Late(At(offset), ref rng);
            int n = Pluck.Render(scratch, hz, 2.0, Seconds(beats) + 0.05, 0.25, 0.18, (ulong)(bar * 64 + offset * 8 + 1));
            bus.Add(scratch, n, start, 0.42 * velocity, 0.15, 0.35);
            if (Section(bar) == 2)
            {
                // The bridge doubles the tune on a soft mallet, for a change of colour.
                int m = RenderMallet(scratch, hz);
                bus.Add(scratch, m, start, 0.16 * velocity, -0.25, 0.4);
            }
        }
    }

    private static void AddArpeggio(StereoBus bus, int bar, float[] scratch, ref XorShiftRandom rng)
    {
        int[] pattern = [0, 3, 2, 3, 1, 3, 2, 3];
        var (bass, voicing) = ChordShapes[Chords[bar]];
        int[] strings = [bass + 12, voicing[0], voicing[1], voicing[2]];
        // The first phrase picks in quarters; the tune fills out after it.
        int step = Section(bar) == 0 ? 2 : 1;
        for (int e = 0; e < 8; e += step)
        {
            int midi = strings[pattern[e]];
            double remaining = BeatsPerBar - e * 0.5;
            double velocity = (e % 2 == 0 ? 1.0 : 0.75) * rng.Range(0.85, 1.0);
            int n = Pluck.Render(scratch, Dsp.MidiToHz(midi), 1.1, Seconds(remaining), 0.48, 0.3, (ulong)(5000 + bar * 16 + e));
            bus.Add(scratch, n, Late(At(e * 0.5), ref rng), 0.25 * velocity, -0.35, 0.3);
        }
    }

    private static void AddBass(StereoBus bus, int bar, float[] scratch, ref XorShiftRandom rng)
    {
        int root = ChordShapes[Chords[bar]].Bass;
        int next = ChordShapes[Chords[(bar + 1) % Chords.Length]].Bass;
        int fifth = root + 7 <= 52 ? root + 7 : root - 5;
        (double Beat, double Length, int Midi, double Velocity)[] notes =
        [
            (0, 1.0, root, 1.0),
            (1.5, 0.5, root, 0.6),
            (2, 1.0, fifth, 0.85),
            (3, 1.0, Approach(root, next), 0.8),
        ];
        foreach (var (beat, length, midi, velocity) in notes)
        {
            long start = Late(At(beat), ref rng);
            double hz = Dsp.MidiToHz(midi);
            int n = Pluck.Render(scratch, hz, 1.0, Seconds(length) * 0.9, 0.5, 0.12, (ulong)(9000 + bar * 8 + (int)(beat * 2)));
            // A decaying sine under the string gives the body a small string lacks.
            var body = new DecayingSine(hz, 0.35);
            int attack = Dsp.Samples(0.006);
            for (int i = 0; i < n; i++)
            {
                double env = Math.Min(1.0, (double)i / attack) * Math.Min(1.0, (n - i) / 400.0);
                scratch[i] = (float)(scratch[i] * 0.7 + 0.55 * env * body.Next());
            }
            bus.Add(scratch, n, start, 0.35 * velocity, 0.0, 0.05);
        }
    }

    /// <summary>A step from the scale that leads into the next chord's root.</summary>
    private static int Approach(int root, int next)
    {
        if (next % 12 == root % 12)
        {
            return root + 4 <= 52 ? root + 4 : root - 8;
        }
        int below = InScale(next - 1) ? next - 1 : next - 2;
        int above = InScale(next + 1) ? next + 1 : next + 2;
        return Math.Abs(below - root) <= Math.Abs(above - root) ? below : above;
    }

    private static bool InScale(int midi) => MajorScale.Contains(((midi % 12) + 12) % 12);

    private static void AddPad(StereoBus bus, int bar, SharedSounds kit, float[] scratch)
    {
        double level = Section(bar) == 2 ? 0.03 : 0.024;
        int length = kit.PadEnvelope.Length;
        // Two slightly detuned copies of the chord, one each side, make it breathe.
        foreach (var (cents, pan) in new[] { (-4.0, -0.6), (4.0, 0.6) })
        {
            Array.Clear(scratch, 0, length);
            foreach (int midi in ChordShapes[Chords[bar]].Voicing)
            {
                double inc = Dsp.MidiToHz(midi + cents / 100) / Dsp.SampleRate * SharedSounds.PadTableSize;
                double phase = (midi * 977 + bar * 131) % SharedSounds.PadTableSize;
                var table = kit.PadTable;
                for (int i = 0; i < length; i++)
                {
                    int k = (int)phase;
                    float f = (float)(phase - k);
                    scratch[i] += table[k] + (table[k + 1] - table[k]) * f;
                    phase += inc;
                    if (phase >= SharedSounds.PadTableSize)
                    {
                        phase -= SharedSounds.PadTableSize;
                    }
                }
            }
            for (int i = 0; i < length; i++)
            {
                scratch[i] *= kit.PadEnvelope[i];
            }
            bus.Add(scratch, length, 0, level, pan, 0.45);
        }
    }

    private static void AddPercussion(StereoBus bus, int bar, SharedSounds kit, ref XorShiftRandom rng)
    {
        int section = Section(bar);
        for (int e = 0; e < 8; e++)
        {
            long start = Late(At(e * 0.5), ref rng);
            // The shaker leans on the off-beats, which is where the lilt comes from.
            double shake = (e % 2 == 1 ? 1.0 : 0.55) * rng.Range(0.8, 1.0);
            var shaker = kit.Shakers[(int)(rng.Next() * kit.Shakers.Length)];
            bus.Add(shaker, shaker.Length, start, 0.065 * shake, 0.4, 0.15);

            if (section > 0 && (e == 0 || e == 4))
            {
                bus.Add(kit.Kick, kit.Kick.Length, start, 0.25, 0.0, 0.0);
            }
            if (section > 0 && (e == 2 || e == 6 || (bar == Chords.Length - 1 && e == 7)))
            {
                var brush = kit.Brushes[(int)(rng.Next() * kit.Brushes.Length)];
                bus.Add(brush, brush.Length, start, e == 7 ? 0.06 : 0.1, -0.2, 0.25);
            }
        }
    }

    /// <summary>A marimba-like bar: a fundamental with the fourth partial a wooden bar gives.</summary>
    private static int RenderMallet(float[] scratch, double hz)
    {
        int n = Dsp.Samples(1.2);
        var low = new DecayingSine(hz, 0.35);
        var mid = new DecayingSine(hz * 3.93, 0.06);
        var high = new DecayingSine(hz * 9.2, 0.015);
        int attack = Dsp.Samples(0.002);
        for (int i = 0; i < n; i++)
        {
            double v = low.Next() + 0.3 * mid.Next() + 0.08 * high.Next();
            scratch[i] = (float)(v * Math.Min(1.0, (double)i / attack) * Math.Min(1.0, (n - i) / 800.0));
        }
        return n;
    }

    /// <summary>Sounds every bar shares, made once: the pad's wave and swell, the drum hits.</summary>
    private sealed class SharedSounds
    {
        public const int PadTableSize = 4096;
        public static readonly int LongestNote = Dsp.Samples(4.0);

        public readonly float[] PadTable = new float[PadTableSize + 1];
        public readonly float[] PadEnvelope;
        public readonly float[] Kick;
        // A few takes of each noisy hit, picked at random, so the groove never repeats exactly.
        public readonly float[][] Shakers;
        public readonly float[][] Brushes;

        public SharedSounds()
        {
            double[] harmonics = [1.0, 0.3, 0.1, 0.05, 0.02];
            for (int i = 0; i <= PadTableSize; i++)
            {
                double p = 2 * Math.PI * i / PadTableSize;
                double v = 0;
                for (int h = 0; h < harmonics.Length; h++)
                {
                    v += harmonics[h] * Math.Sin((h + 1) * p);
                }
                PadTable[i] = (float)v;
            }

            double barSeconds = Seconds(BeatsPerBar);
            PadEnvelope = new float[Dsp.Samples(barSeconds + 0.9)];
            for (int i = 0; i < PadEnvelope.Length; i++)
            {
                double t = i / (double)Dsp.SampleRate;
                double env = Math.Min(1.0, t / 0.45);
                env = env * env * (3 - 2 * env);
                if (t > barSeconds)
                {
                    env *= 0.5 + 0.5 * Math.Cos(Math.PI * (t - barSeconds) / 0.9);
                }
                PadEnvelope[i] = (float)env;
            }

            Kick = RenderKick();
            var rng = new XorShiftRandom(7);
            Shakers = Enumerable.Range(0, 8).Select(_ => RenderShaker(ref rng)).ToArray();
            Brushes = Enumerable.Range(0, 4).Select(_ => RenderBrush(ref rng)).ToArray();
        }

        private static float[] RenderShaker(ref XorShiftRandom rng)
        {
            var x = new float[Dsp.Samples(0.12)];
            // Band-limited: a shaker's top octave only tires the ear over an hour.
            var band = Biquad.BandPass(7000, 1.0);
            for (int i = 0; i < x.Length; i++)
            {
                double t = i / (double)Dsp.SampleRate;
                x[i] = (float)(band.Process(rng.Noise()) * Dsp.AttackDecay(t, 0.008, 0.03) * 1.4);
            }
            return x;
        }

        private static float[] RenderBrush(ref XorShiftRandom rng)
        {
            var x = new float[Dsp.Samples(0.25)];
            var band = Biquad.BandPass(2500, 0.8);
            for (int i = 0; i < x.Length; i++)
            {
                double t = i / (double)Dsp.SampleRate;
                x[i] = (float)(band.Process(rng.Noise()) * Dsp.AttackDecay(t, 0.003, 0.07) * 2.0);
            }
            return x;
        }

        private static float[] RenderKick()
        {
            var x = new float[Dsp.Samples(0.4)];
            double phase = 0;
            for (int i = 0; i < x.Length; i++)
            {
                double t = i / (double)Dsp.SampleRate;
                double hz = 50 + 90 * Math.Exp(-t / 0.03);
                phase += 2 * Math.PI * hz / Dsp.SampleRate;
                double env = Dsp.AttackDecay(t, 0.002, 0.16) * Math.Min(1.0, (x.Length - i) / 500.0);
                x[i] = (float)(Math.Sin(phase) * env);
            }
            return x;
        }
    }

    /// <summary>Reads "E5 1 G5 .5 r 1" into (beat offset, length in beats, midi or -1 for a rest).</summary>
    private static IEnumerable<(double Offset, double Beats, int Midi)> ParseBar(string bar)
    {
        string[] parts = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double offset = 0;
        for (int i = 0; i + 1 < parts.Length; i += 2)
        {
            double beats = double.Parse(parts[i + 1], System.Globalization.CultureInfo.InvariantCulture);
            yield return (offset, beats, parts[i] == "r" ? -1 : NoteNumber(parts[i]));
            offset += beats;
        }
    }

    private static int NoteNumber(string name)
    {
        int[] letters = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
        int pc = letters[name[0] - 'A'];
        int i = 1;
        if (name[i] == '#')
        {
            pc++;
            i++;
        }
        else if (name[i] == 'b')
        {
            pc--;
            i++;
        }
        int octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + pc;
    }
}
