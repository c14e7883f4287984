using System.Buffers.Binary;

namespace FarmIsland.Desktop.Audio;

/// <summary>Turns float samples into a complete 16-bit PCM RIFF WAV file.</summary>
internal static class WavEncoder
{
    public const int HeaderBytes = 44;

    /// <param name="samples">Frames interleaved when there are two channels, in [-1, 1].</param>
    public static byte[] Encode(float[] samples, int channels, int sampleRate)
    {
        var bytes = Start(samples.Length, channels, sampleRate);
        var data = bytes.AsSpan(HeaderBytes);
        for (int i = 0; i < samples.Length; i++) Write(data, i, samples[i]);
        return bytes;
    }

    /// <summary>A WAV file of <paramref name="samples"/> samples with its header written and its samples still silent.</summary>
    public static byte[] Start(int samples, int channels, int sampleRate)
    {
        int dataBytes = samples * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        Span<byte> h = bytes;
        WriteTag(h[0..], "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        WriteTag(h[8..], "WAVE");
        WriteTag(h[12..], "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        WriteTag(h[36..], "data");
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        return bytes;
    }

    /// <summary>Writes sample number <paramref name="i"/> into the samples of a file begun with <see cref="Start"/>.</summary>
    public static void Write(Span<byte> data, int i, float sample)
    {
        // Clamp just inside full scale; the builders leave headroom, this only guards rounding.
        double v = Math.Clamp(sample, -0.999f, 0.999f) * 32767.0;
        BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)Math.Round(v));
    }

    private static void WriteTag(Span<byte> dst, string tag)
    {
        for (int i = 0; i < 4; i++)
        {
            dst[i] = (byte)tag[i];
        }
    }
}
