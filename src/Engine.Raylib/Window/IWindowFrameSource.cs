using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Window;

/// <summary>What the window runs each frame: advance by the real seconds since the last frame and fill the draw list.</summary>
public interface IWindowFrameSource
{
    /// <param name="deltaSeconds">Real time since the previous frame.</param>
    /// <param name="drawList">Already reset; fill it for this frame.</param>
    /// <param name="width">Game view width in pixels.</param>
    /// <param name="height">Game view height in pixels.</param>
    void Frame(float deltaSeconds, DrawList drawList, int width, int height);

    /// <summary>How far to move the drawn view this frame, as a fraction of its height (a shake).</summary>
    Vector2 ViewOffset => Vector2.Zero;

    /// <summary>While true the window draws its frames back to back rather than at its frame rate.</summary>
    bool Unpaced => false;
}
