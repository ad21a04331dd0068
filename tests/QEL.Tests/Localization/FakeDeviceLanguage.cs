/*
 * Lets a test choose the language code, the platform flag and the display language, or make the
 * display language lookup throw.
 */
using QEL.Localization;

namespace QEL.Tests.Localization;

sealed class FakeDeviceLanguage : IDeviceLanguage
{
    public int LanguageCode { get; set; } = (int)Languages.Language.English;
    public bool IsAndroid { get; set; } = true;
    public string? DisplayLanguage { get; set; }
    public Exception? DisplayFailure { get; set; }

    public string? GetDisplayLanguage() => DisplayFailure != null ? throw DisplayFailure : DisplayLanguage;
}
