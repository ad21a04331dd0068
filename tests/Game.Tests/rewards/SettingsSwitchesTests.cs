/*
 * Checks that the sound, music and vibration switches work from stored preferences and are written
 * back to them. The theory stores at most one preference before the economy host starts, then
 * measures one channel: a recorder on the audio tap for effects and music, the view shake for
 * vibration. The fact goes the other way: it sets the static switches, calls Save and reads the
 * keys.
 */
using Engine.Audio;
using Engine;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Economy;

namespace Gunforge.Game.Tests.Rewards;

public class SettingsSwitchesTests
{
    public enum Heard { Effects, Music, Shake }

    [Theory]
    [InlineData(null, Heard.Effects, true)]
    [InlineData(null, Heard.Music, true)]
    [InlineData(null, Heard.Shake, true)]
    [InlineData(SettingsController.SoundKey, Heard.Effects, false)]
    [InlineData(SettingsController.SoundKey, Heard.Music, true)]
    [InlineData(SettingsController.MusicKey, Heard.Music, false)]
    [InlineData(SettingsController.MusicKey, Heard.Effects, true)]
    [InlineData(SettingsController.VibroKey, Heard.Shake, false)]
    [InlineData(SettingsController.VibroKey, Heard.Effects, true)]
    public void A_switch_stored_by_the_settings_silences_what_it_names_after_a_restart(string? storedKey, Heard what, bool present)
    {
        using var economy = EconomyHost.Create(beforeStart: _ =>
        {
            // Vibration is stored the other way round: 0 turns it off, while 1 under the sound or
            // music key means silence. A null key stores nothing, so those rows show the defaults.
            if (storedKey != null) Prefs.SetInt(storedKey, storedKey == SettingsController.VibroKey ? 0 : 1);
        });
        var music = SoundController.Instance!._AudioSourceMusick!;
        // The recorder is attached only after this wait, so a silent peak is not just music that
        // has yet to start.
        economy.Host.StepUntil(() => music.IsPlaying, 100_000);
        var output = new WavRecorder();

        switch (what)
        {
            case Heard.Effects:
                // The music is turned off here, so only the effect can be heard.
                music.Volume = 0f;
                economy.Host.App.Audio.Tap = output;
                SoundController.PlaySoundReward();
                economy.Host.Advance(0.3f);
                Assert.Equal(present, output.Peak > 0f);
                break;
            case Heard.Music:
                economy.Host.App.Audio.Tap = output;
                economy.Host.Advance(3f);
                Assert.Equal(present, output.Peak > 0f);
                break;
            case Heard.Shake:
                HapticFeedback.LightTap();
                economy.Host.Step(2);
                Assert.Equal(present, economy.Host.App.ViewShake.IsShaking);
                break;
        }
    }

    [Fact]
    public void The_switches_are_saved_under_their_keys()
    {
        using var economy = EconomyHost.Create();
        economy.Host.Step();
        SettingsController.stateSound = true;
        SettingsController.stateVibro = false;

        SettingsController.Save();

        Assert.Equal(1, Prefs.GetInt(SettingsController.SoundKey));
        Assert.Equal(0, Prefs.GetInt(SettingsController.MusicKey));
        // With 1 as the fallback, a 0 can only come from a stored value, so a key that Save left
        // out fails here.
        Assert.Equal(0, Prefs.GetInt(SettingsController.VibroKey, 1));
    }
}
