using Engine;
using Engine.Diagnostics;

namespace Gunforge.Game.Economy;

/// <summary>
/// Developer key: Space writes the screen to "Screen_{width}x{height}_{file time}.png" in the data
/// folder. Only in developer mode, so a player's Space bar does nothing.
/// </summary>
public sealed class ScreenshotMaker : Behaviour
{
    protected override void OnUpdate()
    {
        if (!QEL.DeveloperMode.IsOn || !Input.GetKeyDown(Key.Space)) return;
        var name = FileName(Screen.Width, Screen.Height, Clock.UtcNow);
        var path = Path.Combine(Platform.DataPath, name);
        if (App.Current.ScreenCapture.CaptureScreenshot(path)) Log.Info($"screenshot: {name}");
    }

    public static string FileName(int width, int height, DateTime utcNow) =>
        string.Format("Screen_{0}x{1}_{2}.png", width, height, DateTime.SpecifyKind(utcNow, DateTimeKind.Utc).ToFileTimeUtc());
}
