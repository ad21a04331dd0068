namespace Engine.UI;

/// <summary>Creating UI objects in code: a named object with a rectangle, under a parent, keeping its local values.</summary>
public static class UiObjects
{
    public static RectTransform Create(string name, Transform? parent)
    {
        var go = new GameObject(name, ui: true);
        var rect = (RectTransform)go.Transform;
        if (parent != null) rect.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    public static T Create<T>(string name, Transform? parent) where T : Component, new() =>
        Create(name, parent).GameObject.AddComponent<T>();

    /// <summary>The object's rectangle, turning a plain transform into one if needed.</summary>
    public static RectTransform RectOf(GameObject go) =>
        go.Transform as RectTransform ?? (RectTransform)go.AddComponent(typeof(RectTransform));
}
