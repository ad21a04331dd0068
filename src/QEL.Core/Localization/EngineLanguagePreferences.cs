using Engine;

namespace QEL.Localization;

/// <summary>The engine's preference store as the language choice needs it.</summary>
internal sealed class EngineLanguagePreferences : ILanguagePreferences
{
    public int GetInt(string key, int defaultValue) => Prefs.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Prefs.SetInt(key, value);

    public void FlushOnNextFrame() => NextFrameCall.SavePrefs();
}
