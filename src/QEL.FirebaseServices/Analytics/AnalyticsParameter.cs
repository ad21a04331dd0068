namespace QEL.AnalyticsLog;

/// <summary>One typed event parameter: a 32-bit integer, a double or a text.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Of(string name, int value) => new(name, value);
    public static AnalyticsParameter Of(string name, double value) => new(name, value);
    public static AnalyticsParameter Of(string name, string value) => new(name, value);
}
