using System.Numerics;

namespace QEL.ADS;

/// <summary>The network's one banner view: loaded after a while, switched on and off, placed by position.</summary>
public interface IAdBanner
{
    BannerPosition Position { get; set; }
    bool IsReady { get; }
    bool Active { get; set; }

    /// <summary>Width and height in screen pixels.</summary>
    Vector2 PixelSize { get; }

    event Action<AdImpression> Impression;
    event Action<string> FailedToShow;
}
