namespace Engine.Rendering;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageKind
{
    /// <summary>The texture region stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only the part given by the fill method and amount is drawn.</summary>
    Filled,
}
