using Engine;
using Engine.Diagnostics;

namespace QEL.AnalyticsLog;

/// <summary>
/// The game's analytics client: every event goes to the analytics folder in the data folder, and,
/// when the deployment names an endpoint, on to it in batches. With no endpoint nothing leaves the machine.
/// </summary>
public sealed class LocalAnalyticsClient : IAnalyticsClient
{
    public const string screen_view_event = "screen_view";

    readonly AnalyticsEventFile? events;
    bool collecting = true;

    public LocalAnalyticsClient()
    {
        var settings = DeploymentSettings.Current;
        if (Platform.DataPath.Length == 0)
        {
            Log.Info("analytics: no data folder; events are not kept");
            return;
        }
        events = new AnalyticsEventFile(Path.Combine(Platform.DataPath, AnalyticsEventFile.folder_name), Math.Max(64 * 1024, settings.analytics_folder_limit_bytes));
        var url = DeploymentSettings.Host("analytics_url", settings.analytics_url, "analytics events are kept only in the data folder's analytics files");
        if (url != null) AnalyticsUploader.Run(events, url, settings);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Keep(name, parameters);

    public void LogScreenView(string screenClass, string screenName, IReadOnlyList<AnalyticsParameter> parameters) =>
        Keep(screen_view_event, [AnalyticsParameter.Of("screen_class", screenClass), AnalyticsParameter.Of("screen_name", screenName), .. parameters]);

    void Keep(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!collecting || events == null) return;
        if (events.Append(Clock.UtcNow, name, parameters)) AnalyticsUploader.Nudge();
    }
}
