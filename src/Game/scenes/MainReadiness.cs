using Engine;
using QEL;

namespace Gunforge.Game.Scenes;

/// <summary>When a launch has become playable: the main scene is loaded, and neither the loading screen, the splash nor a fade covers it.</summary>
public static class MainReadiness
{
    public static bool IsInteractive(App app) =>
        app.Scenes.GetLoaded(LoaderPanel.main_scene) != null
        && app.Scenes.GetLoaded(LoaderPanel.loader_scene) == null
        && GameObject.Find(SplashClip.CanvasName) == null
        && ServiceFade.Instance is not { GameObject.ActiveSelf: true };
}
