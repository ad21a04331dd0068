using System.Collections;
using System.Numerics;
using Engine;

namespace QEL;

/// <summary>
/// A value moving toward a target at constant speed, one step a frame, as a routine to start on any
/// component. One value or a vector along the straight line; loops, back and forth, in game or real time.
/// </summary>
public sealed class DoSmoothInstruction : IEnumerator
{
    const float ArrivedSquared = 1e-10f;

    Vector3 startValue;
    Vector3 current;
    Vector3 target;
    readonly float multiplier;
    readonly bool likeVector;
    bool unscaledTime;
    int loopCount;
    bool likeYoyo;
    Action? complete;
    readonly Action<float>? changeFloat;
    readonly Action<Vector3>? changeVector;
    bool finished;

    /// <summary>Moves one value from <paramref name="current"/> to <paramref name="target"/> in <paramref name="duration"/> seconds; no duration starts at the target.</summary>
    public DoSmoothInstruction(float current, float target, float duration, Action<float> onChange)
        : this(new Vector3(current, 0, 0), new Vector3(target, 0, 0), duration, false)
    {
        changeFloat = onChange;
    }

    /// <summary>Moves a vector along the straight line; the speed is the distance over the duration.</summary>
    public DoSmoothInstruction(Vector3 current, Vector3 target, float duration, Action<Vector3> onChange)
        : this(current, target, duration, true)
    {
        changeVector = onChange;
    }

    DoSmoothInstruction(Vector3 current, Vector3 target, float duration, bool likeVector)
    {
        this.likeVector = likeVector;
        this.target = target;
        var distance = likeVector ? Vector3.Distance(current, target) : MathF.Abs(target.X - current.X);
        if (duration > 0f) multiplier = distance / duration;
        else current = target;
        this.current = current;
        startValue = current;
    }

    public DoSmoothInstruction OnComplete(Action complete)
    {
        this.complete += complete;
        return this;
    }

    public DoSmoothInstruction SetUnscaleTime(bool unscale)
    {
        unscaledTime = unscale;
        return this;
    }

    /// <param name="loopCount">Passes in all; a negative count never ends.</param>
    /// <param name="likeYoyo">Turn round at each end instead of jumping back to the start.</param>
    public DoSmoothInstruction SetLoop(int loopCount, bool likeYoyo)
    {
        this.loopCount = loopCount > 0 ? loopCount - 1 : loopCount < 0 ? -1 : 0;
        this.likeYoyo = likeYoyo;
        return this;
    }

    /// <summary>Runs from the target to the current value instead.</summary>
    public DoSmoothInstruction From()
    {
        (current, target) = (target, current);
        startValue = current;
        return this;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (finished) return false;
        if (multiplier != 0f)
        {
            var step = (unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * multiplier;
            current = likeVector ? StepVector(current, target, step) : new Vector3(StepValue(current.X, target.X, step), current.Y, current.Z);
        }
        // Within rounding of the target counts as there, and lands exactly on it.
        var arrived = Vector3.DistanceSquared(current, target) < ArrivedSquared;
        if (arrived) current = target;
        changeFloat?.Invoke(current.X);
        changeVector?.Invoke(current);
        if (!arrived) return true;
        if (loopCount == 0)
        {
            finished = true;
            complete?.Invoke();
            return false;
        }
        if (likeYoyo) (startValue, target) = (current, startValue);
        else current = startValue;
        if (loopCount > 0) loopCount--;
        return true;
    }

    public void Reset() => throw new NotSupportedException("a smooth instruction runs once; make a new one");

    static float StepValue(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    static Vector3 StepVector(Vector3 from, Vector3 to, float step)
    {
        var distance = Vector3.Distance(from, to);
        return distance <= step ? to : from + (to - from) / distance * step;
    }
}
