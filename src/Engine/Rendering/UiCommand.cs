namespace Engine.Rendering;

/// <summary>
/// One entry of the UI pass in drawing order: which pool holds its data and at which index, the
/// clip rectangle in force (-1 for none) and the transform it is drawn with (0 is identity).
/// </summary>
public readonly record struct UiCommand(UiCommandKind Kind, int Index, int Clip, int Transform);
