/*
 * Checks how QELSettings builds its data from a registered JSON text: all keys given, some given,
 * none given, or text that does not parse. Missing keys and broken files fall back to defaults,
 * the latter with a log line. Two further tests follow the settings into other code: the start-up
 * gate in AwakeStatic and the content version derived from the app version. RegisterFile comes
 * before the first read in each test that uses it.
 */
using Engine;
using Engine.Testing;
using QEL.SceneManagement;
using QEL.Tests.Support;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Settings;

public class QELSettingsTests : IDisposable
{
    /// <summary>
    /// An empty list of content folders keeps a settings file on disk out of these tests, so they
    /// see just what they register, or the defaults.
    /// </summary>
    readonly TestHost host = TestHost.Create(contentFolders: []);
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Registers the settings as text rather than as a QELSettingsData object, so the JSON reading
    /// itself is exercised.
    /// </summary>
    void RegisterFile(string json) => host.App.Resources.Register(QELSettings.resource_name, TextAsset.FromText("ProjectSettings", json));

    [Fact]
    public void Every_field_of_the_settings_file_is_read()
    {
        // Values are chosen to differ from the defaults checked in the next test, for example 0.25
        // against 0.5 for transition_duration and 7 against -1 for custom_global_assets_version. A
        // key that was silently ignored would therefore show up. A new setting needs a line here
        // and an assertion below.
        RegisterFile("""
        {
          "android_policy_url": "https://a/p", "ios_policy_url": "https://i/p",
          "android_terms_url": "https://a/t", "ios_terms_url": "https://i/t",
          "click_btn_sound": "Tap", "audio_controller_debug": true, "audio_standard_lang": "English",
          "audio_groups": [ { "isMusicLike": true, "isSoloGroup": false, "volume_multiplier": 0.5 } ],
          "scene_loader_debug": true, "transition_duration": 0.25, "first_scene_name": "Loader",
          "video_player_scene_name": "Video", "splash_video_path": "intro.mp4", "transition_method": "None",
          "available_languages": ["Russian", "German"], "localized_local_storage": ["German"],
          "locale_text_format": "JsonSingleRoot", "localized_text_path": { "prefix": "Texts/T", "postfix": ".v2" },
          "asset_bundle_storage_enabled": true, "global_bundle_storage_path": "https://cdn/", "custom_global_assets_version": 7,
          "asssetbundle_pathes": [ { "prefix": "main", "postfix": "guns" } ],
          "experimental_logic": true, "portrait_orientation_only": true, "static_awake_initialization": false,
          "resized_capture_hotkey": "F5", "locking_capture_aspects": true
        }
        """);

        var s = QELSettings.settings;

        Assert.Equal(("https://a/p", "https://i/p", "https://a/t", "https://i/t"), (s.android_policy_url, s.ios_policy_url, s.android_terms_url, s.ios_terms_url));
        Assert.Equal("Tap", s.click_btn_sound);
        Assert.True(s.audio_controller_debug);
        Assert.Equal(Language.English, s.audio_standard_lang);
        var group = Assert.Single(s.audio_groups);
        Assert.Equal((true, false, 0.5f), (group.isMusicLike, group.isSoloGroup, group.volume_multiplier));
        Assert.True(s.scene_loader_debug);
        Assert.Equal(0.25f, s.transition_duration);
        Assert.Equal("Loader", s.first_scene_name);
        Assert.Equal("Video", s.video_player_scene_name);
        Assert.Equal("intro.mp4", s.splash_video_path);
        // Enum values are written by name in the file, here "None", and likewise "German" for a
        // language and "F5" for a key.
        Assert.Equal(TransitionMethod.None, s.transition_method);
        Assert.Equal([Language.Russian, Language.German], s.available_languages);
        Assert.Equal([Language.German], s.localized_local_storage);
        Assert.Equal(TextFormat.JsonSingleRoot, s.locale_text_format);
        // A fresh PathInfo can serve as the expected value because paths compare by prefix and
        // postfix.
        Assert.Equal(new PathInfo("Texts/T", ".v2"), s.localized_text_path);
        Assert.True(s.asset_bundle_storage_enabled);
        Assert.Equal("https://cdn/", s.global_bundle_storage_path);
        Assert.Equal(7, s.custom_global_assets_version);
        Assert.Equal([new PathInfo("main", "guns")], s.asssetbundle_pathes);
        Assert.True(s.experimental_logic);
        Assert.True(s.portrait_orientation_only);
        Assert.False(s.static_awake_initialization);
        Assert.Equal(Key.F5, s.resized_capture_hotkey);
        Assert.True(s.locking_capture_aspects);
    }

