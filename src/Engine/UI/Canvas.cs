using System.Numerics;
using Engine.Scene3D;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. A screen-space canvas covers the screen: its rectangle is the screen
/// divided by the scale factor, and its world space is screen pixels with y up from the bottom
/// edge, so world moves between UI objects land where they look. A world-space canvas is a
/// rectangle in the 3D world that its camera projects. Canvases draw in sort order, across scenes;
/// a canvas under another canvas draws as part of it and only its enabled flag matters.
/// </summary>
public sealed class Canvas : Behaviour
{
    float scaleFactor = 1f;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher draws later, on top, and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit. A scaler on the same object sets it on every canvas update.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 0 ? value : 1f;
    }

    /// <summary>Projects a world-space canvas for the pointer; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    public RectTransform RectTransform => UiObjects.RectOf(GameObject);

    /// <summary>True when no canvas sits above this one in the hierarchy.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    /// <summary>The outermost canvas this one belongs to (itself for a root canvas).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c != null; c = c.FindParentCanvas()) root = c;
            return root;
        }
    }

    Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    /// <summary>Order of enabling, the tie-break between equal sort orders (later on top).</summary>
    internal long EnableStamp { get; set; }

    protected override void OnEnable() => UiSystem.Of(App.Current).Register(this);
    protected override void OnDisable() => UiSystem.Of(App.Current).Unregister(this);

    /// <summary>Applies every scaler and recomputes every layout now, as the frame would before drawing.</summary>
    public static void ForceUpdateCanvases() => UiSystem.Of(App.Current).UpdateCanvases();

    /// <summary>Creates a screen-space canvas object with a scaler (reference 1080 × 1920, match width) and a ray caster.</summary>
    public static Canvas Create(string name, int sortOrder = 0, RenderMode mode = RenderMode.ScreenSpaceOverlay)
    {
        var go = new GameObject(name, ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = mode;
        canvas.SortOrder = sortOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>World point to screen pixels, origin top-left.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        if (RenderMode == RenderMode.WorldSpace && (WorldCamera ? WorldCamera : Camera.Main) is { } camera)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        return new Vector2(world.X, App.Current.ScreenHeight - world.Y);
    }

    /// <summary>Fits a root screen-space canvas to the screen at its scale factor.</summary>
    internal void FitToScreen(int width, int height)
    {
        if (GetComponent<CanvasScaler>() is { Enabled: true } scaler) ScaleFactor = scaler.ScaleFor(width, height);
        if (RenderMode != RenderMode.ScreenSpaceOverlay) return;
        var rect = RectTransform;
        var half = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = half;
        rect.AnchorMax = half;
        rect.Pivot = half;
        rect.SizeDelta = new Vector2(width, height) / scaleFactor;
        rect.LocalRotation = Quaternion.Identity;
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(scaleFactor / NonZero(parentScale.X), scaleFactor / NonZero(parentScale.Y), scaleFactor / NonZero(parentScale.Z));
        if (rect.LocalScale != scale) rect.LocalScale = scale;
        var centre = new Vector3(width / 2f, height / 2f, 0);
        if (Vector3.DistanceSquared(rect.Position, centre) > 1e-6f) rect.Position = centre;
    }

    static float NonZero(float v) => MathF.Abs(v) < 1e-12f ? 1f : v;
}
