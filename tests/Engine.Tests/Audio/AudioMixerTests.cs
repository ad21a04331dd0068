/*
 * Tests the mixer without a sound device by pulling samples out of it, either with Render into a
 * buffer or with Advance, which moves time on by seconds. Output is interleaved stereo, so frame n
 * occupies samples 2n and 2n + 1. Constant clips make volumes and sums easy to predict, while ramp
 * clips hold n / 1000 at frame n, so an output value tells which clip position was read. Tests
 * about endings and stops use an AudioRecorder, which must be attached before Play to see the
 * start.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    const int Rate = AudioMixer.OutputRate;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4096)]
    public void Render_with_no_voices_gives_silence_and_allocates_nothing(int length)
    {
        var mixer = new AudioMixer();
        var floats = Enumerable.Repeat(0.7f, length).ToArray();
        var shorts = Enumerable.Repeat((short)99, length).ToArray();
        // The buffers begin with non-zero values, so silence has to be written and not merely left
        // alone. This first round also keeps one-time allocations out of the measurement that
        // follows.
        mixer.Render(floats);
        mixer.Render(shorts);

        var before = GC.GetAllocatedBytesForCurrentThread();
        mixer.Render(floats);
        mixer.Render(shorts);
        mixer.Advance(0.5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.All(floats, s => Assert.Equal(0f, s));
        Assert.All(shorts, s => Assert.Equal(0, s));
    }

    [Fact]
    public void Advancing_with_no_voices_keeps_time_and_a_tap_still_hears_every_frame()
    {
        var mixer = new AudioMixer();
        mixer.Advance(1.5f);
        Assert.Equal(1.5, mixer.Time, 6);

        var tap = new CountingTap();
        mixer.Tap = tap;
        mixer.Advance(0.5f);
        // Half a second is Rate / 2 frames of two samples each, which makes exactly Rate samples.
        // The tap has to receive them although no voice is playing.
        Assert.Equal(Rate, tap.Samples);
        Assert.Equal(2.0, mixer.Time, 6);
    }

    sealed class CountingTap : IAudioTap
    {
        public long Samples;
        public void Write(ReadOnlySpan<float> interleavedStereo) => Samples += interleavedStereo.Length;
    }

    [Fact]
    public void Render_of_playing_voices_allocates_nothing()
    {
        var mixer = new AudioMixer();
        mixer.Play(TestClips.Constant("hum", Rate), new VoiceSettings(Loop: true, Pitch: 1.3f));
        mixer.Play(TestClips.Constant("tick", 100), new VoiceSettings());
        var buffer = new float[1024];
        // This renders 512 frames, enough to finish the 100-frame tick, so the measured renders
        // carry only the hum. Its pitch of 1.3 makes it read between clip frames and wrap at the
        // loop end.
        mixer.Render(buffer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) mixer.Render(buffer);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The volumes multiply: a sample of 0.5 at voice volume 0.5 and master volume 0.5 comes out as
    /// 0.125.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    public void Output_is_the_sample_times_voice_and_master_volume(float voiceVolume, float masterVolume, float expected)
    {
        var mixer = new AudioMixer { Volume = masterVolume };
        mixer.Play(TestClips.Constant("dc", 1000, 0.5f), new VoiceSettings(Volume: voiceVolume));

        var output = TestClips.Render(mixer, 100);

        Assert.All(output, s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void A_muted_voice_is_silent_but_moves_on()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(TestClips.Constant("dc", 1000), new VoiceSettings(Mute: true));

        var output = TestClips.Render(mixer, 100);

        Assert.All(output, s => Assert.Equal(0f, s));
        // Muting silences the output only; the position still moves one clip frame per output
        // frame, unlike with a pause.
        Assert.Equal(100, voice.Position, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Pitch_reads_the_clip_faster_or_slower(float pitch)
    {
        var mixer = new AudioMixer();
        mixer.Play(TestClips.Ramp(1000), new VoiceSettings(Pitch: pitch));

        var output = TestClips.Render(mixer, 10);

        for (var frame = 0; frame < 10; frame++)
        {
            // At pitch 0.5, output frame 3 reads clip position 1.5 and expects 0.0015, so values
            // between two clip frames must be interpolated and not rounded to the nearest.
            Assert.Equal(frame * pitch / 1000f, output[frame * 2], 5);
            Assert.Equal(frame * pitch / 1000f, output[frame * 2 + 1], 5);
        }
    }

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(0.5f, 2.0)]
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, double expectedSeconds)
    {
        var mixer = new AudioMixer();
        using var recorder = new AudioRecorder(mixer);
        // The clip has Rate frames and so lasts one second at pitch 1; pitch 2 ends it after 0.5
        // s.
        mixer.Play(TestClips.Constant("second", Rate), new VoiceSettings(Pitch: pitch));

        mixer.Advance(3f);

        var end = Assert.Single(recorder.Events, e => e.Kind == AudioEventKind.Ended);
        Assert.Equal(expectedSeconds, end.Time, 3);
    }

    [Fact]
    public void A_clip_at_another_sample_rate_lasts_its_own_length()
    {
        var mixer = new AudioMixer();
        using var recorder = new AudioRecorder(mixer);
        // 11025 frames at 22050 a second last 0.5 s. A mixer that ignored the clip's own rate
        // would play it too fast and end it early.
        mixer.Play(TestClips.Constant("low rate", 11025, sampleRate: 22050), new VoiceSettings());

        mixer.Advance(1f);

        Assert.Equal(0.5, recorder.Events.Single(e => e.Kind == AudioEventKind.Ended).Time, 3);
    }

    [Fact]
    public void Zero_pitch_holds_a_voice_in_place()
    {
        var mixer = new AudioMixer();
        // At pitch zero the position never reaches the clip's end, so the voice stays alive until
        // it is stopped or its pitch changes.
        var voice = mixer.Play(TestClips.Constant("held", 100), new VoiceSettings(Pitch: 0f));

        mixer.Advance(1f);

        Assert.False(voice.IsFinished);
        Assert.Equal(0, voice.Position);
    }

    [Fact]
    public void A_non_looping_voice_ends_by_itself_once()
    {
        var mixer = new AudioMixer();
        using var recorder = new AudioRecorder(mixer);
        var voice = mixer.Play(TestClips.Constant("blip", 441), new VoiceSettings());

        mixer.Advance(0.5f);

        Assert.True(voice.IsFinished);
        Assert.Equal(0, mixer.VoiceCount);
        Assert.Equal([AudioEventKind.Started, AudioEventKind.Ended], recorder.Events.Select(e => e.Kind));
        // 441 frames last 0.01 s. The event carries the moment within the mix when the clip ran
        // out, not the end of the 0.5 s advance that contained it.
        Assert.Equal(0.01, recorder.Events[1].Time, 4);
    }

    [Fact]
    public void A_looping_voice_wraps_around_and_keeps_playing()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(TestClips.Ramp(100), new VoiceSettings(Loop: true));

        var output = TestClips.Render(mixer, 250);

        Assert.False(voice.IsFinished);
        // 250 frames over a 100-frame clip are two full rounds and 50 frames more. Output frame
        // 149 therefore reads clip frame 49, and frame 200 is back at clip frame 0.
        Assert.Equal(50, voice.Position, 3);
        Assert.Equal(0.049f, output[149 * 2], 5);
        Assert.Equal(0.099f, output[199 * 2], 5);
        Assert.Equal(0f, output[200 * 2], 5);
    }

    [Fact]
    public void Turning_loop_off_lets_the_voice_end_at_the_clip_end()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(TestClips.Constant("hum", 100), new VoiceSettings(Loop: true));
        TestClips.Render(mixer, 150);

        // The voice stands at clip frame 50 after 150 frames. The next 60 pass the end at 100,
        // where it now has to finish instead of wrapping.
        voice.Loop = false;
        TestClips.Render(mixer, 60);

        Assert.True(voice.IsFinished);
    }

    [Fact]
    public void A_paused_voice_holds_its_position_in_silence_and_resumes_from_it()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(TestClips.Ramp(1000), new VoiceSettings());
        TestClips.Render(mixer, 100);

        voice.Paused = true;
        var whilePaused = TestClips.Render(mixer, 100);
        voice.Paused = false;
        var resumed = TestClips.Render(mixer, 1);

        Assert.All(whilePaused, s => Assert.Equal(0f, s));
        Assert.False(voice.IsFinished);
        // The 100 frames before the pause left the voice at clip frame 100, whose ramp value is
        // 0.1; time spent paused must not move it.
        Assert.Equal(0.1f, resumed[0], 5);
    }

    [Fact]
    public void The_global_pause_holds_every_voice_except_those_that_ignore_it()
    {
        var mixer = new AudioMixer();
        var music = mixer.Play(TestClips.Constant("music", Rate, 0.25f), new VoiceSettings());
        var click = mixer.Play(TestClips.Constant("click", Rate, 0.5f), new VoiceSettings(IgnoreListenerPause: true));

        mixer.Paused = true;
        var output = TestClips.Render(mixer, 100);

        // Only the click may be heard. If the music were not held, the sum would be 0.75.
        Assert.All(output, s => Assert.Equal(0.5f, s, 5));
        Assert.Equal(0, music.Position);
        Assert.Equal(100, click.Position, 3);
    }

    [Fact]
    public void Lifting_the_global_pause_resumes_held_voices_where_they_were()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(TestClips.Ramp(1000), new VoiceSettings());
        TestClips.Render(mixer, 10);
        mixer.Paused = true;
        TestClips.Render(mixer, 100);

        mixer.Paused = false;
        var output = TestClips.Render(mixer, 1);

        Assert.Equal(0.01f, output[0], 5);
        // Ten frames before the pause and one after it make 11; the 100 frames rendered in between
        // do not count.
        Assert.Equal(11, voice.Position, 3);
    }

    [Fact]
    public void One_shots_of_the_same_clip_overlap_and_add_up()
    {
        var mixer = new AudioMixer();
        var clip = TestClips.Constant("shot", 200, 0.25f);
        mixer.Play(clip, new VoiceSettings(OneShot: true));
        TestClips.Render(mixer, 100);

        mixer.Play(clip, new VoiceSettings(OneShot: true, Volume: 0.5f));
        var overlap = TestClips.Render(mixer, 100);
        var tail = TestClips.Render(mixer, 100);

        // Both shots sound here: 0.25 plus 0.25 at half volume gives 0.375. The first ends at its
        // 200th frame, which leaves 0.125 for the tail.
        Assert.All(overlap, s => Assert.Equal(0.375f, s, 5));
        Assert.All(tail, s => Assert.Equal(0.125f, s, 5));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_apart()
    {
        var mixer = new AudioMixer();
        mixer.Play(new AudioClip("stereo", [0.1f, -0.2f, 0.1f, -0.2f], channels: 2), new VoiceSettings());

        var output = TestClips.Render(mixer, 2);

        // A mixer that blended the channels or swapped them would change these values, because
        // left and right differ in both size and sign.
        Assert.Equal([0.1f, -0.2f, 0.1f, -0.2f], output);
    }

    [Fact]
    public void Loud_sums_are_clamped_in_both_formats()
    {
        var mixer = new AudioMixer();
        var clip = TestClips.Constant("loud", 1000, 0.8f);
        mixer.Play(clip, new VoiceSettings());
        mixer.Play(clip, new VoiceSettings());
        var floats = new float[20];
        var shorts = new short[20];

        mixer.Render(floats);
        mixer.Render(shorts);

        // Two voices at 0.8 add up to 1.6, which is limited to 1. In 16 bits the limit must hold
        // before the conversion, or the value could wrap around to a negative one.
        Assert.All(floats, s => Assert.Equal(1f, s));
        Assert.All(shorts, s => Assert.Equal(short.MaxValue, s));
    }

    /// <summary>
    /// The cases sit at the start, on both sides of frame 512 and well past it, where a restarted,
    /// skipped or repeated stretch would show as a wrong ramp value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(511)]
    [InlineData(512)]
    [InlineData(513)]
    [InlineData(900)]
    public void Sixteen_bit_output_longer_than_one_chunk_continues_the_same_voice(int frame)
    {
        var mixer = new AudioMixer();
        mixer.Play(TestClips.Ramp(1000), new VoiceSettings());
        var shorts = new short[2000];

        mixer.Render(shorts);

        // Frame 512, for example, expects 0.512 times 32767, rounded to 16777.
        Assert.Equal((short)MathF.Round(frame / 1000f * short.MaxValue), shorts[frame * 2]);
        Assert.Equal(shorts[frame * 2], shorts[frame * 2 + 1]);
        Assert.Equal(1000.0 / Rate, mixer.Time, 9);
    }

    [Fact]
    public void Stopping_a_voice_silences_it_and_is_recorded_once()
    {
        var mixer = new AudioMixer();
        using var recorder = new AudioRecorder(mixer);
        var voice = mixer.Play(TestClips.Constant("hum", 1000), new VoiceSettings(Loop: true));

        voice.Stop();
        // Stopping a finished voice must do nothing, so the recorder sees one Stopped event and no
        // Ended event.
        voice.Stop();
        var output = TestClips.Render(mixer, 10);

        Assert.True(voice.IsFinished);
        Assert.All(output, s => Assert.Equal(0f, s));
        Assert.Equal([AudioEventKind.Started, AudioEventKind.Stopped], recorder.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Stop_all_stops_every_voice()
    {
        var mixer = new AudioMixer();
        var a = mixer.Play(TestClips.Constant("a", 1000), new VoiceSettings());
        var b = mixer.Play(TestClips.Constant("b", 1000), new VoiceSettings(Loop: true));

        mixer.StopAll();

        Assert.True(a.IsFinished && b.IsFinished);
        Assert.Equal(0, mixer.VoiceCount);
    }

    /// <summary>
    /// Positions count in clip frames. Anything below zero becomes 0 and anything past the end
    /// becomes the last frame, 99 in a clip of 100; fractions inside the clip are kept.
    /// </summary>
    [Theory]
    [InlineData(-5.0, 0.0)]
    [InlineData(40.5, 40.5)]
    [InlineData(5000.0, 99.0)]
    public void A_start_position_is_kept_inside_the_clip(double start, double expected)
    {
        var mixer = new AudioMixer();

        var voice = mixer.Play(TestClips.Ramp(100), new VoiceSettings(), start);

        Assert.Equal(expected, voice.Position, 6);
    }

    [Fact]
    public void Advancing_in_uneven_frame_steps_loses_no_time()
    {
        var mixer = new AudioMixer();

        // A step need not be a whole number of frames, so the remainder has to be carried over.
        // Losing one frame per step would cost 600 frames here, about 0.014 s, far beyond the
        // tolerance.
        for (var i = 0; i < 600; i++) mixer.Advance(1f / 60f);

        Assert.Equal(10.0, mixer.Time, 4);
    }

    [Theory]
    [InlineData(false, 0.25)]
    [InlineData(true, 0.0)]
    public void The_frame_update_keeps_time_only_when_no_device_pulls_the_mix(bool streamed, double expectedTime)
    {
        var mixer = new AudioMixer { StreamedByDevice = streamed };

        // When a device streams the mix, its own pulls move time on; advancing here as well would
        // make the clock and the voices run ahead.
        mixer.Update(0.25f);

        Assert.Equal(expectedTime, mixer.Time, 6);
    }

    [Fact]
    public void A_failing_event_listener_does_not_stop_the_mix()
    {
        var mixer = new AudioMixer();
        // The listener throws for the start inside Play and again for the end during rendering.
        // Neither exception may reach the caller, cut the sound short or leave the finished voice
        // in the mixer.
        mixer.Activity += _ => throw new InvalidOperationException("listener fault");
        mixer.Play(TestClips.Constant("blip", 10), new VoiceSettings());

        var output = TestClips.Render(mixer, 20);

        Assert.Equal(0.5f, output[0]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Voices_can_be_changed_while_another_thread_renders()
    {
        var mixer = new AudioMixer();
        var clip = TestClips.Constant("blip", 300);
        using var done = new CancellationTokenSource();
        // Renders without pause on another thread while the loop below adds, changes and stops
        // voices, so unguarded access to the voice list is likely to surface.
        var renderer = Task.Run(() =>
        {
            var buffer = new float[256];
            while (!done.IsCancellationRequested) mixer.Render(buffer);
        });

        for (var i = 0; i < 5000; i++)
        {
            // Pitches run through 1, 2 and 3, and only every second voice is stopped by hand, so
            // removal by Stop mixes with voices that end during a render.
            var voice = mixer.Play(clip, new VoiceSettings(Pitch: 1 + i % 3));
            voice.Volume = 0.5f;
            if (i % 2 == 0) voice.Stop();
        }
        done.Cancel();

        // Wait rethrows whatever the render loop threw, so a fault on that thread fails the test
        // here.
        renderer.Wait();
        Assert.True(renderer.IsCompletedSuccessfully);
    }
}
