namespace QEL.AnalyticsLog;

/// <summary>The analytics service's client: collection on or off, plain events, events with typed parameters, screen views.</summary>
public interface IAnalyticsClient
{
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
    void LogScreenView(string screenClass, string screenName, IReadOnlyList<AnalyticsParameter> parameters);
}
