namespace Engine.Rendering;

/// <summary>A range of billboards that share a texture (null for solid colour) and a blend mode.</summary>
public readonly record struct BillboardRun(Texture? Texture, BlendMode Blend, int Start, int Count);
