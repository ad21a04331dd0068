namespace Engine.Routines;

/// <summary>Yield to wait this many unscaled seconds; runs while the time scale is 0.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
