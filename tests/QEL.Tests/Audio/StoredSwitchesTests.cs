/*
 * Checks that sound and vibration settings held in Prefs take effect when audio is first used, and
 * that toggles and volume calls change them as expected. Most cases write a key first and touch
 * AudioController or Vibration afterwards, because the point is what the stored value does from
 * the start. Silence is judged by the peak of the mixed output, not by flags.
 */
using Engine;
using QEL.ADS.Core;
using QEL.Audio;

namespace QEL.Tests.Audio;

public class StoredSwitchesTests : IDisposable
{
    readonly AudioCoreHost audio = new();

    public void Dispose() => audio.Dispose();

    /// <summary>
    /// Where a mute key has two rows, one names its own group and the other a different group, so a
    /// switch that leaked into other groups would fail.
    /// </summary>
    public static TheoryData<string, int, StreamGroup, bool> Switches => new()
    {
        // key, stored value, group played, silent
        { "QELMainVolume", 0, StreamGroup.FX, true },
        { "QELMainVolume", 0, StreamGroup.MUSIC, true },
        { "qelgroupmutedFX", 1, StreamGroup.FX, true },
        { "qelgroupmutedFX", 1, StreamGroup.MUSIC, false },
        { "qelgroupmutedMUSIC", 1, StreamGroup.MUSIC, true },
        { "qelgroupmutedMUSIC", 1, StreamGroup.VOICE, false },
        { "qelgroupmutedVOICE", 1, StreamGroup.VOICE, true },
        { "qelgroupvolumeFX", 0, StreamGroup.FX, true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_stored_switch_silences_what_it_names_from_the_start(string key, int value, StreamGroup group, bool silent)
    {
        // Volumes are stored as floats and mute switches as ints. The comparison ignores case
        // because "QELMainVolume" and "qelgroupvolumeFX" spell the word differently.
        if (key.Contains("volume", StringComparison.OrdinalIgnoreCase)) Prefs.SetFloat(key, value);
        else Prefs.SetInt(key, value);

        AudioController.Play("long").Group(group).Start();
        audio.Advance(0.3f);

        Assert.Equal(silent, audio.Output.Peak == 0f);
    }

    [Fact]
    public void A_main_volume_below_a_hundredth_mutes_the_ads_too()
    {
        // 0.009 lies just under the 0.01 limit, so it counts as muted although it is not zero.
        Prefs.SetFloat(AudioControllerBase.main_volume_settings_pref, 0.009f);

        // The result is not needed; the call makes the audio side set itself up and read the
        // stored volume.
        _ = AudioController.GetGroups();

        Assert.True(AdsInterop.muteSounds);
        AudioController.SetVolume(0.5f, true);
        Assert.False(AdsInterop.muteSounds);
    }

    [Fact]
    public void The_stored_vibration_switch_keeps_the_view_still()
    {
        // With the plug-in registered, a still view can be credited to the stored switch and not
        // to a missing plug-in.
        audio.Host.App.Bridge.Register(new VibrationDesktop());
        Prefs.SetInt(Vibration.settings_enabled, 0);

        Vibration.Vibrate(40);
        audio.Host.Step(2);

        Assert.False(audio.Host.App.ViewShake.IsShaking);
    }

    [Theory]
    [InlineData(AudioToggle.Toggles.Sounds, true)]
    [InlineData(AudioToggle.Toggles.FX, false)]
    public void The_sound_toggles_save_the_main_volume_but_not_a_group(AudioToggle.Toggles type, bool saved)
    {
        var go = new Engine.GameObject("toggle", ui: true);
        var toggle = go.AddComponent<Engine.UI.Toggle>();
        go.AddComponent<AudioToggle>().ToggleType = type;
        // Gives the new components a frame to start before the toggle changes.
        audio.Host.Step();

        toggle.IsOn = true;

        // The Sounds toggle writes its key to Prefs, while the FX toggle leaves its group key
        // unset.
        Assert.Equal(saved, Prefs.HasKey(type == AudioToggle.Toggles.Sounds ? "QELMainVolume" : "qelgroupmutedFX"));
        AudioController.Play("long").Start();
        audio.ListenFromNow();
        audio.Advance(0.2f);
        // Both toggles silence the sound at once, whether or not the setting was saved.
        Assert.Equal(0f, audio.Output.Peak);
    }
}
