namespace Engine.Rendering;

/// <summary>How a filled image grows with its amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A full turn around the centre, starting at the origin side.</summary>
    Radial360,
}
