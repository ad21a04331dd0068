using System.Numerics;
using Engine;
using Engine.Scene3D;
using Engine.UI;
using QEL;
using QEL.ADS;
using QEL.ADS.Core;

namespace Gunforge.Game.Ads;

/// <summary>
/// Keeps the main scene's panels clear of a banner at the top: the banner is placed there for the
/// scene, and whenever it shows, the panels' top edges move down by its height. A banner that only
/// steps aside for a window leaves the layout as it is, so the screen behind the window stays put;
/// the panels take the whole screen again only when ads are switched off.
/// </summary>
public sealed class AdAdaptationController : Behaviour
{
    static readonly Vector2 SettingsByAspect3_4 = new(1200f, 1600f);
    static readonly Vector2 SettingsByAspect9_21 = new(824f, 1648f);
    static readonly Vector2 SettingsWithoutBanner = new(1080f, 1920f);

    public CanvasScaler? canvasForContainers;
    public Canvas? canvasContainers;
    public RectTransform? panelForContainers;
    public RectTransform? panelForChooseGun;
    public RectTransform? panelForVideo;
    public RectTransform? panelLvlComplete;
    public Camera? mainCamera;
    /// <summary>The banner's height as a share of the screen's height.</summary>
    public float bannerSize = 0.1f;

    protected override void OnCreate() => mainCamera = Camera.Main;

    protected override void OnEnable()
    {
        AdsManager.OnBannerShown += CallAdaptation;
        AdsManager.OnAdsEnabled += AdsSwitched;
        if (AdsManager.GetBannerVisible()) CallAdaptation();
    }

    protected override void OnDisable()
    {
        AdsManager.OnBannerShown -= CallAdaptation;
        AdsManager.OnAdsEnabled -= AdsSwitched;
    }

    // Only a banner switched off for good gives its strip back.
    void AdsSwitched(bool anyAdEnabled)
    {
        if (!anyAdEnabled || !AdsInterop.enabledAds.HasFlag(AdTypeFlags.Small)) ReturnSetting();
    }

    protected override void OnStart() => AdsManager.ShowSmallBanner(BannerPosition.TopCenter);

    public void CallAdaptation()
    {
        if (!this) return;
        var camera = mainCamera ? mainCamera : Camera.Main;
        float aspect = camera ? camera!.Aspect : (float)App.Current.ScreenWidth / Math.Max(1, App.Current.ScreenHeight);
        if (canvasForContainers) canvasForContainers!.ReferenceResolution = aspect > 0.5f ? SettingsByAspect3_4 : SettingsByAspect9_21;
        Canvas.ForceUpdateCanvases();
        float scale = canvasContainers ? MathF.Max(0.0001f, canvasContainers!.ScaleFactor) : 1f;
        SetTopOffset(-(bannerSize * App.Current.ScreenHeight) / scale);
    }

    /// <summary>The layout for a screen without a banner.</summary>
    public void ReturnSetting()
    {
        if (!this) return;
        if (canvasForContainers) canvasForContainers!.ReferenceResolution = SettingsWithoutBanner;
        SetTopOffset(0f);
    }

    void SetTopOffset(float offset)
    {
        foreach (var panel in new[] { panelLvlComplete, panelForVideo, panelForContainers, panelForChooseGun })
            if (panel) panel!.OffsetMax = new Vector2(panel.OffsetMax.X, offset);
    }
}
