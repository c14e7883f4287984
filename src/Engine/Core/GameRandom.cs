namespace FarmIsland.Engine;

/// <summary>Seedable random numbers: an int in a half-open range, a float in a closed range.</summary>
public sealed class GameRandom
{
    private Random rng;

    public GameRandom(int seed) => rng = new Random(seed);

    public void Reseed(int seed) => rng = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // Next(0, n + 1) / n reaches both 0 and 1 exactly, as the closed range asks.
        const int n = 1 << 24;
        var t = rng.Next(0, n + 1) / (double)n;
        return (float)(min + (max - min) * t);
    }
}
