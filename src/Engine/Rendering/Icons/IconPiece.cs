using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering.Icons;

/// <summary>One opaque mesh of an icon: its pose in the model's space and its base colour.</summary>
public readonly record struct IconPiece(Mesh Mesh, Matrix4x4 World, Color Color);
