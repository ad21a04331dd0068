/*
 * Turns a DeviceLanguage into the code that the loader's address builders put into a request: the
 * hl parameter of an Android page, or the path segment before "/lookup" for iOS.
 */
using Engine;

namespace QEL.AppStore;

public sealed partial class ApplicationInfoLoader
{
    /// <summary>The store's two-letter code of a language; where they differ, Android's code comes first.</summary>
    public static string GetLanguageISO2(DeviceLanguage lang, PlatformKind platform)
    {
        // Every platform other than Android takes the second column, not just iOS.
        var android = platform == PlatformKind.Android;
        // Japanese, for example, gives "ja" for Android and "jp" otherwise. The three Chinese
        // values share one code, and a language without its own arm gets the English or US code
        // instead of an exception.
        return lang switch
        {
            DeviceLanguage.Arabic => android ? "ar" : "bh",
            DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional => android ? "zh" : "hk",
            DeviceLanguage.Czech => android ? "cs" : "cz",
            DeviceLanguage.Danish => android ? "da" : "dk",
            DeviceLanguage.Dutch => "nl",
            DeviceLanguage.Finnish => "fi",
            DeviceLanguage.French => "fr",
            DeviceLanguage.German => "de",
            DeviceLanguage.Greek => android ? "el" : "gr",
            DeviceLanguage.Italian => "it",
            DeviceLanguage.Japanese => android ? "ja" : "jp",
            DeviceLanguage.Korean => android ? "ko" : "kr",
            DeviceLanguage.Norwegian => "no",
            DeviceLanguage.Polish => "pl",
            DeviceLanguage.Portuguese => "pt",
            DeviceLanguage.Romanian => "ro",
            DeviceLanguage.Russian => "ru",
            DeviceLanguage.Spanish => "es",
            DeviceLanguage.Swedish => android ? "sv" : "se",
            DeviceLanguage.Thai => "th",
            DeviceLanguage.Turkish => "tr",
            _ => android ? "en" : "us",
        };
    }
}
