using BenchmarkDotNet.Attributes;
using Engine;

namespace Gunforge.Bench;

/// <summary>
/// The flush the game makes after an economy write: a few keys changed in a store on disk that
/// holds a full save (target: median under 2 ms).
/// </summary>
[MedianColumn, MemoryDiagnoser]
public class PrefsFlushBenchmark
{
    const int StoredKeys = 2000;
    const int ChangedKeys = 10;

    readonly string[] keys = Enumerable.Range(0, StoredKeys).Select(i => $"isBuyed_gun{i / 20}_id_{i % 20}").ToArray();
    string folder = "";
    PreferenceStore store = null!;
    int round;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "gunforge-prefs-bench-" + Guid.NewGuid().ToString("N"));
        store = PreferenceStore.OpenFile(folder);
        for (var i = 0; i < StoredKeys; i++) Write(keys[i], i);
        store.Flush();
    }

    [Benchmark]
    public void Change_ten_keys_and_flush()
    {
        round++;
        // Walk through the store so successive flushes touch different pages.
        for (var i = 0; i < ChangedKeys; i++) Write(keys[(round * ChangedKeys + i) % StoredKeys], round);
        store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    // A third of the keys of each type, as in the game's save.
    void Write(string key, int value)
    {
        switch (key.Length % 3)
        {
            case 0: store.SetInt(key, value); break;
            case 1: store.SetFloat(key, value * 0.5f); break;
            default: store.SetString(key, value.ToString("E14")); break;
        }
    }
}
