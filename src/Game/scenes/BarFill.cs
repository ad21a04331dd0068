using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Gunforge.Game.Scenes;

/// <summary>A rounded progress bar: a dark track and a blue image filled from the left by its fill amount.</summary>
public static class BarFill
{
    /// <summary>Builds the track and its fill under <paramref name="parent"/>; the fill, empty, is returned.</summary>
    public static Image Create(string name, Transform parent, Vector2 anchor, Vector2 size)
    {
        var track = UiObjects.Create<Image>(name, parent);
        track.Color = GameLook.NavyDeep;
        track.CornerRadius = size.Y / 2;
        track.RaycastTarget = false;
        var rect = track.RectTransform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        var fill = UiObjects.Create<Image>(name + "Fill", rect);
        fill.Color = GameLook.Blue;
        fill.CornerRadius = size.Y / 2;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        return fill;
    }
}
