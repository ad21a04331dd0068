using System.Diagnostics;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib.Window;

/// <summary>
/// The native window and its loop. Each frame it reports input through the callbacks, runs the
/// frame source with the real time step, draws the draw list it filled (3D, then UI) into the
/// letterboxed game view, and reports focus, minimise and close. Pointer positions are game-view
/// pixels from the top-left.
/// </summary>
public sealed class WindowHost : IDisposable
{
    const int MouseButtons = 3;

    readonly WindowOptions options;
    readonly RaylibRenderer renderer;
    readonly DrawList drawList = new();
    readonly bool[] keys = new bool[KeyMap.Pairs.Count];
    readonly bool[] buttons = new bool[MouseButtons];
    // Where the X server's own events can be read, buttons come from them: every press and release, however short.
    readonly X11ButtonEvents? rawButtons;
    const int XBackButton = 8;
    bool backButton;
    Vector2 pixelScale = Vector2.One;
    readonly List<string> captures = new();
    Vector2 pointer = new(float.NaN);
    bool focused = true, minimized, stopRequested, unpaced;

    public Action<Vector2>? PointerMoved { get; set; }
    /// <summary>Button 0 is the left, 1 the right, 2 the middle mouse button.</summary>
    public Action<int, bool>? ButtonChanged { get; set; }
    public Action<Key, bool>? KeyChanged { get; set; }
    public Action<char>? TextEntered { get; set; }
    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public Action<float>? Wheel { get; set; }
    public Action<bool>? FocusChanged { get; set; }
    public Action<bool>? MinimizedChanged { get; set; }
    /// <summary>The user closed the window; one more frame is drawn, then the loop ends.</summary>
    public Action? CloseRequested { get; set; }
    public Action<int, int>? ViewResized { get; set; }

    /// <summary>End the loop after this many frames (null runs until closed or stopped).</summary>
    public int? FrameLimit { get; set; }
    /// <summary>When set, the last frame drawn is written here as PNG when the loop ends.</summary>
    public string? ScreenshotPath { get; set; }
    /// <summary>Why <see cref="ScreenshotPath"/> could not be written, or null when it was (or none was asked for).</summary>
    public string? ScreenshotFailure { get; private set; }
    /// <summary>The last frame drawn, read back when the loop ended with <see cref="KeepLastFrame"/> or a screenshot path.</summary>
    public Texture? LastFrame { get; private set; }
    public bool KeepLastFrame { get; set; }
    public int FrameCount { get; private set; }
    /// <summary>The game view inside the window, in framebuffer pixels.</summary>
    public Rect View { get; private set; }
    public RaylibRenderer Renderer => renderer;
    /// <summary>How long each phase of the last frame took.</summary>
    public FramePhases LastPhases { get; private set; }

