using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws tessellated geometry from one vertex buffer: the frame's vertices go up in a single copy,
/// then each batch is one draw call with its texture, blend and scissor. Handing vertices to the
/// backend one call at a time cost more than drawing them.
/// </summary>
public sealed unsafe class GeometryRenderer : IDisposable
{
    const int PositionAttribute = 0, UvAttribute = 1, ColorAttribute = 3;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;
    // Field offsets of DrawVertex: position (3 floats), uv (2 floats), colour (4 bytes).
    const int PositionOffset = 0, UvOffset = 12, ColorOffset = 20;

    readonly Shader shader;
    readonly int mvpLocation;
    uint vao, vbo;
    int capacity;

    public GeometryRenderer()
    {
        shader = Rl.LoadShaderFromMemory(ShaderSource.Load("geometry.vert"), ShaderSource.Load("geometry.frag"));
        if (shader.Id == Rlgl.GetShaderIdDefault()) Log.Error("render: geometry shader did not compile; UI draws with the default shader");
        mvpLocation = Rl.GetShaderLocation(shader, "mvp");
    }

    /// <param name="viewProjection">Row-vector matrix from the geometry's space to clip space.</param>
    /// <param name="view">The game view inside the framebuffer, for placing scissor rectangles.</param>
    public void Draw(GeometryBuffer geometry, GpuTextureCache textures, RenderCounters counters, in Matrix4x4 viewProjection, Rect view, int framebufferHeight) =>
        Draw(geometry, textures, counters, viewProjection, view, framebufferHeight, null, intoLayer: false);

    /// <summary>
    /// Draws only within <paramref name="limit"/> (view pixels), skipping batches wholly outside it.
    /// With <paramref name="intoLayer"/> the target is a transparent layer composited later: colour
    /// goes in premultiplied by alpha and alpha gathers coverage, so the layer drawn over the view
    /// gives the same picture as drawing the batches there directly.
    /// </summary>
    public void Draw(GeometryBuffer geometry, GpuTextureCache textures, RenderCounters counters, in Matrix4x4 viewProjection, Rect view, int framebufferHeight, Rect? limit, bool intoLayer)
    {
        var vertices = geometry.Vertices;
        if (vertices.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        var blend = Engine.Rendering.BlendMode.Alpha;
        SetBlend(blend, intoLayer);
        Upload(vertices);

        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, Matrix4x4.Transpose(viewProjection));
        Rlgl.ActiveTextureSlot(0);
        var scissor = false;
        var scissorRect = default(Rect);
        foreach (var batch in geometry.Batches)
        {
            var clipped = batch.Clipped || limit != null;
            var clip = limit is { } l ? (batch.Clipped ? batch.Clip.Intersect(l) : l) : batch.Clip;
            var (start, count) = (batch.Start, batch.Count);
            if (limit != null)
            {
                if (clip.Width <= 0 || clip.Height <= 0) continue;
                (start, count) = Within(vertices, start, count, clip);
                if (count == 0) continue;
            }
            if (clipped != scissor || (clipped && clip != scissorRect))
            {
                scissor = clipped;
                scissorRect = clip;
                if (scissor) SetScissor(clip, view, framebufferHeight);
                else Rlgl.DisableScissorTest();
            }
            if (batch.Blend != blend)
            {
                blend = batch.Blend;
                SetBlend(blend, intoLayer);
                // Changing the blend flushes the backend's own batch, which unbinds our shader and vertex array.
                Rlgl.EnableShader(shader.Id);
                Rlgl.EnableVertexArray(vao);
            }
            Rlgl.EnableTexture(textures.Get(batch.Texture).Id);
            Rlgl.DrawVertexArray(start, count);
            counters.Batch(count);
        }
        if (scissor) Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    static void SetBlend(Engine.Rendering.BlendMode blend, bool intoLayer)
    {
        var additive = blend == Engine.Rendering.BlendMode.Additive;
        if (!intoLayer)
        {
            Rlgl.SetBlendMode(additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            return;
        }
        // Colour: src·a over dst·(1 - a) (or added); alpha: a + dst·(1 - a) (or kept).
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, additive ? GlOne : GlOneMinusSrcAlpha, additive ? GlZero : GlOne, additive ? GlOne : GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    /// <summary>The run of a batch from its first to its last triangle that meets <paramref name="r"/>; empty when none does.</summary>
    static (int Start, int Count) Within(ReadOnlySpan<DrawVertex> vertices, int start, int count, Rect r)
    {
        int first = -1, last = -1;
        for (var i = start; i + 2 < start + count; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            if (MathF.Max(a.X, MathF.Max(b.X, c.X)) < r.X || MathF.Min(a.X, MathF.Min(b.X, c.X)) > r.XMax) continue;
            if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < r.Y || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > r.YMax) continue;
            if (first < 0) first = i;
            last = i;
        }
        return first < 0 ? (start, 0) : (first, last + 3 - first);
    }

    void Upload(ReadOnlySpan<DrawVertex> vertices)
    {
        var bytes = vertices.Length * sizeof(DrawVertex);
        fixed (DrawVertex* data = vertices)
        {
            if (vertices.Length > capacity) Recreate(Math.Max(vertices.Length, capacity * 2), data, bytes);
            else
            {
                Rlgl.EnableVertexArray(vao);
                Rlgl.UpdateVertexBuffer(vbo, data, bytes, 0);
            }
        }
    }

    void Recreate(int vertexCount, DrawVertex* data, int bytes)
    {
        Release();
        capacity = vertexCount;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var stride = sizeof(DrawVertex);
        vbo = Rlgl.LoadVertexBuffer(null, capacity * stride, true);
        Rlgl.UpdateVertexBuffer(vbo, data, bytes, 0);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, GlFloat, false, stride, PositionOffset);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.SetVertexAttribute(UvAttribute, 2, GlFloat, false, stride, UvOffset);
        Rlgl.EnableVertexAttribute(UvAttribute);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, stride, ColorOffset);
        Rlgl.EnableVertexAttribute(ColorAttribute);
    }

    static void SetScissor(Rect clip, Rect view, int framebufferHeight)
    {
        // Whole pixels that cover the clip; GL counts rows from the bottom.
        var x0 = (int)MathF.Floor(view.X + clip.X);
        var y0 = (int)MathF.Floor(view.Y + clip.Y);
        var x1 = (int)MathF.Ceiling(view.X + clip.XMax);
        var y1 = (int)MathF.Ceiling(view.Y + clip.YMax);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, framebufferHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void Release()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexArray(vao);
        vao = vbo = 0;
    }

    public void Dispose()
    {
        Release();
        Rl.UnloadShader(shader);
    }
}
