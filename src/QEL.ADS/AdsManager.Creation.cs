/*
 * Builds the ad network at startup and wires it to the manager. AwakeManager asks the network for
 * consent; if the network answers that it is waiting, its callback continues through
 * CreateAfterConsent, otherwise CreateManager runs at once in the editor or after a delay
 * elsewhere. CreateManager fills the shared state and subscribes the callbacks, and only then lets
 * the banner lifecycle show anything.
 */
using Engine;
using QEL.ADS;
using QEL.ADS.Core;
using QEL.Utility;

namespace QEL;

public static partial class AdsManager
{
    /// <summary>
    /// Scaled seconds between the first scene and the network's start outside the editor.
    /// </summary>
    const float DeviceStartDelay = 5f;

    /// <summary>Right after the first scene: the network's consent step, then the network.</summary>
    [RunAtStartup(StartupPhase.AfterFirstScene)]
    public static void AwakeManager()
    {
        AwakeStatic.Done(typeof(AdsManager));
        var network = networkFactory();
        QELDebugExtensions.SetEnabled(QELDebug.ADS, network.DebugMode);
        bool waiting = false;
        try
        {
            waiting = network.PresentConsent(() => CreateAfterConsent(network));
        }
        catch (Exception e)
        {
            QELDebug.ADS.Exception("Consent request error", e);
        }
        if (waiting)
        {
            AdsConsent.consentStatus = AdsConsent.Undefined;
            return;
        }
        AdsConsent.consentStatus = network.ConsentStatus == AdsConsent.Undefined ? AdsConsent.Accepted : network.ConsentStatus;
        if (Platform.IsEditor) CreateManager(network);
        else DelayedCallHandler.DelayedCallScaled(() => CreateManager(network), DeviceStartDelay, undestroyable: true);
    }

    /// <summary>
    /// Runs inside the network's own consent callback, so exceptions are logged here instead of
    /// travelling back into the network.
    /// </summary>
    static void CreateAfterConsent(IAdNetwork network)
    {
        AdsConsent.consentStatus = network.ConsentStatus;
        try
        {
            CreateManager(network);
        }
        catch (Exception e)
        {
            CatchedException.Log("Init Ads Manager", e);
        }
    }

    /// <summary>Starts <paramref name="network"/> as the current one; a failure leaves the manager absent for the run.</summary>
    public static void CreateManager(IAdNetwork network)
    {
        var s = state.Value;
        network.RestartInterstitialInterval();
        // A network that gives no banner size, 0, gets size 1.
        s.bannerSize = network.BannerSize == 0 ? 1 : network.BannerSize;
        var formats = AdsInterop.InitAndGetAd(network.PresetFormats, AdsInterop.minimumAds);
        try
        {
            // The mask drops formats the network does not list among its presets.
            network.Initialize(formats & network.PresetFormats);
        }
        catch (NotSupportedException e)
        {
            QELDebug.ADS.Error(e.Message);
            return;
        }
        catch (Exception e)
        {
            CatchedException.Log("Initialization", e);
            return;
        }
        // Set only after Initialize succeeded. Until then show requests find no network and are
        // refused, and a failed start leaves the banner view unset too.
        s.current = network;
        AdsInterop.OnEnabledAdsChanged += EnabledAdsChanged;
        AdsInterop.OnMuteSoundsChanged += MuteSoundsChanged;
        // The event above reports later changes only, so the present mute setting is copied once
        // by hand.
        network.MuteAdSounds = AdsInterop.muteSounds;

        var banner = network.CreateBanner(s.bannerSize);
        banner.Impression += impression =>
        {
            QELDebug.ADS.Log("Callback Banner Ad Shown");
            RecordImpression(impression);
        };
        banner.FailedToShow += error => QELDebug.ADS.Log("Callback Banner Ad Failed to Show with error: " + error);
        s.bannerView = banner;

        network.Opened += RecordImpression;
        network.InterstitialFailedToShow += InterstitialFailedCallback;
        network.InterstitialClosed += InterstitialClosedCallback;
        network.RewardedFailedToShow += RewardedFailedCallback;
        network.RewardedCompleted += RewardedCompletedCallback;
        network.RewardedClosed += RewardedClosedCallback;

        RevenueLevelAnalytics.Init();
        if (formats != AdTypeFlags.None && !network.TestMode) LastPageAd.Init();
        // Must come last: earlier attempts to show the banner were turned down because bannerView
        // was still null, and this repeats the decision for the active scene.
        s.bannerLifecycle?.RestoreImpression();
    }
}
