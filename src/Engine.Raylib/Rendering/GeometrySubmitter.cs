using Engine.Maths;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Feeds tessellated batches to the backend's vertex batcher, switching texture, blend and scissor
/// between batches; the batcher flushes on its own when a switch needs it.
/// </summary>
public static class GeometrySubmitter
{
    /// <param name="view">The game view inside the framebuffer, for placing scissor rectangles.</param>
    public static void Submit(GeometryBuffer geometry, GpuTextureCache textures, Rect view, int framebufferHeight)
    {
        var vertices = geometry.Vertices;
        var scissor = false;
        var scissorRect = default(Rect);
        var blend = Engine.Rendering.BlendMode.Alpha;
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        foreach (var batch in geometry.Batches)
        {
            if (batch.Clipped != scissor || (batch.Clipped && batch.Clip != scissorRect))
            {
                Rlgl.DrawRenderBatchActive();
                scissor = batch.Clipped;
                scissorRect = batch.Clip;
                if (scissor) SetScissor(batch.Clip, view, framebufferHeight);
                else Rlgl.DisableScissorTest();
            }
            if (batch.Blend != blend)
            {
                blend = batch.Blend;
                Rlgl.SetBlendMode(blend == Engine.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
            }
            // Starting a triangle draw resets the batcher's texture to its default when the mode
            // changes, so the texture is set again once the mode is in place.
            var texture = textures.Get(batch.Texture).Id;
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(texture);
            foreach (var v in vertices.Slice(batch.Start, batch.Count))
            {
                Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (scissor) Rlgl.DisableScissorTest();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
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
}
