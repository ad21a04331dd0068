/*
 * Shorthand over CoroutineHandler: Kill ignores a null routine, while OnComplete starts a second
 * routine that waits on the target.
 */
using Engine.Routines;

namespace QEL;

public static class CoroutineExtensions
{
    public static void Kill(this Routine? routine) => CoroutineHandler.Stop(routine);

    /// <summary>Calls <paramref name="complete"/> once <paramref name="target"/> has ended.</summary>
    public static Routine? OnComplete(this Routine target, Action complete, bool bindOnScene = false) =>
        CoroutineHandler.Start(target, complete, bindOnScene, false);
}
