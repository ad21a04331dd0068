using Engine.Maths;

namespace Engine.Rendering.Icons;

/// <summary>A solid band of <paramref name="Width"/> pixels around the model, so dark guns read on dark panels.</summary>
public readonly record struct IconOutline(Color Color, float Width);
