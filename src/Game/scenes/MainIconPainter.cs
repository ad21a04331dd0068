/*
 * Builds an icon in a buffer of floating-point pixels and copies it to a texture at the end. Fill
 * and Shadow sample a distance function at each pixel centre, turn the distance into an alpha and
 * blend the result through Over; both return the painter, so calls chain, and later calls cover
 * earlier ones. The static functions supply the distances, negative inside a shape, and Union and
 * Subtract combine them. ToSprite comes last, since layers added after it do not reach the sprite
 * it returned.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Gunforge.Game.Scenes;

/// <summary>
/// Paints flat, anti-aliased icons from signed distances into a square texture: shapes in unit
/// coordinates (0..1, y down), each laid over the ones before it.
/// </summary>
public sealed class MainIconPainter
{
    readonly int size;
    /// <summary>
    /// Row by row, pixel (x, y) at y * size + x, with colour not multiplied by alpha. A new array
    /// is all zero, which is the transparent ground the first layer needs.
    /// </summary>
    readonly Vector4[] pixels;

    public MainIconPainter(int size)
    {
        this.size = size;
        pixels = new Vector4[size * size];
    }

    /// <summary>Lays a shape in one colour; the shape is where <paramref name="distance"/> is below zero.</summary>
    public MainIconPainter Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Lays a shape whose colour runs from <paramref name="top"/> to <paramref name="bottom"/> across the icon.</summary>
    public MainIconPainter Fill(Func<Vector2, float> distance, Color top, Color bottom) =>
        Fill(distance, p => Color.Lerp(top, bottom, p.Y));

    public MainIconPainter Fill(Func<Vector2, float> distance, Func<Vector2, Color> colorAt)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                // Multiplying by size turns the distance into pixels, so the edge fades over one
                // pixel: a centre on the edge gives 0.5, half a pixel inside gives 1, half a pixel
                // outside gives 0.
                float coverage = Math.Clamp(0.5f - distance(p) * size, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = colorAt(p);
                Over(ref pixels[y * size + x], new Vector4(c.R, c.G, c.B, c.A * coverage));
            }
        return this;
    }

    /// <summary>A soft dark halo under what follows, so light icons read on light panels.</summary>
    public MainIconPainter Shadow(Func<Vector2, float> distance, float blur, float alpha)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                // Sampling higher up moves the halo down by 0.35 of the blur: a blur of 0.06
                // lowers it by 0.021.
                float d = distance(p - new Vector2(0f, blur * 0.35f));
                // Full inside the shape and zero once d reaches blur, which must be above zero.
                // The value is squared below, strength included: an alpha of 0.35 gives at most
                // about 0.12.
                float a = alpha * Math.Clamp(1f - d / blur, 0f, 1f);
                if (a > 0f) Over(ref pixels[y * size + x], new Vector4(0f, 0f, 0f, a * a));
            }
        return this;
    }

    /// <summary>
    /// Source-over blending for colours not multiplied by alpha, hence the division by the
    /// resulting alpha. Half-opaque over half-opaque gives 0.5 + 0.5 * 0.5 = 0.75.
    /// </summary>
    static void Over(ref Vector4 dst, Vector4 src)
    {
        float a = src.W + dst.W * (1f - src.W);
        // Two transparent pixels would otherwise divide by zero.
        if (a <= 0f) return;
        var rgb = (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - src.W)) / a;
        dst = new Vector4(rgb, a);
    }

    public Sprite ToSprite(string name)
    {
        var texture = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var v = pixels[y * size + x];
                texture.SetPixel(x, y, new Color(v.X, v.Y, v.Z, v.W));
            }
        texture.MarkChanged();
        return new Sprite(name, texture);
    }

    // Signed distances in unit coordinates.

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius)
    {
        // Measures from a rectangle shrunk by the corner radius and takes the radius off at the
        // end, so halfSize already includes the rounding. Keep the radius no larger than the
        // smaller half size.
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        // The nearest point's place along the segment; the clamp stops it at the ends, which makes
        // the caps round. The ends must differ, or this divides zero by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>Distance to a closed polygon, negative inside (either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        // Squared distances are compared and one root is taken at the end. The list needs at least
        // one point, and neighbouring points must differ.
        float d = Vector2.DistanceSquared(p, points[0]);
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = p - points[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // Even-odd test: an edge that crosses the point's height on the counted side flips
            // inside. Pairing >= with < makes a corner at exactly that height count once, not
            // twice.
            bool c1 = p.Y >= points[i].Y, c2 = p.Y < points[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>
    /// Negating the cut swaps its inside and outside, so the maximum is negative only within the
    /// shape and outside the cut.
    /// </summary>
    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);
}
