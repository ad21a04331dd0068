using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, and appends whole meshes under a transform, so models can be
/// assembled from primitive pieces into one mesh.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public MeshBuilder AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
        return this;
    }

    /// <summary>Two triangles a-b-c and a-c-d; the corners go round the same way as a triangle's.</summary>
    public MeshBuilder AddQuad(int a, int b, int c, int d) => AddTriangle(a, b, c).AddTriangle(a, c, d);

    /// <summary>Appends <paramref name="mesh"/> moved by <paramref name="transform"/> (row-vector convention).</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        // A mirroring transform turns faces inside out; swapping two corners keeps them facing out.
        var mirrored = transform.GetDeterminant() < 0;
        var offset = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Positions[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : n);
            uvs.Add(mesh.Uvs[i]);
        }
        var src = mesh.Indices;
        for (var i = 0; i < src.Length; i += 3)
        {
            if (mirrored) AddTriangle(offset + src[i], offset + src[i + 2], offset + src[i + 1]);
            else AddTriangle(offset + src[i], offset + src[i + 1], offset + src[i + 2]);
        }
        return this;
    }

    public Mesh Build(string name) => new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
}
