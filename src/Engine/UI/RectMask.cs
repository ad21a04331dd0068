namespace Engine.UI;

/// <summary>Clips the children of its object to its rectangle, for drawing and for the pointer. Its own graphic is not clipped.</summary>
public class RectMask : Behaviour
{
}
