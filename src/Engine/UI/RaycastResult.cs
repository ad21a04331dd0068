using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One UI element under a screen point. <see cref="Depth"/> is 0 for the topmost hit and grows
/// downwards; the object gives the tag.
/// </summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject is not null;
    public int SortOrder => Canvas.SortOrder;
}
