namespace Engine.UI;

/// <summary>A component that sets rectangles along an axis: its children's (groups) or its own (fitters).</summary>
public interface ILayoutController
{
    /// <summary>Called parents first, horizontal before vertical, after the inputs of that axis are calculated.</summary>
    void SetLayout(int axis);

    /// <summary>Controllers that size their own object run before those that place children.</summary>
    bool ControlsSelf => false;
}
