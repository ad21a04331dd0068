/*
 * Holds shared colours in static fields, set once when the type is initialised and not
 * reassignable afterwards.
 */
using Engine.Maths;

namespace Engine.Raylib.Showcase;

/// <summary>The game's colours.</summary>
public static class ShowcasePalette
{
    public static readonly Color Navy = Color.Hex("#182F3D");
    public static readonly Color Panel = Color.Hex("#203F54");
    public static readonly Color PanelDark = Color.Hex("#10232F");
    public static readonly Color Blue = Color.Hex("#3286D6");
    public static readonly Color LightBlue = Color.Hex("#7FD4FF");
    public static readonly Color Green = Color.Hex("#00BE3C");
    public static readonly Color Red = Color.Hex("#E4252B");
    public static readonly Color Gold = Color.Hex("#FFC83A");
    public static readonly Color Text = Color.White;
    public static readonly Color MutedText = Color.Hex("#9DB4C4");
    /// <summary>
    /// Given as 0..1 channels instead of hex: black at alpha 0.45, so ordinary alpha blending keeps
    /// 55% of the colour beneath.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 0.45f);
}
