using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Tessellates rounded rectangles. Edges get a one-pixel feather (alpha falling to zero across the
/// pixel), which anti-aliases them without multisampling; a shadow is a stack of feathered rings
/// whose alpha follows a smooth falloff over twice the blur radius.
/// </summary>
public sealed class RoundedBoxShape
{
    const int MaxSegments = 16;
    const int ShadowBands = 4;
    static readonly Vector2 NoUv = Vector2.Zero;

    // Unit directions round the four corners for each segment count, so rings cost no trigonometry.
    readonly Vector2[][] directions = new Vector2[MaxSegments + 1][];
    Vector2[] ringA = new Vector2[4 * (MaxSegments + 1)];
    Vector2[] ringB = new Vector2[4 * (MaxSegments + 1)];

    public RoundedBoxShape()
    {
        for (var n = 1; n <= MaxSegments; n++)
        {
            var d = new Vector2[4 * (n + 1)];
            for (var corner = 0; corner < 4; corner++)
                for (var i = 0; i <= n; i++)
                {
                    var (sin, cos) = MathF.SinCos(MathF.PI + corner * MathF.PI / 2 + MathF.PI / 2 * i / n);
                    d[corner * (n + 1) + i] = new Vector2(cos, sin);
                }
            directions[n] = d;
        }
    }

    /// <summary>Corner segments that keep the arc within <paramref name="tolerance"/> pixels of a true circle.</summary>
    public static int SegmentsFor(float radius, float tolerance = 0.25f)
    {
        if (radius <= tolerance * 2) return 1;
        var step = 2 * MathF.Acos(1 - tolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 1, MaxSegments);
    }

    public void Write(UiGeometryWriter w, in BoxCommand box)
    {
        var rect = box.Rect;
        var style = box.Style;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var radius = Math.Clamp(style.CornerRadius, 0, MathF.Min(rect.Width, rect.Height) / 2);
        var fill = Rgba8.From(style.Fill);
        if (style.Shadow.IsVisible) WriteShadow(w, rect, radius, style.Shadow, fill.A == 255);

        if (radius == 0 && style.BorderWidth <= 0 && w.IsUntransformed)
        {
            // Square and unscaled: a plain quad is already crisp on whole pixels.
            if (fill.A > 0) w.Rect(rect, default, fill);
            return;
        }
        var n = SegmentsFor(radius + 0.5f);
        var border = style.BorderWidth > 0 && style.BorderColor.A > 0;
        if (fill.A > 0)
        {
            var solid = Ring(ringA, rect, radius, -0.5f, n);
            Fan(w, rect.Center, solid, fill);
            // An opaque border of a pixel or more hides the fill's feathered edge.
            var hidden = border && style.BorderColor.A >= 1 && style.BorderWidth >= 1;
            if (!hidden) Strip(w, solid, fill, Ring(ringB, rect, radius, 0.5f, n), fill.Fade(0));
        }
        if (border) WriteBorder(w, rect, radius, style.BorderWidth, Rgba8.From(style.BorderColor), n);
    }

    void WriteBorder(UiGeometryWriter w, Rect rect, float radius, float width, Rgba8 color, int n)
    {
        // A border thinner than a pixel keeps its one-pixel feather and fades instead.
        var c = color.Fade(MathF.Min(1, width));
        var half = MathF.Min(0.5f, width / 2);
        var outerFeather = Ring(ringA, rect, radius, 0.5f, n);
        var outer = Ring(ringB, rect, radius, -half, n);
        Strip(w, outerFeather, c.Fade(0), outer, c);
        var inner = Ring(Swap(), rect, radius, -width + half, n);
        Strip(w, outer, c, inner, c);
        var innerFeather = Ring(Swap(), rect, radius, -width - 0.5f, n);
        Strip(w, inner, c, innerFeather, c.Fade(0));
    }

    void WriteShadow(UiGeometryWriter w, Rect rect, float radius, in Shadow shadow, bool opaqueBox)
    {
        var blur = MathF.Max(1, shadow.Blur);
        var cast = rect with { X = rect.X + shadow.Offset.X, Y = rect.Y + shadow.Offset.Y };
        var color = Rgba8.From(shadow.Color);
        // A blurred edge hides small errors, so its corners need fewer segments.
        var n = SegmentsFor(radius + blur, MathF.Max(0.25f, blur * 0.1f));
        var previous = Ring(ringA, cast, radius, -blur, n);
        // The shadow's solid core is usually covered by the box itself; filling it would cost pixels for nothing.
        var coreHidden = opaqueBox && blur >= MathF.Abs(shadow.Offset.X) && blur >= MathF.Abs(shadow.Offset.Y);
        if (!coreHidden) Fan(w, cast.Center, previous, color);
        var previousColor = color;
        for (var band = 1; band <= ShadowBands; band++)
        {
            var t = (float)band / ShadowBands;
            var next = Ring(ringB, cast, radius, blur * (2 * t - 1), n);
            var nextColor = color.Fade(1 - SmootherStep(t));
            Strip(w, previous, previousColor, next, nextColor);
            (ringA, ringB) = (ringB, ringA);
            previous = next;
            previousColor = nextColor;
        }
    }

    /// <summary>Rotates the two scratch rings so the ring just written stays readable.</summary>
    Vector2[] Swap()
    {
        (ringA, ringB) = (ringB, ringA);
        return ringB;
    }

    /// <summary>The outline of the box grown by <paramref name="grow"/> pixels (negative shrinks), clockwise from the top-left corner.</summary>
    ReadOnlySpan<Vector2> Ring(Vector2[] into, Rect rect, float radius, float grow, int n)
    {
        var cx = rect.X + rect.Width / 2;
        var cy = rect.Y + rect.Height / 2;
        var hw = MathF.Max(0, rect.Width / 2 + grow);
        var hh = MathF.Max(0, rect.Height / 2 + grow);
        var r = Math.Clamp(radius + grow, 0, MathF.Min(hw, hh));
        var dirs = directions[n];
        var count = dirs.Length;
        var per = n + 1;
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = corner switch
            {
                0 => new Vector2(cx - hw + r, cy - hh + r),
                1 => new Vector2(cx + hw - r, cy - hh + r),
                2 => new Vector2(cx + hw - r, cy + hh - r),
                _ => new Vector2(cx - hw + r, cy + hh - r),
            };
            for (var i = 0; i < per; i++) into[corner * per + i] = centre + dirs[corner * per + i] * r;
        }
        return new ReadOnlySpan<Vector2>(into, 0, count);
    }

    static void Fan(UiGeometryWriter w, Vector2 centre, ReadOnlySpan<Vector2> ring, Rgba8 color)
    {
        for (var i = 0; i < ring.Length; i++)
            w.Triangle(centre, NoUv, color, ring[i], NoUv, color, ring[(i + 1) % ring.Length], NoUv, color);
    }

    static void Strip(UiGeometryWriter w, ReadOnlySpan<Vector2> a, Rgba8 colorA, ReadOnlySpan<Vector2> b, Rgba8 colorB)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var j = (i + 1) % a.Length;
            w.Triangle(a[i], NoUv, colorA, b[i], NoUv, colorB, b[j], NoUv, colorB);
            w.Triangle(a[i], NoUv, colorA, b[j], NoUv, colorB, a[j], NoUv, colorA);
        }
    }

    static float SmootherStep(float t) => t * t * t * (t * (6 * t - 15) + 10);
}
