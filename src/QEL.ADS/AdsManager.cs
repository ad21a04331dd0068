/*
 * Runs fullscreen ads for the game and keeps the state that the banner and creation code share. A
 * show request passes through ShowInternal, which checks for an ad already on screen, for rewarded
 * ads being switched off and for a ready network, then sets the fullscreen flag, raises the shown
 * event and calls the network. The network's callbacks come back to the private callback methods,
 * which raise the game's events and clear the flag. Requests that cannot start reuse the same
 * callbacks on the next frame, so waiting game code continues either way. Impressions are stored
 * per format and passed to the bound listeners.
 */
using System.Numerics;
using Engine;
using QEL.ADS;
using QEL.ADS.Core;
using QEL.Utility;

namespace QEL;

/// <summary>
/// The one door between the game and the ad network: it starts the network after its consent step,
/// shows interstitials and rewarded ads, owns the banner, and turns the network's callbacks into
/// the framework's events. Every show request ends in exactly one closed event.
/// </summary>
public static partial class AdsManager
{
    /// <summary>
    /// A prefix: the format's name is appended, so banners are stored under
    /// "LastActiveNetworkBanner". Renaming an AdFormat member would orphan the stored values.
    /// </summary>
    public const string last_active_network_key = "LastActiveNetwork";

    /// <summary>
    /// Holds everything mutable in the manager; the static members outside it only read from or
    /// write to this object.
    /// </summary>
    sealed class State
    {
        public IAdNetwork? current;
        public IAdBanner? bannerView;
        public BaseBannerLifecycle? bannerLifecycle;
        public int bannerSize;
        /// <summary>
        /// The settings are read when the factory is called, not when this state is made.
        /// </summary>
        public Func<IAdNetwork> networkFactory = static () => new HouseAdNetwork(HouseAdSettings.Current);
        public readonly SafeEvent<Action<bool>> adsEnabled = new();
        public readonly SafeEvent<Action> bannerShown = new();
        public readonly SafeEvent<Action> bannerHidden = new();
        public readonly SafeEvent<Action> interstitialShown = new();
        public readonly SafeEvent<Action> interstitialClosed = new();
        public readonly SafeEvent<Action> rewardedShown = new();
        public readonly SafeEvent<Action> rewardedComplete = new();
        public readonly SafeEvent<Action> rewardedClosed = new();
    }

    /// <summary>
    /// The default lifecycle is made with the constructor that has no predecessor. The other one
    /// assigns AdsManager.bannerLifecycle when given a predecessor, which would reach back into
    /// this state while it is still being built.
    /// </summary>
    static readonly AppLocal<State> state = new(() => new State { bannerLifecycle = new SmallBannerAdLifecycle() });

    /// <summary>The network, or none before creation or after a failed one.</summary>
    public static IAdNetwork? current => state.Value.current;

    public static IAdBanner? bannerView => state.Value.bannerView;

    public static int bannerSize => state.Value.bannerSize;

    public static BaseBannerLifecycle? bannerLifecycle
    {
        get => state.Value.bannerLifecycle;
        // Assigned by the constructor of a lifecycle that takes over from an earlier one.
        internal set => state.Value.bannerLifecycle = value;
    }

    /// <summary>Which network the manager builds; the house network unless a test or another network says otherwise.</summary>
    public static Func<IAdNetwork> networkFactory
    {
        get => state.Value.networkFactory;
        // AwakeManager calls the factory once, so a replacement has to be set before that startup
        // step.
        set => state.Value.networkFactory = value;
    }

