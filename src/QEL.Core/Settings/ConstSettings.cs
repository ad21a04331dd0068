using System.Globalization;
using System.Text;
using Engine;
using Engine.Diagnostics;

namespace QEL;

/// <summary>Fixed framework constants and the store links built from the application's identity.</summary>
public static class ConstSettings
{
    public const string version = "7.9.6";
    public const string cacheIconsFolder = "QELPromo";

    // The game ships on Android; the iOS addresses are the maker's defaults for a port.
    const string AppStorePage = "itms-apps://apps.apple.com/app/id";
    const string AppStoreWebPage = "https://apps.apple.com/app/id";
    const string DeepLinkService = "https://link.qel.games/";

    /// <summary>The decimal digits of a version text read as one number ("1.2.3" is 123); 1 when there are none.</summary>
    public static uint GetVersionNumber(string? version_str)
    {
        if (string.IsNullOrEmpty(version_str)) return 1;
        var digits = new StringBuilder();
        foreach (var c in version_str)
            if (c is >= '0' and <= '9') digits.Append(c);
        return uint.TryParse(digits.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
    }

    public static uint GetVersionNumber() => GetVersionNumber(Platform.Version);

    /// <summary>
    /// The application's store alias: its identifier, or on iOS the store id of its store record,
    /// which this build does not carry, so iOS answers empty.
    /// </summary>
    public static string GetApplicationAlias(PlatformKind platform) => platform == PlatformKind.IOS ? "" : Platform.Identifier;

    public static string GetApplicationAlias() => GetApplicationAlias(Platform.Kind);

    static bool IsDesktopPlayer(PlatformKind platform) => platform is PlatformKind.Windows or PlatformKind.MacOS or PlatformKind.Linux;

    public static string GetMarketURL(string? app_alias)
    {
        if (app_alias == null || app_alias.Length < 2)
        {
            Log.Error("ConstSettings: GetMarketURL( app_alias ) is empty");
            return "";
        }
        var platform = Platform.Kind;
        if (IsDesktopPlayer(platform)) return "";
        return platform == PlatformKind.IOS ? AppStorePage + app_alias : "market://details?id=" + app_alias;
    }

    /// <summary>The store page of <paramref name="app_alias"/> with referral marks for the store's install statistics.</summary>
    public static string GetUTMLink(string app_alias, string? utm_source, string? utm_medium, string? utm_campaign, string? bundleName)
    {
        var market = GetMarketURL(app_alias);
        if (string.IsNullOrEmpty(market) || string.IsNullOrEmpty(utm_source)) return market;
        var link = new StringBuilder();
        switch (Platform.Kind)
        {
            case PlatformKind.Android:
                link.Append(market).Append("&referrer=utm_source%3D").Append(utm_source);
                if (!string.IsNullOrEmpty(utm_medium)) link.Append("%26utm_medium%3D").Append(utm_medium);
                if (!string.IsNullOrEmpty(utm_campaign)) link.Append("%26utm_campaign%3D").Append(utm_campaign);
                return link.ToString();
            case PlatformKind.IOS:
                link.Append(DeepLinkService).Append("?link=").Append(AppStoreWebPage).Append(app_alias);
                if (!string.IsNullOrEmpty(bundleName)) link.Append("&ibi=").Append(bundleName).Append("&isi=").Append(app_alias);
                link.Append("&utm_source=").Append(utm_source);
                if (!string.IsNullOrEmpty(utm_medium)) link.Append("&utm_medium=").Append(utm_medium);
                if (!string.IsNullOrEmpty(utm_campaign)) link.Append("&utm_campaign=").Append(utm_campaign);
                return link.Append("&efr=1").ToString();
            default:
                return market;
        }
    }

    /// <summary>This application's own store page, marked as opened from inside the game.</summary>
    public static string GetApplicationMarketURL()
    {
        var alias = GetApplicationAlias();
        return GetUTMLink(alias, "OpenSelf", "qel_referral", null, alias);
    }

    /// <summary>The privacy policy's address: the one written for iOS there, the other one everywhere else.</summary>
    public static string GetPolicyURL() =>
        Platform.Kind == PlatformKind.IOS ? QELSettings.settings.ios_policy_url : QELSettings.settings.android_policy_url;

    /// <summary>The terms of use's address, chosen like the policy's.</summary>
    public static string GetTermsURL() =>
        Platform.Kind == PlatformKind.IOS ? QELSettings.settings.ios_terms_url : QELSettings.settings.android_terms_url;

    /// <summary>
    /// Where the cached icon of another application is kept: the data folder's "QELPromo" folder and
    /// the alias up to its first "/". An alias that would name anything but a plain file there is refused.
    /// </summary>
    public static string? GetStorageIconPath(string? alias)
    {
        if (string.IsNullOrEmpty(alias)) return null;
        var slash = alias.IndexOf('/');
        var name = slash >= 0 ? alias[..slash] : alias;
        if (name.Length == 0 || name == "." || name == ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('\\'))
        {
            Log.Warning("Create storage icon: the alias '" + alias + "' is not a plain file name; no icon path");
            return null;
        }
        var folder = Platform.DataPath + "/" + cacheIconsFolder + "/";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            CatchedException.Log("Create storage icon", e);
            return null;
        }
        return folder + name + ".png";
    }
}
