using Engine.Maths;

namespace Engine.Raylib.Window;

/// <summary>How the window opens. The game view keeps the portrait aspect and is letterboxed inside the window.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Gunforge";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Resizable { get; init; } = true;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>Frames per second to wait for; 0 runs as fast as the GPU allows.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>4× multisampling; costs several milliseconds a frame on software GL, so off by default.</summary>
    public bool Msaa { get; init; }
    public int AspectWidth { get; init; } = 9;
    public int AspectHeight { get; init; } = 16;
    public Color BarColor { get; init; } = Color.Black;
}
