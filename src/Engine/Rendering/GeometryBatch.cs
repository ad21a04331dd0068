using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// A run of triangles (three vertices each) drawn with one texture (null for solid colour), one
/// blend mode and, when <see cref="Clipped"/>, one scissor rectangle in view pixels.
/// </summary>
public readonly record struct GeometryBatch(Texture? Texture, BlendMode Blend, bool Clipped, Rect Clip, int Start, int Count);
