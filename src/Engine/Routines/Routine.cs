/*
 * Runs one enumerator-based routine as a small state machine. Step advances the enumerator on top
 * of the stack until Accept turns a yielded value into a wait, kept in Wait plus any field that
 * wait needs. RoutineRunner decides when to call Step again, asking Ready in the frame phase and
 * checking Wait alone in the fixed and end-of-frame phases. Normal ends, exceptions and outside
 * stops all go through Stop, which also takes the routine off its owner's list.
 */
using System.Collections;
using Engine.Diagnostics;

namespace Engine.Routines;

/// <summary>
/// A running routine: a stack of enumerators (nested routines run inline) and what the top one
/// is waiting for. Ends when its enumerators finish, when stopped, or when its object is
/// deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    internal RoutineWait Wait;
    /// <summary>
    /// On the scaled or the unscaled clock, as Wait says: a WaitSeconds of 0.5 yielded at time 2
    /// gives 2.5.
    /// </summary>
    internal double WakeAt;
    internal WaitObject? Poll;
    internal Routine? Awaited;
    internal AsyncOperation? Operation;
    /// <summary>
    /// Lets the frame phase skip a routine that was already stepped in the current frame.
    /// </summary>
    internal long SteppedFrame = -1;

    public Behaviour? Owner { get; }
    public bool IsDone { get; private set; }

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    internal bool Runs(IEnumerator e) => !IsDone && stack.Contains(e);

    public void Stop()
    {
        if (IsDone) return;
        // The runner's list is left alone, as it may be in mid-loop; its Run drops finished
        // routines after the pass.
        IsDone = true;
        stack.Clear();
        Owner?.Routines.Remove(this);
    }

    /// <summary>Advances until the routine waits or ends.</summary>
    internal void Step(App app)
    {
        SteppedFrame = app.Time.FrameCount;
        Poll = null;
        Awaited = null;
        Operation = null;
        while (!IsDone)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, Owner == null ? "routine" : $"routine of {Owner.GetType().Name} on {Owner.Name}");
                // An exception in a nested enumerator ends the whole routine; the outer ones get
                // no chance to catch it.
                Stop();
                return;
            }
            // Stop has emptied the stack, so the Pop below would throw.
            if (IsDone) return; // stopped from inside its own step
            if (!more)
            {
                stack.Pop();
                if (stack.Count == 0) Stop();
                // With enumerators left, the one that yielded the finished one resumes within this
                // same step, losing no frame.
                continue;
            }
            if (Accept(top.Current, app)) return;
        }
    }

    /// <summary>Turns a yielded value into a wait; false when the routine should keep stepping now.</summary>
    bool Accept(object? yielded, App app)
    {
        switch (yielded)
        {
            case null:
                Wait = RoutineWait.NextFrame;
                return true;
            case WaitSeconds s:
                Wait = RoutineWait.ScaledTime;
                WakeAt = app.Time.Time + s.Seconds;
                return true;
            case WaitRealSeconds r:
                Wait = RoutineWait.RealTime;
                WakeAt = app.Time.UnscaledTime + r.Seconds;
                return true;
            case WaitEndOfFrame:
                Wait = RoutineWait.EndOfFrame;
                return true;
            case WaitFixedStep:
                Wait = RoutineWait.FixedStep;
                return true;
            case WaitObject w:
                w.Begin();
                if (!w.KeepWaiting) return false;
                Wait = RoutineWait.Poll;
                Poll = w;
                return true;
            case Routine other:
                if (other.IsDone) return false;
                Wait = RoutineWait.Routine;
                Awaited = other;
                return true;
            case AsyncOperation op:
                if (op.IsDone) return false;
                Wait = RoutineWait.Operation;
                Operation = op;
                return true;
            case IEnumerator nested:
                // The loop in Step runs its first stretch at once.
                stack.Push(nested);
                return false;
            // A value of any other type waits one frame, as null does.
            default:
                Wait = RoutineWait.NextFrame;
                return true;
        }
    }

    /// <summary>Whether the frame-phase wait is over.</summary>
    internal bool Ready(App app) => Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.ScaledTime => app.Time.Time >= WakeAt - 1e-9,
        RoutineWait.RealTime => app.Time.UnscaledTime >= WakeAt - 1e-9,
        RoutineWait.Poll => !Poll!.KeepWaiting,
        RoutineWait.Routine => Awaited!.IsDone,
        RoutineWait.Operation => Operation!.IsDone,
        _ => false,
    };
}
