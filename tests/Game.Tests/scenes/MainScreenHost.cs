using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Engagement;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>
/// A headless app whose first scene is the main screen as the game builds it. Errors logged while
/// it runs are collected, so a test can check that a session stayed clean.
/// </summary>
sealed class MainScreenHost : IDisposable
{
    public TestHost Host { get; }
    public List<string> Errors { get; } = new();

    MainScreenHost(TestHost host)
    {
        Host = host;
        Log.Message += Collect;
    }

    void Collect(LogMessage message)
    {
        if (message.Level == LogLevel.Error) Errors.Add(message.Text);
    }

    /// <summary>
    /// Starts the main screen and lets its start-up choice (one second in) and the first loops run.
    /// Unless <paramref name="firstLaunch"/>, the game has been played before, so no introduction
    /// covers the screen and no tutorial runs.
    /// </summary>
    /// <param name="contentOverride">A folder whose files are found before the game's own content.</param>
    /// <param name="offers">Lets the share and rate-us windows come up on their timers; off, long plays are not interrupted.</param>
    public static MainScreenHost Start(string? dataFolder = null, DateTime? clock = null, Action? beforeStart = null, bool settle = true,
        string? contentOverride = null, int screenWidth = 1080, int screenHeight = 1920, bool offers = false, bool firstLaunch = false)
    {
        var host = TestHost.Create(s => s.Register("Main", MainSceneBuilder.Build), dataFolder: dataFolder,
            contentFolders: contentOverride == null ? null : [contentOverride, TestHost.ContentFolder!], start: clock,
            screenWidth: screenWidth, screenHeight: screenHeight);
        var main = new MainScreenHost(host);
        if (!firstLaunch) Engine.Prefs.SetInt("SecondPlay", 1);
        beforeStart?.Invoke();
        host.Start();
        if (!offers)
        {
            foreach (var share in GameObject.FindAll<ShareController>()) share.Enabled = false;
            foreach (var rate in GameObject.FindAll<RateUsController>()) rate.Enabled = false;
        }
        if (settle) host.Advance(2f);
        return main;
    }

    public UiController Ui => UiController.Instance!;

    public List<UiPartyContainer> Rows(int gunIndex) => UiController.allUiPartyContainers[gunIndex];

    public void Tap(string name) => Host.Tap(name);

    /// <summary>Holds the pointer on a widget that shares its name with others (each row has its own purchase button).</summary>
    public void Hold(Component widget, float seconds)
    {
        Canvas.ForceUpdateCanvases();
        var rect = (RectTransform)widget.Transform;
        var quad = ScreenQuad.Of(rect, widget.GetComponentInParent<Canvas>()!.RootCanvas);
        Host.HoldScreen(quad.LocalToScreen(quad.Local.Center), seconds);
    }

    /// <summary>The named object's rectangle in screen pixels, y down, after a canvas update.</summary>
    public Rect ScreenBounds(string name)
    {
        Canvas.ForceUpdateCanvases();
        var go = Host.Ui(name);
        var quad = ScreenQuad.Of((RectTransform)go.Transform, go.GetComponentInParent<Canvas>()!.RootCanvas);
        var a = quad.LocalToScreen(quad.Local.Min);
        var b = quad.LocalToScreen(quad.Local.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public void Dispose()
    {
        Log.Message -= Collect;
        Host.Dispose();
    }
}
