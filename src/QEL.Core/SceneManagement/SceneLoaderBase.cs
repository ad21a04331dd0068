/*
 * Starts scene transitions and holds the one in progress. The switch and simulate methods each
 * build a handler and pass it to ApplyTransition, which stores it only if none is stored and the
 * handler is valid. The stored handler serves as the lock: loading checks and target names read
 * it, and CompleteTransition must clear it before another transition can start. Progress and the
 * covered screen are announced through events whose listeners are kept in the same shared state.
 */
using Engine;
using Engine.Routines;
using QEL.Utility;

namespace QEL.SceneManagement;

/// <summary>
/// The only road from one scene to the next: at most one transition at a time, under the fade
/// screen, through the scene offers and the loading queue, with load progress reported from 0 to 1.
/// </summary>
public partial class SceneLoaderBase
{
    public const string zero_scene = "InitScene";
    public const string none_scene = "None";
    public const string transition_simulation = "Simulation-Scene";

    static readonly AppLocal<SceneLoaderState> state = new(() => new SceneLoaderState());

    internal static SceneLoaderState State => state.Value;

    protected SceneLoaderBase() { }

    public static string first_scene => QELSettings.settings.first_scene_name;

    public static float transition_duration => QELSettings.settings.transition_duration;

    /// <summary>Start-up: from the zero scene, the first transition starts at the end of this frame.</summary>
    [RunAtStartup(StartupPhase.AfterFirstScene)]
    public static void StaticAwake()
    {
        AwakeStatic.Done(typeof(SceneLoaderBase));
        // Only a start in the zero scene leads on to the first scene; when another scene is
        // active, it stays.
        if (GetCurrentSceneName() == zero_scene) CoroutineHandler.Start(WaitEndOfFrame.Instance, () => SwithToFirstScene(), false, false);
    }

    public static TransitionHandler? SwitchToScene(string target_scene, float fade_duration) =>
        ApplyTransition(new TransitionHandlerMain(target_scene, fade_duration));

    public static TransitionHandler? SwitchToScene(string target_scene, float fade_duration, LoadMode scene_load_mode) =>
        SwitchToScene(target_scene, fade_duration);

    public static TransitionHandler? SwitchToScene(string target_scene, TransitionMethod transition_type, float fade_duration, LoadMode scene_load_mode)
    {
        // Default is resolved before the test for None, so a configured None also gives a fade of
        // 0 instead of the duration passed in.
        if (transition_type == TransitionMethod.Default) transition_type = QELSettings.settings.transition_method;
        return ApplyTransition(new TransitionHandlerMain(target_scene, transition_type == TransitionMethod.None ? 0 : fade_duration));
    }

    public static TransitionHandler? SwitchViaEmpty(string target_scene) => ApplyTransition(new TransitionViaEmpty(target_scene));

    /// <summary>
    /// A simulation takes the same single slot as a real switch: it is refused while another
    /// transition runs, and blocks others until it completes.
    /// </summary>
    public static TransitionHandler? SimulateTransition(Action on_screen_obscured, Action? show_ads, float override_duration) =>
        ApplyTransition(new SimulationTransitionHandler(on_screen_obscured, show_ads, override_duration));

    public static TransitionHandler? SimulateTransition(string name, Action on_screen_obscured, float override_duration) =>
        ApplyTransition(new SimulationTransitionOffersHandler(name, on_screen_obscured, override_duration));

    public static TransitionHandler? SwithToFirstScene() => SwitchToScene(first_scene, -1);

    /// <summary>Starts a transition built by the caller, unless one is running already; returns the one in progress.</summary>
    public static TransitionHandler? ApplyTransition(TransitionHandler handler)
    {
        var s = State;
        // The new handler is dropped and the running one returned, so a non-null result does not
        // prove that the caller's own transition started.
        if (s.transition_handler != null)
        {
            QELDebug.SceneLoader.Error("There is still a transition to the scene, so the next transition is impossible!");
            return s.transition_handler;
        }
        // An invalid handler is not stored; the slot is still empty, so the caller gets null.
        if (handler.IsValid())
        {
            s.transition_handler = handler;
            QELDebug.SceneLoader.Log("Apply " + handler.GetType().Name + ": " + handler.target_scene);
        }
        return s.transition_handler;
    }

