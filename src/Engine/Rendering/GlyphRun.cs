namespace Engine.Rendering;

/// <summary>A range of glyph quads in a pass's glyph pool.</summary>
public readonly record struct GlyphRun(int Start, int Count);
