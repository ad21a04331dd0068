namespace Engine.Audio;

/// <summary>
/// Seeded white noise (xorshift32). Our own generator, so a seed gives the same sound on every
/// runtime and platform.
/// </summary>
public struct NoiseSource
{
    uint state;

    // Or-ing in 1 keeps the state non-zero, the one value xorshift never leaves.
    public NoiseSource(int seed) => state = (((uint)seed * 2654435761u) ^ 0x9E3779B9u) | 1u;

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }

    public void Fill(Span<float> into)
    {
        for (var i = 0; i < into.Length; i++) into[i] = Next();
    }
}
