/*
 * Checks that meshes appended under a transform come out of the builder with correct indices,
 * normals and winding, and that a mesh guards and tracks its own data. The builder is chained:
 * each Append adds one transformed mesh and Build produces the result. Expected directions come
 * from the triangles themselves, through the cross product of two edges, so the stored normals are
 * tested against the geometry. Vectors are compared with MeshPrimitivesTests.AssertClose.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void Appended_pieces_keep_their_own_triangles()
    {
        var box = MeshPrimitives.Box(Vector3.One);
        var cylinder = MeshPrimitives.Cylinder();
        var combined = new MeshBuilder()
            .Append(box, Matrix4x4.Identity)
            .Append(cylinder, Matrix4x4.CreateTranslation(0, 2, 0))
            .Build("piece");

        // The counts add up exactly, so vertices are not merged between pieces.
        Assert.Equal(box.VertexCount + cylinder.VertexCount, combined.VertexCount);
        Assert.Equal(box.TriangleCount + cylinder.TriangleCount, combined.TriangleCount);
        // The second piece's indices point at its own vertices, moved up by two.
        var first = combined.Indices[box.Indices.Length];
        // The box has 24 vertices and 36 indices, so slot 36 holds the cylinder's first index
        // raised by 24.
        Assert.Equal(box.VertexCount + cylinder.Indices[0], first);
        MeshPrimitivesTests.AssertClose(cylinder.Positions[cylinder.Indices[0]] + new Vector3(0, 2, 0), combined.Positions[first]);
    }

    [Fact]
    public void Appending_under_rotation_turns_normals_with_the_geometry()
    {
        var rotation = Matrix4x4.CreateRotationY(MathF.PI / 2);
        var mesh = new MeshBuilder().Append(MeshPrimitives.Quad(), rotation).Build("turned");
        // The quad's normals point along -Z, and the quarter turn about Y takes them to -X.
        Assert.All(mesh.Normals, n => MeshPrimitivesTests.AssertClose(Vector3.TransformNormal(-Vector3.UnitZ, rotation), n));
    }

    [Fact]
    public void Appending_under_uneven_scale_keeps_normals_perpendicular_to_the_surface()
    {
        // A sphere squashed to a flat ellipsoid: a naive normal transform would tilt normals off the surface.
        var scale = Matrix4x4.CreateScale(4, 1, 1);
        var mesh = new MeshBuilder().Append(MeshPrimitives.Sphere(1, 16, 12), scale).Build("squashed");
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            // The cross product is perpendicular to the stretched triangle whatever the stored
            // normals say.
            var face = Vector3.Normalize(Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]));
            var normal = Vector3.Normalize(mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]);
            // Facets only approximate the curve, so 0.9 (about 26 degrees) is allowed. A normal at
            // 45 degrees in XY should become about (0.24, 0.97); scaling it directly gives (0.97,
            // 0.24), and the two have a dot product of just 0.47.
            Assert.True(Vector3.Dot(face, normal) > 0.9f, $"triangle {t}: face {face}, normal {normal}");
        }
    }

    [Fact]
    public void Appending_under_a_mirror_keeps_faces_pointing_out()
    {
        // A mirror reverses the winding of each triangle, so the builder has to swap the index
        // order to keep the faces outward.
        var mesh = new MeshBuilder().Append(MeshPrimitives.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1)).Build("mirrored");
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            int a = mesh.Indices[t * 3], b = mesh.Indices[t * 3 + 1], c = mesh.Indices[t * 3 + 2];
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a]) > 0);
            // The first check would also pass if face and normal both pointed inwards. The box is
            // centred on the origin, so this one proves that the normal points out.
            Assert.True(Vector3.Dot(mesh.Normals[a], mesh.Positions[a]) > 0);
        }
    }

    [Fact]
    public void Mesh_rejects_indices_outside_its_vertices()
    {
        // One vertex makes 0 the sole valid index. The other arrays have matching lengths, so the
        // 1 is what gets rejected.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
    }

    [Fact]
    public void Changing_mesh_data_moves_the_version_and_the_bounds()
    {
        var mesh = MeshPrimitives.Quad();
        var version = mesh.Version;
        for (var i = 0; i < mesh.VertexCount; i++) mesh.Positions[i] *= 2;
        // The positions are edited in place, so the mesh has to be told afterwards. The 1 × 1 quad
        // then measures 2 × 2 and is still flat.
        mesh.MarkChanged();
        Assert.NotEqual(version, mesh.Version);
        MeshPrimitivesTests.AssertClose(new Vector3(2, 2, 0), mesh.Bounds.Size);
    }
}
