namespace Engine.Scene3D;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>: how long it lasts, what it animates, the
/// calls it makes along the way, and what follows its end: a loop, another state, or holding still.
/// </summary>
public sealed class AnimatorState(string name, float duration)
{
    public string Name { get; } = name;
    /// <summary>Seconds of one play-through.</summary>
    public float Duration { get; } = MathF.Max(0f, duration);
    /// <summary>The state that follows when this one ends; null holds the last pose (or loops).</summary>
    public string? ReturnTo { get; private set; }
    public bool Loop { get; private set; }
    public List<PropertyTrack> Tracks { get; } = new();
    public List<AnimationEvent> Events { get; } = new();

    public AnimatorState ReturnsTo(string state)
    {
        ReturnTo = state;
        return this;
    }

    public AnimatorState Looping()
    {
        Loop = true;
        return this;
    }

    public AnimatorState Animate(string path, TrackProperty property, params Keyframe[] keys)
    {
        Tracks.Add(new PropertyTrack(path, property, keys));
        return this;
    }

    public AnimatorState Event(float time, Action<Animator> call)
    {
        Events.Add(new AnimationEvent(time, call));
        return this;
    }
}
