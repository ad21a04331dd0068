namespace Engine.Text;

/// <summary>A face inside a font file: collections (.ttc) hold several, numbered from 0.</summary>
public readonly record struct FontSource(string Path, int Index = 0);
