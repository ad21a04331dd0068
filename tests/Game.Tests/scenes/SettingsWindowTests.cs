/*
 * Works the settings window by taps and checks its labels, the static settings and the engine
 * state behind them. Restart closes the screen, resets the statics and starts again on the same
 * data folder, so a setting that survives must have been read from storage. The window does not
 * reopen by itself, so a test calls OpenSettings again after a restart.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Rewards;
using QEL;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Tests.Scenes;

public sealed class SettingsWindowTests : IDisposable
{
    /// <summary>
    /// A new name for each test keeps saved settings from leaking between tests, while a restart
    /// within one test finds them again.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "settings-window-" + Guid.NewGuid().ToString("N"));
    MainScreenHost main;

    public SettingsWindowTests() => main = Start();

    /// <summary>
    /// The screen goes first, because it may still hold files open in the folder.
    /// </summary>
    public void Dispose()
    {
        main.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    // The framework's language choice is installed by the loading scenes in a full run.
    MainScreenHost Start() => MainScreenHost.Start(dataFolder: data,
        beforeStart: () => LocalizationManager.Initialize(new LocalizationResources(), Language.None));

    /// <summary>
    /// The order matters: the old screen is closed before the statics are reset, and the new one
    /// starts after. Without the resets, values left in memory would hide a setting that was never
    /// saved.
    /// </summary>
    void Restart()
    {
        main.Dispose();
        SettingsController.ResetStatics();
        HapticFeedback.ResetStatics();
        main = Start();
    }

    void OpenSettings()
    {
        main.Tap("settings_button");
        main.Host.Advance(0.5f);
    }

    [Fact]
    public void A_fresh_install_shows_every_switch_on()
    {
        OpenSettings();

        Assert.True(main.Host.IsShown("settings_window"));
        Assert.Equal(["ON", "ON", "ON"], [main.Host.TextOf("sound_state"), main.Host.TextOf("music_state"), main.Host.TextOf("vibro_state")]);
    }

    [Fact]
    public void The_privacy_button_opens_the_consent_window_over_the_settings()
    {
        OpenSettings();

        main.Tap("privacy_settings_button");
        main.Host.Advance(0.5f);

        Assert.True(main.Host.IsShown("consent_window"));
        Assert.True(main.Host.IsShown("consent_settings_tab"));
        // Closing the consent window must uncover the settings, which shows that it was laid over
        // them and did not replace them.
        main.Tap("consent_close_button");
        main.Host.Advance(0.5f);
        Assert.True(main.Host.IsShown("settings_window"));
    }

    [Theory]
    [InlineData("sound_switch", "sound_state")]
    [InlineData("music_switch", "music_state")]
    [InlineData("vibro_switch", "vibro_state")]
    public void A_switch_turned_off_in_the_window_stays_off_after_a_restart_and_the_others_stay_on(string tapped, string state)
    {
        OpenSettings();
        main.Tap(tapped);
        // One frame is enough for the label to follow the tap.
        main.Host.Step();
        Assert.Equal("OFF", main.Host.TextOf(state));

        Restart();
        OpenSettings();

        foreach (var shown in new[] { "sound_state", "music_state", "vibro_state" })
            Assert.Equal(shown == state ? "OFF" : "ON", main.Host.TextOf(shown));
        // The flags do not run the same way: stateSound and stateMusick are true when their switch
        // is off, while stateVibro is true when its switch is on. Tapping sound_switch thus leaves
        // true, false and true.
        Assert.Equal(tapped == "sound_switch", SettingsController.stateSound);
        Assert.Equal(tapped == "music_switch", SettingsController.stateMusick);
        Assert.Equal(tapped != "vibro_switch", SettingsController.stateVibro);
        Assert.Equal(tapped != "vibro_switch", HapticFeedback.Enabled);
    }

    [Fact]
    public void Music_turned_off_in_the_window_goes_silent_at_once_and_back_on_when_turned_on()
    {
        // The same audio source is watched throughout, so the change has to reach music already
        // set up, with no restart.
        var music = SoundController.Instance!._AudioSourceMusick!;
        OpenSettings();

        main.Tap("music_switch");
        main.Host.Step();
        Assert.Equal(0f, music.Volume);

        main.Tap("music_switch");
        main.Host.Step();
        Assert.True(music.Volume > 0f);
    }

    [Theory]
    [InlineData("language_russian", "НАСТРОЙКИ", "Звук", "ВКЛ", "ОРУЖИЕ")]
    [InlineData("language_german", "EINSTELLUNGEN", "Ton", "AN", "WAFFEN")]
    [InlineData("language_japanese", "設定", "効果音", "オン", "銃")]
    public void A_language_chosen_in_the_window_relabels_the_window_and_the_main_screen_without_a_restart(
        string button, string title, string sound, string on, string guns)
    {
        OpenSettings();
        // For the window itself, TextOf gives the title. A fresh data folder opens in English.
        Assert.Equal("SETTINGS", main.Host.TextOf("settings_window"));

        main.Tap(button);
        main.Host.Advance(0.5f);

        Assert.Equal(title, main.Host.TextOf("settings_window"));
        Assert.Equal(sound, main.Host.TextOf("sound_label"));
        Assert.Equal(on, main.Host.TextOf("sound_state"));
        // This button belongs to the main screen, so the change must reach labels outside the
        // window.
        Assert.Equal(guns, main.Host.TextOf("choise_gun_button"));
        Assert.True(main.Host.IsShown("settings_window"));
    }

    [Fact]
    public void The_chosen_language_is_the_one_the_next_start_opens_in()
    {
        OpenSettings();
        main.Tap("language_russian");
        main.Host.Advance(0.5f);

        // The restart initializes localization with Language.None again, so Russian can only come
        // from what was saved.
        Restart();

        Assert.Equal("ОРУЖИЕ", main.Host.TextOf("choise_gun_button"));
    }

    [Fact]
    public void The_close_button_and_the_back_key_close_the_window()
    {
        OpenSettings();
        main.Tap("settings_close_button");
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("settings_window"));

        OpenSettings();
        main.Host.PressKey(Key.Escape);
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("settings_window"));
        // The back key must close the window without raising the exit warning. A panel that is
        // missing, destroyed or disposed counts as not raised.
        Assert.False(WarningPanel.Instance is { } panel && panel && !panel.disposed);
    }

    [Fact]
    public void The_quality_stepper_counts_one_to_six_round_both_ways_and_moves_the_engine_level()
    {
        OpenSettings();
        var platform = main.Host.App.Platform;
        var start = platform.QualityLevel;
        Assert.Equal("1", main.Host.TextOf("quality_level"));

        main.Tap("quality_down_button");
        main.Host.Step();
        Assert.Equal("6", main.Host.TextOf("quality_level"));
        // The label wraps from 1 to 6, but the engine level moves down one and stops at 0. From a
        // level of 0 it stays at 0 while the label reads 6.
        Assert.Equal(Math.Max(start - 1, 0), platform.QualityLevel);

        // Two steps up from 6 pass through 1 to 2, which shows the wrap in the other direction.
        main.Tap("quality_up_button");
        main.Tap("quality_up_button");
        main.Host.Step();
        Assert.Equal("2", main.Host.TextOf("quality_level"));
    }

    [Theory]
    [InlineData("policy_button")]
    [InlineData("terms_button")]
    public void The_links_open_the_framework_settings_addresses(string button)
    {
        var opened = new List<string>();
        // Collects each requested address, so the comparison below also fails if a tap asks for
        // two.
        main.Host.App.Platform.OpenUrlRequested += opened.Add;
        OpenSettings();

        main.Tap(button);
        main.Host.Step();

        var expected = button == "policy_button" ? ConstSettings.GetPolicyURL() : ConstSettings.GetTermsURL();
        Assert.Equal([expected], opened);
        Assert.StartsWith("https://", expected);
    }
}
