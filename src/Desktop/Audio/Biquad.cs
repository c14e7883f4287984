namespace FarmIsland.Desktop.Audio;

/// <summary>Second-order filter (the usual cookbook shapes) whose centre can be moved while it runs.</summary>
internal struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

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
        double a0 = 1 + alpha;
        _b0 = (1 - cos) / 2 / a0;
        _b1 = (1 - cos) / a0;
        _b2 = _b0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public void SetHighPass(double hz, double q)
    {
        Prepare(hz, q, out double cos, out double alpha);
        double a0 = 1 + alpha;
        _b0 = (1 + cos) / 2 / a0;
        _b1 = -(1 + cos) / a0;
        _b2 = _b0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    /// <summary>Band pass with 0 dB at the centre, so formant gains mean what they say.</summary>
    public void SetBandPass(double hz, double q)
    {
        Prepare(hz, q, out double cos, out double alpha);
        double a0 = 1 + alpha;
        _b0 = alpha / a0;
        _b1 = 0;
        _b2 = -alpha / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    private static void Prepare(double hz, double q, out double cos, out double alpha)
    {
        // Keep the centre safely below Nyquist: sweeps sometimes overshoot.
        hz = Math.Clamp(hz, 10.0, Dsp.SampleRate * 0.45);
        double w = 2 * Math.PI * hz / Dsp.SampleRate;
        cos = Math.Cos(w);
        alpha = Math.Sin(w) / (2 * q);
    }
}
