namespace QEL.ADS;

/// <summary>
/// What the ads manager needs of an ad network: its preset, the consent step, readiness and showing of
/// the full-screen formats, one banner, and callbacks delivered on the main thread. The house network
/// implements it; another network would sit behind the same calls.
/// </summary>
public interface IAdNetwork
{
    string Name { get; }

    /// <summary>Formats the preset allows.</summary>
    AdTypeFlags PresetFormats { get; }

    /// <summary>Banner size id of the preset; 0 for the network's standard banner.</summary>
    int BannerSize { get; }

    /// <summary>The network's version, shown to testers.</summary>
    string Version { get; }

    /// <summary>The audience the ads are tagged for (for example children or mixed).</summary>
    string TaggedAudience { get; }

    bool TestMode { get; }
    bool DebugMode { get; set; }

    /// <summary>Seconds an interstitial waits after the last full-screen ad before it counts as ready.</summary>
    float InterstitialInterval { get; set; }

    /// <summary>Seconds between banner refreshes; 0 when the banner keeps its ad.</summary>
    float BannerRefreshInterval { get; }
    bool MuteAdSounds { get; set; }

    /// <summary>The consent answer: 0 undecided, 1 accepted, 2 denied.</summary>
    int ConsentStatus { get; }

    /// <summary>Presents the consent step when the player has not answered yet; true while it waits, and <paramref name="answered"/> runs then.</summary>
    bool PresentConsent(Action answered);

    /// <summary>Starts loading <paramref name="formats"/>; throws when the network cannot start.</summary>
    void Initialize(AdTypeFlags formats);

    void SetFormatEnabled(AdFormat format, bool enabled);
    bool IsReady(AdFormat format);
    void Show(AdFormat format);
    void RestartInterstitialInterval();
    IAdBanner CreateBanner(int size);

    /// <summary>Checks the network's set-up and answers what it found, one finding a line.</summary>
    string ValidateIntegration();

    /// <summary>An interstitial or rewarded ad opened.</summary>
    event Action<AdImpression> Opened;
    event Action InterstitialClosed;
    event Action<string> InterstitialFailedToShow;
    event Action RewardedCompleted;
    event Action RewardedClosed;
    event Action<string> RewardedFailedToShow;
}
