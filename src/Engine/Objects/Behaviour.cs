using Engine.Routines;

namespace Engine;

/// <summary>
/// A component with an enabled flag, lifecycle hooks, routines and timed calls.
/// Creation and enable run synchronously when the object becomes active; start runs once before
/// the first frame update; the per-frame hooks run only while the object is active and this is enabled.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal List<Routine> Routines = new();
    internal BehaviourHooks Hooks => BehaviourHooks.For(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Created && !IsDestroyed && GameObject.ActiveInHierarchy)
            {
                if (value) App.Current.Lifecycle.Enable(this);
                else App.Current.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Active in the hierarchy and enabled.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Created && GameObject.ActiveInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnAppPause(bool paused) { }
    protected virtual void OnAppFocus(bool focused) { }
    protected virtual void OnAppQuit() { }

    // The loop calls hooks through these so components override them as plain protected members.
    internal void RunCreate() => OnCreate();
    internal void RunEnable() => OnEnable();
    internal void RunStart() => OnStart();
    internal void RunUpdate() => OnUpdate();
    internal void RunLateUpdate() => OnLateUpdate();
    internal void RunFixedUpdate() => OnFixedUpdate();
    internal void RunDisable() => OnDisable();
    internal void RunDestroy() => OnDestroy();
    internal void RunAppPause(bool paused) => OnAppPause(paused);
    internal void RunAppFocus(bool focused) => OnAppFocus(focused);
    internal void RunAppQuit() => OnAppQuit();

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs inside this call. Refused
    /// (logged, null returned) while the object is inactive.
    /// </summary>
    public Routine? StartRoutine(IEnumerator<object?> routine) => App.Current.Routines.Start(this, routine);

    public Routine? StartRoutine(System.Collections.IEnumerator routine) => App.Current.Routines.Start(this, routine);

    /// <summary>Stops a routine; stopping one that has already ended does nothing.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops the routine currently running this enumerator, if any.</summary>
    public void StopRoutine(System.Collections.IEnumerator? enumerator)
    {
        if (enumerator == null) return;
        foreach (var r in Routines.ToArray())
            if (r.Runs(enumerator)) r.Stop();
    }

    public void StopAllRoutines()
    {
        foreach (var r in Routines.ToArray()) r.Stop();
    }

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, then every
    /// <paramref name="repeatEvery"/> seconds when positive. Calls keep firing while the object is
    /// inactive and end when it is destroyed or cancelled.
    /// </summary>
    public void CallLater(Action action, float delay, float repeatEvery = 0f) => App.Current.TimedCalls.Add(this, action, delay, repeatEvery);

    /// <summary>Cancels the pending calls of <paramref name="action"/>, or all of this component's when null.</summary>
    public void CancelCalls(Action? action = null) => App.Current.TimedCalls.Cancel(this, action);

    public bool IsCallPending(Action? action = null) => App.Current.TimedCalls.IsPending(this, action);

    /// <summary>Clears the run-time state a copy must not inherit from its original.</summary>
    internal void ResetAfterCopy()
    {
        Created = false;
        Started = false;
        StartQueued = false;
        EnabledCalled = false;
        Routines = new List<Routine>();
    }
}
