using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>A soft drop shadow: its colour, blur radius in pixels and offset (y down).</summary>
public readonly record struct Shadow(Color Color, float Blur, Vector2 Offset)
{
    public bool IsVisible => Color.A > 0;
}
