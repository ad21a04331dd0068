using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Emits the canvases' graphics in drawing order: parents before children, earlier siblings
/// first. Screen-space canvases go to the UI pass in screen pixels, with a clip for every mask;
/// world-space canvases go to the 3D pass. Inactive objects, disabled canvases, anything under
/// a zero x- or y-scale or a fully transparent group, and graphics outside the clip are skipped.
/// </summary>
internal sealed class UiDrawer
{
    readonly UiDrawContext context = new();
    readonly CommandBuffer<Rect> clipStack = new(8);

    public void Draw(DrawList list, IReadOnlyList<Canvas> canvases, Vector2 screenSize)
    {
        context.Pass = list.Ui;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas || !canvas.IsActiveAndEnabled) continue;
            context.CanvasScale = canvas.ScaleFactor;
            clipStack.Clear();
            clipStack.Add(new Rect(0, 0, screenSize.X, screenSize.Y));
            if (canvas.RenderMode == RenderMode.WorldSpace) DrawWorld(list.World, canvas.RectTransform, 1f);
            else DrawScreen(canvas, canvas.RectTransform, 1f);
        }
    }

    void DrawScreen(Canvas canvas, Transform t, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || t is not RectTransform rect) return;
        if (!Inspect(go, ref alpha, out var graphic, out var mask)) return;
        var quad = ScreenQuad.Of(rect, canvas);
        if (quad.IsDegenerate) return;

        if (graphic is { Enabled: true } && (mask is not Mask { ShowMaskGraphic: false }) && Overlaps(quad.Bounds))
            DrawGraphic(graphic, quad, alpha);

        var clips = mask != null;
        if (clips)
        {
            var bounds = quad.Bounds;
            context.Pass.PushClip(bounds);
            clipStack.Add(bounds.Intersect(clipStack[clipStack.Count - 1]));
        }
        for (var i = 0; i < t.ChildCount; i++) DrawScreen(canvas, t.GetChild(i), alpha);
        if (clips)
        {
            context.Pass.PopClip();
            clipStack.RemoveLast();
        }
    }

    /// <summary>Reads the object's UI components: false when a disabled canvas or a transparent group hides the whole subtree.</summary>
    static bool Inspect(GameObject go, ref float alpha, out Graphic? graphic, out RectMask? mask)
    {
        graphic = null;
        mask = null;
        foreach (var c in go.Components)
        {
            switch (c)
            {
                case Canvas { Enabled: false }:
                    return false;
                case CanvasGroup { Enabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case RectMask { Enabled: true } m:
                    mask = m;
                    break;
                case Graphic g when graphic == null:
                    graphic = g;
                    break;
            }
        }
        return alpha > 0;
    }

    bool Overlaps(Rect bounds)
    {
        var clip = clipStack[clipStack.Count - 1];
        return bounds.XMax > clip.X && bounds.X < clip.XMax && bounds.YMax > clip.Y && bounds.Y < clip.YMax;
    }

    void DrawGraphic(Graphic graphic, in ScreenQuad quad, float alpha)
    {
        var tint = graphic.Tint;
        context.Multiplier = tint.WithAlpha(tint.A * alpha);
        var sx = quad.AxisX.Length();
        var sy = quad.AxisY.Length();
        context.Scale = new Vector2(sx, sy);
        var local = quad.Local;
        // Draw space: pixels from the pivot, y down; a pure offset from the screen unless rotated or mirrored.
        var ex = quad.AxisX / sx;
        var ey = -quad.AxisY / sy;
        var drawRect = new Rect(local.X * sx, -local.YMax * sy, local.Width * sx, local.Height * sy);
        var plain = MathF.Abs(ex.X - 1) < 1e-5f && MathF.Abs(ex.Y) < 1e-5f && MathF.Abs(ey.X) < 1e-5f && MathF.Abs(ey.Y - 1) < 1e-5f;
        if (plain)
        {
            context.Rect = new Rect(drawRect.X + quad.Origin.X, drawRect.Y + quad.Origin.Y, drawRect.Width, drawRect.Height);
            graphic.Draw(context);
            return;
        }
        context.Rect = drawRect;
        context.Pass.PushTransform(new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, quad.Origin.X, quad.Origin.Y));
        graphic.Draw(context);
        context.Pass.PopTransform();
    }

    void DrawWorld(WorldPass pass, Transform t, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || t is not RectTransform) return;
        if (!Inspect(go, ref alpha, out var graphic, out _)) return;
        var m = t.LocalToWorld;
        if (MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) < 1e-12f) return;
        if (graphic is { Enabled: true })
        {
            var tint = graphic.Tint;
            context.Multiplier = tint.WithAlpha(tint.A * alpha);
            graphic.DrawInWorld(pass, context, m);
        }
        for (var i = 0; i < t.ChildCount; i++) DrawWorld(pass, t.GetChild(i), alpha);
    }
}
