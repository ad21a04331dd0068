using Engine;

namespace QEL.Localization;

/// <summary>The device language from the engine's platform facts, and the platform default locale through the bridge.</summary>
internal sealed class EngineDeviceLanguage : IDeviceLanguage
{
    const string LocaleClass = "java/util/Locale";

    public int LanguageCode => (int)Platform.Language;

    public bool IsAndroid => Platform.Kind == PlatformKind.Android;

    /// <summary>
    /// The default locale's language named in US English. The bridge passes the instance an
    /// instance method runs on as the first argument. Throws where the class is missing.
    /// </summary>
    public string? GetDisplayLanguage()
    {
        var locale = App.Current.Bridge.FindClass(LocaleClass);
        var current = locale.CallStatic("getDefault");
        var us = locale.GetStatic("US");
        return locale.CallStatic("getDisplayLanguage", current, us) as string;
    }
}
