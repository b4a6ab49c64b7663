namespace Skybreak.Platform.Services;

/// <summary>
/// The one seedable source of random draws, so that a seeded run repeats exactly.
/// Integer draws a..b give a to b - 1; real draws a..b include both bounds.
/// </summary>
public sealed class GameRandom
{
    private ulong state;

    public GameRandom(int seed) => Reseed(seed);

    public GameRandom() : this(Environment.ProcessId ^ (int)(WallClock.UtcNow.Ticks & 0x7fffffff)) { }

    public void Reseed(int seed) => state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/> - 1; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        float t = (float)((Next() >> 11) / (double)((1UL << 53) - 1));
        return Math.Min(max, min + (max - min) * t);
    }

    /// <summary>A real number in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    // SplitMix64: small, fast and good enough for gameplay draws.
    private ulong Next()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
