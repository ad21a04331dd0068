/*
 * Combines scene rules, caller overrides, screen fades and competing views into one decision about
 * the banner. RestoreImpression is the central path: it reads the active scene, then either hides
 * the banner or positions it and registers this object with OrderedViewsManager. The view itself
 * is switched on by OnVisibilityChanged, not by the registration. A beginning fade drops the
 * overrides, and the end of the fade runs RestoreImpression again. Subclasses change the rules
 * through the virtual methods.
 */
using Engine;
using QEL.Utility;

namespace QEL.ADS.Core;

/// <summary>
/// Decides where and when the one banner shows: per scene, hidden while a transition darkens the
/// screen, forced visible, hidden or moved by callers until the end of the scene, and at the lowest
/// order of the overlay views, so any other view takes the screen from it.
/// </summary>
public abstract class BaseBannerLifecycle : IFadeCallbackReceiver, IOrderedView
{
    public const byte NoOverride = 0, ForcedVisible = 1, ForcedHidden = 2;

    /// <summary>
    /// One of the three constants above. It lasts until the next fade begins or
    /// RefreshForCurrentScene is called.
    /// </summary>
    public byte visibleByAPI;
    /// <summary>
    /// Undefined means no caller has moved the banner, so the scene's own position applies.
    /// </summary>
    public BannerPosition positionByAPI = BannerPosition.Undefined;
    /// <summary>
    /// The last state accepted from the ordered views; it differs from shouldVisible while another
    /// view outranks the banner.
    /// </summary>
    public bool visibleNow;
    /// <summary>
    /// The banner is wanted on this scene, whether or not it is on screen now.
    /// </summary>
    public bool shouldVisible;
    /// <summary>
    /// While true, Show, Hide and SetPositionInternal only record their wish; it is applied when
    /// the screen is fully visible again.
    /// </summary>
    public bool screenIsFaded;

    /// <summary>Takes over from the current lifecycle, keeping its state.</summary>
    protected BaseBannerLifecycle(BaseBannerLifecycle? prevBehaviour)
    {
        // The predecessor is unregistered before this one registers, so the two do not both react
        // to fades. Becoming the manager's lifecycle is required too, since IsAllowedToShow
        // refuses any other instance.
        if (prevBehaviour != null)
        {
            ServiceFade.RemoveReceiver(prevBehaviour);
            OrderedViewsManager.RemoveView(prevBehaviour);
            visibleNow = prevBehaviour.visibleNow;
            shouldVisible = prevBehaviour.shouldVisible;
            visibleByAPI = prevBehaviour.visibleByAPI;
            positionByAPI = prevBehaviour.positionByAPI;
            AdsManager.bannerLifecycle = this;
        }
        ServiceFade.AddReceiver(this);
    }

    public virtual bool IsVisibleOnScene(string scene_name) => true;

    public virtual int GetVisibleOrder() => int.MinValue;

    public virtual BannerPosition GetPositionOnScene(string scene_name) => BannerPosition.BottomCenter;

    /// <summary>Undefined hides the banner during transitions.</summary>
    public virtual BannerPosition GetPositionOnScreenFade() => BannerPosition.Undefined;

    public virtual void OnPositionChanged(BannerPosition position) { }

    /// <summary>
    /// Lifecycles of the same class count as equal, and GetHashCode matches that. Use
    /// ReferenceEquals to tell two instances apart.
    /// </summary>
    public override bool Equals(object? obj) => obj != null && obj.GetType() == GetType();

    public override int GetHashCode() => GetType().GetHashCode();

    public void Show()
    {
        QELDebug.ADS.Log("Force show banner until end of scene");
        visibleByAPI = ForcedVisible;
        if (!screenIsFaded) ShowInternal();
    }

    public void Hide()
    {
        QELDebug.ADS.Log("Force hide banner until end of scene");
        visibleByAPI = ForcedHidden;
        if (!screenIsFaded) HideInternal();
    }

    public void SetPositionInternal(BannerPosition position)
    {
        positionByAPI = position;
        QELDebug.ADS.Log("Force change banner position to " + position + " until end of scene");
        if (!screenIsFaded) SetPositionNative(position);
    }

    public void RefreshForCurrentScene()
    {
        visibleByAPI = NoOverride;
        positionByAPI = BannerPosition.Undefined;
        RestoreImpression();
    }

    public bool IsVisible() => visibleNow;

    /// <summary>
    /// A caller's override beats the scene rule in both directions. Without one, InitScene never
    /// shows the banner, whatever a subclass answers.
    /// </summary>
    public bool IsVisible(string onScene)
    {
        if (visibleByAPI == ForcedVisible) return true;
        if (visibleByAPI == NoOverride && onScene != "InitScene" && IsVisibleOnScene(onScene)) return true;
        QELDebug.ADS.Log(visibleByAPI != NoOverride
            ? "Banner not visible: lifecycle is overridden until end of scene."
            : "Banner not visible: Scene " + onScene + " in lifecycle black list");
        return false;
    }

