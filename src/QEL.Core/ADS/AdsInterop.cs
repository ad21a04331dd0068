using Engine;

namespace QEL.ADS.Core;

/// <summary>
/// The shared ads state that the audio core, scene transitions, view ordering and pause handling
/// watch without depending on the ads assembly: the formats allowed in this run, whether ad sounds
/// are muted, and whether a full-screen ad is on screen.
/// </summary>
public static class AdsInterop
{
    sealed class State
    {
        public AdTypeFlags enabled = AdTypeFlags.Everything;
        public AdTypeFlags supported = AdTypeFlags.Everything;
        public bool muted;
        public bool fullscreenVisible;
        public readonly SafeEvent<Action<AdTypeFlags>> enabledChanged = new();
        public readonly SafeEvent<Action<bool>> muteChanged = new();
        public readonly SafeEvent<Action<bool>> visibilityChanged = new();
    }

    static readonly AppLocal<State> state = new(() => new State());

    public static AdTypeFlags minimumAds => AdTypeFlags.None;

    /// <summary>Formats the network's preset allows; set when the ads manager is created.</summary>
    public static AdTypeFlags supportedAds => state.Value.supported;

    /// <summary>Ad types allowed in this run, always within <see cref="supportedAds"/>; a change raises <see cref="OnEnabledAdsChanged"/>.</summary>
    public static AdTypeFlags enabledAds
    {
        get => state.Value.enabled;
        set
        {
            var s = state.Value;
            var masked = value & s.supported;
            if (masked == s.enabled) return;
            s.enabled = masked;
            s.enabledChanged.Invoke(masked);
        }
    }

    /// <summary>Ad sounds muted; setting the same value again raises nothing.</summary>
    public static bool muteSounds
    {
        get => state.Value.muted;
        set
        {
            var s = state.Value;
            if (s.muted == value) return;
            s.muted = value;
            s.muteChanged.Invoke(value);
        }
    }

    /// <summary>An interstitial or rewarded ad is on screen. Every write raises the change event, even an unchanged one.</summary>
    public static bool isFullscreenAdVisible
    {
        get => state.Value.fullscreenVisible;
        set
        {
            var s = state.Value;
            s.fullscreenVisible = value;
            s.visibilityChanged.Invoke(value);
        }
    }

    /// <summary>False with every format switched off; otherwise true in the editor and on a phone.</summary>
    public static bool AllowAdditionalAd => enabledAds != AdTypeFlags.None && (Platform.IsEditor || Platform.IsMobile);

    /// <summary>
    /// Records the supported formats and brings the enabled ones into line with them; the answer,
    /// taken with <paramref name="supportedAds"/>, is what the manager is built with.
    /// </summary>
    public static AdTypeFlags InitAndGetAd(AdTypeFlags supportedAds, AdTypeFlags minimumAds)
    {
        state.Value.supported = supportedAds | minimumAds;
        enabledAds = supportedAds | minimumAds;
        return enabledAds;
    }

    public static event Action<AdTypeFlags> OnEnabledAdsChanged
    {
        add => state.Value.enabledChanged.Add(value);
        remove => state.Value.enabledChanged.Remove(value);
    }

    public static event Action<bool> OnMuteSoundsChanged
    {
        add => state.Value.muteChanged.Add(value);
        remove => state.Value.muteChanged.Remove(value);
    }

    public static event Action<bool> OnFullscreenAdVisibilityChanged
    {
        add => state.Value.visibilityChanged.Add(value);
        remove => state.Value.visibilityChanged.Remove(value);
    }
}
