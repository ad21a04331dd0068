using Engine;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>The coin of the coin shower, kept in the resources under the name the main screen loads.</summary>
public static class MainCoinTemplate
{
    public static void Register()
    {
        var coin = GameObject.CreateTemplate("Coin", ui: true);
        var rect = (RectTransform)coin.Transform;
        rect.SizeDelta = new System.Numerics.Vector2(90f, 90f);
        var image = coin.AddComponent<Image>();
        image.Sprite = MainIcons.Get("coin");
        image.RaycastTarget = false;
        coin.AddComponent<CoinController>();
        App.Current.Resources.Register(UiController.pathToPrefabCoin, coin);
    }
}
