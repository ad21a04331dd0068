using System.Text.Json.Serialization;
using Engine;
using QEL.Audio;
using QEL.SceneManagement;
using Language = QEL.Localization.Languages.Language;

namespace QEL;

/// <summary>
/// The framework's settings object, read from the resources as "ProjectSettings". Field names are
/// the keys of the settings file; a missing key keeps the default below.
/// </summary>
public sealed class QELSettingsData
{
    public string android_policy_url = "https://qel.games/privacy-policy";
    public string ios_policy_url = "https://qel.games/privacy-policy-ios";
    public string android_terms_url = "https://qel.games/terms-of-use";
    public string ios_terms_url = "https://qel.games/terms-of-use-ios";
    public string click_btn_sound = "Button - Click";
    public bool audio_controller_debug;
    public Language audio_standard_lang = Language.Russian;
    public AudioGroupSettings[] audio_groups =
    [
        new(isMusicLike: false, isSoloGroup: false, volume_multiplier: 0.8f),
        new(isMusicLike: false, isSoloGroup: false, volume_multiplier: 1.0f),
        new(isMusicLike: true, isSoloGroup: true, volume_multiplier: 0.3f),
    ];
    public bool scene_loader_debug;
    public float transition_duration = 0.5f;
    public string first_scene_name = "MainMenu";
    public string video_player_scene_name = "VideoPlayer";
    public string splash_video_path = "";
    public TransitionMethod transition_method = TransitionMethod.Tween;
    public Language[] available_languages = [Language.English, Language.Russian];
    public Language[] localized_local_storage = [];
    public TextFormat locale_text_format = TextFormat.none;
    public PathInfo localized_text_path = new("LanguageText/Text", "");
    public bool asset_bundle_storage_enabled;
    public string global_bundle_storage_path = "";
    public int custom_global_assets_version = -1;
    public PathInfo[] asssetbundle_pathes = [];
    public bool experimental_logic;
    public bool portrait_orientation_only;
    public bool static_awake_initialization = true;
    public Key resized_capture_hotkey = Key.F12;
    public bool locking_capture_aspects;

    /// <summary>1 with no content version, the application's version number for 0, else the custom value.</summary>
    [JsonIgnore]
    public int global_assets_version => custom_global_assets_version switch
    {
        -1 => 1,
        0 => (int)ConstSettings.GetVersionNumber(),
        var v => v,
    };

    /// <summary>The version folder of downloadable content; empty when content is not versioned.</summary>
    [JsonIgnore]
    public string global_assets_version_folder =>
        custom_global_assets_version == -1 ? "" : global_assets_version.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
