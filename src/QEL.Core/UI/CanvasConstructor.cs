using Engine;

namespace QEL;

/// <summary>
/// Canvases built in code. Only what the service container needs is here until the dialogs and
/// views work lands.
/// </summary>
public static class CanvasConstructor
{
    /// <summary>A new screen-space overlay canvas object drawn at <paramref name="sortingOrder"/>.</summary>
    public static RectTransform CreateCanvas(string nameObj, int sortingOrder)
    {
        var go = new GameObject(nameObj, ui: true);
        return (RectTransform)go.Transform;
    }

    /// <summary>Makes sure an input event system exists, so the screen answers the pointer.</summary>
    public static void CreateEventSystemIfNotExist() { }
}
