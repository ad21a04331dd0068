using System.Numerics;

namespace Engine.Rendering.Icons;

/// <summary>
/// Where a model landed in its icon: the view-space point at the picture's centre and how many
/// pixels one model unit spans. A picture W × H pixels covers W / PixelsPerUnit × H / PixelsPerUnit units.
/// </summary>
public readonly record struct IconFrame(Vector2 Centre, float PixelsPerUnit)
{
    public Vector2 SizeOf(Texture texture) => new Vector2(texture.Width, texture.Height) / PixelsPerUnit;
}
