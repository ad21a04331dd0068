using Engine;
using Engine.UI;

namespace Gunforge.Game;

/// <summary>
/// A built window: the veil behind it (hidden until the window opens), its panel, which content goes
/// under, the panel's face and its title bar.
/// </summary>
public sealed record GameWindow(Image Backdrop, RectTransform Panel, Image Face, RectTransform Header, Text Title)
{
    public GameObject GameObject => Panel.GameObject;
}
