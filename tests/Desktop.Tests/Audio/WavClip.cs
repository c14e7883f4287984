/*
 * Reads a WAV file from bytes into its header fields and 16-bit samples, and measures loudness
 * from them. Parse is the way in: it walks the chunks, picks out "fmt " and "data" and fills the
 * object, and the other methods work from the samples. It throws only when the structure cannot be
 * followed; whether tags, sizes and format hold sensible values is left to the caller to check.
 */
using System.Buffers.Binary;
using System.Text;

namespace FarmIsland.Desktop.Tests.Audio;

/// <summary>A WAV file read back independently of the code that wrote it, with its header fields exposed for checking.</summary>
public sealed class WavClip
{
    public required int FileLength { get; init; }
    public required string RiffTag { get; init; }
    /// <summary>
    /// The size as the header states it, kept beside FileLength so that the two can be compared.
    /// </summary>
    public required int RiffSize { get; init; }
    public required string WaveTag { get; init; }
    public required int Format { get; init; }
    public required int Channels { get; init; }
    public required int SampleRate { get; init; }
    public required int ByteRate { get; init; }
    public required int BlockAlign { get; init; }
    public required int BitsPerSample { get; init; }
    public required int DataSize { get; init; }
    /// <summary>
    /// Position in the file of the first sample byte, just after the chunk's 8-byte header.
    /// </summary>
    public required int DataOffset { get; init; }

    /// <summary>16-bit samples, frames interleaved.</summary>
    public required short[] Samples { get; init; }

    /// <summary>
    /// A frame is one sample for each channel, and an incomplete last frame is not counted.
    /// </summary>
    public int Frames => Samples.Length / Channels;
    public double Seconds => Frames / (double)SampleRate;

    /// <summary>
    /// In stereo, frame 3 of channel 1 is at index 3 * 2 + 1 = 7.
    /// </summary>
    public short Sample(int frame, int channel) => Samples[frame * Channels + channel];

    /// <summary>Walks the RIFF chunks; a missing "fmt " or "data" chunk or a chunk running past the end throws.</summary>
    public static WavClip Parse(byte[] bytes)
    {
        ReadOnlySpan<byte> b = bytes;
        if (b.Length < 12)
        {
            throw new InvalidDataException("shorter than a RIFF header");
        }
        // Chunks start after the RIFF tag, the size and the WAVE tag, 4 bytes each.
        int pos = 12;
        // Null until a "fmt " chunk is met, which tells a missing chunk from one that holds zeros.
        int? format = null, channels = null, rate = null, byteRate = null, align = null, bits = null;
        int dataOffset = -1, dataSize = -1;
        // Fewer than 8 bytes left cannot hold a chunk header, so such a tail is ignored.
        while (pos + 8 <= b.Length)
        {
            string id = Encoding.ASCII.GetString(b.Slice(pos, 4));
            int size = BinaryPrimitives.ReadInt32LittleEndian(b[(pos + 4)..]);
            int body = pos + 8;
            // The size is unsigned in the format but read as signed here, so one of 2 GB or more
            // shows up as negative.
            if (size < 0 || body + size > b.Length)
            {
                throw new InvalidDataException($"chunk '{id}' runs past the end of the file");
            }
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(b[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 4)..]);
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 8)..]);
                align = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 12)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 14)..]);
            }
            else if (id == "data")
            {
                dataOffset = body;
                dataSize = size;
            }
            // RIFF pads chunks to an even length without counting the pad byte in the size: a body
            // of 5 bytes moves on by 6. Chunks with other ids are skipped by the same step.
            pos = body + size + (size & 1);
        }
        // The six format fields are set together, so testing one of them covers the rest.
        if (format is null || dataOffset < 0)
        {
            throw new InvalidDataException("no 'fmt ' or no 'data' chunk");
        }

        // Two bytes a sample, whatever BitsPerSample says; for other depths the samples have no
        // meaning, so check that field as well.
        var samples = new short[dataSize / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(dataOffset + 2 * i)..]);
        }
        return new WavClip
        {
            FileLength = b.Length,
            RiffTag = Encoding.ASCII.GetString(b[..4]),
            RiffSize = BinaryPrimitives.ReadInt32LittleEndian(b[4..]),
            WaveTag = Encoding.ASCII.GetString(b.Slice(8, 4)),
            Format = format.Value,
            Channels = channels!.Value,
            SampleRate = rate!.Value,
            ByteRate = byteRate!.Value,
            BlockAlign = align!.Value,
            BitsPerSample = bits!.Value,
            DataSize = dataSize,
            DataOffset = dataOffset,
            Samples = samples,
        };
    }

    /// <summary>Largest absolute sample, as a fraction of full scale.</summary>
    public double Peak() => Samples.Max(s => Math.Abs((int)s)) / 32768.0;

    /// <summary>Root mean square over all samples, as a fraction of full scale.</summary>
    public double Rms() => Math.Sqrt(Samples.Average(s => (double)s * s)) / 32768.0;

    /// <summary>Mono mix as doubles in [-1, 1], for spectral checks.</summary>
    public double[] Mono()
    {
        var mono = new double[Frames];
        for (int f = 0; f < Frames; f++)
        {
            double sum = 0;
            for (int c = 0; c < Channels; c++)
            {
                sum += Sample(f, c);
            }
            // Averaging rather than adding keeps the mix within range: 16384 on the left and 0 on
            // the right give 0.25.
            mono[f] = sum / Channels / 32768.0;
        }
        return mono;
    }
}
