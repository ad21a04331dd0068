/*
 * Banner calls for the game, which forward to the current lifecycle and do nothing or return
 * defaults while none exists. The lifecycle decides visibility, then calls back into
 * SetBannerActiveInternal, which switches the network's view and raises the shown or hidden event.
 */
using System.Numerics;
using QEL.ADS;

namespace QEL;

public static partial class AdsManager
{
    public static void ShowSmallBanner() => bannerLifecycle?.Show();

    public static void ShowSmallBanner(BannerPosition position)
    {
        // Position goes first, so the banner does not appear at its old place and then jump.
        SetBannerPosition(position);
        ShowSmallBanner();
    }

    public static void HideSmallBanner() => bannerLifecycle?.Hide();

    public static void SetBannerPosition(BannerPosition position) => bannerLifecycle?.SetPositionInternal(position);

    public static void RefreshSmallBannerForCurrentScene() => bannerLifecycle?.RefreshForCurrentScene();

    public static bool GetBannerVisible() => bannerLifecycle?.IsVisible() ?? false;

    public static BannerPosition GetAdPos() => bannerView?.Position ?? BannerPosition.BottomCenter;

    public static Vector2 GetBannerSizeInPX() => current == null ? Vector2.Zero : bannerView?.PixelSize ?? Vector2.Zero;

    /// <summary>For the banner lifecycle only: switches the banner view and tells the listeners.</summary>
    public static void SetBannerActiveInternal(bool active)
    {
        // Without a view, a request to show falls through and is announced as hidden.
        if (active && bannerView is { } view)
        {
            state.Value.bannerShown.Invoke();
            view.Active = true;
            return;
        }
        state.Value.bannerHidden.Invoke();
        if (bannerView != null) bannerView.Active = false;
    }
}
