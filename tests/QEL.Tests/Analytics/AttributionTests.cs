/*
 * Covers the attribution adapter and the analytics start-up component, mostly through what they
 * log. Adapter builds a game object carrying the component and steps a frame; tests set the
 * consent status, start the adapter or let it start itself, and may send the app away and back.
 * Said and Connections read the recorded log, while CountInFiles looks at events that reached the
 * disk.
 */
using Engine;
using Engine.Testing;
using QEL.ADS;
using QEL.AnalyticsLog;
using QELTenjin;

namespace QEL.Tests.Analytics;

public class AttributionTests : IDisposable
{
    readonly TestHost host = TestHost.Create(withDataFolder: true);
    readonly LogRecorder log = new();

    public AttributionTests()
    {
        host.App.Resources.Register(QELSettings.resource_name, new QELSettingsData());
        DeploymentSettings.Current = new DeploymentSettings();
        // Services are installed and the file sink subscribed before any component exists, so
        // events from its start-up are not missed.
        FrameworkServices.Install(new AnalyticsInstaller());
        AnalyticsFirebase.Subscribe();
        AnalyticsManager.ClearLogged();
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    TenjinAdapter Adapter(string key, bool auto)
    {
        var go = new GameObject("Attribution");
        var adapter = go.AddComponent<TenjinAdapter>();
        // Key and flag are set before the frame is stepped, so the start-up in that frame already
        // sees them.
        adapter.sdkKey = key;
        adapter.autoInitOnStart = auto;
        host.Step();
        return adapter;
    }

    /// <summary>
    /// Evaluated anew at each use, so it reflects the log at that moment, with the prefix cut off.
    /// </summary>
    IEnumerable<string> Said => log.Texts.Where(t => t.StartsWith("[Tenjin] :: ", StringComparison.Ordinal)).Select(t => t["[Tenjin] :: ".Length..]);
    int Connections => log.Texts.Count(t => t.StartsWith("attribution: connected", StringComparison.Ordinal));

    [Fact]
    public void An_empty_key_is_reported_and_never_connects()
    {
        Adapter("", auto: true);

        Assert.Equal(["Start init", "Init Tenjin", "Empty sdk key"], Said);
        Assert.Equal(0, Connections);
    }

    [Fact]
    public void Undecided_consent_holds_the_start_and_the_resume()
    {
        AdsConsent.consentStatus = AdsConsent.Undefined;
        Adapter("key", auto: true);
        // Returning to the app would normally connect again, so the undecided consent has to be
        // checked on this path as well.
        host.LeaveAndReturn(TimeSpan.FromMinutes(1));

        Assert.Equal(["Consent Undefined", "Pause Consent Undefined"], Said);
        Assert.Equal(0, Connections);
    }

    /// <summary>
    /// A status of 2 still connects, but opted out and without an analytics event.
    /// </summary>
    [Theory]
    [InlineData(AdsConsent.Accepted, "in", 1)]
    [InlineData(2, "out", 0)]
    public void Consent_chooses_the_opt_in_and_each_return_connects_again(int consent, string opted, int reported)
    {
        AdsConsent.consentStatus = consent;
        var adapter = Adapter("key", auto: false);

        adapter.InitTenjin();
        host.LeaveAndReturn(TimeSpan.FromMinutes(1));

        Assert.Contains("InitTenjin userOptIn: " + consent, Said);
        // One connection comes from InitTenjin and one from the return, hence two; the event count
        // is 2 when opted in and 0 when opted out.
        Assert.Equal(2, log.Count($"attribution: connected (GooglePlay, opted {opted})"));
        Assert.Equal(reported * 2, CountInFiles("attribution_connect"));
    }

    int CountInFiles(string name)
    {
        var folder = Path.Combine(host.DataFolder!, AnalyticsEventFile.folder_name);
        // Without any written event the folder may be missing, which counts as zero.
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "events-*").SelectMany(File.ReadAllLines).Count(l => l.Contains($"\"name\":\"{name}\"")) : 0;
    }

    [Fact]
    public void A_second_adapter_removes_itself_and_the_first_survives_scene_loads()
    {
        host.App.Scenes.Register("Other", _ => new GameObject("OtherRoot"));
        var first = Adapter("key", auto: false);
        var second = Adapter("key", auto: false);

        host.App.Scenes.Load("Other");
        host.Step();

        Assert.Same(first, TenjinAdapter.Instance);
        Assert.True(first);
        // The variable still holds a reference; a destroyed object converts to false, which is
        // what tells the removed adapter from the living one.
        Assert.False(second);
    }

    [Fact]
    public void The_start_up_component_switches_collection_on_and_reports_the_start()
    {
        // No frame is stepped afterwards, so the log line and the event must come from adding the
        // component itself.
        new GameObject("Firebase").AddComponent<FirebaseInitializer>();

        Assert.Contains("[FB] :: Initialize firebase services", log.Texts);
        Assert.Equal(1, CountInFiles("StartApplication"));
    }
}
