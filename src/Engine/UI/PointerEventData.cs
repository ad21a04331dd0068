using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The pointer as UI handlers see it: positions in screen pixels (origin top-left), the objects
/// pressed, dragged and hovered, and the ray-cast hits at the current and the press position.
/// One instance is reused for the whole gesture.
/// </summary>
public sealed class PointerEventData : UiEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel notches this frame; positive turns away from the user (scrolls content down into view from above).</summary>
    public float ScrollDelta { get; internal set; }
    public int Button { get; internal set; }

    /// <summary>The object that took the press (its down or click handler), or null.</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object actually hit at the press, whether or not it handles it.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    public GameObject? PointerEnter { get; internal set; }
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    public RaycastResult PointerPressRaycast { get; internal set; }

    public bool EligibleForClick { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Clear it in an initialize-potential-drag handler to start dragging on the first move.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; internal set; }
    public double ClickTime { get; internal set; }

    internal List<GameObject> Hovered { get; } = new();
}
