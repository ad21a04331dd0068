using BenchmarkDotNet.Attributes;
using Engine.Audio;

namespace Gunforge.Bench;

/// <summary>
/// The software mixer with 32 looping voices at mixed pitches rendering one 10 ms block (441 stereo
/// frames), as the device's thread asks for it. Under 2 % of a core means under 200 µs a block;
/// the target for allocation is none.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    const int Voices = 32;
    const int BlockFrames = AudioMixer.OutputRate / 100;

    readonly AudioMixer mixer = new();
    readonly float[] block = new float[BlockFrames * 2];

    [GlobalSetup]
    public void Setup()
    {
        var clips = new[]
        {
            ClipSynth.Tone(Waveform.Sine, 440, 1.3f).ToClip("tone"),
            ClipSynth.Noise(0.7f, seed: 3).LowPass(3000).ToClip("noise"),
            ClipSynth.Sweep(Waveform.Triangle, 200, 900, 2.1f).ToClip("sweep"),
        };
        for (var i = 0; i < Voices; i++)
            mixer.Play(clips[i % clips.Length], new VoiceSettings(Volume: 0.03f, Pitch: 0.75f + 0.05f * i, Loop: true));
    }

    [Benchmark]
    public void MixTenMilliseconds() => mixer.Render(block);
}
