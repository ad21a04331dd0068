using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>Gives its image the picture this platform's look uses.</summary>
public sealed class ChangeSprite : Behaviour
{
    public Sprite? android_sprite;

    protected override void OnStart()
    {
        if (GetComponent<Image>() is { } image) image.Sprite = android_sprite;
    }
}
