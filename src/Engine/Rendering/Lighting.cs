using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>One directional light plus a flat ambient term.</summary>
public readonly record struct Lighting(Vector3 Direction, Color Color, float Intensity, Color Ambient)
{
    /// <summary>A soft key light from the upper left front, the way the gun views are lit.</summary>
    public static readonly Lighting Default = new(Vector3.Normalize(new Vector3(0.4f, -0.8f, 0.45f)), Color.White, 1f, new Color(0.38f, 0.42f, 0.48f));
}
