using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the app's pointer, wheel and keys into UI events each frame, and keeps the selected
/// object. Several may exist (additive scenes bring their own); the first one enabled is current
/// and the only one that routes. Disabled, it sends nothing.
/// </summary>
public sealed class EventSystem : Behaviour
{
    PointerRouting? routing;
    GameObject? selected;
    UiEventData? selectionData;

    /// <summary>The event system that routes input, or null when none is enabled.</summary>
    public static EventSystem? Current
    {
        get => UiSystem.Of(App.Current).CurrentEventSystem;
        set => UiSystem.Of(App.Current).CurrentEventSystem = value;
    }

    /// <summary>Returns the current event system, creating an object "EventSystem" with one when there is none.</summary>
    public static EventSystem EnsureExists() => Current ?? new GameObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>How far, in screen pixels, a pressed pointer moves before a drag begins and the click is off.</summary>
    public float DragThreshold { get; set; } = 10f;

    public GameObject? SelectedObject => selected ? selected : null;

    /// <summary>The pointer's current state, as the handlers saw it last.</summary>
    public PointerEventData Pointer => Routing.Data;

    PointerRouting Routing => routing ??= new PointerRouting(this);

    protected override void OnEnable() => UiSystem.Of(App.Current).Register(this);

    protected override void OnDisable()
    {
        Routing.Release();
        UiSystem.Of(App.Current).Unregister(this);
    }

    protected internal override void AfterCopy()
    {
        routing = null;
        selected = null;
        selectionData = null;
    }

    /// <summary>Makes an object the selected one: the previous gets a deselect event, the new one a select event.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (selected == go) return;
        var data = selectionData ??= new UiEventData(this);
        var previous = selected;
        selected = go;
        data.Reset();
        UiEvents.Execute<IDeselectHandler, UiEventData>(previous, data, static (h, d) => h.OnDeselect(d));
        if (selected != go) return;
        data.Reset();
        UiEvents.Execute<ISelectHandler, UiEventData>(go, data, static (h, d) => h.OnSelect(d));
    }

    /// <summary>Every UI element under the point, topmost first (higher canvases, then later siblings).</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => UiSystem.Of(App.Current).RaycastAll(screenPoint, results);

    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPoint, results);
        return results;
    }

    /// <summary>Whether the pointer is over any UI element that catches rays.</summary>
    public bool IsPointerOverUI() => UiSystem.Of(App.Current).IsOverUI(App.Current.Input.PointerPosition);

    /// <summary>Called by the UI system once a frame while this is the current event system.</summary>
    internal void Process()
    {
        if (selected && selectionData != null)
        {
            selectionData.Reset();
            UiEvents.Execute<IUpdateSelectedHandler, UiEventData>(selected, selectionData, static (h, d) => h.OnUpdateSelected(d));
        }
        else if (selected is not null && !selected)
        {
            selected = null;
        }
        Routing.Process(App.Current.Input, App.Current.Time.UnscaledTime);
    }
}
