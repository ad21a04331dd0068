/*
 * Forwards to WaitAllowInternet, which stores the Wi-Fi-only preference; each WaitAllowLoading
 * call makes a new wait for a routine to yield on.
 */
namespace QEL;

/// <summary>Network waits for routines.</summary>
public static class NetworkReachabilityHandler
{
    public static bool isUseWiFiOnly
    {
        get => WaitAllowInternet.isUseWiFiOnly;
        set => WaitAllowInternet.isUseWiFiOnly = value;
    }

    public static WaitAllowInternet WaitAllowLoading() => new();

    public static WaitAllowInternet WaitAllowLoading(Func<bool>? IsStillWaitReachable, Func<bool>? isDisplayDialog) => new(IsStillWaitReachable, isDisplayDialog);
}
