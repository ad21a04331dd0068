using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Window;

/// <summary>
/// Runs one app frame per window frame: the game view's size, the update, then its drawing.
/// When the app quits (its quit menu), the window stops after that frame.
/// </summary>
public sealed class AppWindowSource : IWindowFrameSource
{
    readonly App app;
    readonly WindowHost host;

    public AppWindowSource(App app, WindowHost host)
    {
        this.app = app;
        this.host = host;
    }

    /// <summary>Seconds each frame advances the app by instead of the real time, so a run gives the same frames every time.</summary>
    public float? FixedStep { get; init; }

    public void Frame(float deltaSeconds, DrawList drawList, int width, int height)
    {
        app.SetScreenSize(width, height);
        app.Frame(FixedStep ?? deltaSeconds, drawList);
        if (app.QuitRequested) host.Stop();
    }

    public Vector2 ViewOffset => app.ViewShake.Offset;

    // A scene loading waits out a few frames before it is built; nothing is gained by spacing them.
    public bool Unpaced => app.Scenes.IsLoading;
}
