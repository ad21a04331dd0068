/*
 * Checks the sound groups of AudioController: volumes and mutes, music that plays solo, pooled
 * streams, and how scene transitions and fullscreen ads hold sounds back. AudioCoreHost supplies
 * short tones of known length, the names of the clips started and a recorder of the rendered
 * output. Most tests start a sound, advance the host's clock by a chosen time and read the sound's
 * AudioSource or the recorder. The times depend on the tone lengths: "a" lasts 0.5 s, "b" 0.3 s
 * and "long" 2 s.
 */
using Engine.Audio;
using Engine;
using QEL.ADS.Core;
using QEL.Audio;
using QEL.SceneManagement;
using QEL.Tests.Localization;

namespace QEL.Tests.Audio;

public class AudioGroupsTests : IDisposable
{
    readonly AudioCoreHost audio = new();

    public void Dispose() => audio.Dispose();

    /// <summary>
    /// Asserts that the sound still holds a source, so a sound that has already ended fails here
    /// and not with a null reference later.
    /// </summary>
    static AudioSource SourceOf(PlayingSound sound)
    {
        Assert.True(sound.TryGetSource(out var source));
        return source!;
    }

    /// <summary>
    /// The source volume is the group volume times the group's multiplier. A fresh install has
    /// volume 1, so the multiplier itself shows.
    /// </summary>
    [Theory]
    [InlineData(StreamGroup.FX, 0.8f)]
    [InlineData(StreamGroup.VOICE, 1.0f)]
    [InlineData(StreamGroup.MUSIC, 0.3f)]
    public void A_fresh_install_plays_each_group_at_its_multiplier(StreamGroup group, float sourceVolume)
    {
        var sound = AudioController.Play("long").Group(group).Start();

        Assert.Equal(sourceVolume, SourceOf(sound).Volume, 4);
        Assert.False(SourceOf(sound).Mute);
        Assert.Equal(1f, AudioController.GetVolume());
        Assert.Equal(["FX", "VOICE", "MUSIC"], AudioController.GetGroups().Select(g => g.stream_type_name));
    }

    [Fact]
    public void Group_volumes_mutes_and_the_main_volume_persist_across_a_restart()
    {
        // Both hosts use this folder, which is what carries the saved values from the first to the
        // second.
        using var folder = new TempFolder();
        using (var first = new AudioCoreHost(folder.Path))
        {
            AudioController.GetGroup(StreamGroup.FX).SetVolume(0.5f, true);
            AudioController.GetGroup(StreamGroup.MUSIC).Mute(true, true);
            // The last argument decides whether the change is saved. VOICE is muted without
            // saving, so it must be audible again after the restart.
            AudioController.GetGroup(StreamGroup.VOICE).Mute(true, false);
            AudioController.SetVolume(0.005f, true);
            first.Host.Step(2);
            Assert.Equal(0.5f, Prefs.GetFloat("qelgroupvolumeFX"));
            Assert.Equal(1, Prefs.GetInt("qelgroupmutedMUSIC"));
        }

        using var second = new AudioCoreHost(folder.Path);
        Assert.Equal(0.5f, AudioController.GetGroupVolume(StreamGroup.FX));
        Assert.True(AudioController.GetGroup(StreamGroup.MUSIC).IsMuted());
        Assert.False(AudioController.GetGroup(StreamGroup.VOICE).IsMuted());
        Assert.Equal(0.005f, AudioController.GetVolume(), 5);
        // A main volume of 0.005 is not zero, yet it is low enough for ads to be told to stay
        // silent.
        Assert.True(AdsInterop.muteSounds);
        var fx = AudioController.Play("long").Start();
        var music = AudioController.PlayMusic("long");
        // The saved group volume 0.5 times the FX multiplier 0.8 gives 0.4. The main volume of
        // 0.005 is not part of the source's volume.
        Assert.Equal(0.4f, SourceOf(fx).Volume, 4);
        Assert.True(SourceOf(music).Mute);
    }

    [Fact]
    public void A_transition_stops_effects_and_voices_when_it_covers_the_screen_and_the_music_plays_on()
    {
        // The same clip plays in three groups, so any difference in what happens to it comes from
        // the group.
        var fx = AudioController.Play("long").Start();
        var voice = AudioController.PlayVoice("long");
        var music = AudioController.PlayMusic("long");
        bool? fxPlayingWhenCovered = null;
        // Samples the effect at the moment the screen is covered; a check after the transition
        // could not tell when it was stopped.
        SceneLoaderBase.OnScreenObscured += () => fxPlayingWhenCovered = fx.IsPlaying();

        SceneLoaderBase.SwitchToScene("Game", 0.2f);
        audio.Framework.StepUntil(() => fxPlayingWhenCovered != null);

        Assert.False(fxPlayingWhenCovered);
        Assert.False(voice.IsPlaying());
        Assert.True(music.IsPlaying());
        audio.Framework.StepUntil(() => !SceneLoaderBase.IsLoadingLevel());
        Assert.True(music.IsPlaying());
        Assert.Equal("Game", audio.Framework.ActiveScene);
    }

