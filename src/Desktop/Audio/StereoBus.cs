namespace FarmIsland.Desktop.Audio;

/// <summary>Mixing desk for a loop: notes wrap around the end, a shared reverb send, and a seamless cut at the loop point.</summary>
internal sealed class StereoBus
{
    private readonly float[] left, right;
    private float[]? sendBus;
    private readonly int frames;

    public StereoBus(int frames)
    {
        this.frames = frames;
        left = new float[frames];
        right = new float[frames];
        sendBus = new float[frames];
    }

    /// <summary>Adds a rendered note; whatever rings past the end of the loop sounds again at its start.</summary>
    /// <param name="pan">-1 left .. 1 right, constant power.</param>
    /// <param name="send">Share of the note fed to the reverb.</param>
    public void Add(float[] src, int count, long start, double gain, double pan, double send)
    {
        double angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        float gl = (float)(gain * Math.Cos(angle) * Math.Sqrt(2));
        float gr = (float)(gain * Math.Sin(angle) * Math.Sqrt(2));
        float gs = (float)(gain * send);
        int j = (int)(((start % frames) + frames) % frames);
        for (int i = 0; i < count; i++)
        {
            float v = src[i];
            left[j] += v * gl;
            right[j] += v * gr;
            sendBus![j] += v * gs;
            if (++j == frames)
            {
                j = 0;
            }
        }
    }

    /// <summary>Adds another bus (a rendered bar) at a frame position, wrapping around the end like a note.</summary>
    public void AddBus(StereoBus other, long start)
    {
        int j = (int)(((start % frames) + frames) % frames);
        for (int i = 0; i < other.frames; i++)
        {
            left[j] += other.left[i];
            right[j] += other.right[i];
            sendBus![j] += other.sendBus![i];
            if (++j == frames)
            {
                j = 0;
            }
        }
    }

    /// <summary>
    /// Runs the reverb, levels the mix and returns it as a 16-bit stereo WAV file ready for the loop,
    /// written straight from the bus: the music is the game's longest sound, and a float copy of it
    /// beside the file would be some twenty-five megabytes more at once.
    /// </summary>
    public byte[] FinishWav(double peak, int sampleRate)
    {
        Reverb.Apply(sendBus!, Dsp.Samples(6), left, right, 0.9, 0.8, 0.35);
        // The send has gone into the mix: let it go before the file is made.
        sendBus = null;
        double max = 0;
        for (int i = 0; i < frames; i++)
        {
            max = Math.Max(max, Math.Max(Math.Abs(left[i]), Math.Abs(right[i])));
        }
        float gain = max > 0 ? (float)(peak / max) : 1f;

        int first = QuietestStart();
        var wav = WavEncoder.Start(frames * 2, 2, sampleRate);
        var output = wav.AsSpan(WavEncoder.HeaderBytes);
        int fade = Dsp.Samples(0.0015);
        for (int i = 0; i < frames; i++)
        {
            int k = (first + i) % frames;
            // A millisecond and a half of fade at each end: the cut already sits at a quiet
            // sample, so this only pins the very first and last samples to zero.
            float edge = 1f;
            if (i < fade)
            {
                edge = (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fade));
            }
            else if (i >= frames - fade)
            {
                edge = (float)(0.5 - 0.5 * Math.Cos(Math.PI * (frames - 1 - i) / fade));
            }
            WavEncoder.Write(output, 2 * i, left[k] * gain * edge);
            WavEncoder.Write(output, 2 * i + 1, right[k] * gain * edge);
        }
        return wav;
    }

    /// <summary>The quietest sample in the last 30 ms before the first downbeat, where the file should begin.</summary>
    private int QuietestStart()
    {
        int window = Math.Min(frames - 1, Dsp.Samples(0.03));
        int best = 0;
        double bestLevel = double.MaxValue;
        for (int back = 0; back <= window; back++)
        {
            int k = (frames - back) % frames;
            double level = Math.Max(Math.Abs(left[k]), Math.Abs(right[k]));
            if (level < bestLevel)
            {
                bestLevel = level;
                best = k;
            }
        }
        return best;
    }
}
