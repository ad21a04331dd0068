using Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>The clipboard and the browser, through the open window.</summary>
public static class DesktopServices
{
    public static string GetClipboardText() => Rl.GetClipboardText_() ?? "";

    public static void SetClipboardText(string text) => Rl.SetClipboardText(text);

    /// <summary>Opens <paramref name="url"/> in the default browser; only web addresses are passed on.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"open url: refused {url}; only http, https and mailto addresses open");
            return;
        }
        Rl.OpenURL(uri.AbsoluteUri);
    }
}
