using Engine.Maths;

namespace Engine.Rendering;

/// <summary>A colour as four bytes, the form vertices carry to the GPU.</summary>
public readonly record struct Rgba8(byte R, byte G, byte B, byte A)
{
    public static Rgba8 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>The same colour with its alpha multiplied by <paramref name="factor"/> (0..1).</summary>
    public Rgba8 Fade(float factor) => this with { A = (byte)(A * Math.Clamp(factor, 0f, 1f) + 0.5f) };

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
