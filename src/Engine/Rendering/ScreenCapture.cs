using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// Screenshots asked for by the game. The window backend writes them after it draws the next
/// frame; without a window there are no pixels, so a request is refused with a log line.
/// </summary>
public sealed class ScreenCapture
{
    /// <summary>Set by the window backend: writes the next drawn frame to the given PNG path.</summary>
    public Action<string>? Writer { get; set; }

    /// <summary>Asks for the next frame as a PNG at <paramref name="path"/>; false when there is no window to capture.</summary>
    public bool CaptureScreenshot(string path)
    {
        if (Writer == null)
        {
            Log.Warning($"screenshot: no window to capture; {path} not written");
            return false;
        }
        Writer(path);
        return true;
    }
}
