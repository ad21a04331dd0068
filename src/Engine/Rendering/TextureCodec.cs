using StbImageSharp;
using StbImageWriteSharp;

namespace Engine.Rendering;

/// <summary>Pictures to textures and back: PNG and JPG bytes decoded to RGBA, textures encoded as PNG or JPG.</summary>
public static class TextureCodec
{
    /// <summary>The picture in <paramref name="bytes"/> (PNG, JPG, BMP, TGA, GIF's first frame), or null when it is not one.</summary>
    public static Texture? Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) return null;
        try
        {
            var image = ImageResult.FromMemory(bytes.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image.Width <= 0 || image.Height <= 0) return null;
            var texture = new Texture(name, image.Width, image.Height);
            image.Data.AsSpan(0, texture.Pixels.Length).CopyTo(texture.Pixels);
            texture.MarkChanged();
            return texture;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            // The decoder reports a damaged or unknown picture by throwing.
            return null;
        }
    }

    public static byte[] EncodePng(Texture texture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <param name="quality">1 (smallest) to 100 (best).</param>
    public static byte[] EncodeJpg(Texture texture, int quality = 75)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(texture.Pixels, texture.Width, texture.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }
}
