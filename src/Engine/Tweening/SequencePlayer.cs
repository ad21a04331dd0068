using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// Plays its steps on one timeline. Steps are laid out when the sequence starts, so a step may be
/// configured until then; each tween step reads its start values when the playhead reaches it.
/// </summary>
internal sealed class SequencePlayer : TweenPlayer
{
    readonly List<SequenceStep> steps = new();
    bool laidOut;
    double playhead = -1;
    long playheadLoop = -1;

    public override EngineObject? Target => null;

    // The steps carry their own eases; the sequence's timeline runs straight unless told otherwise.
    protected override Ease DefaultEase => Ease.Linear;

    public override double Length
    {
        get
        {
            LayOut();
            return base.Length;
        }
    }

    public static Sequence Play() => new(new Tween(TweenManager.Current.Rent<SequencePlayer>()));

    public void AddTween(TweenPlayer? step, bool joined)
    {
        if (RefuseWhenStarted()) return;
        if (!CanAdd(step))
        {
            Log.Warning("tweens: a sequence step must be a live tween that has not started and is in no other sequence; step left out");
            return;
        }
        if (step!.Loops < 0)
        {
            Log.Warning("tweens: an endless tween cannot be a sequence step; it plays once");
            step.Loops = 1;
        }
        step.Parent = this;
        Add(new SequenceStep { Tween = step, Joined = joined });
    }

    public void AddGap(float seconds)
    {
        if (!RefuseWhenStarted()) Add(new SequenceStep { Gap = Math.Max(0f, seconds) });
    }

    public void AddCallback(Action callback)
    {
        if (!RefuseWhenStarted()) Add(new SequenceStep { Callback = callback });
    }

    public override int KillTarget(EngineObject target, bool complete)
    {
        var killed = 0;
        foreach (var step in steps)
            if (step.Tween != null) killed += step.Tween.KillTarget(target, complete);
        return killed;
    }

    bool CanAdd(TweenPlayer? step)
    {
        if (step == null || step.Ended || step.HasBegun || step.Parent != null) return false;
        for (TweenPlayer? s = this; s != null; s = s.Parent)
            if (ReferenceEquals(s, step)) return false;
        return true;
    }

    bool RefuseWhenStarted()
    {
        if (!HasBegun) return false;
        Log.Warning("tweens: a sequence that has started takes no more steps; step left out");
        return true;
    }

    void Add(SequenceStep step)
    {
        steps.Add(step);
        laidOut = false;
    }

    void LayOut()
    {
        if (laidOut) return;
        laidOut = true;
        double end = 0, lastStart = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            step.Start = step.Joined ? lastStart : end;
            step.End = step.Start + step.Length;
            steps[i] = step;
            lastStart = step.Start;
            end = Math.Max(end, step.End);
        }
        Duration = (float)end;
    }

    protected override void Begin() => LayOut();

    protected override void Render(long loop, float progress)
    {
        var now = Math.Clamp(progress, 0f, 1f) * (double)Duration;
        if (loop != playheadLoop)
        {
            // A restart first sweeps back to the beginning, so later steps show their start values again;
            // a yoyo turn simply carries on from where it is.
            if (playheadLoop >= 0 && LoopType == LoopType.Restart)
            {
                Sweep(playhead, 0);
                playhead = -1;
            }
            playheadLoop = loop;
        }
        var from = playhead;
        playhead = now;
        Sweep(from, now);
    }

    // Later steps win where steps overlap going forward, earlier ones going backward.
    void Sweep(double from, double to)
    {
        if (to >= from)
            for (var i = 0; i < steps.Count; i++) Visit(steps[i], from, to);
        else
            for (var i = steps.Count - 1; i >= 0; i--) Visit(steps[i], from, to);
    }

    void Visit(in SequenceStep step, double from, double to)
    {
        var forward = to >= from;
        if (step.End < Math.Min(from, to) || step.Start > Math.Max(from, to)) return;
        var tween = step.Tween;
        if (tween is { Ended: false })
        {
            if (!tween.TargetAlive) tween.End();
            // A step the playhead has never reached has no start values to go back to.
            else if (forward || tween.HasBegun) tween.Seek(Math.Clamp(to - step.Start, 0, step.End - step.Start));
        }
        // Callbacks and step completions run once as the playhead passes them going forward.
        if (!forward || !(from < step.End && step.End <= to)) return;
        if (tween == null) Invoke(step.Callback);
        else if (!tween.Ended) Invoke(tween.Completed);
    }

    protected override void Clear()
    {
        foreach (var step in steps)
            if (step.Tween != null) Manager.Recycle(step.Tween);
        steps.Clear();
        laidOut = false;
        playhead = -1;
        playheadLoop = -1;
    }
}
