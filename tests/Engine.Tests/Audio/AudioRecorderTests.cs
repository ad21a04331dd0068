/*
 * Checks that an AudioRecorder attached to an AudioMixer turns the mixer's playback into
 * AudioEvent values. Each test builds its own mixer and attaches the recorder before the first
 * Play, then compares Events or Starts with the calls it made.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioRecorderTests
{
    [Fact]
    public void A_one_shot_is_recorded_with_its_clip_volume_pitch_and_start_time()
    {
        var mixer = new AudioMixer();
        using var recorder = new AudioRecorder(mixer);
        mixer.Advance(0.5f);

        mixer.Play(TestClips.Constant("reward", 441), new VoiceSettings(Volume: 0.7f, Pitch: 1.5f, OneShot: true));

        Assert.Equal(new AudioEvent(AudioEventKind.Started, "reward", 0.7f, 1.5f, true, 0.5), Assert.Single(recorder.Events));
    }

    [Fact]
    public void Starts_lists_only_starts_in_order()
    {
        var mixer = new AudioMixer();
        using var recorder = new AudioRecorder(mixer);
        mixer.Play(TestClips.Constant("music", 44100), new VoiceSettings(Loop: true));
        mixer.Play(TestClips.Constant("ammo", 100), new VoiceSettings(OneShot: true));

        mixer.Advance(0.1f);

        // Two plays give three events: 0.1 s outlasts the 100-sample "ammo" clip (about 2 ms at
        // 44100 Hz), which adds an end, while the looping "music" adds only its start.
        Assert.Equal(3, recorder.Events.Count);
        Assert.Equal([("music", false), ("ammo", true)], recorder.Starts.Select(e => (e.ClipName, e.OneShot)));
    }

    [Fact]
    public void Clear_forgets_earlier_events_and_dispose_stops_recording()
    {
        var mixer = new AudioMixer();
        var recorder = new AudioRecorder(mixer);
        mixer.Play(TestClips.Constant("a", 100), new VoiceSettings());

        recorder.Clear();
        recorder.Dispose();
        mixer.Play(TestClips.Constant("b", 100), new VoiceSettings());

        Assert.Empty(recorder.Events);
    }
}
