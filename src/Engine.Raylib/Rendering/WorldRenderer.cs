using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D pass into the game view: clears it to the camera's colour, draws every mesh with
/// its material's shader and depth, then the see-through pieces over them without writing depth.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    const int CullBack = 1;
    // GL calls our clockwise front faces its back faces, so culling its front removes our back.
    const int CullOurBackFaces = 0;

    readonly MeshShaders shaders = new();
    readonly WorldTessellator tessellator = new();
    readonly GeometryBuffer seeThrough = new();

    public void Draw(WorldPass pass, Rect view, int framebufferHeight, GpuTextureCache textures, GpuMeshCache meshes, GeometryRenderer geometry, RenderCounters counters)
    {
        var camera = pass.Camera;
        ClearView(view, framebufferHeight, camera.ClearColor);
        Rlgl.DrawRenderBatchActive();
        var projection = GlProjection(camera, view.Width / view.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        shaders.Lit.SetLighting(pass.Lighting, camera.Position);
        shaders.Dissolve.SetLighting(pass.Lighting, camera.Position);
        Rlgl.EnableBackfaceCulling();
        foreach (var draw in pass.Meshes)
        {
            // Pieces not yet built cost the full noise for every pixel they cover only to discard it.
            if (draw.Material.ShowsNothing) continue;
            // A piece with holes shows its inside through them, so both sides are drawn.
            if (draw.Material.Kind == MaterialKind.Dissolve && draw.Material.DissolveAmount < 1) Rlgl.DisableBackfaceCulling();
            else
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullOurBackFaces);
            }
            shaders.For(draw.Material.Kind).Draw(meshes.Get(draw.Mesh), draw.Material, textures.Get(draw.Material.MainTexture), draw.World);
            counters.Mesh();
        }

        if (!pass.Items.IsEmpty)
        {
            tessellator.Build(pass, seeThrough);
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            geometry.Draw(seeThrough, textures, counters, camera.ViewMatrix * projection, view, framebufferHeight);
        }
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>Fills the game view, and only it, with <paramref name="color"/> and clears its depth.</summary>
    public static void ClearView(Rect view, int framebufferHeight, Engine.Maths.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)view.X, framebufferHeight - (int)view.YMax, (int)view.Width, (int)view.Height);
        Rlgl.ClearColor(ToByte(color.R), ToByte(color.G), ToByte(color.B), 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>The camera's projection with depth remapped from 0..1 to GL's -1..1.</summary>
    static Matrix4x4 GlProjection(in CameraView camera, float aspect)
    {
        var remap = new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
        return camera.ProjectionMatrix(aspect) * remap;
    }

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public void Dispose() => shaders.Dispose();
}
