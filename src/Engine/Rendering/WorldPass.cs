using System.Numerics;
using Engine.Maths;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// The 3D commands of a frame: one camera, the lighting, solid meshes, and see-through pieces
/// (quads, glyphs, billboards) that are drawn after every mesh, in the order they were added,
/// tested against depth but not writing it. Without a camera the pass draws nothing.
/// </summary>
public sealed class WorldPass
{
    readonly CommandBuffer<MeshDraw> meshes = new(64);
    readonly CommandBuffer<WorldItem> items = new(64);
    readonly CommandBuffer<WorldQuad> quads = new(32);
    readonly CommandBuffer<WorldGlyphRun> glyphRuns = new(16);
    readonly CommandBuffer<GlyphQuad> glyphs = new(256);
    readonly CommandBuffer<BillboardRun> billboardRuns = new(16);
    readonly CommandBuffer<Billboard> billboards = new(256);

    public bool HasCamera { get; private set; }
    public CameraView Camera { get; private set; }
    public Lighting Lighting { get; set; } = Lighting.Default;
    /// <summary>Whether the backend smooths the stepped edges of the meshes; it costs every pixel they cover, so a view of a few pieces asks for it, a room full of them does not.</summary>
    public bool SmoothEdges { get; set; }

    public ReadOnlySpan<MeshDraw> Meshes => meshes.Span;
    public ReadOnlySpan<WorldItem> Items => items.Span;
    public ReadOnlySpan<WorldQuad> Quads => quads.Span;
    public ReadOnlySpan<WorldGlyphRun> GlyphRuns => glyphRuns.Span;
    public ReadOnlySpan<GlyphQuad> GlyphQuads => glyphs.Span;
    public ReadOnlySpan<BillboardRun> BillboardRuns => billboardRuns.Span;
    public ReadOnlySpan<Billboard> Billboards => billboards.Span;

    public void SetCamera(in CameraView camera)
    {
        Camera = camera;
        HasCamera = true;
    }

    public void DrawMesh(Mesh mesh, in Matrix4x4 world, Material material) => meshes.Add(new MeshDraw(mesh, world, material));

    public void DrawQuad(in WorldQuad quad) => items.Add(new WorldItem(WorldItemKind.Quad, quads.Add(quad)));

    public void DrawQuad(in Matrix4x4 world, Texture? texture, Rect uv, Color tint) => DrawQuad(new WorldQuad(world, texture, uv, tint));

    /// <summary>Laid-out text on a plane: see <see cref="WorldGlyphRun"/> for how its pixels map into the world.</summary>
    public void DrawGlyphs(in Matrix4x4 world, ReadOnlySpan<GlyphQuad> quads)
    {
        if (quads.IsEmpty) return;
        var start = glyphs.AddRange(quads);
        items.Add(new WorldItem(WorldItemKind.Glyphs, glyphRuns.Add(new WorldGlyphRun(world, start, quads.Length))));
    }

    /// <summary>Particles of one system; they face the camera and share a texture and blend mode.</summary>
    public void DrawBillboards(Texture? texture, ReadOnlySpan<Billboard> particles, BlendMode blend = BlendMode.Alpha)
    {
        if (particles.IsEmpty) return;
        var start = billboards.AddRange(particles);
        items.Add(new WorldItem(WorldItemKind.Billboards, billboardRuns.Add(new BillboardRun(texture, blend, start, particles.Length))));
    }

    public void Reset()
    {
        HasCamera = false;
        Lighting = Lighting.Default;
        SmoothEdges = false;
        meshes.Clear();
        items.Clear();
        quads.Clear();
        glyphRuns.Clear();
        glyphs.Clear();
        billboardRuns.Clear();
        billboards.Clear();
    }
}
