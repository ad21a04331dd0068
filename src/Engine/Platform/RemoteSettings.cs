using System.Globalization;

namespace Engine;

/// <summary>
/// The engine's remote key-value settings, separate from the framework's remote configuration.
/// Reads give the caller's default until values arrive; every arrival raises <see cref="Updated"/>.
/// </summary>
public sealed class RemoteSettings
{
    IReadOnlyDictionary<string, string> values = new Dictionary<string, string>();

    public event Action? Updated;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;

    public bool GetBool(string key, bool defaultValue) =>
        values.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : defaultValue;

    /// <summary>Replaces the values and tells the listeners; call on the main thread.</summary>
    public void Apply(IReadOnlyDictionary<string, string> next)
    {
        values = new Dictionary<string, string>(next);
        Updated?.Invoke();
    }
}
