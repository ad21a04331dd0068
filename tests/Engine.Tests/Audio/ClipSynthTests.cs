/*
 * Tests the synthesis of Signal values by ClipSynth, the processing applied to them, the Adsr
 * envelope, and the conversion to an AudioClip. Generated sounds are judged by measurement:
 * UpwardCrossings counts cycles and Roughness tells fast-changing signals from slow ones.
 * Processing is mostly checked on flat signals from Constant, whose results can be worked out by
 * hand and read at a computed sample index. Calls such as Gain, Mix and Normalize change the
 * signal in place and also return it, so tests either chain them or read the same variable
 * afterwards.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class ClipSynthTests
{
    const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>
    /// Each entry takes the duration as an argument, so one test can hold all the generators to the
    /// same length and range. The name serves as the failure message.
    /// </summary>
    public static TheoryData<string, Func<float, Signal>> Generators => new()
    {
        { "sine", s => ClipSynth.Tone(Waveform.Sine, 440, s) },
        { "square", s => ClipSynth.Tone(Waveform.Square, 440, s) },
        { "saw", s => ClipSynth.Tone(Waveform.Saw, 440, s) },
        { "triangle", s => ClipSynth.Tone(Waveform.Triangle, 440, s) },
        { "sweep", s => ClipSynth.Sweep(Waveform.Sine, 200, 2000, s) },
        { "linear sweep", s => ClipSynth.Sweep(Waveform.Saw, 800, 100, s, SweepCurve.Linear) },
        { "noise", s => ClipSynth.Noise(s, seed: 1) },
        { "filtered noise", s => ClipSynth.FilteredNoise(s, seed: 1, 200, 3000) },
        { "silence", s => ClipSynth.Silence(s) },
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void Generated_sounds_last_the_requested_time_and_stay_in_range(string kind, Func<float, Signal> make)
    {
        var signal = make(0.25f);

        Assert.True(signal.SampleCount == Rate / 4, kind);
        Assert.Equal(0.25f, signal.Length, 4);
        Assert.All(signal.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_swing_across_the_full_range(Waveform wave)
    {
        // 441 Hz at 44100 Hz gives exactly 100 samples per cycle, enough for some samples to land
        // within 0.05 of each extreme.
        var samples = ClipSynth.Tone(wave, 441, 0.1f).Samples.ToArray();

        Assert.InRange(samples.Max(), 0.95f, 1f);
        Assert.InRange(samples.Min(), -1f, -0.95f);
    }

    [Theory]
    [InlineData(Waveform.Sine, 100)]
    [InlineData(Waveform.Square, 441)]
    [InlineData(Waveform.Triangle, 1000)]
    public void A_tone_repeats_at_its_frequency(Waveform wave, float hz)
    {
        var samples = ClipSynth.Tone(wave, hz, 1f).Samples;

        // Over one second the number of upward crossings equals the frequency. One more or less is
        // allowed, because a cycle cut by the start or end of the buffer may not be counted.
        Assert.InRange(UpwardCrossings(samples), hz - 1, hz + 1);
    }

    [Fact]
    public void A_rising_sweep_ends_faster_than_it_starts()
    {
        var samples = ClipSynth.Sweep(Waveform.Sine, 100, 1600, 1f).Samples;
        var quarter = samples.Length / 4;

        var first = UpwardCrossings(samples[..quarter]);
        var last = UpwardCrossings(samples[^quarter..]);

        // Rising exponentially from 100 to 1600 Hz doubles the pitch in each quarter, so the last
        // quarter (800 to 1600 Hz) holds about eight times the cycles of the first (100 to 200
        // Hz). Four leaves a wide margin.
        Assert.True(last > first * 4, $"first quarter {first} cycles, last quarter {last}");
    }

    /// <summary>
    /// An exponential sweep moves by a constant ratio, and no ratio leads from 0 to 100 Hz.
    /// </summary>
    [Fact]
    public void Exponential_sweep_rejects_a_zero_frequency() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ClipSynth.Sweep(Waveform.Sine, 0, 100, 0.1f));

    [Fact]
    public void Noise_with_one_seed_is_always_the_same_and_another_seed_differs()
    {
        var a = ClipSynth.Noise(0.1f, seed: 42).Samples.ToArray();
        var again = ClipSynth.Noise(0.1f, seed: 42).Samples.ToArray();
        var other = ClipSynth.Noise(0.1f, seed: 43).Samples.ToArray();

        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
    }

    [Fact]
    public void White_noise_is_centred_and_spread_over_the_range()
    {
        var samples = ClipSynth.Noise(1f, seed: 7).Samples.ToArray();

        // The seed is fixed, so these bounds give the same result on each run.
        Assert.InRange(samples.Average(), -0.02, 0.02);
        Assert.InRange(samples.Max(), 0.99f, 1f);
        Assert.InRange(samples.Min(), -1f, -0.99f);
    }

    [Fact]
    public void Low_pass_noise_changes_more_slowly_than_high_pass_noise()
    {
        // Both signals start from the same seed, so the filters are the only difference between
        // them.
        var low = ClipSynth.Noise(0.5f, seed: 3).LowPass(300).Samples;
        var high = ClipSynth.Noise(0.5f, seed: 3).HighPass(5000).Samples;

        Assert.True(Roughness(low) * 10 < Roughness(high), $"low {Roughness(low)}, high {Roughness(high)}");
    }

    [Fact]
    public void High_pass_removes_a_constant_offset()
    {
        var signal = ClipSynth.Silence(0.5f);
        signal.Mix(Constant(0.5f, 0.5f));

        signal.HighPass(50);

        // Only the last sample is checked, since the filter needs time to settle after the
        // offset's sudden start.
        Assert.InRange(signal.Samples[^1], -0.001f, 0.001f);
    }

    /// <summary>
    /// For these settings the attack ends at 0.1 s, the decay at 0.3 s, and the release runs from
    /// 0.8 s to 1 s. So 0.2 s is halfway from 1 to 0.5, giving 0.75, and 0.9 s is halfway from 0.5
    /// to 0, giving 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1.0f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1.0f, 0.0f)]
    public void Adsr_rises_decays_holds_and_releases_by_the_end(float time, float expected)
    {
        var envelope = new Adsr(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.2f);

        Assert.Equal(expected, envelope.GainAt(time, duration: 1f), 3);
    }

    [Fact]
    public void Adsr_on_a_sound_shorter_than_its_attack_releases_from_the_level_reached()
    {
        // The release must start at 0.75 - 0.5 = 0.25 s, when the one-second attack has only
        // reached 0.25. Halfway through the release, at 0.5 s, half of that is left: 0.125.
        var envelope = new Adsr(Attack: 1f, Decay: 0f, Sustain: 1f, Release: 0.5f);

        Assert.Equal(0.25f, envelope.GainAt(0.25f, duration: 0.75f), 3);
        Assert.Equal(0.125f, envelope.GainAt(0.5f, duration: 0.75f), 3);
    }

    [Fact]
    public void Envelope_shapes_the_samples_in_time()
    {
        var signal = Constant(1f, 1f).Envelope(new Adsr(0.5f, 0f, 1f, 0f));

        Assert.Equal(0f, signal.Samples[0], 3);
        Assert.Equal(0.5f, signal.Samples[Rate / 4], 2);
        // With a zero release the envelope must stay at full level up to the last sample.
        Assert.Equal(1f, signal.Samples[^1], 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    public void Normalize_brings_the_loudest_sample_to_the_peak(float peak)
    {
        var signal = ClipSynth.Tone(Waveform.Sine, 440, 0.1f).Gain(0.2f);

        signal.Normalize(peak);

        // The absolute value is needed because the loudest sample may be a negative one.
        Assert.Equal(peak, signal.Samples.ToArray().Max(MathF.Abs), 4);
    }

    [Fact]
    public void Normalizing_silence_keeps_it_silent()
    {
        // The peak here is zero, so a plain division by it would produce NaN samples.
        var signal = ClipSynth.Silence(0.1f).Normalize();

        Assert.All(signal.Samples.ToArray(), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Mix_adds_parts_and_lasts_as_long_as_the_longest()
    {
        var mixed = ClipSynth.Mix(Constant(0.2f, 0.1f), Constant(0.3f, 0.4f));

        Assert.Equal(Rate * 4 / 10, mixed.SampleCount);
        Assert.Equal(0.5f, mixed.Samples[0], 5);
        Assert.Equal(0.3f, mixed.Samples[^1], 5);
    }

    [Fact]
    public void Mix_at_an_offset_extends_the_signal()
    {
        // The added part covers 0.05 s to 0.15 s at 0.3 × 2 = 0.6. The samples read below lie
        // before it (0.2), in the overlap (0.8) and after the first part has ended (0.6).
        var signal = Constant(0.2f, 0.1f).Mix(Constant(0.3f, 0.1f), atSeconds: 0.05f, gain: 2f);

        Assert.Equal(Rate * 15 / 100, signal.SampleCount);
        Assert.Equal(0.2f, signal.Samples[Rate / 40], 5);
        Assert.Equal(0.8f, signal.Samples[Rate * 75 / 1000], 5);
        Assert.Equal(0.6f, signal.Samples[^1], 5);
    }

    [Fact]
    public void Sequence_plays_parts_one_after_another()
    {
        var sequence = ClipSynth.Sequence(Constant(0.2f, 0.1f), ClipSynth.Silence(0.05f), Constant(0.7f, 0.1f));

        Assert.Equal(Rate / 4, sequence.SampleCount);
        Assert.Equal(0.2f, sequence.Samples[0]);
        // 0.12 s falls inside the silent part, which runs from 0.1 s to 0.15 s.
        Assert.Equal(0f, sequence.Samples[Rate * 12 / 100]);
        Assert.Equal(0.7f, sequence.Samples[^1]);
    }

    [Fact]
    public void Signals_of_different_rates_do_not_combine() =>
        Assert.Throws<ArgumentException>(() => ClipSynth.Silence(0.1f).Mix(ClipSynth.Silence(0.1f, sampleRate: 22050)));

    [Fact]
    public void A_clip_from_a_signal_keeps_its_name_rate_and_length_and_its_own_samples()
    {
        var signal = ClipSynth.Tone(Waveform.Saw, 220, 0.5f);

        var clip = signal.ToClip("buzz");
        // Silencing the signal after the conversion shows that the clip does not share its
        // samples.
        signal.Gain(0);

        Assert.Equal(("buzz", 44100, 1, Rate / 2), (clip.Name, clip.SampleRate, clip.Channels, clip.SampleCount));
        Assert.Equal(0.5f, clip.Length, 5);
        Assert.Contains(clip.Data.ToArray(), s => s != 0);
    }

    /// <summary>
    /// Six samples divide evenly by three, so the first case is refused for its channel count; five
    /// samples in two channels leave an incomplete frame.
    /// </summary>
    [Theory]
    [InlineData(3, 6)]
    [InlineData(2, 5)]
    public void A_clip_refuses_bad_channel_layouts(int channels, int samples) =>
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", new float[samples], channels));

    static Signal Constant(float level, float seconds)
    {
        var signal = ClipSynth.Silence(seconds);
        // Writing through Buffer changes the same samples that Samples reads.
        signal.Buffer.Fill(level);
        return signal;
    }

    static int UpwardCrossings(ReadOnlySpan<float> samples)
    {
        var count = 0;
        // Zero counts as the upper side, so a wave passing through -0.1, 0, 0.1 is counted once.
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) count++;
        return count;
    }

    /// <summary>
    /// Averages the absolute step between neighbouring samples, which grows with the share of high
    /// frequencies.
    /// </summary>
    static float Roughness(ReadOnlySpan<float> samples)
    {
        var sum = 0f;
        for (var i = 1; i < samples.Length; i++) sum += MathF.Abs(samples[i] - samples[i - 1]);
        return sum / samples.Length;
    }

    [Fact]
    public void Decay_falls_to_about_a_third_every_time_constant()
    {
        var signal = ClipSynth.Silence(1f);
        signal.Buffer.Fill(1f);

        signal.Decay(0.25f);

        Assert.Equal(1f, signal.Samples[0]);
        // The gain is e^(-t / 0.25), so it is about 0.368 after one time constant and 0.135 after
        // two.
        Assert.Equal(MathF.Exp(-1f), signal.Samples[Rate / 4], 3);
        Assert.Equal(MathF.Exp(-2f), signal.Samples[Rate / 2], 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => signal.Decay(0f));
    }

    [Fact]
    public void Faded_edges_start_and_end_at_silence_and_leave_the_middle_alone()
    {
        var signal = ClipSynth.Silence(0.1f);
        signal.Buffer.Fill(0.8f);

        signal.FadeEdges(0.01f, 0.02f);

        Assert.Equal(0f, signal.Samples[0]);
        Assert.Equal(0f, signal.Samples[^1]);
        // Sample 220 is about 5 ms in, halfway through the 10 ms fade-in, so half of 0.8 is
        // expected.
        Assert.Equal(0.4f, signal.Samples[Rate / 200], 2);
        Assert.Equal(0.8f, signal.Samples[signal.SampleCount / 2]);
        Assert.Equal(0.8f, signal.Peak());
    }
}
