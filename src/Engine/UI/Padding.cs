namespace Engine.UI;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    internal float Along(int axis) => axis == 0 ? Horizontal : Vertical;
    /// <summary>The margin layout starts from: left along x, top along y (children run downwards).</summary>
    internal float Start(int axis) => axis == 0 ? Left : Top;
}
