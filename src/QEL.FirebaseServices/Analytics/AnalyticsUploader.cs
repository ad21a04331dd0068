using System.Text;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Engine.Web;

namespace QEL.AnalyticsLog;

/// <summary>
/// Delivers the analytics folder to the deployment's endpoint in batches, one request at a time.
/// A batch counts as sent only when the endpoint accepts it, so events survive failures and
/// restarts; failures wait longer each time (2 s doubling up to 5 minutes). While the player refuses
/// analytics in the consent window nothing is sent, and what happened meanwhile is never sent later.
/// </summary>
public sealed class AnalyticsUploader : AgentObject<AnalyticsUploader>
{
    const double FirstRetrySeconds = 2, LastRetrySeconds = 300;
    public const string consent_key = "GPDR_AnalyticsAllowed";

    AnalyticsEventFile? folder;
    string url = "";
    int batchSize = 50;
    double sendInterval;
    TimeSpan timeout;
    UploadPosition position = UploadPosition.Start;
    Task<WebResponse>? sending;
    UnsentBatch? inFlight;
    bool pending = true;
    int failures;
    double nextAttempt;

    /// <summary>Starts delivering <paramref name="events"/> to <paramref name="endpoint"/>.</summary>
    public static void Run(AnalyticsEventFile events, string endpoint, DeploymentSettings settings)
    {
        CheckAgent();
        var agent = Instance!;
        agent.folder = events;
        agent.url = endpoint;
        agent.batchSize = Math.Clamp(settings.analytics_batch_size, 1, 1000);
        agent.sendInterval = Math.Max(0, settings.analytics_send_interval_seconds);
        agent.timeout = settings.RequestTimeout;
        agent.position = UploadPosition.Read(events.Folder);
    }

    /// <summary>New events are in the folder.</summary>
    public static void Nudge()
    {
        if (Instance is { } agent) agent.pending = true;
    }

    protected override void OnUpdate()
    {
        if (folder == null) return;
        var now = App.Current.Time.UnscaledTime;
        if (sending != null)
        {
            if (sending.IsCompleted) Delivered(sending.IsCompletedSuccessfully ? sending.Result : new WebResponse(0, [], sending.Exception?.GetBaseException().Message ?? "cancelled"), now);
            return;
        }
        if (!pending || now < nextAttempt) return;
        if (Prefs.GetInt(consent_key, 1) == 0)
        {
            SkipUnsent();
            pending = false;
            return;
        }
        var batch = UnsentBatch.Read(folder, position, batchSize);
        if (batch.events.Count == 0)
        {
            // Only damaged lines or a finished day lay between: move past them and look again.
            if (batch.end == position) pending = false;
            else Advance(batch.end);
            return;
        }
        inFlight = batch;
        sending = App.Current.WebTransport.PostAsync(url, new Dictionary<string, string>(), Body(batch), "application/json", timeout, CancellationToken.None);
    }

    void Delivered(WebResponse answer, double now)
    {
        var batch = inFlight!;
        sending = null;
        inFlight = null;
        if (answer.NetworkError == null && answer.StatusCode is >= 200 and < 300)
        {
            failures = 0;
            Advance(batch.end);
            nextAttempt = batch.full ? now : now + sendInterval;
            return;
        }
        if (answer.NetworkError == null && answer.StatusCode is 400 or 413 or 422)
        {
            // The endpoint will never take these; sending them again would hold up everything after.
            Log.Warning($"analytics: the endpoint refused {batch.events.Count} events (HTTP {answer.StatusCode}); they stay in the local files only");
            Advance(batch.end);
            return;
        }
        failures++;
        var wait = Math.Min(LastRetrySeconds, FirstRetrySeconds * Math.Pow(2, failures - 1));
        nextAttempt = now + wait;
        var why = answer.NetworkError ?? "HTTP " + answer.StatusCode;
        Log.Warning($"analytics: sending {batch.events.Count} events failed ({why}); retrying in {wait:0} s");
    }

    void SkipUnsent()
    {
        var files = folder!.Files();
        if (files.Length == 0) return;
        var newest = files[^1];
        var length = new FileInfo(Path.Combine(folder.Folder, newest)).Length;
        if (position.file != newest || position.offset != length) Advance(new UploadPosition(newest, length));
    }

    void Advance(UploadPosition end)
    {
        position = end;
        end.Write(folder!.Folder);
    }

    static byte[] Body(UnsentBatch batch)
    {
        var text = new StringBuilder(256 + batch.events.Sum(e => e.Length + 1));
        text.Append("{\"app\":").Append(JsonSerializer.Serialize(Platform.Identifier))
            .Append(",\"version\":").Append(JsonSerializer.Serialize(Platform.Version))
            .Append(",\"platform\":").Append(JsonSerializer.Serialize(Platform.Kind.ToString()))
            .Append(",\"installation\":").Append(JsonSerializer.Serialize(Utils.GetUID()))
            .Append(",\"events\":[");
        for (var i = 0; i < batch.events.Count; i++)
        {
            if (i > 0) text.Append(',');
            text.Append(batch.events[i]);
        }
        return Encoding.UTF8.GetBytes(text.Append("]}").ToString());
    }
}
