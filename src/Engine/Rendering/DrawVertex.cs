using System.Numerics;

namespace Engine.Rendering;

/// <summary>A vertex of tessellated geometry: position (z is 0 for the UI), texture coordinate and colour.</summary>
public readonly record struct DrawVertex(Vector3 Position, Vector2 Uv, Rgba8 Color);
