using System.Numerics;
using Engine;
using Engine.Scene3D;

namespace Quarrix.Interface;

public static partial class xScreen
{
    /// <summary>
    /// Whether the object (its position minus <paramref name="Offset"/>, projected through the main
    /// camera unless <paramref name="ScreenPoint"/> says the position is already in screen pixels)
    /// lies beyond the screen's edge on <paramref name="Type"/>'s axis at <paramref name="Side"/>.
    /// Screen pixels run from the top-left corner, so "top" is above y = 0.
    /// </summary>
    public static bool OutOfScreen(Engine.Transform obj, Vector3 Offset, Axis Type, Edge Side, bool ScreenPoint = false)
    {
        var point = obj.Position - Offset;
        if (!ScreenPoint && Camera.Main is { } camera) point = camera.WorldToScreenPoint(point);
        float value = Type == Axis.X ? point.X : point.Y;
        float size = Type == Axis.X ? Screen.Width : Screen.Height;
        return Side == Edge.LeftOrTop ? value < 0f : value > size;
    }
}
