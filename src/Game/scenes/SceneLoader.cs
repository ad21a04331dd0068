using Engine;
using QEL.SceneManagement;

namespace QEL;

/// <summary>The scene loader in the game's own scene names.</summary>
public sealed class SceneLoader : SceneLoaderBase
{
    static readonly AppLocal<OnSceneLoadedDelegate?> onSceneLoaded = new(() => null);

    SceneLoader() { }

    /// <summary>Old and new active scene; the first listener subscribes to the engine's notification, the last one leaving unsubscribes.</summary>
    public static event OnSceneLoadedDelegate OnSceneLoaded
    {
        add
        {
            if (onSceneLoaded.Value == null) App.Current.Scenes.ActiveSceneChanged += ActiveSceneChanged;
            onSceneLoaded.Value += value;
        }
        remove
        {
            if (onSceneLoaded.Value == null) return;
            onSceneLoaded.Value -= value;
            if (onSceneLoaded.Value == null) App.Current.Scenes.ActiveSceneChanged -= ActiveSceneChanged;
        }
    }

    static void ActiveSceneChanged(Scene? last, Scene? next) => onSceneLoaded.Value?.Invoke(ToScenes(last?.Name), ToScenes(next?.Name));

    /// <summary>A scene name as a game scene; a name that is not one of them is <see cref="Scenes.None"/>.</summary>
    public static Scenes ToScenes(string? name) => Utils.ToEnum(name, Scenes.None);

    public static Scenes GetCurrentScene() => ToScenes(GetCurrentSceneName());

    public static TransitionHandler? SwitchToScene(Scenes target_scene, float fade_duration) => SwitchToScene(target_scene.ToString(), fade_duration);

    public static TransitionHandler? SwitchToScene(Scenes target_scene, float fade_duration, LoadMode scene_load_mode) =>
        SwitchToScene(target_scene.ToString(), fade_duration, scene_load_mode);

    public static TransitionHandler? SwitchToScene(Scenes target_scene, TransitionMethod transition_type, float fade_duration, LoadMode scene_load_mode) =>
        SwitchToScene(target_scene.ToString(), transition_type, fade_duration, scene_load_mode);

    /// <summary>A transition without a scene change; with <paramref name="show_ads"/> an interstitial shows under cover first.</summary>
    public static TransitionHandler? SimulateTransition(Action on_screen_obscured, bool show_ads, float override_duration) =>
        SimulateTransition(on_screen_obscured, show_ads ? AdsManager.ShowInterstitial : null, override_duration);
}
