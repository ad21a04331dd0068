/*
 * Supplies the fade screen that tests use and reads its state back. Register stores a factory
 * under the path of ServiceFade, so it has to run before that path is requested. The properties
 * look at the live ServiceFade.Instance: Covering is false without one, while Alpha and
 * LoadingShown need it to exist.
 */
using Engine;
using Engine.Maths;
using Engine.UI;

namespace QEL.Tests.Support;

/// <summary>A minimal fade screen template: a group, a grey background and one loading element.</summary>
public static class TestFadeScreen
{
    public static readonly Color Background = new(0.2f, 0.3f, 0.4f);

    public static void Register(App app) => app.Resources.RegisterFactory(ServiceFade.prefab_path, () =>
    {
        var root = GameObject.CreateTemplate(ServiceFade.prefab_path, ui: true);
        root.AddComponent<CanvasGroup>().Alpha = 0;
        root.AddComponent<Image>().Color = Background;
        // LoadingShown reads child 0, so this has to stay the first child of the root.
        var loading = UiObjects.Create("Loading", root.Transform);
        loading.GameObject.SetActive(false);
        root.AddComponent<ServiceFade>();
        return root;
    });

    public static float Alpha => ServiceFade.Instance!.GetComponent<CanvasGroup>()!.Alpha;

    public static bool Covering => ServiceFade.Instance is { } f && f.GameObject.ActiveSelf;

    public static bool LoadingShown => ServiceFade.Instance!.Transform.GetChild(0).GameObject.ActiveSelf;
}
