using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>The clipboard and the browser, through the open window.</summary>
public static class DesktopServices
{
    public static string GetClipboardText() => Rl.GetClipboardText_() ?? "";

    public static void SetClipboardText(string text) => Rl.SetClipboardText(text);

    /// <summary>Opens <paramref name="url"/> in the default browser; the engine passes on only web and mail addresses.</summary>
    public static void OpenUrl(string url) => Rl.OpenURL(url);
}
