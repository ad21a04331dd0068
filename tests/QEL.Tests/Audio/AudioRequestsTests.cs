/*
 * Builds sound requests with AudioController.Play, starts them on an AudioCoreHost and checks the
 * returned handle, the log and the recorded starts. Options such as Loops, Group and OnComplete
 * are chained before Start, while volume, fade and stop calls go to the handle that Start returns.
 * The tests move time with audio.Advance or audio.Host.Step, so pauses, fades and completions are
 * checked at chosen moments. xUnit makes a new instance per test and disposes it afterwards, so no
 * test hears the sounds of another.
 */
using QEL.Audio;

namespace QEL.Tests.Audio;

public class AudioRequestsTests : IDisposable
{
    readonly AudioCoreHost audio = new();

    public void Dispose() => audio.Dispose();

    [Fact]
    public void A_request_started_twice_plays_once_and_says_so()
    {
        var request = AudioController.Play("long");
        var first = request.Start();

        var second = request.Start();

        Assert.Equal(first, second);
        // This overload wants exactly one entry equal to "long", so a second playback would fail
        // here even if both handles were equal.
        Assert.Single(audio.Started, "long");
        Assert.True(audio.Log.HasContaining("Sound long is already started; the second start is ignored"));
    }

    [Fact]
    public void Names_with_pause_markers_give_clips_and_the_pauses_around_them()
    {
        // A name of the form "||0.5" is a pause in seconds, not a clip. "missing" finds no clip
        // and leaves neither a clip nor a pause behind.
        var request = AudioController.Play("a", "||0.5", "missing", "b", "||1");

        Assert.Equal(["a", "b"], request.audio_clips!.Select(c => c!.Name));
        // There is one interval more than there are clips: 0 before "a", 0.5 between "a" and "b",
        // and 1 after "b".
        Assert.Equal([0f, 0.5f, 1f], request.intervals!);
    }

    [Fact]
    public void Names_that_find_no_clip_give_a_request_that_plays_nothing_and_reports_the_names()
    {
        var completed = false;

        // With no clip found at all, Start still returns a usable handle, the shared Empty one,
        // and completion is still reported, so callers waiting for the end are not left hanging.
        var sound = AudioController.Play("missing", "||2").OnComplete(() => completed = true).Start();
        audio.Host.Step();

        Assert.Same(PlayingSound.Empty, sound);
        Assert.True(completed);
        Assert.True(audio.Log.HasContaining("No sound was found for a queue! Sound Names: missing, ||2"));
    }

    [Fact]
    public void After_the_start_the_group_is_refused_and_the_volume_changes_the_playing_sound()
    {
        var request = AudioController.Play("long");
        var sound = request.Start();

        // The refused Group call still returns the request, so the chain goes on and Volume
        // reaches the sound that is already playing.
        request.Group(StreamGroup.MUSIC).Volume(0.25f);

        // The request never chose a group before its start, so this also pins FX as the default.
        Assert.Equal((int)StreamGroup.FX, request.stream_group_id);
        Assert.Equal(0.25f, sound.Volume());
        Assert.True(audio.Log.HasContaining("Can't be changed Group after start"));
    }

    [Fact]
    public void A_sequence_with_two_repeats_plays_both_clips_twice_with_its_pause_before_the_second()
    {
        var completed = false;
        var sound = AudioController.Play("a", "||0.5", "b").Loops(2).OnComplete(() => completed = true).Start();

        // One round is 0.5 s of "a", the 0.5 s pause and 0.3 s of "b", about 1.3 s. Two rounds
        // need about 2.6 s, so 4 s leaves room for completion.
        audio.Advance(4f);

        var starts = audio.Recorder.Starts.Select(e => (e.ClipName, e.Time)).ToList();
        Assert.Equal(["a", "b", "a", "b"], starts.Select(s => s.ClipName));
        // The gap from "a" to "b" is the clip plus the pause, 0.5 + 0.5 = 1 s.
        Assert.InRange(starts[1].Time - starts[0].Time, 0.95, 1.1);
        // The second round follows "b" directly after its 0.3 s, because the pause belongs between
        // the clips and not between the rounds.
        Assert.InRange(starts[2].Time - starts[1].Time, 0.25, 0.4);
        Assert.True(completed);
        Assert.False(sound.IsPlaying());
    }

    [Fact]
    public void An_endless_sequence_never_completes()
    {
        var completed = false;
        var sound = AudioController.Play("b", "||0.1", "b").Loops(-1).OnComplete(() => completed = true).Start();

        // A round lasts about 0.3 + 0.1 + 0.3 = 0.7 s, so 5 s covers some seven rounds without an
        // end.
        audio.Advance(5f);

        Assert.True(sound.IsPlaying());
        Assert.True(sound.Loop());
        Assert.False(completed);
    }

    [Fact]
    public void Stopping_with_a_fade_longer_than_the_time_left_fades_only_that_long_and_does_not_complete()
    {
        var (completed, stopped) = (false, false);
        var sound = AudioController.Play("long").OnComplete(() => completed = true).OnStop(() => stopped = true).Start();
        audio.Advance(1.5f);

        // About half a second of the clip is left here, so the requested 2 s fade has to shrink to
        // that.
        sound.Stop(2f);
        audio.Advance(0.4f);
        Assert.True(sound.IsPlaying());
        // After 0.4 s of a fade cut to about 0.5 s the volume is near 0.2. An uncut 2 s fade would
        // still be at 0.8 and fail the upper bound.
        Assert.InRange(sound.Volume(), 0.01f, 0.4f);
        audio.Advance(0.25f);

        Assert.False(sound.IsPlaying());
        Assert.True(stopped);
        // A stop and a natural end are separate outcomes: OnStop has fired, OnComplete must not.
        Assert.False(completed);
    }

