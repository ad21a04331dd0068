namespace Engine.UI;

/// <summary>Lets the pointer hit the graphics of the canvas on the same object; a canvas without one is not hit.</summary>
public sealed class GraphicRaycaster : Behaviour
{
}
