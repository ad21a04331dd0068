using System.Numerics;

namespace Engine.Rendering.Icons;

/// <summary>
/// The supersampled buffers an icon is rasterised into: for every sample the depth, the piece
/// seen there (or -1) and its view-space normal. Kept between renders and grown only when needed.
/// </summary>
internal sealed class IconSamples
{
    public const int Empty = -1;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float[] Depth { get; private set; } = [];
    public int[] Piece { get; private set; } = [];
    public Vector3[] Normal { get; private set; } = [];

    /// <summary>Sizes the buffers and empties every sample.</summary>
    public void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        var count = width * height;
        if (Depth.Length < count)
        {
            Depth = new float[count];
            Piece = new int[count];
            Normal = new Vector3[count];
        }
        Array.Fill(Depth, float.PositiveInfinity, 0, count);
        Array.Fill(Piece, Empty, 0, count);
    }
}
