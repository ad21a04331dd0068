using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Jitters through a run of seeded random points around the rest value, straight from one to the
/// next, and ends at rest. The same seed always gives the same shake.
/// </summary>
internal sealed class ShakePlayer : OffsetPlayer
{
    Vector3 strength;
    int vibrato;
    float randomness;
    bool fadeOut;
    ulong seed;

    public static Tween Play(Transform target, Func<Transform, Vector3> read, Action<Transform, Vector3> write,
        float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, int? seed)
    {
        var manager = TweenManager.Current;
        var player = manager.Rent<ShakePlayer>();
        player.Bind(target, read, write, duration);
        player.strength = strength;
        player.vibrato = Math.Max(1, vibrato);
        player.randomness = Math.Clamp(randomness, 0f, 180f) * MathF.PI / 180f;
        player.fadeOut = fadeOut;
        player.seed = (uint)(seed ?? manager.NextShakeSeed());
        return new Tween(player);
    }

    // Points 1..vibrato are the shake; point 0 and the one after the last are the rest value.
    protected override Vector3 Offset(float progress)
    {
        var along = progress * (vibrato + 1);
        var index = (int)along;
        return Vector3.Lerp(Point(index), Point(index + 1), along - index);
    }

    Vector3 Point(int index)
    {
        if (index <= 0 || index > vibrato) return Vector3.Zero;
        // Each point swings to the other side of the last, turned off that line by up to the randomness angle.
        var side = (index & 1) == 1 ? 1f : -1f;
        var line = RandomDirection(0) * side;
        var turn = Quaternion.CreateFromAxisAngle(RandomDirection(index), (Random01(index, 2) * 2f - 1f) * randomness);
        var fade = fadeOut ? 1f - index / (float)(vibrato + 1) : 1f;
        return Vector3.Transform(line, turn) * strength * fade;
    }

    // A uniform direction on the sphere.
    Vector3 RandomDirection(int index)
    {
        var z = Random01(index, 0) * 2f - 1f;
        var angle = Random01(index, 1) * 2f * MathF.PI;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    // A stateless hash of seed, point and channel, so any point can be read in any order without allocation.
    float Random01(int index, int channel)
    {
        var x = (seed << 32) ^ (uint)(index * 4 + channel);
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (x >> 40) / (float)(1 << 24);
    }
}
