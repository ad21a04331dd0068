/*
 * Builds small models from mesh primitives and reads rendered textures back, so that icon tests
 * can describe what they expect in pixels. Box and Cylinder wrap a mesh, a pose and a colour into
 * a piece, and Gun combines them. Alpha and Rgb rely on four bytes per pixel, row by row from the
 * top left, and VisibleBounds scans with Alpha.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.Rendering.Icons;

namespace Engine.Tests.Rendering.Icons;

/// <summary>Small models and pixel measurements shared by the icon tests.</summary>
static class IconModels
{
    /// <summary>
    /// Without an outline or a shadow, the visible pixels are the shape alone.
    /// </summary>
    public static readonly IconStyle Plain = IconStyle.Default with { Outline = null, Shadow = null, View = IconView.Side };

    /// <summary>
    /// The tilt comes before the move, so the box turns about its own centre and not about the
    /// model's origin.
    /// </summary>
    public static IconPiece Box(Vector3 size, Vector3 position, Color color, float tiltDegrees = 0f) =>
        new(MeshPrimitives.Box(size), Matrix4x4.CreateRotationZ(tiltDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>
    /// The mesh's length runs along Y; the quarter turn about Z lays it along X.
    /// </summary>
    public static IconPiece Cylinder(float radius, float length, Vector3 position, Color color) =>
        new(MeshPrimitives.Cylinder(radius, length), Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>A pistol-like shape: a long body along +X, a barrel, a tilted grip, in three colours.</summary>
    public static IconPiece[] Gun() =>
    [
        Box(new Vector3(1.6f, 0.3f, 0.22f), Vector3.Zero, Color.Hex("#3A3F47")),
        Cylinder(0.07f, 0.5f, new Vector3(1f, 0.05f, 0), Color.Hex("#24282E")),
        Box(new Vector3(0.34f, 0.7f, 0.2f), new Vector3(-0.5f, -0.4f, 0), Color.Hex("#8B5A2B"), -12f),
    ];

    /// <summary>
    /// In a 64-wide texture, pixel (1, 2) starts at byte (2 * 64 + 1) * 4 = 516 and its alpha is
    /// byte 519.
    /// </summary>
    public static byte Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    public static (byte R, byte G, byte B) Rgb(Texture t, int x, int y)
    {
        var i = (y * t.Width + x) * 4;
        return (t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }

    /// <summary>The smallest pixel rectangle holding every pixel that is not fully transparent, or null.</summary>
    public static (int Left, int Top, int Right, int Bottom)? VisibleBounds(Texture t)
    {
        // These starting values lose to the first visible pixel, and right stays -1 if there is
        // none. A lone pixel at (3, 2) gives (3, 2, 3, 2).
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
                if (Alpha(t, x, y) > 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        return right < 0 ? null : (left, top, right, bottom);
    }
}
