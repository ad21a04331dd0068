using Engine;
using Engine.Rendering;

namespace QEL;

/// <summary>
/// Start-up hook: offers the framework's screens at their resource paths. Each is built on first
/// use, so a run that never shows one never builds it.
/// </summary>
public static class FrameworkTemplates
{
    [RunAtStartup(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        var resources = App.Current.Resources;
        RegisterUnlessPresent(resources, WarningPanel.prefab_path, WarningPanelTemplate.Build);
        RegisterUnlessPresent(resources, ServiceMessage.prefab_path, ServiceMessageTemplate.Build);
        RegisterUnlessPresent(resources, WarningPanel.no_connection_picture, static () => CodeSprites.NoInternet);
    }

    // A game may ship its own look for a screen; the framework's is the fall-back.
    static void RegisterUnlessPresent(ResourceRegistry resources, string path, Func<object> build)
    {
        if (!resources.Exists(path)) resources.RegisterFactory(path, build);
    }
}
