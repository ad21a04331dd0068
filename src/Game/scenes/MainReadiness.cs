using Engine;
using Gunforge.Game.Economy;
using QEL;

namespace Gunforge.Game.Scenes;

/// <summary>
/// When a launch has become playable: the main scene is loaded, and neither the loading screen, the
/// splash, a fade nor the main scene's own loading cover (shown for a fixed time as it starts) hides it.
/// </summary>
public static class MainReadiness
{
    public static bool IsInteractive(App app) =>
        app.Scenes.GetLoaded(LoaderPanel.main_scene) != null
        && app.Scenes.GetLoaded(LoaderPanel.loader_scene) == null
        && GameObject.Find(SplashClip.CanvasName) == null
        && ServiceFade.Instance is not { GameObject.ActiveSelf: true }
        && UiController.Instance is not { LoaderPanelGO.GameObject.ActiveInHierarchy: true };
}
