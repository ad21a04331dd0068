namespace Engine.UI;

/// <summary>Overrides the sizes layout sees for its object, or takes the object out of its parent group's layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
    public int LayoutPriority { get; set; } = 1;

    public float MinSize(int axis) => axis == 0 ? MinWidth : MinHeight;
    public float PreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;
    public float FlexibleSize(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;
}
