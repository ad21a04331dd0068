namespace Engine.UI;

/// <summary>Where a canvas draws.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels; the canvas covers the screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>A rectangle placed in the 3D world (labels and bars over targets), projected by a camera.</summary>
    WorldSpace,
}
