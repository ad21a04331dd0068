using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering.Icons;

/// <summary>An icon being composed at its final size, premultiplied RGBA in 0..1, top row first.</summary>
internal sealed class IconImage
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    public Vector4[] Pixels { get; private set; } = [];
    public int Count => Width * Height;

    /// <summary>Sizes the image and makes it fully transparent.</summary>
    public void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        if (Pixels.Length < Count) Pixels = new Vector4[Count];
        Array.Clear(Pixels, 0, Count);
    }

    /// <summary>Lays <paramref name="color"/> with per-pixel <paramref name="coverage"/> behind what the image already shows.</summary>
    public void Underlay(Color color, float[] coverage)
    {
        var layer = new Vector4(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        for (var i = 0; i < Count; i++)
        {
            var c = coverage[i];
            if (c <= 0f) continue;
            Pixels[i] += layer * (c * (1f - Pixels[i].W));
        }
    }

    /// <summary>Writes the image with straight alpha, as textures and PNG files keep it.</summary>
    public void CopyTo(Texture texture)
    {
        var bytes = texture.Pixels;
        for (var i = 0; i < Count; i++)
        {
            var p = Pixels[i];
            var o = i * 4;
            if (p.W <= 0f)
            {
                bytes[o] = bytes[o + 1] = bytes[o + 2] = bytes[o + 3] = 0;
                continue;
            }
            var unpremultiply = 1f / p.W;
            bytes[o] = ToByte(p.X * unpremultiply);
            bytes[o + 1] = ToByte(p.Y * unpremultiply);
            bytes[o + 2] = ToByte(p.Z * unpremultiply);
            bytes[o + 3] = ToByte(p.W);
        }
        texture.MarkChanged();
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
