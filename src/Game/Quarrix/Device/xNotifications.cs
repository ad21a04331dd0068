namespace Quarrix.Device;

/// <summary>Local notifications. This platform has none: every operation does nothing.</summary>
public static class xNotifications
{
    public static bool CanUseNotifications => false;

    public static void Launch() { }

    public static void CancelAll() { }

    public static void Add(string Message, int Delay, int TimeValue) { }
}