    [Fact]
    public void Missing_settings_give_the_documented_defaults()
    {
        var s = QELSettings.settings;

        Assert.Equal("MainMenu", s.first_scene_name);
        Assert.Equal(0.5f, s.transition_duration);
        Assert.Equal(TransitionMethod.Tween, s.transition_method);
        Assert.Equal([Language.English, Language.Russian], s.available_languages);
        Assert.Equal(new PathInfo("LanguageText/Text", ""), s.localized_text_path);
        // Three audio groups exist by default; the third, at volume 0.3, is the music-like one.
        // The order matters, as both lists are compared position by position.
        Assert.Equal([0.8f, 1.0f, 0.3f], s.audio_groups.Select(g => g.volume_multiplier));
        Assert.Equal([false, false, true], s.audio_groups.Select(g => g.isMusicLike));
        Assert.Equal(-1, s.custom_global_assets_version);
        Assert.Equal(Key.F12, s.resized_capture_hotkey);
        Assert.True(s.static_awake_initialization);
    }

    [Fact]
    public void A_settings_file_that_does_not_parse_is_reported_and_the_defaults_are_used()
    {
        // The text breaks off after a key, so nothing can be taken from it. The read must still
        // return usable settings instead of throwing.
        RegisterFile("{ \"first_scene_name\": ");

        Assert.Equal("MainMenu", QELSettings.settings.first_scene_name);
        Assert.Contains(log.Texts, t => t.StartsWith("settings: ProjectSettings does not parse", StringComparison.Ordinal));
    }

    [Fact]
    public void A_partial_file_keeps_the_defaults_of_the_keys_it_leaves_out()
    {
        // Only one key is given; transition_duration must come from the defaults, not end up as
        // zero.
        RegisterFile("""{ "first_scene_name": "Loader" }""");

        Assert.Equal("Loader", QELSettings.settings.first_scene_name);
        Assert.Equal(0.5f, QELSettings.settings.transition_duration);
    }

    [Fact]
    public void Loading_the_settings_sets_the_start_up_gate()
    {
        RegisterFile("""{ "static_awake_initialization": false }""");

        // The test does not read QELSettings.settings itself, so the call to Done has to bring the
        // registered false into effect. Done then throws, which stops the caller's static
        // start-up.
        var e = Assert.Throws<AwakeStatic.SkipAwakeStatic>(() => AwakeStatic.Done(typeof(QELSettingsTests)));
        Assert.Equal("by QEL Settings.", e.Message);
        // A thrown exception normally carries a stack trace, so an empty one shows that this type
        // suppresses it.
        Assert.Equal("", e.StackTrace);
        Assert.False(AwakeStatic.enabled);
    }

    /// <summary>
    /// A custom value of -1 gives version 1 and no folder, whatever the app version is. Zero takes
    /// the digits of the app version, so "2.10.0" becomes 2100. A positive value such as 5 is used
    /// as it stands, and the folder repeats the number.
    /// </summary>
    [Theory]
    [InlineData(-1, "1.4", 1, "")]
    [InlineData(0, "1.4", 14, "14")]
    [InlineData(0, "2.10.0", 2100, "2100")]
    [InlineData(5, "1.4", 5, "5")]
    public void The_content_version_follows_the_custom_value(int custom, string appVersion, int version, string folder)
    {
        host.App.Platform.Version = appVersion;
        // The data object is built directly, so no file takes part; only the platform's version
        // feeds the result.
        var s = new QELSettingsData { custom_global_assets_version = custom };

        Assert.Equal(version, s.global_assets_version);
        Assert.Equal(folder, s.global_assets_version_folder);
    }
}
