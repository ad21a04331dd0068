using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// A textured unit square (-0.5..0.5 in local X and Y, facing -Z) placed by <see cref="World"/>:
/// sprites, decals and crosshairs in the world. A null texture draws the tint as a solid colour.
/// </summary>
public readonly record struct WorldQuad(Matrix4x4 World, Texture? Texture, Rect Uv, Color Tint, BlendMode Blend = BlendMode.Alpha);