    [Fact]
    public void A_fade_of_a_sound_that_plays_through_pauses_runs_on_real_time()
    {
        var sound = AudioController.Play("long").IgnorePause(true).Loop(true).Start();
        // With game time frozen, a fade counted in scaled time would never move.
        audio.Host.App.Time.TimeScale = 0f;
        var done = false;

        sound.FadeVolume(0.2f, 0.5f, () => done = true);
        audio.Advance(0.3f);
        // The fade runs from 1 to 0.2 in 0.5 s, so after 0.3 s it stands near 1 - 0.8 * 0.6 =
        // 0.52.
        Assert.InRange(sound.Volume(), 0.3f, 0.7f);
        audio.Advance(0.25f);

        Assert.True(done);
        Assert.Equal(0.2f, sound.Volume());
    }

    [Fact]
    public void A_new_fade_replaces_the_running_one()
    {
        var sound = AudioController.Play("long").Loop(true).Start();

        sound.FadeVolume(0f, 1f);
        audio.Advance(0.2f);
        sound.FadeVolume(1f, 0.2f);
        // The wait goes past the moment the first fade would have ended. Had it kept running
        // beside the second, it would have pulled the volume down to 0.
        audio.Advance(1.2f);

        Assert.Equal(1f, sound.Volume());
    }

    [Fact]
    public void A_handle_kept_after_its_sound_stopped_controls_nothing()
    {
        var sound = AudioController.Play("b").Start();
        // "b" lasts about 0.3 s, so the sound has ended by now and the handle is stale.
        audio.Advance(0.5f);

        // Setters on a stale handle are ignored but still return a handle, so chained calls do not
        // break.
        sound.Volume(0.3f).Pitch(2f);

        Assert.False(sound.IsPlaying());
        Assert.Equal(1f, sound.Volume());
        Assert.Equal(1f, sound.Pitch());
        // A stale handle gives fixed answers: volume 1, pitch 1 and 0.1 s left, the same as Empty.
        Assert.Equal(0.1f, sound.TimeLeft());
        Assert.Equal(PlayingSound.Empty, sound);
    }

    [Fact]
    public void More_repeats_of_a_started_single_clip_are_refused_and_endless_looping_is_allowed()
    {
        var completed = false;
        var sound = AudioController.Play("b").OnComplete(() => completed = true).Start();

        // A finite repeat count has to be set before Start for a single clip. The refusal is
        // logged and the sound plays on.
        sound.Loops(3);
        Assert.True(audio.Log.HasContaining("Set repetitions not supported for started single play. Try set number of repetitions before Start playback."));
        sound.Loops(-1);
        // One second is more than three lengths of "b", so a sound still playing shows that the
        // endless loop took effect.
        audio.Advance(1f);

        Assert.True(sound.IsPlaying());
        Assert.False(completed);
    }

    [Fact]
    public void A_routine_waiting_on_a_sound_resumes_after_it_ends()
    {
        // Starts below the accepted range, so a routine that never resumes fails the check.
        var resumedAt = -1.0;
        var sound = AudioController.Play("a").Start();
        CoroutineHandler.Start(Wait());

        audio.Advance(1f);

        Assert.InRange(resumedAt, 0.45, 0.6);

        System.Collections.IEnumerator Wait()
        {
            yield return sound.Wait();
            resumedAt = audio.Host.App.Time.UnscaledTime;
        }
    }

    [Fact]
    public void The_expected_length_counts_the_pauses_before_clips_but_not_the_one_after_the_last()
    {
        var length = AudioController.Play("a", "||0.5", "b", "||1").CalculateFullLength();

        // The sum is 0.1 s extra, 0.5 s for "a", the 0.5 s pause and 0.3 s for "b", 1.4 s in all.
        // Counting the trailing "||1" would give 2.4 s.
        Assert.InRange(length, 0.1f + 0.5f + 0.5f + 0.3f, 0.1f + 0.5f + 0.5f + 0.3f + 0.05f);
    }

    [Fact]
    public void A_phrase_on_a_muted_voice_group_plays_nothing_and_leaves_the_animation_alone()
    {
        var talking = new List<bool>();
        AudioController.GetGroup(StreamGroup.VOICE).Mute(true, false);

        // A muted voice group makes StartPhrase return null without calling the callback, so no
        // talking animation starts that nothing would end.
        Assert.Null(AudioController.Play("a").StartPhrase(talking.Add));
        Assert.Empty(talking);

        AudioController.GetGroup(StreamGroup.VOICE).Mute(false, false);
        AudioController.Play("a").StartPhrase(talking.Add);
        audio.Advance(1f);
        // The callback gets true when the phrase starts and false when it ends, here after about
        // 0.5 s of the 1 s wait.
        Assert.Equal([true, false], talking);
    }

    [Fact]
    public void The_click_sound_plays_on_the_effects_group_through_the_pause()
    {
        AudioController.Pause(true);

        ButtonClickSound.Play();

        Assert.True(AudioController.GetGroup(StreamGroup.FX).IsSoundPlaying("Button - Click", false));
        audio.ListenFromNow();
        audio.Advance(0.03f);
        // The group listing the click as playing does not prove it can be heard, so the output
        // level is checked too while the pause is on.
        Assert.True(audio.Output.Peak > 0.1f);
    }
}
