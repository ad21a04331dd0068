using Engine.Maths;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Draws laid-out text into a CPU texture the way a backend draws it: each quad samples its atlas
/// region (nearest pixel, sheared for italic), is tinted by its colour and blended over the target.
/// Used where pixels are needed without a window: tests and icons rendered into textures.
/// </summary>
public static class TextRasterizer
{
    public static Texture Rasterize(TextLayoutResult layout, int width, int height, Color background = default)
    {
        var target = new Texture("text", width, height);
        if (background != default)
        {
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++) target.SetPixel(x, y, background);
        }
        Draw(layout, target);
        return target;
    }

    public static void Draw(TextLayoutResult layout, Texture target)
    {
        foreach (var quad in layout.Quads) DrawQuad(quad, target);
        target.MarkChanged();
    }

    static void DrawQuad(in GlyphQuad quad, Texture target)
    {
        var screen = quad.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        var y0 = Math.Max(0, (int)MathF.Floor(screen.Y));
        var y1 = Math.Min(target.Height, (int)MathF.Ceiling(screen.YMax));
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(screen.X, screen.X + quad.Shear)));
        var x1 = Math.Min(target.Width, (int)MathF.Ceiling(MathF.Max(screen.XMax, screen.XMax + quad.Shear)));
        for (var y = y0; y < y1; y++)
        {
            var centerY = y + 0.5f;
            var v = (centerY - screen.Y) / screen.Height;
            if (v is < 0 or >= 1) continue;
            // The row's left edge slides from X at the bottom to X + Shear at the top.
            var left = screen.X + quad.Shear * (screen.YMax - centerY) / screen.Height;
            var sourceY = (int)(quad.Source.Y + v * quad.Source.Height);
            for (var x = x0; x < x1; x++)
            {
                var u = (x + 0.5f - left) / screen.Width;
                if (u is < 0 or >= 1) continue;
                Blend(quad, target, x, y, (int)(quad.Source.X + u * quad.Source.Width), sourceY);
            }
        }
    }

    static void Blend(in GlyphQuad quad, Texture target, int x, int y, int sourceX, int sourceY)
    {
        var source = quad.Texture.Pixels;
        var s = (sourceY * quad.Texture.Width + sourceX) * 4;
        var alpha = source[s + 3] / 255f * quad.Color.A;
        if (alpha <= 0) return;
        var pixels = target.Pixels;
        var d = (y * target.Width + x) * 4;
        pixels[d] = Mix(source[s] / 255f * quad.Color.R, pixels[d], alpha);
        pixels[d + 1] = Mix(source[s + 1] / 255f * quad.Color.G, pixels[d + 1], alpha);
        pixels[d + 2] = Mix(source[s + 2] / 255f * quad.Color.B, pixels[d + 2], alpha);
        pixels[d + 3] = ToByte(alpha + pixels[d + 3] / 255f * (1 - alpha));
    }

    static byte Mix(float source, byte destination, float alpha) => ToByte(source * alpha + destination / 255f * (1 - alpha));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
