using Engine.Rendering;

namespace Engine;

/// <summary>A frame system that contributes to the frame's drawing (the 3D scene, the UI).</summary>
public interface IDrawSource
{
    /// <summary>Lower fills first; the 3D scene before the UI.</summary>
    int DrawOrder { get; }
    void Draw(DrawList list);
}
