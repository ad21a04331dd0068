/*
 * Checks how RevenueLevelAnalytics turns ad impressions into analytics events named after the
 * levels in the config defaults. NewRun builds a test host over one shared data folder, so a test
 * that disposes the host and calls NewRun again plays a second run with the prefs of the first.
 * Impressions sends rising depths through Collect and returns what AnalyticsManager logged for
 * them. The logged events, deployment settings and levels are static, so NewRun has to come before
 * Init, and Init before the first Collect.
 */
using Engine;
using Engine.Testing;
using QEL.ADS;
using QEL.FirebaseServices;

namespace QEL.Tests.Analytics;

public class RevenueLevelAnalyticsTests : IDisposable
{
    /// <summary>
    /// Outlives a single host: the flags saved by one run must still be there when a test starts
    /// the next, so the folder goes only in Dispose.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("gunforge-revenue-").FullName;
    readonly LogRecorder log = new();
    TestHost host;

    /// <summary>
    /// The depth levels are JSON inside a JSON string, while the revenue levels are a plain object.
    /// The "note" entry has a text value and must be dropped when the levels are read, which leaves
    /// A at 10 and B at 5.
    /// </summary>
    public RevenueLevelAnalyticsTests() => host = NewRun(PlatformKind.Android, """{"QELAdsDepthLevel":"{\"A\":10,\"B\":5,\"note\":\"x\"}","QELAdsRevenueLevel":{"rich":0.5}}""");

    TestHost NewRun(PlatformKind platform, string defaults)
    {
        var h = TestHost.Create(dataFolder: data);
        h.App.Platform.Kind = platform;
        h.App.Resources.Register(QELSettings.resource_name, new QELSettingsData());
        h.App.Resources.Register(ConfigService.defaults_resource, TextAsset.FromText("defaults", defaults));
        DeploymentSettings.Current = new DeploymentSettings();
        // The log is static, so without this a new run would still show the events of the run
        // before it.
        AnalyticsManager.ClearLogged();
        return h;
    }

    public void Dispose()
    {
        host.Dispose();
        log.Dispose();
        Directory.Delete(data, recursive: true);
    }

    List<(int depth, string name, object? value)> Impressions(int count)
    {
        var reported = new List<(int, string, object?)>();
        for (var depth = 1; depth <= count; depth++)
        {
            // The count before the call marks where the events of this impression begin, which
            // ties each event to the depth that caused it.
            var before = AnalyticsManager.Logged.Count;
            RevenueLevelAnalytics.Collect(new AdImpression(AdFormat.Rewarded, "House", "", depth, depth * 0.01));
            foreach (var e in AnalyticsManager.Logged.Skip(before))
            {
                Assert.Equal("USD", e.fields["currency"]);
                reported.Add((depth, e.name, e.fields["value"]));
            }
        }
        return reported;
    }

    [Fact]
    public void Each_depth_level_is_reported_once_when_reached_and_never_in_a_later_run()
    {
        RevenueLevelAnalytics.Init();

        Assert.Equal(["A", "B"], RevenueLevelAnalytics.config!.Select(c => c.name));
        var reported = Impressions(12);
        // B needs depth 5 and A needs depth 10, so the order follows the depth reached and not the
        // order in the config. The value is the impression's revenue, 5 * 0.01 = 0.05.
        Assert.Equal([(5, "B"), (10, "A")], reported.Select(r => (r.depth, r.name)));
        Assert.Equal(0.05, (double)reported[0].value!, 6);
        Assert.Equal(1, Prefs.GetInt("qelAdsAnalyticA"));

        host.Step(2);
        host.Dispose();
        host = NewRun(PlatformKind.Android, """{"QELAdsDepthLevel":"{\"A\":10,\"B\":5}"}""");
        RevenueLevelAnalytics.Init();
        // The same twelve depths pass both levels again, but the flags saved by the first run keep
        // them silent.
        Assert.Empty(Impressions(12));
    }

    [Fact]
    public void A_jump_past_two_levels_reports_the_highest_first_and_the_next_on_the_next_impression()
    {
        RevenueLevelAnalytics.Init();

        // Depth 11 is past both 10 and 5, yet one impression reports one level: A goes out here
        // and B has to wait for depth 12.
        RevenueLevelAnalytics.Collect(new AdImpression(AdFormat.Rewarded, "House", "", 11, 1.0));
        RevenueLevelAnalytics.Collect(new AdImpression(AdFormat.Rewarded, "House", "", 12, 1.1));

        Assert.Equal(["A", "B"], AnalyticsManager.Logged.Select(e => e.name));
    }

    [Fact]
    public void On_ios_the_lifetime_revenue_is_measured_against_the_revenue_key()
    {
        host.Dispose();
        host = NewRun(PlatformKind.IOS, """{"QELAdsRevenueLevel":{"rich":0.5}}""");
        RevenueLevelAnalytics.Init();

        // Off Android analytics never reach a sink, but the manager still records what it accepted.
        RevenueLevelAnalytics.Collect(new AdImpression(AdFormat.Rewarded, "House", "", 50, 0.4));
        // On iOS the lifetime revenue counts and not the depth: 0.4 is below the level of 0.5, and
        // 0.6 passes it.
        RevenueLevelAnalytics.Collect(new AdImpression(AdFormat.Rewarded, "House", "", 51, 0.6));

        Assert.Equal("QELAdsRevenueLevel", RevenueLevelAnalytics.ConfigKey);
        Assert.Equal(1, Prefs.GetInt("qelAdsAnalyticrich"));
    }

    [Fact]
    public void Without_remote_levels_no_impression_reports_anything()
    {
        host.Dispose();
        host = NewRun(PlatformKind.Android, "{}");
        RevenueLevelAnalytics.Init();

        Assert.Null(RevenueLevelAnalytics.config);
        Assert.Empty(Impressions(20));
    }

    [Fact]
    public void The_ads_installer_binds_the_revenue_levels_as_an_impression_listener()
    {
        FrameworkServices.Install(new AdsInstaller());
        // The second install must not add a second binding, or each impression would reach the
        // analytics twice; Assert.Single below checks that.
        FrameworkServices.Install(new AdsInstaller());
        RevenueLevelAnalytics.Init();

        var listener = Assert.Single(FrameworkServices.GetAll<IAdImpressionListener>());
        for (var depth = 1; depth <= 5; depth++) listener.OnImpression(new AdImpression(AdFormat.Rewarded, "House", "", depth, 0));

        Assert.Equal("B", Assert.Single(AnalyticsManager.Logged).name);
    }

    [Fact]
    public void An_installer_that_comes_after_the_first_look_up_is_refused_with_an_error()
    {
        // The look-up itself closes the services to further installers, so its result is dropped.
        _ = FrameworkServices.Get<IAdImpressionListener>();
        FrameworkServices.Install(new AdsInstaller());

        Assert.Empty(FrameworkServices.GetAll<IAdImpressionListener>());
        Assert.Contains(log.Errors, e => e == "services: AdsInstaller came after the first look-up; its bindings are ignored");
    }
}
