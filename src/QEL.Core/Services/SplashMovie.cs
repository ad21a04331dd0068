using Engine;
using Engine.Maths;

namespace QEL.Services;

/// <summary>The splash movie at launch, when the settings name one.</summary>
public static class SplashMovie
{
    /// <summary>Start-up (not gated): plays the settings' splash movie full screen on white; an empty path plays nothing.</summary>
    [RunAtStartup(StartupPhase.BeforeFirstScene)]
    public static void Play()
    {
        var path = QELSettings.settings.splash_video_path;
        if (string.IsNullOrEmpty(path)) return;
        App.Current.Movies.PlayFullScreen(path, Color.White);
    }
}
