using Engine.Diagnostics;
using Engine.Rendering;

namespace QEL;

/// <summary>Picture files to textures and sprites, textures to PNG or JPG, and the promo icons kept under the data folder.</summary>
public static class Texture2DUtils
{
    /// <summary>The picture at <paramref name="path"/> as a texture; null (with a log line) when it is missing or not a picture.</summary>
    public static Texture? LoadTexture(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            CatchedException.Log("Load texture", e);
            return null;
        }
        var texture = TextureCodec.Decode(Path.GetFileNameWithoutExtension(path), bytes);
        if (texture == null) Log.Warning($"Load texture: {path} is not a picture; nothing loaded");
        return texture;
    }

    public static Sprite? LoadSprite(string path) => LoadTexture(path) is { } texture ? new Sprite(texture.Name, texture) : null;

    public static byte[] EncodeToPNG(Texture texture) => TextureCodec.EncodePng(texture);

    public static byte[] EncodeToJPG(Texture texture, int quality = 75) => TextureCodec.EncodeJpg(texture, quality);

    /// <summary>Writes the icon of <paramref name="alias"/> as PNG to its storage path; false when it has none or the write failed.</summary>
    public static bool SaveIcon(string alias, Texture icon)
    {
        var path = ConstSettings.GetStorageIconPath(alias);
        if (path == null) return false;
        try
        {
            // Written aside and moved, so a cut write never leaves a half icon behind.
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, EncodeToPNG(icon));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CatchedException.Log("Save icon", e);
            return false;
        }
    }

    /// <summary>The stored icon of <paramref name="alias"/>, or null when none is stored.</summary>
    public static Sprite? LoadIcon(string alias)
    {
        var path = ConstSettings.GetStorageIconPath(alias);
        return path != null && File.Exists(path) ? LoadSprite(path) : null;
    }
}
