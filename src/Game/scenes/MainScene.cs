using Engine;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Rewards;

namespace Gunforge.Game.Scenes;

/// <summary>The main scene until the main screen is built: the game's title, and the controller the loader waits for.</summary>
public static class MainScene
{
    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create("MainCanvas");
        var background = UiObjects.Create<Image>("Background", canvas.Transform);
        background.Color = GameLook.Navy;
        background.RectTransform.StretchToParent();
        var title = UiObjects.Create<Text>("Title", background.RectTransform);
        title.Content = GameLook.Title;
        title.Color = GameLook.Text;
        title.FontSize = 120;
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAlignment.MiddleCenter;
        title.RectTransform.StretchToParent();
        new GameObject("MainController").AddComponent<AdsController>();
    }
}
