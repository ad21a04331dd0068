using Engine;

namespace QEL.ADS;

/// <summary>
/// The game's own ad network: it serves house ads drawn by the game. Each format loads after the
/// preset's delay and fills at its rate; interstitials keep the preset's interval; a rewarded ad
/// completes after its length and closes when the player closes it.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const string NetworkName = "House";
    public const string ConsentKey = "HouseAdsConsent";

    static readonly AppLocal<IHouseAdScreen?> screen = new(() => null);
    static readonly AppLocal<IHouseAdConsentScreen?> consentScreen = new(() => null);

    /// <summary>Where the game draws the house ads; none in a headless run.</summary>
    public static IHouseAdScreen? Screen
    {
        get => screen.Value;
        set => screen.Value = value;
    }

    /// <summary>Where the game asks the network's consent question; none in a headless run.</summary>
    public static IHouseAdConsentScreen? ConsentScreen
    {
        get => consentScreen.Value;
        set => consentScreen.Value = value;
    }

    readonly HouseAdSettings settings;
    readonly Random random;
    readonly float[] loadLeft = new float[3];
    readonly bool[] loaded = new bool[3];
    readonly bool[] enabled = new bool[3];
    float sinceIntervalStart;
    HouseAdPlayback? showing;
    int impressions;

    public HouseAdNetwork(HouseAdSettings settings, Random? random = null)
    {
        this.settings = settings;
        this.random = random ?? new Random();
    }

    public string Name => NetworkName;
    public AdTypeFlags PresetFormats => settings.formats;
    public int BannerSize => 0;
    public string Version => typeof(HouseAdNetwork).Assembly.GetName().Version?.ToString() ?? "1.0";
    /// <summary>House ads are the game's own, the same for every player.</summary>
    public string TaggedAudience => "Mixed";
    public bool TestMode => settings.test_mode;

    public bool DebugMode
    {
        get => settings.debug_mode;
        set => settings.debug_mode = value;
    }

    public float InterstitialInterval
    {
        get => settings.interstitial_interval;
        set => settings.interstitial_interval = value;
    }

    /// <summary>The house banner keeps its one ad.</summary>
    public float BannerRefreshInterval => 0f;
    public bool MuteAdSounds { get; set; }

    /// <summary>The ad on screen, or none.</summary>
    public HouseAdPlayback? Showing => showing;

    public int ConsentStatus => Prefs.GetInt(ConsentKey, AdsConsent.Undefined);

    public event Action<AdImpression>? Opened;
    public event Action? InterstitialClosed;
    public event Action<string>? InterstitialFailedToShow;
    public event Action? RewardedCompleted;
    public event Action? RewardedClosed;
    public event Action<string>? RewardedFailedToShow;

    /// <summary>Asks once per installation; the answer is kept and later starts go straight on.</summary>
    public bool PresentConsent(Action answered)
    {
        if (!settings.ask_consent || ConsentStatus != AdsConsent.Undefined || ConsentScreen is not { } ask) return false;
        ask.Ask(accepted =>
        {
            Prefs.SetInt(ConsentKey, accepted ? AdsConsent.Accepted : AdsConsent.Denied);
            Prefs.Flush();
            answered();
        });
        return true;
    }

    public void Initialize(AdTypeFlags formats)
    {
        enabled[(int)AdFormat.Banner] = formats.HasFlag(AdTypeFlags.Small);
        enabled[(int)AdFormat.Interstitial] = formats.HasFlag(AdTypeFlags.Interstitial);
        enabled[(int)AdFormat.Rewarded] = formats.HasFlag(AdTypeFlags.Rewarded);
        for (int f = 0; f < loadLeft.Length; f++) loadLeft[f] = settings.load_seconds;
        HouseAdClock.CheckAgent();
        HouseAdClock.Instance!.network = this;
    }

    public void SetFormatEnabled(AdFormat format, bool on) => enabled[(int)format] = on;

    public bool IsReady(AdFormat format) =>
        IsLoaded(format) && (format != AdFormat.Interstitial || sinceIntervalStart >= settings.interstitial_interval);

    internal bool IsLoaded(AdFormat format) => enabled[(int)format] && loaded[(int)format];

    public void RestartInterstitialInterval() => sinceIntervalStart = 0f;

    HouseAdBanner? banner;

    public IAdBanner CreateBanner(int size) => banner = new HouseAdBanner(this);

    public string ValidateIntegration()
    {
        var findings = new List<string> { NetworkName + " " + Version + ": formats " + settings.formats };
        findings.Add(Screen == null ? "No screen to draw ads on: ads close by themselves" : "Screen attached");
        findings.Add("Consent " + (ConsentStatus == AdsConsent.Undefined ? "not asked yet" : ConsentStatus == AdsConsent.Accepted ? "accepted" : "denied"));
        foreach (var format in Enum.GetValues<AdFormat>())
            findings.Add(format + (enabled[(int)format] ? IsLoaded(format) ? ": loaded" : ": loading" : ": off"));
        return string.Join("\n", findings);
    }

    public void Show(AdFormat format)
    {
        if (format == AdFormat.Banner) return;
        if (showing != null || !IsReady(format))
        {
            var error = showing != null ? "AlreadyShowing" : "NotReady";
            if (format == AdFormat.Interstitial) InterstitialFailedToShow?.Invoke(error);
            else RewardedFailedToShow?.Invoke(error);
            return;
        }
        loaded[(int)format] = false;
        loadLeft[(int)format] = settings.load_seconds;
        var length = format == AdFormat.Rewarded ? settings.rewarded_seconds : 0f;
        showing = new HouseAdPlayback(format, length, settings.interstitial_close_delay, OnClosed);
        Opened?.Invoke(Impression(format));
        if (!settings.instant) Screen?.Open(showing);
    }

    internal AdImpression Impression(AdFormat format) => new(format, NetworkName, "", ++impressions, 0d);

    /// <summary>One step of real time: loads progress, the ad on screen plays on.</summary>
    public void Tick(float seconds)
    {
        sinceIntervalStart += seconds;
        for (int f = 0; f < loadLeft.Length; f++)
        {
            if (loaded[f] || !enabled[f]) continue;
            loadLeft[f] -= seconds;
            if (loadLeft[f] > 0f) continue;
            // An empty answer waits a full load time before the next try, as a network without fill does.
            if (random.NextDouble() < settings.fill_rate) loaded[f] = true;
            else loadLeft[f] = MathF.Max(settings.load_seconds, 1f);
        }
        banner?.Refresh();
        if (showing is not { } ad) return;
        if (ad.Advance(seconds)) RewardedCompleted?.Invoke();
        // Nobody can press a close button on an ad that is not drawn.
        bool unseen = settings.instant || Screen == null;
        if (unseen && !ad.IsClosed && (ad.Format == AdFormat.Rewarded ? ad.Completed : ad.CanClose)) ad.Close();
    }

    void OnClosed(HouseAdPlayback ad)
    {
        if (!ReferenceEquals(showing, ad)) return;
        showing = null;
        if (ad.Format == AdFormat.Interstitial) InterstitialClosed?.Invoke();
        else RewardedClosed?.Invoke();
    }
}