    /// <summary>
    /// True from the moment a handler is accepted until CompleteTransition, simulations included.
    /// </summary>
    public static bool IsLoadingLevel() => State.transition_handler != null;

    public static TransitionHandler? GetTransitionHandler() => State.transition_handler;

    /// <summary>
    /// Gives an empty string, not null, when no scene is active.
    /// </summary>
    public static string GetCurrentSceneName() => App.Current.Scenes.ActiveScene?.Name ?? "";

    public static string GetStringCurrentScene() => GetCurrentSceneName();

    /// <summary>Whether the active scene has this name (any case); "None" also names the build's scene 0.</summary>
    public static bool IsSceneActive(string scene_name)
    {
        var active = App.Current.Scenes.ActiveScene;
        if (active == null) return false;
        if (string.Equals(active.Name, scene_name, StringComparison.OrdinalIgnoreCase)) return true;
        return active.BuildIndex == 0 && string.Equals(scene_name, none_scene, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Follows changes made by SetTargetScene during the transition; with no transition running it
    /// is the current scene.
    /// </summary>
    public static string GetTargetSceneName() => State.transition_handler?.target_scene ?? GetCurrentSceneName();

    public static void SetTargetScene(string scene)
    {
        if (State.transition_handler is not { } handler)
        {
            QELDebug.SceneLoader.Error("You can set the target scene only when switching the scene transition.");
            return;
        }
        // Changes the running handler in place, so no second transition is needed and the single
        // slot stays taken.
        handler.target_scene = scene;
    }

    /// <summary>
    /// CheckAllOffers sets this when an offer redirects and clears it on its other outcomes, so
    /// null means no scene was put aside.
    /// </summary>
    public static string? GetSuspendedSceneName() => State.suspended_scene;

    public static string GetPreviousSceneName() => State.previous_scene;

    /// <summary>Raised when a transition has covered the screen.</summary>
    public static event Action OnScreenObscured
    {
        add => State.screenObscured.Add(value);
        remove => State.screenObscured.Remove(value);
    }

    /// <summary>Loading progress 0..1 of the transition in progress.</summary>
    public static event Action<float> OnLoadProgressChange
    {
        add
        {
            var s = State;
            Action<float>? seen, updated;
            // Delegates are immutable, so adding a listener means swapping the whole field. If
            // another thread changes it between the read and the exchange, the exchange returns a
            // different reference and the loop retries with the newer list; a plain assignment
            // could lose one of the two listeners.
            do
            {
                seen = s.loadProgressChange;
                updated = (Action<float>?)Delegate.Combine(seen, value);
            } while (!ReferenceEquals(Interlocked.CompareExchange(ref s.loadProgressChange, updated, seen), seen));
        }
        remove
        {
            var s = State;
            Action<float>? seen, updated;
            do
            {
                seen = s.loadProgressChange;
                // Takes out one occurrence, so a listener added twice must be removed twice.
                // Removing the last listener leaves null, which is why ChangeLoadProgress calls
                // through a null check.
                updated = (Action<float>?)Delegate.Remove(seen, value);
            } while (!ReferenceEquals(Interlocked.CompareExchange(ref s.loadProgressChange, updated, seen), seen));
        }
    }

    public static void ScreenObscured()
    {
        QELDebug.SceneLoader.Log("Call Screen Obscured event");
        var e = State.screenObscured;
        if (e) e.Invoke();
    }

    /// <summary>Reports progress; a listener that throws ends this report and is logged.</summary>
    public static void ChangeLoadProgress(float percent)
    {
        // UpdateLoadPercent calls this from inside the loading routine, outside that routine's own
        // exception handling, so a listener's exception caught here cannot break off the loading
        // of an item.
        try
        {
            State.loadProgressChange?.Invoke(percent);
        }
        catch (Exception e)
        {
            QELDebug.SceneLoader.Exception("OnLoadProgressChange", e);
        }
    }

    public static void CompleteTransition()
    {
        var s = State;
        if (s.transition_handler is { } handler) QELDebug.SceneLoader.Log("Complete " + handler.GetType().Name + ": " + handler.target_scene);
        // Frees the slot. Until this runs, ApplyTransition turns away every new handler; calling
        // it with no transition running changes nothing.
        s.transition_handler = null;
    }
}
