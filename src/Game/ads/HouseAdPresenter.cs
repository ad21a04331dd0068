using QEL.ADS;

namespace Gunforge.Game.Ads;

/// <summary>The game's drawing of the house network's ads; the view is built on the first ad.</summary>
public sealed class HouseAdPresenter : IHouseAdScreen
{
    HouseAdView? view;

    HouseAdView View => view ? view! : view = HouseAdView.Create();

    public void Open(HouseAdPlayback ad) => View.Open(ad);

    public void SetBanner(HouseAdBanner banner, bool visible) => View.SetBanner(banner, visible);
}
