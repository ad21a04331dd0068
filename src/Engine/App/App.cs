using System.Reflection;
using Engine.Diagnostics;
using Engine.Routines;
using Engine.Web;

namespace Engine;

/// <summary>
/// One running game: its clocks, input, scenes, resources, platform facts and the frame loop.
/// The engine's statics (Time, Input, Scenes, Resources…) read the current app, so a test host
/// can start a fresh one per test. A host drives it by calling <see cref="Frame"/>.
/// </summary>
public sealed class App : IDisposable
{
    static App? current;
    readonly List<IFrameSystem> systems = new();
    // What the frame phases walk: a copy, so a system added during a phase (a tween started from a
    // pointer handler, say) joins from the next phase instead of breaking the walk.
    IFrameSystem[] running = [];
    readonly AppOptions options;
    float fixedAccumulator;

    public static App Current => current ?? throw new InvalidOperationException("no app is running; create one with App.Create");
    public static bool HasCurrent => current != null;

    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneSystem Scenes { get; }
    public ResourceRegistry Resources { get; } = new();
    public PlatformInfo Platform { get; } = new();
    public AndroidBridge Bridge { get; } = new();
    public RemoteSettings RemoteSettings { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public Audio.AudioMixer Audio { get; } = new();
    public Rendering.ScreenCapture ScreenCapture { get; } = new();
    public MoviePlayer Movies { get; } = new();
    /// <summary>The desktop's vibration: a short shake of the drawn view.</summary>
    public Rendering.ViewShake ViewShake { get; }
    /// <summary>
    /// The preference store, owned by this app (<see cref="Engine.Prefs"/> reads it): on disk in the
    /// data folder, or in memory when there is none; disposed with the app.
    /// </summary>
    public PreferenceStore Preferences { get; }
    Text.TextSystem? text;
    /// <summary>
    /// Fonts, glyph atlas and text layout, made on first use (font discovery reads files). Fonts
    /// in a content folder's "fonts" folder ship with the game and come before the system's.
    /// </summary>
    public Text.TextSystem Text => text ??= new Text.TextSystem(shippedFonts: new Text.FontFolders([.. options.ContentFolders.Select(f => Path.Combine(f, "fonts"))]));
    public IWallClock WallClock { get; set; }
    public IWebTransport WebTransport { get; set; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool QuitRequested { get; private set; }

    internal Physics.PhysicsWorld Physics { get; }
    internal Scene3D.SceneRenderer SceneRenderer { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    internal TimedCalls TimedCalls { get; }

    public event Action<bool>? Paused;
    public event Action<bool>? Focused;
    /// <summary>After every component's quit hook, before the preference store is flushed.</summary>
    public event Action? Quitting;
    /// <summary>Flushes durable state on quit (the preference store hooks in here).</summary>
    public event Action? Flushing;
    public event Action<int, int>? ScreenResized;

    App(AppOptions options)
    {
        this.options = options;
        ViewShake = new Rendering.ViewShake(Time);
        Scenes = new SceneSystem(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        TimedCalls = new TimedCalls(this);
        AddSystem(new Audio.AudioFrameSystem(Audio, Time));
        Physics = new Physics.PhysicsWorld(this);
        AddSystem(Physics);
        AddSystem(SceneRenderer);
        WallClock = options.WallClock;
        WebTransport = options.WebTransport ?? new HttpWebTransport();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Platform.DataPath = options.DataFolder ?? "";
        Platform.CachePath = options.CacheFolder ?? (options.DataFolder != null ? Path.Combine(options.DataFolder, "cache") : Path.Combine(Path.GetTempPath(), "gunforge-cache"));
        foreach (var f in options.ContentFolders) Resources.AddContentFolder(f);
        Preferences = options.DataFolder != null ? Engine.PreferenceStore.OpenFile(options.DataFolder) : Engine.PreferenceStore.InMemory();
        Flushing += Preferences.Flush;
    }

    /// <summary>Creates the app and makes it current; the previous app, if any, is disposed.</summary>
    public static App Create(AppOptions? options = null)
    {
        current?.Dispose();
        var app = new App(options ?? new AppOptions());
        current = app;
        return app;
    }

    public void AddSystem(IFrameSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        running = [.. systems];
        drawSourcesStale = true;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs the start-up hooks around loading the first scene of the build list.</summary>
    public void Start()
    {
        using (StartupProfile.Begin("start-up hooks before the first scene")) RunStartupHooks(StartupPhase.BeforeFirstScene);
        if (Scenes.BuildCount > 0) Scenes.Load(Scenes.BuildNameAt(0));
        using (StartupProfile.Begin("start-up hooks after the first scene")) RunStartupHooks(StartupPhase.AfterFirstScene);
    }

    void RunStartupHooks(StartupPhase phase)
    {
        foreach (var (type, m, _) in StartupHooks.In(options.StartupAssemblies, phase))
        {
            try
            {
                using var _ = StartupProfile.Begin($"  hook {type.Name}.{m.Name}");
                m.Invoke(null, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"start-up hook {type.Name}.{m.Name}");
            }
        }
    }

    /// <summary>
    /// One frame, the only way a frame runs: update with <paramref name="realDelta"/> seconds of
    /// real time, then fill <paramref name="drawList"/> with the frame's drawing (a window passes
    /// its list; headless runs pass none), then the end-of-frame work.
    /// </summary>
    public void Frame(float realDelta, Rendering.DrawList? drawList = null)
    {
        Update(realDelta);
        if (drawList != null)
        {
            try
            {
                Draw(drawList);
            }
            catch (Exception e)
            {
                Log.Exception(e, "drawing");
            }
        }
        EndFrame();
    }

    void Update(float realDelta)
    {
        Time.FrameCount++;
        MainThread.Drain();
        Input.BeginFrame();

        var unscaled = Math.Clamp(realDelta, 0f, Time.MaximumDeltaTime);
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledTime += unscaled;
        var scaled = unscaled * Time.TimeScale;
        Time.FrameDelta = scaled;
        Time.Time += scaled;

        RunFixedSteps(scaled);

        foreach (var s in running) Guard(s, static x => x.EarlyUpdate());
        Lifecycle.RunStarts();
        Lifecycle.Updates.ForEachStarted(static b => b.RunUpdate(), Lifecycle);
        Routines.RunFramePhase();
        TimedCalls.Run();
        Lifecycle.RunDelayedDestroys();
        foreach (var s in running) Guard(s, static x => x.Update());
        Lifecycle.LateUpdates.ForEachStarted(static b => b.RunLateUpdate(), Lifecycle);
        foreach (var s in running) Guard(s, static x => x.LateUpdate());
        Scenes.Advance();
    }

    void RunFixedSteps(float scaled)
    {
        fixedAccumulator += scaled;
        var step = Time.FixedDeltaTime;
        var budget = (int)MathF.Ceiling(Time.MaximumDeltaTime / step) + 1;
        while (fixedAccumulator >= step - 1e-6f && budget-- > 0)
        {
            fixedAccumulator -= step;
            Time.InFixedStep = true;
            Time.FixedTime += step;
            Lifecycle.FixedUpdates.ForEachStarted(static b => b.RunFixedUpdate(), Lifecycle);
            foreach (var s in running) Guard(s, static x => x.FixedStep());
            Routines.RunFixedPhase();
            Time.InFixedStep = false;
        }
        if (budget <= 0) fixedAccumulator = 0;
    }

    void EndFrame()
    {
        Routines.RunEndOfFramePhase();
        Lifecycle.FlushDestroys();
    }

    static void Guard(IFrameSystem s, Action<IFrameSystem> call)
    {
        try
        {
            call(s);
        }
        catch (Exception e)
        {
            Log.Exception(e, s.GetType().Name);
        }
    }

    public void SetScreenSize(int width, int height)
    {
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        ScreenResized?.Invoke(ScreenWidth, ScreenHeight);
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.Broadcast(b => b.RunAppPause(paused));
        Paused?.Invoke(paused);
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Lifecycle.Broadcast(b => b.RunAppFocus(focused));
        Focused?.Invoke(focused);
    }

    /// <summary>Runs every quit hook, then <see cref="Quitting"/>, then the flush; the host stops after this frame.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Lifecycle.Broadcast(static b => b.RunAppQuit());
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "quit listener");
        }
        try
        {
            Flushing?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "flush on quit");
        }
    }

    /// <summary>
    /// Fills <paramref name="list"/> with this frame's drawing: every frame system that is an
    /// <see cref="IDrawSource"/>, in draw order. The window calls it between update and end of frame.
    /// </summary>
    public void Draw(Rendering.DrawList list)
    {
        list.Reset();
        if (drawSourcesStale)
        {
            // Rebuilt only when systems are added, so a steady frame allocates nothing here.
            drawSources.Clear();
            foreach (var s in systems)
                if (s is IDrawSource d) drawSources.Add(d);
            drawSources.Sort(static (a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
            drawSourcesStale = false;
        }
        foreach (var d in drawSources)
        {
            try
            {
                d.Draw(list);
            }
            catch (Exception e)
            {
                Log.Exception(e, d.GetType().Name);
            }
        }
    }

    readonly List<IDrawSource> drawSources = new();
    bool drawSourcesStale = true;

    /// <summary>Running routines, for diagnostics and benchmarks.</summary>
    public int RoutineCount => Routines.Count;

    public void Dispose()
    {
        if (ReferenceEquals(current, this)) current = null;
        Preferences.Dispose();
        text?.Dispose();
        (WebTransport as IDisposable)?.Dispose();
    }
}
