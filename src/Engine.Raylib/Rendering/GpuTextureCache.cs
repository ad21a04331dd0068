/*
 * Turns engine textures into backend textures on demand and keeps each copy in step with its
 * source's pixels, size, wrap and filter. Refresh rewrites a copy in place when the size still
 * matches, and otherwise goes through Release and Upload. The white default texture serves both
 * for null and for failed uploads, so the code that writes or frees textures checks for its id
 * first.
 */
using Engine.Diagnostics;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>GPU copies of engine textures; a null texture stands for a white pixel, so solid colours share the textured path.</summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    readonly GpuCache<EngineTexture, Texture2D> cache;
    /// <summary>
    /// The id is read at construction, so the graphics context must already be up.
    /// </summary>
    readonly Texture2D white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public GpuTextureCache() => cache = new GpuCache<EngineTexture, Texture2D>(VersionOf, Upload, Refresh, Release);

    /// <summary>Uploads and refreshes so far; a steady frame adds none.</summary>
    public int Uploads { get; private set; }

    public Texture2D Get(EngineTexture? texture) => texture == null ? white : cache.Get(texture);

    public void EndFrame() => cache.EndFrame();

    // Wrap and filter count as part of the version, so changing them reaches the GPU copy too.
    static int VersionOf(EngineTexture t) => t.Version * 4 + (int)t.Wrap * 2 + (int)t.Filter;

    Texture2D Upload(EngineTexture texture)
    {
        uint id;
        fixed (byte* p = texture.Pixels) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Uploads++;
        if (id == 0)
        {
            Log.Error($"render: could not upload texture {texture.Name} ({texture.Width}x{texture.Height}); drawing it white");
            // White is cached as this texture's copy, so the failed upload is not repeated on each
            // Get; a version change sends it through Refresh, which tries again.
            return white;
        }
        var gpu = new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        ApplySampling(gpu, texture);
        return gpu;
    }

    Texture2D Refresh(EngineTexture texture, Texture2D gpu)
    {
        // An in-place update needs storage of the same size, so going from 64x64 to 128x64 makes a
        // new texture. White is shared and must not be written to, even by a 1x1 texture whose
        // size matches.
        if (gpu.Id == white.Id || gpu.Width != texture.Width || gpu.Height != texture.Height)
        {
            Release(gpu);
            return Upload(texture);
        }
        fixed (byte* p = texture.Pixels) Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
        Uploads++;
        // A change of wrap or filter alone also lands here, so sampling is set again along with
        // the pixels.
        ApplySampling(gpu, texture);
        return gpu;
    }

    void Release(Texture2D gpu)
    {
        // White belongs to the backend, and freeing it would break whatever else draws with it.
        if (gpu.Id != white.Id) Rl.UnloadTexture(gpu);
    }

    static void ApplySampling(Texture2D gpu, EngineTexture texture)
    {
        Rl.SetTextureWrap(gpu, texture.Wrap == Engine.Rendering.TextureWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Rl.SetTextureFilter(gpu, texture.Filter == Engine.Rendering.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    public void Dispose() => cache.Clear();
}
