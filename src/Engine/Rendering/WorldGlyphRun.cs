using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Glyph quads on a plane in the world. A glyph corner (x, y) becomes the local point (x, -y, 0),
/// so text laid out with y down reads upright, and <see cref="World"/> places that plane.
/// </summary>
public readonly record struct WorldGlyphRun(Matrix4x4 World, int Start, int Count);
