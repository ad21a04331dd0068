namespace Engine.Routines;

/// <summary>Yield to wait this many scaled seconds; yielding the same object again waits the full time again.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
