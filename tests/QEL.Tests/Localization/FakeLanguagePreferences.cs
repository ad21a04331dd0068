/*
 * Holds integer preferences in a dictionary and counts flush requests instead of saving, so a test
 * can check both afterwards.
 */
using QEL.Localization;

namespace QEL.Tests.Localization;

sealed class FakeLanguagePreferences : ILanguagePreferences
{
    public Dictionary<string, int> Values { get; } = [];
    public int FlushRequests { get; private set; }

    public int GetInt(string key, int defaultValue) => Values.GetValueOrDefault(key, defaultValue);
    public void SetInt(string key, int value) => Values[key] = value;
    public void FlushOnNextFrame() => FlushRequests++;
}
