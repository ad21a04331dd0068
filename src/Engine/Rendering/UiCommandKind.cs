/*
 * Selects the pool a UiCommand's Index points into.
 */
namespace Engine.Rendering;

/// <summary>
/// Box is zero, so a default UiCommand is a Box.
/// </summary>
public enum UiCommandKind : byte { Box, Image, Glyphs }
