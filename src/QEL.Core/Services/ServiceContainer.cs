using Engine;

namespace QEL;

/// <summary>
/// The one persistent object that holds every framework service, and the overlay canvas under it
/// that holds every framework screen element. Both live for the whole run.
/// </summary>
public static class ServiceContainer
{
    public const string container_name = "ServiceContainer";
    public const string canvas_name = "ServiceCanvas";
    public const int canvas_sorting_order = 32766;

    static readonly AppLocal<GameObject?> container = new(() => null);
    static readonly AppLocal<RectTransform?> canvas_container = new(() => null);

    public static GameObject gameObject
    {
        get
        {
            if (container.Value is { } alive && alive) return alive;
            var go = new GameObject(container_name);
            GameObject.KeepAcrossLoads(go);
            container.Value = go;
            return go;
        }
    }

    public static RectTransform canvas
    {
        get
        {
            if (canvas_container.Value is { } alive && alive) return alive;
            var rect = CanvasConstructor.CreateCanvas(canvas_name, Engine.UI.RenderMode.ScreenSpaceOverlay, canvas_sorting_order);
            rect.SetParent(gameObject.Transform, worldPositionStays: false);
            canvas_container.Value = rect;
            return rect;
        }
    }

    /// <summary>Whether <paramref name="go"/> is the live container (asking does not create it).</summary>
    public static bool IsContainer(GameObject? go) => go && container.Value is { } c && c == go;

    public static T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>A new empty screen element on the service canvas, drawn above the ones already there.</summary>
    public static GameObject CreateUIObject(string name)
    {
        var go = new GameObject(name, ui: true);
        go.Transform.SetParent(canvas, worldPositionStays: false);
        return go;
    }

    public static T AddComponentUI<T>() where T : Component, new() => canvas.GameObject.AddComponent<T>();

    /// <summary>A copy of <paramref name="prefab"/> under the container, keeping its local placement.</summary>
    public static GameObject Instantiate(GameObject prefab) => EngineObject.Instantiate(prefab, gameObject.Transform, worldPositionStays: false);

    /// <summary>
    /// A copy of <paramref name="prefab"/> on the service canvas at the template's anchored position;
    /// with <paramref name="add_beginning"/> it goes first, below every element already there.
    /// </summary>
    public static GameObject InstantiateUI(GameObject prefab, bool add_beginning)
    {
        var copy = EngineObject.Instantiate(prefab, canvas, worldPositionStays: false);
        if (prefab.Transform is RectTransform from && copy.Transform is RectTransform to) to.AnchoredPosition = from.AnchoredPosition;
        if (add_beginning) copy.Transform.SetAsFirstSibling();
        return copy;
    }
}
