namespace Engine.Tweening;

/// <summary>
/// One step of a sequence: a tween, a callback or an empty interval, and where it sits on the
/// sequence's timeline once laid out.
/// </summary>
internal struct SequenceStep
{
    public TweenPlayer? Tween;
    public Action? Callback;
    /// <summary>Seconds of an empty interval.</summary>
    public float Gap;
    /// <summary>Starts with the step before it instead of after everything before it.</summary>
    public bool Joined;
    public double Start;
    public double End;

    public readonly double Length => Tween?.Length ?? Gap;
}
