/*
 * Exercises AudioSource components inside a running TestHost and observes them through their own
 * properties, the app mixer's voices and rendered samples, and the events of an AudioRecorder.
 * xUnit builds a new instance of the class for each test, so the constructor gives every test its
 * own started host, with a recorder attached before any source plays. NewSource puts a source on a
 * fresh game object, and host.Advance or host.Step then moves time so that positions and endings
 * can be checked.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Testing;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly AudioRecorder recorder;
    readonly AudioClip halfSecond = Clip("half", 0.5f);

    public AudioSourceTests()
    {
        host.Start();
        recorder = new AudioRecorder(host.App.Audio);
    }

    public void Dispose()
    {
        // The recorder goes first because it is attached to the mixer that belongs to the host's
        // app.
        recorder.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Converts seconds to a whole number of samples, so 0.5 s at 44100 Hz becomes 22050; the cast
    /// drops any fraction.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => TestClips.Constant(name, (int)(seconds * AudioClip.DefaultSampleRate));

    static AudioSource NewSource(AudioClip? clip = null, string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void Play_starts_the_clip_and_records_it()
    {
        var source = NewSource(halfSecond);
        source.Volume = 0.6f;
        source.Pitch = 1.25f;

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(new AudioEvent(AudioEventKind.Started, "half", 0.6f, 1.25f, false, 0), Assert.Single(recorder.Events));
    }

    [Fact]
    public void At_a_natural_end_the_source_stops_playing_and_its_position_returns_to_zero()
    {
        var source = NewSource(halfSecond);
        source.Play();
        host.Advance(0.3f);
        Assert.InRange(source.Time, 0.29f, 0.31f);

        host.Advance(0.3f);

        // 0.3 s twice makes 0.6 s, which is past the 0.5 s clip. The zero position is what tells a
        // finished source from a paused one, since IsPlaying is false for both.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
        Assert.Equal(0f, source.Time);
        Assert.Equal(AudioEventKind.Ended, recorder.Events[^1].Kind);
    }

    [Fact]
    public void Paused_the_source_reports_not_playing_and_keeps_its_position()
    {
        var source = NewSource(halfSecond);
        source.Play();
        host.Advance(0.2f);

        source.Pause();
        var held = source.TimeSamples;
        // A full second is longer than the whole clip, so a voice that kept running would have
        // ended and lost its position.
        host.Advance(1f);

        Assert.False(source.IsPlaying);
        // Without this check, a position wrongly reset to zero would still pass the equality
        // below.
        Assert.NotEqual(0, held);
        Assert.Equal(held, source.TimeSamples);
    }

    [Fact]
    public void UnPause_resumes_from_the_held_position_and_plays_to_the_end()
    {
        var source = NewSource(halfSecond);
        source.Play();
        host.Advance(0.2f);
        source.Pause();
        host.Advance(1f);

        source.UnPause();
        host.Advance(0.2f);
        Assert.True(source.IsPlaying);
        // 0.2 s before the pause plus 0.2 s after it gives 0.4 s; the paused second must not
        // count.
        Assert.InRange(source.Time, 0.39f, 0.41f);
        host.Advance(0.2f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_watcher_waiting_for_the_end_outlasts_a_pause_and_ends_with_the_clip()
    {
        var source = NewSource(halfSecond);
        source.Play();
        var frames = 0;
        // IsPlaying alone would end this loop at the pause. The position stays above zero while
        // paused and returns to zero at the end, so both conditions together mean finished.
        while (source.IsPlaying || source.TimeSamples != 0)
        {
            if (frames == 10) source.Pause();
            if (frames == 70) source.UnPause();
            host.Step();
            frames++;
        }

        // The pause lasts from frame 10 to frame 70, which is 60 steps, and the half-second clip
        // itself needs 30 steps. One frame either way is allowed for rounding at the edges.
        Assert.InRange(frames, 60 + 30 - 1, 60 + 30 + 1);
    }

    [Fact]
    public void A_looping_source_plays_on_past_its_length()
    {
        var source = NewSource(halfSecond);
        source.Loop = true;
        source.Play();

        host.Advance(1.7f);

        Assert.True(source.IsPlaying);
        // 1.7 s is three full passes of 0.5 s plus 0.2 s, so the position wraps and does not grow
        // past the clip length.
        Assert.InRange(source.Time, 0.19f, 0.21f);
        Assert.DoesNotContain(recorder.Events, e => e.Kind == AudioEventKind.Ended);
    }

    [Fact]
    public void Turning_loop_off_while_playing_lets_the_clip_end()
    {
        var source = NewSource(halfSecond);
        source.Loop = true;
        source.Play();
        host.Advance(0.7f);

        source.Loop = false;
        // At 0.7 s the second pass stands at 0.2 s with 0.3 s left, so 0.4 s is enough to reach
        // the end once looping is off.
        host.Advance(0.4f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_silences_the_source_and_returns_its_position_to_zero()
    {
        var source = NewSource(halfSecond);
        source.Play();
        source.PlayOneShot(halfSecond);
        host.Advance(0.2f);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
        Assert.Equal(0, host.App.Audio.VoiceCount);
        // The main clip and the one-shot are separate voices, and each reports its own stop.
        Assert.Equal(2, recorder.Events.Count(e => e.Kind == AudioEventKind.Stopped));
    }

    [Fact]
    public void A_position_set_while_stopped_is_where_play_starts()
    {
        var source = NewSource(halfSecond);
        source.Time = 0.3f;
        Assert.Equal(0.3f, source.Time, 4);

        source.Play();
        host.Advance(0.1f);

        Assert.InRange(source.Time, 0.39f, 0.41f);
    }

    [Fact]
    public void A_position_set_while_playing_moves_the_playback()
    {
        var source = NewSource(halfSecond);
        source.Play();

        // 11025 samples are 0.25 s at 44100 Hz, so another 0.1 s should bring the position to 0.35
        // s.
        source.TimeSamples = 11025;
        host.Advance(0.1f);

        Assert.InRange(source.Time, 0.34f, 0.36f);
    }

    [Fact]
    public void Playing_again_after_a_natural_end_starts_from_the_beginning()
    {
        var source = NewSource(halfSecond);
        // Starting at 0.4 s leaves only 0.1 s to play, so the advance passes the end. The second
        // Play must then begin at zero and not reuse the 0.4 s set here.
        source.Time = 0.4f;
        source.Play();
        host.Advance(0.2f);

        source.Play();

        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void Without_a_clip_play_does_nothing_and_the_position_stays_zero()
    {
        var source = NewSource();

        source.Time = 1f;
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void Setting_another_clip_stops_the_one_playing()
    {
        var source = NewSource(halfSecond);
        source.Play();

        source.Clip = Clip("other", 0.5f);

        Assert.False(source.IsPlaying);
        Assert.Equal(AudioEventKind.Stopped, recorder.Events[^1].Kind);
    }

    [Fact]
    public void One_shots_overlap_on_one_source_and_are_recorded_as_one_shots()
    {
        var source = NewSource();
        source.Volume = 0.5f;
        var ammo = Clip("ammo", 0.3f);

        source.PlayOneShot(ammo);
        host.Advance(0.1f);
        source.PlayOneShot(ammo, volumeScale: 0.5f);

        // This source has no clip of its own, so one-shots alone are enough to make IsPlaying
        // true.
        Assert.True(source.IsPlaying);
        Assert.Equal(2, host.App.Audio.VoiceCount);
        // A one-shot's volume is the source volume times its scale: 0.5 × 1 for the first and 0.5
        // × 0.5 = 0.25 for the second.
        Assert.Equal([(0.5f, true), (0.25f, true)], recorder.Starts.Select(e => (e.Volume, e.OneShot)));
        // The second one-shot began at 0.1 s and lasts 0.3 s, so it ends at 0.4 s; this advance
        // reaches 0.45 s.
        host.Advance(0.35f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_leaves_the_main_clip_and_its_position_alone()
    {
        var source = NewSource(halfSecond);
        source.Play();
        host.Advance(0.2f);

        source.PlayOneShot(Clip("click", 0.05f));
        host.Advance(0.1f);

        Assert.InRange(source.Time, 0.29f, 0.31f);
        // The 0.05 s click has ended within the 0.1 s advance, leaving only the main voice.
        Assert.Equal(1, host.App.Audio.VoiceCount);
    }

    [Fact]
    public void Volume_and_mute_changes_reach_sounds_already_playing()
    {
        var source = NewSource(halfSecond);
        source.Play();
        source.PlayOneShot(halfSecond, volumeScale: 0.5f);

        source.Volume = 0.4f;
        var louder = TestClips.Render(host.App.Audio, 1);
        source.Mute = true;
        var muted = TestClips.Render(host.App.Audio, 1);

        // The clip's samples are all 0.5, so the main voice gives 0.5 × 0.4 = 0.2 and the one-shot
        // 0.5 × 0.4 × 0.5 = 0.1, together 0.3. The one-shot must keep its own scale when the
        // source volume changes.
        Assert.Equal(0.5f * 0.4f + 0.5f * 0.4f * 0.5f, louder[0], 5);
        Assert.Equal(0f, muted[0]);
    }

    /// <summary>
    /// Playing time is clip length divided by pitch: 0.5 / 2 = 0.25 s and 0.5 / 0.5 = 1 s. The test
    /// looks 0.05 s before and 0.05 s after that moment.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void Pitch_changes_how_long_the_clip_plays(float pitch, float seconds)
    {
        var source = NewSource(halfSecond);
        source.Pitch = pitch;
        source.Play();

        host.Advance(seconds - 0.05f);
        Assert.True(source.IsPlaying);
        host.Advance(0.1f);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_sources_except_those_that_ignore_it()
    {
        var music = NewSource(halfSecond, "music");
        var click = NewSource(halfSecond, "click");
        click.IgnoreListenerPause = true;
        music.Play();
        click.Play();

        AudioListener.Pause = true;
        host.Advance(0.2f);

        Assert.Equal(0, music.TimeSamples);
        // Unlike a pause on the source itself, the listener pause leaves IsPlaying true while the
        // position stands still.
        Assert.True(music.IsPlaying);
        Assert.InRange(click.Time, 0.19f, 0.21f);
        AudioListener.Pause = false;
        host.Advance(0.1f);
        // Music was held at zero, so only the 0.1 s after the pause counts.
        Assert.InRange(music.Time, 0.09f, 0.11f);
    }

    [Fact]
    public void The_listener_volume_is_the_app_mixers_master_volume()
    {
        var source = NewSource(halfSecond);
        source.Play();

        AudioListener.Volume = 0.5f;

        Assert.Equal(0.5f, host.App.Audio.Volume);
        Assert.Equal(0.25f, TestClips.Render(host.App.Audio, 1)[0], 5);
    }

    [Fact]
    public void Destroying_the_source_or_its_object_stops_its_sounds()
    {
        var a = NewSource(halfSecond);
        var b = NewSource(halfSecond);
        a.Play();
        b.PlayOneShot(halfSecond);

        // One source is destroyed directly while playing its clip, the other through its game
        // object while playing only a one-shot, so both routes and both kinds of voice are
        // covered.
        EngineObject.Destroy(a);
        EngineObject.Destroy(b.GameObject);
        host.Step();

        Assert.Equal(0, host.App.Audio.VoiceCount);
        Assert.Equal(2, recorder.Events.Count(e => e.Kind == AudioEventKind.Stopped));
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source()
    {
        var source = NewSource(halfSecond);
        source.Play();

        source.GameObject.SetActive(false);

        // No step is taken first, because deactivation must stop the voice within the SetActive
        // call.
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.App.Audio.VoiceCount);
    }

    [Fact]
    public void An_inactive_source_refuses_to_play_and_says_so()
    {
        var source = NewSource(halfSecond);
        source.GameObject.SetActive(false);
        var warnings = new List<string>();
        Log.Message += Collect;
        try
        {
            source.Play();
            source.PlayOneShot(halfSecond);
        }
        finally
        {
            // Log.Message is a static event, so the handler must come off even when a call throws,
            // or it would go on collecting messages after this test.
            Log.Message -= Collect;
        }

        Assert.Empty(recorder.Events);
        Assert.Equal(2, warnings.Count);

        void Collect(LogMessage m)
        {
            // Filtering by level and prefix keeps unrelated log output from changing the expected
            // count of two, one for each refused call.
            if (m.Level == LogLevel.Warning && m.Text.StartsWith("audio:")) warnings.Add(m.Text);
        }
    }

    [Fact]
    public void Play_on_enable_is_off_by_default_and_plays_when_set()
    {
        var quiet = new GameObject("quiet");
        // The object is deactivated before the component is added, so the clip and PlayOnAwake can
        // be set before the source is first enabled by SetActive(true).
        quiet.SetActive(false);
        quiet.AddComponent<AudioSource>().Clip = halfSecond;
        var loud = new GameObject("loud");
        loud.SetActive(false);
        var source = loud.AddComponent<AudioSource>();
        source.Clip = Clip("theme", 0.5f);
        source.PlayOnAwake = true;

        quiet.SetActive(true);
        loud.SetActive(true);

        Assert.Equal(["theme"], recorder.Starts.Select(e => e.ClipName));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_silent_and_leaves_the_original_playing()
    {
        var original = NewSource(halfSecond);
        original.Play();
        original.PlayOneShot(halfSecond);

        var copy = EngineObject.Instantiate(original);
        // If the copy had taken over the original's voices, this Stop would silence them and the
        // voice count would fall below two.
        copy.Stop();

        Assert.False(copy.IsPlaying);
        Assert.True(original.IsPlaying);
        Assert.Equal(2, host.App.Audio.VoiceCount);
        Assert.Same(halfSecond, copy.Clip);
    }
}
