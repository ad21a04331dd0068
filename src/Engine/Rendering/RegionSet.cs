using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// Rectangles of the view to draw again, kept few: one that comes near another is merged with it,
/// and past <see cref="MaxRegions"/> they all become one.
/// </summary>
public sealed class RegionSet
{
    /// <summary>Regions kept apart at most; more are merged into one.</summary>
    public const int MaxRegions = 4;
    // Regions closer than this are merged: drawing a little more beats another pass over the batches.
    const float MergeDistance = 16;

    readonly List<Rect> regions = new(MaxRegions + 1);

    public IReadOnlyList<Rect> Regions => regions;
    public int Count => regions.Count;

    public void Clear() => regions.Clear();

    public void Add(Rect r)
    {
        // Merge with every region it comes near; a merged region may then reach others.
        for (var i = 0; i < regions.Count; i++)
        {
            if (!Near(regions[i], r)) continue;
            r = regions[i].Union(r);
            regions.RemoveAt(i);
            i = -1;
        }
        regions.Add(r);
        if (regions.Count <= MaxRegions) return;
        var all = regions[0];
        foreach (var other in regions) all = all.Union(other);
        regions.Clear();
        regions.Add(all);
    }

    /// <summary>Applies <paramref name="change"/> to every region and drops the ones left empty.</summary>
    public void Reshape(Func<Rect, Rect> change)
    {
        for (var i = 0; i < regions.Count; i++) regions[i] = change(regions[i]);
        regions.RemoveAll(r => r.Width <= 0 || r.Height <= 0);
    }

    static bool Near(Rect a, Rect b) =>
        a.X - MergeDistance <= b.XMax && b.X - MergeDistance <= a.XMax && a.Y - MergeDistance <= b.YMax && b.Y - MergeDistance <= a.YMax;
}
