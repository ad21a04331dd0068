using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Turns a <see cref="DrawList"/> into pixels inside the game view of the framebuffer: the 3D pass
/// first, then the UI over it in view pixels with y down. Call between BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    readonly GpuTextureCache textures = new();
    readonly GpuMeshCache meshes = new();
    readonly WorldRenderer world = new();
    readonly GeometryRenderer geometry = new();
    readonly UiTessellator uiTessellator = new();
    readonly GeometryBuffer ui = new();
    readonly UiLayer uiLayer = new();
    readonly EdgeSmoothing smoothing = new();
    readonly RenderCounters counters = new();

    public GpuTextureCache Textures => textures;
    public GpuMeshCache Meshes => meshes;
    /// <summary>What the last <see cref="Draw"/> handed the backend.</summary>
    public RenderCounters Counters => counters;
    /// <summary>Colour of the view when no camera clears it.</summary>
    public Engine.Maths.Color EmptyViewColor { get; set; } = Engine.Maths.Color.Black;

    public void Draw(DrawList list, Rect view, int framebufferWidth, int framebufferHeight)
    {
        if (view.Width <= 0 || view.Height <= 0) return;
        counters.Reset(textures.Uploads);
        Rlgl.DrawRenderBatchActive();
        uiTessellator.Build(list.Ui, ui);
        Rlgl.DisableBackfaceCulling();
        uiLayer.Update(ui, geometry, textures, counters, view);
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport((int)view.X, framebufferHeight - (int)view.YMax, (int)view.Width, (int)view.Height);

        if (list.World.HasCamera)
        {
            world.Draw(list.World, view, framebufferHeight, textures, meshes, geometry, counters);
            if (list.World.SmoothEdges) smoothing.Apply(MeshScreenBounds.Of(list.World, view.Size), view, framebufferHeight, counters);
        }
        else WorldRenderer.ClearView(view, framebufferHeight, EmptyViewColor);

        uiLayer.Composite(counters);

        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, framebufferWidth, framebufferHeight, 0, 0, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        counters.End(textures.Uploads);
        textures.EndFrame();
        meshes.EndFrame();
    }

    public void Dispose()
    {
        world.Dispose();
        uiLayer.Dispose();
        smoothing.Dispose();
        geometry.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
