namespace Engine.Raylib.Window;

/// <summary>
/// Where the last frame's time went, in seconds: the frame source (update and filling the draw
/// list), handing the draw list to the backend, and presenting (the swap, which waits for the
/// rasteriser to finish the frame).
/// </summary>
public readonly record struct FramePhases(double Update, double Submit, double Present);
