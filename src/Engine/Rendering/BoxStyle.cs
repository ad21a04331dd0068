using Engine.Maths;

namespace Engine.Rendering;

/// <summary>How a rectangle is filled: colour, corner radius, an inner border and a drop shadow.</summary>
public readonly record struct BoxStyle(Color Fill, float CornerRadius = 0, float BorderWidth = 0, Color BorderColor = default, Shadow Shadow = default);
