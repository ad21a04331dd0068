/*
 * Waits until the condition is true; if already true, without pausing.
 */
namespace Engine.Routines;

public sealed class WaitUntil(Func<bool> condition) : WaitObject
{
    public override bool KeepWaiting => !condition();
}
