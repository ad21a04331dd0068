using QEL.ADS.Core;

namespace QEL;

/// <summary>
/// The door to the ad network. Until the ads manager lands no ad is ever ready, so an interstitial
/// request ends with its closed callback on the next frame, as a failed show does.
/// </summary>
public static class AdsManager
{
    public static void ShowInterstitial()
    {
        if (AdsInterop.isFullscreenAdVisible) return;
        NextFrameCall.Add(() => AdsInterop.isFullscreenAdVisible = false);
    }
}
