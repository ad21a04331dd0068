using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Finds the graphics of a canvas under a screen point, topmost first: later siblings before
/// earlier ones and children before their parent, the reverse of drawing. Inactive objects,
/// disabled canvases, anything under a zero x- or y-scale, points outside a mask, and graphics
/// under a group that lets rays through are skipped.
/// </summary>
internal sealed class UiRaycaster
{
    public void Collect(Canvas canvas, Vector2 point, List<RaycastResult> results) =>
        Visit(canvas.RectTransform, canvas, point, blocks: true, results);

    static void Visit(Transform t, Canvas canvas, Vector2 point, bool blocks, List<RaycastResult> results)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || t is not RectTransform rect) return;
        Graphic? graphic = null;
        var masks = false;
        foreach (var c in go.Components)
        {
            switch (c)
            {
                case Canvas { Enabled: false }:
                    return;
                case CanvasGroup { Enabled: true } group:
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case RectMask { Enabled: true }:
                    masks = true;
                    break;
                case Graphic g when graphic == null:
                    graphic = g;
                    break;
            }
        }
        var quad = ScreenQuad.Of(rect, canvas);
        if (quad.IsDegenerate) return;
        if (!quad.TryScreenToLocal(point, out var local)) return;
        var inside = quad.Local.Contains(local);
        if (masks && !inside) return;

        for (var i = t.ChildCount - 1; i >= 0; i--) Visit(t.GetChild(i), canvas, point, blocks, results);

        if (graphic is { Enabled: true, RaycastTarget: true } && blocks && inside && graphic.IsRaycastHit(local))
            results.Add(new RaycastResult(go, graphic, canvas, results.Count, point));
    }
}
