using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Paints textures in code. Either one function gives each pixel's colour (<see cref="Paint"/>),
/// or shapes given by signed distances are laid one over another, anti-aliased, with
/// <see cref="Fill(Func{Vector2, float}, Color)"/> and <see cref="Shadow"/>. Shape coordinates are
/// unit coordinates across the texture (0..1 each way, y down).
/// </summary>
public sealed class TexturePainter
{
    readonly int width;
    readonly int height;
    readonly Vector4[] pixels;

    public TexturePainter(int size) : this(size, size) { }

    public TexturePainter(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Vector4[width * height];
    }

    /// <summary>A texture whose every pixel is <paramref name="colorAt"/> of its centre, in pixels from the top-left corner.</summary>
    public static Texture Paint(string name, int width, int height, Func<Vector2, Color> colorAt)
    {
        var texture = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, colorAt(new Vector2(x + 0.5f, y + 0.5f)));
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Lays a shape in one colour; the shape is where <paramref name="distance"/> is below zero.</summary>
    public TexturePainter Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>Lays a shape whose colour runs from <paramref name="top"/> to <paramref name="bottom"/> across the texture.</summary>
    public TexturePainter Fill(Func<Vector2, float> distance, Color top, Color bottom) =>
        Fill(distance, p => Color.Lerp(top, bottom, p.Y));

    public TexturePainter Fill(Func<Vector2, float> distance, Func<Vector2, Color> colorAt)
    {
        var scale = MathF.Min(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) / width, (y + 0.5f) / height);
                var coverage = Math.Clamp(0.5f - distance(p) * scale, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = colorAt(p);
                pixels[y * width + x] = Over(new Vector4(c.R, c.G, c.B, c.A * coverage), pixels[y * width + x]);
            }
        return this;
    }

    /// <summary>A soft dark halo, a little below the shape, under what follows: light shapes then read on light grounds.</summary>
    public TexturePainter Shadow(Func<Vector2, float> distance, float blur, float alpha)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) / width, (y + 0.5f) / height);
                var d = distance(p - new Vector2(0f, blur * 0.35f));
                var a = alpha * Math.Clamp(1f - d / blur, 0f, 1f);
                if (a > 0f) pixels[y * width + x] = Over(new Vector4(0f, 0f, 0f, a * a), pixels[y * width + x]);
            }
        return this;
    }

    public Texture ToTexture(string name)
    {
        var texture = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var v = pixels[y * width + x];
                texture.SetPixel(x, y, new Color(v.X, v.Y, v.Z, v.W));
            }
        texture.MarkChanged();
        return texture;
    }

    public Sprite ToSprite(string name) => new(name, ToTexture(name));

    /// <summary><paramref name="top"/> laid over <paramref name="bottom"/> (straight alpha).</summary>
    public static Color Over(Color top, Color bottom)
    {
        var v = Over(new Vector4(top.R, top.G, top.B, top.A), new Vector4(bottom.R, bottom.G, bottom.B, bottom.A));
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    static Vector4 Over(Vector4 top, Vector4 bottom)
    {
        var a = top.W + bottom.W * (1f - top.W);
        if (a <= 0f) return Vector4.Zero;
        var rgb = (new Vector3(top.X, top.Y, top.Z) * top.W + new Vector3(bottom.X, bottom.Y, bottom.Z) * bottom.W * (1f - top.W)) / a;
        return new Vector4(rgb, a);
    }

    /// <summary>1 where <paramref name="value"/> is under <paramref name="limit"/>, 0 past it, with an edge <paramref name="soft"/> wide.</summary>
    public static float Edge(float value, float limit, float soft = 1f) => Math.Clamp((limit - value) / soft + 0.5f, 0f, 1f);

    // Signed distances, negative inside.

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(cornerRadius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - cornerRadius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>Distance to a closed polygon, negative inside (either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var d = Vector2.DistanceSquared(p, points[0]);
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = p - points[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= points[i].Y, c2 = p.Y < points[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);
}
