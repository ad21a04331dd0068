namespace Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite (or the colour alone) stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced by the sprite's border: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>The sprite repeated at its own size from the lower-left corner, the last copies cut.</summary>
    Tiled,
    /// <summary>Only the part given by the fill method, origin and amount.</summary>
    Filled,
}
