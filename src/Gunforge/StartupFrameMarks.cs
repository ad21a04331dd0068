using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Gunforge;

/// <summary>
/// Marks in the start-up profile when the window's first frame and the first frame a player can
/// tap have been drawn: a frame is drawn after the source fills it, so it is marked when the next
/// one begins. With <see cref="PrintAndQuit"/> the profile is printed and the game quits then.
/// </summary>
public sealed class StartupFrameMarks : IWindowFrameSource
{
    public const string FirstFrame = "first frame drawn";
    public const string FirstInteractiveFrame = "first interactive frame of Main drawn";

    readonly IWindowFrameSource inner;
    readonly App app;
    readonly Func<App, bool> interactive;
    int frames;
    bool interactiveDrawn, interactiveFilled, done;

    public StartupFrameMarks(IWindowFrameSource inner, App app, Func<App, bool> interactive)
    {
        this.inner = inner;
        this.app = app;
        this.interactive = interactive;
    }

    public bool PrintAndQuit { get; init; }

    public void Frame(float deltaSeconds, DrawList drawList, int width, int height)
    {
        if (!done) BeforeFrame();
        inner.Frame(deltaSeconds, drawList, width, height);
        if (!done && !interactiveFilled && interactive(app)) interactiveFilled = true;
    }

    void BeforeFrame()
    {
        if (++frames == 2) StartupProfile.Mark(FirstFrame);
        if (interactiveFilled && !interactiveDrawn)
        {
            interactiveDrawn = done = true;
            StartupProfile.Mark(FirstInteractiveFrame);
            StartupProfile.Finish();
            if (!PrintAndQuit) return;
            Console.Write(StartupProfile.Report());
            app.Quit();
        }
    }

    public Vector2 ViewOffset => inner.ViewOffset;

    public bool Unpaced => inner.Unpaced;
}