    [Fact]
    public void A_request_while_the_screen_is_covered_plays_nothing_and_its_stop_callback_comes_a_second_later()
    {
        _ = AudioController.GetGroups();
        var covered = false;
        SceneLoaderBase.OnScreenObscured += () => covered = true;
        SceneLoaderBase.SwitchToScene("Game", 0.5f);
        audio.Framework.StepUntil(() => covered);
        var stopped = false;

        // The refused request returns the shared Empty sound but keeps its stop callback, so code
        // that waits for the end of a sound is not left hanging.
        var sound = AudioController.Play("a").OnStop(() => stopped = true).Start();

        Assert.Same(PlayingSound.Empty, sound);
        // 0.9 s is just short of the one-second delay, and the further 0.2 s takes it to 1.1 s.
        audio.Advance(0.9f);
        Assert.False(stopped);
        audio.Advance(0.2f);
        Assert.True(stopped);
        Assert.DoesNotContain("a", audio.Started);
    }

    [Fact]
    public void A_second_music_stops_the_first_unless_someone_waits_for_the_first_to_complete()
    {
        var first = AudioController.PlayMusic("long");
        var second = AudioController.Play("a").LikeMusic().Start();
        Assert.False(first.IsPlaying());
        Assert.True(second.IsPlaying());

        // A sound with an OnComplete listener is exempt from the solo rule, because stopping it
        // would keep the listener from its completion. The next music therefore plays beside it
        // and the log tells why.
        var awaited = AudioController.Play("long").LikeMusic().OnComplete(() => { }).Start();
        var third = AudioController.Play("b").LikeMusic().Start();

        Assert.True(awaited.IsPlaying());
        Assert.True(third.IsPlaying());
        Assert.True(audio.Log.HasContaining("[MUSIC] Sound long cannot be stopped due to SOLO playback, as it has listeners for OnComplete."));
    }

    [Fact]
    public void A_request_without_duplicates_takes_over_the_sound_already_playing()
    {
        var first = AudioController.Play("long").Start();

        // No second sound starts: the request returns the one already playing and applies its own
        // volume and pitch to it.
        var again = AudioController.Play("long").AllowDuplicate(false).Volume(0.5f).Pitch(1.5f).Start();

        Assert.Equal(first, again);
        Assert.Equal(0.5f, first.Volume());
        Assert.Equal(1.5f, first.Pitch());
        Assert.Single(audio.Started, "long");
    }

    [Fact]
    public void A_group_fade_reaches_its_volume_in_its_time_even_with_the_game_paused()
    {
        var fx = AudioController.GetGroup(StreamGroup.FX);
        var sound = AudioController.Play("long").Loop(true).Start();
        // Stops game time, so the fade can finish only if it runs on unscaled time.
        audio.Host.App.Time.TimeScale = 0f;

        fx.SetVolume(0.2f, 1f, false);
        audio.Advance(0.7f);
        // At 0.7 s an even fade from 1 to 0.2 would be at 0.44; the wide range allows for another
        // curve and for frame steps.
        Assert.InRange(fx.Volume, 0.25f, 0.7f);
        // Brings the total to 1.15 s, past the one-second fade. The source then has 0.2 * 0.8 =
        // 0.16.
        audio.Advance(0.45f);

        Assert.Equal(0.2f, fx.Volume, 4);
        Assert.Equal(0.2f * 0.8f, SourceOf(sound).Volume, 4);
    }

    [Fact]
    public void Pooled_streams_are_reused_once_their_sounds_end()
    {
        AudioController.Play("b").Start();
        AudioController.Play("b").Start();
        // Longer than the 0.3 s of "b", so both streams are free again. Two more sounds at once
        // must then fit into those two, with no third source created.
        audio.Advance(0.5f);

        AudioController.Play("a").Start();
        AudioController.Play("a").Start();

        Assert.Equal(2, AudioController.GetGroup(StreamGroup.FX).src_parent.GetComponents<AudioSource>().Length);
    }

    [Fact]
    public void A_fullscreen_ad_holds_every_sound_until_it_closes()
    {
        var sound = AudioController.Play("long").Start();
        audio.Advance(0.2f);

        AdsInterop.isFullscreenAdVisible = true;
        audio.Advance(1f);
        Assert.True(AudioController.IsPaused());
        // Taken one second into the ad, when the hold is in force. The 2 s clip would have run out
        // during the ad if it had gone on playing.
        var heldAt = SourceOf(sound).Time;
        audio.Advance(1f);
        Assert.Equal(heldAt, SourceOf(sound).Time);

        AdsInterop.isFullscreenAdVisible = false;
        Assert.False(AudioController.IsPaused());
        audio.Advance(0.3f);
        Assert.True(SourceOf(sound).Time > heldAt);
    }

    [Fact]
    public void Muting_a_group_silences_what_it_plays_and_only_that()
    {
        AudioController.PlayMusic("long");
        audio.Advance(0.1f);
        AudioController.GetGroup(StreamGroup.MUSIC).Mute(true, false);
        // Starts a new recording after the mute, since the peak of the old one includes the music
        // heard before it.
        audio.ListenFromNow();
        audio.Advance(0.3f);
        Assert.Equal(0f, audio.Output.Peak);

        AudioController.Play("long").Start();
        audio.Advance(0.3f);
        // The music is still muted, so this peak comes from the effect alone.
        Assert.True(audio.Output.Peak > 0.1f);
    }
}
