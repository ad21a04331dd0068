using Engine.Maths;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The largest rectangles of an area that no cover overlaps. Each such rectangle is bounded on every
/// side by the area's edge or by a cover's, so trying every such side finds them all.
/// </summary>
public static class FreeAreas
{
    /// <param name="smallest">Rectangles narrower or lower than this are left out.</param>
    public static List<Rect> Within(Rect area, IReadOnlyList<Rect> covers, float smallest)
    {
        var inside = covers.Select(c => c.Intersect(area)).Where(c => c.Width > 0f && c.Height > 0f).ToList();
        var lefts = inside.Select(c => c.XMax).Prepend(area.X).Distinct().ToList();
        var rights = inside.Select(c => c.X).Append(area.XMax).Distinct().ToList();
        var tops = inside.Select(c => c.YMax).Prepend(area.Y).Distinct().ToList();
        var bottoms = inside.Select(c => c.Y).Append(area.YMax).Distinct().ToList();
        var free = new List<Rect>();
        foreach (var left in lefts)
            foreach (var right in rights.Where(r => r - left >= smallest))
                foreach (var top in tops)
                    foreach (var bottom in bottoms.Where(b => b - top >= smallest))
                    {
                        var rect = new Rect(left, top, right - left, bottom - top);
                        if (!inside.Any(c => c.Overlaps(rect))) free.Add(rect);
                    }
        return free.Where(a => !free.Any(b => b != a && b.Encloses(a))).ToList();
    }
}
