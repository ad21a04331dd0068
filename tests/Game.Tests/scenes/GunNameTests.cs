using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>A gun goes by one name on the main screen: the gun view's plate says what its card in the gun choice says.</summary>
public sealed class GunNameTests
{
    [Theory]
    [InlineData(10, 4, "Smart Rifle XS1")]
    [InlineData(30, 4, "Умная винтовка XS1")]
    [InlineData(30, 7, "Гравипушка")]
    [InlineData(30, 1, "RPG-7")]
    public void The_gun_view_names_the_gun_as_its_card_does(int frameworkLanguage, int gunNumber, string name)
    {
        using var main = MainScreenHost.Start(beforeStart: () =>
        {
            Prefs.SetInt("CurrentLanguage", frameworkLanguage);
            Prefs.SetInt("Gun_" + gunNumber, 1);
        });

        GameController.IdCurGunSelect = gunNumber;
        main.Ui.ChoiseGun();
        main.Host.Advance(0.6f);

        var card = GameObject.FindAll<ChoiseGunBT>().Single(c => c.id == gunNumber);
        Assert.Equal(name, main.Host.TextOf("gun_name"));
        Assert.Equal(name, card.nameText!.Content);
    }
}
