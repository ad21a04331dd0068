using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The UI of one app: its canvases in draw order, its event systems, the canvas update (scalers
/// and layout) and the pointer's ray casts. It adds itself to the app when the first canvas or
/// event system is enabled. Each frame it updates the canvases and routes the pointer before
/// the behaviours' updates, and updates the canvases again after the late updates, for drawing.
/// </summary>
public sealed class UiSystem : IFrameSystem, IDrawSource
{
    readonly App app;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> drawOrder = new();
    readonly List<EventSystem> eventSystems = new();
    readonly List<RaycastResult> scratchHits = new();
    readonly UiRaycaster raycaster = new();
    readonly UiDrawer drawer = new();
    long enableStamp;

    UiSystem(App app) => this.app = app;

    public static UiSystem Of(App app)
    {
        var system = app.GetSystem<UiSystem>();
        if (system != null) return system;
        system = new UiSystem(app);
        app.AddSystem(system);
        return system;
    }

    /// <summary>After the other systems in each phase, so layout sees this frame's tweens.</summary>
    public int Order => 100;

    /// <summary>After the 3D scene.</summary>
    public int DrawOrder => 100;

    /// <summary>Root canvases from the bottom (drawn first) to the top, as of the last canvas update.</summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder => drawOrder;

    public EventSystem? CurrentEventSystem
    {
        get => eventSystems.Count > 0 ? eventSystems[0] : null;
        set
        {
            if (value == null || !value.IsActiveAndEnabled) return;
            eventSystems.Remove(value);
            eventSystems.Insert(0, value);
        }
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableStamp = ++enableStamp;
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        drawOrder.Remove(canvas);
    }

    internal void Register(EventSystem eventSystem)
    {
        if (!eventSystems.Contains(eventSystem)) eventSystems.Add(eventSystem);
    }

    internal void Unregister(EventSystem eventSystem) => eventSystems.Remove(eventSystem);

    void IFrameSystem.EarlyUpdate()
    {
        UpdateCanvases();
        CurrentEventSystem?.Process();
    }

    void IFrameSystem.LateUpdate() => UpdateCanvases();

    /// <summary>Adds every canvas's graphics to the frame, bottom canvas first, as laid out by the last canvas update.</summary>
    public void Draw(Rendering.DrawList list) => drawer.Draw(list, drawOrder, new Vector2(app.ScreenWidth, app.ScreenHeight));

    /// <summary>Sorts the root canvases, fits the screen-space ones to the screen and lays out every canvas.</summary>
    public void UpdateCanvases()
    {
        SortRootCanvases();
        foreach (var canvas in drawOrder)
        {
            canvas.FitToScreen(app.ScreenWidth, app.ScreenHeight);
            LayoutRebuilder.ForceRebuild(canvas.RectTransform);
        }
    }

    void SortRootCanvases()
    {
        drawOrder.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) drawOrder.Add(c);
        // Insertion sort: few canvases, stable, and no allocation.
        for (var i = 1; i < drawOrder.Count; i++)
        {
            var item = drawOrder[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(drawOrder[j], item))
            {
                drawOrder[j + 1] = drawOrder[j];
                j--;
            }
            drawOrder[j + 1] = item;
        }
    }

    /// <summary>World-space canvases draw with the scene, under every overlay; then sort order; then enabling order.</summary>
    static bool DrawsAfter(Canvas a, Canvas b)
    {
        var aOverlay = a.RenderMode == RenderMode.ScreenSpaceOverlay;
        var bOverlay = b.RenderMode == RenderMode.ScreenSpaceOverlay;
        if (aOverlay != bOverlay) return aOverlay;
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        return a.EnableStamp > b.EnableStamp;
    }

    /// <summary>Every ray-cast target under the point, topmost first; canvases need a ray caster.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        SortRootCanvases();
        for (var i = drawOrder.Count - 1; i >= 0; i--)
        {
            var canvas = drawOrder[i];
            if (!canvas || !canvas.IsActiveAndEnabled || canvas.GetComponent<GraphicRaycaster>() is not { Enabled: true }) continue;
            raycaster.Collect(canvas, screenPoint, results);
        }
    }

    internal bool IsOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, scratchHits);
        return scratchHits.Count > 0;
    }
}
