using Engine;

namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>Start-up hook: installs the resources-based language store once the first scene has loaded.</summary>
public static class InitLocalization
{
    [RunAtStartup(StartupPhase.AfterFirstScene)]
    public static void Init()
    {
        AwakeStatic.Done(typeof(InitLocalization));
        if (QELSettings.settings.asset_bundle_storage_enabled) return;
        LocalizationManager.Initialize(new LocalizationResources(), Language.None);
    }
}
