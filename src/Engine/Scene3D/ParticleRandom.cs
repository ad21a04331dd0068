namespace Engine.Scene3D;

/// <summary>A small seeded generator (xorshift), so an effect plays the same way on every run.</summary>
internal struct ParticleRandom
{
    uint state;

    public ParticleRandom(int seed) => state = (uint)seed * 2654435761u | 1u;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }
}
