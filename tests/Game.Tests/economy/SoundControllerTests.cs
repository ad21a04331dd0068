/*
 * Checks which sounds the game starts and how loud the music is, by recording every clip start in
 * the host's audio. The constructor runs a frame, gives SoundController a music source and then
 * attaches the recorder, so sounds from start-up are not counted. Both settings are inverted:
 * stateSound and stateMusick mean off when true.
 */
using Engine;
using Engine.Audio;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Tests.Economy;

public class SoundControllerTests : IDisposable
{
    readonly EconomyHost economy;
    readonly AudioRecorder recorder;
    readonly AudioSource music;

    public SoundControllerTests()
    {
        economy = EconomyHost.Create();
        economy.Host.Step();
        music = new GameObject("music").AddComponent<AudioSource>();
        SoundController.Instance!._AudioSourceMusick = music;
        recorder = new AudioRecorder(economy.Host.App.Audio);
    }

    public void Dispose()
    {
        // The recorder listens to the host's audio, so it goes before the host does.
        recorder.Dispose();
        economy.Dispose();
    }

    /// <summary>
    /// Length is in seconds and the second range is for the loudest sample, so a silent clip fails
    /// as well as an overly loud one.
    /// </summary>
    [Theory]
    [InlineData(GameClips.Ammo)]
    [InlineData(GameClips.Reward)]
    [InlineData(GameClips.Upgrade)]
    public void The_three_clips_are_short_audible_sounds_made_in_code(string path)
    {
        var clip = Resources.Load<AudioClip>(path)!;

        Assert.InRange(clip.Length, 0.05f, 0.6f);
        Assert.InRange(clip.Data.ToArray().Max(MathF.Abs), 0.25f, 0.6f);
    }

    /// <summary>
    /// Two effects are requested, but the second comes after the switch, so a single start is
    /// recorded.
    /// </summary>
    [Fact]
    public void Any_effect_is_played_by_its_path_unless_sound_effects_are_off()
    {
        SoundController.Play(GameClips.WheelTick);
        SettingsController.stateSound = true;
        SoundController.Play(GameClips.Gem);

        Assert.Equal(["wheelTick"], recorder.Starts.Select(s => s.ClipName));
    }

    [Fact]
    public void Buying_a_part_plays_the_upgrade_sound_once()
    {
        GameController.IdCurGunSelect = -1;
        GameController.curMoney = 1000;
        var row = economy.Rows(0)[0];

        // Upgrade is called directly, with no tap on the button, so no click sound mixes into the
        // list.
        row.Upgrade();

        Assert.Equal(["upgrade"], recorder.Starts.Select(s => s.ClipName));
    }

    [Fact]
    public void With_sound_effects_off_nothing_plays()
    {
        SettingsController.stateSound = true;

        SoundController.PlaySoundReward();
        SoundController.PlaySoundAmmo();

        Assert.Empty(recorder.Starts);
    }

    [Theory]
    [InlineData(false, new[] { "Button - Click" })]
    [InlineData(true, new string[0])]
    public void A_tap_on_a_game_button_clicks_unless_sound_effects_are_off(bool soundOff, string[] heard)
    {
        EventSystem.EnsureExists();
        var canvas = Canvas.Create("click_canvas").RectTransform;
        Ui.Rect("ok", canvas).Sized(300, 120).TextButton("OK", GamePalette.Blue);
        // The layout must be computed before the tap, which finds the button by its place on the
        // screen.
        Canvas.ForceUpdateCanvases();
        SettingsController.stateSound = soundOff;

        economy.Host.Tap("ok");

        Assert.Equal(heard, recorder.Starts.Select(s => s.ClipName));
    }

    /// <summary>
    /// The ad state is a number, 0 for none and 1 for running. Either reason alone silences the
    /// music; otherwise its volume is 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0.5f)]
    [InlineData(false, 1, 0f)]
    [InlineData(true, 0, 0f)]
    public void The_music_plays_at_half_volume_unless_an_ad_runs_or_music_is_off(bool musicOff, int adRunning, float volume)
    {
        SettingsController.stateMusick = musicOff;

        SoundController.Instance!.SetVolume(adRunning);

        Assert.Equal(volume, music.Volume);
    }
}
