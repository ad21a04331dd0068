using System.Numerics;
using Engine;

namespace QEL;

/// <summary>
/// Pins its object to an edge, the centre or a relative spot of what the camera sees, so a
/// two-dimensional layout holds on every screen shape.
/// </summary>
public sealed partial class Alignment : Behaviour
{
    /// <summary>Apply when the component wakes; otherwise on its first frame.</summary>
    public bool awakeApply = true;
    /// <summary>Both axes in the relative mode.</summary>
    public bool relative;
    public vAlignment vAlign;
    public hAlignment hAlign;
    /// <summary>World units, or fractions of the half extent in the relative mode.</summary>
    public float xOffset, yOffset;

    protected override void OnCreate()
    {
        if (awakeApply) SetAlignment();
    }

    protected override void OnStart()
    {
        if (!awakeApply) SetAlignment();
    }

    public void SetAlignment()
    {
        if (GetScreen.FindCamera() is not { } cam) return;
        var c = cam.Transform.Position;
        var min = GetScreen.MinWorld(cam);
        var max = GetScreen.MaxWorld(cam);
        var p = Transform.Position;
        var x = (relative ? hAlignment.centerRelative : hAlign) switch
        {
            hAlignment.left => min.X + xOffset,
            hAlignment.center => c.X + xOffset,
            hAlignment.right => max.X + xOffset,
            hAlignment.centerRelative => c.X + MathF.Abs(max.X - c.X) * xOffset,
            _ => p.X,
        };
        var y = (relative ? vAlignment.centerRelative : vAlign) switch
        {
            vAlignment.top => max.Y + yOffset,
            vAlignment.center => c.Y + yOffset,
            vAlignment.bottom => min.Y + yOffset,
            vAlignment.centerRelative => c.Y + MathF.Abs(max.Y - c.Y) * yOffset,
            _ => p.Y,
        };
        Transform.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>Turns where the object is now into relative offsets, and switches both axes to the relative mode.</summary>
    public void GetRelativePosition()
    {
        if (GetScreen.FindCamera() is not { } cam) return;
        var c = cam.Transform.Position;
        var max = GetScreen.MaxWorld(cam);
        var p = Transform.Position;
        var halfWidth = MathF.Abs(max.X - c.X);
        var halfHeight = MathF.Abs(max.Y - c.Y);
        if (hAlign != hAlignment.none || relative) xOffset = halfWidth == 0 ? 0 : (p.X - c.X) / halfWidth;
        if (vAlign != vAlignment.none || relative) yOffset = halfHeight == 0 ? 0 : (p.Y - c.Y) / halfHeight;
        hAlign = hAlignment.centerRelative;
        vAlign = vAlignment.centerRelative;
    }
}
