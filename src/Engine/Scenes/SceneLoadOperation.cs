using Engine.Routines;

namespace Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 over a few frames; the scene is then built
/// and activated unless <see cref="AllowActivation"/> is false, in which case it waits at 0.9.
/// </summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal const int FramesToLoad = 3;

    internal int FramesLoaded;

    public string SceneName { get; }
    public LoadMode Mode { get; }
    public bool AllowActivation { get; set; } = true;
    public Scene? Scene { get; internal set; }

    internal SceneLoadOperation(string sceneName, LoadMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    internal void Advance()
    {
        if (FramesLoaded < FramesToLoad) FramesLoaded++;
        SetProgress(0.9f * FramesLoaded / FramesToLoad);
    }

    internal bool HasWaitedItsFrames => FramesLoaded >= FramesToLoad;
    internal bool ReadyToActivate => HasWaitedItsFrames && AllowActivation;
    internal void Complete() => Finish();
}
