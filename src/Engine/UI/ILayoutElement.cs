namespace Engine.UI;

/// <summary>
/// A component that tells layout how big its object wants to be along an axis (0 = x, 1 = y).
/// A negative size means "no opinion"; among several elements on one object the highest
/// priority with an opinion wins.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Called children first, horizontal before vertical, before the sizes are read.</summary>
    void CalculateLayoutInput(int axis) { }
    float MinSize(int axis);
    float PreferredSize(int axis);
    float FlexibleSize(int axis);
    int LayoutPriority => 0;
}
