namespace FarmIsland.Desktop.Audio;

/// <summary>Small seeded random source, so that every build of the sounds gives the same bytes.</summary>
internal struct XorShiftRandom
{
    private ulong state;

    public XorShiftRandom(ulong seed)
    {
        // A zero state would stay zero forever in xorshift; mix the seed first.
        state = (seed + 0x9E3779B97F4A7C15UL) * 0xBF58476D1CE4E5B9UL;
        if (state == 0)
        {
            state = 0x2545F4914F6CDD1DUL;
        }
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next()
    {
        state ^= state << 13;
        state ^= state >> 7;
        state ^= state << 17;
        return (state >> 11) * (1.0 / 9007199254740992.0);
    }

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public double Noise() => Next() * 2.0 - 1.0;

    public double Range(double lo, double hi) => lo + (hi - lo) * Next();
}
