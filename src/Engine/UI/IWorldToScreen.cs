using System.Numerics;

namespace Engine.UI;

/// <summary>The camera of a world-space canvas: projects world points to screen pixels (origin top-left).</summary>
public interface IWorldToScreen
{
    Vector2 WorldToScreen(Vector3 world);
}
