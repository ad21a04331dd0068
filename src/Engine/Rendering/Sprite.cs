using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// A region of a texture, in pixels from the texture's top-left, with an optional nine-slice
/// border (left, bottom, right, top) for sliced drawing.
/// </summary>
public sealed class Sprite
{
    public string Name { get; set; }
    public Texture Texture { get; }
    public Rect Region { get; }
    public System.Numerics.Vector4 Border { get; }

    public Sprite(string name, Texture texture, Rect? region = null, System.Numerics.Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
    }

    public float Width => Region.Width;
    public float Height => Region.Height;
}
