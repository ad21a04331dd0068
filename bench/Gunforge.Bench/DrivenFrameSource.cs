using Engine;
using Engine.Raylib.Window;
using Engine.Rendering;

namespace Gunforge.Bench;

/// <summary>
/// Calls a driver before every frame; frames go to the timed source only once the driver reports
/// the scene ready, and the run then lasts the timed source's frames.
/// </summary>
public sealed class DrivenFrameSource(App app, WindowHost host, IWindowFrameSource plain, IWindowFrameSource timed, Func<App, bool> drive, int timedFrames) : IWindowFrameSource
{
    bool ready;

    public void Frame(float deltaSeconds, DrawList drawList, int width, int height)
    {
        bool nowReady = drive(app);
        if (nowReady && !ready)
        {
            ready = true;
            host.FrameLimit = host.FrameCount + timedFrames;
        }
        (ready ? timed : plain).Frame(deltaSeconds, drawList, width, height);
    }
}
