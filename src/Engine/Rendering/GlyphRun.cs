namespace Engine.Rendering;

/// <summary>A range of glyph quads that share one atlas.</summary>
public readonly record struct GlyphRun(Texture Atlas, int Start, int Count);
