namespace Engine.UI;

/// <summary>A rectangular mask on an object with a graphic; the graphic itself can be hidden and still clip.</summary>
public sealed class Mask : RectMask
{
    public bool ShowMaskGraphic { get; set; } = true;
}
