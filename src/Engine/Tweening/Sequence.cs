namespace Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens, intervals and callbacks on one timeline. The sequence is itself
/// a tween (delay, loops, completion) and converts to <see cref="Tween"/> to be nested or kept.
/// Callbacks and step completions run as the playhead passes them going forward, once per loop.
/// </summary>
public readonly struct Sequence
{
    readonly Tween tween;

    internal Sequence(Tween tween) => this.tween = tween;

    /// <summary>An empty sequence of the current app; it starts on the next frame.</summary>
    public static Sequence Create() => SequencePlayer.Play();

    SequencePlayer? Live => tween.Live as SequencePlayer;

    public bool IsActive => tween.IsActive;

    /// <summary>Plays <paramref name="step"/> after everything added so far.</summary>
    public Sequence Append(Tween step)
    {
        Live?.AddTween(step.Live, joined: false);
        return this;
    }

    /// <summary>Plays <paramref name="step"/> together with the step added before it.</summary>
    public Sequence Join(Tween step)
    {
        Live?.AddTween(step.Live, joined: true);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Live?.AddGap(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once the steps added so far are done.</summary>
    public Sequence AppendCallback(Action callback)
    {
        Live?.AddCallback(callback);
        return this;
    }

    public Sequence SetEase(Ease ease)
    {
        tween.SetEase(ease);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        tween.SetLoops(loops, type);
        return this;
    }

    public Sequence SetUnscaled(bool unscaled = true)
    {
        tween.SetUnscaled(unscaled);
        return this;
    }

    public Sequence OnComplete(Action? action)
    {
        tween.OnComplete(action);
        return this;
    }

    public void Kill(bool complete = false) => tween.Kill(complete);

    public static implicit operator Tween(Sequence sequence) => sequence.tween;
}
