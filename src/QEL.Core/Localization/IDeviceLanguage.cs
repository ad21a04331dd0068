namespace QEL.Localization;

/// <summary>What the device says about its language.</summary>
public interface IDeviceLanguage
{
    /// <summary>The device language in the device numbering: 1 to 39, 40 and 41 for the two Chinese, 42 for none recognised.</summary>
    int LanguageCode { get; }

    bool IsAndroid { get; }

    /// <summary>The platform default locale's language, named in US English ("English"). May throw.</summary>
    string? GetDisplayLanguage();
}
