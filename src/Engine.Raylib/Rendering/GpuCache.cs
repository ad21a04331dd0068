namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine objects, keyed by the object itself: made on first use, refreshed when
/// the object's version changes, released after going unused for a while (so objects the game
/// dropped do not hold GPU memory forever).
/// </summary>
public sealed class GpuCache<TKey, TGpu> where TKey : class
{
    const int IdleFramesBeforeRelease = 600;

    sealed class Entry(TGpu gpu, int version)
    {
        public TGpu Gpu = gpu;
        public int Version = version;
        public long LastUsed;
    }

    readonly Dictionary<TKey, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<TKey> idle = new();
    readonly Func<TKey, int> version;
    readonly Func<TKey, TGpu> upload;
    readonly Func<TKey, TGpu, TGpu> refresh;
    readonly Action<TGpu> release;
    long frame;

    /// <param name="refresh">Brings an existing copy up to date and returns it (or a replacement).</param>
    public GpuCache(Func<TKey, int> version, Func<TKey, TGpu> upload, Func<TKey, TGpu, TGpu> refresh, Action<TGpu> release)
    {
        this.version = version;
        this.upload = upload;
        this.refresh = refresh;
        this.release = release;
    }

    public int Count => entries.Count;

    public TGpu Get(TKey key)
    {
        if (!entries.TryGetValue(key, out var e))
        {
            e = new Entry(upload(key), version(key));
            entries[key] = e;
        }
        else
        {
            var now = version(key);
            if (e.Version != now)
            {
                e.Gpu = refresh(key, e.Gpu);
                e.Version = now;
            }
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>Counts a frame; every so often releases what nobody drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % IdleFramesBeforeRelease != 0) return;
        foreach (var (key, e) in entries)
            if (frame - e.LastUsed > IdleFramesBeforeRelease) idle.Add(key);
        foreach (var key in idle)
        {
            release(entries[key].Gpu);
            entries.Remove(key);
        }
        idle.Clear();
    }

    public void Clear()
    {
        foreach (var e in entries.Values) release(e.Gpu);
        entries.Clear();
    }
}
