/*
 * Tests remote configuration against a loopback HTTP server: fetching, typed reads, defaults, the
 * cache and the wait during scene loading. NewRun stands for one start of the app, and calling it
 * again after disposing the host gives a restart over the same data folder. Fetches run on real
 * threads, so tests wait with StepUntil, and some hold the server's answer behind an event to
 * observe the state before it arrives. RemoteConfig and DeploymentSettings are reached through
 * statics, so each run sets its settings before the first update.
 */
using System.Text;
using Engine;
using Engine.Testing;
using QEL.FirebaseServices;
using QEL.SceneManagement;
using QEL.Services;
using QEL.Tests.Support;

namespace QEL.Tests.Services;

public class RemoteConfigTests : IDisposable
{
    /// <summary>
    /// The count is a string holding a number, big exceeds the int maximum of 2147483647, and
    /// QELAdsDepthLevel is a JSON object packed into a string, so reading each one takes a
    /// conversion.
    /// </summary>
    const string Answer = """{"greeting":"hello","count":"42","big":"3000000000","flag":true,"QELAdsDepthLevel":"{\"A\":10,\"B\":2.5}"}""";

    readonly LoopbackServer server = new();
    /// <summary>
    /// Unique to each test instance but shared by its runs, which is how a cache written in one run
    /// is found in the next.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "gunforge-remote-" + Guid.NewGuid().ToString("N"));
    LogRecorder log = new();
    TestHost host;

    public RemoteConfigTests() => host = NewRun();

    /// <summary>
    /// Creates a host over the data folder and replaces the current deployment settings. A null url
    /// yields an empty address, meaning that no address is set. Callers dispose the previous host
    /// first.
    /// </summary>
    TestHost NewRun(string? url = "config", float timeout = 2f)
    {
        Directory.CreateDirectory(data);
        var h = TestHost.Create(dataFolder: data);
        h.App.Resources.Register(QELSettings.resource_name, new QELSettingsData());
        DeploymentSettings.Current = new DeploymentSettings
        {
            remote_config_url = url == null ? "" : server.Root + url,
            request_timeout_seconds = timeout,
        };
        return h;
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
        log.Dispose();
        Directory.Delete(data, recursive: true);
    }

    string CacheFile => Path.Combine(data, ConfigService.cache_file);

    // The fetch runs on real threads, so frames are spaced out in real time.
    void StepUntil(Func<bool> condition) => Assert.True(host.StepUntilInRealTime(condition), "condition not met in 10 s");

    /// <summary>
    /// Returns how often the callback ran. The three extra frames give a wrongly repeated call the
    /// chance to show up in the count.
    /// </summary>
    int UpdateAndWait()
    {
        var calls = 0;
        RemoteConfig.Update(() => calls++);
        StepUntil(() => calls > 0);
        host.Step(3);
        return calls;
    }

    [Fact]
    public void Fetched_values_are_activated_and_read_with_their_types()
    {
        server.Handler = _ => LoopbackServer.Answer.Text(Answer);

        Assert.Equal(1, UpdateAndWait());

        Assert.True(RemoteConfig.IsUpdated);
        Assert.Equal("hello", RemoteConfig.GetString("greeting", "none"));
        Assert.Equal(42, RemoteConfig.GetInt("count", -1));
        Assert.True(RemoteConfig.GetBool("flag", false));
        var levels = RemoteConfig.GetDictionary("QELAdsDepthLevel");
        Assert.NotNull(levels);
        // Whole numbers in the nested object come back as long and fractional ones as double, so
        // callers must not cast all values to one type.
        Assert.Equal(10L, Assert.IsType<long>(levels["A"]));
        Assert.Equal(2.5, Assert.IsType<double>(levels["B"]));
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
    }

    /// <summary>
    /// Only "42" parses to an int. 3000000000 is out of range, "hello" is no number and the last
    /// key is absent, so those three give the fallback of 7.
    /// </summary>
    [Theory]
    [InlineData("count", 7, 42)]
    [InlineData("big", 7, 7)]
    [InlineData("greeting", 7, 7)]
    [InlineData("missing", 7, 7)]
    public void An_integer_that_is_not_one_or_out_of_range_reads_as_the_default(string key, int fallback, int expected)
    {
        server.Handler = _ => LoopbackServer.Answer.Text(Answer);
        UpdateAndWait();

        Assert.Equal(expected, RemoteConfig.GetInt(key, fallback));
    }

