namespace QEL.Localization;

/// <summary>The preference store, as the language choice needs it.</summary>
public interface ILanguagePreferences
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);

    /// <summary>Makes the writes durable on the next frame.</summary>
    void FlushOnNextFrame();
}