    public WindowHost(WindowOptions options)
    {
        this.options = options;
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        // Without a display the window library fails deep inside and takes the process with it.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("window: no display (DISPLAY is not set); run under Xvfb or use --headless");
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display && !XDisplaySocket.Accepts(display))
            throw new InvalidOperationException($"window: the display {Environment.GetEnvironmentVariable("DISPLAY")} refuses the connection; run under Xvfb or use --headless");
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("window: could not open a window (is there a display?)");
        // Escape is the phone's back key, not a way to quit.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(options.TargetFps);
        if (options.Fullscreen) Rl.ToggleBorderlessWindowed();
        renderer = new RaylibRenderer();
        rawButtons = X11ButtonEvents.Open();
        UpdateView();
    }

    /// <summary>Runs frames until the window is closed, <see cref="Stop"/> is called or the frame limit is reached.</summary>
    public void Run(IWindowFrameSource source)
    {
        stopRequested = false;
        while (true)
        {
            var closing = Rl.WindowShouldClose();
            if (closing) Notify(CloseRequested);
            PollWindowState();
            PollInput();

            drawList.Reset();
            var started = Stopwatch.GetTimestamp();
            try
            {
                source.Frame(Rl.GetFrameTime(), drawList, (int)View.Width, (int)View.Height);
            }
            catch (Exception e)
            {
                Log.Exception(e, "window: frame");
            }
            var last = closing || stopRequested || (FrameLimit is { } limit && FrameCount + 1 >= limit);

            var updated = Stopwatch.GetTimestamp();
            Rl.BeginDrawing();
            Rl.ClearBackground(ToNative(options.BarColor));
            renderer.Draw(drawList, Shaken(View, source.ViewOffset), Rl.GetRenderWidth(), Rl.GetRenderHeight());
            if (last && (ScreenshotPath != null || KeepLastFrame)) CaptureLast();
            if (captures.Count > 0) WriteCaptures();
            var submitted = Stopwatch.GetTimestamp();
            Pace(source.Unpaced);
            Rl.EndDrawing();
            LastPhases = new FramePhases(Seconds(updated - started), Seconds(submitted - updated), Seconds(Stopwatch.GetTimestamp() - submitted));
            FrameCount++;
            if (last) break;
        }
    }

    // The frame-rate cap waits inside EndDrawing; a source that is only counting frames is spared the wait.
    void Pace(bool unpaced)
    {
        if (unpaced == this.unpaced) return;
        this.unpaced = unpaced;
        Rl.SetTargetFPS(unpaced ? 0 : options.TargetFps);
    }

    static double Seconds(long ticks) => (double)ticks / Stopwatch.Frequency;

    // Input keeps the unshaken view: a shake lasts a few frames and moves the picture by a few pixels.
    static Rect Shaken(Rect view, Vector2 offset) =>
        offset == Vector2.Zero ? view : view with { X = view.X + MathF.Round(offset.X * view.Height), Y = view.Y + MathF.Round(offset.Y * view.Height) };

    /// <summary>Ends the loop after the current frame.</summary>
    public void Stop() => stopRequested = true;

    /// <summary>Writes the next frame drawn to <paramref name="path"/> as PNG.</summary>
    public void CaptureNextFrame(string path) => captures.Add(path);

    void WriteCaptures()
    {
        var frame = FrameCapture.Read(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        foreach (var path in captures) Save(frame, path);
        captures.Clear();
    }

    void CaptureLast()
    {
        LastFrame = FrameCapture.Read(Rl.GetRenderWidth(), Rl.GetRenderHeight());
        if (ScreenshotPath != null) ScreenshotFailure = Save(LastFrame, ScreenshotPath);
    }

    /// <summary>Writes the frame; returns why it could not, or null.</summary>
    static string? Save(Texture frame, string path)
    {
        try
        {
            TexturePng.Save(frame, path);
            Log.Info($"window: screenshot written to {path}");
            return null;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"window: writing screenshot {path}");
            return e.Message;
        }
    }

    void PollWindowState()
    {
        var nowFocused = Rl.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Notify(FocusChanged, focused);
        }
        var nowMinimized = Rl.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Notify(MinimizedChanged, minimized);
        }
        var before = View;
        UpdateView();
        if (View != before) Notify(ViewResized, (int)View.Width, (int)View.Height);
    }

    void UpdateView() => View = Letterbox.Fit(Rl.GetRenderWidth(), Rl.GetRenderHeight(), options.AspectWidth, options.AspectHeight);

    void PollInput()
    {
        pixelScale = new Vector2((float)Rl.GetRenderWidth() / Math.Max(1, Rl.GetScreenWidth()), (float)Rl.GetRenderHeight() / Math.Max(1, Rl.GetScreenHeight()));
        ReportPointer(Rl.GetMousePosition());
        if (rawButtons != null) rawButtons.Drain(this, static (host, button, down) => host.RawButton(button, down));
        else PollButtons();
        for (var i = 0; i < keys.Length; i++)
        {
            var down = (bool)Rl.IsKeyDown(KeyMap.Pairs[i].Native);
            if (down == keys[i]) continue;
            keys[i] = down;
            Notify(KeyChanged, KeyMap.Pairs[i].Key, down);
        }
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            if (c < 0x10000) Notify(TextEntered, (char)c);
            else
            {
                Notify(TextEntered, (char)((c - 0x10000 >> 10) + 0xD800));
                Notify(TextEntered, (char)((c - 0x10000 & 0x3FF) + 0xDC00));
            }
        }
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0) Notify(Wheel, wheel);
    }

    /// <summary>The pointer at a window position (screen coordinates from the window's top-left).</summary>
    void ReportPointer(Vector2 windowPosition)
    {
        var position = windowPosition * pixelScale - View.Min;
        if (position == pointer) return;
        pointer = position;
        Notify(PointerMoved, position);
    }

    void PollButtons()
    {
        var back = (bool)Rl.IsMouseButtonDown(MouseButton.Back);
        if (back != backButton) BackButton(back);
        for (var b = 0; b < MouseButtons; b++)
        {
            var down = (bool)Rl.IsMouseButtonDown((MouseButton)b);
            if (down == buttons[b]) continue;
            buttons[b] = down;
            Notify(ButtonChanged, b, down);
        }
    }

    void RawButton(int xButton, bool down)
    {
        if (xButton == XBackButton)
        {
            if (down != backButton) BackButton(down);
            return;
        }
        // X numbers the left button 1, the middle 2, the right 3; 4 to 7 are wheel notches, read elsewhere.
        var b = xButton switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
        if (b < 0 || down == buttons[b]) return;
        if (down)
        {
            // Raw events come from every window: a press counts only with the pointer over ours, placed
            // where the server has it now (the library's position may be a poll behind).
            var (x, y) = rawButtons!.Pointer();
            var local = new Vector2(x, y) - Rl.GetWindowPosition();
            var inside = local.X >= 0 && local.Y >= 0 && local.X < Rl.GetScreenWidth() && local.Y < Rl.GetScreenHeight();
            if (!inside || !Rl.IsCursorOnScreen()) return;
            ReportPointer(local);
        }
        buttons[b] = down;
        Notify(ButtonChanged, b, down);
    }

    // The mouse's back button is the desktop's back key, as Escape is.
    void BackButton(bool down)
    {
        backButton = down;
        Notify(KeyChanged, Key.Escape, down);
    }

    // Callbacks run guarded so a failing listener cannot stop the loop; no closures, so no garbage per event.
    static void Notify(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "window: callback");
        }
    }

    static void Notify<T>(Action<T>? callback, T a)
    {
        try
        {
            callback?.Invoke(a);
        }
        catch (Exception e)
        {
            Log.Exception(e, "window: callback");
        }
    }

    static void Notify<T1, T2>(Action<T1, T2>? callback, T1 a, T2 b)
    {
        try
        {
            callback?.Invoke(a, b);
        }
        catch (Exception e)
        {
            Log.Exception(e, "window: callback");
        }
    }

    static Raylib_cs.Color ToNative(Engine.Maths.Color c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255), (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)255);

    public void Dispose()
    {
        renderer.Dispose();
        rawButtons?.Dispose();
        Rl.CloseWindow();
    }
}
