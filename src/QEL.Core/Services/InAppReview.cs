using Engine;
using Engine.Diagnostics;
using QEL.AppStore;
using QEL.Utility;

namespace QEL.Services;

/// <summary>
/// The store's in-app review through the review plug-in, with this application's store page in
/// the browser when the plug-in fails or is missing.
/// </summary>
public static class InAppReview
{
    public const string bridge_class = "com.qelplugins.review.AppReviewBridge";

    /// <summary>Starts the review; <paramref name="callback"/> runs when it is over, on the main thread.</summary>
    public static void Launch(Action? callback)
    {
        if (Platform.IsEditor)
        {
            OpenBrowser();
            callback?.Invoke();
            return;
        }
        var listener = new InAppReviewAndroid(callback) { progressPanel = WarningPanel.ShowPleaseWait(true, true) };
        try
        {
            App.Current.Bridge.FindClass(bridge_class).CallStatic("launch", listener);
        }
        catch (Exception e)
        {
            QELDebug.SceneLoader.Exception("Launch In-App review failed", e);
            listener.Invoke("onFailed", []);
        }
    }

    /// <summary>
    /// Opens this application's store page. A store address the desktop cannot open is replaced by
    /// the store's web page, when the deployment names the store's host.
    /// </summary>
    public static void OpenBrowser()
    {
        if (Platform.IsEditor)
        {
            Log.Warning("Open URL: " + ConstSettings.GetApplicationMarketURL());
            return;
        }
        var address = StorePageAddress();
        if (address.Length > 1) Platform.OpenUrl(address);
    }

    /// <summary>
    /// This application's store page as a browser opens it: the store address, or the store's web
    /// page when the address is not a web one; empty when the deployment names no store host.
    /// </summary>
    public static string StorePageAddress()
    {
        var address = ConstSettings.GetApplicationMarketURL();
        return address.StartsWith("http", StringComparison.Ordinal)
            ? address
            : ApplicationInfoLoader.GetAndroidAppInfoURL(Platform.Identifier, Platform.Language) ?? "";
    }
}
