namespace Skybreak.Platform.Audio;

/// <summary>
/// A small xorshift generator of the sound layer's own, so that sound never draws from the game's
/// seeded random source (a replayed fight stays the same with or without sound).
/// </summary>
internal struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value from −1 to 1.</summary>
    public float Signed() => Next() / (float)uint.MaxValue * 2f - 1f;

    /// <summary>An integer from 0 to <paramref name="n"/> − 1.</summary>
    public int Below(int n) => n <= 1 ? 0 : (int)(Next() % (uint)n);

    private uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
