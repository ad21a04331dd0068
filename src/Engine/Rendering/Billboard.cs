using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>One particle: a quad of <see cref="Size"/> world units that always faces the camera, turned by <see cref="Rotation"/> radians.</summary>
public readonly record struct Billboard(Vector3 Position, Vector2 Size, float Rotation, Color Color, Rect Uv);
