using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Triangles ready for a backend, grouped into batches of shared state so a frame costs few draw
/// calls. A new batch starts only when the texture, blend or clip changes.
/// </summary>
public sealed class GeometryBuffer
{
    readonly CommandBuffer<DrawVertex> vertices = new(4096);
    readonly CommandBuffer<GeometryBatch> batches = new(64);
    Texture? texture;
    BlendMode blend;
    bool clipped;
    Rect clip;

    public ReadOnlySpan<DrawVertex> Vertices => vertices.Span;
    public ReadOnlySpan<GeometryBatch> Batches => batches.Span;

    public void Clear()
    {
        vertices.Clear();
        batches.Clear();
        texture = null;
    }

    /// <summary>Sets the state for the triangles that follow.</summary>
    public void Use(Texture? texture, BlendMode blend, bool clipped, Rect clip)
    {
        this.texture = texture;
        this.blend = blend;
        this.clipped = clipped;
        this.clip = clip;
    }

    public void Triangle(in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        var n = batches.Count;
        if (n == 0 || !Matches(batches[n - 1])) batches.Add(new GeometryBatch(texture, blend, clipped, clip, vertices.Count, 0));
        ref var last = ref batches[batches.Count - 1];
        last = last with { Count = last.Count + 3 };
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    bool Matches(in GeometryBatch b) =>
        ReferenceEquals(b.Texture, texture) && b.Blend == blend && b.Clipped == clipped && (!clipped || b.Clip == clip);
}
