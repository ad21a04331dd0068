using Engine;
using Engine.Routines;

namespace QEL;

/// <summary>
/// Actions after a delay in game or real time, once or repeatedly. A call bound to the scene ends
/// with it; an undestroyable one survives scene loads.
/// </summary>
public static class DelayedCallHandler
{
    public static Routine? DelayedCall(Action callback, float t, bool undestroyable = false) => Invoke(null, callback, t, true, undestroyable);

    public static Routine? DelayedCallScaled(Action callback, float t, bool undestroyable = false) => Invoke(null, callback, t, false, undestroyable);

    /// <summary>
    /// <paramref name="callback"/> after <paramref name="time"/> seconds; a time shorter than this frame's
    /// step goes to the next-frame queue and gives no routine.
    /// </summary>
    public static Routine? Invoke(object? any, Action callback, float time, bool realtime, bool undestroyable)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (time < Time.DeltaTime)
        {
            NextFrameCall.Add(callback);
            return null;
        }
        return CoroutineHandler.Start(Delay(time, realtime), callback, !undestroyable, false);
    }

    /// <summary><paramref name="callback"/> every <paramref name="repeat_rate"/> seconds until stopped.</summary>
    public static Routine? InvokeRepeating(object? any, Action callback, float repeat_rate, bool realtime, bool undestroyable)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (repeat_rate <= 0) throw new ArgumentException("cannot be zero", nameof(repeat_rate));
        return CoroutineHandler.Start(Delay(repeat_rate, realtime), callback, !undestroyable, true);
    }

    public static void StopDelayedCall(Routine? call) => CoroutineHandler.Stop(call);

    static object Delay(float seconds, bool realtime) => realtime ? new CoroutineHandler.WaitRealtime(seconds) : new WaitSeconds(seconds);
}
