namespace Engine;

/// <summary>Calendar time, injectable so tests can move it.</summary>
public interface IWallClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}
