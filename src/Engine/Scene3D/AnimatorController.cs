namespace Engine.Scene3D;

/// <summary>
/// The states an animator moves between and the triggers that move it; shared by every animator
/// that uses it, so it holds no playing state of its own.
/// </summary>
public sealed class AnimatorController(string name)
{
    readonly List<AnimatorState> states = new();
    readonly List<TriggerTransition> transitions = new();

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<TriggerTransition> Transitions => transitions;

    /// <summary>Where an animator starts whenever it is enabled: the state set here, or else the first one added.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state and returns it for further set-up.</summary>
    public AnimatorState AddState(string stateName, float duration)
    {
        if (FindState(stateName) != null) throw new ArgumentException($"controller {Name} already has a state named {stateName}", nameof(stateName));
        var state = new AnimatorState(stateName, duration);
        states.Add(state);
        return state;
    }

    public AnimatorController AddTrigger(string trigger, string to, string? from = null)
    {
        transitions.Add(new TriggerTransition(trigger, from, to));
        return this;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in states)
            if (s.Name == stateName) return s;
        return null;
    }

    internal AnimatorState? Default => DefaultState != null ? FindState(DefaultState) : states.Count > 0 ? states[0] : null;
}
