namespace QEL.ADS.Core;

/// <summary>
/// The shared ads state that scene transitions and pause handling watch without depending on the
/// ads assembly. Only the full-screen visibility is kept here until the ads manager lands.
/// </summary>
public static class AdsInterop
{
    static readonly AppLocal<bool> fullscreenVisible = new(() => false);
    static readonly AppLocal<SafeEvent<Action<bool>>> visibilityChanged = new(() => new());

    /// <summary>An interstitial or rewarded ad is on screen. Every write raises the change event, even an unchanged one.</summary>
    public static bool isFullscreenAdVisible
    {
        get => fullscreenVisible.Value;
        set
        {
            fullscreenVisible.Value = value;
            visibilityChanged.Value.Invoke(value);
        }
    }

    public static event Action<bool> OnFullscreenAdVisibilityChanged
    {
        add => visibilityChanged.Value.Add(value);
        remove => visibilityChanged.Value.Remove(value);
    }
}
