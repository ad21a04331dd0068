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
    public void Draw(GeometryBuffer geometry, GpuTextureCache textures, RenderCounters counters, in Matrix4x4 viewProjection, Rect view, int framebufferHeight)
    {
        var vertices = geometry.Vertices;
        if (vertices.IsEmpty) return;
        Rlgl.DrawRenderBatchActive();
        Upload(vertices);

        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(mvpLocation, Matrix4x4.Transpose(viewProjection));
        Rlgl.ActiveTextureSlot(0);
        var scissor = false;
        var scissorRect = default(Rect);
        var blend = Engine.Rendering.BlendMode.Alpha;
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        foreach (var batch in geometry.Batches)
        {
            if (batch.Clipped != scissor || (batch.Clipped && batch.Clip != scissorRect))
            {
                scissor = batch.Clipped;
                scissorRect = batch.Clip;
                if (scissor) SetScissor(batch.Clip, view, framebufferHeight);
                else Rlgl.DisableScissorTest();
            }
            if (batch.Blend != blend)
            {
                blend = batch.Blend;
                Rlgl.SetBlendMode(blend == Engine.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                // Changing the blend flushes the backend's own batch, which unbinds our shader and vertex array.
                Rlgl.EnableShader(shader.Id);
                Rlgl.EnableVertexArray(vao);
            }
            Rlgl.EnableTexture(textures.Get(batch.Texture).Id);
            Rlgl.DrawVertexArray(batch.Start, batch.Count);
            counters.Batch(batch.Count);
        }
        if (scissor) Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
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
