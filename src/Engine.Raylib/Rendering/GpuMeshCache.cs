using System.Numerics;
using EngineMesh = Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw, re-uploaded when the version changes and
/// released after going unused for a while.
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    const int IdleFramesBeforeRelease = 600;
    // The GPU side indexes vertices with 16 bits; bigger meshes are sent as plain triangle lists.
    const int MaxIndexedVertices = ushort.MaxValue + 1;

    sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public long LastUsed;
    }

    readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineMesh> idle = new();
    long frame;

    public int Count => entries.Count;
    public int Uploads { get; private set; }

    public Raylib_cs.Mesh Get(EngineMesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            entries[mesh] = e;
        }
        else if (e.Version != mesh.Version)
        {
            Rl.UnloadMesh(e.Gpu);
            e.Gpu = Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0) return;
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > IdleFramesBeforeRelease) idle.Add(mesh);
        foreach (var mesh in idle)
        {
            Rl.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
        idle.Clear();
    }

    Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        var indexed = mesh.VertexCount <= MaxIndexedVertices;
        var count = indexed ? mesh.VertexCount : mesh.Indices.Length;
        var gpu = new Raylib_cs.Mesh(count, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        var positions = gpu.VerticesAs<Vector3>();
        var normals = gpu.NormalsAs<Vector3>();
        var uvs = gpu.TexCoordsAs<Vector2>();
        if (indexed)
        {
            mesh.Positions.CopyTo(positions);
            mesh.Normals.CopyTo(normals);
            mesh.Uvs.CopyTo(uvs);
            gpu.AllocIndices();
            var indices = gpu.IndicesAs<ushort>();
            for (var i = 0; i < mesh.Indices.Length; i++) indices[i] = (ushort)mesh.Indices[i];
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                var v = mesh.Indices[i];
                positions[i] = mesh.Positions[v];
                normals[i] = mesh.Normals[v];
                uvs[i] = mesh.Uvs[v];
            }
        }
        Rl.UploadMesh(ref gpu, false);
        Uploads++;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Rl.UnloadMesh(e.Gpu);
        entries.Clear();
    }
}
