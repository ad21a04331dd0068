using Engine;
using Engine.UI;

namespace QEL;

/// <summary>
/// Canvases built in code. Only what the service container and the transitions need is here until
/// the dialogs and views work lands.
/// </summary>
public static class CanvasConstructor
{
    /// <summary>A new canvas object drawn at <paramref name="sortingOrder"/>, scaled with the screen; an event system is made when none exists.</summary>
    public static RectTransform CreateCanvas(string nameObj, RenderMode renderMode, int sortingOrder)
    {
        var canvas = Canvas.Create(nameObj, sortingOrder, renderMode);
        canvas.GetComponent<CanvasScaler>()!.MatchMode = ScreenMatchMode.Expand;
        CreateEventSystemIfNotExist();
        return canvas.RectTransform;
    }

    /// <summary>Makes sure an input event system exists, so the screen answers the pointer.</summary>
    public static void CreateEventSystemIfNotExist() => EventSystem.EnsureExists();
}
