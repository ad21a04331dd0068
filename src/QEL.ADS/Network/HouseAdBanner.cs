using System.Numerics;

namespace QEL.ADS;

/// <summary>The house network's banner: a strip across the screen's width, loaded like the other formats.</summary>
public sealed class HouseAdBanner : IAdBanner
{
    /// <summary>Height of the strip as a share of the screen's height.</summary>
    public const float HeightShare = 0.075f;

    readonly HouseAdNetwork network;
    bool active;
    bool drawn;
    bool impressionSent;

    internal HouseAdBanner(HouseAdNetwork network) => this.network = network;

    public BannerPosition Position { get; set; } = BannerPosition.BottomCenter;
    public bool IsReady => network.IsLoaded(AdFormat.Banner);

    public bool Active
    {
        get => active;
        set
        {
            if (active == value) return;
            active = value;
            if (value && !IsReady) FailedToShow?.Invoke("NoFill");
            Refresh();
        }
    }

    /// <summary>Draws the strip while it is switched on and loaded; a banner switched on before its load shows once it arrives.</summary>
    internal void Refresh()
    {
        bool show = active && IsReady;
        if (show == drawn) return;
        drawn = show;
        HouseAdNetwork.Screen?.SetBanner(this, show);
        if (!show || impressionSent) return;
        impressionSent = true;
        Impression?.Invoke(network.Impression(AdFormat.Banner));
    }

    public Vector2 PixelSize
    {
        get
        {
            var app = Engine.App.Current;
            return new Vector2(app.ScreenWidth, MathF.Round(app.ScreenHeight * HeightShare));
        }
    }

    public event Action<AdImpression>? Impression;
    public event Action<string>? FailedToShow;
}
