using Engine.Diagnostics;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine textures. A texture is uploaded on first use, updated when its version,
/// wrap or filter changes, and released after it has gone unused for a while.
/// </summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    const int IdleFramesBeforeRelease = 600;

    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public Engine.Rendering.TextureWrap Wrap;
        public Engine.Rendering.TextureFilter Filter;
        public long LastUsed;
    }

    readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> idle = new();
    readonly Texture2D white = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    long frame;

    public int Count => entries.Count;
    public int Uploads { get; private set; }

    /// <summary>The GPU texture for <paramref name="texture"/>; null gives a white pixel for solid colours.</summary>
    public Texture2D Get(EngineTexture? texture)
    {
        if (texture == null) return white;
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry { Gpu = Upload(texture), Version = texture.Version };
            entries[texture] = e;
            ApplySampling(e, texture);
        }
        else if (e.Version != texture.Version)
        {
            if (e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height)
            {
                fixed (byte* p = texture.Pixels) Rlgl.UpdateTexture(e.Gpu.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
                Uploads++;
            }
            else
            {
                Raylib_cs.Raylib.UnloadTexture(e.Gpu);
                e.Gpu = Upload(texture);
                ApplySampling(e, texture);
            }
            e.Version = texture.Version;
        }
        if (e.Wrap != texture.Wrap || e.Filter != texture.Filter) ApplySampling(e, texture);
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Counts a frame; every so often releases textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0) return;
        foreach (var (texture, e) in entries)
            if (frame - e.LastUsed > IdleFramesBeforeRelease) idle.Add(texture);
        foreach (var texture in idle)
        {
            Raylib_cs.Raylib.UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
        idle.Clear();
    }

    Texture2D Upload(EngineTexture texture)
    {
        uint id;
        fixed (byte* p = texture.Pixels) id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) Log.Error($"render: could not upload texture {texture.Name} ({texture.Width}x{texture.Height}); drawing it white");
        Uploads++;
        return id == 0 ? white : new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    static void ApplySampling(Entry e, EngineTexture texture)
    {
        e.Wrap = texture.Wrap;
        e.Filter = texture.Filter;
        Raylib_cs.Raylib.SetTextureWrap(e.Gpu, texture.Wrap == Engine.Rendering.TextureWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        Raylib_cs.Raylib.SetTextureFilter(e.Gpu, texture.Filter == Engine.Rendering.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Gpu.Id != white.Id) Raylib_cs.Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
