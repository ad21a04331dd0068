using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Clips whose samples make mixer output easy to predict.</summary>
static class TestClips
{
    /// <summary>Every sample is <paramref name="level"/>.</summary>
    public static AudioClip Constant(string name, int samples, float level = 0.5f, int sampleRate = AudioClip.DefaultSampleRate) =>
        new(name, Enumerable.Repeat(level, samples).ToArray(), 1, sampleRate);

    /// <summary>Sample i is i / 1000, so the output reveals which source sample was read.</summary>
    public static AudioClip Ramp(int samples) =>
        new("ramp", Enumerable.Range(0, samples).Select(i => i / 1000f).ToArray());

    public static float[] Render(AudioMixer mixer, int frames)
    {
        var buffer = new float[frames * 2];
        mixer.Render(buffer);
        return buffer;
    }
}