    /// <summary>
    /// A caller's position wins, then the scene's; without a scene name the banner stays where it
    /// is.
    /// </summary>
    public BannerPosition GetPosition(string? onScene)
    {
        if (positionByAPI != BannerPosition.Undefined) return positionByAPI;
        if (onScene != null) return GetPositionOnScene(onScene);
        return AdsManager.GetAdPos();
    }

    /// <summary>Re-applies the active scene's rules; ignored while a transition covers the screen.</summary>
    public void RestoreImpression()
    {
        if (screenIsFaded) return;
        var scene = App.Current.Scenes.ActiveScene?.Name ?? "";
        if (!IsVisible(scene))
        {
            HideInternal();
            return;
        }
        var position = GetPosition(scene);
        QELDebug.ADS.Log("Banner can be visible with position " + position);
        // Moved before it is shown, so it does not appear at the previous position first.
        SetPositionNative(position);
        ShowInternal();
    }

    void SetPositionNative(BannerPosition position)
    {
        if (AdsManager.bannerView is { } view) view.Position = position;
        // A failing subclass hook is only logged, so the caller can still go on to show the
        // banner.
        try
        {
            OnPositionChanged(position);
        }
        catch (Exception e)
        {
            QELDebug.ADS.Exception("On position changed", e);
        }
    }

    void ShowInternal()
    {
        // Set before registering, because OnVisibilityChanged ignores calls while it is false. It
        // stays true even if showing is not allowed at the moment.
        shouldVisible = true;
        if (IsAllowedToShow()) OrderedViewsManager.AddView(this, GetVisibleOrder());
    }

    void HideInternal()
    {
        // Both flags are cleared before the view is removed, so a visibility call caused by the
        // removal is ignored. The banner is then switched off directly.
        visibleNow = false;
        shouldVisible = false;
        OrderedViewsManager.RemoveView(this);
        AdsManager.SetBannerActiveInternal(false);
    }

    public void OnVisibilityChanged(bool visible)
    {
        // Drops repeated values, so listeners hear of a change only once.
        if (!shouldVisible || visibleNow == visible) return;
        // Returns before visibleNow changes, so the same call can succeed once the view exists.
        if (AdsManager.bannerView == null)
        {
            QELDebug.ADS.Warning("Banner not visible: the network's banner view is not created yet");
            return;
        }
        visibleNow = visible;
        QELDebug.ADS.Log(visible ? "Banner requested to show" : "Banner not visible: found view with higher order");
        AdsManager.SetBannerActiveInternal(visible);
    }

    bool IsAllowedToShow()
    {
        if (AdsManager.bannerLifecycle == null)
        {
            QELDebug.ADS.Warning("Banner not visible: Banner Lifecycle not found");
            return false;
        }
        // A replaced lifecycle must not show the banner. Equals would let it through if its
        // successor had the same class.
        if (!ReferenceEquals(AdsManager.bannerLifecycle, this)) return false;
        if (!Platform.IsEditor && !Platform.IsMobile)
        {
            QELDebug.ADS.Log("Banner not visible: current runtime platform not supported!");
            return false;
        }
        if (AdsManager.bannerView == null)
        {
            QELDebug.ADS.Log("Banner not visible: the network's banner view is not created yet");
            return false;
        }
        if (AdsManager.IsAdsEnabled(AdTypeFlags.Small)) return true;
        QELDebug.ADS.Log("Banner not visible: the network's manager is disabled");
        return false;
    }

    public void OnScreenBeganToGetDark()
    {
        // The overrides end here, which is what limits them to one scene. Those set later, during
        // the fade, survive and take effect when it ends.
        visibleByAPI = NoOverride;
        positionByAPI = BannerPosition.Undefined;
        screenIsFaded = true;
        var position = GetPositionOnScreenFade();
        if (position == BannerPosition.Undefined)
        {
            QELDebug.ADS.Log("Banner Hidden on screen began to get dark");
            HideInternal();
            return;
        }
        // A subclass that gives a fade position keeps the banner on during the transition,
        // bypassing the ordered views.
        if (!IsAllowedToShow()) return;
        if (AdsManager.bannerView is { } view) view.Position = position;
        AdsManager.SetBannerActiveInternal(true);
    }

    public void OnScreenBecameFullyVisible()
    {
        // Must be cleared first, since RestoreImpression returns at once while it is set.
        screenIsFaded = false;
        RestoreImpression();
    }
}
