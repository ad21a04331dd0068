using Engine;
using Engine.Maths;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>Gives its label the colour this platform's look uses.</summary>
public sealed class ChangeColorText : Behaviour
{
    public Color android_color = Color.White;

    protected override void OnStart()
    {
        if (GetComponent<Text>() is { } text) text.Color = android_color;
    }
}
