namespace Engine.Audio;

/// <summary>
/// A named piece of sound held in memory: interleaved float samples in [-1, 1], one or two channels.
/// Clips are immutable once built, so the mixer may read them from its own thread.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    readonly float[] data;

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>Length in samples per channel (frames).</summary>
    public int SampleCount { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>The interleaved samples; the clip keeps its own copy of <paramref name="samples"/>.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip has one or two channels");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        if (samples.Length % channels != 0) throw new ArgumentException("the sample count is not a whole number of frames", nameof(samples));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        data = samples.ToArray();
        SampleCount = data.Length / channels;
    }

    public ReadOnlySpan<float> Data => data;

    /// <summary>A playback position (in samples per channel) moved inside the clip.</summary>
    internal double ClampPosition(double position) => SampleCount == 0 ? 0 : Math.Clamp(position, 0, SampleCount - 1);

    public override string ToString() => Name;
}
