namespace QEL;

/// <summary>Store version checks: updates come through the store's own update check, so none is ever offered here.</summary>
public static class CheckVersionModule
{
    public static bool IsAvailableUpdateApp() => false;
}
