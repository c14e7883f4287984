namespace FarmIsland.Desktop.Audio;

/// <summary>A sine that dies away exponentially, run as a two-term recurrence instead of calling Sin and Exp each sample.</summary>
internal struct DecayingSine
{
    private readonly double coeff, decay2;
    private double s1, s2;

    /// <param name="decay">Seconds for the level to fall to 1/e.</param>
    public DecayingSine(double hz, double decay)
    {
        double w = 2 * Math.PI * hz / Dsp.SampleRate;
        double r = Math.Exp(-1.0 / (decay * Dsp.SampleRate));
        // y[n] = 2 r cos(w) y[n-1] - r^2 y[n-2] is r^n sin(w n) when started at sin(0) and r sin(w).
        coeff = 2 * r * Math.Cos(w);
        decay2 = r * r;
        s1 = 0;
        s2 = -Math.Sin(w) / r;
    }

    public double Next()
    {
        double y = s1;
        double next = coeff * s1 - decay2 * s2;
        s2 = s1;
        s1 = next;
        return y;
    }
}
