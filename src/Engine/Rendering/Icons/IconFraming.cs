using System.Numerics;

namespace Engine.Rendering.Icons;

/// <summary>
/// Maps view-space x and y onto sample coordinates (y down) with one scale for both axes, so a
/// projected extent fits the image inside a border and sits in its middle.
/// </summary>
internal readonly struct IconFraming
{
    readonly Vector2 centre;
    readonly Vector2 half;

    public float Scale { get; }

    IconFraming(Vector2 centre, Vector2 half, float scale)
    {
        this.centre = centre;
        this.half = half;
        Scale = scale;
    }

    public static IconFraming Fit(Vector2 min, Vector2 max, float width, float height, float border)
    {
        var room = new Vector2(MathF.Max(width - 2f * border, 1f), MathF.Max(height - 2f * border, 1f));
        var extent = Vector2.Max(max - min, new Vector2(1e-6f));
        var scale = MathF.Min(room.X / extent.X, room.Y / extent.Y);
        return new IconFraming((min + max) * 0.5f, new Vector2(width, height) * 0.5f, scale);
    }

    /// <summary>Sample x and y of a view-space point; z passes through as the depth.</summary>
    public Vector3 ToSamples(Vector3 view) =>
        new(half.X + (view.X - centre.X) * Scale, half.Y - (view.Y - centre.Y) * Scale, view.Z);
}
