using System.Collections;
using Engine;
using Engine.Routines;
using QEL.ADS.Core;
using QEL.Utility;

namespace QEL;

/// <summary>
/// The game's pause: time scale 0 and audio paused. A player pause locks the state against the
/// application's pause notifications until the player resumes; while a full-screen ad is visible
/// those notifications are ignored too.
/// </summary>
public static class PauseManager
{
    static readonly AppLocal<SafeEvent<Action<bool>>> pauseEvent = new(() => new());
    static readonly AppLocal<bool> pauseState = new(() => false);
    static readonly AppLocal<bool> allowAppPause = new(() => true);

    public static event Action<bool> OnPause
    {
        add => pauseEvent.Value.Add(value);
        remove => pauseEvent.Value.Remove(value);
    }

    public static bool IsPaused() => pauseState.Value;

    /// <summary>Whether the application's pause notifications may change the state (false from a player pause until resume).</summary>
    public static bool IsAppPauseAllowed() => allowAppPause.Value;

    public static void SetPause(bool pause)
    {
        if (pause == allowAppPause.Value)
        {
            allowAppPause.Value = !pause;
            QELDebug.SceneLoader.Log("App pause " + (pause ? "locked" : "unlocked"));
        }
        ApplyPauseState(pause);
    }

    public static void TogglePause() => SetPause(!pauseState.Value);

    [RunAtStartup(StartupPhase.AfterFirstScene)]
    public static void StaticAwake()
    {
        AwakeStatic.Done(typeof(PauseManager));
        ApplicationEventAgent.OnPause += OnApplicationPause;
    }

    static void OnApplicationPause(bool appPause)
    {
        if (!allowAppPause.Value || AdsInterop.isFullscreenAdVisible) return;
        QELDebug.SceneLoader.Log("Application pause " + appPause);
        ApplyPauseState(appPause);
    }

    static void ApplyPauseState(bool newState)
    {
        if (newState == pauseState.Value) return;
        pauseState.Value = newState;
        App.Current.Time.TimeScale = newState ? 0f : 1f;
        App.Current.Audio.Paused = newState;
        if (newState) CoroutineHandler.Start(UpdateTimeScale());
        pauseEvent.Value.Invoke(newState);
    }

    // No physics step runs at time scale 0, so a step here means someone restarted time during the pause.
    static IEnumerator UpdateTimeScale()
    {
        var fixedDelay = WaitFixedStep.Instance;
        while (true)
        {
            yield return fixedDelay;
            if (!pauseState.Value) yield break;
            App.Current.Time.TimeScale = 0f;
        }
    }
}
