using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using QEL;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The fade screen every transition darkens: full-screen navy, with a loading bar and its percentage
/// as the loading elements the transitions show while they load.
/// </summary>
public static class FadeScreenTemplate
{
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(ServiceFade.prefab_path, ui: true);
        ((RectTransform)root.Transform).StretchToParent();
        // Clear until the first transition darkens it.
        root.AddComponent<CanvasGroup>().Alpha = 0;
        var background = root.AddComponent<Image>();
        background.Color = GameLook.Navy;

        var loading = UiObjects.Create("Loading", root.Transform);
        loading.StretchToParent();
        var bar = loading.GameObject.AddComponent<FadeLoadingBar>();
        bar.fill = BarFill.Create("LoadingBar", loading, new Vector2(0.5f, 0.2f), new Vector2(640, 24));
        var percent = UiObjects.Create<Text>("LoadingPercent", loading);
        percent.Color = GameLook.TextDim;
        percent.FontSize = 40;
        percent.Alignment = TextAlignment.MiddleCenter;
        percent.RaycastTarget = false;
        percent.RectTransform.AnchorMin = percent.RectTransform.AnchorMax = new Vector2(0.5f, 0.2f);
        percent.RectTransform.AnchoredPosition = new Vector2(0, 60);
        percent.RectTransform.SizeDelta = new Vector2(400, 60);
        bar.percent = percent;
        // The loading elements show only while a transition loads.
        loading.GameObject.SetActive(false);

        root.AddComponent<ServiceFade>();
        return root;
    }
}
