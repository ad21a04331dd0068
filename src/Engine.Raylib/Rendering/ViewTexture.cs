using Engine.Maths;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>A texture the size of the game view, with its own depth, that is drawn into and then laid onto the view, so drawn pixels can be kept from frame to frame.</summary>
public sealed class ViewTexture : IDisposable
{
    RenderTexture2D target;

    /// <summary>Makes the texture <paramref name="width"/> × <paramref name="height"/>; true when it was made anew and holds nothing yet.</summary>
    public bool Ensure(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return false;
        Release();
        target = Rl.LoadRenderTexture(width, height);
        return true;
    }

    /// <summary>Sends draws into the texture, with the viewport on all of it.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, target.Texture.Width, target.Texture.Height);
    }

    /// <summary>Puts <paramref name="region"/> (view pixels) of the texture over the same pixels of what is drawn to, in place of them; call with the viewport on the view.</summary>
    public void CopyOnto(Rect region)
    {
        Rlgl.DisableColorBlend();
        ViewTextureQuad.Draw(target.Texture.Id, region, target.Texture.Width, target.Texture.Height);
        Rlgl.EnableColorBlend();
    }

    void Release()
    {
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose() => Release();
}
