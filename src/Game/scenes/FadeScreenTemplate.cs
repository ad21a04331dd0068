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
        root.AddComponent<Image>().Color = GamePalette.Navy;

        var loading = Ui.Rect("Loading", root.Transform).Fill();
        var bar = loading.GameObject.AddComponent<FadeLoadingBar>();
        bar.fill = LoaderScene.LoadingBar("LoadingBar", loading, 0.2f, 640, 24);
        var percent = Ui.Rect("LoadingPercent", loading).Anchor(0.5f, 0.2f).At(0, 60).Sized(400, 60).Label("", 40, GamePalette.TextDim, wrap: false);
        bar.percent = percent;
        // The loading elements show only while a transition loads.
        loading.GameObject.SetActive(false);

        root.AddComponent<ServiceFade>();
        return root;
    }
}
