using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Turns a <see cref="DrawList"/> into pixels inside the game view of the framebuffer: the 3D pass
/// first, then the UI over it in view pixels with y down. While the 3D pass stays the same it is
/// kept, with the finished view, from frame to frame, and the view is drawn again only where the UI
/// changed: on a software rasteriser a steady screen then costs about one copy of the view. Call
/// between BeginDrawing and EndDrawing.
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
    // The 3D pass as last drawn, and the finished view: the 3D pass with the UI layer over it.
    readonly ViewTexture worldLayer = new(), frame = new();
    readonly WorldChanges worldChanges = new();
    readonly List<Rect> redrawn = new(RegionSet.MaxRegions);
    Engine.Maths.Color drawnEmptyColor;
    // Whether the world layer and the view hold the last frame's 3D pass.
    bool kept;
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
        uiLayer.Compare(ui, view);
        redrawn.Clear();
        var worldChanged = worldChanges.Compare(list.World, view.Size) | EmptyViewColor != drawnEmptyColor;
        drawnEmptyColor = EmptyViewColor;
        if (worldChanged) DrawChanging(list.World, view, framebufferHeight);
        else DrawKept(list.World, view, framebufferHeight);
        counters.ViewRedrawn(redrawn);

        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, framebufferWidth, framebufferHeight, 0, 0, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        counters.End(textures.Uploads);
        textures.EndFrame();
        meshes.EndFrame();
    }

    // A 3D pass that changed goes straight into the window with the UI layer over it: keeping it
    // would cost two more copies of the view in every frame of a scene that keeps moving.
    void DrawChanging(WorldPass pass, Rect view, int framebufferHeight)
    {
        kept = false;
        RefreshUi();
        Rlgl.Viewport((int)view.X, framebufferHeight - (int)view.YMax, (int)view.Width, (int)view.Height);
        DrawWorld(pass, view, framebufferHeight);
        uiLayer.Composite(new Rect(0, 0, view.Width, view.Height), counters);
        redrawn.Add(new Rect(0, 0, view.Width, view.Height));
    }

    // A 3D pass that stayed is kept, and the finished view with it: the view is drawn again only
    // where the UI changed, over the kept 3D pass, then copied to the window.
    void DrawKept(WorldPass pass, Rect view, int framebufferHeight)
    {
        int width = (int)view.Width, height = (int)view.Height;
        var whole = new Rect(0, 0, width, height);
        if (worldLayer.Ensure(width, height) | frame.Ensure(width, height) | !kept)
        {
            RefreshUi();
            worldLayer.Begin();
            DrawWorld(pass, whole, height);
            frame.Begin();
            worldLayer.CopyOnto(whole);
            uiLayer.Composite(whole, counters);
            redrawn.Add(whole);
            kept = true;
        }
        else if (uiLayer.Changed.Count > 0)
        {
            // The layer only notes these regions, and catches up when the 3D pass next changes.
            frame.Begin();
            var projection = Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
            Rlgl.DisableBackfaceCulling();
            foreach (var region in uiLayer.Changed)
            {
                worldLayer.CopyOnto(region);
                geometry.Draw(ui, textures, counters, projection, whole, height, region, intoLayer: false);
            }
            Rlgl.EnableBackfaceCulling();
            redrawn.AddRange(uiLayer.Changed);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport((int)view.X, framebufferHeight - (int)view.YMax, width, height);
        frame.CopyOnto(whole);
        counters.Batch(4);
    }

    // Before the 3D pass, so the rasteriser fills the layer while the 3D pass is built, not while the composite waits for it.
    void RefreshUi()
    {
        Rlgl.DisableBackfaceCulling();
        uiLayer.Refresh(ui, geometry, textures, counters);
        Rlgl.EnableBackfaceCulling();
    }

    // Into the view of the framebuffer drawn to, with the viewport on it.
    void DrawWorld(WorldPass pass, Rect view, int framebufferHeight)
    {
        if (pass.HasCamera)
        {
            world.Draw(pass, view, framebufferHeight, textures, meshes, geometry, counters);
            if (pass.SmoothEdges) smoothing.Apply(MeshScreenBounds.Of(pass, view.Size), view, framebufferHeight, counters);
        }
        else WorldRenderer.ClearView(view, framebufferHeight, EmptyViewColor);
    }

    public void Dispose()
    {
        world.Dispose();
        uiLayer.Dispose();
        worldLayer.Dispose();
        frame.Dispose();
        smoothing.Dispose();
        geometry.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
