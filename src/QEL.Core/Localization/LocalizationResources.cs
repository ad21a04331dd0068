using Engine;
using Engine.Audio;

namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>The language store over the application's resources: shared clips, and voiced clips per language.</summary>
public sealed class LocalizationResources : LocalizationStorage
{
    public const string non_language_folder = "Sounds/NonLanguage/";
    public const string multi_language_folder = "Sounds/MultiLanguage/";

    public LocalizationResources()
    {
        foreach (var clip in Resources.LoadAll<AudioClip>(non_language_folder)) AddSound(clip, false);
    }

    public override void InitLanguage(Language required)
    {
        if (required == loaded_lang) return;
        if (!Languages.IsAvailable(required))
        {
            LocalizationLog.Error("Language are not available for project " + LanguageNames.Name(required));
            // The listeners learn that the current language stands, without the refusal being stored.
            SetReadyLanguage(loaded_lang, save: false);
            return;
        }
        language_sounds.Clear();
        var name = LanguageNames.Name(required);
        foreach (var clip in Resources.LoadAll<AudioClip>(multi_language_folder + name + "/")) AddSound(clip, true);
        LocalizationLog.Info("Initialization resources for " + name);
        SetReadyLanguage(required, save: true);
    }
}
