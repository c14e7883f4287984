namespace FarmIsland.Desktop.Audio;

/// <summary>One resonance of a voice: its centre over time, its sharpness and its level.</summary>
internal readonly record struct Formant(Func<double, double> Hz, double Q, double Gain);
