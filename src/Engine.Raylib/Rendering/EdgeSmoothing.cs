using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Smooths the stair-stepped edges of solid meshes after the 3D pass: the part of the view they
/// cover is copied to a texture and drawn back through an edge-smoothing shader, so only those
/// pixels pay for it. Multisampling would cost every pixel of the frame, UI included, on a
/// software rasteriser.
/// </summary>
public sealed unsafe class EdgeSmoothing : IDisposable
{
    const int GlTexture2D = 0x0DE1;
    // The shader reads up to this many pixels beyond the one it smooths, so the copy reaches that much further.
    const int Reach = 8;
    // Past this share of the view the pass costs about a whole frame's worth of pixels (a room full of
    // pieces rather than one gun in view), so those frames keep their stepped edges.
    const float MostOfView = 0.5f;

    // The backend library does not wrap the copy from the framebuffer; as a GL 1.1 call the system's GL library exports it.
    static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void> copyTexSubImage = LoadCopy();

    readonly Shader shader;
    readonly int texelLocation;
    Texture2D copy;

    public EdgeSmoothing()
    {
        shader = Rl.LoadShaderFromMemory(ShaderSource.Load("geometry.vert"), ShaderSource.Load("smooth.frag"));
        if (shader.Id == Rlgl.GetShaderIdDefault()) Log.Error("render: edge smoothing shader did not compile; mesh edges stay stepped");
        if (copyTexSubImage == null) Log.Warning("render: glCopyTexSubImage2D not found; mesh edges stay stepped");
        texelLocation = Rl.GetShaderLocation(shader, "texel");
    }

    public bool Works => shader.Id != Rlgl.GetShaderIdDefault() && copyTexSubImage != null;

    /// <summary>Smooths <paramref name="region"/> (view pixels) of what is drawn; call with the viewport on the game view.</summary>
    public void Apply(Rect region, Rect view, int framebufferHeight, RenderCounters counters)
    {
        if (region.Width <= 0 || region.Height <= 0 || !Works) return;
        int width = (int)view.Width, height = (int)view.Height;
        if (region.Width * region.Height > MostOfView * width * height) return;
        if (copy.Id == 0 || copy.Width != width || copy.Height != height)
        {
            Release();
            copy = new Texture2D { Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Rl.SetTextureFilter(copy, Raylib_cs.TextureFilter.Bilinear);
            Rl.SetTextureWrap(copy, Raylib_cs.TextureWrap.Clamp);
        }
        Rlgl.DrawRenderBatchActive();
        Copy(region, view, framebufferHeight, width, height);
        Draw(region, width, height);
        counters.Batch(4);
    }

    // GL counts rows from the bottom, in the framebuffer and in the copy alike.
    void Copy(Rect region, Rect view, int framebufferHeight, int width, int height)
    {
        var x0 = Math.Max(0, (int)region.X - Reach);
        var y0 = Math.Max(0, (int)region.Y - Reach);
        var x1 = Math.Min(width, (int)region.XMax + Reach);
        var y1 = Math.Min(height, (int)region.YMax + Reach);
        Rlgl.EnableTexture(copy.Id);
        copyTexSubImage(GlTexture2D, 0, x0, height - y1, (int)view.X + x0, framebufferHeight - (int)view.Y - y1, x1 - x0, y1 - y0);
        Rlgl.DisableTexture();
    }

    void Draw(Rect region, int width, int height)
    {
        Rl.BeginShaderMode(shader);
        Rl.SetShaderValue(shader, texelLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Rlgl.DisableColorBlend();
        ViewTextureQuad.Draw(copy.Id, region, width, height);
        Rlgl.EnableColorBlend();
        Rl.EndShaderMode();
    }

    static delegate* unmanaged<int, int, int, int, int, int, int, int, void> LoadCopy()
    {
        foreach (var name in new[] { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glCopyTexSubImage2D", out var copy))
                return (delegate* unmanaged<int, int, int, int, int, int, int, int, void>)copy;
        return null;
    }

    void Release()
    {
        if (copy.Id != 0) Rlgl.UnloadTexture(copy.Id);
        copy = default;
    }

    public void Dispose()
    {
        Release();
        Rl.UnloadShader(shader);
    }
}
