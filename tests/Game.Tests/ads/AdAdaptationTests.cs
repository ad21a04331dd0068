using Engine;
using Gunforge.Game.Tests.Scenes;
using QEL;
using QEL.ADS;
using QEL.ADS.Core;

namespace Gunforge.Game.Tests.Ads;

/// <summary>The main screen under a top banner: laid out clear of it, and left where it is while a window takes the banner's place.</summary>
public sealed class AdAdaptationTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start();

    public AdAdaptationTests()
    {
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        main.Host.Step(2);
        main.Host.Advance(0.5f);
    }

    public void Dispose() => main.Dispose();

    [Fact]
    public void The_screen_behind_a_window_does_not_move_when_the_banner_steps_aside()
    {
        Assert.True(AdsManager.GetBannerVisible());
        var before = main.ScreenBounds("gun_name_plate");

        // A window of the view ordering, as the quit question is, takes the banner's turn.
        var window = new GameObject("ordered_window");
        window.AddComponent<OrderedGameObject>();
        main.Host.Advance(0.5f);
        Assert.False(AdsManager.GetBannerVisible());
        Assert.Equal(before, main.ScreenBounds("gun_name_plate"));

        window.SetActive(false);
        main.Host.Advance(0.5f);
        Assert.True(AdsManager.GetBannerVisible());
        Assert.Equal(before, main.ScreenBounds("gun_name_plate"));
    }

    [Fact]
    public void Switching_the_banner_off_gives_its_strip_back_to_the_screen()
    {
        var under = main.ScreenBounds("gun_name_plate");

        AdsInterop.enabledAds &= ~AdTypeFlags.Small;
        main.Host.Advance(0.5f);

        Assert.True(main.ScreenBounds("gun_name_plate").Y < under.Y);
    }
}
