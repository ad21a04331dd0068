using System.Collections.Concurrent;
using System.Text.Json;
using Engine;
using Engine.Diagnostics;
using Engine.Rendering.Icons;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Content;

/// <summary>
/// Keeps the icons of every gun model drawn so far, keyed by the gun's record. A model is built
/// from its record alone, so an equal record gives equal icons, and each new app (every test
/// builds one) reuses them instead of drawing the catalogue again. Drawing the catalogue is the
/// longest step of building the main scene, so start-up paints it ahead on worker threads; a gun
/// asked for before a worker reached it is painted by the caller.
/// </summary>
public static class GunIconCache
{
    static readonly JsonSerializerOptions KeyOptions = new() { IncludeFields = true };
    static readonly ConcurrentDictionary<string, GunIconJob> Jobs = new();
    // The caller's painter and the collector reuse their buffers, so apps on several threads take turns.
    static readonly GunIconPainter Painter = new();
    static readonly IconPieceCollector Collector = new();
    static readonly Lock Gate = new();
    // Each worker has a painter of its own, with buffers of tens of megabytes; a few are enough.
    static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, 4) };

    public static GunIcons For(GunRecord gun, GameObject template, IReadOnlyList<GunPartyInPrefab> parts)
    {
        var job = Job(Key(gun), gun, template, parts);
        lock (Gate) return job.Paint(Painter);
    }

    /// <summary>
    /// Starts painting the icons of the guns not drawn yet on worker threads. Their models are
    /// built by <paramref name="model"/> and read now, on the caller's thread.
    /// </summary>
    public static void PaintAhead(IEnumerable<GunRecord> guns, Func<GunRecord, (GameObject Template, IReadOnlyList<GunPartyInPrefab> Parts)> model)
    {
        var pending = new List<GunIconJob>();
        foreach (var gun in guns)
        {
            var key = Key(gun);
            if (Jobs.ContainsKey(key)) continue;
            var (template, parts) = model(gun);
            pending.Add(Job(key, gun, template, parts));
        }
        if (pending.Count == 0) return;
        Task.Run(() =>
        {
            using var _ = StartupProfile.Begin("gun icons painted ahead");
            try
            {
                Parallel.ForEach(pending, Workers, () => new GunIconPainter(), (job, _, painter) =>
                {
                    job.Paint(painter);
                    return painter;
                }, _ => { });
            }
            catch (AggregateException e)
            {
                // The main scene paints what is left and reports the fault there.
                Log.Warning($"gun icons: painting ahead failed ({e.InnerException?.Message}); the main scene paints them");
            }
        });
    }

    static string Key(GunRecord gun) => JsonSerializer.Serialize(gun, KeyOptions);

    static GunIconJob Job(string key, GunRecord gun, GameObject template, IReadOnlyList<GunPartyInPrefab> parts)
    {
        if (Jobs.TryGetValue(key, out var job)) return job;
        var pieces = new List<IconPiece>();
        lock (Gate) Collector.Collect(template, pieces);
        var partMeshes = parts.Select(p => (p.nameParty, p.meshRendererParty?.Mesh)).ToArray();
        return Jobs.GetOrAdd(key, new GunIconJob([.. pieces], gun.nameGun, partMeshes));
    }
}
