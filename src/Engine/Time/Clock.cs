namespace Engine;

/// <summary>Static access to the current app's wall clock.</summary>
public static class Clock
{
    public static DateTime Now => App.Current.WallClock.Now;
    public static DateTime UtcNow => App.Current.WallClock.UtcNow;
}
