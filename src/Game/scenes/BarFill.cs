using System.Numerics;
using Engine;
using Engine.UI;

namespace Gunforge.Game.Scenes;

/// <summary>A progress bar: a track with a fill image whose right edge sits at the fraction shown.</summary>
public static class BarFill
{
    /// <summary>Builds the track and its fill under <paramref name="parent"/>; the fill is returned.</summary>
    public static Image Create(string name, Transform parent, Vector2 anchor, Vector2 size)
    {
        var track = UiObjects.Create<Image>(name, parent);
        track.Color = GameLook.NavyDeep;
        track.RaycastTarget = false;
        var rect = track.RectTransform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        var fill = UiObjects.Create<Image>(name + "Fill", rect);
        fill.Color = GameLook.Blue;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        Set(fill, 0);
        return fill;
    }

    public static void Set(Image fill, float amount)
    {
        var rect = fill.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(Math.Clamp(amount, 0f, 1f), 1f);
    }

    public static float Get(Image fill) => fill.RectTransform.AnchorMax.X;
}
