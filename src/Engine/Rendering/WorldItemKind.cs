/*
 * Tells which WorldPass list a WorldItem's index points into.
 */
namespace Engine.Rendering;

public enum WorldItemKind : byte { Quad, Glyphs, Billboards }
