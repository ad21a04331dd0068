using System.Numerics;
using Engine.Maths;
using Engine.Text;

namespace Engine.Rendering;

/// <summary>
/// Whether a frame's 3D pass differs from the last one, for a backend that keeps the drawn frame
/// and redraws only where something changed. The pass draws the same pixels when its camera,
/// lighting, meshes with their placement and material values, see-through pieces and the textures
/// they read (with their versions) are all equal.
/// </summary>
public sealed class WorldChanges
{
    readonly record struct Header(bool HasCamera, CameraView Camera, Lighting Lighting, bool SmoothEdges, Vector2 ViewSize);

    readonly record struct MeshState(Mesh Mesh, int MeshVersion, Matrix4x4 World, MaterialKind Kind, Color Color, Vector2 TextureOffset, Vector2 TextureScale,
        Color EdgeColor, float EdgeWidth, float DissolveAmount, float NoiseScale, float Shine, TextureState Texture);

    readonly record struct TextureState(Texture? Texture, int Version, TextureWrap Wrap, TextureFilter Filter)
    {
        public static TextureState Of(Texture? t) => new(t, t?.Version ?? 0, t?.Wrap ?? default, t?.Filter ?? default);
    }

    readonly Snapshot[] snapshots = [new(), new()];
    int current;
    bool valid;

    /// <summary>Records <paramref name="pass"/> and reports whether it differs from the pass of the last call (true on the first).</summary>
    public bool Compare(WorldPass pass, Vector2 viewSize)
    {
        current ^= 1;
        var now = snapshots[current];
        now.Capture(pass, viewSize);
        var changed = !valid || !now.SameAs(snapshots[current ^ 1]);
        valid = true;
        return changed;
    }

    /// <summary>Forgets the last pass, so the next comparison reports a change (after the kept frame was lost).</summary>
    public void Invalidate() => valid = false;

    sealed class Snapshot
    {
        Header header;
        readonly CommandBuffer<MeshState> meshes = new(64);
        readonly CommandBuffer<WorldItem> items = new(64);
        readonly CommandBuffer<WorldQuad> quads = new(32);
        readonly CommandBuffer<WorldGlyphRun> glyphRuns = new(16);
        readonly CommandBuffer<GlyphQuad> glyphs = new(256);
        readonly CommandBuffer<BillboardRun> billboardRuns = new(16);
        readonly CommandBuffer<Billboard> billboards = new(256);
        // Every texture the see-through pieces read, in the order they read them.
        readonly CommandBuffer<TextureState> textures = new(32);

        public void Capture(WorldPass pass, Vector2 viewSize)
        {
            header = new Header(pass.HasCamera, pass.Camera, pass.Lighting, pass.SmoothEdges, viewSize);
            meshes.Clear();
            foreach (var draw in pass.Meshes)
            {
                var m = draw.Material;
                meshes.Add(new MeshState(draw.Mesh, draw.Mesh.Version, draw.World, m.Kind, m.Color, m.MainTextureOffset, m.MainTextureScale,
                    m.EdgeColor, m.EdgeWidth, m.DissolveAmount, m.NoiseScale, m.Shine, TextureState.Of(m.MainTexture)));
            }
            Copy(pass.Items, items);
            Copy(pass.Quads, quads);
            Copy(pass.GlyphRuns, glyphRuns);
            Copy(pass.BillboardRuns, billboardRuns);
            Copy(pass.Billboards, billboards);
            Copy(pass.GlyphQuads, glyphs);
            textures.Clear();
            foreach (var glyph in pass.GlyphQuads) textures.Add(TextureState.Of(glyph.Texture));
            foreach (var quad in pass.Quads) textures.Add(TextureState.Of(quad.Texture));
            foreach (var run in pass.BillboardRuns) textures.Add(TextureState.Of(run.Texture));
        }

        public bool SameAs(Snapshot other) =>
            header == other.header &&
            meshes.Span.SequenceEqual(other.meshes.Span) &&
            items.Span.SequenceEqual(other.items.Span) &&
            quads.Span.SequenceEqual(other.quads.Span) &&
            glyphRuns.Span.SequenceEqual(other.glyphRuns.Span) &&
            glyphs.Span.SequenceEqual(other.glyphs.Span) &&
            billboardRuns.Span.SequenceEqual(other.billboardRuns.Span) &&
            billboards.Span.SequenceEqual(other.billboards.Span) &&
            textures.Span.SequenceEqual(other.textures.Span);

        static void Copy<T>(ReadOnlySpan<T> from, CommandBuffer<T> into) where T : struct
        {
            into.Clear();
            into.AddRange(from);
        }
    }
}
