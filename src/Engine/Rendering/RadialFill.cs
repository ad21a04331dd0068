using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The outline of a radial 360° fill in the unit square (0..1, y down), as points along the
/// square's edge; with the square's centre they make a triangle fan.
/// </summary>
public static class RadialFill
{
    /// <summary>Enough room for the start, four corners and the end.</summary>
    public const int MaxPoints = 6;

    /// <summary>Writes the outline into <paramref name="points"/> and returns how many were written (0 when nothing shows).</summary>
    public static int Outline(float amount, FillOrigin origin, bool clockwise, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return 0;
        // Screen angles with y down: increasing angle turns clockwise as seen.
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI / 2,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        var quarter = MathF.PI / 2;
        var sweep = amount * MathF.Tau;
        var count = 0;
        points[count++] = EdgePoint(start);
        if (clockwise)
        {
            for (var c = start + quarter / 2; c < start + sweep; c += quarter) points[count++] = EdgePoint(c);
            points[count++] = EdgePoint(start + sweep);
        }
        else
        {
            for (var c = start - quarter / 2; c > start - sweep; c -= quarter) points[count++] = EdgePoint(c);
            points[count++] = EdgePoint(start - sweep);
        }
        return count;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> leaves the unit square.</summary>
    static Vector2 EdgePoint(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var d = new Vector2(cos, sin) / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return (d + Vector2.One) * 0.5f;
    }
}
