/*
 * Wraps SafeEvent's Raise and RaiseAndClear so callers pass plain arguments; the arguments travel
 * as a state value into a static lambda, which captures nothing, so a call allocates no closure.
 */
namespace QEL;

/// <summary>Typed calls of the common safe-event shapes; an absent event does nothing.</summary>
public static class SafeEventExtensions
{
    public static void Invoke(this SafeEvent<Action>? e) => e?.Raise(0, static (a, _) => a());

    public static void Invoke<T1>(this SafeEvent<Action<T1>>? e, T1 arg) => e?.Raise(arg, static (a, x) => a(x));

    /// <summary>
    /// Raise takes one state value, so both arguments travel as a tuple.
    /// </summary>
    public static void Invoke<T1, T2>(this SafeEvent<Action<T1, T2>>? e, T1 arg1, T2 arg2) =>
        e?.Raise((arg1, arg2), static (a, x) => a(x.arg1, x.arg2));

    public static void InvokeAndClear(this SafeEvent<Action>? e) => e?.RaiseAndClear(0, static (a, _) => a());

    public static void InvokeAndClear<T1>(this SafeEvent<Action<T1>>? e, T1 arg) => e?.RaiseAndClear(arg, static (a, x) => a(x));
}
