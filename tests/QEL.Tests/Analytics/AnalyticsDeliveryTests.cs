/*
 * Follows analytics events from logging, through the daily files on disk, to HTTP batches received
 * by a loopback server. The constructor starts a host through NewRun; tests log events, step
 * frames until delivery happens, then compare Written (what the files hold) with Posted (what the
 * server got). The data folder outlives a single host, so a test can dispose one and start another
 * to play a restart. Numbered events make loss, doubling and reordering visible.
 */
using System.Text.Json;
using Engine.Testing;
using QEL.AnalyticsLog;
using QEL.Tests.Support;

namespace QEL.Tests.Analytics;

public class AnalyticsDeliveryTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly string data = Directory.CreateTempSubdirectory("gunforge-analytics-").FullName;
    /// <summary>
    /// Created by a field initializer, hence before the constructor body starts the first host, so
    /// start-up messages are recorded too.
    /// </summary>
    readonly LogRecorder log = new();
    TestHost host;

    public AnalyticsDeliveryTests() => host = NewRun(endpoint: true);

    /// <summary>
    /// Starts a run on the shared data folder, so events and upload state left by an earlier run
    /// are found again. An empty analytics_url means no endpoint; batches hold three events by
    /// default and the send interval is zero, so tests need not wait between batches.
    /// </summary>
    TestHost NewRun(bool endpoint, int batch = 3)
    {
        var h = TestHost.Create(dataFolder: data);
        h.App.Resources.Register(QELSettings.resource_name, new QELSettingsData());
        DeploymentSettings.Current = new DeploymentSettings
        {
            analytics_url = endpoint ? server.Root + "events" : "",
            analytics_batch_size = batch,
            analytics_send_interval_seconds = 0,
            request_timeout_seconds = 2,
        };
        AnalyticsFirebase.Subscribe();
        // Sampling is fixed to on, so that tests expecting screen views do not depend on chance.
        AnalyticsFirebase.collectScreenView = true;
        return h;
    }

    /// <summary>
    /// The host goes first, so nothing is still using the server or the folder when those are
    /// removed.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
        log.Dispose();
        Directory.Delete(data, recursive: true);
    }

    string Folder => Path.Combine(data, AnalyticsEventFile.folder_name);

    /// <summary>
    /// File names carry the date as year-month-day, so sorting by name gives the events in day
    /// order, and lines within a file keep their writing order.
    /// </summary>
    List<JsonElement> Written() => Directory.GetFiles(Folder, "events-*.jsonl").Order()
        .SelectMany(File.ReadAllLines).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// Counts the events of each POST whatever the answer was, so a batch that failed and was sent
    /// again appears twice; tests with failures skip the failed requests themselves.
    /// </summary>
    List<JsonElement> Posted() => server.Requests.Where(r => r.Method == "POST")
        .SelectMany(r => JsonDocument.Parse(r.Body).RootElement.GetProperty("events").EnumerateArray().Select(e => e.Clone())).ToList();

    // Delivery runs on real threads, so frames are spaced out in real time; retries wait in frame time.
    void StepUntil(Func<bool> condition, int seconds = 10)
    {
        // The limit is wall-clock time, while each pass advances ten frames. The condition is
        // checked once more after the loop, so running out of time fails the test instead of
        // passing silently.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Thread.Sleep(1);
            host.Step(10);
        }
        Assert.True(condition(), "condition not met");
    }

    /// <summary>
    /// Logs count events whose field n runs upward from the given start: (5, 2) gives 5 and 6.
    /// </summary>
    void LogNumbered(int from, int count)
    {
        for (var i = from; i < from + count; i++) AnalyticsManager.Log("Custom", "n", i);
    }

    static List<int> Numbers(IEnumerable<JsonElement> events) => events.Select(e => e.GetProperty("params").GetProperty("n").GetInt32()).ToList();

    [Fact]
    public void Every_event_is_one_json_line_with_typed_parameters()
    {
        // The name has 6 + 45 = 51 characters and is cut to 40. The text loses its outer blanks
        // before it is cut to 100, otherwise the result would begin with spaces; null is written
        // as the number 0.
        AnalyticsFirebase.Log("Typed_" + new string('x', 45), new Dictionary<string, object?>
        {
            ["count"] = 3,
            ["big"] = 7L,
            ["ratio"] = 0.5f,
            ["none"] = null,
            ["text"] = "  " + new string('t', 120) + "  ",
        });

        var e = Assert.Single(Written());
        Assert.Equal(40, e.GetProperty("name").GetString()!.Length);
        var p = e.GetProperty("params");
        Assert.Equal(3, p.GetProperty("count").GetInt32());
        Assert.Equal(7, p.GetProperty("big").GetInt32());
        Assert.Equal(0.5, p.GetProperty("ratio").GetDouble());
        Assert.Equal(0, p.GetProperty("none").GetInt32());
        Assert.Equal(new string('t', 100), p.GetProperty("text").GetString());
        Assert.Equal(32, e.GetProperty("id").GetString()!.Length);
    }

    [Fact]
    public void An_integer_past_32_bits_loses_its_event_with_a_log_line()
    {
        // 1L << 40 is 1,099,511,627,776, far above the 32-bit maximum of 2,147,483,647, so the
        // conversion overflows and the whole event is dropped, not just the field.
        AnalyticsFirebase.Log("Custom", new Dictionary<string, object?> { ["big"] = 1L << 40 });

        // With the only event dropped, the folder may not exist at all, and Written would throw on
        // a missing folder.
        Assert.False(Directory.Exists(Folder) && Written().Count > 0);
        Assert.Contains(log.Errors, e => e.Contains("Analytics event Custom OverflowException"));
    }

    [Fact]
    public void Screen_views_go_out_with_the_scene_class_only_in_a_sampled_run()
    {
        AnalyticsManager.Log("LogScreen", "message", "MainRoom");
        // Turned off between the two logs, so the single written event has to be the first one,
        // MainRoom.
        AnalyticsFirebase.collectScreenView = false;
        AnalyticsManager.Log("LogScreen", "message", "Shop");

        var e = Assert.Single(Written());
        Assert.Equal("screen_view", e.GetProperty("name").GetString());
        Assert.Equal("game.scene", e.GetProperty("params").GetProperty("screen_class").GetString());
        Assert.Equal("MainRoom", e.GetProperty("params").GetProperty("screen_name").GetString());
    }

    [Fact]
    public void A_remote_factor_of_one_reports_every_screen_view_from_its_update_on()
    {
        AnalyticsFirebase.collectScreenView = false;

        host.App.RemoteSettings.Apply(new Dictionary<string, string> { [AnalyticsFirebase.screen_view_factor_key] = "1" });
        AnalyticsManager.Log("LogScreen", "message", "Shop");

        Assert.True(AnalyticsFirebase.collectScreenView);
        Assert.Single(Written());
        // The key begins with the Cyrillic letter U+0421, which looks like a Latin C. Retyping it
        // with the Latin letter would make a different key, and the remote value would no longer
        // be found.
        Assert.Equal('\u0421', AnalyticsFirebase.screen_view_factor_key[0]);
    }

    [Fact]
    public void Subscribing_twice_still_sends_each_event_once()
    {
        // NewRun has already subscribed once, so this is the second subscription.
        AnalyticsFirebase.Subscribe();
        AnalyticsManager.Log("Custom", "x");

        Assert.Single(Written());
    }

    [Fact]
    public void Events_are_posted_in_batches_in_the_order_they_happened()
    {
        server.Handler = _ => LoopbackServer.Answer.Text("{}");

        LogNumbered(0, 7);
        StepUntil(() => Posted().Count == 7);

        var posts = server.Requests.Where(r => r.Method == "POST").ToList();
        Assert.Equal(["/events", "/events", "/events"], posts.Select(p => p.Path));
        // Seven events at three per batch give 3, 3 and a last partial batch of 1, which is sent
        // without waiting to fill up.
        Assert.Equal([3, 3, 1], posts.Select(p => JsonDocument.Parse(p.Body).RootElement.GetProperty("events").GetArrayLength()));
        Assert.Equal(Enumerable.Range(0, 7), Numbers(Posted()));
        Assert.Equal("com.gunforge.idle", JsonDocument.Parse(posts[0].Body).RootElement.GetProperty("app").GetString());
    }

    [Fact]
    public void A_failed_batch_is_sent_again_after_a_wait_and_nothing_is_lost_or_doubled()
    {
        var calls = 0;
        // The first two requests fail with 500. Handler calls may come from server threads, hence
        // the interlocked counter.
        server.Handler = _ => Interlocked.Increment(ref calls) <= 2 ? LoopbackServer.Answer.Text("down", 500) : LoopbackServer.Answer.Text("{}");

        LogNumbered(0, 5);
        StepUntil(() => calls >= 2);
        LogNumbered(5, 2);
        // Two failures plus the accepted batches 0-2, 3-5 and 6 make five requests. The long run
        // of frames afterwards gives a doubled batch the chance to show up.
        StepUntil(() => server.Requests.Count >= 5, seconds: 20);
        host.Step(600);

        // Skips the two refused requests; what remains must be each number once, in order. The
        // waits grow from 2 to 4 seconds.
        var accepted = server.Requests.Where(r => r.Method == "POST").Skip(2)
            .SelectMany(r => JsonDocument.Parse(r.Body).RootElement.GetProperty("events").EnumerateArray().Select(e => e.Clone()));
        Assert.Equal(Enumerable.Range(0, 7), Numbers(accepted));
        Assert.Contains(log.Warnings, w => w == "analytics: sending 3 events failed (HTTP 500); retrying in 2 s");
        Assert.Contains(log.Warnings, w => w == "analytics: sending 3 events failed (HTTP 500); retrying in 4 s");
    }

    [Fact]
    public void Events_kept_while_the_endpoint_fails_are_delivered_after_a_restart()
    {
        server.Handler = _ => LoopbackServer.Answer.Text("", 503);
        LogNumbered(0, 4);
        StepUntil(() => server.Requests.Count >= 1);
        host.Step(30);
        host.Dispose();
        // Read after the host is disposed, so it covers the requests of the first run; Delivered
        // skips that many and sees only the second run.
        var failed = server.Requests.Count;

        server.Handler = _ => LoopbackServer.Answer.Text("{}");
        host = NewRun(endpoint: true);
        // The new events 4 and 5 must come after 0 to 3, which the first run left in the files.
        LogNumbered(4, 2);
        List<int> Delivered() => Numbers(server.Requests.Skip(failed).SelectMany(r => JsonDocument.Parse(r.Body).RootElement.GetProperty("events").EnumerateArray()));
        StepUntil(() => Delivered().Count >= 6);
        host.Step(60);

        Assert.Equal(Enumerable.Range(0, 6), Delivered());
    }

    [Fact]
    public void While_the_player_refuses_analytics_nothing_is_sent_then_or_later()
    {
        server.Handler = _ => LoopbackServer.Answer.Text("{}");
        Engine.Prefs.SetInt(AnalyticsUploader.consent_key, 0);

        // Four events exceed the batch size of three, so a batch would be due if consent allowed
        // it. They still reach the local files.
        LogNumbered(0, 4);
        host.Step(120);
        Assert.Empty(server.Requests);
        Assert.Equal(4, Written().Count);

        Engine.Prefs.SetInt(AnalyticsUploader.consent_key, 1);
        LogNumbered(4, 1);
        StepUntil(() => server.Requests.Count == 1);
        host.Step(60);

        // Only event 4, logged after consent returned, is posted: the four earlier ones are passed
        // over for good, not held back for later.
        Assert.Equal([4], Numbers(Posted()));
    }

    [Fact]
    public void With_no_endpoint_events_stay_in_the_files_and_nothing_is_sent()
    {
        // The constructor's host has an endpoint, so it is replaced by one without.
        host.Dispose();
        host = NewRun(endpoint: false);
        server.Handler = _ => LoopbackServer.Answer.Text("{}");

        LogNumbered(0, 5);
        host.Step(300);

        Assert.Equal(5, Written().Count);
        Assert.Empty(server.Requests);
        // Five events and 300 frames produce the notice once, not per event or per frame.
        Assert.Equal(1, log.Texts.Count(t => t.StartsWith("deployment: analytics_url is not set", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_endpoint_refusing_a_batch_for_good_does_not_hold_up_the_rest()
    {
        var calls = 0;
        // Unlike the 500 and 503 answers elsewhere, a 400 is final: events 0 to 2 are not sent
        // again but stay on disk, and the upload moves on to 3 and 4.
        server.Handler = _ => Interlocked.Increment(ref calls) == 1 ? LoopbackServer.Answer.Text("bad", 400) : LoopbackServer.Answer.Text("{}");

        LogNumbered(0, 5);
        StepUntil(() => calls >= 2);
        host.Step(30);

        Assert.Contains(log.Warnings, w => w == "analytics: the endpoint refused 3 events (HTTP 400); they stay in the local files only");
        Assert.Equal(5, Written().Count);
        Assert.Equal([3, 4], Numbers(server.Requests.Where(r => r.Method == "POST").Skip(1).SelectMany(r => JsonDocument.Parse(r.Body).RootElement.GetProperty("events").EnumerateArray())));
    }
}
