namespace QEL.ADS;

/// <summary>The house network's preset. One instance per app; <see cref="ForMode"/> gives the preset a launch option asks for.</summary>
public sealed class HouseAdSettings
{
    public float load_seconds = 2f;
    /// <summary>Share of loads that bring an ad, 0 to 1.</summary>
    public float fill_rate = 1f;
    public float rewarded_seconds = 8f;
    public float interstitial_interval = 65f;
    /// <summary>An interstitial can be closed after this many seconds.</summary>
    public float interstitial_close_delay = 2f;
    public bool test_mode;
    public bool debug_mode;
    public AdTypeFlags formats = AdTypeFlags.Small | AdTypeFlags.Interstitial | AdTypeFlags.Rewarded;
    /// <summary>Ads finish by themselves without drawing anything.</summary>
    public bool instant;
    /// <summary>Ask the consent question on the first launch; a run without a screen has nobody to ask.</summary>
    public bool ask_consent = true;

    static readonly AppLocal<HouseAdSettings> current = new(() => new HouseAdSettings());

    public static HouseAdSettings Current
    {
        get => current.Value;
        set => current.Value = value;
    }

    public static HouseAdSettings ForMode(AdsMode mode) => mode switch
    {
        AdsMode.Off => new HouseAdSettings { formats = AdTypeFlags.None },
        AdsMode.Instant => new HouseAdSettings
        {
            load_seconds = 0f, rewarded_seconds = 0f, interstitial_interval = 0f, interstitial_close_delay = 0f, instant = true,
        },
        _ => new HouseAdSettings(),
    };
}
