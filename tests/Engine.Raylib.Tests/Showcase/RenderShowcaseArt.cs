using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using static Gunforge.Showcase.ShowcaseArt;

namespace Engine.Raylib.Tests.Showcase;

/// <summary>The renderer showcase's own textures beside the game showcase's: a coin, a gem and a strip of lights.</summary>
public static class RenderShowcaseArt
{
    /// <summary>A gold coin: rim, face and a soft highlight.</summary>
    public static Texture Coin(int size = 64) => Centred("coin", size, p =>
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
    public static Texture Gem(int size = 64) => Centred("gem", size, p =>
    {
        var q = new Vector2(MathF.Abs(p.X), p.Y);
        var outside = p.Y < -0.25f ? MathF.Max(q.X - 0.9f, -0.65f - p.Y) : q.X / 0.9f + (p.Y + 0.25f) / 1.1f - 1f;
        var alpha = Coverage(-outside * 0.9f, size);
        var top = p.Y < -0.25f;
        var facet = top ? (q.X < 0.35f ? 1f : 0.85f) : (p.X < 0 ? 0.75f : 0.6f);
        return new Color(0.35f * facet, 0.75f * facet + 0.1f, 1f * facet, alpha);
    });

    /// <summary>Light dashes on a dark band, tiling sideways: a strip of lights that scrolls by texture offset.</summary>
    public static Texture Dashes(Color light, Color dark, int width = 32, int height = 8)
    {
        var t = TexturePainter.Paint("dashes", width, height, p =>
        {
            var x = MathF.Floor(p.X);
            return Color.Lerp(dark, light, Math.Clamp(MathF.Min(x - width * 0.2f, width * 0.7f - x) * 0.5f, 0, 1));
        });
        t.Wrap = TextureWrap.Repeat;
        return t;
    }

    /// <summary>Alpha of a pixel whose centre lies <paramref name="inside"/> units (of -1..1) inside an edge.</summary>
    static float Coverage(float inside, int size) => Math.Clamp(inside * size / 2 + 0.5f, 0, 1);
}
