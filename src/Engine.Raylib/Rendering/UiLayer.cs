using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The UI kept in a texture the size of the view. Each frame only the regions where the UI changed
/// are cleared and redrawn into it, then it is laid over the 3D view as one quad, so a steady
/// screen costs one textured quad instead of every panel, shadow and glyph again.
/// </summary>
public sealed class UiLayer : IDisposable
{
    readonly UiDamage damage = new();
    RenderTexture2D target;
    bool hasContent;

    /// <summary>Regions redrawn in the last frame.</summary>
    public IReadOnlyList<Rect> Redrawn => damage.Regions;

    /// <summary>
    /// Brings the layer up to date with <paramref name="ui"/>. Called before the 3D pass, so the
    /// rasteriser fills the layer while the 3D pass is built, not while the composite waits for it.
    /// </summary>
    public void Update(GeometryBuffer ui, GeometryRenderer geometry, GpuTextureCache textures, RenderCounters counters, Rect view)
    {
        int width = (int)view.Width, height = (int)view.Height;
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Rl.LoadRenderTexture(width, height);
            damage.Invalidate();
        }
        damage.Compare(ui, new Vector2(width, height));
        hasContent = !ui.Vertices.IsEmpty;
        if (damage.Regions.Count > 0) Redraw(ui, geometry, textures, counters, width, height);
    }

    /// <summary>Lays the layer over the game view; call with the viewport on it. The layer's colour is already multiplied by its alpha.</summary>
    public void Composite(RenderCounters counters)
    {
        if (!hasContent) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        ViewTextureQuad.Draw(target.Texture.Id, new Rect(0, 0, target.Texture.Width, target.Texture.Height), target.Texture.Width, target.Texture.Height);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        counters.Batch(4);
    }

    void Redraw(GeometryBuffer ui, GeometryRenderer geometry, GpuTextureCache textures, RenderCounters counters, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, width, height);
        var whole = new Rect(0, 0, width, height);
        var projection = Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
        foreach (var region in damage.Regions)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)region.X, height - (int)region.YMax, (int)region.Width, (int)region.Height);
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableScissorTest();
            geometry.Draw(ui, textures, counters, projection, whole, height, region, intoLayer: true);
        }
        Rlgl.DisableFramebuffer();
    }

    void Release()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
