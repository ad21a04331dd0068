using System.Numerics;

namespace Engine.Rendering;

/// <summary>A mesh placed in the world with a material.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Material Material);
