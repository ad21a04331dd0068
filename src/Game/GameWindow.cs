using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game;

/// <summary>
/// A built window: the veil behind it (hidden until the window opens), its panel, which content goes
/// under, the panel's face and its title bar.
/// </summary>
public sealed record GameWindow(Image Backdrop, RectTransform Panel, Image Face, RectTransform Header, Text Title)
{
    const float GrowSeconds = 0.3f;

    public GameObject GameObject => Panel.GameObject;

    /// <summary>Open from <see cref="Open"/> until <see cref="Close"/>: the veil shows exactly then.</summary>
    public bool IsOpen => Backdrop.GameObject.ActiveSelf;

    /// <summary>Shows the veil and grows the panel to full size.</summary>
    public void Open()
    {
        Backdrop.GameObject.SetActive(true);
        Panel.GameObject.SetActive(true);
        Panel.KillTweens();
        Panel.ScaleTo(1f, GrowSeconds);
    }

    /// <summary>Hides the veil and shrinks the panel away.</summary>
    public void Close()
    {
        Backdrop.GameObject.SetActive(false);
        Panel.KillTweens();
        Panel.ScaleTo(0f, GrowSeconds);
    }
}
