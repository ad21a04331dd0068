using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: timing, delay, loops, ease and completion.
/// Kinds differ only in what they read when they start playing and what they write for a progress.
/// </summary>
internal abstract class TweenPlayer
{
    double time;
    long renderedLoop;

    /// <summary>Changes each time the player goes back to the pool, so handles kept from before read as ended.</summary>
    public int Id { get; private set; }
    public TweenManager Manager { get; private set; } = null!;
    public long MadeOnFrame { get; private set; }
    public bool HasBegun { get; private set; }
    /// <summary>Completed, killed or left without its target; a sequence skips such a step.</summary>
    public bool Ended { get; private set; }
    /// <summary>Set once the player is a step of a sequence, which drives it from then on.</summary>
    public SequencePlayer? Parent { get; set; }

    public Ease Ease { get; set; }
    public float Duration { get; set; }
    public float Delay { get; set; }
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; set; }
    public LoopType LoopType { get; set; }
    public bool Unscaled { get; set; }
    public Action? Completed { get; set; }

    /// <summary>The object animated, for the destroyed check and kills by target; null for sequences.</summary>
    public abstract EngineObject? Target { get; }

    protected virtual Ease DefaultEase => Ease.OutQuad;

    /// <summary>Seconds from start to end, delay included; infinite for endless loops.</summary>
    public virtual double Length => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    public bool TargetAlive => Target is not { } target || target;

    /// <summary>Reads the start values, at the moment the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Writes the state at eased <paramref name="progress"/> (0 start, 1 end) of loop <paramref name="loop"/>.</summary>
    protected abstract void Render(long loop, float progress);

    /// <summary>Drops the references a pooled player must not keep.</summary>
    protected abstract void Clear();

    public void Reset(TweenManager manager, long frame)
    {
        Manager = manager;
        MadeOnFrame = frame;
        HasBegun = false;
        Ended = false;
        Parent = null;
        Ease = DefaultEase;
        Duration = 0;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Completed = null;
        time = 0;
        renderedLoop = 0;
    }

    public void Recycle()
    {
        Id++;
        Ended = true;
        Completed = null;
        Parent = null;
        Clear();
    }

    public void Advance(float delta)
    {
        if (Seek(time + delta)) Complete();
    }

    /// <summary>
    /// Shows the state <paramref name="at"/> seconds after the tween was set going, delay included.
    /// True once it is at or past its end.
    /// </summary>
    public bool Seek(double at)
    {
        time = at;
        if (at < Delay)
        {
            // Only a sequence playing backward brings a started step back into its delay.
            if (HasBegun) RenderThrough(0, 0f);
            return false;
        }
        BeginOnce();
        var playing = at - Delay;
        if (Duration <= 0f)
        {
            RenderThrough(LastLoop, 1f);
            return true;
        }
        var loop = (long)(playing / Duration);
        if (Loops >= 0 && loop >= Loops)
        {
            RenderThrough(Loops - 1, 1f);
            return true;
        }
        RenderThrough(loop, (float)((playing - loop * (double)Duration) / Duration));
        return false;
    }

    /// <summary>Ends now; with <paramref name="complete"/> it first jumps to its end and calls its completion.</summary>
    public void Kill(bool complete)
    {
        if (Ended) return;
        if (complete && TargetAlive)
        {
            BeginOnce();
            RenderThrough(LastLoop, 1f);
            Complete();
        }
        else End();
    }

    /// <summary>Kills this tween if it animates <paramref name="target"/>; returns how many tweens were killed.</summary>
    public virtual int KillTarget(EngineObject target, bool complete)
    {
        if (Ended || !Animates(target)) return 0;
        Kill(complete);
        return 1;
    }

    /// <summary>Ends without completion, as when the target is gone.</summary>
    public void End() => Ended = true;

    /// <summary>Runs a tween's or a sequence's callback; a throwing callback is logged and play goes on.</summary>
    public static void Invoke(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, "tween callback");
        }
    }

    void Complete()
    {
        Ended = true;
        Invoke(Completed);
    }

    void BeginOnce()
    {
        if (HasBegun) return;
        HasBegun = true;
        Begin();
    }

    // An endless tween asked to finish ends its current loop.
    long LastLoop => Loops < 0 ? renderedLoop : Loops - 1;

    // A tween matches its own target, and a game object matches the tweens of its components.
    bool Animates(EngineObject target)
    {
        var own = Target;
        if (own is null) return false;
        return ReferenceEquals(own, target) || (target is GameObject go && own is Component c && ReferenceEquals(c.GameObject, go));
    }

    void RenderThrough(long loop, float fraction)
    {
        if (loop < renderedLoop) renderedLoop = loop;
        // Close every loop passed since the last render, so a looping sequence runs each loop's callbacks.
        for (; renderedLoop < loop; renderedLoop++) RenderLoop(renderedLoop, 1f);
        RenderLoop(loop, fraction);
    }

    void RenderLoop(long loop, float fraction)
    {
        var backward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        Render(loop, Easing.Evaluate(Ease, backward ? 1f - fraction : fraction));
    }
}