    public static event Action<bool> OnAdsEnabled { add => state.Value.adsEnabled.Add(value); remove => state.Value.adsEnabled.Remove(value); }
    public static event Action OnBannerShown { add => state.Value.bannerShown.Add(value); remove => state.Value.bannerShown.Remove(value); }
    public static event Action OnBannerHidden { add => state.Value.bannerHidden.Add(value); remove => state.Value.bannerHidden.Remove(value); }
    public static event Action OnInterstitialShown { add => state.Value.interstitialShown.Add(value); remove => state.Value.interstitialShown.Remove(value); }
    public static event Action OnInterstitialClosed { add => state.Value.interstitialClosed.Add(value); remove => state.Value.interstitialClosed.Remove(value); }
    public static event Action OnRewardedShown { add => state.Value.rewardedShown.Add(value); remove => state.Value.rewardedShown.Remove(value); }
    public static event Action OnRewardedComplete { add => state.Value.rewardedComplete.Add(value); remove => state.Value.rewardedComplete.Remove(value); }
    public static event Action OnRewardedClosed { add => state.Value.rewardedClosed.Add(value); remove => state.Value.rewardedClosed.Remove(value); }

    /// <summary>
    /// True only when each requested flag is on: asking for Small and Rewarded together while only
    /// Small is enabled gives false. Asking for None gives true.
    /// </summary>
    public static bool IsAdsEnabled(AdTypeFlags types) => (AdsInterop.enabledAds & types) == types;

    /// <summary>
    /// Rewarded counts as ready while rewarded ads are off, because ShowInternal then grants the
    /// reward without an ad and needs no network. Before the network exists the other cases answer
    /// false.
    /// </summary>
    public static bool IsAdReady(AdFormat format) => format switch
    {
        AdFormat.Rewarded when !IsAdsEnabled(AdTypeFlags.Rewarded) => true,
        AdFormat.Interstitial or AdFormat.Rewarded => current?.IsReady(format) ?? false,
        _ => bannerView?.IsReady ?? false,
    };

    /// <summary>Starts an interstitial; when none can start, the closed event follows on the next frame.</summary>
    public static void ShowInterstitial()
    {
        // A false result means no network callback will come, so the closed event is queued here
        // for code that waits on it.
        if (!ShowInternal(AdFormat.Interstitial, current)) NextFrameCall.Add(InterstitialClosedCallback);
    }

    /// <summary>Starts a rewarded ad and answers true; false when none could start, and then the closed event follows on the next frame.</summary>
    public static bool ShowRewardedVideoAd()
    {
        if (ShowInternal(AdFormat.Rewarded, current)) return true;
        NextFrameCall.Add(RewardedClosedCallback);
        return false;
    }

    public static void ResetLastInterstitialTime() => current?.RestartInterstitialInterval();

    /// <summary>The show procedure; true when the request counts as handled.</summary>
    internal static bool ShowInternal(AdFormat format, IAdNetwork? manager)
    {
        if (format is not (AdFormat.Interstitial or AdFormat.Rewarded)) return false;
        // Answers true so that the callers do not queue a closed callback, which would clear the
        // fullscreen flag while the other ad is still on screen.
        if (AdsInterop.isFullscreenAdVisible)
        {
            QELDebug.ADS.Error("Show " + format + " failed: Fullscreen Ad already visible");
            return true;
        }
        // Checked before the network is looked at, so the reward is granted even when no network
        // was created. Completed is queued ahead of closed.
        if (format == AdFormat.Rewarded && !IsAdsEnabled(AdTypeFlags.Rewarded))
        {
            QELDebug.ADS.Log("Rewarded ads are off: the reward is granted without an ad");
            NextFrameCall.Add(RewardedCompletedCallback);
            NextFrameCall.Add(RewardedClosedCallback);
            return true;
        }
        if (manager == null)
        {
            QELDebug.ADS.Error("Show " + format + " failed: Ads Manager bridge not created");
            return false;
        }
        if (!manager.IsReady(format))
        {
            QELDebug.ADS.Log("Show " + format + " failed. Ad not ready.");
            return false;
        }
        // Set before the shown event and the network call, so a second request made from a
        // listener is refused. The closed and failed callbacks clear it.
        AdsInterop.isFullscreenAdVisible = true;
        (format == AdFormat.Interstitial ? state.Value.interstitialShown : state.Value.rewardedShown).Invoke();
        QELDebug.ADS.Log("Call Show " + format);
        manager.Show(format);
        return true;
    }

