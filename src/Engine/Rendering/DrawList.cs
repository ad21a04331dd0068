namespace Engine.Rendering;

/// <summary>
/// What one frame draws: the 3D pass first, then the UI over it. The host resets it at the start
/// of each frame and hands it to whoever fills it; the same instance is reused for every frame.
/// </summary>
public sealed class DrawList
{
    public WorldPass World { get; } = new();
    public UiPass Ui { get; } = new();

    public void Reset()
    {
        World.Reset();
        Ui.Reset();
    }
}
