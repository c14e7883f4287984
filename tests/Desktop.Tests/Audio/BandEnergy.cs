/*
 * Turns mono samples into a power spectrum and reduces that to a single frequency in Hz. Power
 * cuts the signal into overlapping frames, windows and transforms each, and adds the results up.
 * Centroid and StrongestFrequency then read that array, where index k stands for k * sampleRate /
 * FrameSize Hz, so the rate given must be that of the signal.
 */
using System.Numerics;

namespace FarmIsland.Desktop.Tests.Audio;

/// <summary>Average power spectrum of a clip (Hann-windowed frames, radix-2 FFT), enough to tell a moo from a chirp.</summary>
public static class BandEnergy
{
    /// <summary>
    /// Must stay a power of two, as Fft halves and doubles its way through the frame. At 44100 Hz
    /// the bins lie about 21.5 Hz apart.
    /// </summary>
    public const int FrameSize = 2048;

    /// <summary>Power per bin, bins FrameSize/2 wide up to Nyquist, summed over half-overlapping frames.</summary>
    public static double[] Power(double[] signal)
    {
        var power = new double[FrameSize / 2];
        var frame = new Complex[FrameSize];
        // A tail too short for a whole frame is left out, and a signal under FrameSize samples
        // gives all zeros.
        for (int start = 0; start + FrameSize <= signal.Length; start += FrameSize / 2)
        {
            for (int i = 0; i < FrameSize; i++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (FrameSize - 1));
                frame[i] = new Complex(signal[start + i] * hann, 0);
            }
            Fft(frame);
            // The input is real, so the upper half of the transform only mirrors the lower.
            for (int k = 0; k < power.Length; k++)
            {
                power[k] += frame[k].Magnitude * frame[k].Magnitude;
            }
        }
        return power;
    }

    /// <summary>Power-weighted mean frequency in Hz.</summary>
    public static double Centroid(double[] power, int sampleRate)
    {
        double sum = 0, weighted = 0;
        // Bin 0 is skipped so that a constant offset in the samples does not pull the mean down.
        for (int k = 1; k < power.Length; k++)
        {
            sum += power[k];
            weighted += power[k] * k * sampleRate / (double)FrameSize;
        }
        return weighted / sum;
    }

    /// <summary>Centre frequency in Hz of the strongest bin.</summary>
    public static double StrongestFrequency(double[] power, int sampleRate)
    {
        // On equal power the lower bin wins, because only a strictly greater one replaces it.
        int best = 1;
        for (int k = 2; k < power.Length; k++)
        {
            if (power[k] > power[best])
            {
                best = k;
            }
        }
        return best * sampleRate / (double)FrameSize;
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Puts the elements in bit-reversed order, with j as the reversal of i: for n = 8, i = 1
        // gives j = 4 and i = 3 gives 6. Swapping only when i < j moves each pair once, not back
        // again.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }
        // Merges transforms of length len / 2 into ones of length len, in place; w is the twiddle
        // factor, turned by step for each k.
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * w;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