    /// <summary>The stored network that last served <paramref name="format"/>, or empty.</summary>
    public static string GetInfoLastActiveAd(AdFormat format) => Prefs.GetString(last_active_network_key + format, "");

    /// <summary>
    /// Keeps only the latest impression of each format. Network "House" with creative "a1" is
    /// stored as "House(a1)"; with no creative it is just "House". The value is stored before the
    /// listeners run, so they can already read it.
    /// </summary>
    static void RecordImpression(AdImpression impression)
    {
        var value = impression.NetworkName;
        if (!string.IsNullOrEmpty(impression.CreativeId)) value += "(" + impression.CreativeId + ")";
        Prefs.SetString(last_active_network_key + impression.Format, value);
        foreach (var listener in FrameworkServices.GetAll<IAdImpressionListener>()) listener.OnImpression(impression);
    }

    /// <summary>
    /// Runs when the network reports a close and also, from ShowInterstitial, when no ad could
    /// start.
    /// </summary>
    static void InterstitialClosedCallback()
    {
        QELDebug.ADS.Log("Callback Interstitial Ad Closed");
        state.Value.interstitialClosed.Invoke();
        AdsInterop.isFullscreenAdVisible = false;
    }

    /// <summary>
    /// A failed ad still raises the closed event, because the shown event has already gone out and
    /// the game may be waiting for its end.
    /// </summary>
    static void InterstitialFailedCallback(string error)
    {
        QELDebug.ADS.Warning("Interstitial Ad Failed to Show: " + error);
        AdsInterop.isFullscreenAdVisible = false;
        state.Value.interstitialClosed.Invoke();
    }

    /// <summary>
    /// Only announces the reward. The fullscreen flag is left to the closed callback, which arrives
    /// separately.
    /// </summary>
    static void RewardedCompletedCallback()
    {
        QELDebug.ADS.Log("Callback Rewarded Ad Completed");
        state.Value.rewardedComplete.Invoke();
    }

    /// <summary>
    /// Raises closed without completed, so a failed ad gives no reward. Unlike a normal close, it
    /// does not restart the interstitial interval.
    /// </summary>
    static void RewardedFailedCallback(string error)
    {
        QELDebug.ADS.Warning("Rewarded Ad Failed to Show: " + error);
        AdsInterop.isFullscreenAdVisible = false;
        state.Value.rewardedClosed.Invoke();
    }

    /// <summary>
    /// Restarting the interval makes the wait for the next interstitial count from the end of the
    /// rewarded request. This also applies when the reward was granted without an ad or no ad could
    /// start.
    /// </summary>
    static void RewardedClosedCallback()
    {
        QELDebug.ADS.Log("Callback Rewarded Ad Closed");
        ResetLastInterstitialTime();
        state.Value.rewardedClosed.Invoke();
        AdsInterop.isFullscreenAdVisible = false;
    }

    /// <summary>
    /// Passes the switches on to the network format by format; the flag called Small governs the
    /// Banner format. Listeners are told even when there is no network, and they receive
    /// AllowAdditionalAd rather than the flags.
    /// </summary>
    static void EnabledAdsChanged(AdTypeFlags flags)
    {
        QELDebug.ADS.Log("Call Enabled Ads Changed to " + flags);
        if (current is { } network)
        {
            network.SetFormatEnabled(AdFormat.Banner, flags.HasFlag(AdTypeFlags.Small));
            network.SetFormatEnabled(AdFormat.Interstitial, flags.HasFlag(AdTypeFlags.Interstitial));
            network.SetFormatEnabled(AdFormat.Rewarded, flags.HasFlag(AdTypeFlags.Rewarded));
        }
        state.Value.adsEnabled.Invoke(AdsInterop.AllowAdditionalAd);
    }

    static void MuteSoundsChanged(bool mute)
    {
        QELDebug.ADS.Log("Call Mute Sounds Changed to " + mute);
        if (current is { } network) network.MuteAdSounds = mute;
    }
}
