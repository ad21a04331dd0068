namespace Engine.Rendering;

/// <summary>One see-through 3D entry in drawing order: which pool holds it and at which index.</summary>
public readonly record struct WorldItem(WorldItemKind Kind, int Index);
