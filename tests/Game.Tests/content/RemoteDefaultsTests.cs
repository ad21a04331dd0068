using Engine;
using Gunforge.Game.Rewards;
using Gunforge.Game.Tests.Scenes;
using QEL;
using QEL.ADS;
using QEL.Services;

namespace Gunforge.Game.Tests.Content;

/// <summary>Without a remote-config address the game runs on the remote values it ships with.</summary>
public sealed class RemoteDefaultsTests : IDisposable
{
    // The impression listeners are bound at start-up, which a main-screen host skips.
    readonly MainScreenHost main = MainScreenHost.Start(beforeStart: () => FrameworkServices.Install(new AdsInstaller()));

    public void Dispose() => main.Dispose();

    [Fact]
    public void The_shipped_revenue_levels_report_the_fifth_video_once()
    {
        AnalyticsManager.ClearLogged();
        AdsManager.CreateManager(new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant)));
        main.Host.Step(2);
        Assert.True(RemoteConfig.IsUpdated);
        Assert.Equal("QELAdsDepthLevel", RevenueLevelAnalytics.ConfigKey);
        Assert.NotEmpty(RevenueLevelAnalytics.config!);

        for (int i = 0; i < 6; i++)
        {
            AdsController.curAdsType = typeAdsReward.FiveDiamonds;
            AdsController.ShowVideoReward();
            main.Host.Step(3);
        }

        Assert.Equal(["ads_depth_5"], AnalyticsManager.Logged.Select(e => e.name).Where(n => n.StartsWith("ads_")));
        Assert.Equal(1, Prefs.GetInt(RevenueLevelAnalytics.pref_prefix + "ads_depth_5"));
    }
}