    [Fact]
    public void A_missing_key_throws_only_when_the_caller_asks_for_it()
    {
        server.Handler = _ => LoopbackServer.Answer.Text(Answer);
        UpdateAndWait();

        Assert.Equal("x", RemoteConfig.GetString("nothing", "x"));
        Assert.Null(RemoteConfig.GetDictionary("nothing"));
        Assert.Throws<KeyNotFoundException>(() => RemoteConfig.GetString("nothing", "x", throwOnNotFound: true));
        // The flag covers more than missing keys: a value that exists but does not fit an int
        // throws too, where GetInt would otherwise return the default.
        Assert.Throws<OverflowException>(() => RemoteConfig.GetInt("big", 0, throwOnNotFound: true));
    }

    /// <summary>
    /// Each case fails for one reason. The server error carries a valid body, so only its status
    /// counts against it, and the oversized one passes the limit because the padding alone is as
    /// long as the limit. All the bodies contain "hello", so using any part of one would show in
    /// the reads.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Answer> BadAnswers => new()
    {
        { "slow", LoopbackServer.Answer.Text(Answer, delayMs: 3000) },
        { "server error", LoopbackServer.Answer.Text(Answer, status: 500) },
        { "malformed", LoopbackServer.Answer.Text("""{"greeting":"hello", "count": """) },
        { "not an object", LoopbackServer.Answer.Text("""["greeting","hello"]""") },
        { "oversized", LoopbackServer.Answer.Text("{\"greeting\":\"hello\",\"pad\":\"" + new string('x', RemoteValuesReader.max_answer_bytes) + "\"}") },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_failed_fetch_ends_the_update_once_and_leaves_the_defaults_in_force(string kind, LoopbackServer.Answer answer)
    {
        host.Dispose();
        // The timeout drops to 0.4 s so that the answer delayed by 3 s counts as failed without a
        // long wait.
        host = NewRun(timeout: 0.4f);
        host.App.Resources.Register(ConfigService.defaults_resource, TextAsset.FromText("defaults", """{"greeting":"bundled"}"""));
        server.Handler = _ => answer;

        Assert.Equal(1, UpdateAndWait());

        // The bundled default wins over the caller's "caller"; the count below is in neither
        // source, so there the caller's -1 is returned.
        Assert.Equal("bundled", RemoteConfig.GetString("greeting", "caller"));
        Assert.Equal(-1, RemoteConfig.GetInt("count", -1));
        // A failed fetch must not write the cache, or the next run would start from bad values.
        Assert.False(File.Exists(CacheFile), kind + " left a cache");
        Assert.Contains(log.Warnings, w => w.StartsWith("remote config: ", StringComparison.Ordinal) && w.EndsWith("keeping the current values", StringComparison.Ordinal));
    }

    [Fact]
    public void Values_fetched_in_one_run_are_active_in_the_next_even_when_its_fetch_fails()
    {
        server.Handler = _ => LoopbackServer.Answer.Text(Answer);
        UpdateAndWait();
        Assert.True(File.Exists(CacheFile));

        host.Dispose();
        host = NewRun();
        // This run's server sends no values, so "hello" can come only from the cache file. The two
        // requests counted below show that the second run did try to fetch.
        server.Handler = _ => LoopbackServer.Answer.Text("", 503);
        UpdateAndWait();

        Assert.Equal("hello", RemoteConfig.GetString("greeting", "none"));
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void Two_updates_asked_before_the_fetch_ends_each_run_once_on_the_same_frame()
    {
        var release = new ManualResetEventSlim();
        server.Handler = _ =>
        {
            // Keeps the answer back until the test sets the event. The five-second limit stops the
            // handler from waiting for ever if the test fails first.
            release.Wait(TimeSpan.FromSeconds(5));
            return LoopbackServer.Answer.Text(Answer);
        };
        var frames = new List<long>();
        // Records the frame number rather than a plain count, so that the test can show both
        // callbacks ran on the same frame.
        RemoteConfig.Update(() => frames.Add(host.App.Time.FrameCount));
        RemoteConfig.Update(() => frames.Add(host.App.Time.FrameCount));
        host.Step(5);
        Assert.Empty(frames);

        release.Set();
        StepUntil(() => frames.Count == 2);
        // Extra frames would reveal a callback that runs twice.
        host.Step(3);

        Assert.Equal(2, frames.Count);
        Assert.Equal(frames[0], frames[1]);
    }

    [Fact]
    public void Without_an_address_the_update_is_over_at_once_and_says_so_once()
    {
        host.Dispose();
        host = NewRun(url: null);
        var calls = 0;

        RemoteConfig.Update(() => calls++);
        RemoteConfig.Update(() => calls++);

        // No frame was stepped, so both callbacks ran inside their calls, while the missing
        // address is logged once for the two updates.
        Assert.Equal(2, calls);
        Assert.Empty(server.Requests);
        Assert.Equal(1, log.Texts.Count(t => t.StartsWith("deployment: remote_config_url is not set", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(PlatformKind.Windows)]
    [InlineData(PlatformKind.Editor)]
    public void Off_mobile_the_service_is_empty_and_every_read_is_the_default(PlatformKind platform)
    {
        // Set before this test first touches RemoteConfig, so that the service is chosen for this
        // platform. The server holds good values, which makes the defaults read below proof that
        // it was not asked.
        host.App.Platform.Kind = platform;
        server.Handler = _ => LoopbackServer.Answer.Text(Answer);
        var calls = 0;

        RemoteConfig.Update(() => calls++);

        Assert.Equal(1, calls);
        Assert.IsType<RemoteConfig.InvalidService>(RemoteConfig.service);
        // Differs by one space from the "Remote Config update" of the service that fetches.
        Assert.Equal("RemoteConfig update", RemoteConfig.service.identifier);
        Assert.Null(RemoteConfig.GetDictionary("QELAdsDepthLevel"));
        Assert.Equal("d", RemoteConfig.GetString("greeting", "d"));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void Asking_whether_it_is_updated_does_not_create_the_service()
    {
        server.Handler = _ => LoopbackServer.Answer.Text(Answer);

        // If this read created the service, the five frames after it would let a request reach the
        // server.
        Assert.False(RemoteConfig.IsUpdated);
        host.Step(5);

        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_scene_switch_waits_for_the_values()
    {
        var release = new ManualResetEventSlim();
        server.Handler = _ =>
        {
            release.Wait(TimeSpan.FromSeconds(5));
            return LoopbackServer.Answer.Text(Answer);
        };
        host.App.Scenes.Register("Menu", _ => new GameObject("MenuRoot"));
        host.App.Scenes.Register("Game", _ => new GameObject("GameRoot"));
        host.App.Scenes.Load("Menu");
        host.Step(2);

        // Ties the update to scene loading, so the switch requested below cannot finish before the
        // fetch ends.
        RemoteConfig.UpdateWhileSceneLoading();
        Assert.Equal("Remote Config update", RemoteConfig.service.identifier);
        SceneLoaderBase.SwitchToScene("Game", 0);
        // Gives the loader plenty of frames and some real time to finish too early. The loop has
        // to stay shorter than the two-second request timeout, because a failed fetch also ends
        // the update.
        for (var i = 0; i < 120; i++)
        {
            Thread.Sleep(1);
            host.Step();
        }
        Assert.Equal("Menu", host.App.Scenes.ActiveScene?.Name);

        release.Set();
        StepUntil(() => host.App.Scenes.ActiveScene?.Name == "Game");
        Assert.Equal("hello", RemoteConfig.GetString("greeting"));
    }

    [Fact]
    public void The_engines_remote_settings_come_from_their_own_address_and_a_bad_answer_keeps_the_defaults()
    {
        // The key starts with the escaped letter U+0421, which looks like a Latin C but is a
        // different character, so the read below must use the same escape. Other paths get a lone
        // brace with status 200, which fails in parsing and not by status.
        server.Handler = r => r.Path == "/settings" ? LoopbackServer.Answer.Text("""{"\u0421uttingScreenViewEvent":1,"Enable_reporter":true}""") : LoopbackServer.Answer.Text("{", 200);
        var updates = 0;
        host.App.RemoteSettings.Updated += () => updates++;
        DeploymentSettings.Current.remote_settings_url = server.Root + "settings";

        RemoteSettingsLoader.Load();
        StepUntil(() => updates == 1);
        DeploymentSettings.Current.remote_settings_url = server.Root + "broken";
        RemoteSettingsLoader.Load();
        StepUntil(() => log.Warnings.Any(w => w.StartsWith("remote settings: answer does not parse", StringComparison.Ordinal)));

        // The broken answer raises no second event, and the values of the first load stay: the
        // read gives 1, not the default of 10.
        Assert.Equal(1, updates);
        Assert.Equal(1, host.App.RemoteSettings.GetInt("\u0421uttingScreenViewEvent", 10));
        Assert.True(host.App.RemoteSettings.GetBool("Enable_reporter", false));
    }
}
