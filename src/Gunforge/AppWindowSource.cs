using Engine;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Gunforge;

/// <summary>
/// Runs one app frame per window frame: the game view's size, the update, then its drawing.
/// When the game quits (its quit menu), the window stops after that frame.
/// </summary>
public sealed class AppWindowSource(App app, WindowHost host) : IWindowFrameSource
{
    DrawList? target;

    public void Frame(float deltaSeconds, DrawList drawList, int width, int height)
    {
        app.SetScreenSize(width, height);
        target = drawList;
        app.Frame(deltaSeconds, Draw);
        if (app.QuitRequested) host.Stop();
    }

    void Draw() => app.Draw(target!);
}
