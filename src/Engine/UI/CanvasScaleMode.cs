namespace Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>The canvas's own scale factor is used as set.</summary>
    ConstantPixelSize,
    /// <summary>The scale follows the screen's size against a reference resolution.</summary>
    ScaleWithScreenSize,
}
