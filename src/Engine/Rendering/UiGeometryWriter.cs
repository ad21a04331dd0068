using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>Writes 2D triangles into a <see cref="GeometryBuffer"/> through the transform of the command being drawn.</summary>
public sealed class UiGeometryWriter
{
    Matrix3x2 transform = Matrix3x2.Identity;
    bool identity = true;

    public GeometryBuffer Output { get; private set; } = new();

    /// <summary>True when the command is drawn as laid out, without scale or rotation.</summary>
    public bool IsUntransformed => identity;

    public void Begin(GeometryBuffer output)
    {
        Output = output;
        output.Clear();
    }

    public void Use(Texture? texture, bool clipped, Rect clip, Matrix3x2 transform)
    {
        Output.Use(texture, BlendMode.Alpha, clipped, clip);
        this.transform = transform;
        identity = transform.IsIdentity;
    }

    public void Triangle(Vector2 a, Vector2 uvA, Rgba8 colorA, Vector2 b, Vector2 uvB, Rgba8 colorB, Vector2 c, Vector2 uvC, Rgba8 colorC) =>
        Output.Triangle(Vertex(a, uvA, colorA), Vertex(b, uvB, colorB), Vertex(c, uvC, colorC));

    /// <summary>Corners in order round the quad; one colour for all.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Rgba8 color)
    {
        DrawVertex va = Vertex(a, uvA, color), vc = Vertex(c, uvC, color);
        Output.Triangle(va, Vertex(b, uvB, color), vc);
        Output.Triangle(va, vc, Vertex(d, uvD, color));
    }

    /// <summary>An axis-aligned rectangle with the texture region <paramref name="uv"/>.</summary>
    public void Rect(Rect r, Rect uv, Rgba8 color) =>
        Quad(r.Min, new Vector2(r.XMax, r.Y), r.Max, new Vector2(r.X, r.YMax),
            uv.Min, new Vector2(uv.XMax, uv.Y), uv.Max, new Vector2(uv.X, uv.YMax), color);

    DrawVertex Vertex(Vector2 p, Vector2 uv, Rgba8 color)
    {
        if (!identity) p = Vector2.Transform(p, transform);
        return new DrawVertex(new Vector3(p, 0), uv, color);
    }
}
