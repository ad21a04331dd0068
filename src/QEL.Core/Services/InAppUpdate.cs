using Engine;
using QEL.SceneManagement;

namespace QEL.Services;

/// <summary>The store's in-app update check, queued before the first scene so the first transition waits for it.</summary>
public static class InAppUpdate
{
    /// <summary>The platform side of the update check.</summary>
    public interface IPlatform
    {
        void CheckForUpdates(InAppUpdateLoadable loadable);
    }

    /// <summary>Start-up (not gated): on Android, queues the update check for the first transition.</summary>
    [RunAtStartup(StartupPhase.BeforeFirstScene)]
    public static void Init()
    {
        if (Platform.Kind != PlatformKind.Android) return;
        SceneLoaderBase.AddLoadable(new InAppUpdateLoadable(new InAppUpdateAndroid()));
    }
}
