using Engine.Maths;

namespace Engine.Rendering;

/// <summary>A solid or rounded rectangle in screen pixels.</summary>
public readonly record struct BoxCommand(Rect Rect, BoxStyle Style);
