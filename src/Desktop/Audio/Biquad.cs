/*
 * Filters a signal one sample at a time. A factory or setter turns a frequency and q into
 * coefficients through Prepare, and Process applies them to the new input and the last two inputs
 * and outputs. It is a mutable struct, so a copy carries on with its own separate history.
 */
namespace FarmIsland.Desktop.Audio;

/// <summary>Second-order filter (the usual cookbook shapes) whose centre can be moved while it runs.</summary>
internal struct Biquad
{
    private double b0, b1, b2, a1, a2;
    /// <summary>
    /// Retuning leaves these alone, so a moving cutoff continues the running signal instead of
    /// restarting from silence.
    /// </summary>
    private double x1, x2, y1, y2;

    public static Biquad LowPass(double hz, double q)
    {
        var f = new Biquad();
        f.SetLowPass(hz, q);
        return f;
    }

    public static Biquad HighPass(double hz, double q)
    {
        var f = new Biquad();
        f.SetHighPass(hz, q);
        return f;
    }

    public static Biquad BandPass(double hz, double q)
    {
        var f = new Biquad();
        f.SetBandPass(hz, q);
        return f;
    }

    public void SetLowPass(double hz, double q)
    {
        Prepare(hz, q, out double cos, out double alpha);
        // Dividing every coefficient by a0 here lets Process do without it.
        double a0 = 1 + alpha;
        b0 = (1 - cos) / 2 / a0;
        b1 = (1 - cos) / a0;
        b2 = b0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public void SetHighPass(double hz, double q)
    {
        Prepare(hz, q, out double cos, out double alpha);
        double a0 = 1 + alpha;
        b0 = (1 + cos) / 2 / a0;
        b1 = -(1 + cos) / a0;
        b2 = b0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    /// <summary>Band pass with 0 dB at the centre, so formant gains mean what they say.</summary>
    public void SetBandPass(double hz, double q)
    {
        Prepare(hz, q, out double cos, out double alpha);
        double a0 = 1 + alpha;
        b0 = alpha / a0;
        b1 = 0;
        b2 = -alpha / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slots are filled first, or x1 and y1 would be lost.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static void Prepare(double hz, double q, out double cos, out double alpha)
    {
        // Keep the centre safely below Nyquist: sweeps sometimes overshoot.
        hz = Math.Clamp(hz, 10.0, Dsp.SampleRate * 0.45);
        // The clamp tops out at 19845 Hz, keeping w below pi, so a positive q gives a positive
        // alpha.
        double w = 2 * Math.PI * hz / Dsp.SampleRate;
        cos = Math.Cos(w);
        alpha = Math.Sin(w) / (2 * q);
    }
}
