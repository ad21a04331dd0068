using StbImageWriteSharp;

namespace Engine.Rendering;

/// <summary>Writes a texture as a PNG file (screenshots, rendered icons).</summary>
public static class TexturePng
{
    public static void Save(Texture texture, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        new ImageWriter().WritePng(texture.Pixels, texture.Width, texture.Height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
