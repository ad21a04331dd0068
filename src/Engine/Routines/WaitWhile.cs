/*
 * Waits while the condition holds; if already false, the routine continues immediately.
 */
namespace Engine.Routines;

public sealed class WaitWhile(Func<bool> condition) : WaitObject
{
    public override bool KeepWaiting => condition();
}
