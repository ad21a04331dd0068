using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Generated meshes centred on the origin (y up, z forward). Round shapes stand along the y axis;
/// their seams repeat a vertex so texture coordinates wrap cleanly.
/// </summary>
public static class MeshPrimitives
{
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        // Each face: outward normal, then the right and up directions of a viewer facing it.
        AddGrid(b, new Vector3(0, 0, -h.Z), new Vector3(size.X, 0, 0), new Vector3(0, size.Y, 0), -Vector3.UnitZ, 1, 1);
        AddGrid(b, new Vector3(0, 0, h.Z), new Vector3(-size.X, 0, 0), new Vector3(0, size.Y, 0), Vector3.UnitZ, 1, 1);
        AddGrid(b, new Vector3(h.X, 0, 0), new Vector3(0, 0, size.Z), new Vector3(0, size.Y, 0), Vector3.UnitX, 1, 1);
        AddGrid(b, new Vector3(-h.X, 0, 0), new Vector3(0, 0, -size.Z), new Vector3(0, size.Y, 0), -Vector3.UnitX, 1, 1);
        AddGrid(b, new Vector3(0, h.Y, 0), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z), Vector3.UnitY, 1, 1);
        AddGrid(b, new Vector3(0, -h.Y, 0), new Vector3(size.X, 0, 0), new Vector3(0, 0, -size.Z), -Vector3.UnitY, 1, 1);
        return b.Build("Box");
    }

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/> (clamped to just under
    /// half the smallest side), <paramref name="steps"/> quads to each quarter round. Normals follow the
    /// rounding, so the edges catch the light instead of meeting in a hard line.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int steps = 3)
    {
        var h = size / 2;
        // Short of the full half-size, so the flat middle of the thinnest side keeps some width.
        var r = Math.Clamp(radius, 0f, 0.9f * MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        if (r <= 0f || steps < 1) return Box(size);
        var inner = h - new Vector3(r);
        float[] xs = EdgeStops(h.X, r, steps), ys = EdgeStops(h.Y, r, steps), zs = EdgeStops(h.Z, r, steps);
        var b = new MeshBuilder();
        // Each face walks its two in-plane axes; a point on the flat box is pulled onto the rounding.
        AddRoundedFace(b, inner, r, Vector3.UnitX, h.X, Vector3.UnitZ, zs, Vector3.UnitY, ys);
        AddRoundedFace(b, inner, r, -Vector3.UnitX, h.X, -Vector3.UnitZ, zs, Vector3.UnitY, ys);
        AddRoundedFace(b, inner, r, Vector3.UnitY, h.Y, Vector3.UnitX, xs, Vector3.UnitZ, zs);
        AddRoundedFace(b, inner, r, -Vector3.UnitY, h.Y, Vector3.UnitX, xs, -Vector3.UnitZ, zs);
        AddRoundedFace(b, inner, r, Vector3.UnitZ, h.Z, -Vector3.UnitX, xs, Vector3.UnitY, ys);
        AddRoundedFace(b, inner, r, -Vector3.UnitZ, h.Z, Vector3.UnitX, xs, Vector3.UnitY, ys);
        return b.Build("RoundedBox");
    }

    /// <summary>
    /// A cylinder standing along y whose two rims are rounded with <paramref name="edgeRadius"/>
    /// (clamped to the radius and half the height): flat caps, a smooth side, soft edges between.
    /// </summary>
    public static Mesh RoundedCylinder(float radius, float height, float edgeRadius, int segments = 24, int steps = 3)
    {
        var e = Math.Clamp(edgeRadius, 0f, MathF.Min(radius, height / 2));
        if (e <= 0f || steps < 1) return Cylinder(radius, height, segments);
        // The profile from the bottom centre round to the top centre: radius, height, and the normal in that plane.
        var profile = new List<(float R, float Y, Vector2 N)> { (0f, -height / 2, -Vector2.UnitY) };
        for (var k = 0; k <= steps; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 * k / steps);
            profile.Add((radius - e + e * sin, -height / 2 + e - e * cos, new Vector2(sin, -cos)));
        }
        for (var k = 0; k <= steps; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2 * k / steps);
            profile.Add((radius - e + e * cos, height / 2 - e + e * sin, new Vector2(cos, sin)));
        }
        profile.Add((0f, height / 2, Vector2.UnitY));
        return Lathe(profile, segments, "RoundedCylinder");
    }

    /// <summary>Spins a profile of (radius, height, normal) points round the y axis, a ring of vertices per point.</summary>
    static Mesh Lathe(List<(float R, float Y, Vector2 N)> profile, int segments, string name)
    {
        var b = new MeshBuilder();
        var stride = segments + 1;
        for (var j = 0; j < profile.Count; j++)
        {
            var (radius, y, n) = profile[j];
            for (var i = 0; i <= segments; i++)
            {
                var d = Around(i, segments);
                b.AddVertex(new Vector3(d.X * radius, y, d.Z * radius), Vector3.Normalize(new Vector3(d.X * n.X, n.Y, d.Z * n.X)),
                    new Vector2((float)i / segments, 1f - (float)j / (profile.Count - 1)));
            }
        }
        for (var j = 0; j < profile.Count - 1; j++)
            for (var i = 0; i < segments; i++)
            {
                int lower = j * stride + i, upper = lower + stride;
                // A ring of radius zero is a point: the band next to it keeps one triangle per segment.
                if (profile[j + 1].R > 0f) b.AddTriangle(lower, upper, upper + 1);
                if (profile[j].R > 0f) b.AddTriangle(lower, upper + 1, lower + 1);
            }
        return b.Build(name);
    }

    // Stops along one axis of half-size h: the flat middle's two ends, and steps more into each rounding.
    static float[] EdgeStops(float h, float r, int steps)
    {
        var stops = new float[steps * 2 + 2];
        for (var k = 0; k <= steps; k++)
        {
            var inset = (h - r) + r * MathF.Sin(MathF.PI / 2 * k / steps);
            stops[steps - k] = -inset;
            stops[steps + 1 + k] = inset;
        }
        return stops;
    }

    static void AddRoundedFace(MeshBuilder b, Vector3 inner, float r, Vector3 normal, float depth, Vector3 right, float[] across, Vector3 up, float[] along)
    {
        var first = b.VertexCount;
        for (var y = 0; y < along.Length; y++)
            for (var x = 0; x < across.Length; x++)
            {
                var flat = normal * depth + right * across[x] + up * along[y];
                var core = Vector3.Clamp(flat, -inner, inner);
                var outward = Vector3.Normalize(flat - core);
                b.AddVertex(core + outward * r, outward, new Vector2((float)x / (across.Length - 1), 1f - (float)y / (along.Length - 1)));
            }
        var stride = across.Length;
        for (var y = 0; y < along.Length - 1; y++)
            for (var x = 0; x < across.Length - 1; x++)
            {
                var a = first + y * stride + x;
                b.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
    }

    /// <summary>A flat square grid in the XZ plane facing up.</summary>
    public static Mesh Plane(float width = 1, float depth = 1, int subdivisions = 1)
    {
        var b = new MeshBuilder();
        AddGrid(b, Vector3.Zero, new Vector3(width, 0, 0), new Vector3(0, 0, depth), Vector3.UnitY, subdivisions, subdivisions);
        return b.Build("Plane");
    }

    /// <summary>A rectangle in the XY plane facing -Z, towards a camera that looks along +Z.</summary>
    public static Mesh Quad(float width = 1, float height = 1)
    {
        var b = new MeshBuilder();
        AddGrid(b, Vector3.Zero, new Vector3(width, 0, 0), new Vector3(0, height, 0), -Vector3.UnitZ, 1, 1);
        return b.Build("Quad");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1, int segments = 24)
    {
        var b = new MeshBuilder();
        var y0 = -height / 2;
        var y1 = height / 2;
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var d = Around(i, segments);
            var u = (float)i / segments;
            b.AddVertex(new Vector3(d.X * radius, y0, d.Z * radius), d, new Vector2(u, 1));
            b.AddVertex(new Vector3(d.X * radius, y1, d.Z * radius), d, new Vector2(u, 0));
        }
        for (var i = 0; i < segments; i++)
        {
            var bottom = first + i * 2;
            b.AddQuad(bottom, bottom + 1, bottom + 3, bottom + 2);
        }
        AddCap(b, y1, radius, segments, Vector3.UnitY);
        AddCap(b, y0, radius, segments, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    /// <summary>A cone with its base at the bottom and its tip at the top.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1, int segments = 24)
    {
        var b = new MeshBuilder();
        var y0 = -height / 2;
        var tip = new Vector3(0, height / 2, 0);
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var d = Around(i, segments);
            b.AddVertex(new Vector3(d.X * radius, y0, d.Z * radius), SlantNormal(d, radius, height), new Vector2((float)i / segments, 1));
        }
        // The tip repeats per segment with the normal of the segment's middle, so shading stays smooth.
        for (var i = 0; i < segments; i++)
        {
            var tipIndex = b.AddVertex(tip, SlantNormal(Around(i + 0.5f, segments), radius, height), new Vector2((i + 0.5f) / segments, 0));
            b.AddTriangle(first + i, tipIndex, first + i + 1);
        }
        AddCap(b, y0, radius, segments, -Vector3.UnitY);
        return b.Build("Cone");
    }

    /// <summary>A latitude-longitude sphere: <paramref name="segments"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        for (var j = 0; j <= rings; j++)
        {
            var phi = MathF.PI * j / rings;
            var (sin, cos) = MathF.SinCos(phi);
            for (var i = 0; i <= segments; i++)
            {
                var d = Around(i, segments);
                var n = new Vector3(d.X * sin, cos, d.Z * sin);
                b.AddVertex(n * radius, n, new Vector2((float)i / segments, (float)j / rings));
            }
        }
        var stride = segments + 1;
        for (var j = 0; j < rings; j++)
            for (var i = 0; i < segments; i++)
            {
                int upper = j * stride + i, lower = upper + stride;
                // The pole rows collapse to a point, so each keeps only its one non-degenerate triangle.
                if (j > 0) b.AddTriangle(lower, upper, upper + 1);
                if (j < rings - 1) b.AddTriangle(lower, upper + 1, lower + 1);
            }
        return b.Build("Sphere");
    }

    static Vector3 Around(float i, int segments)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
        return new Vector3(cos, 0, sin);
    }

    static Vector3 SlantNormal(Vector3 outward, float radius, float height) =>
        Vector3.Normalize(new Vector3(outward.X * height, radius, outward.Z * height));

    static void AddCap(MeshBuilder b, float y, float radius, int segments, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < segments; i++)
        {
            var d = Around(i, segments);
            b.AddVertex(new Vector3(d.X * radius, y, d.Z * radius), normal, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            int a = centre + 1 + i, next = centre + 1 + (i + 1) % segments;
            if (normal.Y > 0) b.AddTriangle(centre, next, a);
            else b.AddTriangle(centre, a, next);
        }
    }

    /// <summary>
    /// A grid of quads centred on <paramref name="centre"/>, spanning <paramref name="right"/> and
    /// <paramref name="up"/> as a viewer facing it sees them; texture v runs from the top row down.
    /// </summary>
    static void AddGrid(MeshBuilder b, Vector3 centre, Vector3 right, Vector3 up, Vector3 normal, int columns, int rows)
    {
        var origin = centre - right / 2 - up / 2;
        var first = b.VertexCount;
        for (var y = 0; y <= rows; y++)
            for (var x = 0; x <= columns; x++)
            {
                float s = (float)x / columns, t = (float)y / rows;
                b.AddVertex(origin + right * s + up * t, normal, new Vector2(s, 1 - t));
            }
        var stride = columns + 1;
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                var a = first + y * stride + x;
                b.AddQuad(a, a + stride, a + stride + 1, a + 1);
            }
    }
}
