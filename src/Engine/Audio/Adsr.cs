namespace Engine.Audio;

/// <summary>
/// Attack, decay, sustain, release envelope. Times are seconds, <see cref="Sustain"/> is a level from 0 to 1.
/// The release ends exactly at the end of the sound it shapes; a sound shorter than the envelope
/// releases from whatever level it had reached.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short percussive shape: instant attack, no sustain.</summary>
    public static Adsr Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>The gain at <paramref name="time"/> for a sound lasting <paramref name="duration"/> seconds.</summary>
    public float GainAt(float time, float duration)
    {
        if (time < 0 || time >= duration) return 0f;
        var releaseStart = MathF.Max(0f, duration - Release);
        if (time < releaseStart) return HeldLevel(time);
        var fromLevel = HeldLevel(releaseStart);
        var releaseLength = duration - releaseStart;
        return fromLevel * (1f - (time - releaseStart) / releaseLength);
    }

    float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        if (time < Attack + Decay) return 1f - (1f - Sustain) * (time - Attack) / Decay;
        return Sustain;
    }
}
