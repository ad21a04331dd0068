/*
 * Checks the generated primitive meshes for size, vertex and triangle counts, normals, winding and
 * texture coordinates. Make maps a name to a mesh with fixed arguments, and the theories pass
 * names because these are readable in test results. The expected numbers in the inline data belong
 * to those arguments, so both must be changed together. Rounded shapes also get a geometric check
 * against the inner box from which their surface is offset.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshPrimitivesTests
{
    /// <summary>
    /// Plane and quad are left out: they pass through their own centre, so a normal there is at
    /// right angles to each position and the outward test would give 0.
    /// </summary>
    public static TheoryData<string> Solids => new() { "box", "cylinder", "cone", "sphere", "rounded box", "rounded cylinder" };
    public static TheoryData<string> All => new() { "box", "cylinder", "cone", "sphere", "plane", "quad", "rounded box", "rounded cylinder" };

    static Mesh Make(string name) => name switch
    {
        "box" => MeshPrimitives.Box(new Vector3(2, 3, 4)),
        "cylinder" => MeshPrimitives.Cylinder(0.5f, 2, 12),
        "cone" => MeshPrimitives.Cone(0.5f, 2, 12),
        "sphere" => MeshPrimitives.Sphere(1.5f, 12, 8),
        "plane" => MeshPrimitives.Plane(4, 2, 3),
        "quad" => MeshPrimitives.Quad(3, 2),
        "rounded box" => MeshPrimitives.RoundedBox(new Vector3(2, 3, 4), 0.4f, 2),
        "rounded cylinder" => MeshPrimitives.RoundedCylinder(0.5f, 2, 0.1f, 12, 2),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Round shapes with 12 segments have 13 columns, since the seam is stored twice. The sphere
    /// has 13 * 9 vertices, and its 8 rings give 2 * 12 * 8 triangles less 2 * 12 at the poles,
    /// where a quad shrinks to one triangle. Each face of the rounded box is a 6 × 6 grid of
    /// points, so 5 × 5 cells of two triangles.
    /// </summary>
    [Theory]
    [InlineData("box", 24, 12)]
    [InlineData("cylinder", 4 * 12 + 4, 4 * 12)]
    [InlineData("cone", 3 * 12 + 2, 2 * 12)]
    [InlineData("sphere", 13 * 9, 2 * 12 * 7)]
    [InlineData("plane", 16, 18)]
    [InlineData("quad", 4, 2)]
    [InlineData("rounded box", 6 * 6 * 6, 6 * 5 * 5 * 2)]
    [InlineData("rounded cylinder", 8 * 13, 7 * 12 * 2 - 2 * 12)]
    public void Primitive_has_expected_vertex_and_triangle_counts(string name, int vertices, int triangles)
    {
        var mesh = Make(name);
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Primitive_normals_are_unit_length(string name)
    {
        foreach (var n in Make(name).Normals) Assert.Equal(1f, n.Length(), 4);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solid_primitive_normals_point_away_from_the_centre(string name)
    {
        var mesh = Make(name);
        // The shapes are centred on the origin, so a position is also the direction outwards from
        // the centre.
        for (var i = 0; i < mesh.VertexCount; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > 0, $"vertex {i} at {mesh.Positions[i]} has normal {mesh.Normals[i]}");
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Front_faces_wind_towards_their_normals(string name)
    {
        var mesh = Make(name);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            // The cross product points to the side the triangle faces by its winding, and its
            // length is twice the triangle's area.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            // A triangle without area has no direction, so it is reported here before the winding
            // check could blame it for facing inwards.
            Assert.True(face.Length() > 1e-6f, $"triangle {t} is degenerate");
            // On curved shapes the three normals differ. Their sum gives the average direction,
            // and its length doesn't matter for the sign.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"triangle {t} of {name} faces inwards");
        }
    }

    [Theory]
    [InlineData("box", 2, 3, 4)]
    [InlineData("cylinder", 1, 2, 1)]
    [InlineData("cone", 1, 2, 1)]
    [InlineData("sphere", 3, 3, 3)]
    [InlineData("plane", 4, 0, 2)]
    [InlineData("quad", 3, 2, 0)]
    [InlineData("rounded box", 2, 3, 4)]
    [InlineData("rounded cylinder", 1, 2, 1)]
    public void Primitive_is_centred_with_the_requested_size(string name, float x, float y, float z)
    {
        // Radii count twice: a cylinder of radius 0.5 is 1 wide. Plane and quad have zero
        // thickness along their normal.
        var bounds = Make(name).Bounds;
        AssertClose(Vector3.Zero, bounds.Center);
        AssertClose(new Vector3(x, y, z), bounds.Size);
    }

    [Fact]
    public void Sphere_vertices_lie_on_its_radius()
    {
        foreach (var p in MeshPrimitives.Sphere(1.5f, 16, 10).Positions) Assert.Equal(1.5f, p.Length(), 4);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(5f)]
    public void Rounded_box_vertices_lie_on_the_rounding_of_its_inner_box(float radius)
    {
        var size = new Vector3(2, 3, 4);
        var mesh = MeshPrimitives.RoundedBox(size, radius, 3);
        // The shortest side is 2, so a radius of 1 would use up the inner box. A request of 5 is
        // expected to be cut to 0.9, leaving inner half sizes of 0.1, 0.6 and 1.1.
        var r = MathF.Min(radius, 0.9f);
        var inner = size / 2 - new Vector3(r);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            // Clamping finds the point of the inner box nearest to the vertex. On flat parts it
            // lies straight below, at edges and corners on the inner edge or corner.
            var core = Vector3.Clamp(p, -inner, inner);
            Assert.Equal(r, Vector3.Distance(p, core), 3);
            // The normal runs from that nearest point to the vertex. The distance check above has
            // already ruled out a zero vector here.
            AssertClose(Vector3.Normalize(p - core), mesh.Normals[i]);
        }
    }

    [Fact]
    public void Rounded_shapes_without_a_radius_are_the_plain_shapes()
    {
        // Equal vertex counts show that a radius of 0 adds no extra rows for the rounding.
        Assert.Equal(MeshPrimitives.Box(Vector3.One).VertexCount, MeshPrimitives.RoundedBox(Vector3.One, 0f).VertexCount);
        Assert.Equal(MeshPrimitives.Cylinder(0.5f, 1, 12).VertexCount, MeshPrimitives.RoundedCylinder(0.5f, 1, 0f, 12).VertexCount);
    }

    [Fact]
    public void Quad_faces_a_camera_looking_along_forward()
    {
        // A camera looking along +Z sees surfaces whose normals point back at it, along -Z; the
        // plane faces up instead.
        Assert.All(MeshPrimitives.Quad().Normals, n => AssertClose(-Vector3.UnitZ, n));
        Assert.All(MeshPrimitives.Plane().Normals, n => AssertClose(Vector3.UnitY, n));
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Texture_coordinates_stay_in_the_unit_square(string name)
    {
        Assert.All(Make(name).Uvs, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"{name}: {uv}"));
    }

    /// <summary>
    /// Compares by distance rather than per component, so the tolerance covers the combined error
    /// of the three axes. It is internal because MeshBuilderTests uses it too.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
