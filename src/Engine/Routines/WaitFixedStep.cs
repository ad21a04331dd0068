namespace Engine.Routines;

/// <summary>Yield to resume right after the next fixed step (none run while the time scale is 0).</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}
