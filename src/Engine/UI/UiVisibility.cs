
namespace Engine.UI;

/// <summary>Whether a widget can be seen: on an enabled canvas, not scaled to nothing, and at least partly on the screen.</summary>
public static class UiVisibility
{
    public static bool IsOnScreen(RectTransform rect)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        if (canvas == null || !canvas.IsActiveAndEnabled || !rect.GameObject.ActiveInHierarchy) return false;
        Canvas.ForceUpdateCanvases();
        var quad = ScreenQuad.Of(rect, canvas.RootCanvas);
        if (quad.IsDegenerate) return false;
        var bounds = quad.Bounds;
        return bounds.XMax > 0 && bounds.X < Screen.Width && bounds.YMax > 0 && bounds.Y < Screen.Height;
    }
}
