using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The UI kept in a texture the size of the view, for laying over a 3D pass drawn again: only
/// the regions where the UI changed since the layer was last brought up to date are cleared and
/// redrawn into it, so the UI over a changing 3D pass costs one textured quad instead of every
/// panel, shadow and glyph again. While the 3D pass stays, the changed regions are drawn straight
/// into the kept view instead and the layer only notes them, to bring itself up to date when next laid.
/// </summary>
public sealed class UiLayer : IDisposable
{
    readonly UiDamage damage = new();
    // Regions where the UI changed since the layer was last redrawn there.
    readonly RegionSet stale = new();
    RenderTexture2D target;
    bool hasContent;

    /// <summary>Regions where this frame's UI differs from the last frame's.</summary>
    public IReadOnlyList<Rect> Changed => damage.Regions;

    /// <summary>Compares <paramref name="ui"/> with the last frame's UI and notes where the layer no longer matches it.</summary>
    public void Compare(GeometryBuffer ui, Rect view)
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
        foreach (var region in damage.Regions) stale.Add(region);
    }

    /// <summary>Redraws the layer where it no longer matches <paramref name="ui"/>, the UI last compared; leaves drawing on the window's framebuffer.</summary>
    public void Refresh(GeometryBuffer ui, GeometryRenderer geometry, GpuTextureCache textures, RenderCounters counters)
    {
        if (stale.Count == 0) return;
        int width = target.Texture.Width, height = target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, width, height);
        var whole = new Rect(0, 0, width, height);
        var projection = Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
        foreach (var region in stale.Regions)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor((int)region.X, height - (int)region.YMax, (int)region.Width, (int)region.Height);
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableScissorTest();
            geometry.Draw(ui, textures, counters, projection, whole, height, region, intoLayer: true);
        }
        Rlgl.DisableFramebuffer();
        stale.Clear();
    }

    /// <summary>Lays <paramref name="region"/> (view pixels) of the layer over the game view; call with the viewport on it, after <see cref="Refresh"/>. The layer's colour is already multiplied by its alpha.</summary>
    public void Composite(Rect region, RenderCounters counters)
    {
        if (!hasContent) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        ViewTextureQuad.Draw(target.Texture.Id, region, target.Texture.Width, target.Texture.Height);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        counters.Batch(4);
    }

    void Release()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
