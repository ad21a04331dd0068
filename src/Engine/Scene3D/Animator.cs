using Engine.Diagnostics;

namespace Engine.Scene3D;

/// <summary>
/// Plays the states of its controller on its object after the frame's updates: one state at a
/// time (layer 0 only), its tracks posing the object and its children, its events called as their
/// times pass, and at its end a loop, the state it returns to, or the last pose held. Triggers stay
/// set until a transition uses them. Enabling starts again from the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    Dictionary<PropertyTrack, Transform?> targets = new();
    HashSet<string> triggers = new();
    AnimatorState? current;
    float time;
    // Counts state entries, so an event that plays another state (or the same one again) is noticed.
    int entries;
    string? lastMissing;

    AnimatorController? controller;

    /// <summary>Setting a controller on a running animator starts its default state at once.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            current = null;
            if (IsActiveAndEnabled) EnterDefault();
        }
    }
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; }
    /// <summary>While on, time does not move the animator; a played state still shows its first pose.</summary>
    public bool PlaybackMode { get; set; }

    public void StartPlayback() => PlaybackMode = true;
    public void StopPlayback() => PlaybackMode = false;

    /// <summary>Switches to the named state at once, at <paramref name="normalizedTime"/> of its length; an unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Controller?.FindState(stateName);
        if (state == null)
        {
            if (lastMissing != stateName) Log.Warning($"animator {Name}: no state named {stateName}; still in {current?.Name ?? "no state"}");
            lastMissing = stateName;
            return;
        }
        Enter(state, normalizedTime * state.Duration);
    }

    public void SetTrigger(string trigger) => triggers.Add(trigger);
    public void ResetTrigger(string trigger) => triggers.Remove(trigger);

    /// <summary>The current state of <paramref name="layer"/>; only layer 0 exists.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), layer, "animators have a single layer, 0");
        if (current == null) return new AnimatorStateInfo("", 0f, 0f);
        return new AnimatorStateInfo(current.Name, current.Duration > 0 ? time / current.Duration : 1f, current.Duration);
    }

    /// <summary>Seconds of the named state of the controller, or null when it has no such state.</summary>
    public float? GetStateLength(string stateName) => Controller?.FindState(stateName)?.Duration;

    protected override void OnEnable() => EnterDefault();

    void EnterDefault()
    {
        if (controller?.Default is { } start) Enter(start, 0f);
    }

    protected override void OnLateUpdate()
    {
        if (current == null || PlaybackMode) return;
        var dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        if (TakeTrigger()) return;
        if (dt > 0f) Advance(dt);
    }

    /// <summary>Follows the first transition whose trigger is set and that leaves from here or from anywhere.</summary>
    bool TakeTrigger()
    {
        if (triggers.Count == 0 || Controller == null) return false;
        foreach (var t in Controller.Transitions)
        {
            if (!triggers.Contains(t.Trigger) || (t.From != null && t.From != current!.Name)) continue;
            var to = Controller.FindState(t.To);
            if (to == null) continue;
            triggers.Remove(t.Trigger);
            Enter(to, 0f);
            return true;
        }
        return false;
    }

    void Advance(float dt)
    {
        var state = current!;
        var from = time;
        var to = from + dt;
        if (CallEvents(state, from, MathF.Min(to, state.Duration))) return;
        if (to < state.Duration)
        {
            time = to;
            Pose(state, time);
            return;
        }
        if (state.Loop && state.Duration > 0f)
        {
            time = (to - state.Duration) % state.Duration;
            if (CallEvents(state, 0f, time)) return;
            Pose(state, time);
            return;
        }
        if (state.ReturnTo != null && Controller?.FindState(state.ReturnTo) is { } next)
        {
            Pose(state, state.Duration);
            Enter(next, 0f);
            return;
        }
        time = state.Duration;
        Pose(state, time);
    }

    /// <summary>Calls the events between two times of the state; true when a call moved the animator elsewhere.</summary>
    bool CallEvents(AnimatorState state, float from, float to)
    {
        var entered = entries;
        foreach (var e in state.Events)
        {
            if (e.Time < from || (e.Time >= to && !(from == 0f && e.Time == 0f))) continue;
            try
            {
                e.Call(this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"animation event of {state.Name} on {Name}");
            }
            if (entries != entered) return true;
        }
        return false;
    }

    void Enter(AnimatorState state, float at)
    {
        current = state;
        entries++;
        time = Math.Clamp(at, 0f, state.Duration);
        Pose(state, time);
    }

    void Pose(AnimatorState state, float at)
    {
        foreach (var track in state.Tracks)
            if (Target(track) is { } target) track.Apply(target, at);
    }

    Transform? Target(PropertyTrack track)
    {
        if (targets.TryGetValue(track, out var cached) && (cached is null || cached)) return cached;
        var t = Transform;
        foreach (var part in track.Path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            t = t.Find(part);
            if (t == null) break;
        }
        return targets[track] = t;
    }

    // The copy poses its own children and starts with no triggers set.
    protected internal override void AfterCopy()
    {
        targets = new Dictionary<PropertyTrack, Transform?>();
        triggers = new HashSet<string>();
    }
}
