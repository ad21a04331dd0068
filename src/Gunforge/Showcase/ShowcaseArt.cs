using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Gunforge.Game;

namespace Gunforge.Showcase;

/// <summary>Small textures painted in code for the showcase: a panel for slicing, a ring, bars, a glow and a contact shadow.</summary>
public static class ShowcaseArt
{
    /// <summary>A white dot fading out to the edge, for glowing particles.</summary>
    public static Texture Glow(int size = 32) => Centred("glow", size, p =>
    {
        var a = MathF.Max(0, 1 - p.Length());
        return Color.White.WithAlpha(a * a * (3 - 2 * a));
    });

    /// <summary>A soft dark ellipse for a contact shadow under a model.</summary>
    public static Texture SoftShadow(int size = 64) => Centred("shadow", size, p =>
    {
        var a = MathF.Max(0, 1 - p.Length());
        return Color.Black.WithAlpha(a * a * 0.7f);
    });

    /// <summary>A white ring of the given thickness (fraction of the radius), for radial fills.</summary>
    public static Texture Ring(int size = 128, float thickness = 0.22f) => Centred("ring", size, p =>
    {
        var d = p.Length();
        var band = MathF.Min(0.98f - d, d - (0.98f - thickness));
        return Color.White.WithAlpha(Math.Clamp(band * size / 2 + 0.5f, 0, 1));
    });

    /// <summary>A rounded panel with a lighter rim, made to be nine-sliced with a 16-pixel border.</summary>
    public static Texture Panel(int size = 48, float radius = 14) => TexturePainter.Paint("panel", size, size, p =>
    {
        var outside = TexturePainter.Box(p, new Vector2(size / 2f), new Vector2(size / 2f), radius);
        var rim = Math.Clamp(outside + 3f, 0, 1);
        var shade = 1f - 0.08f * (MathF.Floor(p.Y) / size);
        return Color.Lerp(new Color(shade, shade, shade), GamePalette.Sky, rim * 0.9f).WithAlpha(Math.Clamp(0.5f - outside, 0, 1));
    });

    /// <summary>A horizontal gradient for filled bars, a little brighter along its upper half.</summary>
    public static Texture BarGradient(Color from, Color to, int width = 128, int height = 8) => TexturePainter.Paint("bar", width, height, p =>
    {
        var c = Color.Lerp(from, to, MathF.Floor(p.X) / (width - 1f));
        var sheen = p.Y < height / 2f ? 1.08f : 1f;
        return new Color(MathF.Min(1, c.R * sheen), MathF.Min(1, c.G * sheen), MathF.Min(1, c.B * sheen));
    });

    /// <summary>Runs <paramref name="shade"/> for each pixel centre in -1..1 (y down).</summary>
    public static Texture Centred(string name, int size, Func<Vector2, Color> shade) =>
        TexturePainter.Paint(name, size, size, p => shade(p / size * 2 - Vector2.One));
}
