using Engine.Routines;

namespace Engine;

/// <summary>An asynchronous unload; the scene's objects are destroyed when it completes.</summary>
public sealed class SceneUnloadOperation : AsyncOperation
{
    internal const int FramesToUnload = 2;
    internal int Frames;

    public Scene Scene { get; }

    internal SceneUnloadOperation(Scene scene) => Scene = scene;

    internal void Advance()
    {
        Frames++;
        SetProgress(Math.Min(1f, (float)Frames / FramesToUnload));
    }

    internal bool Ready => Frames >= FramesToUnload;
    internal void Complete() => Finish();
}
