using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;

namespace Gunforge.Game.Scenes;

/// <summary>The loading scene: the title, a progress bar and a tip line on the navy screen.</summary>
public static class LoaderScene
{
    public const string Tip = "Tip: hold a part's buy button to keep buying.";

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create("LoaderCanvas");
        var panel = UiObjects.Create<Image>("LoaderPanel", canvas.Transform);
        panel.Color = GameLook.Navy;
        panel.RectTransform.StretchToParent();

        var title = UiObjects.Create<Text>("Title", panel.RectTransform);
        title.Content = GameLook.Title;
        title.Color = GameLook.Blue;
        title.FontSize = 150;
        title.FontStyle = FontStyle.Bold;
        title.Alignment = TextAlignment.MiddleCenter;
        title.RaycastTarget = false;
        Place(title.RectTransform, new Vector2(0.5f, 0.62f), new Vector2(1000, 220));

        var loader = panel.GameObject.AddComponent<LoaderPanel>();
        loader.progressBar = BarFill.Create("ProgressBar", panel.RectTransform, new Vector2(0.5f, 0.3f), new Vector2(720, 28));

        var tip = UiObjects.Create<Text>("Tip", panel.RectTransform);
        tip.Content = Tip;
        tip.Color = GameLook.TextDim;
        tip.FontSize = 40;
        tip.Alignment = TextAlignment.MiddleCenter;
        tip.RaycastTarget = false;
        Place(tip.RectTransform, new Vector2(0.5f, 0.24f), new Vector2(960, 120));
    }

    static void Place(RectTransform rect, Vector2 anchor, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
    }
}
