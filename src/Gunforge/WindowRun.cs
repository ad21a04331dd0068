using Engine;
using Engine.Diagnostics;
using Engine.Raylib.Audio;
using Engine.Raylib.Window;

namespace Gunforge;

/// <summary>Runs the game in the native window until it is closed or quits.</summary>
public static class WindowRun
{
    // The game and the showcase both run at 60 frames a second; the window opens before either app exists.
    const int FrameRate = 60;

    /// <summary>
    /// Opens the window, then makes the app with <paramref name="createApp"/> and runs it. The window
    /// comes first: it shows sooner, and the app is made while the window's clock already runs, time
    /// the first fade then takes up instead of adding to it.
    /// </summary>
    public static int Run(LaunchOptions options, Func<App> createApp)
    {
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            Console.Error.WriteLine($"window: no display ({display.UnavailableReason}); run with --headless");
            return 1;
        }
        if (StartupProfile.Time("window and GL context", () => Open(options)) is not { } opened) return 1;
        using var host = opened;
        using var app = createApp();
        Connect(host, app);
        using var audio = StartupProfile.Time("audio device", () => RaylibAudioOutput.Open(app.Audio));
        app.SetScreenSize((int)host.View.Width, (int)host.View.Height);
        app.Start();
        host.Run(new StartupFrameMarks(new AppWindowSource(app, host), app, Gunforge.Game.Scenes.MainReadiness.IsInteractive)
        {
            PrintAndQuit = options.StartupProfile,
        });
        app.Quit();
        Log.Info($"window: closed after {host.FrameCount} frames");
        if (host.ScreenshotFailure is not { } failure) return 0;
        Console.Error.WriteLine($"window: could not write the screenshot {options.Screenshot}: {failure}");
        return 1;
    }

    // A window that cannot open (a display that refuses us, no GL) is reported, not a crash.
    static WindowHost? Open(LaunchOptions options)
    {
        try
        {
            return new WindowHost(new WindowOptions
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                Fullscreen = options.Fullscreen,
                TargetFps = FrameRate,
                BarColor = Gunforge.Game.GamePalette.WindowBars,
            })
            {
                FrameLimit = options.Frames,
                ScreenshotPath = options.Screenshot,
            };
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }

    /// <summary>Feeds the window's input and window events to the app, and the app's desktop requests to the window.</summary>
    public static void Connect(WindowHost host, App app)
    {
        var input = app.Input;
        host.PointerMoved = input.SetPointer;
        host.ButtonChanged = input.SetButton;
        host.KeyChanged = input.SetKey;
        host.TextEntered = input.AddText;
        host.Wheel = input.AddScroll;
        host.FocusChanged = app.SetFocused;
        // Minimising is the desktop's way of sending the game to the background.
        host.MinimizedChanged = app.SetPaused;
        host.CloseRequested = app.Quit;
        host.ViewResized = app.SetScreenSize;
        app.ScreenCapture.Writer = host.CaptureNextFrame;
        app.Platform.OpenUrlRequested += DesktopServices.OpenUrl;
        app.Platform.ClipboardGet = DesktopServices.GetClipboardText;
        app.Platform.ClipboardSet = DesktopServices.SetClipboardText;
    }
}
