using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Raylib.Showcase;

/// <summary>Small textures painted in code for the showcase: icons, a panel for slicing, a ring, a glow.</summary>
public static class ShowcaseArt
{
    /// <summary>A gold coin: rim, face and a soft highlight.</summary>
    public static Texture Coin(int size = 64) => Paint("coin", size, p =>
    {
        var d = p.Length();
        var edge = Coverage(0.96f - d, size);
        var rim = d > 0.78f ? 0.75f : 1f;
        var light = 1f + 0.35f * MathF.Max(0, -p.Y - p.X * 0.3f) - 0.25f * MathF.Max(0, p.Y);
        var gold = new Color(1f, 0.78f, 0.2f) * new Color(rim * light, rim * light, rim * light);
        var star = MathF.Abs(p.X) + MathF.Abs(p.Y) < 0.32f ? 1.15f : 1f;
        return new Color(MathF.Min(1, gold.R * star), MathF.Min(1, gold.G * star), MathF.Min(1, gold.B * star), edge);
    });

    /// <summary>A cut blue gem: a diamond with lighter upper facets.</summary>
    public static Texture Gem(int size = 64) => Paint("gem", size, p =>
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var outside = p.Y < -0.25f ? MathF.Max(q.X - 0.9f, -0.65f - p.Y) : q.X / 0.9f + (p.Y + 0.25f) / 1.1f - 1f;
        var alpha = Coverage(-outside * 0.9f, size);
        var top = p.Y < -0.25f;
        var facet = top ? (q.X < 0.35f ? 1f : 0.85f) : (p.X < 0 ? 0.75f : 0.6f);
        return new Color(0.35f * facet, 0.75f * facet + 0.1f, 1f * facet, alpha);
    });

    /// <summary>A white dot fading out to the edge, for glowing particles.</summary>
    public static Texture Glow(int size = 32) => Paint("glow", size, p =>
    {
        var d = p.Length();
        var a = MathF.Max(0, 1 - d);
        return new Color(1, 1, 1, a * a * (3 - 2 * a));
    });

    /// <summary>A soft dark ellipse for a contact shadow under a model.</summary>
    public static Texture SoftShadow(int size = 64) => Paint("shadow", size, p =>
    {
        var a = MathF.Max(0, 1 - p.Length());
        return new Color(0, 0, 0, a * a * 0.7f);
    });

    /// <summary>A white ring of the given thickness (fraction of the radius), for radial fills.</summary>
    public static Texture Ring(int size = 128, float thickness = 0.22f) => Paint("ring", size, p =>
    {
        var d = p.Length();
        var band = MathF.Min(0.98f - d, d - (0.98f - thickness));
        return new Color(1, 1, 1, Coverage(band, size));
    });

    /// <summary>A rounded panel with a lighter rim, made to be nine-sliced with a 16-pixel border.</summary>
    public static Texture Panel(int size = 48, float radius = 14)
    {
        var t = new Texture("panel", size, size);
        var half = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var px = MathF.Abs(x + 0.5f - half) - (half - radius);
                var py = MathF.Abs(y + 0.5f - half) - (half - radius);
                var outside = new Vector2(MathF.Max(px, 0), MathF.Max(py, 0)).Length() + MathF.Min(MathF.Max(px, py), 0) - radius;
                var alpha = Math.Clamp(0.5f - outside, 0, 1);
                var rim = Math.Clamp(outside + 3f, 0, 1);
                var shade = 1f - 0.08f * (y / (float)size);
                t.SetPixel(x, y, Color.Lerp(new Color(shade, shade, shade), new Color(0.55f, 0.75f, 1f), rim * 0.9f).WithAlpha(alpha));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>A horizontal gradient for filled bars.</summary>
    public static Texture BarGradient(Color from, Color to, int width = 128, int height = 8)
    {
        var t = new Texture("bar", width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = Color.Lerp(from, to, x / (width - 1f));
                var sheen = y < height / 2 ? 1.08f : 1f;
                t.SetPixel(x, y, new Color(MathF.Min(1, c.R * sheen), MathF.Min(1, c.G * sheen), MathF.Min(1, c.B * sheen)));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Light dashes on a dark band, tiling sideways: a strip of lights that scrolls by texture offset.</summary>
    public static Texture Dashes(Color light, Color dark, int width = 32, int height = 8)
    {
        var t = new Texture("dashes", width, height) { Wrap = TextureWrap.Repeat };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var on = Math.Clamp(MathF.Min(x - width * 0.2f, width * 0.7f - x) * 0.5f, 0, 1);
                t.SetPixel(x, y, Color.Lerp(dark, light, on));
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Runs <paramref name="shade"/> for each pixel centre in -1..1 (y down).</summary>
    static Texture Paint(string name, int size, Func<Vector2, Color> shade)
    {
        var t = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, shade(new Vector2((x + 0.5f) / size * 2 - 1, (y + 0.5f) / size * 2 - 1)));
        t.MarkChanged();
        return t;
    }

    /// <summary>Alpha of a pixel whose centre lies <paramref name="inside"/> units (of -1..1) inside an edge.</summary>
    static float Coverage(float inside, int size) => Math.Clamp(inside * size / 2 + 0.5f, 0, 1);
}
