/*
 * Reads the machine's clock afresh on each access, caching nothing.
 */
namespace Engine;

public sealed class SystemClock : IWallClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
