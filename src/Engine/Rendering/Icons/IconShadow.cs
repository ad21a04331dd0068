using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering.Icons;

/// <summary>A soft copy of the icon's shape under it, moved by <paramref name="Offset"/> pixels (y down) and blurred by about <paramref name="Blur"/> pixels.</summary>
public readonly record struct IconShadow(Color Color, Vector2 Offset, float Blur);
