using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles with per-vertex normals and texture coordinates. Front faces wind so that the cross
/// product of their first two edges points along the outward normal. Backends upload a mesh once
/// and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; }
    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Validate();
        Bounds = Bounds.FromPoints(positions);
    }

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Positions);
        Version++;
    }

    void Validate()
    {
        if (Normals.Length != Positions.Length || Uvs.Length != Positions.Length)
            throw new ArgumentException($"mesh {Name}: positions, normals and uvs must have the same length");
        if (Indices.Length % 3 != 0) throw new ArgumentException($"mesh {Name}: index count must be a multiple of 3");
        foreach (var i in Indices)
            if ((uint)i >= (uint)Positions.Length) throw new ArgumentException($"mesh {Name}: index {i} is out of range");
    }
}
