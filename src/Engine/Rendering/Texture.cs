namespace Engine.Rendering;

public enum TextureWrap { Clamp, Repeat }
public enum TextureFilter { Point, Bilinear }

/// <summary>
/// A CPU-side RGBA8 image. Backends upload it and re-upload when <see cref="Version"/> changes,
/// so code that edits <see cref="Pixels"/> must call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Texture
{
    public string Name { get; set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; private set; }
    public int Version { get; private set; }
    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void MarkChanged() => Version++;

    /// <summary>Replaces the image with a new size (contents cleared).</summary>
    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        MarkChanged();
    }

    public void SetPixel(int x, int y, Maths.Color c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Maths.Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Maths.Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
