using System.Numerics;
using System.Reflection;
using Engine.Diagnostics;

namespace Engine.Testing;

/// <summary>
/// Drives a fresh app headless at a fixed frame step as fast as possible: step frames, advance
/// time, move the wall clock, inject application events, keys and the pointer.
/// </summary>
public sealed class TestHost : IDisposable
{
    readonly string? tempFolder;

    /// <summary>
    /// The game's content as the build copies it beside the test assembly ("content"), or null
    /// when the tested project ships none.
    /// </summary>
    public static string? ContentFolder { get; } = FindContentFolder();

    public App App { get; }
    public ManualClock Clock { get; }
    /// <summary>Real seconds per frame.</summary>
    public float FrameStep { get; set; } = 1f / 60f;
    public string? DataFolder { get; }

    TestHost(App app, ManualClock clock, string? dataFolder, string? tempFolder)
    {
        App = app;
        Clock = clock;
        DataFolder = dataFolder;
        this.tempFolder = tempFolder;
    }

    /// <summary>
    /// Creates an app whose clock starts at <paramref name="start"/> (default 2026-01-15 12:00 UTC).
    /// With <paramref name="withDataFolder"/> (or a given folder) preferences go to disk; otherwise to memory.
    /// Resources load from <paramref name="contentFolders"/>, by default the shipped <see cref="ContentFolder"/>.
    /// </summary>
    public static TestHost Create(
        Action<SceneSystem>? scenes = null,
        bool withDataFolder = false,
        string? dataFolder = null,
        DateTime? start = null,
        IReadOnlyList<Assembly>? startupAssemblies = null,
        IReadOnlyList<string>? contentFolders = null,
        Web.IWebTransport? web = null,
        int screenWidth = 1080,
        int screenHeight = 1920)
    {
        Log.ToConsole = false;
        string? temp = null;
        if (withDataFolder && dataFolder == null)
        {
            temp = Path.Combine(Path.GetTempPath(), "gunforge-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(temp);
            dataFolder = temp;
        }
        var clock = new ManualClock(start ?? new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc));
        var app = App.Create(new AppOptions
        {
            DataFolder = dataFolder,
            WallClock = clock,
            StartupAssemblies = startupAssemblies ?? [],
            ContentFolders = contentFolders ?? (ContentFolder != null ? [ContentFolder] : []),
            WebTransport = web,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
        });
        scenes?.Invoke(app.Scenes);
        return new TestHost(app, clock, dataFolder, temp);
    }

    static string? FindContentFolder()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content");
        return Directory.Exists(folder) ? folder : null;
    }

    /// <summary>Runs the start-up hooks and loads the first scene of the build list.</summary>
    public TestHost Start()
    {
        App.Start();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) OneFrame(FrameStep);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed; the wall clock moves with them.</summary>
    public void Advance(float seconds)
    {
        var left = seconds;
        while (left > 1e-6f)
        {
            var dt = MathF.Min(FrameStep, left);
            OneFrame(dt);
            left -= dt;
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            OneFrame(FrameStep);
        }
        if (!condition()) throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    /// <summary>
    /// Steps with a short real pause between frames until <paramref name="condition"/> holds or
    /// <paramref name="seconds"/> of real time pass, for work done on real threads (web requests);
    /// answers whether it holds.
    /// </summary>
    public bool StepUntilInRealTime(Func<bool> condition, float seconds = 10f)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Thread.Sleep(2);
            OneFrame(FrameStep);
        }
        return condition();
    }

    void OneFrame(float dt)
    {
        Clock.Advance(TimeSpan.FromSeconds(dt));
        App.Frame(dt);
    }

    /// <summary>Moves the wall clock only, as if the player was away.</summary>
    public void MoveClock(TimeSpan by) => Clock.Advance(by);

    public void Pause(bool paused) => App.SetPaused(paused);
    public void Focus(bool focused) => App.SetFocused(focused);
    public void Quit() => App.Quit();

    /// <summary>Leaves the game and comes back: focus lost, pause; then resume, focus gained.</summary>
    public void LeaveAndReturn(TimeSpan away)
    {
        Focus(false);
        Pause(true);
        MoveClock(away);
        Pause(false);
        Focus(true);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        App.Input.SetKey(key, true);
        Step();
        App.Input.SetKey(key, false);
    }

    public void HoldKey(Key key) => App.Input.SetKey(key, true);
    public void ReleaseKey(Key key) => App.Input.SetKey(key, false);

    public void PointerMove(Vector2 screen) => App.Input.SetPointer(screen);

    public void PointerDown(Vector2 screen)
    {
        App.Input.SetPointer(screen);
        App.Input.SetButton(0, true);
    }

    public void PointerUp(Vector2 screen)
    {
        App.Input.SetPointer(screen);
        App.Input.SetButton(0, false);
    }

    /// <summary>Presses and releases the pointer at a screen point over two frames.</summary>
    public void TapScreen(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Holds the pointer at a screen point for <paramref name="seconds"/>, then releases it.</summary>
    public void HoldScreen(Vector2 screen, float seconds)
    {
        PointerDown(screen);
        Advance(seconds);
        PointerUp(screen);
        Step();
    }

    public void Dispose()
    {
        App.Dispose();
        if (tempFolder == null) return;
        try
        {
            Directory.Delete(tempFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temp folder is cleaned by the system later.
        }
    }
}
