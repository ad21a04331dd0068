/*
 * Builds a backend mesh the first time an engine mesh is asked for and hands back that copy until
 * the mesh's version changes, when Replace frees it and uploads anew. EndFrame ages the copies, so
 * a mesh left undrawn long enough loses its copy and is uploaded again at its next Get. Both
 * routes end in Upload, which keeps the count in Uploads.
 */
using System.Numerics;
using EngineMesh = Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>GPU copies of engine meshes.</summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    // The GPU side indexes vertices with 16 bits; bigger meshes are sent as plain triangle lists.
    const int MaxIndexedVertices = ushort.MaxValue + 1;

    readonly GpuCache<EngineMesh, Raylib_cs.Mesh> cache;

    public GpuMeshCache() => cache = new GpuCache<EngineMesh, Raylib_cs.Mesh>(m => m.Version, Upload, Replace, Rl.UnloadMesh);

    /// <summary>Uploads so far; a steady frame adds none.</summary>
    public int Uploads { get; private set; }

    public Raylib_cs.Mesh Get(EngineMesh mesh) => cache.Get(mesh);

    public void EndFrame() => cache.EndFrame();

    Raylib_cs.Mesh Replace(EngineMesh mesh, Raylib_cs.Mesh old)
    {
        // A new version may change the vertex count or the indexed choice, so the old buffers are
        // freed, not written over.
        Rl.UnloadMesh(old);
        return Upload(mesh);
    }

    Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        // 65,536 vertices still fit, the highest index being 65,535. One more and each triangle
        // corner becomes its own vertex, so count is the index count.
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
        // Fills in the buffer ids on gpu itself, so it must run before the struct is returned and
        // cached.
        Rl.UploadMesh(ref gpu, false);
        Uploads++;
        return gpu;
    }

    public void Dispose() => cache.Clear();
}
