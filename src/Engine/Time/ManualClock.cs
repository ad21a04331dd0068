namespace Engine;

/// <summary>A wall clock that moves only when told to (by tests, or with the frames in headless runs).</summary>
public sealed class ManualClock(DateTime utcStart, TimeSpan? localOffset = null) : IWallClock
{
    readonly TimeSpan offset = localOffset ?? TimeSpan.Zero;

    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
    public DateTime Now => DateTime.SpecifyKind(UtcNow + offset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
