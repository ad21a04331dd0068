using Engine;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>Gives its label the wording this platform uses.</summary>
public sealed class ChangeText : Behaviour
{
    public string android_text = "";

    protected override void OnStart()
    {
        if (GetComponent<Text>() is { } text) text.Content = android_text;
    }
}
